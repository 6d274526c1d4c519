namespace Varnokai.App.Tests;

/// <summary>The executable as a player or a script runs it, without a window.</summary>
public class HeadlessRunTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    GameProcess.Result Play(string script, params string[] more) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script), .. more]);

    [Fact]
    public void The_boot_flow_reaches_the_menu()
    {
        var run = Play("wait-scene UIScene 10\nexpect-text Canvas/MainMenu/Title \"VARNOKAI\"\n");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.EndsWith("2 passed, 0 failed", run.Output.Trim());
    }

    [Fact]
    public void A_failed_expectation_exits_1_with_its_line()
    {
        var run = Play("wait-scene Splash 5\nexpect MConstants.CurrentLevelNumber 4\n");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 2: expect MConstants.CurrentLevelNumber 4: was 1", run.Output);
        Assert.Contains("1 passed, 1 failed", run.Output);
    }

    [Fact]
    public void The_quit_button_ends_the_game()
    {
        var run = Play("wait-scene UIScene 10\nclick Canvas/MainMenu/QuitBtn\nwait 5\n");
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("line 3: wait 5: the game ended before this line", run.Output);
    }

    [Fact]
    public void A_scene_and_the_game_state_can_be_chosen_on_the_command_line()
    {
        var run = Play("""
            expect-scene GreenLandNight
            expect MConstants.CurrentLevelNumber 3
            expect MConstants.CurrentGameMode SURVIVAL_MODE
            expect MConstants.rewardGold 250
            """, "--scene", "GreenLandNight", "--set", "MConstants.CurrentLevelNumber=3", "--set", "MConstants.rewardGold=250");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("4 passed, 0 failed", run.Output);
    }

    [Fact]
    public void Diagnostics_go_to_the_log_and_the_console_shows_only_the_verdict()
    {
        var run = Play("wait-scene GreenLand 30\nwait-real 1\n", "--scene", "GreenLand", "--set", "MConstants.CurrentGameMode=MODE1");
        Assert.Equal((0, "1 passed, 0 failed", ""), (run.ExitCode, run.Output.Trim(), run.Errors));
        Assert.Contains("Gun2index", File.ReadAllText(Path.Combine(scratch.DataDir, "varnokai.log")));
    }

    [Fact]
    public void The_store_address_comes_from_the_settings_file_of_the_data_folder()
    {
        Directory.CreateDirectory(scratch.DataDir);
        File.WriteAllText(Path.Combine(scratch.DataDir, "settings.json"), "{\"StorePage\": \"https://example.org/varnokai\"}");
        var run = Play("expect MConstants.RATE_US https://example.org/varnokai\n");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
    }

    [Fact]
    public void An_unwritable_data_folder_is_reported_once_and_the_game_still_runs()
    {
        var notAFolder = Path.Combine(scratch.Folder, "file");
        File.WriteAllText(notAFolder, "");
        var run = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", Path.Combine(notAFolder, "data"), "--script", scratch.Script("wait-scene UIScene 10")]);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("could not be created") && l.Contains("nothing will be saved"));
    }

    [Fact]
    public void Stats_report_frame_times_and_scene_build_times()
    {
        var run = Play("wait-scene UIScene 10\n", "--stats");
        Assert.Matches(@"frames: \d+  median [\d.]+ ms  p95 [\d.]+ ms  p99 [\d.]+ ms", run.Output);
        foreach (var scene in new[] { "Start", "Splash", "UIScene" }) Assert.Contains($"scene {scene}: built in ", run.Output);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--set MConstants.Nope=1", "--set MConstants.Nope=1: MConstants has no public static field Nope")]
    [InlineData("--set MConstants.CurrentGameMode=MODE9", "is not a GAME_MODES")]
    [InlineData("--scene Nowhere", "--scene Nowhere: no such scene; the scenes are Start, Splash, UIScene, GreenLand")]
    [InlineData("--script /nonexistent/play.txt", "cannot read the script /nonexistent/play.txt")]
    public void A_bad_command_line_exits_2_with_a_clear_message(string line, string message)
    {
        var run = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, .. line.Split(' ')]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void The_save_verb_goes_to_the_save_tool()
    {
        var run = GameProcess.Run(["save", "check", Path.Combine(scratch.Folder, "none.Gd")]);
        Assert.Equal((1, "unreadable: no such file"), (run.ExitCode, run.Output.Trim()));
    }

    [Fact]
    public void A_malformed_script_exits_2_before_the_game_runs()
    {
        var script = scratch.Script("wait-scene UIScene\nclick Canvas/MainMenu/QuitBtn\nfly away\n");
        var run = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", script]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"{script}:3: unknown command fly", run.Errors);
        Assert.False(Directory.Exists(scratch.DataDir));
    }
}
