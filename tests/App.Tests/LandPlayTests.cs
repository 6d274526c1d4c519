namespace Varnokai.App.Tests;

/// <summary>
/// The lands beyond GreenLand played by scripts through the real executable: a level won in each, a ground bought
/// in the menus and arrived at, and the desert in the window looking like a desert.
/// </summary>
public class LandPlayTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    static string Begin(string scene) => $"""
        wait-scene {scene} 40
        wait-active @InstructionPanel.beginBtn 15
        click @InstructionPanel.beginBtn
        wait 1
        press Zoom
        wait 1

        """;

    static string[] Level(string mode, int number, string scene) =>
        ["--set", $"MConstants.CurrentGameMode={mode}", "--set", $"MConstants.CurrentLevelNumber={number}", "--scene", scene];

    [Theory]
    [InlineData("MODE2_Yelling", 1, "DeadLand")]
    [InlineData("MODE3_Savanna", 2, "IslandNight")]
    public void Heart_shots_win_a_level_of_the_land(string mode, int number, string scene)
    {
        HuntPlayTests.Passed(GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir,
            "--script", scratch.Script(Begin(scene) + HuntPlayTests.HeartShotsUntilWon), .. Level(mode, number, scene)]));
    }

    [Fact]
    public void DeadLand_bought_in_the_menus_is_paid_for_and_played()
    {
        HuntPlayTests.Passed(GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script("""
            wait-scene UIScene 10
            set @PlayerDataController.playerData.PlayerGold 5000
            click Canvas/MainMenu/ModesBtn
            wait-active DeadLandBtn 5
            expect-active DeadLandBtn/LockOverlay
            click DeadLandBtn
            wait-active EnvUnlockPopup 5
            click EnvUnlockPopup/Card/UnlockBtn

            """ + Begin("DeadLand") + """
            expect-active @HudMenuManager.gameObject
            expect @PlayerDataController.playerData.PlayerGold 3000
            quit
            """)]));
    }

    /// <summary>The same moment of a GreenLand and a DeadLand level in the window: the desert is red-gold where GreenLand is green.</summary>
    [SkippableFact]
    public void In_the_window_the_desert_differs_in_colour_from_greenland()
    {
        (float r, float g, float b) Shot(string scene, string mode, int number)
        {
            string png = Path.Combine(scratch.Folder, scene + ".png");
            string[] args = ["--fixed-step", "--draw-on-demand", "--data-dir", scratch.DataDir, "--script", scratch.Script(Begin(scene) + $"""
                wait 1
                screenshot "{png}"
                quit
                """), .. Level(mode, number, scene)];
            HuntPlayTests.Passed(GameProcess.RunInWindow(args));
            return PngImage.Read(png).MeanColour();
        }

        var green = Shot("GreenLand", "MODE1", 2);
        var desert = Shot("DeadLand", "MODE2_Yelling", 1);
        Assert.True(green.g > green.r, $"GreenLand's mean colour {green} is not green");
        // Ratios, not differences: the scope's black ring darkens both pictures alike.
        Assert.True(desert.r > 1.15f * desert.g && desert.r / desert.g > green.r / green.g + 0.3f, $"DeadLand's mean colour {desert} is not the desert's red-gold (GreenLand {green})");
    }
}
