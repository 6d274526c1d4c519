/*
 * Checks how scope zoom, look sensitivity and crosshair visibility answer their controls. The zoom
 * tests mostly start from ScopeUp, which loads a level, fixes the rifle's range and raises the
 * scope; they then move the slider or the wheel and read the field of view. The sensitivity tests
 * build a lone slider and control without a level, with or without a progress record, and the
 * crosshair test needs just a few bare objects.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Game.Tests.Hud;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Shooting;

/// <summary>The zoom slider, the look sensitivity control and the crosshair switches.</summary>
public class ScopeTests : HudTest
{
    /// <summary>A level with its scope up on the rifle in hand, that rifle's range set to 2..26.</summary>
    (LevelScene s, Slider slider, Weapon inHand) ScopeUp()
    {
        // The order matters: a second of play lets the rifle be drawn, and its range is replaced
        // before the right click raises the scope, so the slider opens with the bounds 2 and 26.
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        var inHand = s.weapons.current!;
        var range = inHand.GetComponent<GunScopeZoomValues>()!;
        (range.zoomMin, range.zoomMax) = (2f, 26f);
        Tap(KeyCode.Mouse1);
        return (s, s.hud.zoomSlider!.GetComponent<Slider>()!, inHand);
    }

    [Fact]
    public void The_slider_opens_at_the_widest_view_and_its_top_is_the_narrowest()
    {
        var (s, slider, inHand) = ScopeUp();
        Assert.Equal(2f, slider.minValue);
        Assert.Equal(26f, slider.maxValue);
        Assert.Equal(2f, slider.value);
        Assert.Equal(26f, s.hud.zoomSlider!.GetComponent<ZoomSlider>()!.SliderMax);
        // The field of view is 32 minus the slider value: 2 gives 30 degrees here, and the top
        // value 26 gives 6 below.
        Assert.Equal(30f, inHand.zoomFieldOfView);
        Assert.Equal(30f, s.weapons.viewCamera!.fieldOfView, 3);

        // The rifle's own zoom and the camera are separate values; the camera is compared after a
        // step has let it follow.
        slider.value = 26f;
        Step();
        Assert.Equal(6f, inHand.zoomFieldOfView);
        Assert.Equal(6f, s.weapons.viewCamera.fieldOfView, 3);
    }

    [Fact]
    public void Every_rifle_follows_the_slider_and_showing_it_again_resets_the_rifle_in_hand()
    {
        var (s, slider, inHand) = ScopeUp();
        slider.value = 14f;
        // 32 - 14 = 18, and the rifles that are not in hand must take it too.
        foreach (var rifle in s.hud.Snipers) Assert.Equal(18f, rifle.GetComponent<Weapon>()!.zoomFieldOfView);

        // The first click lowers the scope and the second raises it, which puts the slider back to
        // its minimum and the rifle back to 32 - 2 = 30.
        Tap(KeyCode.Mouse1);
        Tap(KeyCode.Mouse1);
        Assert.Equal(2f, slider.value);
        Assert.Equal(30f, inHand.zoomFieldOfView);
    }

    [Fact]
    public void The_wheel_zooms_while_play_has_the_cursor()
    {
        var (_, slider, inHand) = ScopeUp();
        // A scroll of 2 is held for one step and then cleared; it should raise the slider from 2
        // by twice WheelStep.
        Input.SetMouse(default, default, 2f);
        Step();
        Input.SetMouse(default, default, 0f);
        Assert.Equal(2f + 2f * ZoomSlider.WheelStep, slider.value);
        Assert.Equal(32f - slider.value, inHand.zoomFieldOfView);
    }

    [Fact]
    public void Every_scope_of_the_level_player_opens_at_30_degrees_and_the_best_rifle_closes_at_4()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Assert.Equal(8, s.hud.Snipers.Count);
        foreach (var rifle in s.hud.Snipers)
        {
            var range = rifle.GetComponent<GunScopeZoomValues>()!;
            Assert.Equal(30f, ZoomSlider.FieldOfViewFor(range.zoomMin));
            // A larger zoomMax means a narrower view, so this bounds the closest zoom of each
            // rifle between 4 and 12 degrees.
            Assert.InRange(ZoomSlider.FieldOfViewFor(range.zoomMax), 4f, 12f);
        }
        var best = s.weapons.WeaponAt(PlayerWeapons.SlotCount - 1)!.GetComponent<GunScopeZoomValues>()!;
        Assert.Equal(4f, ZoomSlider.FieldOfViewFor(best.zoomMax));
    }

    SenstivityController SensitivityControl()
    {
        var go = new GameObject("Sensitivity");
        // Kept inactive while it is wired, so that the slider's range, the control's slider and
        // the change listener are all in place when activation starts the control.
        go.SetActive(false);
        var slider = go.AddComponent<Slider>();
        (slider.minValue, slider.maxValue) = (0.1f, 10f);
        var control = go.AddComponent<SenstivityController>();
        control.slr = slider;
        slider.onValueChanged.AddPersistent(control, nameof(SenstivityController.OnValueChanged));
        go.SetActive(true);
        return control;
    }

    [Fact]
    public void A_saved_sensitivity_below_the_lowest_is_shown_and_applied_as_0_3_and_changes_are_saved()
    {
        // 0.1 is also the slider's own minimum, so the slider would accept it; the rise to 0.3 has
        // to come from the control.
        StartProgress(r => r.SensivityValue = 0.1f);
        var control = SensitivityControl();
        Assert.Equal(0.3f, control.Value);
        Assert.Equal(0.3f, control.slr!.value);
        Assert.Equal(0.3f, HudMenuManager.sensitivity);

        // Setting the slider fires the listener wired above, which applies the value and writes it
        // to the save file read back here.
        control.slr.value = 2f;
        Assert.Equal(2f, HudMenuManager.sensitivity);
        Assert.Equal(2f, PlayerDataController.ReadRecord(SavePath).SensivityValue);
    }

    [Fact]
    public void Without_a_progress_record_the_sensitivity_control_shows_1_and_saves_nothing()
    {
        // StartProgress is not called, so there is no record to read from or save to: the value
        // falls back to 1 and later changes apply to the running game without creating a file.
        var control = SensitivityControl();
        Assert.Equal(1f, control.slr!.value);
        Assert.Equal(1f, HudMenuManager.sensitivity);
        control.slr.value = 3f;
        Assert.Equal(3f, HudMenuManager.sensitivity);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Crosshair_switches_follow_the_objects_they_sit_on()
    {
        var crosshair = new GameObject("Crosshair");
        var overlay = new GameObject("Overlay");
        // Both switches are added to inactive objects, so that Crosshair is assigned before either
        // is first enabled.
        overlay.SetActive(false);
        overlay.AddComponent<CrosshairOff>().Crosshair = crosshair;
        var returner = new GameObject("Returner");
        returner.SetActive(false);
        returner.AddComponent<CrosshairOn>().Crosshair = crosshair;

        overlay.SetActive(true);
        Assert.False(crosshair.activeSelf);
        overlay.SetActive(false);
        Assert.True(crosshair.activeSelf);
        // Hidden by hand, so that the next assertion proves the returner shows it.
        crosshair.SetActive(false);
        returner.SetActive(true);
        Assert.True(crosshair.activeSelf);
        // Unlike the overlay, which undoes its effect when switched off, the returner leaves the
        // crosshair as it is.
        returner.SetActive(false);
        Assert.True(crosshair.activeSelf);
    }
}
