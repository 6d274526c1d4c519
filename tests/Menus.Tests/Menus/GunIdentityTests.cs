/*
 * Walks the shop and the loadout popup through real button clicks and compares their texts and
 * equipped marks with GunCatalogue and the player's record. Both screens are reached from the one
 * menu object, and their button lists share the catalogue's index, so one number g stands for the
 * same gun everywhere. A Step follows each change of screen and each click, before anything is
 * read.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>Every screen that shows a gun names it from the one catalogue, and marks only owned guns as equipped.</summary>
public sealed class GunIdentityTests : MenuTest
{
    GunSelectionMenu Shop => menu.gunSelectionScript!;
    GunSelectionSubmenu Loadout => GunSelectionSubmenu.instance!;

    /// <summary>
    /// Fails with the UI system's own reason when the target can't be clicked, then steps once so
    /// the asserts that follow see the result.
    /// </summary>
    static void Click(GameObject? target)
    {
        Assert.True(UiEventSystem.Click(target, out var why), why);
        Step();
    }

    static string Label(Button button) => button.transform.Find("Name")!.GetComponent<Text>()!.text;

    [Fact]
    public void The_shop_and_the_loadout_name_and_type_every_gun_as_the_catalogue_does()
    {
        OpenMenu();
        menu.ShowGunMenu();
        Step();
        for (int g = 0; g < GunCatalogue.Guns.Count; g++)
        {
            var gun = GunCatalogue.Guns[g];
            Assert.Equal(gun.Name, Label(Shop.Guns_Buttons[g]));
            Click(Shop.Guns_Buttons[g].gameObject);
            Assert.Equal(gun.Name, Shop.gunsNamesText!.text);
            Assert.Equal(gun.Type, Shop.gunTypeText!.text);
            Assert.Equal(gun.UnlockPrice.ToString(), Shop.BuyPrice!.text);
        }

        // The loadout popup is opened over the level screen, so the test leaves the shop first.
        menu.StartMenuDrive();
        Step();
        menu.ShowGunsPopUp();
        Step();
        for (int g = 0; g < GunCatalogue.Guns.Count; g++)
        {
            Assert.Equal(GunCatalogue.Guns[g].Name, Label(Loadout.GunButtonBackGround[g]));
            Click(Loadout.GunButtonBackGround[g].gameObject);
            Assert.Equal(GunCatalogue.Guns[g].Name, Loadout.GunsNamesText!.text);
        }
    }

    [Fact]
    public void A_locked_gun_in_a_loadout_slot_is_never_shown_equipped()
    {
        // A new player's secondary is the shotgun, locked until the campaign gives it.
        OpenMenu();
        int secondary = Record.CurrentSelectedSecondaryGun;
        Assert.True(Record.gunsList[secondary].isLocked);
        menu.StartMenuDrive();
        Step();
        menu.ShowGunsPopUp();
        Step();
        Assert.False(Loadout.EquiptedSpritesForAll[secondary].activeSelf);
        // The primary gun's mark must be on, which shows that the missing mark on the secondary
        // gun is not just a popup with no marks at all.
        Assert.True(Loadout.EquiptedSpritesForAll[Record.CurrentSelectedPrimaryGun].activeSelf);

        Click(Loadout.GunButtonBackGround[secondary].gameObject);
        Assert.False(Loadout.Eqipted_Sprite!.activeSelf);
        Assert.True(Loadout.BuyButton!.activeSelf);

        menu.CloseSubMenu();
        Step();
        menu.ShowGunMenu();
        Step();
        Click(Shop.Guns_Buttons[secondary].gameObject);
        Assert.Equal("LOCKED", Shop.lockText!.text);
        // The two flags are joined with "or" under Assert.False, so both equip buttons must be
        // hidden for a locked gun.
        Assert.False(Shop.primaryButton!.gameObject.activeSelf || Shop.secondaryButton!.gameObject.activeSelf);
    }
}
