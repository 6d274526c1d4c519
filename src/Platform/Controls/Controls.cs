using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

/// <summary>
/// The desktop controls of play: named buttons with down / held / up per frame, the movement axes, mouse look,
/// the wheel and the cursor. A named control is held while its keys are, or while an on-screen button or a
/// script holds it; mouse buttons count only while the cursor is locked, so a click on a free cursor belongs
/// to the interface under it.
/// </summary>
public static class Controls
{
    // A control pressed by code: a series of taps (down in frame first, up in first + 1, the next tap down in
    // first + 2, ...) and a hold from holdDown until holdUp.
    struct Virtual
    {
        public int first, taps, holdDown, holdUp;

        public static readonly Virtual None = new() { holdDown = -1, holdUp = -1 };

        public readonly bool Held(int f) =>
            f >= holdDown && f < holdUp || TapPhase(f) == 0;
        public readonly bool Down(int f) => f == holdDown || TapPhase(f) == 0;
        public readonly bool Up(int f) => f == holdUp || TapPhase(f) == 1;

        // 0 in a tap's down frame, 1 in its up frame, -1 outside the series.
        readonly int TapPhase(int f)
        {
            int k = f - first;
            return taps > 0 && k >= 0 && k < 2 * taps ? k & 1 : -1;
        }

        public readonly bool TapsPending(int f) => taps > 0 && f < first + 2 * taps;
        public readonly bool HeldFromCode(int f) => holdUp == int.MaxValue || f >= holdDown && f < holdUp;
    }

    static readonly Dictionary<string, Virtual> virtuals = new();
    static readonly Dictionary<string, List<GameObject>> shownBy = new();
    static ControlBindings? bindings;
    static bool lockSeen;
    static int lockSeenFrame;

    static Controls() => GameLoop.AddSystem(new ResetOnEngineReset());

    public static ControlBindings Bindings => bindings ??= ControlBindings.Load();

    /// <summary>True while play has the cursor (locked and hidden); false in menus and on panels.</summary>
    public static bool cursorLocked => Cursor.lockState == CursorLockMode.Locked;

    /// <summary>The cursor policy: locked and hidden during play, free and shown in menus and on panels.</summary>
    public static void SetPlayCursor(bool locked)
    {
        Cursor.lockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.visible = !locked;
        NoteLock();
    }

    public static bool IsKnown(string name) => Bindings.Contains(name);

    /// <summary>
    /// Ties a control to an on-screen button: from then on the control works only while one of its buttons
    /// shows, so a control the HUD hides is off by key as by click. Destroyed buttons no longer count.
    /// </summary>
    public static void ShownBy(string name, GameObject button)
    {
        if (!shownBy.TryGetValue(name, out var buttons)) shownBy[name] = buttons = new List<GameObject>();
        if (!buttons.Contains(button)) buttons.Add(button);
    }

    /// <summary>The control has buttons and every one of them is hidden.</summary>
    public static bool IsHidden(string name)
    {
        if (!shownBy.TryGetValue(name, out var buttons)) return false;
        bool any = false;
        for (int i = buttons.Count - 1; i >= 0; i--)
        {
            if (!buttons[i].Alive()) buttons.RemoveAt(i);
            else if (buttons[i].activeInHierarchy) return false;
            else any = true;
        }
        return any;
    }

    public static bool GetButton(string name)
    {
        if (IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Held(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Held) || Key(b.secondary, Edge.Held));
    }

    public static bool GetButtonDown(string name)
    {
        if (IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Down(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Down) || Key(b.secondary, Edge.Down));
    }

    public static bool GetButtonUp(string name)
    {
        if (IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Up(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Up) || Key(b.secondary, Edge.Up));
    }

    enum Edge { Held, Down, Up }

    static bool Key(KeyCode key, Edge edge)
    {
        if (key == KeyCode.None || (!cursorLocked && KeyBinding.IsMouse(key))) return false;
        return edge switch
        {
            Edge.Down => Input.GetKeyDown(key),
            Edge.Up => Input.GetKeyUp(key),
            _ => Input.GetKey(key),
        };
    }

    /// <summary>
    /// A click of a named control, as an on-screen button or a play script gives it: down in the next frame,
    /// up in the one after. Taps in quick succession queue up so that each is seen. False for an unknown name.
    /// </summary>
    public static bool Press(string name)
    {
        if (!IsKnown(name)) return false;
        int next = Time.frameCount + 1;
        if (!virtuals.TryGetValue(name, out var v)) v = Virtual.None;
        if (v.HeldFromCode(next)) return true; // an on-screen button holds it down already
        if (v.TapsPending(next)) v.taps++;
        else
        {
            v.first = next;
            v.taps = 1;
        }
        virtuals[name] = v;
        return true;
    }

    /// <summary>Holds or releases a named control from code (an on-screen button under a pressed pointer).</summary>
    public static bool Hold(string name, bool held)
    {
        if (!IsKnown(name)) return false;
        int next = Time.frameCount + 1;
        if (!virtuals.TryGetValue(name, out var v)) v = Virtual.None;
        bool holding = v.holdUp == int.MaxValue;
        if (held && !holding)
        {
            v.holdDown = next;
            v.holdUp = int.MaxValue;
        }
        else if (!held && holding) v.holdUp = Math.Max(next, v.holdDown + 1);
        virtuals[name] = v;
        return true;
    }

    /// <summary>The movement joystick: x right, y forward, each in -1..1 and at most 1 long.</summary>
    public static Vector2 moveAxis
    {
        get
        {
            var v = new Vector2(
                (GetButton(ControlNames.MoveRight) ? 1 : 0) - (GetButton(ControlNames.MoveLeft) ? 1 : 0),
                (GetButton(ControlNames.MoveForward) ? 1 : 0) - (GetButton(ControlNames.MoveBack) ? 1 : 0));
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>
    /// Mouse motion of this frame in pixels (x right, y down); nothing while the cursor is free, nor in the two
    /// frames after it was locked, when the window still reports the jump of the cursor to its centre.
    /// </summary>
    public static Vector2 lookDelta
    {
        get
        {
            NoteLock();
            return lockSeen && Time.frameCount - lockSeenFrame > 2 ? Input.mouseDelta : Vector2.Zero;
        }
    }

    static void NoteLock()
    {
        if (cursorLocked == lockSeen) return;
        lockSeen = cursorLocked;
        lockSeenFrame = Time.frameCount;
    }

    /// <summary>Wheel steps of this frame, positive away from the player (the zoom slider's input).</summary>
    public static float wheel => Input.mouseScrollDelta;

    /// <summary>The back key (Escape).</summary>
    public static bool backPressed => GetButtonDown(ControlNames.Back);

    /// <summary>Stores new keys for a control and uses them at once.</summary>
    public static bool Rebind(string name, KeyBinding binding) => Bindings.Set(name, binding);

    sealed class ResetOnEngineReset : IEngineSystem
    {
        public void Reset()
        {
            virtuals.Clear();
            shownBy.Clear();
            bindings = null;
            lockSeen = false;
            lockSeenFrame = 0;
        }
    }
}
