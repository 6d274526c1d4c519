/*
 * Checks sliders, toggles, toggle groups and filled images, both through mouse input and through
 * their properties. Slider tests build a full control with NewSlider, turn a fraction of the track
 * into a screen point with Along, and compare the value, the reported events or the resulting
 * rectangles. Screen coordinates have y growing downwards, so a bottom-to-top slider, like a
 * right-to-left one, runs against the fraction that Along takes.
 */
using System.Numerics;
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

public class ControlTests : UiTest
{
    /// <summary>A slider as builders make it: track image, fill area with fill, handle area with handle.</summary>
    static Slider NewSlider(Canvas canvas, SliderDirection direction, float min, float max, bool whole)
    {
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // The track is 400 long and 20 thick from (100, 100), so one pixel along it is 1/400 of
        // the range; expected values below rest on this.
        var root = Node("Slider", canvas.gameObject, 100, 100, horizontal ? 400 : 20, horizontal ? 20 : 400);
        root.AddComponent<Image>();
        var s = root.AddComponent<Slider>();
        // Neither area has a RectTransform, so each fills the slider's rectangle and the fill and
        // handle are placed against the whole track.
        var fillArea = new GameObject("Fill Area");
        fillArea.transform.SetParent(root.transform, false);
        var fill = new GameObject("Fill").AddComponent<RectTransform>();
        fill.transform.SetParent(fillArea.transform, false);
        fill.SetStretch();
        fill.gameObject.AddComponent<Image>();
        var handleArea = new GameObject("Handle Area");
        handleArea.transform.SetParent(root.transform, false);
        var handle = new GameObject("Handle").AddComponent<RectTransform>();
        handle.transform.SetParent(handleArea.transform, false);
        handle.SetStretch();
        // Stretching alone leaves no size along the track; this gives the handle 20 pixels there
        // while it keeps the track's thickness.
        handle.sizeDelta = horizontal ? new Vector2(20, 0) : new Vector2(0, 20);
        s.targetGraphic = handle.gameObject.AddComponent<Image>();
        s.fillRect = fill;
        s.handleRect = handle;
        s.direction = direction;
        s.minValue = min;
        s.maxValue = max;
        s.wholeNumbers = whole;
        // Set last, because the value is kept within the range and the range is only final now.
        s.value = min;
        return s;
    }

    /// <summary>A point a fraction of the way along the slider's track, left to right or top to bottom on screen.</summary>
    static Vector2 Along(Slider s, float fraction)
    {
        // Read on each call, so the point matches the slider's present place on screen.
        var r = s.GetComponent<RectTransform>()!.GetScreenRect();
        bool horizontal = s.direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        return horizontal ? new Vector2(r.x + r.width * fraction, r.center.Y) : new Vector2(r.center.X, r.y + r.height * fraction);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 2f, 26f, false, 0.5f, 14f)]
    [InlineData(SliderDirection.LeftToRight, 0f, 10f, true, 0.33f, 3f)]
    [InlineData(SliderDirection.RightToLeft, 0f, 1f, false, 0.25f, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 1f, false, 0.25f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 1f, false, 0.25f, 0.25f)]
    public void Pressing_the_track_jumps_to_the_mouse_and_dragging_follows_it(SliderDirection dir, float min, float max, bool whole, float at, float expected)
    {
        var canvas = NewCanvas();
        var s = NewSlider(canvas, dir, min, max, whole);
        var reported = new List<float>();
        s.onValueChanged.AddListener(reported.Add);

        // The value starts at the minimum, so the handle is at an end of the track and the press
        // lands clear of it, which makes the slider jump. For example, 0.5 of the track on 2..26
        // gives 2 + 24 * 0.5 = 14.
        Press(Along(s, at));
        Assert.Equal(expected, s.value, 3);

        MoveMouse(Along(s, 0.6f));
        Release(Along(s, 0.6f));
        // Reversed directions count from the far end, so 0.6 along the screen is 0.4 of the range.
        float there = min + (max - min) * (dir is SliderDirection.RightToLeft or SliderDirection.BottomToTop ? 0.4f : 0.6f);
        Assert.Equal(whole ? MathF.Round(there) : there, s.value, 3);
        // Only the last report is compared; how many reports a drag raises is left open.
        Assert.Equal(s.value, reported[^1], 3);

        MoveMouse(Along(s, 0.1f));
        Assert.Equal(whole ? MathF.Round(there) : there, s.value, 3); // released: no more dragging
    }

    [Fact]
    public void Grabbing_the_handle_keeps_it_under_the_mouse()
    {
        var s = NewSlider(NewCanvas(), SliderDirection.LeftToRight, 0, 1, false);
        s.value = 0.5f;
        // Six pixels off the handle's centre is still on it, as it reaches 10 to each side. A jump
        // to the mouse would give 0.515 instead of 0.5.
        var grab = s.handleRect!.GetScreenRect().center + new Vector2(6, 0);
        Press(grab);
        Assert.Equal(0.5f, s.value, 3);
        // 40 pixels of a 400-pixel track add 0.1, with the grab offset kept.
        MoveMouse(grab + new Vector2(40, 0));
        Assert.Equal(0.6f, s.value, 3);
        MoveMouse(grab + new Vector2(900, 0)); // past the end
        Assert.Equal(1f, s.value);
    }

    /// <summary>
    /// A notch moves 5% of the range: 5 on 0..100 and 1.2 on 2..26. With whole numbers it moves at
    /// least 1, so 0..10 goes by 1 rather than 0.5, and even a 0.2 notch makes a full step. The
    /// result is clamped to the range.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, true, 5f, 1f, 6f)]
    [InlineData(0f, 10f, true, 5f, -2f, 3f)]
    [InlineData(0f, 10f, true, 5f, 0.2f, 6f)]
    [InlineData(0f, 100f, true, 50f, 1f, 55f)]
    [InlineData(2f, 26f, false, 2f, 1f, 3.2f)]
    [InlineData(2f, 26f, false, 2f, 100f, 26f)]
    [InlineData(2f, 26f, false, 2f, -1f, 2f)]
    public void The_wheel_moves_the_slider_under_the_mouse_by_steps(float min, float max, bool whole, float start, float notches, float expected)
    {
        var s = NewSlider(NewCanvas(), SliderDirection.BottomToTop, min, max, whole);
        s.value = start;
        Wheel(Along(s, 0.5f) + new Vector2(0, 0), notches);
        Assert.Equal(expected, s.value, 3);

        Wheel(new Vector2(900, 600), notches); // elsewhere: untouched
        Assert.Equal(expected, s.value, 3);
    }

    /// <summary>
    /// With 3 on 0..10 the fill is 0.3 * 400 = 120 long. From the left the handle centre is at 100
    /// + 120 = 220; in the two reversed directions it is at 500 - 120 = 380, and the fill starts
    /// there.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 220f, 100f, 120f, 20f)]
    [InlineData(SliderDirection.RightToLeft, 380f, 380f, 120f, 20f)]
    [InlineData(SliderDirection.BottomToTop, 380f, 380f, 20f, 120f)]
    public void Fill_and_handle_follow_the_value(SliderDirection dir, float handleCentre, float fillStart, float fillW, float fillH)
    {
        var s = NewSlider(NewCanvas(), dir, 0, 10, false);
        s.value = 3;
        bool horizontal = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var fill = s.fillRect!.GetScreenRect();
        var handle = s.handleRect!.GetScreenRect().center;
        Assert.Equal(handleCentre, horizontal ? handle.X : handle.Y, 3);
        Assert.Equal(fillStart, horizontal ? fill.x : fill.y, 3);
        Assert.Equal((fillW, fillH), (fill.width, fill.height));
    }

    [Fact]
    public void Changing_the_range_keeps_the_value_inside_and_reports_it()
    {
        var s = NewSlider(NewCanvas(), SliderDirection.LeftToRight, 0, 30, false);
        s.value = 25;
        float reported = -1;
        // Added after the value is set, so the report can only come from the change of range.
        s.onValueChanged.AddListener(v => reported = v);
        s.maxValue = 20;
        Assert.Equal((20f, 20f), (s.value, reported));
        // NaN cannot be clamped, so it is ignored and the old value stays.
        s.value = float.NaN;
        Assert.Equal(20f, s.value);
    }

    [Fact]
    public void A_toggle_flips_on_click_reports_and_shows_its_checkmark()
    {
        var canvas = NewCanvas();
        var go = Node("AutoFire", canvas.gameObject, 0, 0, 60, 60);
        go.AddComponent<Image>();
        var t = go.AddComponent<Toggle>();
        var check = new GameObject("Check").AddComponent<Image>();
        check.transform.SetParent(go.transform, false);
        t.graphic = check;
        // Fixes the starting state before the listener is added, so the log holds just the two
        // clicks.
        t.SetIsOnWithoutNotify(false);
        var reported = new List<bool>();
        t.onValueChanged.AddListener(reported.Add);

        ClickAt(new Vector2(30, 30));
        Assert.True(t.isOn && check.enabled);
        ClickAt(new Vector2(30, 30));
        // The "or" inside Assert.False demands that both the state and the check mark are off.
        Assert.False(t.isOn || check.enabled);
        Assert.Equal(new[] { true, false }, reported);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_of_a_group_exclude_each_other(bool allowSwitchOff)
    {
        var canvas = NewCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var log = new List<string>();
        // The name goes into each log entry with + for on and - for off, which makes the order
        // across toggles visible.
        Toggle Make(string name, float x)
        {
            var go = Node(name, canvas.gameObject, x, 0, 60, 60);
            go.AddComponent<Image>();
            var t = go.AddComponent<Toggle>();
            t.group = group;
            t.onValueChanged.AddListener(on => log.Add(name + (on ? "+" : "-")));
            return t;
        }
        var day = Make("Day", 0);
        var night = Make("Night", 100);
        day.isOn = true;

        // Day reports off before Night reports on, so a listener never hears of two toggles on at
        // once here.
        ClickAt(new Vector2(130, 30));
        Assert.Equal((false, true), (day.isOn, night.isOn));
        // Clicking the toggle that is on clears it only if the group allows none; otherwise it
        // stays on and reports nothing.
        ClickAt(new Vector2(130, 30));
        Assert.Equal(!allowSwitchOff, night.isOn);
        Assert.Equal(allowSwitchOff ? new[] { "Day+", "Day-", "Night+", "Night-" } : new[] { "Day+", "Day-", "Night+" }, log);

        // Clearing by code works even in a group that does not let a click switch the last one
        // off.
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0.3f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var img = new GameObject("bar").AddComponent<Image>();
        // A known earlier value, which shows that NaN is refused and keeps 0.3 while infinity is
        // clamped to 1.
        img.fillAmount = 0.3f;
        img.fillAmount = set;
        Assert.Equal(expected, img.fillAmount);
    }

    /// <summary>
    /// The fan starts at the centre, then the start of the sweep, the corners passed, and the end.
    /// Origin 2 starts at the top, 0 at the bottom, 1 at the right. A quarter clockwise from the
    /// top goes (50,0), (100,0), (100,50). A full turn repeats its start to close, making 7 points;
    /// zero gives no points at all.
    /// </summary>
    [Theory]
    [InlineData(2, true, 0.25f, "50,50 50,0 100,0 100,50")]
    [InlineData(2, false, 0.25f, "50,50 50,0 0,0 0,50")]
    [InlineData(0, true, 0.5f, "50,50 50,100 0,100 0,0 50,0")]
    [InlineData(1, true, 1f, "50,50 100,50 100,100 0,100 0,0 100,0 100,50")]
    [InlineData(2, true, 0f, "")]
    public void A_radial_fill_covers_the_swept_part_of_the_rectangle(int origin, bool clockwise, float amount, string expected)
    {
        var img = new GameObject("timer").AddComponent<Image>();
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = origin;
        img.fillClockwise = clockwise;
        img.fillAmount = amount;
        Span<Vector2> pts = stackalloc Vector2[ImageGeometry.MaxFanPoints];
        int n = ImageGeometry.RadialFan(img, new Rect(0, 0, 100, 100), pts);
        var text = new List<string>();
        // Rounded because the sweep end may miss a whole number by a small float error.
        for (int i = 0; i < n; i++) text.Add($"{MathF.Round(pts[i].X)},{MathF.Round(pts[i].Y)}");
        Assert.Equal(expected, string.Join(" ", text));
    }
}
