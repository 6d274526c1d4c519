/*
 * Builds a scene for trying out the ad calls by hand. Build sets up the camera, the ad controller
 * and the shared ad objects, then the callback listener with its dialog, and last the canvas whose
 * buttons call PluginAdsTesting methods by name. The button table drives the grid, so a new call
 * needs only a new entry there. Status and timer labels are handed to the components through their
 * fields.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The ad test scene, a tool: every ad call on a button, the callbacks and the ads' state on screen.</summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    /// <summary>
    /// Order sets the grid position, read row by row, and the last entry is treated as the way
    /// back, so new entries go before it. The method name also serves as the button's object name.
    /// </summary>
    static readonly (string caption, string method)[] buttons =
    [
        ("MAIN MENU AD", nameof(PluginAdsTesting.onMainMenu)),
        ("GAME OVER AD", nameof(PluginAdsTesting.onGameOver)),
        ("HALF SUMMARY AD", nameof(PluginAdsTesting.onHalfSummary)),
        ("PAUSE AD", nameof(PluginAdsTesting.onPause)),
        ("REWARDED (FACADE)", nameof(PluginAdsTesting.onRewardedAd)),
        ("REWARDED (POLICY)", nameof(PluginAdsTesting.policyRewarded)),
        ("PLACEMENT AD", nameof(PluginAdsTesting.policyPlacement)),
        ("ON PLAY", nameof(PluginAdsTesting.onPlay)),
        ("BECOME ACTIVE", nameof(PluginAdsTesting.onBecomeActive)),
        ("NET CHECK", nameof(PluginAdsTesting.NetCheck)),
        ("SHOW BANNER", nameof(PluginAdsTesting.showBanner)),
        ("HIDE BANNER", nameof(PluginAdsTesting.hideBanner)),
        ("SHOW RECTANGLE", nameof(PluginAdsTesting.showNativeBanner)),
        ("HIDE RECTANGLE", nameof(PluginAdsTesting.hideNativeBanner)),
        ("RATE MENU", nameof(PluginAdsTesting.rateMenu)),
        ("TIME 1", nameof(PluginAdsTesting.time1)),
        ("TIME 0", nameof(PluginAdsTesting.time0)),
        ("BACK TO MENU", nameof(PluginAdsTesting.backToMenu)),
    ];

    public static void Build()
    {
        GameScenes.MainCamera(new Color(0.05f, 0.06f, 0.08f));
        new GameObject("AdController").AddComponent<AdController>();
        // Place skips an ad manager or ad listener that is already alive, so entering this scene
        // again does not double them.
        AdObjects.Place();

        var references = new GameObject("PluginReferences").AddComponent<PluginReferencesScript>();
        var callbacks = new GameObject("PluginCallBackTest").AddComponent<PluginCallBackTest>();
        // Both components share one inactive dialog object.
        callbacks.noVideoDialog = references.noVideoDialogTemplate = NoVideoDialog();

        var canvas = UiFactory.Canvas();
        var testing = canvas.gameObject.AddComponent<PluginAdsTesting>();
        UiFactory.Label(canvas, "Title", "AD TEST", UiStyle.HeadingSize, Anchor.Top, new Vector2(0, 40), new Vector2(600, 50), UiStyle.Accent, bold: true);
        testing.timer = UiFactory.Label(canvas, "Timer", "", UiStyle.BodySize, Anchor.TopLeft, new Vector2(150, 40), new Vector2(260, 30), UiStyle.TextDim);
        callbacks.timer = UiFactory.Label(canvas, "CallbackTimer", "", UiStyle.BodySize, Anchor.TopRight, new Vector2(-150, 40), new Vector2(260, 30), UiStyle.TextDim);
        var size = new Vector2(270, 56);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, method) = buttons[i];
            // Four columns centred on the canvas, with integer division picking the row: entry 17
            // is column 1, row 4, so it lands at x -145, y 380. Steps of 290 and 70 leave gaps of
            // 20 and 14 around each 270 by 56 button.
            var position = new Vector2((i % 4 - 1.5f) * 290f, 100f + i / 4 * 70f);
            // Only the last button gets the primary look and the Esc key.
            bool back = i == buttons.Length - 1;
            var button = ScreenKit.Action(canvas, method, caption, Anchor.Top, position, size, testing, method, primary: back, key: back ? "Esc" : null);
            button.GetComponentInChildren<Text>()!.fontSize = UiStyle.BodySize;
        }
        var panel = UiFactory.Panel(canvas, "Status", Anchor.Bottom, new Vector2(0, -110), new Vector2(1100, 150));
        testing.status = UiFactory.Label(panel, "Text", "", UiStyle.BodySize, Anchor.Center, Vector2.Zero, new Vector2(1060, 140), UiStyle.TextColor);
        testing.status.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>The no-video dialog as a root of its own, kept inactive: the callback listener shows copies.</summary>
    static GameObject NoVideoDialog()
    {
        var canvas = UiFactory.Canvas("NoVideoDialog", 50);
        canvas.gameObject.tag = NoVideoAlertDialogManager.Tag;
        var manager = canvas.gameObject.AddComponent<NoVideoAlertDialogManager>();
        var (_, card) = MenuKit.Popup(canvas, "Popup", "NO VIDEO", "No rewarded video is loaded. Try again in a moment.");
        MenuKit.CardButton(card, "OkBtn", "OK", 0, manager, nameof(NoVideoAlertDialogManager.okButtonClicked), primary: true);
        // Switched off only once the popup and its button are built, so the template itself stays
        // hidden while the scene runs.
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
