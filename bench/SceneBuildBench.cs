using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// How long a campaign level of GreenLand takes to build: the first build of the process (code compiled on first
/// use, the shared terrain and scenery worked out), then repeated builds; and the landscape's parts on their own.
/// </summary>
public sealed class SceneBuildBench : IBenchmark
{
    public string Name => "scene";

    const int Repeats = 5;

    public void Run()
    {
        Debug.console = false;
        GameLoop.Reset();
        GameScenes.Install();
        MConstants.CurrentGameMode = MConstants.GAME_MODES.MODE1;
        MConstants.CurrentLevelNumber = 2;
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
