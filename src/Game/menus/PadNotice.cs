/*
 * Compares the gamepad's state with the last one seen on each update and shows a timed notice when
 * they differ. Build puts the component on the canvas's own object, not on the panel it hides, so
 * Update keeps running while the panel is inactive.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>A short notice at the top of any screen when a gamepad is plugged in or pulled out.</summary>
public sealed class PadNotice : Component
{
    public const float ShowSeconds = 2.5f;

    public Text? text;
    public GameObject? panel;

    /// <summary>
    /// Starts false, so a pad already plugged in is announced on the first Update.
    /// </summary>
    bool connected;
    float hideAt;

    public static PadNotice Build(Canvas canvas)
    {
        var back = UiFactory.Panel(canvas, "PadNotice", Anchor.Top, new Vector2(0f, 132f), new Vector2(520f, 44f), new Color(0f, 0f, 0f, 0.75f));
        back.raycastTarget = false;
        var label = UiFactory.Label(back, "Text", "", 19, Anchor.Center, Vector2.Zero, new Vector2(500f, 40f), UiStyle.Accent, bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        label.bestFit = true; // a pad's own name may be long
        label.bestFitMinSize = 12;
        back.gameObject.SetActive(false);
        var notice = canvas.gameObject.AddComponent<PadNotice>();
        notice.text = label;
        notice.panel = back.gameObject;
        return notice;
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        if (Gamepad.connected != connected)
        {
            connected = Gamepad.connected;
            if (text != null) text.text = connected ? $"GAMEPAD CONNECTED · {Gamepad.name}" : "GAMEPAD DISCONNECTED";
            panel?.SetActive(true);
            // A change at 10 s hides the panel on the first update from 12.5 s on; another change
            // before then replaces the text and restarts the wait.
            hideAt = now + ShowSeconds;
        }
        else if (panel != null && panel.activeSelf && now >= hideAt) panel.SetActive(false);
    }
}
