namespace Varnokai.App.Tests;

/// <summary>
/// Campaign levels of the real executable played to their end by scripts, as a player would: aim, fire, miss on
/// purpose or let the clock run. Headless with a fixed step, so the game's seconds pass as fast as it can run.
/// </summary>
public class HuntPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    const string Begin = """
        wait-scene GreenLand 30
        wait-active @InstructionPanel.beginBtn 10
        click @InstructionPanel.beginBtn
        wait 1

        """;

    const string Lost = """

        expect MConstants.isPlayerWin false
        expect MConstants.isGameOver true
        expect-active @HudMenuManager.gameOverMenu
        """;

    static string[] Level(int number) =>
        ["--set", "MConstants.CurrentGameMode=MODE1", "--set", $"MConstants.CurrentLevelNumber={number}", "--scene", "GreenLand"];

    GameProcess.Result Play(int level, string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script), .. Level(level)]);

    internal static void Passed(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }

    const string ScopeUp = """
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
    internal static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>
    /// The elephant of level 16 in the window: through the scope it is grey on the land; in thermal view it glows
    /// against a cold land with its heart showing through the body; then heart shots win the level.
    /// </summary>
    [SkippableFact]
    public void In_the_window_thermal_view_shows_the_heart_through_the_body_and_heart_shots_win()
    {
        var xvfb = OnPath("xvfb-run");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Skip.If(xvfb == null && !display, "neither a display nor xvfb-run: the window cannot be tested on this machine");

        string scope = Path.Combine(scratch.Folder, "scope.png"), thermal = Path.Combine(scratch.Folder, "thermal.png");
        var script = scratch.Script(Begin + ScopeUp + $"""
            set @ZoomSlider.zoomslider.value 25
            wait 0.3
            look-at @AnimalLocationDamage[bodyPart=Heart]#0
            wait 0.1
            screenshot "{scope}"
            key T
            wait 0.3
            look-at @AnimalLocationDamage[bodyPart=Heart]#0
            wait 0.1
            screenshot "{thermal}"
            expect MConstants.ThermalVision true
            expect-active OrgansCamera

            """ + HeartShotsUntilWon);
        string[] args = ["--data-dir", scratch.DataDir, "--script", script, .. Level(16)];
        var run = xvfb != null ? GameProcess.Run(args, xvfb, ["-a", "-s", "-screen 0 1280x720x24"]) : GameProcess.Run(args);
        Passed(run);

        var plain = Centre(PngImage.Read(scope));
        var heat = Centre(PngImage.Read(thermal));
        // The reticle's red dot is in both.
        Assert.True(heat.organ > plain.organ + 10, $"heart-red pixels: {plain.organ} through the scope, {heat.organ} in thermal view");
        Assert.True(heat.hot > 500, $"hot pixels in thermal view: {heat.hot}");
        Assert.True(heat.cold > heat.hot, $"the land is not cold: {heat.cold} cold, {heat.hot} hot");
    }

    /// <summary>Counts in the middle of the view: heart-red organ pixels, hot yellow and white ones, and cold blue ones.</summary>
    static (int organ, int hot, int cold) Centre(PngImage image)
    {
        int organ = 0, hot = 0, cold = 0;
        for (int y = image.Height / 2 - 150; y < image.Height / 2 + 150; y++)
            for (int x = image.Width / 2 - 150; x < image.Width / 2 + 150; x++)
            {
                uint p = image.Pixels[y * image.Width + x];
                int r = (int)(p >> 24), g = (int)(p >> 16 & 255), b = (int)(p >> 8 & 255);
                if (r > 170 && g < 90 && b < 90) organ++;
                else if (r > 200 && g > 200 && b < 160) hot++;
                else if (b > r + 40 && b > g + 40) cold++;
            }
        return (organ, hot, cold);
    }
}

