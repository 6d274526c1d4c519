using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>An environment scene that is not built yet: its name, a "coming soon" card and the way back to the menus.</summary>
public static class PlaceholderScene
{
    public static void Build(string name)
    {
        GameScenes.MainCamera(Color.FromHex("#101820"));
        var canvas = UiFactory.Canvas();
        var back = canvas.gameObject.AddComponent<BackToMenu>();
        var card = ScreenKit.Card(canvas, "Card", new Vector2(640f, 300f));
        card.color = MenuKit.CardColor;
        ScreenKit.Heading(card, "SceneName", Title(name), 50f, UiStyle.Accent, UiStyle.HeadingSize);
        ScreenKit.Heading(card, "ComingSoon", "COMING SOON", 115f, UiStyle.Gold, UiStyle.ButtonSize);
        ScreenKit.Body(card, "Text", "This hunt is still being made. The campaign waits for you in the menu.", 170f, new Vector2(560f, 60f));
        MenuKit.CardButton(card, "MenuBtn", "MENU", 0f, back, nameof(BackToMenu.GoBack), primary: true, key: "Esc");
    }

    /// <summary>"DeadLandNight" reads "DEADLAND BY NIGHT".</summary>
    static string Title(string scene) =>
        scene.EndsWith("Night") ? scene[..^"Night".Length].ToUpperInvariant() + " BY NIGHT" : scene.ToUpperInvariant();
}
