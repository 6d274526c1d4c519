using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The laser rangefinder of the scope and the binoculars: the distance to what the centre of the view is on,
/// and, through the scope, how much breath is left to hold.
/// </summary>
public sealed class RangeFinder : HudPart
{
    /// <summary>The laser's reach, metres.</summary>
    public const float Reach = 2000f;
    public const string NoReading = "RANGE  - - -";

    public GameObject? readout, breathMeter;
    public Text? rangeText;
    public Image? breathFill;
    public AimSway? aim;
    public Binoculars? binoculars;

    /// <summary>The distance from the eye to the first solid thing straight ahead, or null when nothing is in reach.</summary>
    public static float? Measure(Transform eye, int mask) =>
        Physics.Raycast(eye.position, eye.forward, out var hit, Reach, mask, QueryTriggerInteraction.Ignore) ? hit.distance : null;

    public static string Reading(float? metres) => metres is { } d ? $"RANGE  {d:0} m" : NoReading;

    public override void HudUpdate()
    {
        bool scoped = hud.scopeOverlayShowing && !MConstants.IslastBullet;
        bool shown = scoped || binoculars != null && binoculars.up;
        if (readout != null && readout.activeSelf != shown) readout.SetActive(shown);
        if (breathMeter != null && breathMeter.activeSelf != scoped) breathMeter.SetActive(scoped);
        var eye = hud.FpsCamera;
        var weapons = hud.player != null ? hud.player.weapons : null;
        if (shown && eye != null && rangeText != null && weapons != null) rangeText.text = Reading(Measure(eye.transform, weapons.shotMask));
        if (scoped && aim != null && breathFill != null)
        {
            breathFill.fillAmount = aim.breath.air;
            breathFill.color = aim.breath.gasping ? UiStyle.Danger : aim.breath.holding ? UiStyle.Success : UiStyle.Accent;
        }
    }
}
