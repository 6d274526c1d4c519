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
    /// <summary>Mouse motion of this frame in pixels (x right, y down); none while a modal layer is up.</summary>
    public static Vector2 mouseDelta => modalLayer == null ? rawMouseDelta : Vector2.Zero;
    /// <summary>Wheel motion of this frame, positive away from the player; none while a modal layer is up.</summary>
    public static float mouseScrollDelta => modalLayer == null ? rawScroll : 0f;

    /// <summary>
    /// A full-screen layer that has the keyboard and mouse to itself (an ad over the game): while one is up every
    /// key and button reads as released to the game, and only the layer reads them, through <see cref="ModalKeyDown"/>.
    /// The interface still gets its clicks, so the layer's own buttons work.
    /// </summary>
    public static object? modalLayer { get; private set; }

    public static void BeginModal(object owner) => modalLayer = owner;

    /// <summary>Gives the input back, when <paramref name="owner"/> still holds it.</summary>
    public static void EndModal(object owner)
    {
        if (ReferenceEquals(modalLayer, owner)) modalLayer = null;
    }

    /// <summary>A press of this frame as the modal layer <paramref name="owner"/> sees it.</summary>
    public static bool ModalKeyDown(object owner, KeyCode key) => ReferenceEquals(modalLayer, owner) && RawDown(key);

    /// <summary>A press of a pad button this frame as the modal layer <paramref name="owner"/> sees it.</summary>
    public static bool ModalButtonDown(object owner, GamepadButton button) => ReferenceEquals(modalLayer, owner) && Gamepad.RawDown(button);

    public static bool GetKey(KeyCode key) => modalLayer == null && RawHeld(key);
    public static bool GetKeyDown(KeyCode key) => modalLayer == null && RawDown(key);
    public static bool GetKeyUp(KeyCode key) => modalLayer == null && RawUp(key);
    public static bool GetMouseButton(int button) => IsButton(button) && GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => IsButton(button) && GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => IsButton(button) && GetKeyUp(KeyCode.Mouse0 + button);

    // The interface's own view of the mouse, which a modal layer does not take away.
    internal static bool RawHeld(KeyCode key) => Known(key) && held[(int)key];
    internal static bool RawDown(KeyCode key) => Known(key) && pressedThisFrame[(int)key];
    internal static bool RawUp(KeyCode key) => Known(key) && releasedThisFrame[(int)key];
    internal static float rawScroll { get; private set; }
    static Vector2 rawMouseDelta;

    /// <summary>The back key of the platform: Escape on the desktop.</summary>
    public static bool backPressed => GetKeyDown(KeyCode.Escape);

    public static bool anyKeyDown
    {
        get
        {
            if (modalLayer != null) return false;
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
        rawMouseDelta += delta;
        rawScroll += wheel;
    }

    internal static void EndFrame()
    {
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        rawMouseDelta = Vector2.Zero;
        rawScroll = 0f;
        Gamepad.EndFrame();
    }

    internal static void Reset()
    {
        Array.Clear(held);
        EndFrame();
        mousePosition = Vector2.Zero;
        modalLayer = null;
        Gamepad.Reset();
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
