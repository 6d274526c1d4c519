namespace Varnokai.App.Tests;

/// <summary>
/// Campaign levels of the real executable played to their end by scripts, as a player would: aim, fire, miss on
/// purpose or let the clock run. Headless with a fixed step, so the game's seconds pass as fast as it can run.
/// </summary>
public class HuntPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    internal const string Begin = """
        wait-scene GreenLand 30
        wait-active @InstructionPanel.beginBtn 10
        click @InstructionPanel.beginBtn
        wait 1

        """;

    internal const string Lost = """

        expect MConstants.isPlayerWin false
        expect MConstants.isGameOver true
        expect-active @HudMenuManager.gameOverMenu
        """;

    internal static string[] Level(int number) =>
        ["--set", "MConstants.CurrentGameMode=MODE1", "--set", $"MConstants.CurrentLevelNumber={number}", "--scene", "GreenLand"];

    GameProcess.Result Play(int level, string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script), .. Level(level)]);

    internal static void Passed(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }

    internal const string ScopeUp = """
        press Zoom
        wait 1

        """;

    /// <summary>Shots at the first target's heart until the level is won.</summary>
    internal const string HeartShotsUntilWon = """
        repeat 12
        until expect MConstants.isPlayerWin true
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        press Fire
        wait 2
        end
        wait 3
        expect MConstants.isPlayerWin true
        expect MConstants.isGameOver true
        expect-active @HudMenuManager.gameOverMenu
        expect @HudMenuManager.heartShotCount 1
        """;

    [Fact]
    public void Shots_at_the_heart_win_the_gazelle_level()
    {
        Passed(Play(2, Begin + ScopeUp + HeartShotsUntilWon));
    }

    [Fact]
    public void A_timed_level_is_lost_when_its_clock_runs_out()
    {
        // Level 5 gives two minutes for two zebras.
        Passed(Play(5, Begin + """
            wait 110
            expect MConstants.isGameOver false
            wait 15
            """ + Lost));
    }

    [Fact]
    public void Startling_an_animal_as_often_as_the_level_allows_loses_it_at_the_next_pause()
    {
        // Level 6 allows three startles. A shot at the animal's feet passes under its body and lands beside it.
        Passed(Play(6, Begin + """
            repeat 10
            until expect @AnimalController#0.runPointCount 3
            look-at @AnimalController#0
            press Fire
            wait 8
            end
            expect @AnimalController#0.killed false
            wait 25
            expect @AnimalController#0.currentState Idle
            """ + Lost));
    }

    [Fact]
    public void A_wounded_lion_charges_and_reaching_the_player_loses_the_level()
    {
        // Level 9: the lion charges once hit; a body shot leaves it alive.
        Passed(Play(9, Begin + ScopeUp + """
            look-at @AnimalLocationDamage[bodyPart=Body]#0
            press Fire
            wait 0.5
            expect @AnimalController#0.attacking true
            wait 30
            expect @AnimalController#0.killed false
            expect-active @HudMenuManager.bloodSplatterImg
            """ + Lost));
    }
}
