/*
 * Builds the slider under a given card and returns the controller behind it. One area object
 * carries the hit image, the Slider and the SenstivityController; the track, fill and handle are
 * its visuals. Moving the slider calls the controller, which saves the value and hands it to the
 * HUD.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The look-sensitivity slider as the settings and pause screens show it, with its range caption below.</summary>
internal static class SensitivitySlider
{
    public static SenstivityController Build(Component card, Vector2 position)
    {
        var area = UiFactory.Rect(card, "SensitivitySlider", Anchor.Top, position, new(250f, 40f));
        var track = UiFactory.Panel(area, "Track", Anchor.Center, Vector2.Zero, new(230f, 8f), UiStyle.Track);
        track.cornerRadius = 4f;
        track.raycastTarget = false;
        var fill = UiFactory.Panel(track, "Fill", Anchor.Center, Vector2.Zero, Vector2.Zero, UiStyle.Accent.WithAlpha(0.8f));
        fill.cornerRadius = 4f;
        fill.raycastTarget = false;
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.SetStretch();
        var handle = UiFactory.Panel(track, "Handle", Anchor.Center, Vector2.Zero, new(20f, 34f), UiStyle.Accent);
        handle.cornerRadius = 6f;
        // The whole area takes the mouse, so the thin track is easy to grab.
        var hit = area.gameObject.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        var slider = area.gameObject.AddComponent<Slider>();
        slider.fillRect = fillRect;
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.targetGraphic = handle;
        // The same limits as SenstivityController.Clamp: a saved 5 becomes 3, the top of this
        // range.
        slider.minValue = SenstivityController.Lowest;
        slider.maxValue = SenstivityController.Highest;
        // Added after the slider, because its OnEnable looks for one on this object.
        var sensitivity = area.gameObject.AddComponent<SenstivityController>();
        sensitivity.slr = slider;
        // Wired after the limits are set, so setting them cannot trigger a save.
        slider.onValueChanged.AddPersistent(sensitivity, nameof(SenstivityController.OnValueChanged));
        // Offset from the slider's own position, so both move together.
        var keys = UiFactory.Label(card, "SensitivityRange", "slow · fast", 15, Anchor.Top, position + new Vector2(0f, 30f), new(250f, 20f), UiStyle.TextDim);
        keys.alignment = TextAnchor.MiddleCenter;
        keys.effect = TextEffect.None;
        return sensitivity;
    }
}
