using System.Globalization;
using System.Text.RegularExpressions;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// How long a campaign level of GreenLand takes to build: in fresh processes of the game beside the benchmark, started
/// on the land itself (cold) and through the menus as a player opens it, in turns; then in this process, the first
/// build (code compiled on first use, the shared terrain and scenery worked out) and repeated builds; and the
/// landscape's parts on their own.
/// </summary>
public sealed class SceneBuildBench : IBenchmark
{
    public string Name => "scene";

    const int Repeats = 5;

    const string Cold = "wait-scene GreenLand 60\nquit\n";

    // A player's pace: a moment on the main menu and on the level list.
    const string ThroughMenus = """
        wait-scene UIScene 30
        wait-real 1
        click Canvas/MainMenu/PlayBtn
        wait-real 0.5
        click Canvas/LevelSelection/BriefPanel/PlayBtn
        wait-scene GreenLand 60
        quit
        """;

    public void Run()
    {
        FreshProcesses();
        Debug.console = false;
        GameLoop.Reset();
        GameScenes.Install();
        MConstants.CurrentGameMode = MConstants.GAME_MODES.MODE1;
        MConstants.CurrentLevelNumber = 2;
        Console.WriteLine("in this process:");
        for (int i = 0; i <= Repeats; i++)
        {
            SceneManager.LoadScene(MConstants.Env_1);
            GameLoop.Frame(1.0 / 60);
            var builds = SceneManager.BuildTimes;
            Console.WriteLine($"  {(i == 0 ? "first build" : "build " + i),-12} {builds[^1].milliseconds,8:F1} ms");
        }
        GameLoop.Reset();

        Console.WriteLine("landscape parts, made afresh (medians of " + Repeats + "):");
        Section("terrain grid", () => new GreenLandTerrain());
        var terrain = new GreenLandTerrain();
        Section("scenery placement", () => new GreenLandScenery(terrain, Lands.GreenLand.Spawns));
        var ground = new GreenLandGround(terrain, new GreenLandScenery(terrain, Lands.GreenLand.Spawns));
        Section("ground meshes", () =>
        {
            int sides = ground.ChunksPerSide;
            for (int z = 0; z < sides; z++)
                for (int x = 0; x < sides; x++) ground.Chunk(x, z);
            for (int s = 0; s < LandGround.BackdropSectors; s++) ground.Backdrop(s);
        });
        Debug.console = true;
    }

    static void FreshProcesses()
    {
        Console.WriteLine($"fresh processes{(GameRun.CanShowWindow ? ", in the window" : ", headless")}, in turns:");
        var cold = new double[Repeats];
        var menus = new double[Repeats];
        for (int i = 0; i < Repeats; i++)
        {
            cold[i] = GreenLandBuild(Cold, "--scene", "GreenLand");
            menus[i] = GreenLandBuild(ThroughMenus);
            Console.WriteLine($"  round {i + 1}       cold {cold[i],6:F1} ms   through the menus {menus[i],6:F1} ms");
        }
        Array.Sort(cold);
        Array.Sort(menus);
        Console.WriteLine($"  median        cold {cold[Repeats / 2],6:F1} ms   through the menus {menus[Repeats / 2],6:F1} ms");
    }

    /// <summary>The build time of GreenLand that the game reports with --stats, in a fresh data folder.</summary>
    static double GreenLandBuild(string script, params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-bench-scene-").FullName;
        try
        {
            var scriptPath = Path.Combine(folder, "play.txt");
            File.WriteAllText(scriptPath, script);
            string[] run = ["--stats", "--data-dir", Path.Combine(folder, "data"), "--script", scriptPath, .. args];
            var game = GameRun.Play(GameRun.CanShowWindow ? run : ["--headless", .. run]);
            var built = Regex.Match(game.Output, @"scene GreenLand: built in ([0-9.]+) ms");
            if (game.ExitCode != 0 || !built.Success)
                throw new InvalidOperationException($"the game exited {game.ExitCode} without building GreenLand:\n{game.Output}\n{game.Errors}");
            return double.Parse(built.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void Section(string title, Action action)
    {
        var ms = new double[Repeats];
        for (int i = 0; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(ms);
        Console.WriteLine($"  {title,-20} {ms[Repeats / 2],8:F1} ms");
    }
}
