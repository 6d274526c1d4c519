namespace Varnokai.App.Tests;

/// <summary>Under water levels of the real executable played by scripts: a level won, and the rules of the sea.</summary>
public class UnderwaterPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    const string Begin = """
        wait-scene UnderWater 30
        wait-active @InstructionPanel.beginBtn 10
        expect-active ObjectiveCamForFishes
        click @InstructionPanel.beginBtn
        wait 1.5
        expect @AudioSource[clip=UnderwaterAmbience].isPlaying true
        press Zoom
        wait 1

        """;

    const string HeartShotsUntilWon = """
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
        """;

    static string[] Level(int number) =>
        ["--set", "MConstants.CurrentGameMode=MODE5_UNDERWATER", "--set", $"MConstants.CurrentLevelNumber={number}", "--scene", "UnderWater"];

    GameProcess.Result Play(int level, string script) =>
        GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script), .. Level(level)]);

    static void Passed(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Matches(@"\d+ passed, 0 failed", run.Output);
    }

    [Fact]
    public void Shots_at_the_heart_win_the_barracuda_level()
    {
        Passed(Play(1, Begin + HeartShotsUntilWon));
    }

    [Fact]
    public void A_hit_shark_bleeds_in_silence_and_charges_the_diver()
    {
        // Level 6: one shark of 300 hit points; a body shot leaves it alive and sends it at the diver. On land the
        // same hit would play the animal's cry on its own source (no sound manager in a scene started directly).
        Passed(Play(6, Begin + """
            look-at @AnimalLocationDamage[bodyPart=Body]#0
            press Fire
            wait 0.3
            expect-active FishBlood
            expect @AudioSource[gameObject.name=shark].isPlaying false
            expect @AnimalController#0.attacking true
            wait 30
            expect @AnimalController#0.killed false
            expect-active @HudMenuManager.bloodSplatterImg
            expect @AudioSource[gameObject.name=shark].isPlaying false
            expect MConstants.isPlayerWin false
            expect MConstants.isGameOver true
            """));
    }

    /// <summary>
    /// In the window the sea looks like the sea: the first underwater level, played to its win, is bluer all over
    /// than GreenLand's first hunt seen the same way.
    /// </summary>
    [SkippableFact]
    public void In_the_window_the_sea_is_blue_where_greenland_is_green_and_the_level_is_won()
    {
        GameProcess.Result Window(string[] level, string script) =>
            GameProcess.RunInWindow(["--fixed-step", "--draw-on-demand", "--data-dir", scratch.DataDir, "--script", scratch.Script(script), .. level]);

        string sea = Path.Combine(scratch.Folder, "sea.png"), land = Path.Combine(scratch.Folder, "land.png");
        Passed(Window(Level(1), Begin.Replace("press Zoom", $"screenshot \"{sea}\"\n        press Zoom") + HeartShotsUntilWon));
        Passed(Window(["--set", "MConstants.CurrentGameMode=MODE1", "--set", "MConstants.CurrentLevelNumber=2", "--scene", "GreenLand"], $"""
            wait-scene GreenLand 30
            wait-active @InstructionPanel.beginBtn 10
            click @InstructionPanel.beginBtn
            wait 1.5
            screenshot "{land}"
            wait 0.5
            """));

        var (seaRed, seaBlue) = Mean(PngImage.Read(sea));
        var (landRed, landBlue) = Mean(PngImage.Read(land));
        Assert.True(seaBlue - seaRed > landBlue - landRed + 25, $"blue over red: {seaBlue - seaRed:0} under water, {landBlue - landRed:0} on GreenLand");
    }

    static (double red, double blue) Mean(PngImage image)
    {
        double red = 0, blue = 0;
        foreach (uint p in image.Pixels)
        {
            red += p >> 24;
            blue += p >> 8 & 255;
        }
        return (red / image.Pixels.Length, blue / image.Pixels.Length);
    }
}
