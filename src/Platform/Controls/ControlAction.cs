/*
 * Holds the table the rest of the control code is built from. ControlBindings takes its default
 * keys and the order of its saved entries from All, and Controls builds its pad lookup from the
 * rows that name a pad button. The four movement rows name none, because Controls.moveAxis reads
 * the left stick directly. Names must stay unique: both lookups are dictionaries keyed by name,
 * where a later row would replace an earlier one.
 */
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>One control as the controls page lists it: its name, its title, its default keys and its fixed pad button.</summary>
public sealed record ControlAction(string name, string title, KeyBinding keys, GamepadButton? pad = null)
{
    /// <summary>Every control in the order of the controls page: the usual shooter layout on keys and on a pad.</summary>
    public static readonly IReadOnlyList<ControlAction> All = new ControlAction[]
    {
        new(ControlNames.MoveForward, "Move forward", new(KeyCode.W, KeyCode.UpArrow)),
        new(ControlNames.MoveBack, "Move back", new(KeyCode.S, KeyCode.DownArrow)),
        new(ControlNames.MoveLeft, "Move left", new(KeyCode.A, KeyCode.LeftArrow)),
        new(ControlNames.MoveRight, "Move right", new(KeyCode.D, KeyCode.RightArrow)),
        new(ControlNames.Run, "Sprint", new(KeyCode.LeftShift, KeyCode.RightShift), GamepadButton.LeftStick),
        new(ControlNames.Jump, "Jump", new(KeyCode.Space), GamepadButton.South),
        new(ControlNames.Fire, "Fire", new(KeyCode.Mouse0), GamepadButton.RightTrigger),
        new(ControlNames.Zoom, "Scope", new(KeyCode.Mouse1), GamepadButton.LeftTrigger),
        new(ControlNames.ZoomIn, "Zoom in", new(KeyCode.Equals, KeyCode.PageUp), GamepadButton.RightBumper),
        new(ControlNames.ZoomOut, "Zoom out", new(KeyCode.Minus, KeyCode.PageDown), GamepadButton.LeftBumper),
        new(ControlNames.Reload, "Reload", new(KeyCode.R), GamepadButton.West),
        new(ControlNames.ChangeGun, "Change gun", new(KeyCode.Q), GamepadButton.North),
        new(ControlNames.Thermal, "Thermal view", new(KeyCode.T), GamepadButton.East),
        new(ControlNames.AutoFire, "Auto-fire", new(KeyCode.F), GamepadButton.DpadUp),
        new(ControlNames.Grenade, "Grenade", new(KeyCode.G), GamepadButton.DpadDown),
        new(ControlNames.Binoculars, "Binoculars", new(KeyCode.B), GamepadButton.DpadLeft),
        new(ControlNames.HoldBreath, "Hold breath", new(KeyCode.LeftControl, KeyCode.RightControl), GamepadButton.RightStick),
        new(ControlNames.Back, "Pause / back", new(KeyCode.Escape), GamepadButton.Start),
        new(ControlNames.Screenshot, "Screenshot", new(KeyCode.F12)),
    };

    /// <summary>
    /// Scans All in order and returns the first match; ControlBindings.Rebind uses it to show a
    /// title when it refuses a swap.
    /// </summary>
    public static ControlAction? Find(string name, bool ignoreCase = false)
    {
        // Both comparisons are ordinal, so "fire" finds "Fire" only when ignoreCase is set,
        // whatever the culture.
        var how = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var a in All) if (string.Equals(a.name, name, how)) return a;
        // An unknown name gives null, so callers need a fallback, as Rebind has in the raw name.
        return null;
    }
}
