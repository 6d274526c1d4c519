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
    Mouse0, Mouse1, Mouse2,
}

public enum CursorLockMode { None, Locked, Confined }

/// <summary>Keyboard and mouse as the host last saw them. Hosts write the state before each frame; components read it.</summary>
public static class Input
{
    const int KeyCount = (int)KeyCode.Mouse2 + 1;
    static readonly bool[] now = new bool[KeyCount], before = new bool[KeyCount];
    static readonly bool[] pressedThisFrame = new bool[KeyCount], releasedThisFrame = new bool[KeyCount];

    /// <summary>Mouse position in window pixels, origin at the top left.</summary>
    public static Vector2 mousePosition { get; private set; }
    /// <summary>Mouse motion of this frame in pixels (x right, y down).</summary>
    public static Vector2 mouseDelta { get; private set; }
    /// <summary>Wheel motion of this frame, positive away from the player.</summary>
    public static float mouseScrollDelta { get; private set; }

    public static bool GetKey(KeyCode key) => now[(int)key];
    public static bool GetKeyDown(KeyCode key) => pressedThisFrame[(int)key];
    public static bool GetKeyUp(KeyCode key) => releasedThisFrame[(int)key];
    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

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

    // Host side.
    public static void SetKey(KeyCode key, bool down)
    {
        int i = (int)key;
        if (down && !now[i]) pressedThisFrame[i] = true;
        if (!down && now[i]) releasedThisFrame[i] = true;
        now[i] = down;
    }

    public static void SetMouse(Vector2 position, Vector2 delta, float wheel)
    {
        mousePosition = position;
        mouseDelta += delta;
        mouseScrollDelta += wheel;
    }

    internal static void BeginFrameRead() { }

    internal static void EndFrame()
    {
        Array.Copy(now, before, KeyCount);
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        mouseDelta = Vector2.Zero;
        mouseScrollDelta = 0f;
    }

    internal static void Reset()
    {
        Array.Clear(now);
        Array.Clear(before);
        Array.Clear(pressedThisFrame);
        Array.Clear(releasedThisFrame);
        mousePosition = mouseDelta = Vector2.Zero;
        mouseScrollDelta = 0f;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}

/// <summary>The mouse cursor: locked and hidden during play, free in menus. The window host applies it.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }
    public static bool visible { get; set; } = true;
}
