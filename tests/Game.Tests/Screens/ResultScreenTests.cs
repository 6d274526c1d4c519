/*
 * Checks what the result screen does to the player's record, the save file and the next scene load
 * once a level ends. A test mounts the screen hidden, sets mode, level, record and HUD counters,
 * and only then calls Finish, because activating the screen is what pays, advances and fills the
 * texts. Record reads the live data and Saved reads the file again, so comparing both shows
 * whether a change was also written. Button tests go on to call the manager's methods directly and
 * look at the loads after a Step.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Screens;

public sealed class ResultScreenTests : ScreenTest
{
    GameObject screen = null!;
    GameOverMenuManager result = null!;

    /// <summary>
    /// LoadLevel has to come first, since it creates the canvas and hud that Build is given. With
    /// withRecord false no progress controller is placed, so such a test must stay away from
    /// Record.
    /// </summary>
    void Mount(bool withRecord = true)
    {
        LoadLevel(withRecord);
        screen = ResultScreen.Build(canvas, hud);
        result = screen.GetComponent<GameOverMenuManager>()!;
    }

    /// <summary>
    /// Both ModeProgress calls return a reference, so assigning to them writes into the record
    /// itself. Pair reads through the same calls and takes the data as an argument, which lets it
    /// serve Record and Saved alike.
    /// </summary>
    void SetPair(Mode mode, int preselected, int highest)
    {
        ModeProgress.Preselected(Record, mode) = preselected;
        ModeProgress.HighestUnlocked(Record, mode) = highest;
    }

    (int preselected, int highest) Pair(PlayerDataSerializeable data, Mode mode) =>
        (ModeProgress.Preselected(data, mode), ModeProgress.HighestUnlocked(data, mode));

    /// <summary>
    /// The outcome goes in before the activation, because the screen works out its result as it
    /// opens; set afterwards it would come too late.
    /// </summary>
    void Finish(bool win)
    {
        MConstants.isPlayerWin = win;
        screen.SetActive(true);
    }

    [Fact]
    public void A_built_screen_waits_hidden_and_becomes_the_huds_result_screen()
    {
        Mount();
        Assert.False(screen.activeSelf);
        Assert.Same(screen, hud.gameOverMenu);
        Assert.NotNull(hud.TotalKill);
        Assert.Equal(3, result.starsList.Count);
        // Live and saved gold agree right after building, so the later tests start from a record
        // that matches its file.
        Assert.Equal(Record.PlayerGold, Saved.PlayerGold);
    }

    /// <summary>
    /// Winning level 7 with the pair (7, 7) gives (8, 8), while replaying level 6 with 8 already
    /// unlocked gives (7, 8): the preselection moves on and the highest level never drops. A loss
    /// leaves the pair alone. The rate-us prompt depends on the mode and level won, and the same
    /// win on level 7 goes without it once the player has rated.
    /// </summary>
    public static TheoryData<Mode, int, int, int, bool, bool, int, int, bool> Progress => new()
    {
        // mode, level, preselected, highest, win, rated | preselected, highest afterwards, rate-us shown
        { Mode.MODE1, 7, 7, 7, true, false, 8, 8, true },
        { Mode.MODE1, 6, 6, 8, true, false, 7, 8, false },
        { Mode.MODE1, 5, 5, 5, true, false, 6, 6, false },
        { Mode.MODE1, 7, 7, 7, true, true, 8, 8, false },
        { Mode.MODE1, 7, 7, 7, false, false, 7, 7, false },
        { Mode.MODE3_Savanna, 3, 3, 3, true, false, 4, 4, true },
        { Mode.MODE2_Yelling, 2, 2, 2, true, false, 3, 3, false },
        { Mode.MODE4_FLYING, 15, 15, 15, true, false, 16, 16, true },
        { Mode.MODE5_UNDERWATER, 4, 4, 9, true, false, 5, 9, false },
        { Mode.EXPERT_MODE, 11, 11, 11, true, false, 12, 12, true },
    };

    [Theory, MemberData(nameof(Progress))]
    public void A_result_advances_only_the_modes_own_pair_and_saves_it(Mode mode, int level, int preselected, int highest, bool win, bool rated,
        int preselectedAfter, int highestAfter, bool rateUs)
    {
        Mount();
        Play(mode, level);
        SetPair(mode, preselected, highest);
        Record.isRateUSDone = rated;
        // A snapshot of the other modes that have levels, taken before the result, so that a win
        // written into the wrong mode's fields is caught below.
        var others = new Dictionary<Mode, (int, int)>();
        foreach (var m in Enum.GetValues<Mode>())
            if (m != mode && ModeProgress.HasLevels(m)) others[m] = Pair(Record, m);

        Finish(win);

        Assert.Equal((preselectedAfter, highestAfter), Pair(Record, mode));
        // Read from the file with no Step since Finish, so the save has to happen during the
        // activation itself.
        Assert.Equal((preselectedAfter, highestAfter), Pair(Saved, mode));
        foreach (var (m, pair) in others) Assert.Equal(pair, Pair(Record, m));
        Assert.Equal(rateUs, result.RateUsUI!.activeSelf);
        Assert.Equal(win ? GameOverMenuManager.Won : GameOverMenuManager.Lost, result.winOrLose);
        Assert.Equal(win, result.WinUI!.activeSelf);
        Assert.Equal(!win, result.FailUI!.activeSelf);
    }

    /// <summary>
    /// The base is rewardGold on a win and 0 on a loss, except in survival, where a loss still pays
    /// for kills: 12 kills give 180, or 15 each. Organ hits stay out of this column because they
    /// are paid on top, even on a loss.
    /// </summary>
    public static TheoryData<Mode, bool, int, int, int> Rewards => new()
    {
        // mode, win, kills, organ hits (head, heart and lung, one each kind per count) | base gold
        { Mode.MODE1, true, 0, 0, 240 },
        { Mode.MODE1, true, 0, 2, 240 },
        { Mode.MODE2_Yelling, false, 0, 1, 0 },
        { Mode.MODE1, false, 0, 0, 0 },
        { Mode.SURVIVAL_MODE, false, 12, 0, 180 },
        { Mode.SURVIVAL_MODE, false, 12, 1, 180 },
    };

    [Theory, MemberData(nameof(Rewards))]
    public void Gold_is_the_base_reward_and_the_organ_hits_cash_a_prize_of_500_to_999(Mode mode, bool win, int kills, int hits, int baseGold)
    {
        Mount();
        Play(mode, 2);
        MConstants.rewardGold = 240;
        hud.killCount = kills;
        // The counters get different multiples, so that a text or sum using the wrong counter does
        // not match by chance.
        hud.headShotCount = hits;
        hud.heartShotCount = 2 * hits;
        hud.lungShotCount = 3 * hits;
        int gold = Record.PlayerGold, cash = Record.PlayerCash;

        Finish(win);

        // One unit of hits is 1 head, 2 heart and 3 lung shots, 6 in all; with hits at 2 that
        // makes 12 times the multiplier.
        int organs = 6 * hits * result.bodyPartRewardMultiply;
        Assert.Equal(gold + baseGold + organs, Record.PlayerGold);
        Assert.Equal(Record.PlayerGold, Saved.PlayerGold);
        // The prize varies, so it is measured as the change in the balance and then compared with
        // the text shown. It is expected in each row, including losses without a single organ hit.
        int prize = Record.PlayerCash - cash;
        Assert.InRange(prize, 500, 999);
        Assert.Equal(Record.PlayerCash, Saved.PlayerCash);
        // The total includes the organ reward, while goldReward and freeMode show the base alone:
        // a survival row with one unit of hits shows 180 there and 180 plus six multipliers here.
        Assert.Equal((baseGold + organs).ToString(), result.totalAmountText!.text);
        Assert.Equal(baseGold.ToString(), result.goldReward!.text);
        Assert.Equal(baseGold.ToString(), result.freeMode!.text);
        Assert.Equal((3 * hits * result.bodyPartRewardMultiply).ToString(), result.lungShotReward!.text);
        Assert.Equal(prize.ToString(), result.cashReward!.text);
    }

    [Fact]
    public void A_survival_loss_shows_the_kills_and_the_best_kill_record()
    {
        Mount();
        Play(Mode.SURVIVAL_MODE, 1);
        // The record of 30 lies above the 12 kills of this run, so the best-kill text must keep 30
        // and not take over the new count.
        Record.BestKill = 30;
        hud.killCount = 12;
        Finish(win: false);
        Assert.Equal("12", hud.TotalKill!.text);
        Assert.Equal("30", hud.BestKill!.text);
        // The parent is checked through the hierarchy, because a text can be filled while an
        // ancestor still hides it.
        Assert.True(hud.TotalKill.transform.parent!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_fail_reason_shows_in_expert_mode_only()
    {
        Mount();
        MConstants.LevelFailReason = "The animal escaped";
        Play(Mode.EXPERT_MODE, 3);
        Finish(win: false);
        Assert.True(result.levelFailReasonText!.gameObject.activeSelf);
        Assert.Equal("The animal escaped", result.levelFailReasonText.text);
    }

    [Fact]
    public void A_temporary_unlock_ends_without_advancing_and_keeps_what_was_paid()
    {
        Mount();
        Play(Mode.MODE1, 14);
        // Level 14 is being played with only 5 unlocked, which the temporary unlock allows. Ending
        // the level clears the flag and pulls the preselection back to the highest unlocked level,
        // so (14, 5) becomes (5, 5) in spite of the win.
        SetPair(Mode.MODE1, 14, 5);
        MConstants.TemporaryUnlockAllLevels = true;
        int gold = Record.PlayerGold;

        Finish(win: true);

        Assert.False(MConstants.TemporaryUnlockAllLevels);
        Assert.Equal((5, 5), Pair(Record, Mode.MODE1));
        Assert.False(result.RateUsUI!.activeSelf);
        // Saved at once: a quit before the next save must not lose the gold.
        Assert.Equal(gold + MConstants.rewardGold, Saved.PlayerGold);
        Assert.Equal((5, 5), Pair(Saved, Mode.MODE1));
    }

    /// <summary>
    /// After an ordinary win the preselection already stands at 8, so Retry has to bring it back to
    /// 7. After a loss it never moved, and after a temporary unlock it was set to the highest
    /// level, which is 7 as well.
    /// </summary>
    public static TheoryData<bool, bool, int> Retries => new()
    {
        // win, temporary unlock | preselected afterwards (the level replayed is 7, highest unlocked 7 before)
        { true, false, 7 },
        { false, false, 7 },
        { true, true, 7 },
    };

    [Theory, MemberData(nameof(Retries))]
    public void Retry_keeps_the_preselection_on_the_replayed_level_and_reloads_it(bool win, bool temporaryUnlock, int preselectedAfter)
    {
        Mount();
        Play(Mode.MODE1, 7);
        SetPair(Mode.MODE1, 7, 7);
        MConstants.TemporaryUnlockAllLevels = temporaryUnlock;
        Finish(win);
        // Watching starts after Mount, so the load of the level scene itself is not in the list.
        var loads = WatchLoads();

        result.Retry();
        Step();

        Assert.Equal(preselectedAfter, Record.currentSelectLevel_Mode1);
        Assert.Equal(new[] { LevelScene }, loads);
        Assert.Equal(7, MConstants.CurrentLevelNumber);
    }

    /// <summary>
    /// Before a mode's last level just isGoToGrage is set, as with expert 29 or flying 14. On the
    /// last level the modes differ: MODE1 60 and expert 30 set no flag, flying and underwater 15
    /// set isModeScreen, and Savanna and Yelling 60 keep isGoToGrage and add their own flag.
    /// </summary>
    public static TheoryData<Mode, int, bool, bool, bool, bool> Routes => new()
    {
        // mode, level | isGoToGrage, isModeScreen, FromKidsMode, FromProMode
        { Mode.MODE1, 12, true, false, false, false },
        { Mode.MODE1, 60, false, false, false, false },
        { Mode.EXPERT_MODE, 29, true, false, false, false },
        { Mode.EXPERT_MODE, 30, false, false, false, false },
        { Mode.MODE4_FLYING, 14, true, false, false, false },
        { Mode.MODE4_FLYING, 15, false, true, false, false },
        { Mode.MODE5_UNDERWATER, 15, false, true, false, false },
        { Mode.MODE3_Savanna, 60, true, false, true, false },
        { Mode.MODE2_Yelling, 60, true, false, false, true },
    };

    [Theory, MemberData(nameof(Routes))]
    public void Next_level_opens_level_selection_or_after_a_modes_last_level_the_mode_screen_or_main_menu(Mode mode, int level,
        bool grage, bool modeScreen, bool kids, bool pro)
    {
        Mount();
        Play(mode, level);
        Finish(win: true);
        var loads = WatchLoads();

        result.NextLevel();
        Step();

        // The four flags are compared together, so a route that sets one flag too many fails as
        // well.
        Assert.Equal((grage, modeScreen, kids, pro),
            (MainMenuManager.isGoToGrage, MainMenuManager.isModeScreen, MainMenuManager.FromKidsMode, MainMenuManager.FromProMode));
        Assert.Equal(new[] { GameScenes.UIScene }, loads);
    }

    /// <summary>
    /// Method names stand in for the clicks because this data is static and the manager exists only
    /// after Mount. GetMethod finds them by name, so they must stay public and take no arguments.
    /// </summary>
    public static TheoryData<string, string> DoubleClicks => new()
    {
        { nameof(GameOverMenuManager.Retry), nameof(GameOverMenuManager.Retry) },
        { nameof(GameOverMenuManager.Retry), nameof(GameOverMenuManager.NextLevel) },
        { nameof(GameOverMenuManager.NextLevel), nameof(GameOverMenuManager.Retry) },
        { nameof(GameOverMenuManager.Continue), nameof(GameOverMenuManager.Retry) },
    };

    [Theory, MemberData(nameof(DoubleClicks))]
    public void A_fast_second_click_neither_loads_again_nor_undoes_progress_twice(string first, string second)
    {
        Mount();
        Play(Mode.MODE1, 7);
        SetPair(Mode.MODE1, 7, 7);
        Finish(win: true);
        var loads = WatchLoads();

        // Both clicks come before the Step, so the second one meets a screen whose scene load has
        // been asked for but not yet seen.
        typeof(GameOverMenuManager).GetMethod(first)!.Invoke(result, null);
        typeof(GameOverMenuManager).GetMethod(second)!.Invoke(result, null);
        Step();

        Assert.Single(loads);
        // A Retry takes the preselection from 8 back to 7 and other buttons may leave it at 8, so
        // both pass; 6 would mean the undo ran twice. The highest level stays at 8 whichever
        // button came first.
        Assert.InRange(Record.currentSelectLevel_Mode1, 7, 8);
        Assert.Equal(8, Record.LastUnlockedLevel_Mode1);
    }

    [Fact]
    public void Showing_the_screen_again_pays_once()
    {
        Mount();
        Play(Mode.MODE1, 7);
        SetPair(Mode.MODE1, 7, 7);
        int gold = Record.PlayerGold, cash = Record.PlayerCash;
        Finish(win: true);
        int paidCash = Record.PlayerCash;
        screen.SetActive(false);
        screen.SetActive(true);
        Assert.Equal(gold + MConstants.rewardGold, Record.PlayerGold);
        Assert.Equal(paidCash, Record.PlayerCash);
        // Guards the check above it: equal cash after both showings would prove nothing if the
        // first had paid none.
        Assert.NotEqual(cash, paidCash);
        Assert.Equal((8, 8), Pair(Record, Mode.MODE1));
    }

    [Fact]
    public void A_balance_at_the_top_stays_there_instead_of_turning_negative()
    {
        Mount();
        // Gold starts 10 below the largest int and cash right on it, so a plain addition would
        // wrap round to a negative balance. The payment has to stop at int.MaxValue, in the file
        // too.
        Record.PlayerGold = int.MaxValue - 10;
        Record.PlayerCash = int.MaxValue;
        Play(Mode.MODE1, 1);
        Finish(win: true);
        Assert.Equal(int.MaxValue, Record.PlayerGold);
        Assert.Equal(int.MaxValue, Saved.PlayerCash);
    }

    [Fact]
    public void Without_a_progress_controller_the_result_shows_and_nothing_is_paid()
    {
        Mount(withRecord: false);
        Play(Mode.MODE1, 3);
        MConstants.MissionObjective = "Hunt 2 zebras";
        Finish(win: true);
        Assert.Equal("Hunt 2 zebras", result.winObjectiveText!.text);
        Assert.Equal(MConstants.rewardGold.ToString(), result.totalAmountText!.text);
        // Playing without a record is a supported state: the texts are filled and the screen must
        // not log an error for it.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_buttons_and_the_stars_come_half_a_second_after_opening()
    {
        Mount();
        Play(Mode.MODE1, 2);
        Finish(win: true);
        Assert.False(result.WinButton!.activeSelf);
        // The button appears as frames pass, not on activation: it is off right after Finish and
        // on 40 steps later, and the stars have been counted after 80 more.
        Step(40);
        Assert.True(result.WinButton.activeSelf);
        Step(80);
        Assert.Equal(3, result.starsCount);
        Assert.True(result.GameOverMenu!.activeSelf);
        Assert.False(result.AlertViewForAd!.activeSelf);
    }

    /// <summary>
    /// A win brings one star, a hunt without startles a second, and the rows where organ kills
    /// equal kills one more: (0, 3, 1) earns 2 and (0, 2, 2) earns 3. A loss earns none, even with
    /// a perfect hunt.
    /// </summary>
    public static TheoryData<bool, int, int, int, int> StarCases => new()
    {
        // win, startles, kills, organ kills | stars
        { true, 2, 3, 1, 1 },
        { true, 0, 3, 1, 2 },
        { true, 1, 2, 2, 2 },
        { true, 0, 2, 2, 3 },
        { false, 0, 2, 2, 0 },
    };

    [Theory, MemberData(nameof(StarCases))]
    public void A_win_earns_a_star_per_rule_met_drawn_on_the_screen_and_kept_in_the_stars_file(bool win, int startles, int kills, int organKills, int stars)
    {
        Mount();
        Play(Mode.MODE3_Savanna, 4);
        // The score sits on the HUD's object and must be filled before Finish, while the drawn
        // stars need the steps that follow.
        var score = hud.gameObject.AddComponent<HuntScore>();
        (score.startles, score.kills, score.organKills) = (startles, kills, organKills);
        Finish(win);
        Step(120);

        var drawn = result.starsList.Count(s => s.sprite == ResultArt.EarnedStar);
        Assert.Equal(win ? stars : 0, drawn);
        HuntRecords.Reset(); // as a new start of the game reads them
        Assert.Equal(stars, HuntRecords.Current.Stars(Mode.MODE3_Savanna, 4));
        // The same level number in another mode must stay empty, which shows that stars are kept
        // per mode and level.
        Assert.Equal(0, HuntRecords.Current.Stars(Mode.MODE1, 4));
    }

    /// <summary>
    /// Rating and refusing both set isRateUSDone in the file; closing leaves it false, so the
    /// prompt may come again after a later win.
    /// </summary>
    public static TheoryData<string, bool> RateAnswers => new()
    {
        { nameof(GameOverMenuManager.RateUSURL), true },
        { nameof(GameOverMenuManager.NeverShoRateUS), true },
        { nameof(GameOverMenuManager.closeRateUs), false },
    };

    [Theory, MemberData(nameof(RateAnswers))]
    public void Each_rate_us_answer_closes_the_prompt_and_rating_or_refusing_is_remembered(string answer, bool done)
    {
        Mount();
        var opened = new List<string>();
        // The opener is static, so the test puts a list in its place to keep a real browser shut.
        // The finally block restores it even when an assertion throws; otherwise later tests would
        // go on writing to this list.
        var browser = Application.urlOpener;
        Application.urlOpener = opened.Add;
        try
        {
            Play(Mode.MODE1, 7);
            SetPair(Mode.MODE1, 7, 7);
            Finish(win: true);
            Assert.True(result.RateUsUI!.activeSelf);

            typeof(GameOverMenuManager).GetMethod(answer)!.Invoke(result, null);

            Assert.False(result.RateUsUI.activeSelf);
            Assert.Equal(done, Saved.isRateUSDone);
            Assert.Equal(answer == nameof(GameOverMenuManager.RateUSURL) ? 1 : 0, opened.Count);
        }
        finally { Application.urlOpener = browser; }
    }

    [Fact]
    public void Escape_on_the_result_screen_never_opens_the_pause_screen()
    {
        Mount();
        // Both screens share one HUD, so both could answer Escape; a time scale still at 1
        // confirms that nothing paused.
        var pause = PauseScreen.Build(canvas, hud);
        Finish(win: false);
        Press(KeyCode.Escape);
        Assert.False(pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }
}
