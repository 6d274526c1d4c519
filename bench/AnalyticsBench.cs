using System.Diagnostics;
using Varnokai.Engine;
using Varnokai.Game;
using Varnokai.Platform.Analytics;
using Debug = Varnokai.Engine.Debug;

namespace Varnokai.Bench;

/// <summary>
/// Recording events: what one call costs the main thread (median and 99th percentile over 10,000 level-start
/// events), and how long the writer thread then takes to have them all in the local database.
/// </summary>
public sealed class AnalyticsBench : IBenchmark
{
    public string Name => "analytics";

    const int Events = 10_000;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-bench-analytics-").FullName;
        try
        {
            using var service = new AnalyticsService(new AnalyticsOptions(folder, null, () => true, Console.Error.WriteLine, "bench"));
            var costs = new double[Events];
            for (int i = 0; i < Events; i++)
            {
                // Built as the game builds it: a fresh dictionary for each event.
                var parameters = new Dictionary<string, string> { ["level_index"] = (i % 60 + 1).ToString(), ["mode"] = "MODE1" };
                long start = Stopwatch.GetTimestamp();
                service.Record("level_start", parameters);
                costs[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
            var flush = Stopwatch.StartNew();
            bool stored = service.Flush(TimeSpan.FromSeconds(30));
            flush.Stop();
            Array.Sort(costs);
            Console.WriteLine($"Record, main thread: median {costs[Events / 2]:0.00} µs, p99 {costs[Events * 99 / 100]:0.00} µs, max {costs[^1]:0.0} µs over {Events} events");
            Console.WriteLine($"all stored {(stored ? "" : "NOT ")}within {flush.Elapsed.TotalMilliseconds:0} ms after the last call");
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

/// <summary>
/// A campaign hunt's simulated frame time with the real analytics service behind the game versus none, in
/// alternating blocks of the same run so that warm-up and machine load fall on both alike.
/// </summary>
public sealed class AnalyticsHuntBench : IBenchmark
{
    public string Name => "analytics-hunt";

    const int Blocks = 6, FramesPerBlock = 300;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-bench-hunt-").FullName;
        Debug.console = false;
        try
        {
            Application.persistentDataPath = folder;
            GameLoop.Reset();
            GameScenes.Install();
            MConstants.CurrentGameMode = MConstants.GAME_MODES.MODE1;
            MConstants.CurrentLevelNumber = 2;
            using var service = new AnalyticsService(new AnalyticsOptions(folder, null, () => true, _ => { }, "bench"));
            SceneManager.LoadScene(MConstants.Env_1);
            for (int i = 0; i < 120; i++) GameLoop.Frame(1.0 / 60);

            var on = new List<double>();
            var off = new List<double>();
            for (int block = 0; block < 2 * Blocks; block++)
            {
                bool analytics = block % 2 == 0;
                Analytics.service = analytics ? service : NoAnalytics.Instance;
                var times = analytics ? on : off;
                for (int i = 0; i < FramesPerBlock; i++)
                {
                    // A level event now and then, as pauses and menus send them.
                    if (i % 100 == 0) OrvaneAnalyticsScript.Send("PauseResume");
                    long start = Stopwatch.GetTimestamp();
                    GameLoop.Frame(1.0 / 60);
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
            double medianOn = Median(on), medianOff = Median(off);
            Console.WriteLine($"hunt frame, simulation: analytics on median {medianOn:0.000} ms, off {medianOff:0.000} ms, ratio {medianOn / medianOff:0.000} ({on.Count} frames each)");
            GameLoop.Reset();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
