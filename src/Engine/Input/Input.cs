using System.Numerics;

namespace Varnokai.Engine;

public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Tab, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Quote, LeftBracket, RightBracket, Backslash, BackQuote,
    CapsLock, Insert, Home, End, PageUp, PageDown,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    // The mouse last, so that every code from Mouse0 on is a mouse button.
    Mouse0, Mouse1, Mouse2, Mouse3, Mouse4,
}

/// <summary>
/// Keyboard and mouse as the host last reported them. The host reports changes between frames; components read
/// the state during a frame. A press is seen for exactly one frame, even when it was released before that frame.
/// </summary>
public static class Input
{
    public const int KeyCount = (int)KeyCode.Mouse4 + 1;
    static readonly bool[] held = new bool[KeyCount];
    static readonly bool[] pressedThisFrame = new bool[KeyCount], releasedThisFrame = new bool[KeyCount];

    /// <summary>Mouse position in window pixels, origin at the top left.</summary>
    public static Vector2 mousePosition { get; private set; }
    /// <summary>Mouse motion of this frame in pixels (x right, y down).</summary>
    public static Vector2 mouseDelta { get; private set; }
    /// <summary>Wheel motion of this frame, positive away from the player.</summary>
    public static float mouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => Known(key) && held[(int)key];
    public static bool GetKeyDown(KeyCode key) => Known(key) && pressedThisFrame[(int)key];
    public static bool GetKeyUp(KeyCode key) => Known(key) && releasedThisFrame[(int)key];
    public static bool GetMouseButton(int button) => IsButton(button) && GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => IsButton(button) && GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => IsButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    /// <summary>The back key of the platform: Escape on the desktop.</summary>
    public static bool backPressed => GetKeyDown(KeyCode.Escape);

    public static bool anyKeyDown
    {
        get
        {
            foreach (var p in pressedThisFrame) if (p) return true;
            return false;
        }
    }

    static bool Known(KeyCode key) => (uint)key < KeyCount;
    static bool IsButton(int button) => (uint)button < 3;

    // Host side.

    /// <summary>Reports a key or mouse button going down or up; repeats of the same state are ignored.</summary>
    public static void SetKey(KeyCode key, bool down)
    {
        if (!Known(key) || key == KeyCode.None) return;
        int i = (int)key;
        if (down == held[i]) return;
        if (down) pressedThisFrame[i] = true;
        else releasedThisFrame[i] = true;
        held[i] = down;
    }

    /// <summary>Reports the mouse: its position, and motion and wheel since the last report (they add up until the frame reads them).</summary>
    public static void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        mousePosition = position;
        mouseDelta += delta;
        mouseScrollDelta += wheel;
    }

    internal static void EndFrame()
    {
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = 0f;
        Gamepad.EndFrame();
    }

    internal static void Reset()
    {
        Array.Clear(held);
        EndFrame();
        mousePosition = Vector2.Zero;
        Gamepad.Reset();
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
