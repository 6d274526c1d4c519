using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>Copies the window's keyboard and mouse into the engine's input, and the engine's cursor wishes back.</summary>
internal sealed class InputFeed
{
    static readonly (KeyCode key, KeyboardKey raylib)[] keys = BuildKeyTable();

    CursorLockMode appliedLock = (CursorLockMode)(-1);
    bool appliedVisible = true;

    static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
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
        return list.ToArray();
    }

    // What the devices last said per key; only changes are reported, so a key a play script holds stays held.
    readonly bool[] reported = new bool[(int)KeyCode.Mouse2 + 1];

    void Report(KeyCode key, bool down)
    {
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
        Vector2 position = Cursor.lockState == CursorLockMode.Locked
            ? new Vector2(Rl.GetScreenWidth() * 0.5f, Rl.GetScreenHeight() * 0.5f)
            : Rl.GetMousePosition();
        Input.SetMouse(position, Rl.GetMouseDelta(), Rl.GetMouseWheelMove());
    }

    /// <summary>Locked: hidden and captured, reporting motion only. Otherwise free, shown or hidden as asked.</summary>
    public void ApplyCursor()
    {
        var lockState = Cursor.lockState;
        bool visible = Cursor.visible;
        if (lockState == appliedLock && visible == appliedVisible) return;
        if (lockState == CursorLockMode.Locked) Rl.DisableCursor();
        else
        {
            if (appliedLock == CursorLockMode.Locked) Rl.EnableCursor();
            if (visible) Rl.ShowCursor();
            else Rl.HideCursor();
        }
        appliedLock = lockState;
        appliedVisible = visible;
    }
}
