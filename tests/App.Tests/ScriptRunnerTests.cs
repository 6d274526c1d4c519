/*
 * Runs parsed scripts against the real scenes and game loop inside the test process, at 60 frames
 * per second, with a fake in place of the window and player controls. Play advances the loop one
 * frame and then lets the runner act, until the runner reports that it is done or the frame limit
 * is reached. Tests then compare the exit code, the printed lines, the log of actions and the
 * number of frames. The fake and the output belong to one test but are shared by its Play calls,
 * so a second run adds to what the first one left unless the test clears it.
 */
using System.Numerics;
using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.App.Tests;

public class ScriptRunnerTests : EngineTest
{
    /// <summary>
    /// Logs what the runner asks for instead of doing it. Press is refused with a reason in each
    /// case, which lets a test see that reason printed as the failure.
    /// </summary>
    sealed class FakeActions : IPlayActions
    {
        public readonly List<string> log = new();
        public bool CanCapture { get; set; }
        /// <summary>
        /// Runs inside the click, so a test can change game state before the script's next line
        /// checks it.
        /// </summary>
        public Action? onClick;

        public bool Click(GameObject target, out string why)
        {
            log.Add("click " + target.name);
            onClick?.Invoke();
            why = "";
            return true;
        }

        public bool Press(string control, out string why)
        {
            why = "no controls layer";
            return false;
        }

        public bool LookAt(Vector3 point, out string why)
        {
            log.Add($"look {point.X}");
            why = "";
            return true;
        }

        public bool Screenshot(string path, out string why)
        {
            log.Add("shot " + path);
            why = "";
            return true;
        }

        /// <summary>The frames a window takes to send its drawing report.</summary>
        public int reportAfter = 2;
        /// <summary>
        /// Counts down the polls until the report, with -1 for none pending. From 2, two polls come
        /// back empty, the third finds 0 and delivers, and the count falls back to -1 so the report
        /// comes once.
        /// </summary>
        int reportIn = -1;

        /// <summary>
        /// False means there is no window to measure in; the runner then prints the line as skipped
        /// and counts it neither as passed nor failed.
        /// </summary>
        public bool MeasureDrawing(string label)
        {
            if (!CanCapture) return false;
            log.Add("measure " + label);
            reportIn = reportAfter;
            return true;
        }

        public bool TryTakeDrawingReport(out string report)
        {
            report = reportIn == 0 ? "drawing report" : "";
            if (reportIn >= 0) reportIn--;
            return report.Length > 0;
        }
    }

    /// <summary>Records the frames in which a key went down and was held.</summary>
    sealed class KeyProbe : Component
    {
        public KeyCode key;
        public readonly List<int> down = new(), held = new();
        protected override void Update()
        {
            if (Input.GetKeyDown(key)) down.Add(Time.frameCount);
            if (Input.GetKey(key)) held.Add(Time.frameCount);
        }
    }

    readonly FakeActions actions = new();
    readonly StringWriter output = new();

    /// <summary>Plays a script from the first scene until it ends; returns the runner and the frames it took.</summary>
    (ScriptRunner runner, int frames) Play(string script, int maxFrames = 2000)
    {
        // Loads the first scene anew, so objects a test made beforehand must be marked
        // DontDestroyOnLoad to survive into the run.
        GameScenes.Install();
        SceneManager.LoadScene(GameScenes.First);
        var runner = new ScriptRunner(ScriptParser.Parse(script), new ObjectResolver(), actions, output);
        int frames = 0;
        while (frames < maxFrames)
        {
            GameLoop.Frame(1.0 / 60);
            frames++;
            if (!runner.AfterFrame()) return (runner, frames);
        }
        // Reached only when the frame limit cuts the script short; Finish then records the line it
        // was stuck on as a failure.
        runner.Finish();
        return (runner, frames);
    }

    /// <summary>
    /// Trimming also removes the carriage return where the platform ends lines with \r\n.
    /// </summary>
    string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_boot_script_reaches_the_menu_and_clicks_play()
    {
        var (runner, frames) = Play("""
            wait-scene UIScene 10
            expect-text Canvas/MainMenu/Title "VARNOKAI"
            click Canvas/MainMenu/PlayBtn
            quit
            """);
        Assert.Equal(0, runner.ExitCode);
        // The tally counts the wait-scene and the expect-text; a click that succeeds and a quit
        // add nothing, though a click that fails counts as a failure.
        Assert.Equal(["2 passed, 0 failed"], Lines);
        Assert.Equal(["click PlayBtn"], actions.log);
        Assert.InRange(frames, 4 * 60, 4 * 60 + 10); // 1 s in the first scene, 3 s of splash
    }

    [Fact]
    public void Failures_are_printed_with_their_line_and_the_run_goes_on()
    {
        var (runner, _) = Play("""
            # the state of a fresh process
            expect MConstants.CurrentLevelNumber 2
            expect MConstants.CurrentGameMode SURVIVAL_MODE
            expect-text Nowhere "x"
            click @Nothing
            press Fire
            expect MConstants.rewardGold 100
            """);
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal([
            "line 2: expect MConstants.CurrentLevelNumber 2: was 1",
            "line 4: expect-text Nowhere \"x\": no active object Nowhere",
            "line 5: click @Nothing: no component type Nothing",
            "line 6: press Fire: no controls layer",
            "2 passed, 4 failed"], Lines);
    }

    /// <summary>
    /// Frames are seconds times 60, plus one to notice: 0.5 s gives 31 and 0.25 s gives 16. An
    /// unknown component type stops at once, as waiting cannot make it appear, and a wait in nearly
    /// frozen game time gives up after 20 real seconds, or 1200 frames. The expect that follows is
    /// not reached, hence one failure and no pass.
    /// </summary>
    [Theory]
    [InlineData("wait-scene Nowhere 0.5", "the active scene is still \"Start\" after 0.5 s; stopping", 31)]
    [InlineData("wait-active Canvas/Popup 0.25", "not active after 0.25 s (no active object Canvas/Popup); stopping", 16)]
    [InlineData("wait-active @Nothing 5", "no component type Nothing; stopping", 1)]
    [InlineData("wait 0.5", "game time stood still (0 times real time) for 20 real s; stopping", 1200, 0f)]
    [InlineData("wait 0.5", "game time stood still (0.001 times real time) for 20 real s; stopping", 1200, 0.001f)]
    public void A_wait_that_times_out_ends_the_run(string wait, string message, int frames, float timeScale = 1f)
    {
        Time.timeScale = timeScale;
        var (runner, took) = Play(wait + "\nexpect MConstants.rewardGold 1");
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal([$"line 1: {wait}: {message}", "0 passed, 1 failed"], Lines);
        Assert.InRange(took, frames - 1, frames + 1);
    }

    [Fact]
    public void Repeat_leaves_as_soon_as_its_check_holds()
    {
        // The level starts at 1, so three clicks bring it to 4 and the block ends in round 3 of
        // 20.
        actions.onClick = () => MConstants.CurrentLevelNumber++;
        var (runner, _) = Play("""
            wait-scene UIScene
            repeat 20
              click PlayBtn
              until expect MConstants.CurrentLevelNumber 4
            end
            expect MConstants.CurrentLevelNumber 4
            """);
        Assert.Equal(0, runner.ExitCode);
        Assert.Equal(3, actions.log.Count);
        Assert.Equal(["3 passed, 0 failed"], Lines);
    }

    [Fact]
    public void Repeat_whose_check_never_holds_fails_once_after_its_rounds()
    {
        // Three clicks come from the block that gives up and two from the next, which shows that
        // the script goes on. Only the last round reports the unmet check, and a repeat without
        // until just runs its count.
        actions.onClick = () => MConstants.CurrentLevelNumber++;
        var (runner, _) = Play("""
            wait-scene UIScene
            repeat 3
              click PlayBtn
              until expect MConstants.isPlayerWin true
            end
            repeat 2
              click PlayBtn
            end
            """);
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(5, actions.log.Count);
        Assert.Equal(["line 4: until expect MConstants.isPlayerWin true: did not hold in 3 rounds", "1 passed, 1 failed"], Lines);
    }

    /// <summary>
    /// At half speed one game second takes 120 frames, while a real second stays at 60 even with
    /// game time stopped.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 1f, 60)]
    [InlineData("wait 1", 0.5f, 120)]
    [InlineData("wait-real 1", 0.5f, 60)]
    [InlineData("wait-real 1", 0f, 60)]
    public void Waits_run_in_game_or_real_seconds(string wait, float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var (_, took) = Play(wait);
        Assert.InRange(took, frames, frames + 2);
    }

    [Fact]
    public void Keys_go_down_for_one_frame_or_are_held_for_the_given_time()
    {
        // The probe must outlive the scene load in Play, or it would record nothing.
        var probe = new GameObject("Probe").AddComponent<KeyProbe>();
        EngineObject.DontDestroyOnLoad(probe);
        probe.key = KeyCode.Escape;
        Play("key Escape\nhold Escape 0.5");
        Assert.Equal(2, probe.down.Count);
        // One frame for the key press plus 30 for half a second makes 31, with two frames of
        // slack. The two downs also show that the key was released in between.
        Assert.InRange(probe.held.Count, 31, 33);
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void Screenshots_are_skipped_without_a_window_and_taken_with_one()
    {
        Play("screenshot out/a.png");
        Assert.Equal(["line 1: screenshot out/a.png skipped (no window)", "0 passed, 0 failed"], Lines);
        Assert.Empty(actions.log);

        // The second run is judged by the action log alone, since the output still holds the lines
        // of the first. The path arrives there as a full path.
        actions.CanCapture = true;
        Play("screenshot out/a.png");
        Assert.Equal(["shot " + Path.GetFullPath("out/a.png")], actions.log);
    }

    [Fact]
    public void Drawing_is_measured_in_a_window_only_and_its_report_printed_when_it_comes()
    {
        Play("measure-drawing hunt");
        Assert.Equal(["line 1: measure-drawing hunt skipped (no window)", "0 passed, 0 failed"], Lines);

        output.GetStringBuilder().Clear();
        actions.CanCapture = true;
        var (runner, frames) = Play("measure-drawing hunt\nquit");
        // A lone quit takes one frame, so ending at frame 4 shows that the measuring line holds
        // the script back until its report has been taken.
        Assert.Equal((0, 4), (runner.ExitCode, frames));
        Assert.Equal(["drawing report", "1 passed, 0 failed"], Lines);
        Assert.Equal(["measure hunt"], actions.log);
    }

    [Fact]
    public void Quit_ends_the_run_and_a_run_cut_short_fails_where_it_stopped()
    {
        var (runner, frames) = Play("quit\nexpect MConstants.rewardGold 1");
        Assert.Equal((0, 1), (runner.ExitCode, frames));

        // Thirty frames are half a second, well short of the 4 s it takes to reach the menu, so
        // the wait is still open when the run is cut.
        output.GetStringBuilder().Clear();
        (runner, _) = Play("wait-scene UIScene 10", maxFrames: 30);
        Assert.Equal(1, runner.ExitCode);
        Assert.Equal(["line 1: wait-scene UIScene 10: the game ended before this line", "0 passed, 1 failed"], Lines);
    }

    [Fact]
    public void Look_at_aims_at_the_objects_position()
    {
        var target = new GameObject("Target");
        target.transform.position = new Vector3(7, 0, 0);
        EngineObject.DontDestroyOnLoad(target);
        Play("look-at Target");
        Assert.Equal(["look 7"], actions.log);
    }
}
