/*
 * Drives the level clock through a small hunt scene and reads the result from its label and from
 * the shared static flags. Each test but the last calls Level to build the scene with a Timer and
 * a Text, and most then call Begin to set the two flags the clock needs, and Seconds to let time
 * pass. The flags are static, so their values outlast the objects that set them.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game.Tests.Hunting;

public class TimerTests : HuntTest
{
    Timer clock = null!;
    Text label = null!;

    /// <summary>
    /// The clock's object stays inactive until timerLabel is assigned, so the Timer is activated
    /// with its label in place. The level's time settings are likewise written before scene.Start.
    /// </summary>
    void Level(GAME_MODES mode, bool timed, float levelTime = 90f)
    {
        Play(mode, 2);
        var scene = new HuntScene();
        scene.level.isTimedMission = timed;
        scene.level.levelTime = levelTime;
        scene.Start();
        var go = new GameObject("Timer");
        go.SetActive(false);
        clock = go.AddComponent<Timer>();
        label = go.AddComponent<Text>();
        clock.timerLabel = label;
        go.SetActive(true);
        Step();
    }

    static void Begin() => isGameStarted = StartTimer = true;

    /// <summary>
    /// Shown seconds are cut down, not rounded: 90 - 0.5 = 89.5 reads 01 : 29, and 90 - 61.2 = 28.8
    /// reads 00 : 28. An untimed level shows the time played, so 125.7 reads 02 : 05.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0, "01 : 30")]
    [InlineData(true, 0.5, "01 : 29")]
    [InlineData(true, 61.2, "00 : 28")]
    [InlineData(false, 0.0, "00 : 00")]
    [InlineData(false, 125.7, "02 : 05")]
    public void The_clock_counts_down_in_timed_levels_and_up_in_the_others(bool timed, double played, string shown)
    {
        Level(GAME_MODES.MODE1, timed);
        Assert.Equal(timed ? "01 : 30" : "00 : 00", label.text);
        Begin();
        Seconds(played);
        Assert.Equal(shown, label.text);
        // The field time holds the seconds played in both kinds of level, even where the label
        // counts down.
        Assert.Equal(played, clock.time, 1);
    }

    [Theory]
    [InlineData(GAME_MODES.EXPERT_MODE, "Time's Up, You're too slow")]
    [InlineData(GAME_MODES.MODE1, "earlier")]
    public void Running_out_of_time_loses_the_level_and_only_expert_mode_says_why(GAME_MODES mode, string reason)
    {
        LevelFailReason = "earlier";
        Level(mode, timed: true, levelTime: 10f);
        Begin();
        // Set to true so that the loss has something to clear.
        isPlayerWin = true;
        // 9.9 s is just inside the 10 s limit; the next 0.2 s passes it, and tempTime must stop at
        // exactly 0 rather than go below.
        Seconds(9.9);
        Assert.False(isTimeOver);
        Seconds(0.2);
        Assert.Equal("00 : 00", label.text);
        Assert.Equal(0f, clock.tempTime);
        Assert.True(isTimeOver);
        Assert.False(isPlayerWin);
        Assert.Equal(reason, LevelFailReason);
    }

    public static TheoryData<string, Action> Stoppers => new()
    {
        { "mission panel open", () => StartTimer = false },
        { "play not started", () => isGameStarted = false },
        { "last bullet flying", () => IslastBullet = true },
        { "level over", () => isGameOver = true },
        { "paused", () => Time.timeScale = 0.001f },
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void The_clock_stands_still_while_the_level_is_not_being_played(string why, Action stop)
    {
        Level(GAME_MODES.MODE1, timed: true);
        Begin();
        // Stopping at 3.5 s leaves 86.5 s, well away from a change of the shown second.
        Seconds(3.5);
        float before = clock.time;
        string shown = label.text;
        stop();
        Seconds(20);
        // At a timeScale of 0.001, twenty unscaled seconds come to 0.02 s of game time, which the
        // limit of 0.021 still lets through.
        Assert.True(clock.time - before < 0.021f, $"{why}: the clock ran {clock.time - before} s");
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_revive_gives_back_the_whole_time_and_the_clock_runs_on()
    {
        Level(GAME_MODES.MODE1, timed: true);
        Begin();
        Seconds(40);
        // Without the reset 41 s would be gone and the label would read 00 : 49.
        clock.resetTime();
        Seconds(1);
        Assert.Equal("01 : 29", label.text);
    }

    [Fact]
    public void Starting_the_clock_waits_for_the_mission_panel()
    {
        // Both flags are raised before the scene is built, so finding them false afterwards shows
        // that starting up clears them.
        StartTimer = true;
        isTimeOver = true;
        Level(GAME_MODES.MODE1, timed: false);
        Assert.False(StartTimer);
        Assert.False(isTimeOver);
        Assert.Same(clock, Timer.Instance);
    }

    [Fact]
    public void A_scene_without_levels_has_no_clock_to_run()
    {
        // No HuntScene is built here, so even with both start flags set the clock has to stay at
        // 0.
        var go = new GameObject("Timer");
        clock = go.AddComponent<Timer>();
        Step();
        Begin();
        Seconds(2);
        Assert.Equal(0f, clock.time);
    }
}
