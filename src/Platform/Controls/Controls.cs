using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Controls;

public enum InputDevice { KeyboardMouse, Gamepad }

/// <summary>
/// The desktop controls of play: named buttons with down / held / up per frame, the movement axes, mouse look,
/// the wheel and the cursor. A named control is held while its keys or its pad button are, or while an on-screen
/// button or a script holds it; mouse buttons count only while the cursor is locked, so a click on a free cursor belongs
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
    static readonly Dictionary<string, GamepadButton> padButtons = PadTable();
    static readonly Dictionary<string, List<GameObject>> shownBy = new();
    static ControlBindings? bindings;
    static ControlOptions? options;
    static bool lockSeen;
    static int lockSeenFrame;
    static InputDevice device;
    static int deviceFrame = -1;
    static bool sprintLatched;

    /// <summary>Full stick throw turns the view as this many pixels of mouse motion a second would.</summary>
    public const float PadLookPixelsPerSecond = 900f;
    /// <summary>Zoom steps a second while a zoom key or bumper is held, as wheel notches.</summary>
    public const float ZoomKeySteps = 8f;

    static Controls() => GameLoop.AddSystem(new FrameWatch());

    public static ControlBindings Bindings
    {
        get
        {
            Load();
            return bindings!;
        }
    }

    public static ControlOptions Options
    {
        get
        {
            Load();
            return options!;
        }
    }

    /// <summary>Bumped whenever a mark of a key shown on screen may have changed: a rebinding, or a switch between keyboard and pad.</summary>
    public static int marksVersion { get; private set; }

    static string? FilePath =>
        Application.persistentDataPath.Length > 0 ? Path.Combine(Application.persistentDataPath, ControlBindings.FileName) : null;

    static void Load()
    {
        if (bindings != null) return;
        var entries = FilePath is { } path ? FlatJsonFile.Read(path) : new();
        var unreadable = new List<string>();
        options = ControlOptions.Load(entries, unreadable);
        bindings = ControlBindings.Load(entries, unreadable);
        if (unreadable.Count > 0)
            Debug.LogWarning($"{ControlBindings.FileName}: {string.Join(", ", unreadable)} unreadable; the defaults are used for those");
        bindings.Changed += () => marksVersion++;
    }

    /// <summary>Writes the bindings and options to controls.json; false (logged) when the folder cannot be written.</summary>
    public static bool Save()
    {
        if (FilePath is not { } path) return false;
        var entries = new List<KeyValuePair<string, object>>(Bindings.Entries());
        entries.AddRange(Options.Entries());
        return FlatJsonFile.Write(path, entries);
    }

    static Dictionary<string, GamepadButton> PadTable()
    {
        var table = new Dictionary<string, GamepadButton>();
        foreach (var a in ControlAction.All)
            if (a.pad is { } b) table[a.name] = b;
        return table;
    }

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

    static bool capturing;
    static int captureEndedFrame = -1;

    /// <summary>
    /// Set while the controls page waits for a new key: every control reads as released then, and through the
    /// rest of the frame the wait ends in, so the key pressed (Escape to cancel) does nothing else.
    /// </summary>
    public static bool capturingKeys
    {
        get => capturing || Time.frameCount == captureEndedFrame;
        set
        {
            if (capturing && !value) captureEndedFrame = Time.frameCount;
            capturing = value;
        }
    }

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
        if (capturingKeys || IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Held(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Held) || Key(b.secondary, Edge.Held)) || Pad(name, Edge.Held);
    }

    public static bool GetButtonDown(string name)
    {
        if (capturingKeys || IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Down(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Down) || Key(b.secondary, Edge.Down)) || Pad(name, Edge.Down);
    }

    public static bool GetButtonUp(string name)
    {
        if (capturingKeys || IsHidden(name)) return false;
        if (virtuals.TryGetValue(name, out var v) && v.Up(Time.frameCount)) return true;
        return Bindings.TryGet(name, out var b) && (Key(b.primary, Edge.Up) || Key(b.secondary, Edge.Up)) || Pad(name, Edge.Up);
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
    /// The pad's button of a control. Like the mouse, the pad plays only while the cursor is locked; with a free
    /// cursor its buttons work the menus, where B goes back as Start does.
    /// </summary>
    static bool Pad(string name, Edge edge)
    {
        if (name == ControlNames.Back && !cursorLocked && PadEdge(GamepadButton.East, edge)) return true;
        if (!padButtons.TryGetValue(name, out var button) || !cursorLocked && name != ControlNames.Back) return false;
        return PadEdge(button, edge);
    }

    static bool PadEdge(GamepadButton button, Edge edge) => edge switch
    {
        Edge.Down => Gamepad.GetButtonDown(button),
        Edge.Up => Gamepad.GetButtonUp(button),
        _ => Gamepad.GetButton(button),
    };

    /// <summary>The device last used, keyboard and mouse or a pad: key marks on screen follow it.</summary>
    public static InputDevice lastDevice
    {
        get
        {
            NoteDevice();
            return device;
        }
    }

    static void NoteDevice()
    {
        if (deviceFrame == Time.frameCount) return;
        deviceFrame = Time.frameCount;
        var seen = device;
        if (PadInUse()) seen = InputDevice.Gamepad;
        else if (Input.anyKeyDown || Input.mouseDelta.LengthSquared() > 16f || Input.mouseScrollDelta != 0f) seen = InputDevice.KeyboardMouse;
        if (!Gamepad.connected) seen = InputDevice.KeyboardMouse;
        if (seen == device) return;
        device = seen;
        marksVersion++;
    }

    static bool PadInUse()
    {
        if (!Gamepad.connected) return false;
        for (var b = GamepadButton.South; b <= GamepadButton.RightTrigger; b++)
            if (Gamepad.GetButtonDown(b)) return true;
        return Stick(GamepadAxis.LeftX, GamepadAxis.LeftY) != Vector2.Zero || Stick(GamepadAxis.RightX, GamepadAxis.RightY) != Vector2.Zero;
    }

    static Vector2 Stick(GamepadAxis x, GamepadAxis y) => Options.Shape(Gamepad.GetAxis(x), Gamepad.GetAxis(y));

    /// <summary>The mark of a control's key for the device last used ("R", "LMB", or "X" on a pad); "" for an unknown control.</summary>
    public static string Mark(string name)
    {
        if (lastDevice == InputDevice.Gamepad && padButtons.TryGetValue(name, out var button)) return KeyNames.Mark(button);
        return Bindings.TryGet(name, out var b) ? KeyNames.Mark(b.primary) : "";
    }

    /// <summary>The marks of the four movement keys together ("WASD", or "LS", the left stick, on a pad).</summary>
    public static string MoveMark
    {
        get
        {
            if (lastDevice == InputDevice.Gamepad) return "LS";
            string f = Mark(ControlNames.MoveForward), l = Mark(ControlNames.MoveLeft), b = Mark(ControlNames.MoveBack), r = Mark(ControlNames.MoveRight);
            bool letters = f.Length == 1 && l.Length == 1 && b.Length == 1 && r.Length == 1;
            return letters ? f + l + b + r : $"{f} {l} {b} {r}";
        }
    }

    /// <summary>What looks around: the mouse, or the right stick on a pad.</summary>
    public static string LookMark => lastDevice == InputDevice.Gamepad ? "R-Stick" : "mouse";

    /// <summary>What zooms: the wheel, or the bumpers on a pad.</summary>
    public static string ZoomMark => lastDevice == InputDevice.Gamepad ? "LB/RB" : "WHEEL";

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

    /// <summary>The movement joystick: keys and the left stick, x right, y forward, each in -1..1 and at most 1 long.</summary>
    public static Vector2 moveAxis
    {
        get
        {
            var v = new Vector2(
                (GetButton(ControlNames.MoveRight) ? 1 : 0) - (GetButton(ControlNames.MoveLeft) ? 1 : 0),
                (GetButton(ControlNames.MoveForward) ? 1 : 0) - (GetButton(ControlNames.MoveBack) ? 1 : 0));
            if (cursorLocked && Gamepad.connected)
            {
                var stick = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
                v += new Vector2(stick.X, -stick.Y);
            }
            return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
        }
    }

    /// <summary>
    /// Look motion of this frame in pixels (x right, y down): the mouse by the sensitivity of each axis, and the
    /// right stick as mouse motion. Nothing while the cursor is free, nor in the two frames after it was
    /// locked, when the window still reports the jump of the cursor to its centre.
    /// </summary>
    public static Vector2 lookDelta
    {
        get
        {
            NoteLock();
            if (!lockSeen || Time.frameCount - lockSeenFrame <= 2) return Vector2.Zero;
            var o = Options;
            var look = Input.mouseDelta * new Vector2(o.sensitivityX, o.sensitivityY);
            if (Gamepad.connected) look += Stick(GamepadAxis.RightX, GamepadAxis.RightY) * (PadLookPixelsPerSecond * o.padLookSpeed * Time.unscaledDeltaTime);
            return o.invertY ? new Vector2(look.X, -look.Y) : look;
        }
    }

    static void NoteLock()
    {
        if (cursorLocked == lockSeen) return;
        lockSeen = cursorLocked;
        lockSeenFrame = Time.frameCount;
    }

    /// <summary>Zoom steps of this frame, positive towards more zoom: wheel notches, and the zoom keys and bumpers while held.</summary>
    public static float wheel
    {
        get
        {
            int keys = (GetButton(ControlNames.ZoomIn) ? 1 : 0) - (GetButton(ControlNames.ZoomOut) ? 1 : 0);
            return Input.mouseScrollDelta + keys * ZoomKeySteps * Time.unscaledDeltaTime;
        }
    }

    /// <summary>Whether the player runs: while sprint is held, or, with sprint set to toggle, from one press to the next.</summary>
    public static bool sprinting => Options.sprintToggle ? sprintLatched : GetButton(ControlNames.Run);

    static void NoteSprint()
    {
        if (!Options.sprintToggle) sprintLatched = false;
        else if (GetButtonDown(ControlNames.Run)) sprintLatched = !sprintLatched;
        else if (moveAxis == Vector2.Zero) sprintLatched = false; // standing still ends the run
    }

    /// <summary>True in the frame the scope key is let go while the scope is set to be held: the scope comes down then.</summary>
    public static bool scopeLetGo => Options.scopeHold && GetButtonUp(ControlNames.Zoom);

    /// <summary>The back key (Escape, Start, or B in menus).</summary>
    public static bool backPressed => GetButtonDown(ControlNames.Back);

    /// <summary>Stores new keys for a control and uses them at once.</summary>
    public static bool Rebind(string name, KeyBinding binding)
    {
        if (!Bindings.Set(name, binding)) return false;
        Save();
        return true;
    }

    /// <summary>Puts a key in one slot of a control, swapping or refusing a clash (see <see cref="ControlBindings.Rebind"/>), and stores the result.</summary>
    public static RebindResult Rebind(string name, int slot, KeyCode key)
    {
        var result = Bindings.Rebind(name, slot, key);
        if (result.outcome != RebindOutcome.Refused) Save();
        return result;
    }

    /// <summary>Every control back to its default keys, stored.</summary>
    public static void ResetToDefaults()
    {
        Bindings.ResetToDefaults();
        Save();
    }

    /// <summary>Watches every frame, whoever reads the controls: the device last used and a toggled sprint.</summary>
    sealed class FrameWatch : IEngineSystem
    {
        public void Frame(float dt)
        {
            if (bindings == null) return; // nothing has used the controls yet
            NoteDevice();
            NoteSprint();
        }

        public void Reset()
        {
            virtuals.Clear();
            shownBy.Clear();
            bindings = null;
            options = null;
            device = InputDevice.KeyboardMouse;
            deviceFrame = -1;
            sprintLatched = false;
            capturing = false;
            captureEndedFrame = -1;
            marksVersion++;
            lockSeen = false;
            lockSeenFrame = 0;
        }
    }
}
