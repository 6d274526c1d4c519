using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>An environment scene that is not built yet: its name, a "coming soon" note and the way back to the menu.</summary>
public static class PlaceholderScene
{
    public static void Build(string name)
    {
        GameScenes.MainCamera(Color.FromHex("#101820"));
        var canvas = UiFactory.Canvas();
        UiFactory.Backdrop(canvas, MenuArt.Backdrop);
        UiFactory.Label(canvas, "SceneName", name.ToUpperInvariant(), UiStyle.TitleSize, new(0.5f, 0.38f), Vector2.Zero, new(1000, 110), bold: true);
        UiFactory.Label(canvas, "ComingSoon", "COMING SOON", UiStyle.HeadingSize, new(0.5f, 0.5f), Vector2.Zero, new(800, 60), UiStyle.Gold, bold: true);
        var screen = canvas.gameObject.AddComponent<ComingSoonScreen>();
        ScreenKit.Action(canvas, "BackBtn", "BACK TO MENU", new(0.5f, 0.66f), Vector2.Zero, new(340, 64), screen, nameof(ComingSoonScreen.Back), primary: true, key: "Esc");
    }
}

/// <summary>Leaves a scene that has nothing to play yet, by its button or by Escape, with the clock running again.</summary>
public sealed class ComingSoonScreen : Component
{
    bool leaving;

    protected override void Start()
    {
        Time.timeScale = 1f;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public void Back()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene(GameScenes.UIScene);
    }
}
