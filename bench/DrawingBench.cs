namespace Varnokai.Bench;

/// <summary>
/// The window's drawing against the limit: the real game in its window (under xvfb-run where it is installed),
/// a GreenLand hunt, then the scope, then the thermal view, each frame timed against a bare replay of what the
/// renderer submitted and against an empty frame, at 1280x720 and 1920x1080; then the hunt with twice and four
/// times the scenery. The game prints the figures (the play script's measure-drawing).
/// </summary>
public sealed class DrawingBench : IBenchmark
{
    public string Name => "drawing";

    const string Views = """
        wait-scene GreenLand 60
        wait-active @InstructionPanel.beginBtn 20
        click @InstructionPanel.beginBtn
        wait 1
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        wait 0.2
        measure-drawing hunt
        press Zoom
        wait 1
        set @ZoomSlider.zoomslider.value 25
        wait 0.3
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        wait 0.1
        measure-drawing scope
        key T
        wait 0.3
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        wait 0.1
        measure-drawing thermal
        quit
        """;

    const string HuntOnly = """
        wait-scene GreenLand 60
        wait-active @InstructionPanel.beginBtn 20
        click @InstructionPanel.beginBtn
        wait 1
        look-at @AnimalLocationDamage[bodyPart=Heart]#0
        wait 0.2
        measure-drawing hunt
        quit
        """;

    public void Run()
    {
        if (!GameRun.CanShowWindow)
        {
            Console.WriteLine("  skipped: neither a display nor xvfb-run");
            return;
        }
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) }) Play(w, h, 1, Views);
        Console.WriteLine("scenery density:");
        foreach (int density in new[] { 1, 2, 4 }) Play(1280, 720, density, HuntOnly);
    }

    static void Play(int width, int height, int density, string script)
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-bench-drawing-").FullName;
        try
        {
            var scriptPath = Path.Combine(folder, "views.txt");
            File.WriteAllText(scriptPath, script);
            var game = GameRun.Play(
            [
                "--window", $"{width}x{height}", "--data-dir", Path.Combine(folder, "data"),
                "--script", scriptPath, "--set", "MConstants.CurrentGameMode=MODE1", "--set", "MConstants.CurrentLevelNumber=16",
                "--set", $"LandScenery.densityScale={density}", "--scene", "GreenLand",
            ], width, height);
            var output = game.Output;
            if (density != 1) Console.WriteLine($"  {density}x the scenery:");
            foreach (var line in output.Split('\n'))
                if (line.StartsWith("drawing") || line.StartsWith("  ")) Console.WriteLine("  " + line.TrimEnd());
            if (game.ExitCode != 0) Console.WriteLine($"  the game exited {game.ExitCode}: {output.Trim()} {game.Errors.Trim()}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
