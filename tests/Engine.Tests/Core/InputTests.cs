/*
 * Tests how input set by the host between frames appears to components during a frame. SetKey and
 * SetMouse feed the state, Step runs a frame, and BackCounter counts in Update what a game script
 * would see. Presses, releases and mouse motion last for one frame, while held keys and the
 * pointer position persist.
 */
using System.Numerics;

namespace Varnokai.Engine.Tests.Core;

public class InputTests : EngineTest
{
    /// <summary>
    /// Counts frames, not events, so a press visible for two frames would show up as 2.
    /// </summary>
    sealed class BackCounter : Component
    {
        public int backs, downs, ups, held;
        protected internal override void Update()
        {
            if (Input.backPressed) backs++;
            if (Input.GetKeyDown(KeyCode.R)) downs++;
            if (Input.GetKeyUp(KeyCode.R)) ups++;
            if (Input.GetKey(KeyCode.R)) held++;
        }
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_once()
    {
        var c = new GameObject("c").AddComponent<BackCounter>();
        Step();
        Input.SetKey(KeyCode.Escape, true);
        // The key is already up when the next Update runs, so the press has to be remembered apart
        // from the held state. The three steps then check that it is reported once only.
        Input.SetKey(KeyCode.Escape, false);
        Step(3);
        Assert.Equal(1, c.backs);
    }

    [Fact]
    public void Down_and_up_come_once_each_and_held_lasts_between_them()
    {
        var c = new GameObject("c").AddComponent<BackCounter>();
        Step();
        Input.SetKey(KeyCode.R, true);
        Input.SetKey(KeyCode.R, true); // a key repeat from the host
        Step(5);
        Input.SetKey(KeyCode.R, false);
        Step(5);
        // The key is held in the five frames after the press, counting the one that reports it
        // down. The frame that reports it up no longer counts as held.
        Assert.Equal((1, 1, 5), (c.downs, c.ups, c.held));
        Assert.False(Input.anyKeyDown);
    }

    [Fact]
    public void Mouse_motion_and_wheel_add_up_within_a_frame_and_reset_after_it()
    {
        Input.SetMouse(new Vector2(10, 10), new Vector2(3, 0), 1f);
        Input.SetMouse(new Vector2(12, 11), new Vector2(2, 1), 0.5f);
        Input.SetKey(KeyCode.Mouse1, true);
        Assert.Equal(new Vector2(12, 11), Input.mousePosition);
        // Deltas add up, (3, 0) + (2, 1) = (5, 1), whereas the position is simply the latest one.
        Assert.Equal(new Vector2(5, 1), Input.mouseDelta);
        Assert.Equal(1.5f, Input.mouseScrollDelta);
        Assert.True(Input.GetMouseButtonDown(1) && Input.GetMouseButton(1));
        Step();
        Assert.Equal(Vector2.Zero, Input.mouseDelta);
        Assert.Equal(0f, Input.mouseScrollDelta);
        Assert.Equal(new Vector2(12, 11), Input.mousePosition);
        Assert.True(Input.GetMouseButton(1) && !Input.GetMouseButtonDown(1));
        // A button or key code outside the known range reads as not pressed and does not throw.
        Assert.False(Input.GetMouseButton(7) || Input.GetKey((KeyCode)999));
    }

    [Fact]
    public void The_engine_reset_frees_the_cursor_and_releases_every_key()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        Input.SetKey(KeyCode.W, true);
        // Cursor and key state are static, so without this reset they would carry over into
        // whatever runs next.
        GameLoop.Reset();
        Assert.Equal((CursorLockMode.None, true), (Cursor.lockState, Cursor.visible));
        Assert.False(Input.GetKey(KeyCode.W));
    }
}
