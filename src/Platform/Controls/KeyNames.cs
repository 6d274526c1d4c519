/*
 * Turns key and pad-button codes into the short text shown to the player. Both overloads are pure
 * switches with no shared state, so they may be called in any order and from any thread. A code
 * without an arm falls back to its enum name, so a newly added key still shows something. The
 * marks are for display only: KeyBinding stores and parses enum names, so UpArrow is saved under
 * that name though it shows as "Up".
 */
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>The short marks the interface shows for keys, mouse buttons and pad buttons ("LMB", "Shift", "RT").</summary>
public static class KeyNames
{
    /// <summary>
    /// Digits are computed by distance from the first key of their range, which needs Alpha0 to
    /// Alpha9 and Keypad0 to Keypad9 to stay consecutive in KeyCode: Alpha7 is 7 past Alpha0,
    /// giving '7', while Keypad7 gives "Num7", so the two rows stay distinct. Left modifiers take
    /// the plain word and right ones an R in front.
    /// </summary>
    public static string Mark(KeyCode key) => key switch
    {
        KeyCode.None => "—",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Num" + (key - KeyCode.Keypad0),
        KeyCode.Mouse0 => "LMB",
        KeyCode.Mouse1 => "RMB",
        KeyCode.Mouse2 => "MMB",
        KeyCode.Mouse3 => "MB4",
        KeyCode.Mouse4 => "MB5",
        KeyCode.LeftShift => "Shift",
        KeyCode.RightShift => "RShift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.RightControl => "RCtrl",
        KeyCode.LeftAlt => "Alt",
        KeyCode.RightAlt => "RAlt",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "NumEnter",
        KeyCode.Backspace => "Bksp",
        KeyCode.Delete => "Del",
        KeyCode.Insert => "Ins",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.PageUp => "PgUp",
        KeyCode.PageDown => "PgDn",
        KeyCode.CapsLock => "Caps",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Slash => "/",
        KeyCode.Semicolon => ";",
        KeyCode.Quote => "'",
        KeyCode.LeftBracket => "[",
        KeyCode.RightBracket => "]",
        KeyCode.Backslash => "\\",
        KeyCode.BackQuote => "`",
        _ => key.ToString(),
    };

    /// <summary>Pad marks in the common face-button letters, which most pads print or their owners know.</summary>
    public static string Mark(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Start => "Start",
        GamepadButton.Select => "Back",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DpadUp => "D-Up",
        GamepadButton.DpadDown => "D-Down",
        GamepadButton.DpadLeft => "D-Left",
        GamepadButton.DpadRight => "D-Right",
        _ => button.ToString(),
    };
}
