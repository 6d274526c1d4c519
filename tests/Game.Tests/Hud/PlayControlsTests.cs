/*
 * Exercises the controls a player uses during a level, by key, by button click and by direct HUD
 * calls, and compares the HUD with the weapon state behind it. Saved settings go in through
 * StartProgress before the level loads, because the HUD takes sensitivity and gun locks from the
 * record at load. Begin then opens play, and waits follow where the gun must be raised or a
 * tutorial stage reached. Several outcomes live in static state such as MConstants.ThermalVision,
 * Controls.cursorLocked and Time.timeScale, so tests read them there instead of from the scene.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Hud;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>The controls of play: thermal meter, change gun, auto-fire, the scope overlay, the cursor and pause.</summary>
public class PlayControlsTests : HudTest
{
    [Fact]
    public void Thermal_view_drains_the_meter_every_frame_and_goes_off_refilled_at_a_tenth()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        // A quarter of the meter goes per frame, so it empties within a few frames.
        s.hud.thermalDecreaseRatio = 0.25f;
        var meter = s.hud.thermalSlideImage!;

        var effect = s.weapons.viewCamera!.GetComponent<ThermalNightVisionImageEffect>()!;
        Assert.False(effect.enabled);
        Tap(KeyCode.T);
        Assert.True(MConstants.ThermalVision);
        Assert.True(effect.enabled);
        float drained = 1f - meter.fillAmount;
        // A tap may cover more than one frame. The upper bound of 0.5 allows for two drains of
        // 0.25.
        Assert.True(drained > 0f && drained <= 0.5f, $"drained {drained}");
        // 1 → 0.75 → 0.5 → 0.25 → 0: off in the frame it reaches 0.1 or less, full again.
        while (MConstants.ThermalVision) Step();
        Assert.False(effect.enabled);
        Assert.Equal(1f, meter.fillAmount);
        Assert.False(s.hud.startThermalTime);
        // Five more frames would empty a meter that was still draining, so a full one shows that
        // the drain has stopped.
        Step(5);
        Assert.Equal(1f, meter.fillAmount);
    }

    [Fact]
    public void Lowering_the_scope_switches_thermal_view_off()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.ActivateThermalView();
        // Three frames use up some of the meter first, so the full reading at the end has to come
        // from lowering the scope.
        Step(3);
        s.hud.SniperZoom();
        s.hud.zoomOut();
        Assert.False(MConstants.ThermalVision);
        Assert.Equal(1f, s.hud.thermalSlideImage!.fillAmount);
    }

    /// <summary>
    /// Levels 1 and 2 are barred only in the campaign mode: campaign level 3 and savanna level 1
    /// both have the button.
    /// </summary>
    [Theory]
    [InlineData(MConstants.GAME_MODES.MODE1, 1, false)]
    [InlineData(MConstants.GAME_MODES.MODE1, 2, false)]
    [InlineData(MConstants.GAME_MODES.MODE1, 3, true)]
    [InlineData(MConstants.GAME_MODES.MODE3_Savanna, 1, true)]
    public void The_first_two_campaign_levels_never_show_the_thermal_button(MConstants.GAME_MODES mode, int level, bool shown)
    {
        Play(mode, level);
        var s = LoadLevel();
        Begin(s);
        // Lowering the scope brings hidden buttons back, which is where a barred thermal button
        // could slip in. Going up and down once covers that path.
        s.hud.SniperZoom();
        Step();
        s.hud.zoomOut();
        Step();
        Assert.Equal(shown, Shows(s.hud.thermalViewButton!.gameObject));
        // The key follows the button: where the button is withheld, pressing T must leave thermal
        // view off.
        Tap(KeyCode.T);
        Assert.Equal(shown, MConstants.ThermalVision);
    }

    /// <summary>
    /// Both conditions are needed to hide the button. Level 4 shows it although the gun is locked,
    /// and level 2 shows it because the gun is unlocked.
    /// </summary>
    [Theory]
    [InlineData(MConstants.GAME_MODES.MODE3_Savanna, 1, true, false)]
    [InlineData(MConstants.GAME_MODES.EXPERT_MODE, 3, true, false)]
    [InlineData(MConstants.GAME_MODES.MODE2_Yelling, 4, true, true)]
    [InlineData(MConstants.GAME_MODES.MODE3_Savanna, 2, false, true)]
    public void Levels_one_to_three_hide_change_gun_while_the_secondary_is_locked(MConstants.GAME_MODES mode, int level, bool locked, bool shown)
    {
        Play(mode, level);
        StartProgress(r => r.gunsList[r.CurrentSelectedSecondaryGun].isLocked = locked);
        var s = LoadLevel();
        Assert.Equal(shown, Shows(s.hud.changeGunBtn));
    }

    [Fact]
    public void A_control_the_hud_hides_is_off_by_its_key_and_back_when_it_shows()
    {
        Play(MConstants.GAME_MODES.MODE1, 1);
        StartProgress(r => r.gunsList[r.CurrentSelectedSecondaryGun].isLocked = true);
        var s = LoadLevel();
        Begin(s);
        // At 1.1 s the level 1 tutorial has not yet reached the stage, about two seconds in, that
        // offers zoom and later fire.
        Seconds(1.1);
        Assert.False(Shows(s.hud.fireBtn) || Shows(s.hud.changeGunBtn));
        var gun = s.weapons.current;
        // The count before the taps is the baseline: hidden controls must leave it unchanged, and
        // the shown one must raise it by exactly one.
        int shots = s.weapons.shotsFired;

        Tap(KeyCode.Mouse0);
        Tap(KeyCode.Q);
        Seconds(1);
        Assert.Equal(shots, s.weapons.shotsFired);
        Assert.Same(gun, s.weapons.current);

        // Showing the button is the only change made before the same key is tapped again, so
        // visibility alone decides whether it fires.
        s.hud.ShowFireTutorial();
        Tap(KeyCode.Mouse0);
        Assert.Equal(shots + 1, s.weapons.shotsFired);
    }

    [Fact]
    public void Auto_fire_is_off_at_the_start_and_hides_the_fire_button_while_on()
    {
        // Set to true beforehand so that the false found after loading must come from the level
        // resetting it.
        MConstants.autoFireMode = true;
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Assert.False(MConstants.autoFireMode);
        Assert.False(s.hud.autoFireToggle!.isOn);
        Begin(s);
        Assert.True(Shows(s.hud.fireBtn));

        Tap(KeyCode.F);
        Assert.True(MConstants.autoFireMode);
        Assert.False(Shows(s.hud.fireBtn));
        Tap(KeyCode.F);
        Assert.False(MConstants.autoFireMode);
        Assert.True(Shows(s.hud.fireBtn));
    }

    [Fact]
    public void The_scope_key_raises_the_overlay_over_the_gun_and_hides_the_crosshair()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1); // play has started and the gun is raised
        var model = s.weapons.current!.viewModel!.gameObject;

        Tap(KeyCode.Mouse1);
        Assert.True(s.hud.zoomedIn);
        Assert.True(s.hud.scopeOverlayShowing);
        Assert.False(Shows(s.hud.Croshair));
        Assert.False(model.activeSelf);
        Assert.False(Shows(s.hud.reloadBtn));
        Assert.False(Shows(s.hud.changeGunBtn));

        Tap(KeyCode.Mouse1);
        Assert.False(s.hud.zoomedIn);
        Assert.False(s.hud.scopeOverlayShowing);
        Assert.True(Shows(s.hud.Croshair));
        Assert.True(model.activeSelf);
        Assert.True(Shows(s.hud.reloadBtn));
    }

    [Fact]
    public void The_last_bullet_keeps_change_gun_and_reload_hidden_when_the_scope_goes_down()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.SniperZoom();
        // Set while the scope is up, so that zoomOut is the call that must respect it. Without the
        // flag, lowering the scope shows the reload button again.
        MConstants.IslastBullet = true;
        s.hud.zoomOut();
        Assert.False(Shows(s.hud.changeGunBtn));
        Assert.False(Shows(s.hud.reloadBtn));
    }

    [Fact]
    public void With_the_cursor_free_the_buttons_work_as_their_keys()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        int shots = s.weapons.shotsFired;

        Cursor.lockState = CursorLockMode.None; // the window has given the cursor back
        Assert.True(UiEventSystem.Click(s.hud.fireBtn, out var why), why);
        // The click is turned into a shot as frames run, so two are given before the count is
        // read.
        Step(2);
        Assert.Equal(shots + 1, s.weapons.shotsFired);
        // The cursor is freed again before each further click, so none depends on the state the
        // previous one left.
        Cursor.lockState = CursorLockMode.None;
        Assert.True(UiEventSystem.Click(s.hud.thermalViewButton!.gameObject, out why), why);
        Assert.True(MConstants.ThermalVision);
        Cursor.lockState = CursorLockMode.None;
        Assert.True(UiEventSystem.Click(s.hud.autoFireToggle!.gameObject, out why), why);
        Assert.True(MConstants.autoFireMode);
    }

    [Fact]
    public void The_cursor_is_free_on_every_panel_and_locked_in_play()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();
        Assert.False(Controls.cursorLocked); // the mission panel
        Begin(s);
        Step();
        Assert.True(Controls.cursorLocked);

        foreach (var panel in new[] { s.hud.outOfAmmoDialouge!, s.hud.noVideoPopup!, s.hud.reviveMenu!, s.hud.gameOverMenu! })
        {
            panel.SetActive(true);
            // The lock follows the open panels as frames run, so a step is needed after opening
            // and again after closing each one.
            Step();
            Assert.False(Controls.cursorLocked);
            panel.SetActive(false);
            Step();
            Assert.True(Controls.cursorLocked);
        }
    }

    [Fact]
    public void Escape_pauses_and_resuming_applies_the_saved_sensitivity_again()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        StartProgress(r => r.SensivityValue = 2.5f);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);

        Tap(KeyCode.Escape);
        Assert.True(Shows(s.hud.pauseGame));
        // Paused time is slowed to a thousandth instead of stopped, so scaled time still creeps
        // forward.
        Assert.Equal(0.001f, Time.timeScale);
        Assert.False(Controls.cursorLocked);

        // Stands for a value changed during the pause. Resuming must replace 9 with the saved 2.5,
        // which it could not show if the two were equal.
        s.hud.lookController!.sensitivity = 9f;
        Tap(KeyCode.Escape);
        Assert.False(Shows(s.hud.pauseGame));
        Assert.False(s.player.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2.5f, s.hud.lookController.sensitivity);
        Step();
        Assert.True(Controls.cursorLocked);
    }

    [Fact]
    public void The_options_open_over_the_pause_screen_and_Escape_steps_back_through_them_and_a_key_being_chosen()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        Tap(KeyCode.Escape);
        var pause = s.hud.pauseGame!.GetComponent<PauseMenuManager>()!;
        Assert.True(UiEventSystem.Click(s.hud.pauseGame.transform.Find("Card/Options")!.gameObject, out var why), why);
        Step();
        var options = pause.options!;
        Assert.True(options.activeSelf);
        var rebinder = options.GetComponentInChildren<KeyRebinder>()!;
        Assert.True(rebinder.gameObject.activeInHierarchy); // the controls page first

        // Waits for a key for the Reload control, which adds a third layer over the options and
        // the pause screen. Each Escape may close only the top layer: first the choice, then the
        // options, then the pause.
        rebinder.Begin(Varnokai.Platform.Controls.ControlNames.Reload, 0);
        Tap(KeyCode.Escape); // cancels the choice of a key, nothing else
        Assert.True(options.activeSelf);
        Tap(KeyCode.Escape);
        Assert.False(options.activeSelf);
        Assert.True(Shows(s.hud.pauseGame));
        Tap(KeyCode.Escape);
        Assert.False(Shows(s.hud.pauseGame));
        Assert.Equal(1f, Time.timeScale);
        // The cancelled choice must not have stored Escape as the new key: Reload is still on R.
        Assert.Equal(new Varnokai.Platform.Controls.KeyBinding(KeyCode.R), Controls.Bindings[Varnokai.Platform.Controls.ControlNames.Reload]);
    }

    /// <summary>
    /// The first two rows lie outside the limits and are pulled in, 0.05 up to 0.3 and 9 down to 3;
    /// the last passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.3f)]
    [InlineData(9f, 3f)]
    [InlineData(2f, 2f)]
    public void The_pause_screen_shows_the_same_clamped_sensitivity_the_level_applies(float saved, float used)
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        StartProgress(r => r.SensivityValue = saved);
        var s = LoadLevel();
        Begin(s);
        Assert.Equal(used, s.hud.lookController!.sensitivity);

        Tap(KeyCode.Escape);
        var control = s.hud.pauseGame!.GetComponentInChildren<SenstivityController>()!;
        Assert.True(control.gameObject.activeInHierarchy);
        Assert.Equal(used, control.slr!.value);
        Tap(KeyCode.Escape);
        // Opening and closing the pause screen must leave the clamped value in place, not bring
        // back the raw saved one.
        Assert.Equal(used, s.hud.lookController.sensitivity);
    }

    [Fact]
    public void A_level_scene_started_on_its_own_reads_the_saved_record_before_its_hud_wakes()
    {
        StartProgress(r =>
        {
            r.SensivityValue = 2.2f;
            r.gunsList[r.CurrentSelectedSecondaryGun].isLocked = true;
        });
        ProgressRecord.Save();
        // A new process, started straight into the level.
        GameLoop.Reset();
        // The folder is set again after the reset so that the new run finds the record just saved.
        Application.persistentDataPath = folder;
        Play(MConstants.GAME_MODES.MODE1, 2);
        GameScenes.Install();
        // The scene is loaded directly and StartProgress is not called again, so the values
        // checked below can come only from the saved record.
        SceneManager.LoadScene(MConstants.Env_1);
        Step();

        var hud = HudMenuManager.instance!;
        Assert.Equal(2.2f, hud.lookController!.sensitivity);
        Assert.False(Shows(hud.changeGunBtn));
    }

    [Fact]
    public void The_sensitivity_comes_from_the_record_or_is_four_without_one()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        // No StartProgress has run yet, so there is no record and the default applies.
        Assert.Equal(HudMenuManager.DefaultSensitivity, HudMenuManager.sensitivity);
        Assert.Equal(HudMenuManager.DefaultSensitivity, s.hud.lookController!.sensitivity);

        StartProgress(r => r.SensivityValue = 1.7f);
        // The value is taken while the level loads, so the new record takes effect only after the
        // scene is loaded again.
        SceneManager.LoadScene(LevelSceneName);
        Step();
        Assert.Equal(1.7f, s.hud.lookController!.sensitivity);
    }

    [Fact]
    public void The_head_shot_marker_shows_at_the_hit_part_facing_the_camera_and_goes_again()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        var part = new GameObject("Head").transform;
        part.position = s.player.transform.position + new System.Numerics.Vector3(0f, 1.7f, 40f);

        s.hud.ShowHeadShort(part);
        var marker = s.hud.HeadShortObj!;
        Assert.True(marker.activeSelf);
        Assert.Equal(part.position, marker.transform.position);
        // A unit vector from the camera through the marker. The marker counts as facing the camera
        // when its forward axis points away along this line; a dot product above 0.99 allows about
        // 8 degrees of error.
        var away = System.Numerics.Vector3.Normalize(marker.transform.position - Camera.main!.transform.position);
        Assert.True(System.Numerics.Vector3.Dot(marker.transform.forward, away) > 0.99f);
        Seconds(1.5);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void The_ammunition_display_follows_the_gun_in_hand()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        var gun = s.weapons.current!;
        var counter = s.hud.bullets!.GetComponent<AmmoCounter>()!;
        Assert.Equal(gun.ammoInMagazine.ToString(), counter.magazineText!.text);
        Assert.Equal("/ " + gun.reserveAmmo, counter.reserveText!.text);

        Tap(KeyCode.Mouse0);
        // One shot from a full magazine: the display must read one less than the magazine size
        // straight after the tap.
        Assert.Equal((gun.magazineSize - 1).ToString(), counter.magazineText.text);
        Assert.Equal(gun.name.ToUpperInvariant(), counter.gunText!.text);
    }
}
