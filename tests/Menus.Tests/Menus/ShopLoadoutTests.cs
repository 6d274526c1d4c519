/*
 * Opens the popup by the player's route, from the menu through StartMenuDrive to ShowGunsPopUp,
 * and works it with real clicks. Three views of the carried guns have to agree: the popup's
 * GunSelected queue, the two slots in the record, and the badge or button shown for each gun.
 * Purchases leave the popup for the confirmation or out-of-cash popup and must come back to it.
 * The last test covers the stage behind the popup, whose camera and models are on only while it is
 * open.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>The secondary-gun popup over the level selection: its queue of the two carried guns, and buying from it.</summary>
public sealed class ShopLoadoutTests : MenuTest
{
    GunSelectionSubmenu Loadout => GunSelectionSubmenu.instance!;
    GameObject Popup => menu.subMenusList[(int)SubMenuNames.SECODORY_GUN_SELECTION];

    /// <summary>
    /// Ownership and slots have to be set through the callback, because the popup builds its queue
    /// from the record as it opens.
    /// </summary>
    void OpenLoadout(Action<PlayerDataSerializeable>? before = null)
    {
        OpenMenu(before);
        menu.StartMenuDrive();
        Step();
        menu.ShowGunsPopUp();
        Step();
    }

    /// <summary>
    /// Takes indexes into gunsList. Gun 0 need not be passed, since a fresh record already has it
    /// open.
    /// </summary>
    static void Own(PlayerDataSerializeable r, params int[] guns)
    {
        foreach (int g in guns) r.gunsList[g].isLocked = false;
    }

    static void Click(GameObject? target)
    {
        Assert.True(UiEventSystem.Click(target, out var why), why);
        Step();
    }

    /// <summary>
    /// A carried gun shows the badge, an owned one that is not carried shows the equip button, and
    /// a locked one shows neither.
    /// </summary>
    bool Badge(int gun) => Loadout.EquiptedSpritesForAll[gun].activeSelf;
    bool EquipButton(int gun) => Loadout.EqiptButtonsForPurchasedguns[gun].activeSelf;

    [Fact]
    public void Equipping_keeps_the_two_newest_guns_the_older_one_as_primary()
    {
        OpenLoadout(r =>
        {
            Own(r, 2, 3, 4);
            r.CurrentSelectedPrimaryGun = 0;
            r.CurrentSelectedSecondaryGun = 2;
        });
        // The queue opens with the secondary in front, so gun 2 is the first to be dropped.
        Assert.Equal([2, 0], Loadout.GunSelected);
        Assert.True(Badge(0) && Badge(2));
        Assert.False(EquipButton(0) || EquipButton(2));
        Assert.True(EquipButton(3) && EquipButton(4));
        Assert.False(EquipButton(5) || Badge(5)); // locked

        // Gun 2 leaves the front and 3 joins the back, giving [0, 3]. The front is the primary and
        // the back the secondary, so gun 0 keeps its slot.
        Click(Loadout.EqiptButtonsForPurchasedguns[3]);
        Assert.Equal((0, 3), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.True(Badge(3) && EquipButton(2) && !Badge(2));
        Assert.True(Loadout.Guns[3].activeSelf);

        // Now 0 is the oldest and leaves: [3, 4], which moves gun 3 from secondary to primary
        // without a click on it.
        Click(Loadout.EqiptButtonsForPurchasedguns[4]);
        Assert.Equal((3, 4), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.Equal((3, 4), (Saved.CurrentSelectedPrimaryGun, Saved.CurrentSelectedSecondaryGun));
        Assert.True(Badge(3) && Badge(4) && !Badge(0) && EquipButton(0));
        Assert.Equal([3, 4], Loadout.GunSelected);

        // A gun already carried, or a locked one, changes nothing.
        Loadout.EquiptGun(4);
        // Called directly, since a locked gun has no equip button to click.
        Loadout.EquiptGun(7);
        Assert.Equal((3, 4), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.Equal([3, 4], Loadout.GunSelected);
    }

    [Theory]
    [InlineData(new[] { 3, 5 }, 3)] // the first other owned gun in list order
    [InlineData(new int[0], 0)]     // none: unchanged
    public void Opening_with_both_slots_on_one_gun_moves_the_secondary(int[] owned, int expected)
    {
        OpenLoadout(r =>
        {
            Own(r, owned);
            // One gun cannot fill both slots, so opening the popup has to repair this. Gun 0 stays
            // primary and the secondary moves to another owned gun if there is one.
            r.CurrentSelectedPrimaryGun = r.CurrentSelectedSecondaryGun = 0;
        });
        Assert.Equal(expected, Record.CurrentSelectedSecondaryGun);
        Assert.Equal(0, Record.CurrentSelectedPrimaryGun);
        // The repair is saved on opening, without waiting for the player to equip anything.
        Assert.Equal(expected, Saved.CurrentSelectedSecondaryGun);
    }

    [Fact]
    public void Showing_a_gun_offers_buy_or_equip_and_marks_a_carried_one()
    {
        // The popup opens on carried gun 0, so it offers neither equipping nor buying, although
        // gun 2 is owned.
        OpenLoadout(r => Own(r, 2));
        Assert.True(Loadout.Eqipted_Sprite!.activeSelf);
        Assert.False(Loadout.EqiptBtn!.activeSelf || Loadout.BuyButton!.activeSelf);

        Click(Loadout.GunButtonBackGround[5].gameObject);
        Assert.True(Loadout.BuyButton!.activeSelf);
        Assert.False(Loadout.EqiptBtn.activeSelf || Loadout.Eqipted_Sprite.activeSelf);
        Assert.Equal("3500", Loadout.BuyPrice!.text);
        // The record follows the gun on show even while that gun is locked; the carried slots are
        // not touched by looking.
        Assert.Equal(5, Record.SelectedVehicle_temp);
        Assert.True(Loadout.Guns[5].activeSelf);
        Assert.False(Loadout.Guns[0].activeSelf);

        Click(Loadout.GunButtonBackGround[2].gameObject);
        Assert.True(Loadout.EqiptBtn.activeSelf);
        Assert.False(Loadout.BuyButton.activeSelf);
        // The new gun takes the secondary slot, because the queue drops the former secondary
        // first.
        Click(Loadout.EqiptBtn);
        Assert.Equal((0, 2), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.True(Loadout.Eqipted_Sprite.activeSelf);
        Assert.False(Loadout.EqiptBtn.activeSelf);
    }

    [Fact]
    public void A_gun_bought_from_the_popup_brings_the_popup_back_on_that_gun()
    {
        OpenLoadout(r => r.PlayerGold = 1000);
        Click(Loadout.GunButtonBackGround[2].gameObject);
        Click(Loadout.BuyButton);
        Assert.True(Showing(SubMenuNames.CAR_UNLOCK_POPUP));
        Click(menu.subMenusList[(int)SubMenuNames.CAR_UNLOCK_POPUP].transform.Find("Card/BuyBtn")!.gameObject);

        // Gun 2 costs 900, so 100 of the 1000 gold is left.
        Assert.Equal(100, Record.PlayerGold);
        Assert.True(Showing(SubMenuNames.SECODORY_GUN_SELECTION));
        Assert.Equal(2, Loadout.currentCar);
        Assert.True(Loadout.Guns[2].activeSelf);
        Assert.True(Loadout.EqiptBtn!.activeSelf);
        // The return to the popup uses up this purchase mark, so a later opening is not taken for
        // another return from buying.
        Assert.False(Loadout.CurrentlyAGunIsBurchesed);
        Assert.True(EquipButton(2));
    }

    [Fact]
    public void A_gun_bought_in_the_shop_is_shown_when_the_popup_first_opens()
    {
        // The popup has not been opened yet when the shop sells the gun, so its first opening has
        // to pick the purchase up and not start on the carried gun.
        OpenMenu(r => r.PlayerGold = 1000);
        menu.ShowGunMenu();
        Step();
        var shop = menu.gunSelectionScript!;
        shop.SelectGun(2);
        shop.Unlock();
        Back();
        menu.StartMenuDrive();
        menu.ShowGunsPopUp();
        Step();

        Assert.Equal(2, Loadout.currentCar);
        Assert.True(Loadout.Guns[2].activeSelf);
        Assert.Equal(Record.gunsList[2].Name, Loadout.GunsNamesText!.text);
        Assert.True(EquipButton(2));
        Assert.False(Loadout.CurrentlyAGunIsBurchesed);
    }

    [Fact]
    public void Short_of_gold_from_the_popup_the_out_of_cash_popup_leads_back_to_it()
    {
        // A fresh record's starting gold does not cover gun 9, so the buy button leads to the
        // out-of-cash popup.
        OpenLoadout();
        Click(Loadout.GunButtonBackGround[9].gameObject);
        Click(Loadout.BuyButton);
        Assert.True(Showing(SubMenuNames.OUT_OF_CASH));
        // Closing that popup returns to the gun popup it came from, not to the bare level
        // selection.
        Back();
        Assert.True(Showing(SubMenuNames.SECODORY_GUN_SELECTION));
        Assert.Contains(log.Lines, l => l.Text == "Called");
    }

    [Fact]
    public void The_popup_ends_a_lent_gun_clears_the_screen_under_it_while_open_and_restores_it_on_close()
    {
        OpenMenu();
        menu.StartMenuDrive();
        Step();
        // Set by hand as if a gun were on loan; opening the popup must end the loan.
        MConstants.HaveingtemporaryGun = true;
        menu.ShowGunsPopUp();
        Step();
        Assert.False(MConstants.HaveingtemporaryGun);
        // The level screen is hidden through its CanvasGroup, so closing has to restore both its
        // opacity and its response to clicks.
        var levelScreen = menu.menusList[(int)MenuNames.LEVEL_SELECTION].GetComponent<CanvasGroup>()!;
        var stage = Loadout.AllGuns!;
        Assert.Equal(0f, levelScreen.alpha);
        Assert.True(stage.stageCamera!.gameObject.activeSelf);

        // Held down on the empty background: the interface steps aside and the view closes in on the gun.
        Input.SetMouse(new(640, 300), default, 0f);
        Input.SetKey(KeyCode.Mouse0, true);
        // Enough steps for the zoom to finish: the comparison below is exact, so a view still
        // moving towards the target would fail.
        Step(60);
        Assert.False(Loadout.frontMenu!.activeSelf);
        Assert.Equal(stage.zoomedFieldOfView, stage.stageCamera.fieldOfView);
        Input.SetKey(KeyCode.Mouse0, false);
        Step();
        Assert.True(Loadout.frontMenu.activeSelf);
        Assert.False(stage.zoom);

        Back();
        Assert.False(Showing(SubMenuNames.SECODORY_GUN_SELECTION));
        Assert.True(Showing(MenuNames.LEVEL_SELECTION));
        Assert.Equal(1f, levelScreen.alpha);
        Assert.True(levelScreen.blocksRaycasts);
        Assert.False(stage.stageCamera.gameObject.activeSelf);
        // The models are switched off along with the stage camera, so no gun is left standing out
        // after the popup has closed.
        Assert.All(Loadout.Guns, m => Assert.False(m.activeSelf));
    }
}
