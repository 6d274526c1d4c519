using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The gun shop's screen: a placeholder with the player's gold until the shop itself is built.</summary>
internal static class GunScreen
{
    public static GameObject Build(Component canvas, MainMenuManager menu)
    {
        var screen = MenuKit.Screen(canvas, "GunMenu");
        var card = UiFactory.Panel(screen, "ShopPanel", Anchor.Center, new(0, 20), new(720, 360));
        MenuKit.Heading(card, "Heading", "GUN SHOP", Anchor.Top, new(0, 56));
        ScreenKit.Body(card, "Body", "The gun shop opens soon. Your guns are ready for the hunt.", 150, new(640, 60), UiStyle.TextColor);
        menu.PlayerGoldTextInGuns = UiFactory.Label(card, "Gold", "", UiStyle.ButtonSize, Anchor.Top, new(0, 220), new(400, 40), UiStyle.Gold, bold: true);
        menu.PlayerGoldTextInGuns.alignment = TextAnchor.MiddleCenter;
        ScreenKit.Action(card, "CloseBtn", "BACK", Anchor.Bottom, new(0, -50), new(220, 58), menu, nameof(MainMenuManager.handleBackMenu), key: "Esc");
        return screen.gameObject;
    }
}
