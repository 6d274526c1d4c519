/*
 * Plays the real game by script and checks which events end up in the SQLite file of its data
 * folder. Each run gets a scratch folder from NewScratch, with a settings file written before the
 * start, and Stored reads the events back. The scripts build on Begin, which waits for a level and
 * presses its begin button. The last test starts the process itself, because it has to kill the
 * game in mid-run instead of waiting for its end.
 */
using System.Diagnostics;
using Varnokai.Platform.Analytics;

namespace Varnokai.App.Tests;

/// <summary>
/// The real executable's events in its local database: levels played to a win, a loss and an exit from the pause
/// screen, a run without consent, and a run killed while it records.
/// </summary>
public class AnalyticsPlayTests : IDisposable
{
    /// <summary>
    /// One test has three games running at once and each needs its own data folder, so the folders
    /// are collected here and removed together.
    /// </summary>
    readonly List<GameProcess.Scratch> scratches = new();

    public void Dispose()
    {
        foreach (var s in scratches) s.Dispose();
    }

    GameProcess.Scratch NewScratch()
    {
        var s = new GameProcess.Scratch();
        scratches.Add(s);
        // No connectivity probe, so the log holds only what the play itself records.
        Directory.CreateDirectory(s.DataDir);
        File.WriteAllText(Path.Combine(s.DataDir, "settings.json"), "{ \"ProbeAddress\": \"\", \"PingAddress\": \"\" }");
        return s;
    }

    /// <summary>
    /// The empty last line matters: a raw string drops the line break before its closing quotes,
    /// and without a spare one the next script's first command would be glued to "wait 1".
    /// </summary>
    const string Begin = """
        wait-scene GreenLand 30
        wait-active @InstructionPanel.beginBtn 10
        click @InstructionPanel.beginBtn
        wait 1

        """;

    /// <summary>
    /// The win is checked at the top of the loop, so after the deadly shot the script leaves
    /// without aiming again. Twelve passes are the limit.
    /// </summary>
    const string Won = Begin + """
        press Zoom
        wait 1
        repeat 12
        until expect MConstants.isPlayerWin true
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        press Fire
        wait 2
        end
        wait 3
        expect-active @HudMenuManager.gameOverMenu
        call @GameOverMenuManager.Continue
        wait-scene UIScene 20
        quit
        """;

    // Level 5 gives two minutes for two zebras.
    const string LostOnTime = Begin + """
        wait 125
        expect MConstants.isPlayerWin false
        expect-active @HudMenuManager.gameOverMenu
        quit
        """;

    /// <summary>
    /// Pauses twice, because Resume and Continue are separate ways out: the first should leave a
    /// PauseResume event, the second a level_exit_twisting.
    /// </summary>
    const string LeftFromPause = Begin + """
        key Escape
        wait-active @PauseMenuManager 5
        call @PauseMenuManager.Resume
        wait 1
        key Escape
        wait-active @PauseMenuManager 5
        call @PauseMenuManager.Continue
        wait-scene UIScene 20
        quit
        """;

    static List<AnalyticsEvent> Stored(GameProcess.Scratch scratch)
    {
        using var store = EventStore.OpenReadOnly(Path.Combine(scratch.DataDir, EventStore.FileName));
        return store.ReadAll();
    }

    /// <summary>
    /// Leaves out "seconds", which is checked separately, and sorts the rest by ordinal order so
    /// that the text doesn't depend on dictionary order. Capitals sort first: a lost level reads
    /// level_fail_twisting(WinOrLoose=Lost,level_index=5,...).
    /// </summary>
    static string Describe(AnalyticsEvent e) =>
        e.Name + "(" + string.Join(",", e.Parameters.Where(p => p.Key != "seconds").OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")) + ")";

    [Fact]
    public async Task Every_event_of_a_won_a_lost_and_a_left_level_reaches_the_local_database()
    {
        (int level, string script, string[] expected)[] plays =
        [
            (2, Won, ["level_start(level_index=2,mode=MODE1)", "level_complete(level_index=2,mode=MODE1)", "GameOverExit()"]),
            (5, LostOnTime, ["level_start(level_index=5,mode=MODE1)", "level_fail_twisting(WinOrLoose=Lost,level_index=5,mode=MODE1,reason=time_up)"]),
            (2, LeftFromPause, ["level_start(level_index=2,mode=MODE1)", "PauseResume()", "level_exit_twisting(level_index=2,mode=MODE1)"]),
        ];
        // ToList starts all the games before the first is awaited; a lazy query would play them
        // one after another. The folders are made on this thread, one by one, since NewScratch
        // adds to a plain list, and only the game itself runs inside the task.
        var runs = plays.Select(p =>
        {
            var scratch = NewScratch();
            string[] args = ["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(p.script),
                "--set", "MConstants.CurrentGameMode=MODE1", "--set", $"MConstants.CurrentLevelNumber={p.level}", "--scene", "GreenLand"];
            return (scratch, p.expected, run: Task.Run(() => GameProcess.Run(args, timeoutSeconds: 240)));
        }).ToList();

        foreach (var (scratch, expected, run) in runs)
        {
            var result = await run;
            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
            var events = Stored(scratch);
            // Compares the whole sequence, so an extra, missing or misplaced event fails the test.
            Assert.Equal(expected, events.Select(Describe));
            Assert.Single(events.Select(e => e.Session).Distinct());
            // The outcome says how long the level took.
            Assert.True(float.Parse(events.Last(e => e.Name.StartsWith("level_", StringComparison.Ordinal)).Parameters["seconds"], System.Globalization.CultureInfo.InvariantCulture) > 0f);
        }
    }

    /// <summary>
    /// Two calls, so that with consent the count must be exactly 2, which also shows that a
    /// repeated event isn't merged into one.
    /// </summary>
    const string Leaderboard = """
        wait-scene UIScene 20
        call @MainMenuManager.ShowLeaderBoard
        call @MainMenuManager.ShowLeaderBoard
        quit
        """;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    public void Without_consent_nothing_is_recorded(int consent, int recorded)
    {
        var scratch = NewScratch();
        Directory.CreateDirectory(scratch.DataDir);
        // Consent is set in the stored settings before the game starts, so the run begins with the
        // answer already given.
        File.WriteAllText(Path.Combine(scratch.DataDir, "settings-store.json"), $$"""{ "ints": { "userConsent": {{consent}} } }""");
        var result = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--scene", "UIScene", "--script", scratch.Script(Leaderboard)]);
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        // Only Leaderboard events are counted, so anything else the start-up may record doesn't
        // disturb the result.
        Assert.Equal(recorded, Stored(scratch).Count(e => e.Name == "Leaderboard"));
    }

    [Fact]
    public void A_killed_game_keeps_every_stored_batch_whole_and_its_database_sound()
    {
        var scratch = NewScratch();
        // The scene Nowhere is never reached, so the loop keeps recording until the process is
        // killed.
        var script = scratch.Script("""
            wait-scene UIScene 20
            repeat 1000000
            until expect-scene Nowhere
            call @MainMenuManager.ShowLeaderBoard
            end
            """);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "varnokai.dll"), "--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--scene", "UIScene", "--script", script })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        // Both streams are drained in the background; a full pipe would block the game and stop
        // its events.
        _ = game.StandardOutput.ReadToEndAsync();
        _ = game.StandardError.ReadToEndAsync();

        var path = Path.Combine(scratch.DataDir, EventStore.FileName);
        int seen = 0;
        var until = DateTime.UtcNow.AddSeconds(60);
        // Polls the database while the game is writing to it, until 200 events are visible. A game
        // that exits early or takes over 60 s fails here.
        while (seen < 200)
        {
            Assert.True(DateTime.UtcNow < until && !game.HasExited, "the game records events");
            Thread.Sleep(50);
            if (!File.Exists(path)) continue;
            try { seen = Stored(scratch).Count; }
            catch (Microsoft.Data.Sqlite.SqliteException) { /* not created yet */ }
        }
        game.Kill(entireProcessTree: true);
        // Kill doesn't wait for the process to be gone, so this does, before the file is opened
        // again.
        game.WaitForExit();

        // What was stored before the kill is all there, and the file passes the integrity check.
        using var store = EventStore.Open(path);
        var events = store.ReadAll();
        // At least as many, not equal: the game may store more between the last poll and the kill.
        Assert.True(events.Count >= seen, $"{events.Count} events after the kill, {seen} seen before it");
        Assert.All(events, e => Assert.Equal("Leaderboard", e.Name));
    }
}
