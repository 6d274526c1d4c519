/*
 * Checks that an on-screen button drives a named control, either as a single press when clicked or
 * as a hold while the mouse is down on it. Button builds a canvas with one centred button, and a
 * Counter component samples the control every frame as game code would. The cursor is set free in
 * each test, which also stops the real mouse button from firing the control, so whatever is
 * counted came through the on-screen button.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.Tests;

using Controls = Varnokai.Platform.Controls.Controls;

public class ControlButtonTests : KitTest
{
    /// <summary>A 100×60 on-screen button in the middle of the screen that drives a named control.</summary>
    static GameObject Button(string control, bool hold)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = new GameObject(control + "Button");
        go.transform.SetParent(canvas.transform, false);
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 60f);
        var image = go.AddComponent<Image>();
        go.AddComponent<Button>().targetGraphic = image;
        var cb = go.AddComponent<ControlButton>();
        cb.control = control;
        cb.hold = hold;
        return go;
    }

    /// <summary>
    /// Counts frames from inside Update, because down is true for one frame only and would be
    /// missed by a check made after several steps.
    /// </summary>
    sealed class Counter : Component
    {
        public string control = "";
        public int downs, heldFrames;
        protected override void Update()
        {
            if (Controls.GetButtonDown(control)) downs++;
            if (Controls.GetButton(control)) heldFrames++;
        }
    }

    static Counter Count(string control)
    {
        var c = new GameObject("Counter").AddComponent<Counter>();
        c.control = control;
        return c;
    }

    [Fact]
    public void Clicking_an_on_screen_button_presses_its_control_once()
    {
        Controls.SetPlayCursor(false);
        var button = Button(ControlNames.Reload, hold: false);
        var counter = Count(ControlNames.Reload);
        Step();
        Assert.True(UiEventSystem.Click(button, out var why), why);
        Step(3);
        // A click amounts to one frame of press: one down and one held frame, with the remaining
        // steps adding nothing.
        Assert.Equal((1, 1), (counter.downs, counter.heldFrames));
    }

    [Fact]
    public void A_holding_button_keeps_its_control_held_while_the_mouse_is_down_on_it()
    {
        Controls.SetPlayCursor(false);
        Button(ControlNames.Fire, hold: true);
        var counter = Count(ControlNames.Fire);
        // The middle of the screen lies inside the centred 100×60 button. The pointer is placed
        // and stepped once before the mouse goes down, so the button is already under it.
        Input.SetMouse(new Vector2(Screen.width / 2f, Screen.height / 2f), Vector2.Zero, 0f);
        Step();
        Input.SetKey(KeyCode.Mouse0, true);
        Step(10);
        Input.SetKey(KeyCode.Mouse0, false);
        Step(3);
        Assert.Equal(1, counter.downs);
        // Ten frames pass with the mouse down. The range leaves one frame of slack for the hold to
        // travel from the button to the counter.
        Assert.InRange(counter.heldFrames, 9, 10);
    }

    [Fact]
    public void Pressing_beside_a_holding_button_holds_nothing()
    {
        Controls.SetPlayCursor(false);
        Button(ControlNames.Fire, hold: true);
        var counter = Count(ControlNames.Fire);
        // The point (20, 20) is near a corner, well away from the button. Mouse0 is also Fire's
        // own key, but with the cursor free it does not count, so zero held frames is expected.
        Input.SetMouse(new Vector2(20f, 20f), Vector2.Zero, 0f);
        Input.SetKey(KeyCode.Mouse0, true);
        Step(5);
        Assert.Equal(0, counter.heldFrames);
    }
}
