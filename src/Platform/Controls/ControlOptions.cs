using System.Numerics;
using System.Text.Json;
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>
/// How look and movement respond, beside the keys in controls.json: mouse invert and sensitivity per axis, the
/// pad's stick dead zone, response curve and look speed, and whether scope and sprint are held or toggled.
/// </summary>
public sealed class ControlOptions
{
    public bool invertY;
    public float sensitivityX = 1f, sensitivityY = 1f;
    /// <summary>Stick travel that counts as rest, 0..0.6 of the full throw.</summary>
    public float padDeadZone = 0.15f;
    /// <summary>The stick's response: 1 linear, higher gives finer aim near the centre.</summary>
    public float padCurve = 2f;
    public float padLookSpeed = 1f;
    /// <summary>The scope is up only while its key is held (else each press toggles it).</summary>
    public bool scopeHold;
    /// <summary>Each press of sprint toggles running (else it runs while held).</summary>
    public bool sprintToggle;

    public static readonly (float low, float high) SensitivityRange = (0.1f, 4f), DeadZoneRange = (0f, 0.6f), CurveRange = (1f, 3f), LookSpeedRange = (0.2f, 3f);

    public IEnumerable<KeyValuePair<string, object>> Entries()
    {
        yield return new("InvertY", invertY);
        yield return new("SensitivityX", sensitivityX);
        yield return new("SensitivityY", sensitivityY);
        yield return new("PadDeadZone", padDeadZone);
        yield return new("PadCurve", padCurve);
        yield return new("PadLookSpeed", padLookSpeed);
        yield return new("ScopeHold", scopeHold);
        yield return new("SprintToggle", sprintToggle);
    }

    /// <summary>The options of the file's entries; a value of the wrong kind keeps its default (and is added to <paramref name="bad"/>), one out of range is clamped.</summary>
    public static ControlOptions Load(Dictionary<string, JsonElement> entries, List<string> bad)
    {
        var o = new ControlOptions();
        o.invertY = entries.Switch("InvertY", o.invertY, bad);
        o.sensitivityX = entries.Number("SensitivityX", o.sensitivityX, SensitivityRange, bad);
        o.sensitivityY = entries.Number("SensitivityY", o.sensitivityY, SensitivityRange, bad);
        o.padDeadZone = entries.Number("PadDeadZone", o.padDeadZone, DeadZoneRange, bad);
        o.padCurve = entries.Number("PadCurve", o.padCurve, CurveRange, bad);
        o.padLookSpeed = entries.Number("PadLookSpeed", o.padLookSpeed, LookSpeedRange, bad);
        o.scopeHold = entries.Switch("ScopeHold", o.scopeHold, bad);
        o.sprintToggle = entries.Switch("SprintToggle", o.sprintToggle, bad);
        return o;
    }

    /// <summary>A stick's position shaped by the dead zone and the response curve: 0 inside the dead zone, at most 1 long.</summary>
    public Vector2 Shape(float x, float y)
    {
        var v = new Vector2(x, y);
        float length = v.Length();
        if (!float.IsFinite(length) || length <= padDeadZone) return Vector2.Zero;
        float beyond = Math.Min(1f, (length - padDeadZone) / (1f - padDeadZone));
        return v / length * MathF.Pow(beyond, padCurve);
    }
}
