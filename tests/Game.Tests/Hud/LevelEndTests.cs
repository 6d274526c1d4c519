/*
 * Drives a level to its end through kills, death, dialogs and direct calls, and checks the result
 * screen that follows. EnemyKilled counts down to the target and marks the win at once, but the
 * screen and isGameOver come a second later, so tests step to either side of that moment. Other
 * endings open the screen immediately. ShowsWin tells a win from a loss, and Escape must act on
 * whichever screen is open.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Hud;

/// <summary>Kills against the level's target, the win, the losses and the result shown one second later.</summary>
public class LevelEndTests : HudTest
{
    /// <summary>The result screen shows, with its win presentation (true) or its loss presentation (false).</summary>
    static bool ShowsWin(LevelScene s)
    {
        var result = s.hud.gameOverMenu!.GetComponent<GameOverMenuManager>()!;
        Assert.True(Shows(s.hud.gameOverMenu));
        // Exactly one of the two presentations must be active; both or neither fails here before a
        // result is returned.
        Assert.NotEqual(result.WinUI!.activeSelf, result.FailUI!.activeSelf);
        return result.WinUI.activeSelf;
    }

    [Fact]
    public void The_last_of_three_kills_writes_the_line_and_opens_a_win_a_second_later()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Assert.Equal(3, s.hud.RegisteredEnemyToKill);
        Assert.Equal("3 / 3", s.hud.TotalEnemyKilled!.text);

        s.hud.EnemyKilled();
        // The line shows the kills still needed, not those made, so it runs 2, 1, 0.
        Assert.Equal("Hunt\n ( 2/ 3 )", s.hud.missionText!.text);
        s.hud.EnemyKilled();
        s.hud.EnemyKilled();
        Assert.Equal("Hunt\n ( 0/ 3 )", s.hud.missionText.text);
        // The win is known at the last kill, while isGameOver waits for the screen. Code that runs
        // during this second sees the first flag without the second.
        Assert.True(MConstants.isPlayerWin);
        Assert.False(MConstants.isGameOver);

        // The samples fall at 0.95 and 1.05 s after the last kill.
        Seconds(0.95);
        Assert.False(Shows(s.hud.gameOverMenu));
        Seconds(0.1);
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.True(MConstants.isGameOver);
        Assert.True(ShowsWin(s));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_fourth_kill_within_that_second_opens_the_result_once_more()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        for (int i = 0; i < 3; i++) s.hud.EnemyKilled();
        Seconds(0.5);
        s.hud.EnemyKilled();
        // The count isn't held at 0: a kill beyond the target takes it to -1.
        Assert.Equal("Hunt\n ( -1/ 3 )", s.hud.missionText!.text);

        // Now 1.05 s after the third kill, whose delayed step has run; that of the fourth kill,
        // made at 0.5 s, is due at 1.5 s.
        Seconds(0.55);
        Assert.True(Shows(s.hud.gameOverMenu));
        // Hidden again, the second delayed step shows it again half a second later.
        s.hud.gameOverMenu!.SetActive(false);
        // Cleared together with the screen, so that both being set again can only come from the
        // second delayed step.
        MConstants.isGameOver = false;
        Seconds(0.5);
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.True(MConstants.isGameOver);
    }

    [Fact]
    public void Winning_with_the_scope_up_lowers_it_and_widens_the_view()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        // A target of one makes a single kill the win.
        var s = LoadLevel(l => l.RegisterEnemyToKill = 1);
        Begin(s);
        Seconds(1);
        Tap(KeyCode.Mouse1);
        Assert.True(s.hud.scopeOverlayShowing);

        s.hud.EnemyKilled();
        Step();
        Assert.False(s.hud.scopeOverlayShowing);
        Assert.False(s.weapons.zoomed);
        Assert.Equal(s.weapons.defaultFieldOfView, s.weapons.viewCamera!.fieldOfView);
    }

    [Fact]
    public void A_failure_reported_after_the_win_shows_a_loss()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel(l => l.RegisterEnemyToKill = 1);
        Begin(s);
        s.hud.EnemyKilled();
        Seconds(0.4);
        // As the failure paths do: the win is taken back before the loss is reported.
        MConstants.isPlayerWin = false;
        s.hud.GameOver();
        // This is 1.1 s after the kill, past the moment the win would have opened its screen, and
        // the loss is what shows.
        Seconds(0.7);
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.False(ShowsWin(s));
    }

    [Fact]
    public void Survival_counts_kills_and_saves_a_new_best_at_once()
    {
        Play(MConstants.GAME_MODES.SURVIVAL_MODE, 1);
        StartProgress(r => r.BestKill = 1);
        // Writes the best of 1 to disk first. The first kill only equals it, so the file still
        // reads 1; the second and third must each raise it.
        PlayerDataController.Instance!.Save();
        var s = LoadLevel();
        Assert.True(Shows(s.hud.totalKillBg));
        Assert.False(Shows(s.hud.missionTextBg));

        s.hud.EnemyKilled();
        Assert.Equal("Total Kills = 1", s.hud.killCountText!.text);
        Assert.Equal(1, PlayerDataController.ReadRecord(SavePath).BestKill);
        for (int kills = 2; kills <= 3; kills++)
        {
            s.hud.EnemyKilled();
            Assert.Equal("Total Kills = " + kills, s.hud.killCountText.text);
            // On disk at once: a crash or a quit mid-game keeps it.
            Assert.Equal(kills, PlayerDataController.ReadRecord(SavePath).BestKill);
        }
        Assert.False(MConstants.isPlayerWin);
    }

    [Fact]
    public void Closing_the_out_of_ammunition_dialog_ends_the_level_as_a_loss_at_once()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.ShowOutOfAmmoDialog();
        // Set beforehand to show that closing the dialog also withdraws the request for bullets.
        AdsManager.AddBullets = true;

        s.hud.CloseWatchVideoToAddBullets();
        Assert.False(Shows(s.hud.outOfAmmoDialouge));
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.True(MConstants.isGameOver);
        Assert.False(AdsManager.AddBullets);
        // The screen is already open, but the presentation is read only after a frame has passed.
        Step();
        Assert.False(ShowsWin(s));
    }

    [Fact]
    public void Asking_for_bullets_without_an_ad_manager_says_no_video_and_keeps_the_dialog()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        // The other ad requests are switched on first, because asking for bullets has to clear
        // them and leave only its own.
        AdsManager.isRevive = AdsManager.HaveTempGun = AdsManager.isUnLockLevel = true;
        s.hud.ShowOutOfAmmoDialog();

        s.hud.WatchVideoToAddBullets();
        Assert.True(AdsManager.AddBullets);
        Assert.False(AdsManager.isRevive || AdsManager.HaveTempGun || AdsManager.isUnLockLevel);
        Assert.True(Shows(s.hud.noVideoPopup));
        Assert.True(Shows(s.hud.outOfAmmoDialouge));
        Assert.False(Shows(s.hud.gameOverMenu));
    }

    [Fact]
    public void The_players_death_ends_the_level_as_a_loss()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.player.ApplyDamage(500f, null, melee: false);
        Seconds(1.1); // the kit fades the screen out and marks the level over
        Assert.True(MConstants.isGameOver);
        // The result follows one second after the level is marked over, hence a second wait on top
        // of the fade.
        Seconds(1.05);
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.False(ShowsWin(s));
    }

    [Fact]
    public void A_revive_lets_the_lost_level_run_again_with_the_whole_time()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel(l => { l.isTimedMission = true; l.levelTime = 90f; });
        Begin(s);
        Seconds(2);
        MConstants.isGameOver = true;
        AdsManager.isRevive = true;
        // Imitates the nearly stopped clock of a lost level, so that the return to 1 is the work
        // of Revive.
        Time.timeScale = 0.001f;

        s.hud.Revive();
        Assert.False(MConstants.isGameOver || AdsManager.isRevive);
        Assert.Equal(1f, Time.timeScale);
        // The two seconds played before the loss are wiped out, which gives the player the level's
        // full 90 s again.
        Assert.Equal(0f, Timer.Instance!.time);
    }

    [Fact]
    public void The_result_screen_silences_the_animals_and_the_music()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel(level =>
        {
            level.animals.Add(Hunting.HuntScene.Animal("Zebra"));
            level.wayPointsForThatLevel.Add(Hunting.HuntScene.Path("Path", [new(0f, 0f, 40f), new(10f, 0f, 40f)]));
        });
        Begin(s);
        var voices = EngineObject.FindObjectsOfType<AnimalController>().Select(a => a.GetComponent<AudioSource>()!).ToList();
        // Assert.All passes on an empty list, so without this check a level with no animals would
        // pass unnoticed. The volumes must also start above 0 for the later silence to mean
        // anything.
        Assert.NotEmpty(voices);
        Assert.All(voices, v => Assert.True(v.volume > 0f));
        s.hud.PlayFastBgMusic();

        s.hud.GameOverByNoRevive();
        Step();
        Assert.All(voices, v => Assert.Equal(0f, v.volume));
        Assert.Equal(0f, s.hud.GetComponent<AudioSource>()!.volume);
    }

    [Fact]
    public void Escape_on_the_result_screen_is_its_menu_button_once_the_buttons_show()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.GameOverByNoRevive();
        Step();
        // Pressed one frame after the screen opens, before its buttons show, so the level must
        // stay loaded.
        Tap(KeyCode.Escape);
        Assert.Equal(LevelSceneName, SceneManager.GetActiveScene().name);

        Seconds(0.6);
        Tap(KeyCode.Escape);
        // Gives the scene change another frame to complete before the active scene is read.
        Step();
        Assert.Equal(GameScenes.UIScene, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Escape_on_the_out_of_ammo_dialog_is_its_give_up_choice()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        s.hud.ShowOutOfAmmoDialog();
        Step();
        Tap(KeyCode.Escape);
        Assert.False(Shows(s.hud.outOfAmmoDialouge));
        // The press belongs to the dialog alone and must not open the pause menu as well.
        Assert.False(Shows(s.hud.pauseGame));
        Assert.True(MConstants.isGameOver);
        Assert.True(Shows(s.hud.gameOverMenu));
    }

    [Fact]
    public void The_result_screen_opens_alone_without_the_play_hud_under_it()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        s.hud.GameOverByNoRevive();
        Step();
        Assert.True(Shows(s.hud.gameOverMenu));
        foreach (var play in new[] { s.hud.fireBtn, s.hud.missionTextBg, s.hud.bullets, s.hud.Croshair, Timer.Instance!.gameObject })
            Assert.False(Shows(play), $"{play!.name} shows under the result");
        Assert.All(s.hud.meshesToDisable, gun => Assert.False(gun.activeInHierarchy));

        Seconds(0.6);
        Tap(KeyCode.Escape);
        // The menu button may still be showing the loading screen or may already have reached the
        // menu scene; either proves that Escape worked.
        Assert.True(Shows(s.hud.loading) || SceneManager.GetActiveScene().name == GameScenes.UIScene);
    }
}
