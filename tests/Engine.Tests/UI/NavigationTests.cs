using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

/// <summary>Menus by gamepad: the d-pad moves the focus between the controls the mouse could click, A clicks.</summary>
public class NavigationTests : UiTest
{
    static void PadTap(GamepadButton b)
    {
        Gamepad.SetButton(b, true);
        Step();
        Gamepad.SetButton(b, false);
        Step();
    }

    [Fact]
    public void The_d_pad_moves_the_focus_towards_its_side_and_A_clicks_the_focused_button()
    {
        var canvas = NewCanvas().gameObject;
        // A row of three at mid height and one below the middle one.
        var left = NewButton("Left", canvas, 200, 330);
        var middle = NewButton("Middle", canvas, 540, 330);
        var right = NewButton("Right", canvas, 880, 330);
        var below = NewButton("Below", canvas, 540, 500);
        int clicks = 0;
        right.onClick.AddListener(() => clicks++);
        Gamepad.SetConnected(true, "pad");
        Step();

        PadTap(GamepadButton.DpadRight);
        Assert.Same(middle, UiEventSystem.focused); // the first press takes the control in the middle
        PadTap(GamepadButton.DpadRight);
        Assert.Same(right, UiEventSystem.focused);
        PadTap(GamepadButton.DpadRight);
        Assert.Same(right, UiEventSystem.focused); // nothing further: it stays
        PadTap(GamepadButton.DpadDown);
        Assert.Same(below, UiEventSystem.focused);
        PadTap(GamepadButton.DpadUp);
        PadTap(GamepadButton.DpadRight);
        PadTap(GamepadButton.South);
        Assert.Equal(1, clicks);
        Assert.NotEqual(left, UiEventSystem.focused);
    }

    [Fact]
    public void A_popup_keeps_the_focus_on_its_own_buttons_and_the_mouse_drops_it()
    {
        var menu = NewCanvas("Menu").gameObject;
        NewButton("Behind", menu, 100, 100);
        var popup = NewCanvas("Popup", sortingOrder: 5).gameObject;
        Panel("Veil", popup, 0, 0, 1280, 720);
        var ok = NewButton("Ok", popup, 540, 330);
        Gamepad.SetConnected(true, "pad");
        Step();

        PadTap(GamepadButton.DpadUp);
        Assert.Same(ok, UiEventSystem.focused);
        PadTap(GamepadButton.DpadUp);
        Assert.Same(ok, UiEventSystem.focused); // the button behind the veil cannot take it

        Input.SetMouse(new System.Numerics.Vector2(10, 10), new System.Numerics.Vector2(30, 0), 0);
        Step();
        Assert.Null(UiEventSystem.focused);
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right()
    {
        var canvas = NewCanvas().gameObject;
        var go = Node("Slider", canvas, 440, 330, 400, 40);
        var slider = go.AddComponent<Slider>();
        slider.targetGraphic = go.AddComponent<Image>();
        slider.value = 0.5f;
        Gamepad.SetConnected(true, "pad");
        Step();
        PadTap(GamepadButton.DpadRight); // takes the focus
        PadTap(GamepadButton.DpadRight);
        Assert.True(slider.value > 0.5f);
    }
}
