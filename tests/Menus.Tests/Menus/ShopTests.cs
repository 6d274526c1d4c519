/*
 * Follows a purchase from the gun list through the buy button to the confirmation or out-of-cash
 * popup, then checks the record in memory, the save file and what the shop shows. Other tests
 * cover the two weapon slots, the stage with its models, the video offers and the upgrade offer.
 * Most actions are clicks on scene objects found by path, each followed by a step. Shop methods
 * are called directly where a button is hidden or its popup has closed, to show that the method
 * itself refuses. Static flags in MConstants and OutOfCashMenu carry the reason a screen was
 * opened.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>The gun shop and its popups in the real menu scene, driven through their buttons where a player would.</summary>
public sealed class ShopTests : MenuTest
{
    GunSelectionMenu Shop => menu.gunSelectionScript!;
    GameObject Popup(SubMenuNames popup) => menu.subMenusList[(int)popup];

    void OpenShop(Action<PlayerDataSerializeable>? before = null)
    {
        OpenMenu(before);
        menu.ShowGunMenu();
        Step();
    }

    /// <summary>
    /// A refused click fails the test with the interface's own reason. The step afterwards lets
    /// popups and labels react before anything is asserted.
    /// </summary>
    static void Click(GameObject? target)
    {
        Assert.True(UiEventSystem.Click(target, out var why), why);
        Step();
    }

    /// <summary>
    /// The path is made of object names in the built scene, so renaming a child there breaks the
    /// lookups that use it.
    /// </summary>
    GameObject ShopPart(string path) => menu.menusList[(int)MenuNames.GUN_MENU].transform.Find(path)!.gameObject;
    GameObject PopupPart(SubMenuNames popup, string path) => Popup(popup).transform.Find(path)!.gameObject;
    string PopupText(SubMenuNames popup, string path) => PopupPart(popup, path).GetComponent<Text>()!.text;

    /// <summary>
    /// The number in the button's name is the gun's index in gunsList.
    /// </summary>
    void ShowGun(int gun) => Click(ShopPart("GunList/Gun" + gun));

    [Fact]
    public void Buying_with_enough_gold_charges_once_saves_and_shows_owned()
    {
        OpenShop(r => r.PlayerGold = 1000);
        ShowGun(2);
        Assert.True(Shop.BuyButton!.activeSelf);
        Assert.Equal("LOCKED", Shop.lockText!.text);
        Assert.Equal("900", Shop.BuyPrice!.text);

        Click(Shop.BuyButton);
        Assert.True(Showing(SubMenuNames.CAR_UNLOCK_POPUP));
        Assert.Equal("900", PopupText(SubMenuNames.CAR_UNLOCK_POPUP, "Card/RequiredCoins"));
        // Kept in a variable so that the same button can be tapped again after its popup has
        // closed.
        var buy = PopupPart(SubMenuNames.CAR_UNLOCK_POPUP, "Card/BuyBtn");
        Click(buy);
        Assert.False(UiEventSystem.Click(buy, out _)); // the second tap of a double click finds the popup closed
        Shop.Unlock(); // and a repeated call of the confirmation pays nothing again

        Assert.Equal(100, Record.PlayerGold);
        Assert.False(Record.gunsList[2].isLocked);
        // Nothing here calls Save, so the purchase must have written the file itself.
        Assert.Equal(100, Saved.PlayerGold);
        Assert.False(Saved.gunsList[2].isLocked);
        Assert.False(Showing(SubMenuNames.CAR_UNLOCK_POPUP));
        Assert.Equal("OWNED", Shop.lockText.text);
        Assert.False(Shop.BuyButton.activeSelf);
        Assert.True(Shop.primaryButton!.gameObject.activeSelf && Shop.secondaryButton!.gameObject.activeSelf);
        Assert.True(Shop.equipGunAnimation!.activeSelf);
        Assert.Equal("100", menu.PlayerGoldText!.text);
        Assert.Equal("100", menu.PlayerGoldTextInGuns!.text);
        var state = Shop.Guns_Buttons[2].GetComponent<GunsLockOwnedStateManager>()!;
        // Compares references: the list entry has to show the very sprite its manager holds for an
        // owned gun.
        Assert.Same(state.owned, state.stateImage!.sprite);
    }

    [Fact]
    public void Without_enough_gold_the_out_of_cash_popup_shows_the_missing_amount_and_nothing_is_bought()
    {
        OpenShop(r => r.PlayerGold = 250);
        ShowGun(3);
        Click(Shop.BuyButton);
        Assert.True(Showing(SubMenuNames.OUT_OF_CASH));
        Assert.False(Showing(SubMenuNames.CAR_UNLOCK_POPUP));
        // Gun 3 costs 1500, so with 250 in hand 1250 is missing.
        Assert.Equal("1250", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Missing"));
        Assert.Equal("250", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Owned"));
        Assert.Equal("NOT ENOUGH GOLD", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Title"));
        Assert.Equal(250, Record.PlayerGold);
        Assert.True(Record.gunsList[3].isLocked);
    }

    [Fact]
    public void The_out_of_cash_popup_prices_the_selected_environment_when_no_gun_is_bought_and_closes_quietly()
    {
        OpenMenu(r =>
        {
            r.PlayerGold = 120;
            // The popup takes the price from the record. Environment 2 is entry 1 of the list, so
            // 300 less the 120 owned leaves 180 missing.
            r.envioronmentList[1].UnlockPrice = 300;
            r.CurrentEnvironment = 2;
        });
        // The flag is static, and off it makes the popup price the selected environment and not a
        // gun.
        OutOfCashMenu.isCarBuy = false;
        menu.showSubMenu(SubMenuNames.OUT_OF_CASH);
        Step();
        Assert.Equal("180", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Missing"));
        Assert.Equal("120", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Owned"));
        Back();
        Assert.False(menu.isSubMenuVisible); // away from the level selection nothing opens after it
    }

    [Fact]
    public void A_confirmation_whose_price_the_gold_no_longer_covers_is_refused_without_a_negative_balance()
    {
        OpenShop(r => r.PlayerGold = 1000);
        ShowGun(2);
        Click(Shop.BuyButton);
        Record.PlayerGold = 300; // spent elsewhere while the confirmation was open
        // The confirmation compares price and gold again. Gun 2 costs 900 and 300 is left, so the
        // purchase is refused, the balance stays at 300 and 600 is shown as missing.
        Click(PopupPart(SubMenuNames.CAR_UNLOCK_POPUP, "Card/BuyBtn"));

        Assert.Equal(300, Record.PlayerGold);
        Assert.True(Record.gunsList[2].isLocked);
        Assert.True(Showing(SubMenuNames.OUT_OF_CASH));
        Assert.Equal("600", PopupText(SubMenuNames.OUT_OF_CASH, "Card/Missing"));
        Assert.Equal("LOCKED", Shop.lockText!.text);
    }

    [Fact]
    public void A_purchase_the_save_folder_refuses_still_shows_and_is_written_by_the_next_save()
    {
        OpenShop(r => r.PlayerGold = 1000);
        string folder = Application.persistentDataPath;
        // An ordinary file is put where the data folder should be. Nothing can be created beneath
        // it, so saving fails while the real folder stays intact for later.
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = blocker;
        ShowGun(2);
        Click(Shop.BuyButton);
        Click(PopupPart(SubMenuNames.CAR_UNLOCK_POPUP, "Card/BuyBtn"));
        // The failed save does not undo the purchase: the shop and the record in memory go on as
        // if it had been written.
        Assert.Equal("OWNED", Shop.lockText!.text);
        Assert.Equal(100, Record.PlayerGold);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Progress not saved"));

        Application.persistentDataPath = folder;
        // Equipping saves the record, and the purchase that missed the disk goes out with the new
        // slot.
        Click(Shop.primaryButton!.gameObject);
        Assert.False(Saved.gunsList[2].isLocked);
        Assert.Equal(100, Saved.PlayerGold);
        Assert.Equal(2, Saved.CurrentSelectedPrimaryGun);
    }

    /// <summary>
    /// The slots start as primary 0 and secondary 2. Moving a carried gun to the other slot sends
    /// that slot's gun back the other way, so both stay carried. A gun from outside pushes out only
    /// the one it replaces.
    /// </summary>
    [Theory]
    [InlineData(2, true, 2, 0)]  // the secondary up to primary: the two swap
    [InlineData(3, true, 3, 2)]  // another gun replaces the primary
    [InlineData(0, false, 2, 0)] // the primary down to secondary: the two swap
    [InlineData(3, false, 0, 3)] // another gun replaces the secondary
    public void Equipping_swaps_or_replaces_the_slots_and_saves(int gun, bool primary, int expectPrimary, int expectSecondary)
    {
        OpenShop(r =>
        {
            // Both are unlocked because the slot buttons are hidden for a locked gun.
            r.gunsList[2].isLocked = r.gunsList[3].isLocked = false;
            r.CurrentSelectedPrimaryGun = 0;
            r.CurrentSelectedSecondaryGun = 2;
        });
        ShowGun(gun);
        Click((primary ? Shop.primaryButton : Shop.secondaryButton)!.gameObject);

        Assert.Equal((expectPrimary, expectSecondary), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.Equal((expectPrimary, expectSecondary), (Saved.CurrentSelectedPrimaryGun, Saved.CurrentSelectedSecondaryGun));
        string Caption(Button b) => b.transform.Find("Text")!.GetComponent<Text>()!.text;
        // The shown gun always ends in one of the slots, so one button reports it as equipped and
        // the other offers the move. In the first row gun 2 is primary: "PRIMARY EQUIPPED" beside
        // "MAKE SECONDARY".
        Assert.Equal(gun == expectPrimary ? "PRIMARY EQUIPPED" : "MAKE PRIMARY", Caption(Shop.primaryButton!));
        Assert.Equal(gun == expectPrimary ? "MAKE SECONDARY" : "SECONDARY EQUIPPED", Caption(Shop.secondaryButton!));
    }

    [Fact]
    public void The_slot_buttons_follow_the_shown_gun_and_never_equip_a_locked_one()
    {
        OpenShop(); // a new player: primary 0, secondary the locked shotgun
        Assert.Equal(0, Shop.currentGun);
        Assert.True(Shop.primaryButton!.gameObject.activeSelf);
        Assert.False(Shop.secondaryButton!.gameObject.activeSelf); // a swap would make the locked shotgun primary
        Assert.False(Shop.BuyButton!.activeSelf);

        ShowGun(4);
        Assert.False(Shop.primaryButton.gameObject.activeSelf);
        Assert.False(Shop.secondaryButton.gameObject.activeSelf);
        // The buttons are hidden for locked gun 4, so the methods are called directly; they have
        // to refuse by themselves and leave the slots at 0 and 1.
        Shop.EquipPrimary();
        Shop.EquipSecondary();
        Assert.Equal((0, 1), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.Equal(4, Record.SelectedVehicle_temp);
        // The highlight follows the gun on show, not the one equipped: entry 4 has it and entry 0
        // has lost it.
        Assert.Equal(Shop.selected!.color, Shop.Guns_Buttons[4].GetComponent<Image>()!.color);
        Assert.Equal(Shop.unselected!.color, Shop.Guns_Buttons[0].GetComponent<Image>()!.color);
    }

    [Fact]
    public void Only_the_shown_guns_model_and_stats_are_out_and_the_stand_lights_up_while_the_shop_is_open()
    {
        OpenShop();
        var stage = Shop.GetComponent<StageView>()!.stage!;
        var backdrop = stage.backdrop!;
        ShowGun(1);
        // Checks every index, so a model or stat panel left over from the gun shown first would
        // fail as well.
        for (int i = 0; i < Shop.gunsModels.Count; i++)
        {
            Assert.Equal(i == 1, Shop.gunsModels[i].activeSelf);
            Assert.Equal(i == 1, Shop.gunsModels[i].GetComponent<ModelStats>()!.statPanel!.activeSelf);
        }
        Assert.True(stage.stageCamera!.gameObject.activeSelf);
        // The backdrop and the stage camera take turns: one is off while the other is on, and
        // closing the shop swaps them back.
        Assert.False(backdrop.activeSelf);
        Assert.Equal(AttributesCtri.NoScope, Shop.gunsModels[1].GetComponent<ModelStats>()!.statPanel!.GetComponent<AttributesCtri>()!.rangeToShowTxt!.text);

        Back();
        Assert.True(Showing(MenuNames.MAIN_MENU));
        Assert.All(Shop.gunsModels, m => Assert.False(m.activeSelf));
        Assert.False(stage.stageCamera.gameObject.activeSelf);
        Assert.True(backdrop.activeSelf);
    }

    [Fact]
    public void Coming_from_the_gun_warning_opens_on_the_recommended_gun_with_the_equip_hint()
    {
        OpenMenu();
        // These static values pass the recommendation into the shop, so they must be set before it
        // opens.
        MConstants.ComingFromLevels = true;
        MConstants.ShowRecommendedWeaponNo = 5;
        menu.ShowGunMenu();
        Step();
        Assert.Equal(5, Shop.currentGun);
        Assert.Equal(5, Record.SelectedVehicle_temp);
        Assert.True(Shop.equipGunAnimation!.activeSelf);
        // Opening the shop uses the flag up; left on, it would make a later ordinary visit look
        // like another return from the warning.
        Assert.False(MConstants.ComingFromLevels);
        Assert.True(Shop.gunsModels[5].activeSelf);
    }

    [Theory]
    [InlineData(nameof(GunSelectionMenu.ShowRewardedAdd))]
    [InlineData(nameof(GunSelectionMenu.ShowRewardedAddForTempGun))]
    public void A_video_offer_without_a_video_shows_the_no_video_popup_and_grants_nothing(string offer)
    {
        OpenShop();
        ShowGun(6);
        // Called by name so one test covers both offers, and nameof turns a renamed method into a
        // compile error.
        typeof(GunSelectionMenu).GetMethod(offer)!.Invoke(Shop, null);
        Step();
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        // Neither outcome of a watched video may appear: no gun on loan, no added gold and no
        // unlocked gun.
        Assert.False(MConstants.HaveingtemporaryGun);
        Assert.Equal(DefaultCatalogue.StartingGold, Record.PlayerGold);
        Assert.True(Record.gunsList[6].isLocked);
    }

    /// <summary>
    /// The upgrade costs 1500 and is paid from PlayerCash, not gold. 5000 covers it and opens the
    /// upgrade popup; 400 leaves 1100 missing and opens the out-of-cash popup with its cash title.
    /// </summary>
    [Theory]
    [InlineData(5000, SubMenuNames.CAR_UPGRADE_POPUP, "Card/RequiredCoins", "1500")]
    [InlineData(400, SubMenuNames.OUT_OF_CASH, "Card/Missing", "1100")]
    public void The_upgrade_offer_prices_the_primary_gun_itself_even_when_it_is_gun_zero(int cash, SubMenuNames opens, string label, string text)
    {
        OpenMenu(r => r.PlayerCash = cash);
        menu.openCarUpGradePopup();
        Step();
        Assert.True(Showing(opens));
        Assert.Equal(text, PopupText(opens, label));
        if (opens == SubMenuNames.OUT_OF_CASH) Assert.Equal("NOT ENOUGH CASH", PopupText(opens, "Card/Title"));
        // Index 0 is a real gun here and must not be taken for "none selected", so pricing it may
        // not log an error.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
