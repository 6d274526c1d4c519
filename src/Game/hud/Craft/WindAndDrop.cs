using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The realistic hunt's aids: the wind indicator (strength, and where it blows across the view), and in the
/// scope the hold-over marks for 100, 200 and 300 m of the gun in hand with the drop and drift, in mils, at the
/// rangefinder's distance. In the arcade hunt none of it shows.
/// </summary>
public sealed class WindAndDrop : HudPart
{
    public static readonly float[] MarkRanges = [100f, 200f, 300f];
    /// <summary>Least room between two hold-over marks, reference pixels.</summary>
    const float MarkGap = 14f;

    public GameObject? windChip, dropReadout;
    public Text? windText, dropText;
    public RectTransform[] marks = [];

    public override void HudUpdate()
    {
        var weapons = hud.player != null ? hud.player.weapons : null;
        bool realistic = weapons != null && weapons.ballistic && !MConstants.IslastBullet;
        if (windChip != null && windChip.activeSelf != realistic) windChip.SetActive(realistic);
        bool scoped = realistic && hud.scopeOverlayShowing;
        if (dropReadout != null && dropReadout.activeSelf != scoped) dropReadout.SetActive(scoped);
        if (!scoped) foreach (var m in marks) if (m.gameObject.activeSelf) m.gameObject.SetActive(false);
        if (!realistic || weapons!.current is not { } gun || hud.FpsCamera is not { } eye) return;

        var view = eye.transform;
        float cross = Vector3.Dot(weapons.wind, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, view.forward)));
        if (windText != null) windText.text = Wind(weapons.wind.Length(), cross, Vector3.Dot(weapons.wind, view.forward));
        if (!scoped) return;

        float pixelsPerMil = Canvas.ReferenceHeight / 2f / MathF.Tan(eye.fieldOfView * MathF.PI / 360f) / 1000f;
        // The interface's y runs down the screen: a mark sits below the centre by the drop. At a wide view the
        // marks would pile up on the centre; one shows only clear of the one above it.
        float above = 0f;
        for (int i = 0; i < marks.Length && i < MarkRanges.Length; i++)
        {
            var (drop, drift) = Mils(gun, cross, MarkRanges[i]);
            float y = drop * pixelsPerMil;
            bool clear = y - above >= MarkGap;
            if (marks[i].gameObject.activeSelf != clear) marks[i].gameObject.SetActive(clear);
            if (!clear) continue;
            marks[i].anchoredPosition = new Vector2(drift * pixelsPerMil, y);
            above = y;
        }
        if (dropText != null)
            dropText.text = RangeFinder.Measure(view, weapons.shotMask) is { } d ? Holds(Mils(gun, cross, d)) : "";
    }

    /// <summary>Drop and drift of the gun's bullet at a range, in mils (thousandths of the range); 0 when it never gets there.</summary>
    public static (float drop, float drift) Mils(Weapon gun, float crosswind, float range)
    {
        if (range <= 0f || Trajectory.At(gun.muzzleVelocity, gun.drag, crosswind, range) is not { } at) return (0f, 0f);
        return (at.drop / range * 1000f, at.drift / range * 1000f);
    }

    static string Holds((float drop, float drift) mils) =>
        $"HOLD  {mils.drop:0.0} mil UP   {MathF.Abs(mils.drift):0.0} mil {(mils.drift >= 0f ? "LEFT" : "RIGHT")}";

    /// <summary>The wind as the player reads it: its strength and an arrow for where it carries a bullet.</summary>
    public static string Wind(float speed, float cross, float along)
    {
        if (speed < 0.5f) return "WIND  calm";
        string arrow = MathF.Abs(cross) >= MathF.Abs(along) ? cross > 0f ? "→" : "←" : along > 0f ? "↑" : "↓";
        return $"WIND  {speed:0} m/s  {arrow}";
    }
}
