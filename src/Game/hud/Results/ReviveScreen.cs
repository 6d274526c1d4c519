using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the revive screen: go on with a lost level for a video, or take the loss.</summary>
public static class ReviveScreen
{
    /// <summary>The screen under <paramref name="canvasParent"/>, hidden until shown. With a HUD given it becomes the HUD's <c>reviveMenu</c>.</summary>
    public static GameObject Build(Transform canvasParent, HudMenuManager? hud = null)
    {
        var root = ScreenKit.Root(canvasParent, "ReviveMenu");
        var manager = root.gameObject.AddComponent<ReviveMenuManager>();
        var card = ScreenKit.Card(root, "Card", new Vector2(620f, 340f));
        ScreenKit.Heading(card, "Title", "KEEP HUNTING?", 50f, UiStyle.Accent);
        ScreenKit.Body(card, "Text", "Watch a short video to go on with this hunt where you left it.", 130f, new Vector2(540f, 64f), UiStyle.TextColor);
        var size = new Vector2(264f, 64f);
        ScreenKit.Action(card, "No", "NO THANKS", Anchor.Bottom, new Vector2(-146f, -62f), size, manager, nameof(ReviveMenuManager.NoRevive));
        ScreenKit.Action(card, "Yes", "WATCH VIDEO", Anchor.Bottom, new Vector2(146f, -62f), size, manager, nameof(ReviveMenuManager.YesRevive), primary: true);
        if (hud != null) hud.reviveMenu = root.gameObject;
        return root.gameObject;
    }
}
