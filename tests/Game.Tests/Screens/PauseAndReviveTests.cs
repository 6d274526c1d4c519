/*
 * Tests the pause and revive screens on a loaded level: what they do to time, volume and the
 * mouse, and how each button and the Escape key leave them. Mount must come first in each test,
 * since it loads the level and builds the screens on the shared canvas and hud. Showing a screen
 * with SetActive(true) triggers its effects; calling the menu's methods or pressing a key then
 * ends them. Time scale, volume and cursor state are global, so the tests read them directly.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Screens;

public sealed class PauseAndReviveTests : ScreenTest
{
    GameObject pause = null!, revive = null!;
    PauseMenuManager pauseMenu = null!;
    ReviveMenuManager reviveMenu = null!;

    void Mount(bool withRecord = true)
    {
        LoadLevel(withRecord);
        pause = PauseScreen.Build(canvas, hud);
        revive = ReviveScreen.Build(canvas, hud);
        ResultScreen.Build(canvas, hud);
        pauseMenu = pause.GetComponent<PauseMenuManager>()!;
        reviveMenu = revive.GetComponent<ReviveMenuManager>()!;
    }

    [Fact]
    public void The_pause_screen_nearly_stops_time_silences_the_game_and_frees_the_mouse()
    {
        Mount();
        // Locks the mouse first, so that finding it free afterwards is the screen's doing.
        PlayPause.LockCursor();
        pause.SetActive(true);
        Assert.Equal(0.001f, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    /// <summary>
    /// Without a progress record there is no sound choice to read, and the volume returns to 1;
    /// that is why those rows all have sound on.
    /// </summary>
    public static TheoryData<string, bool, bool, float> WaysOut => new()
    {
        // way out, sound switched on, with a progress record | master volume afterwards
        { nameof(PauseMenuManager.Resume), true, true, 1f },
        { nameof(PauseMenuManager.Resume), false, true, 0f },
        { nameof(PauseMenuManager.Retry), true, true, 1f },
        { nameof(PauseMenuManager.Retry), false, true, 0f },
        { nameof(PauseMenuManager.Continue), true, true, 1f },
        { nameof(PauseMenuManager.Continue), false, true, 0f },
        { nameof(PauseMenuManager.Resume), true, false, 1f },
        { nameof(PauseMenuManager.Continue), true, false, 1f },
    };

    [Theory, MemberData(nameof(WaysOut))]
    public void Every_way_out_of_the_pause_screen_restores_time_and_the_sound_the_player_chose(string wayOut, bool soundOn, bool withRecord, float volume)
    {
        Mount(withRecord);
        // The choice is set before the screen opens; the screen itself mutes the volume, so
        // leaving must go back to the record and not to the current volume.
        if (withRecord) Record.isSoundOn = soundOn;
        pause.SetActive(true);

        // The theory data holds the method's name, so the method is looked up by reflection and
        // must stay public and free of parameters.
        typeof(PauseMenuManager).GetMethod(wayOut)!.Invoke(pauseMenu, null);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(volume, AudioListener.volume);
    }

    [Fact]
    public void Resuming_hides_the_screen_and_gives_the_mouse_back_to_play()
    {
        Mount();
        pause.SetActive(true);
        pauseMenu.Resume();
        Assert.False(pause.activeSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        // Resuming loads no scene, so the loading panel has no reason to appear.
        Assert.False(hud.loading!.activeSelf);
    }

    [Fact]
    public void Retry_reloads_the_level_once_and_leaves_the_record_alone()
    {
        Mount();
        Play(Mode.MODE1, 4);
        int gold = Record.PlayerGold;
        var before = (Record.currentSelectLevel_Mode1, Record.LastUnlockedLevel_Mode1);
        pause.SetActive(true);
        // Watching starts before the buttons are pressed, so that a load asked for at once is
        // recorded too.
        var loads = WatchLoads();

        // Three presses before the next frame must give one load. The first press decides: the
        // later Continue must not send the player to the menus instead.
        pauseMenu.Retry();
        pauseMenu.Retry();
        pauseMenu.Continue();
        Step();

        Assert.Equal(new[] { LevelScene }, loads);
        Assert.Equal(gold, Record.PlayerGold);
        Assert.Equal(before, (Record.currentSelectLevel_Mode1, Record.LastUnlockedLevel_Mode1));
        Assert.Equal(4, MConstants.CurrentLevelNumber);
    }

    public static TheoryData<bool, int> Leaving => new()
    {
        // temporary unlock of all levels | preselected level afterwards (preselected 12, highest unlocked 5 before)
        { true, 5 },
        { false, 12 },
    };

    [Theory, MemberData(nameof(Leaving))]
    public void Leaving_for_the_menus_opens_the_main_menu_and_ends_a_temporary_unlock(bool temporaryUnlock, int preselectedAfter)
    {
        Mount();
        Play(Mode.MODE2_Yelling, 12);
        // Level 12 is preselected though 5 is the highest unlocked, a state the temporary unlock
        // makes possible. Ending the unlock pulls the choice back to 5; with no unlock in force,
        // 12 is left as it is.
        Record.currentSelectLevel_Mode2 = 12;
        Record.LastUnlockedLevel_Mode2 = 5;
        MConstants.TemporaryUnlockAllLevels = temporaryUnlock;
        // Set to true so that the test can see Continue clear it; the main menu is to open, not
        // the screen this flag asks for.
        MainMenuManager.isGoToGrage = true;
        pause.SetActive(true);
        var loads = WatchLoads();

        pauseMenu.Continue();
        Step();

        Assert.False(MConstants.TemporaryUnlockAllLevels);
        Assert.Equal(preselectedAfter, Record.currentSelectLevel_Mode2);
        Assert.Equal(5, Record.LastUnlockedLevel_Mode2);
        Assert.False(MainMenuManager.isGoToGrage);
        Assert.Equal(new[] { GameScenes.UIScene }, loads);
    }

    public static TheoryData<string?, bool> EscapeDuringPlay => new()
    {
        // panel showing | Escape opens the pause screen
        { null, true },
        { "result", false },
        { "revive", false },
        { "mission", false },
        { "loading", false },
        { "noVideo", false },
    };

    [Theory, MemberData(nameof(EscapeDuringPlay))]
    public void Escape_pauses_play_but_never_opens_over_another_screen(string? showing, bool opens)
    {
        Mount();
        var panel = showing switch
        {
            "result" => hud.gameOverMenu,
            "revive" => hud.reviveMenu,
            "mission" => hud.missionInfoPanel,
            "loading" => hud.loading,
            "noVideo" => hud.noVideoPopup,
            _ => null,
        };
        // If the hud had no such panel, nothing would be shown, Escape would open the pause screen
        // and the row would fail, so a missing panel cannot pass unnoticed.
        panel?.SetActive(true);
        // Read after the panel is shown, because a panel may change time itself: the revive screen
        // sets 0.001, and a refused Escape must leave that as it is.
        float scale = Time.timeScale;

        Press(KeyCode.Escape);

        Assert.Equal(opens, pause.activeSelf);
        Assert.Equal(opens ? 0.001f : scale, Time.timeScale);
    }

    [Fact]
    public void Escape_on_the_pause_screen_resumes_and_the_next_escape_pauses_again()
    {
        Mount();
        Press(KeyCode.Escape);
        Assert.True(pause.activeSelf);
        Press(KeyCode.Escape);
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The third press shows that resuming by key leaves the key working and does not block a
        // later pause.
        Press(KeyCode.Escape);
        Assert.True(pause.activeSelf);
    }

    [Fact]
    public void The_escape_key_is_put_on_the_canvas_once()
    {
        Mount();
        // Mount has already built a pause screen on this canvas. A second key handler would answer
        // the same press twice, opening the screen and closing it again.
        PauseScreen.Build(canvas);
        Assert.Single(canvas.GetComponents<PauseKey>());
    }

    [Fact]
    public void The_revive_screen_nearly_stops_time_and_refusing_hides_it_at_full_speed()
    {
        Mount();
        revive.SetActive(true);
        Assert.Equal(0.001f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);

        // Refusing must bring time back to 1, or the level would go on at a thousandth of its
        // speed.
        reviveMenu.NoRevive();

        Assert.False(revive.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Asking_for_a_video_with_none_to_show_tells_the_player_and_keeps_the_question_open()
    {
        Mount();
        revive.SetActive(true);

        reviveMenu.YesRevive();

        // With no video to show, the question stays open and time stays slow, so the player can
        // still refuse.
        Assert.True(hud.noVideoPopup!.activeSelf);
        Assert.True(revive.activeSelf);
        Assert.Equal(0.001f, Time.timeScale);
        // Refusing works with the popup still showing and restores full speed.
        reviveMenu.NoRevive();
        Assert.Equal(1f, Time.timeScale);
    }
}
