using System.Numerics;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// How a headless hunt's frame grows with the animals on the land: a campaign level of GreenLand with 10, 100
/// and 1,000 copies of its target, each walking a copy of the level's path laid beside the others, the median
/// frame of each.
/// </summary>
public sealed class GrowthBench : IBenchmark
{
    public string Name => "growth";

    /// <summary>Metres between neighbouring lanes: clear of the largest target's length.</summary>
    const float LaneSpacing = 12f;

    public void Run()
    {
        Debug.console = false;
        double? per10 = null;
        foreach (int count in new[] { 10, 100, 1000 })
        {
            double ms = Hunt(count);
            per10 ??= ms;
            Console.WriteLine($"  {count,5} animals: median frame {ms,8:F3} ms, {ms * 1000 / count,6:F1} us an animal ({ms / per10.Value * 10 / count:F2} x the cost per animal of 10)");
        }
        Debug.console = true;
    }

    static double Hunt(int count)
    {
        GameLoop.Reset();
        GameScenes.Install();
        MConstants.CurrentGameMode = MConstants.GAME_MODES.MODE1;
        MConstants.CurrentLevelNumber = 2;
        SceneManager.LoadScene(MConstants.Env_1);
        for (int i = 0; i < 60; i++) GameLoop.Frame(1.0 / 60); // the level's own animals come out
        var level = EngineObject.FindObjectOfType<Level>() ?? throw new InvalidOperationException("no level in the hunt");
        var existing = EngineObject.FindObjectsOfType<AnimalController>().Count;
        var path = level.wayPointsForThatLevel[0];
        int side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int k = existing; k < count; k++)
        {
            var copy = EngineObject.Instantiate(level.animals[0]);
            var controller = copy.GetComponent<AnimalController>()!;
            // A herd this size on one path would stand on itself: each walks its own lane, a grid step from the next.
            var lane = EngineObject.Instantiate(path, path.transform.parent);
            lane.transform.position += new Vector3(k % side, 0, k / side) * LaneSpacing;
            controller.wayPointPos = 0;
            controller.WayPointRoot = lane;
            copy.SetActive(true);
        }
        const int warmUp = 120, measured = 300;
        for (int i = 0; i < warmUp; i++) GameLoop.Frame(1.0 / 60);
        var times = new double[measured];
        for (int i = 0; i < measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Frame(1.0 / 60);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        int live = EngineObject.FindObjectsOfType<AnimalController>().Count;
        GameLoop.Reset();
        Array.Sort(times);
        if (live < count) Console.WriteLine($"  (only {live} of {count} animals still on the land)");
        return times[measured / 2];
    }
}
