/*
 * Buy and Upgrade each open a card through MenuKit, have Prices add the gun's name and the price
 * labels, then add the two buttons. The confirm button calls the shop and the cancel button calls
 * the menu, both bound by method name. The name and amount start empty, and the CarUnlockPopupMenu
 * that Prices attaches holds the references to them.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the buy confirmation (gold) and the upgrade confirmation (cash) of the shop's guns.</summary>
internal static class GunUnlockPopup
{
    public static GameObject Buy(Component root, MainMenuManager menu, GunSelectionMenu shop)
    {
        var (popup, card) = MenuKit.Popup(root, "CarUnlockPopup", "BUY GUN", "Add this gun to your rack for good:", 330f);
        var prices = Prices(popup, card, menu, isUpgrade: false, "GOLD", UiStyle.Gold);
        MenuKit.CardButton(card, "BuyBtn", "BUY", 120, shop, nameof(GunSelectionMenu.Unlock), primary: true);
        MenuKit.CardButton(card, "CancelBtn", "CANCEL", -120, menu, nameof(MainMenuManager.CloseSubMenu));
        return prices;
    }

    public static GameObject Upgrade(Component root, MainMenuManager menu, GunSelectionMenu shop)
    {
        var (popup, card) = MenuKit.Popup(root, "CarUpgradePopup", "UPGRADE GUN", "More damage, zoom, steadiness, rounds and a faster reload:", 330f);
        var prices = Prices(popup, card, menu, isUpgrade: true, "CASH", UiStyle.Success);
        MenuKit.CardButton(card, "UpgradeBtn", "UPGRADE", 120, shop, nameof(GunSelectionMenu.UpgradeGun), primary: true);
        MenuKit.CardButton(card, "CancelBtn", "CANCEL", -120, menu, nameof(MainMenuManager.CloseSubMenu), key: "Esc");
        return prices;
    }

    /// <summary>
    /// Returns the popup's own object rather than the card, so callers hand back the whole window.
    /// The menu's list must already reach the level selection, which is read here by index.
    /// </summary>
    static GameObject Prices(RectTransform popup, Image card, MainMenuManager menu, bool isUpgrade, string currency, Color color)
    {
        var prices = popup.gameObject.AddComponent<CarUnlockPopupMenu>();
        // Both popups carry the same component; this flag tells it which of the two it serves.
        prices.isUpgrade = isUpgrade;
        prices.LevelSelection = menu.menusList[(int)MenuNames.LEVEL_SELECTION];
        prices.gunName = ScreenKit.Body(card, "GunName", "", 164, new(560, 34), UiStyle.TextColor);
        prices.gunName.bold = true;
        // Right-aligned towards the left-aligned currency word, so a longer amount grows leftwards
        // and the word stays put.
        prices.requiredCoins = UiFactory.Label(card, "RequiredCoins", "", UiStyle.ButtonSize + 4, Anchor.Top, new(-70, 212), new(200, 44), color, bold: true);
        prices.requiredCoins.alignment = TextAnchor.MiddleRight;
        var name = UiFactory.Label(card, "Currency", currency, UiStyle.BodySize, Anchor.Top, new(80, 214), new(80, 30), color, bold: true);
        name.alignment = TextAnchor.MiddleLeft;
        return popup.gameObject;
    }
}
