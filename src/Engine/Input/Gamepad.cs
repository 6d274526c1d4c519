namespace Varnokai.Engine;

/// <summary>The buttons of a gamepad by where they sit, so a layout fits every make of pad.</summary>
public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    Select, Start,
    LeftStick, RightStick,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    /// <summary>The triggers as buttons: down past half their travel.</summary>
    LeftTrigger, RightTrigger,
}

public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

/// <summary>
/// The first connected gamepad as the host last reported it: buttons with a press seen for exactly one frame,
/// sticks in -1..1 (y down, as pads report it) and triggers in 0..1, which also read as buttons. A pad pulled
/// out reads as released.
/// </summary>
public static class Gamepad
{
    const int ButtonCount = (int)GamepadButton.RightTrigger + 1, AxisCount = (int)GamepadAxis.RightTrigger + 1;
    static readonly bool[] held = new bool[ButtonCount];
    static readonly bool[] pressedThisFrame = new bool[ButtonCount], releasedThisFrame = new bool[ButtonCount];
    static readonly float[] axes = new float[AxisCount];

    public static bool connected { get; private set; }
    /// <summary>The pad's own name, as the system reports it; empty while none is connected.</summary>
    public static string name { get; private set; } = "";

    // A modal layer (Input.modalLayer) has the pad to itself, as it has the keys.
    public static bool GetButton(GamepadButton b) => Input.modalLayer == null && Known(b) && held[(int)b];
    public static bool GetButtonDown(GamepadButton b) => Input.modalLayer == null && RawDown(b);
    public static bool GetButtonUp(GamepadButton b) => Input.modalLayer == null && Known(b) && releasedThisFrame[(int)b];
    public static float GetAxis(GamepadAxis a) => Input.modalLayer == null && (uint)a < AxisCount ? axes[(int)a] : 0f;

    internal static bool RawDown(GamepadButton b) => Known(b) && pressedThisFrame[(int)b];

    static bool Known(GamepadButton b) => (uint)b < ButtonCount;

    // Host side.

    /// <summary>A pad plugged in or pulled out; pulling it out lets go of everything it held.</summary>
    public static void SetConnected(bool on, string padName = "")
    {
        if (on == connected && (!on || padName == name)) return;
        if (!on)
        {
            for (int i = 0; i < ButtonCount; i++) SetButton((GamepadButton)i, false);
            Array.Clear(axes);
        }
        connected = on;
        name = on ? padName : "";
    }

    public static void SetButton(GamepadButton b, bool down)
    {
        if (!Known(b)) return;
        int i = (int)b;
        if (down == held[i]) return;
        if (down) pressedThisFrame[i] = true;
        else releasedThisFrame[i] = true;
        held[i] = down;
    }

    /// <summary>An axis value; anything not finite reads as the axis at rest.</summary>
    public static void SetAxis(GamepadAxis a, float value)
    {
        if ((uint)a >= AxisCount) return;
        bool trigger = a is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger;
        float v = float.IsFinite(value) ? Math.Clamp(value, trigger ? 0f : -1f, 1f) : 0f;
        axes[(int)a] = v;
        if (!trigger) return;
        // A little slack between pull and release, so a trigger resting at half travel does not chatter.
        var button = a == GamepadAxis.LeftTrigger ? GamepadButton.LeftTrigger : GamepadButton.RightTrigger;
        if (v > TriggerPull) SetButton(button, true);
        else if (v < TriggerRelease) SetButton(button, false);
    }

    public const float TriggerPull = 0.5f, TriggerRelease = 0.4f;

    internal static void EndFrame()
    {
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(axes);
        EndFrame();
        connected = false;
        name = "";
    }
}
