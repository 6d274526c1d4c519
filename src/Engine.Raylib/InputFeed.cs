/*
 * Polls the Raylib window for keys, mouse and gamepad and hands their state to the engine's Input
 * and Gamepad; in the other direction it applies the engine's Cursor settings to the window. Read
 * does the polling: it runs the key table and the mouse buttons through Report, passes on pointer
 * and wheel, and ends with ReadGamepad. ApplyCursor is a separate call. The instance remembers
 * what it last reported or applied, so the same one has to be kept from frame to frame.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the engine's input, and the engine's cursor wishes back.</summary>
internal sealed class InputFeed
{
    /// <summary>
    /// Built once for all instances. A keyboard key without a pair in this table is not polled by
    /// Read.
    /// </summary>
    static readonly (KeyCode key, KeyboardKey raylib)[] keys = BuildKeyTable();

    /// <summary>
    /// Starts at -1 so that the first ApplyCursor call sees a difference from any lock state of
    /// another value and sets the window's cursor.
    /// </summary>
    CursorLockMode appliedLock = (CursorLockMode)(-1);
    bool appliedVisible = true;

    /// <summary>
    /// The bare name GamepadButton means the engine's enum here, so Raylib's has to be written in
    /// full.
    /// </summary>
    static readonly (GamepadButton button, Raylib_cs.GamepadButton raylib)[] padButtons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// ReadGamepad probes slots 0 to 3.
    /// </summary>
    const int PadSlots = 4;

    static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // The three loops rely on both enums numbering these runs without gaps: i = 25 has to land
        // on Z in both.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.Delete, KeyboardKey.Delete));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        list.Add((KeyCode.Minus, KeyboardKey.Minus));
        list.Add((KeyCode.Equals, KeyboardKey.Equal));
        list.Add((KeyCode.Comma, KeyboardKey.Comma));
        list.Add((KeyCode.Period, KeyboardKey.Period));
        list.Add((KeyCode.Slash, KeyboardKey.Slash));
        list.Add((KeyCode.Semicolon, KeyboardKey.Semicolon));
        list.Add((KeyCode.Quote, KeyboardKey.Apostrophe));
        list.Add((KeyCode.LeftBracket, KeyboardKey.LeftBracket));
        list.Add((KeyCode.RightBracket, KeyboardKey.RightBracket));
        list.Add((KeyCode.Backslash, KeyboardKey.Backslash));
        list.Add((KeyCode.BackQuote, KeyboardKey.Grave));
        list.Add((KeyCode.CapsLock, KeyboardKey.CapsLock));
        list.Add((KeyCode.Insert, KeyboardKey.Insert));
        list.Add((KeyCode.Home, KeyboardKey.Home));
        list.Add((KeyCode.End, KeyboardKey.End));
        list.Add((KeyCode.PageUp, KeyboardKey.PageUp));
        list.Add((KeyCode.PageDown, KeyboardKey.PageDown));
        // Needs the ten keypad digits to be consecutive in both enums, like the loops at the top.
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        list.Add((KeyCode.KeypadEnter, KeyboardKey.KpEnter));
        return list.ToArray();
    }

    // What the devices last said per key; only changes are reported, so a key a play script holds stays held.
    readonly bool[] reported = new bool[Input.KeyCount];

    void Report(KeyCode key, bool down)
    {
        // Keyboard keys and mouse buttons share this array, indexed by the KeyCode's number, which
        // must lie below Input.KeyCount. With W up on the device and false stored, nothing is
        // sent; pressing it sends true once, releasing it sends false once.
        if (reported[(int)key] == down) return;
        reported[(int)key] = down;
        Input.SetKey(key, down);
    }

    public void Read()
    {
        foreach (var (key, raylib) in keys) Report(key, Rl.IsKeyDown(raylib));
        Report(KeyCode.Mouse0, Rl.IsMouseButtonDown(MouseButton.Left));
        Report(KeyCode.Mouse1, Rl.IsMouseButtonDown(MouseButton.Right));
        Report(KeyCode.Mouse2, Rl.IsMouseButtonDown(MouseButton.Middle));
        Report(KeyCode.Mouse3, Rl.IsMouseButtonDown(MouseButton.Side));
        Report(KeyCode.Mouse4, Rl.IsMouseButtonDown(MouseButton.Extra));
        // A captured pointer has no useful place on screen, so the middle of the window is given:
        // (640, 360) in a 1280 by 720 window. Motion still arrives through the delta below.
        Vector2 position = Cursor.lockState == CursorLockMode.Locked
            ? new Vector2(Rl.GetScreenWidth() * 0.5f, Rl.GetScreenHeight() * 0.5f)
            : Rl.GetMousePosition();
        // Sent on every call, changed or not, because delta and wheel are amounts per frame; a
        // second Read within one frame would hand over the same motion again.
        Input.SetMouse(position, Rl.GetMouseDelta(), Rl.GetMouseWheelMove());
        ReadGamepad();
    }

    // Whether a pad of this window was reported: only its going away is reported, so a pad a play script
    // plugs in stays.
    bool padSeen;

    /// <summary>The first pad in any slot; one plugged in or pulled out while playing is picked up here.</summary>
    void ReadGamepad()
    {
        // The lowest occupied slot wins: with pads in slots 1 and 3, the loop stops with pad = 1.
        int pad = -1;
        for (int i = 0; i < PadSlots && pad < 0; i++)
            if (Rl.IsGamepadAvailable(i)) pad = i;
        if (pad < 0)
        {
            if (padSeen) Gamepad.SetConnected(false);
            padSeen = false;
            return;
        }
        // Set even if the engine already counted a pad as connected, so the later loss of this
        // window's pad is reported.
        padSeen = true;
        // Skipped while the engine has a pad, which keeps the name it was connected with; buttons
        // and axes below are written either way.
        if (!Gamepad.connected) Gamepad.SetConnected(true, Rl.GetGamepadName_(pad) ?? "gamepad");
        foreach (var (button, raylib) in padButtons) Gamepad.SetButton(button, Rl.IsGamepadButtonDown(pad, raylib));
        // Stick values go through as Raylib gives them, with no dead zone applied here.
        Gamepad.SetAxis(GamepadAxis.LeftX, Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX));
        Gamepad.SetAxis(GamepadAxis.LeftY, Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
        Gamepad.SetAxis(GamepadAxis.RightX, Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX));
        Gamepad.SetAxis(GamepadAxis.RightY, Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
        // Triggers report -1 at rest and 1 fully pulled.
        Gamepad.SetAxis(GamepadAxis.LeftTrigger, (Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Adding 1 and halving turns the range -1 to 1 into 0 to 1: -1 gives 0, 0 gives 0.5, 1
        // gives 1.
        Gamepad.SetAxis(GamepadAxis.RightTrigger, (Rl.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>Locked: hidden and captured, reporting motion only. Otherwise free, shown or hidden as asked.</summary>
    public void ApplyCursor()
    {
        var lockState = Cursor.lockState;
        bool visible = Cursor.visible;
        // Cursor calls go to the window when one of the two wishes has changed, not on every call.
        if (lockState == appliedLock && visible == appliedVisible) return;
        if (lockState == CursorLockMode.Locked) Rl.DisableCursor();
        else
        {
            // EnableCursor releases the capture and brings the pointer back into view, so it has
            // to run before the choice between showing and hiding; the other way round, a cursor
            // meant to be hidden would reappear.
            if (appliedLock == CursorLockMode.Locked) Rl.EnableCursor();
            if (visible) Rl.ShowCursor();
            else Rl.HideCursor();
        }
        // Stored last, since the branch above still needs the previous lock state to know whether
        // a capture must be released.
        appliedLock = lockState;
        appliedVisible = visible;
    }
}
