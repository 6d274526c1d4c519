using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>"UIScene", the scene of the menus: for now the title screen with play and quit.</summary>
public static class MenuScene
{
    public static void Build()
    {
        GameScenes.MainCamera(Color.black);
        ProgressObjects.Place();

        var sounds = new GameObject("SoundsManager");
        sounds.AddComponent<AudioSource>().playOnAwake = false;
        sounds.AddComponent<SoundsManager>().buttonClick = UiSounds.Click;

        var canvas = UiFactory.Canvas();
        UiFactory.Backdrop(canvas, MenuArt.Backdrop);
        UiFactory.Label(canvas, "Title", "VARNOKAI", UiStyle.TitleSize, new(0.5f, 0.24f), Vector2.Zero, new(1000, 130), bold: true);
        UiFactory.Label(canvas, "Tagline", "SNIPER HUNTING", UiStyle.BodySize, new(0.5f, 0.24f), new(0, 80), new(800, 40), UiStyle.Accent, bold: true);

        var menu = UiFactory.Panel(canvas, "MainMenu", new(0.5f, 0.66f), Vector2.Zero, new(440, 230));
        UiFactory.Button(menu, "PlayBtn", "PLAY", new(0.5f, 0.5f), new(0, -46), new(360, 72), primary: true);
        var quit = UiFactory.Button(menu, "QuitBtn", "QUIT", new(0.5f, 0.5f), new(0, 52), new(360, 60));
        quit.onClick.AddListener(Application.Quit);

        var version = UiFactory.Label(canvas, "Version", "v" + Application.version, 18, new(1f, 1f), new(-90, -28), new(160, 30), UiStyle.TextDim);
        version.alignment = TextAnchor.MiddleRight;
    }
}
