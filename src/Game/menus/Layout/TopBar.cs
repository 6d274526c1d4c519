/*
 * Builds the strip at the top of the canvas and stores its live parts in the menu manager: the
 * back button's object and the value labels for rank, cash and gold. The labels start empty and
 * are the manager's to fill.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The strip over every screen: the back button, and the player's gold, cash and rank.</summary>
internal static class TopBar
{
    public static void Build(Component canvas, MainMenuManager menu)
    {
        var bar = UiFactory.Rect(canvas, "TopBar", Anchor.Top, new(0, 42), new(1240, 60));
        menu.backButton = ScreenKit.Action(bar, "BackBtn", "BACK", Anchor.Left, new(105, 0), new(210, 50), menu, nameof(MainMenuManager.handleBackMenu), key: "Esc").gameObject;
        // Pills are placed from the bar's right edge, 210 apart and 190 wide, which leaves 20
        // between them.
        menu.PlayerRankText = Pill(bar, "Rank", "RANK", new(-535, 0), UiStyle.TextColor);
        menu.PlayerCashText = Pill(bar, "Cash", "CASH", new(-325, 0), UiStyle.Success);
        menu.PlayerGoldText = Pill(bar, "Gold", "GOLD", new(-115, 0), UiStyle.Gold);
    }

    static Text Pill(Component bar, string name, string caption, Vector2 position, Color color)
    {
        var pill = UiFactory.Panel(bar, name, Anchor.Right, position, new(190, 46));
        // The pill is only for reading, so it lets taps through to what lies under it.
        pill.raycastTarget = false;
        var title = UiFactory.Label(pill, "Caption", caption, 16, Anchor.Left, new(40, 0), new(70, 24), UiStyle.TextDim, bold: true);
        title.alignment = TextAnchor.MiddleLeft;
        var value = UiFactory.Label(pill, "Value", "", UiStyle.BodySize + 2, Anchor.Right, new(-60, 0), new(110, 32), color, bold: true);
        value.alignment = TextAnchor.MiddleRight;
        return value;
    }
}
