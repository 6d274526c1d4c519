/*
 * Builds a card with two amount rows and an OK button, and hands its texts to an OutOfCashMenu,
 * leaving both amounts empty here.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the not-enough-money popup: what is missing, what the player has, and where more comes from.</summary>
internal static class OutOfCashPopup
{
    public static GameObject Build(Component root, MainMenuManager menu)
    {
        var (popup, card) = MenuKit.Popup(root, "OutOfCash", "NOT ENOUGH GOLD", "Win levels or open the daily chest to earn more.", 330f);
        var cash = popup.gameObject.AddComponent<OutOfCashMenu>();
        // The heading is passed on as well, so the component can reach the title that MenuKit
        // created.
        cash.titleText = card.transform.Find("Title")!.GetComponent<Text>();
        cash.LevelSelection = menu.menusList[(int)MenuNames.LEVEL_SELECTION];
        cash.requiredCoins = Amount(card, "Missing", "MISSING", 170, UiStyle.Danger);
        cash.totalCoins = Amount(card, "Owned", "YOU HAVE", 212, UiStyle.Gold);
        MenuKit.CardButton(card, "CloseBtn", "OK", 0, menu, nameof(MainMenuManager.CloseSubMenu), primary: true, key: "Esc");
        return popup.gameObject;
    }

    /// <summary>
    /// Adds a caption on the left and an empty amount on the right at the same height, and returns
    /// only the amount, since the caption stays fixed. The rows at 170 and 212 are 42 apart, enough
    /// for the 38 high value.
    /// </summary>
    static Text Amount(Image card, string name, string caption, float y, Color color)
    {
        var label = UiFactory.Label(card, name + "Caption", caption, UiStyle.BodySize, Anchor.Top, new(-90, y), new(180, 34), UiStyle.TextDim, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
        var value = UiFactory.Label(card, name, "", UiStyle.ButtonSize, Anchor.Top, new(90, y), new(180, 38), color, bold: true);
        value.alignment = TextAnchor.MiddleRight;
        return value;
    }
}
