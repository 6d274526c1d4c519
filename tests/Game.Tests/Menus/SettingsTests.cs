/*
 * Drives the settings popup through its own controls and checks the effect on the engine, the live
 * record and the saved one. A test usually starts with OpenMenu, which can adjust the record
 * first, then calls Open to show the popup and get its manager. Record is the state in memory and
 * Saved is what was written, so comparing them shows whether a control stores its change. Later
 * tests cover the unlock behind the build label, whose notice stops the game's clock until it is
 * acknowledged.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

public sealed class SettingsTests : MenuTest
{
    /// <summary>
    /// Looked up again on each use, so after a second OpenMenu it gives the popup of the current
    /// menu.
    /// </summary>
    SettingMenuManger Settings => menu.subMenusList[(int)SubMenuNames.SETTING_MENU].GetComponent<SettingMenuManger>()!;

    SettingMenuManger Open()
    {
        menu.openSettings();
        Step();
        return Settings;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void The_sound_switch_sets_the_volume_saves_and_is_applied_when_the_menu_opens_again(bool on, float volume)
    {
        // The record starts with the opposite value, so that setting the switch is a real change
        // and not a repeat of its state.
        OpenMenu(r => r.isSoundOn = !on);
        var settings = Open();
        Assert.Equal(!on, settings.toggleSound!.isOn);
        settings.toggleSound.isOn = on;
        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(on, Saved.isSoundOn);

        // Neither outcome is 0.5, so the volume can be right afterwards only if opening the menu
        // applied the saved setting.
        AudioListener.volume = 0.5f;
        OpenMenu();
        Assert.Equal(volume, AudioListener.volume);
        Assert.Equal(on, Open().toggleSound!.isOn);
    }

    [Fact]
    public void A_quality_change_waits_one_real_second_even_while_the_game_is_paused()
    {
        OpenMenu();
        var settings = Open();
        int before = QualitySettings.GetQualityLevel();
        // At this scale the eleven steps below amount to about a thousandth of a second of game
        // time, so a wait counted in game time would not end within the test.
        Time.timeScale = 0.001f;
        settings.toggleQuality!.isOn = true;
        Assert.True(settings.qualityDialog!.activeSelf);
        Assert.True(settings.highQualityWarning!.activeSelf);
        // Half a second has passed here and 1.1 after the next six steps, which puts the checks on
        // both sides of the one second wait.
        Step(5, 0.1);
        Assert.Equal(before, QualitySettings.GetQualityLevel());
        Assert.False(Saved.isHighQuality);

        Step(6, 0.1);
        Assert.Equal(3, QualitySettings.GetQualityLevel()); // the highest level there is
        Assert.False(settings.qualityDialog.activeSelf);
        Assert.True(Saved.isHighQuality);
    }

    [Fact]
    public void Switching_quality_twice_within_a_second_leaves_the_last_choice()
    {
        OpenMenu();
        var settings = Open();
        settings.toggleQuality!.isOn = true;
        Step(3, 0.1);
        // Changed back after 0.3 seconds, with the first wait still running. The two seconds that
        // follow outlast both waits, so a first change left alive would show in the level or the
        // record.
        settings.toggleQuality.isOn = false;
        Assert.False(settings.highQualityWarning!.activeSelf);
        Step(20, 0.1);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.False(Saved.isHighQuality);
    }

    [Fact]
    public void Closing_the_popup_during_the_wait_drops_the_change_and_reopening_shows_the_saved_state()
    {
        OpenMenu();
        var settings = Open();
        settings.toggleQuality!.isOn = true;
        Back();
        // Two seconds is well past the wait, so a change that survived the closing would have
        // reached the record by now.
        Step(20, 0.1);
        Assert.False(Record.isHighQuality);
        Open();
        Assert.False(settings.toggleQuality.isOn);
        Assert.False(settings.qualityDialog!.activeSelf);
    }

    [Theory]
    [InlineData(0, 0, new[] { 0, 0, 1 })]
    [InlineData(1, 1, new[] { 1, 0, 0 })]
    [InlineData(2, 2, new[] { 0, 1, 0 })]
    [InlineData(3, 1, new[] { 1, 0, 0 })] // not a scheme: nothing changes, the record is still saved
    public void The_control_scheme_marks_its_button_and_is_saved(int index, int stored, int[] tiltSteeringButtons)
    {
        // Starts from scheme 1, so the invalid index 3 must leave 1 stored. The array gives the
        // sprite index for tilt, steering and buttons in that order: {0, 1, 0} means steering is
        // marked.
        OpenMenu(r => r.SelectedControl = 1);
        var settings = Open();
        Record.PlayerGold = 4321; // shows that the record was written
        settings.ChangeController(index);
        Assert.Equal(stored, Saved.SelectedControl);
        Assert.Equal(4321, Saved.PlayerGold);
        Assert.Same(settings.TiltSprite[tiltSteeringButtons[0]], settings.Tilt!.sprite);
        Assert.Same(settings.SteeringSprite[tiltSteeringButtons[1]], settings.Steering!.sprite);
        Assert.Same(settings.buttonsSprite[tiltSteeringButtons[2]], settings.buttons!.sprite);
    }

    [Fact]
    public void The_scheme_buttons_call_their_own_index()
    {
        OpenMenu();
        var settings = Open();
        // The click goes through the button above the image, so this tests the wiring of the
        // button and not just ChangeController.
        settings.Steering!.GetComponentInParent<Button>()!.onClick.Invoke();
        Assert.Equal(2, Record.SelectedControl);
    }

    [Fact]
    public void The_test_build_unlock_starts_at_the_build_tap_count_and_replaces_the_money()
    {
        OpenMenu(r => r.PlayerGold = 250000);
        var settings = Open();
        var tap = settings.transform.Find("Card/BuildLabel")!.GetComponent<Button>()!;
        // With fewer than two taps the loop below would not run, and the check that nothing
        // unlocks early would prove nothing.
        Assert.InRange(SettingMenuManger.UnlockTaps, 2, 100);
        // Counting from 1 stops one tap short of the unlock.
        for (int i = 1; i < SettingMenuManger.UnlockTaps; i++) tap.onClick.Invoke();
        Assert.Equal(1, Saved.LastUnlockedLevel_Mode1);
        Assert.Equal(250000, Record.PlayerGold);

        tap.onClick.Invoke();
        var saved = Saved;
        Assert.Equal([60, 60, 60, 60, 15, 15],
            [saved.LastUnlockedLevel_Mode1, saved.LastUnlockedLevel_Mode2, saved.LastUnlockedLevel_Mode3, saved.LastUnlockedLevel_ExpertMode,
             saved.LastUnlockedLevel_FlyingMode, saved.LastUnlockedLevel_UnderWaterMode]);
        // The player had 250000 gold, so a result of 100000 shows that the amount is set and not
        // added.
        Assert.Equal((100000, 100000), (saved.PlayerGold, saved.PlayerCash));
        Assert.Equal("100000", menu.PlayerGoldText!.text);
        Assert.Contains(log.Lines, l => l.Text == " Click " + SettingMenuManger.UnlockTaps);

        // The notice holds the game until it is acknowledged; further taps unlock again without a second notice.
        Step();
        Assert.Equal(0f, Time.timeScale);
        // A small amount makes the repeated unlock visible: the next tap must bring it back to
        // 100000 while the number of notices stays at one.
        Record.PlayerGold = 5;
        tap.onClick.Invoke();
        Assert.Equal(100000, Record.PlayerGold);
        var notices = settings.GetComponentsInChildren<IOSRateMenuSupportManager>();
        Assert.Single(notices);
        notices[0].okButtonCLicked();
        Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(settings.GetComponentsInChildren<IOSRateMenuSupportManager>());
    }

    [Fact]
    public void The_back_key_acknowledges_the_unlock_notice_and_play_then_loads()
    {
        OpenMenu();
        var settings = Open();
        var tap = settings.transform.Find("Card/BuildLabel")!.GetComponent<Button>()!;
        for (int i = 0; i < SettingMenuManger.UnlockTaps; i++) tap.onClick.Invoke();
        Step();
        Assert.Equal(0f, Time.timeScale);

        // The first press is taken by the notice and leaves the popup open; the second closes the
        // popup. The clock must run again at once, as no step comes between.
        Back();
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(settings.GetComponentsInChildren<IOSRateMenuSupportManager>());
        Assert.True(Showing(SubMenuNames.SETTING_MENU));
        Back();
        Assert.False(Showing(SubMenuNames.SETTING_MENU));

        menu.StartMenuDrive();
        Levels.PlayButton();
        // The load is given 180 steps to arrive; loads collects what was requested.
        Step(3 * 60);
        Assert.NotEmpty(loads);
    }

    [Fact]
    public void Outside_a_tester_build_the_build_label_unlocks_nothing()
    {
        OpenMenu(r => r.PlayerGold = 250);
        var settings = Open();
        var tap = settings.transform.Find("Card/BuildLabel")!.GetComponent<Button>()!;
        TesterBuild.on = false; // the engine reset of the next test puts the build's value back
        // Goes three taps past the threshold, so neither reaching the count nor exceeding it may
        // unlock anything.
        for (int i = 0; i < SettingMenuManger.UnlockTaps + 3; i++) tap.onClick.Invoke();
        Step();
        Assert.Equal((1, 250), (Saved.LastUnlockedLevel_Mode1, Record.PlayerGold));
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(settings.GetComponentsInChildren<IOSRateMenuSupportManager>());
    }

    [Theory]
    [InlineData(MenuNames.MAIN_MENU, 0f)]
    [InlineData(MenuNames.LEVEL_SELECTION, -1500f)]
    public void The_popup_sits_behind_a_screen_other_than_the_main_menu(MenuNames screen, float z)
    {
        OpenMenu();
        // OpenMenu already shows the main menu, so only another screen has to be asked for before
        // the popup opens.
        if (screen != MenuNames.MAIN_MENU) menu.showMenu(screen);
        Assert.Equal(z, Open().transform.localPosition.Z);
    }

    [Fact]
    public void The_sensitivity_slider_shows_and_saves_the_record_value()
    {
        OpenMenu(r => r.SensivityValue = 0.1f);
        var settings = Open();
        var slider = settings.GetComponentInChildren<Slider>()!;
        // The stored 0.1 lies below the slider's range, so the slider shows its lowest value
        // instead.
        Assert.Equal(SenstivityController.Lowest, slider.value);
        slider.value = 2f;
        Assert.Equal(2f, Saved.SensivityValue);
        // The new value must also reach the static field of the HUD, not just the record.
        Assert.Equal(2f, HudMenuManager.sensitivity);
    }

    [Fact]
    public void The_menu_plays_its_music_loop_under_the_master_volume()
    {
        OpenMenu(r => r.isSoundOn = false);
        var music = EngineObject.FindObjectsOfType<AudioSource>().Find(a => a.clip == MenuMusic.Loop)!;
        // Silence comes from the listener's volume alone: the source keeps playing, so switching
        // the sound on needs no restart.
        Assert.True(music.isPlaying && music.loop);
        Assert.Equal(0f, AudioListener.volume);
        Open().toggleSound!.isOn = true;
        Assert.Equal(1f, AudioListener.volume);
    }
}
