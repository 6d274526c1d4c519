/*
 * Checks how a gamepad's sticks, triggers and buttons become movement, look motion and named
 * controls. Tests set raw pad state through Gamepad and read the result from Controls, often
 * without stepping a frame, since axis and button reads reflect the new state at once. Step is
 * called where a test needs a press to stop being new or a frame time to exist. The last tests
 * cover the button marks shown to the player and the sprint option, which also involve the
 * keyboard.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.Tests;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>A pad as the window reports it, through the engine's input, read by the controls layer.</summary>
public class GamepadTests : KitTest
{
    /// <summary>
    /// Each test starts with a pad connected and the cursor locked, the state in which pad buttons
    /// drive play controls. A test about menus has to free the cursor itself.
    /// </summary>
    public GamepadTests()
    {
        Gamepad.SetConnected(true, "test pad");
        Controls.SetPlayCursor(true);
        Step(4); // past the frames that ignore look motion after a lock
    }

    // The left stick moves: inside the dead zone nothing, beyond it the travel left is shaped by the curve.
    [Theory]
    [InlineData(0.1f, 0f, 0.15f, 2f, 0f, 0f)]
    [InlineData(1f, 0f, 0.15f, 2f, 1f, 0f)]
    [InlineData(0.575f, 0f, 0.15f, 2f, 0.25f, 0f)]   // half the live travel, squared
    [InlineData(0.575f, 0f, 0.15f, 1f, 0.5f, 0f)]    // linear
    [InlineData(0f, -1f, 0.15f, 2f, 0f, 1f)]         // pushed away from the player: forward
    [InlineData(0f, 0.4f, 0.5f, 1f, 0f, 0f)]         // a wide dead zone swallows a small push
    public void The_left_stick_moves_through_the_dead_zone_and_the_curve(float x, float y, float deadZone, float curve, float right, float forward)
    {
        // For a push of 0.575 with a dead zone of 0.15, the live part is (0.575 - 0.15) / (1 -
        // 0.15) = 0.5. Curve 2 squares it to 0.25, and curve 1 leaves it at 0.5. Rescaling makes
        // movement start from zero at the edge of the dead zone and still reach 1 at full push.
        Controls.Options.padDeadZone = deadZone;
        Controls.Options.padCurve = curve;
        Gamepad.SetAxis(GamepadAxis.LeftX, x);
        Gamepad.SetAxis(GamepadAxis.LeftY, y);
        var move = Controls.moveAxis;
        Assert.Equal(right, move.X, 3);
        // The sign is turned over on this axis: the stick reports -1 when pushed away, and
        // movement counts forward as positive.
        Assert.Equal(forward, move.Y, 3);
    }

    [Fact]
    public void The_right_stick_looks_as_mouse_motion_would_and_follows_the_inversion()
    {
        Gamepad.SetAxis(GamepadAxis.RightX, 1f);
        Gamepad.SetAxis(GamepadAxis.RightY, 1f);
        Step();
        var look = Controls.lookDelta;
        // Both axes at 1 make a vector of length √2, which is limited to length 1, so each axis
        // gets 1/√2 of full speed. Multiplying by the frame time turns a rate into the pixels of
        // one frame, the unit mouse motion uses.
        float full = Controls.PadLookPixelsPerSecond * Time.unscaledDeltaTime / MathF.Sqrt(2f);
        Assert.Equal(full, look.X, 2);
        Assert.Equal(full, look.Y, 2);
        Controls.Options.invertY = true;
        // The option is applied when lookDelta is read, so it takes effect without another frame.
        Assert.Equal(-full, Controls.lookDelta.Y, 2);
    }

    [Fact]
    public void A_trigger_is_a_button_past_half_its_travel_with_a_little_slack_on_release()
    {
        var seen = new List<bool>();
        // The order of the pulls matters. At 0.45 the trigger counts as pressed only because it
        // was already past half at 0.6, and it lets go by 0.3. The gap keeps a trigger resting
        // near the middle from flickering.
        foreach (var pull in new[] { 0.3f, 0.6f, 0.45f, 0.3f })
        {
            Gamepad.SetAxis(GamepadAxis.RightTrigger, pull);
            seen.Add(Controls.GetButton(ControlNames.Fire));
        }
        Assert.Equal(new[] { false, true, true, false }, seen);
    }

    [Fact]
    public void Pad_buttons_play_only_with_the_cursor_locked_and_B_goes_back_in_menus()
    {
        Gamepad.SetButton(GamepadButton.East, true);
        Assert.True(Controls.GetButtonDown(ControlNames.Thermal));
        Assert.False(Controls.backPressed);
        Step();
        // The button is released and a frame passes so that the next push counts as a new press,
        // this time with the cursor free.
        Gamepad.SetButton(GamepadButton.East, false);
        Step();

        Controls.SetPlayCursor(false);
        Gamepad.SetButton(GamepadButton.East, true);
        // The same button changes meaning with the cursor: Thermal when locked, back when free,
        // and never both at once.
        Assert.False(Controls.GetButtonDown(ControlNames.Thermal));
        Assert.True(Controls.backPressed);
        Step();
        Gamepad.SetButton(GamepadButton.Start, true);
        Assert.True(Controls.backPressed); // Start pauses and goes back anywhere
    }

    [Fact]
    public void Pulling_the_pad_out_lets_go_of_what_it_held_and_a_new_one_works_at_once()
    {
        Gamepad.SetButton(GamepadButton.West, true);
        Gamepad.SetAxis(GamepadAxis.LeftY, -1f);
        Step();
        Assert.True(Controls.GetButton(ControlNames.Reload));
        // Disconnecting acts as a release within the same frame: held turns false, up turns true
        // and the stick returns to zero. Otherwise a control would stay stuck with no pad left to
        // let it go.
        Gamepad.SetConnected(false);
        Assert.False(Controls.GetButton(ControlNames.Reload));
        Assert.True(Controls.GetButtonUp(ControlNames.Reload));
        Assert.Equal(Vector2.Zero, Controls.moveAxis);
        Step();
        Gamepad.SetConnected(true, "another pad");
        Gamepad.SetButton(GamepadButton.North, true);
        Assert.True(Controls.GetButtonDown(ControlNames.ChangeGun));
    }

    [Fact]
    public void Marks_follow_the_device_last_used_and_a_rebinding()
    {
        // A connected pad alone does not change the marks. They stay with the keyboard until a pad
        // button is actually used.
        Assert.Equal("R", Controls.Mark(ControlNames.Reload));
        // The version changes whenever the marks may differ, so a display can compare numbers
        // instead of texts. It is read again further down, because the device change and the
        // rebinding must each alter it.
        int version = Controls.marksVersion;
        Gamepad.SetButton(GamepadButton.South, true);
        Step();
        Assert.Equal("X", Controls.Mark(ControlNames.Reload));
        Assert.Equal("RT", Controls.Mark(ControlNames.Fire));
        Assert.NotEqual(version, Controls.marksVersion);

        Tap(KeyCode.E);
        Assert.Equal("R", Controls.Mark(ControlNames.Reload));
        version = Controls.marksVersion;
        Controls.Rebind(ControlNames.Reload, 0, KeyCode.E);
        Assert.Equal("E", Controls.Mark(ControlNames.Reload));
        Assert.NotEqual(version, Controls.marksVersion);
    }

    [Theory]
    [InlineData(false, new[] { true, true, false, false })]  // held: runs while held
    [InlineData(true, new[] { true, true, true, false })]    // toggled: runs from one press to the next
    public void Sprint_is_held_or_toggled(bool toggle, bool[] running)
    {
        Controls.Options.sprintToggle = toggle;
        // Forward is held throughout, so the results differ only by what the Shift key does.
        Input.SetKey(KeyCode.W, true);
        var seen = new List<bool>();
        // The four turns are Shift down, still down, released, then tapped. With the toggle on,
        // the first press starts the run, the release leaves it going, and the tap ends it.
        foreach (var (shift, tap) in new[] { (true, false), (true, false), (false, false), (false, true) })
        {
            Input.SetKey(KeyCode.LeftShift, shift || tap);
            Step();
            seen.Add(Controls.sprinting);
            if (tap)
            {
                Input.SetKey(KeyCode.LeftShift, false);
                Step();
                // The tap needs a second step for its release, and that result replaces the
                // earlier one so that each turn adds a single entry.
                seen[^1] = Controls.sprinting;
            }
        }
        Assert.Equal(running, seen);
    }
}
