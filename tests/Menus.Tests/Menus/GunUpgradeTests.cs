/*
 * Buys upgrades for gun 0 through the shop's upgrade button and its confirmation popup, then
 * checks the cash, the level, the labels and the save. OpenShop prepares the record before the
 * menu opens, and the tests then compare three views of the same state: Record in memory, Saved on
 * disk and the texts on screen. Other cases end in the out-of-cash popup or hide the button, and
 * must leave cash and level alone.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

/// <summary>Upgrading the gun in hand with cash from the shop, through its buttons.</summary>
public sealed class GunUpgradeTests : MenuTest
{
    GunSelectionMenu Shop => menu.gunSelectionScript!;
    /// <summary>
    /// The enum value is the popup's index in the list, so the order of the list and of
    /// SubMenuNames must agree.
    /// </summary>
    GameObject Popup(SubMenuNames popup) => menu.subMenusList[(int)popup];
    string PopupText(SubMenuNames popup, string path) => Popup(popup).transform.Find(path)!.GetComponent<Text>()!.text;

    static void Click(GameObject? target)
    {
        Assert.True(UiEventSystem.Click(target, out var why), why);
        Step();
    }

    /// <summary>
    /// Cash and level go in through the OpenMenu callback, and gun 0 is made primary because the
    /// upgrade is offered for the primary gun only.
    /// </summary>
    void OpenShop(int cash, int level)
    {
        OpenMenu(r =>
        {
            r.PlayerCash = cash;
            r.CurrentSelectedPrimaryGun = 0;
            r.gunsList[0].UpgradeLevel = level;
        });
        menu.ShowGunMenu();
        Step();
    }

    [Fact]
    public void A_double_click_on_the_confirmation_pays_once_saves_and_raises_the_bars()
    {
        OpenShop(cash: 5000, level: 0);
        var stats = Shop.gunsModels[0].GetComponent<ModelStats>()!.statPanel!.GetComponent<AttributesCtri>()!;
        // Read before the purchase, since the same panel is compared with itself afterwards.
        float damageBefore = stats.damageToShow;
        Assert.Equal("UPGRADE LEVEL 0 / 5", Shop.upgradeLevelText!.text);

        Click(Shop.upgradeButton!.gameObject);
        Assert.True(Showing(SubMenuNames.CAR_UPGRADE_POPUP));
        Assert.Equal("1500", PopupText(SubMenuNames.CAR_UPGRADE_POPUP, "Card/RequiredCoins"));
        var confirm = Popup(SubMenuNames.CAR_UPGRADE_POPUP).transform.Find("Card/UpgradeBtn")!.gameObject;
        Click(confirm);
        // The first click closed the confirmation, so the UI must refuse a second one; no Step or
        // assert on a reason is needed.
        Assert.False(UiEventSystem.Click(confirm, out _));
        Shop.UpgradeGun(); // a repeated call with the confirmation closed pays nothing

        // 5000 less the 1500 shown in the popup leaves 3500; a second payment would leave less.
        Assert.Equal(3500, Record.PlayerCash);
        Assert.Equal(1, Record.gunsList[0].UpgradeLevel);
        Assert.Equal((3500, 1), (Saved.PlayerCash, Saved.gunsList[0].UpgradeLevel));
        Assert.Equal("UPGRADE LEVEL 1 / 5", Shop.upgradeLevelText.text);
        Assert.True(stats.damageToShow > damageBefore);
        Assert.Equal("3500", menu.PlayerCashText!.text);
    }

    /// <summary>
    /// The first level costs 1500, so 1000 in cash is 500 short. At MaxLevel even int.MaxValue in
    /// cash buys nothing, and the missing amount reads 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, "NOT ENOUGH CASH", "500")]
    [InlineData(int.MaxValue, GunUpgrades.MaxLevel, "FULLY UPGRADED", "0")]
    public void Short_cash_or_the_top_level_gets_the_out_of_cash_popup_and_pays_nothing(int cash, int level, string title, string missing)
    {
        OpenShop(cash, level);
        Click(Shop.upgradeButton!.gameObject);
        Assert.True(Showing(SubMenuNames.OUT_OF_CASH));
        Assert.Equal(title, PopupText(SubMenuNames.OUT_OF_CASH, "Card/Title"));
        Assert.Equal(missing, PopupText(SubMenuNames.OUT_OF_CASH, "Card/Missing"));
        Assert.Equal((cash, level), (Record.PlayerCash, Record.gunsList[0].UpgradeLevel));
    }

    [Fact]
    public void Only_the_primary_gun_offers_the_upgrade()
    {
        OpenShop(cash: 5000, level: 2);
        Assert.True(Shop.upgradeButton!.gameObject.activeSelf);
        // Gun 3 is unlocked first, so the button can only be hidden because the gun is not the
        // primary one.
        Record.gunsList[3].isLocked = false;
        Shop.SelectGun(3);
        Assert.False(Shop.upgradeButton.gameObject.activeSelf);
        Assert.Contains("equip as primary", Shop.upgradeLevelText!.text);
    }
}
