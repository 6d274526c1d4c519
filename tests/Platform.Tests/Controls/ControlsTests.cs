/*
 * Checks what game components see of a control from frame to frame, for presses made by code, by
 * on-screen buttons and by real keys. A Probe records the down, held and up flags during its own
 * Update, and each test compares that record with the expected sequence. Presses from code are
 * made before stepping and take effect in the next frame. The remaining tests cover the movement
 * axis, the cursor policy and the text form of key bindings.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.Tests;

using Controls = Varnokai.Platform.Controls.Controls;

public class ControlsTests : KitTest
{
    /// <summary>Records (down, held, up) of a control as components see it in their frame update.</summary>
    sealed class Probe : Component
    {
        public string control = "";
        public readonly List<(bool, bool, bool)> seen = new();
        /// <summary>
        /// One entry is added per frame, so the position in the list is the frame number counted
        /// from the probe's creation.
        /// </summary>
        protected override void Update() =>
            seen.Add((Controls.GetButtonDown(control), Controls.GetButton(control), Controls.GetButtonUp(control)));
    }

    static Probe Watching(string name)
    {
        var p = new GameObject("Probe").AddComponent<Probe>();
        p.control = name;
        return p;
    }

    /// <summary>(down, held, up) of a control in each of the next frames.</summary>
    static List<(bool, bool, bool)> Watch(string name, int frames)
    {
        // The probe is destroyed after its frames so that a later Watch starts with a fresh list.
        // The control's own state lives on between calls, which lets a test hold in one Watch and
        // release in the next.
        var probe = Watching(name);
        Step(frames);
        EngineObject.DestroyImmediate(probe.gameObject);
        return probe.seen;
    }

    [Fact]
    public void A_press_from_code_is_down_in_the_next_frame_and_up_in_the_one_after()
    {
        Assert.True(Controls.Press(ControlNames.Fire));
        // In the release frame held is already false while up is true, so down and up never share
        // a frame.
        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, Watch(ControlNames.Fire, 3));
    }

    [Fact]
    public void Two_quick_presses_are_both_seen()
    {
        Controls.Press(ControlNames.Reload);
        Controls.Press(ControlNames.Reload);
        // The presses are queued rather than merged: down, up, down, up fills exactly the four
        // frames watched.
        var seen = Watch(ControlNames.Reload, 4);
        Assert.Equal(2, seen.Count(s => s.Item1));
        Assert.Equal(2, seen.Count(s => s.Item3));
    }

    [Fact]
    public void An_on_screen_button_holds_the_control_until_it_lets_go()
    {
        Controls.Hold(ControlNames.Fire, true);
        var held = Watch(ControlNames.Fire, 3);
        // Down is true in the first held frame only, while held stays true until Hold is called
        // with false.
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false) }, held);
        Controls.Hold(ControlNames.Fire, false);
        Assert.Equal(new[] { (false, false, true), (false, false, false) }, Watch(ControlNames.Fire, 2));
    }

    [Fact]
    public void A_press_and_release_in_the_same_frame_still_counts_as_a_click()
    {
        Controls.Hold(ControlNames.Jump, true);
        Controls.Hold(ControlNames.Jump, false);
        // The release arrives before any frame has run, yet the press still gets a full frame of
        // its own and the release moves to the next one. Without that, a quick click would be
        // lost.
        Assert.Equal(new[] { (true, true, false), (false, false, true) }, Watch(ControlNames.Jump, 2));
    }

    [Theory]
    [InlineData("Fier")]
    [InlineData("")]
    public void Unknown_controls_are_refused(string name)
    {
        // A misspelt or empty name returns false instead of throwing, and a refused hold leaves
        // nothing held behind it.
        Assert.False(Controls.Press(name));
        Assert.False(Controls.Hold(name, true));
        Step();
        Assert.False(Controls.GetButton(name));
    }

    [Theory]
    [InlineData(KeyCode.Mouse0, ControlNames.Fire, false, false)]
    [InlineData(KeyCode.Mouse0, ControlNames.Fire, true, true)]
    [InlineData(KeyCode.Mouse1, ControlNames.Zoom, false, false)]
    [InlineData(KeyCode.R, ControlNames.Reload, false, true)]
    [InlineData(KeyCode.Q, ControlNames.ChangeGun, true, true)]
    [InlineData(KeyCode.RightShift, ControlNames.Run, false, true)]
    [InlineData(KeyCode.Escape, ControlNames.Back, false, true)]
    public void Mouse_buttons_count_only_while_the_cursor_is_locked(KeyCode key, string name, bool locked, bool counts)
    {
        Controls.SetPlayCursor(locked);
        // The probe is created before the key goes down so that it sees the first frame. Two steps
        // with the key down and one after release give down, held and up in turn, or nothing at
        // all for a mouse button with the cursor free.
        var probe = Watching(name);
        Input.SetKey(key, true);
        Step(2);
        Input.SetKey(key, false);
        Step();
        Assert.Equal(counts
            ? new[] { (true, true, false), (false, true, false), (false, false, true) }
            : new[] { (false, false, false), (false, false, false), (false, false, false) }, probe.seen);
    }

    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.DownArrow }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new[] { KeyCode.W, KeyCode.RightArrow }, 0.7071f, 0.7071f)]
    public void The_movement_joystick_is_wasd_and_the_arrows(KeyCode[] keys, float x, float y)
    {
        foreach (var k in keys) Input.SetKey(k, true);
        Step();
        var axis = Controls.moveAxis;
        // Opposite keys cancel to zero. Two keys at right angles give 1/√2, about 0.7071, on each
        // axis, so diagonal movement is no faster than straight.
        Assert.Equal(x, axis.X, 3);
        Assert.Equal(y, axis.Y, 3);
    }

    [Fact]
    public void The_cursor_policy_locks_and_hides_for_play_and_frees_for_menus()
    {
        Controls.SetPlayCursor(true);
        Assert.Equal((CursorLockMode.Locked, false), (Cursor.lockState, Cursor.visible));
        Input.SetMouse(default, new Vector2(900f, 700f), 0f);
        Assert.Equal(Vector2.Zero, Controls.lookDelta); // the jump of the cursor to the centre
        // Look motion is ignored for a few frames after locking, so these steps must pass before
        // the second, real motion of (5, 3) is reported.
        Step(3);
        Input.SetMouse(default, new Vector2(5f, 3f), 0f);
        Assert.Equal(new Vector2(5f, 3f), Controls.lookDelta);
        Controls.SetPlayCursor(false);
        Assert.Equal((CursorLockMode.None, true), (Cursor.lockState, Cursor.visible));
        // The mouse still reports (5, 3) here, as no frame has passed since. The zero comes from
        // the cursor being free.
        Assert.Equal(Vector2.Zero, Controls.lookDelta);
    }

    [Theory]
    [InlineData("R", KeyCode.R, KeyCode.None)]
    [InlineData("W,UpArrow", KeyCode.W, KeyCode.UpArrow)]
    [InlineData(" Mouse1 ", KeyCode.Mouse1, KeyCode.None)]
    [InlineData("", null, null)]
    [InlineData("None", null, null)]
    [InlineData("7", null, null)]
    [InlineData("-3", null, null)]
    [InlineData("Banana", null, null)]
    [InlineData("r", null, null)]
    [InlineData("R,Q,T", null, null)]
    [InlineData("R,", null, null)]
    public void Stored_bindings_are_read_by_key_name_only(string text, KeyCode? primary, KeyCode? secondary)
    {
        bool ok = KeyBinding.TryParse(text, out var b);
        // A null primary marks text that must be rejected. Plain numbers are among them although
        // Enum.Parse would accept them, and so are "r", for its case, and a trailing comma.
        Assert.Equal(primary.HasValue, ok);
        if (ok) Assert.Equal(new KeyBinding(primary!.Value, secondary!.Value), b);
        // Whatever is accepted must survive being written out and read again, which is what
        // storing a binding relies on.
        if (ok) Assert.True(KeyBinding.TryParse(b.ToString(), out var again) && again == b);
    }
}
