using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the pause screen, with the desktop options over it, and puts the Escape key on its canvas.</summary>
public static class PauseScreen
{
    /// <summary>
    /// The desktop pages over the pause screen, on a canvas of their own so the HUD's size does not scale them;
    /// CLOSE and the back key lead back to the pause screen.
    /// </summary>
    static GameObject Options(PauseMenuManager manager)
    {
        var canvas = UiFactory.Canvas("PauseOptions", sortingOrder: 25);
        var root = ScreenKit.Root(canvas.transform, "Options", MenuKit.DeepDim);
        DesktopPages.Tabs(root, DesktopPages.Build(root, manager, nameof(PauseMenuManager.CloseOptions)));
        return root.gameObject;
    }

    /// <summary>
    /// The screen under <paramref name="canvasParent"/>, hidden until shown; showing it pauses the level. The
    /// canvas gets the <see cref="PauseKey"/> (once). With a HUD given it becomes the HUD's <c>pauseGame</c>.
    /// </summary>
    public static GameObject Build(Transform canvasParent, HudMenuManager? hud = null)
    {
        var root = ScreenKit.Root(canvasParent, "PauseGame");
        var manager = root.gameObject.AddComponent<PauseMenuManager>();
        var card = ScreenKit.Card(root, "Card", new Vector2(460f, 570f));
        ScreenKit.Heading(card, "Title", "PAUSED", 50f, UiStyle.TextColor);
        var size = new Vector2(340f, 64f);
        ScreenKit.Action(card, "Resume", "RESUME", Anchor.Top, new Vector2(0f, 130f), size, manager, nameof(PauseMenuManager.Resume), primary: true, key: "Esc");
        ScreenKit.Action(card, "Retry", "RESTART LEVEL", Anchor.Top, new Vector2(0f, 210f), size, manager, nameof(PauseMenuManager.Retry));
        ScreenKit.Action(card, "Options", "OPTIONS", Anchor.Top, new Vector2(0f, 290f), size, manager, nameof(PauseMenuManager.OpenOptions));
        ScreenKit.Action(card, "Continue", "MAIN MENU", Anchor.Top, new Vector2(0f, 370f), size, manager, nameof(PauseMenuManager.Continue));
        var caption = UiFactory.Label(card, "SensitivityLabel", "LOOK SENSITIVITY", 18, Anchor.Top, new Vector2(0f, 446f), new Vector2(340f, 24f), UiStyle.TextDim);
        caption.alignment = TextAnchor.MiddleCenter;
        SensitivitySlider.Build(card, new Vector2(0f, 480f));
        manager.options = Options(manager);

        if (canvasParent.GetComponent<PauseKey>() == null) canvasParent.gameObject.AddComponent<PauseKey>();
        if (hud != null) hud.pauseGame = root.gameObject;
        return root.gameObject;
    }
}
