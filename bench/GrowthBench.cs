using System.Numerics;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// How a headless hunt's frame grows with the animals on the land: a campaign level of GreenLand with 10, 100
/// and 1,000 copies of its target, the median frame of each. Once spread out, each walking a copy of the level's
/// path laid beside the others; once as one herd, all on the level's path, where every animal touches the rest.
/// </summary>
public sealed class GrowthBench : IBenchmark
{
    public string Name => "growth";

    /// <summary>Metres between neighbouring lanes: clear of the target's length.</summary>
    const float LaneSpacing = 12f;

    public void Run()
    {
        Debug.console = false;
        Hunt(10, false); // the first hunt of a process runs on code not yet fully compiled
        foreach (bool herd in new[] { false, true })
        {
            Console.WriteLine(herd ? "  one herd on the level's path:" : "  each on a lane of its own:");
            double? per10 = null;
            foreach (int count in new[] { 10, 100, 1000 })
            {
                double ms = Hunt(count, herd);
                per10 ??= ms;
                Console.WriteLine($"  {count,5} animals: median frame {ms,8:F3} ms, {ms * 1000 / count,6:F1} us an animal ({ms / per10.Value * 10 / count:F2} x the cost per animal of 10)");
            }
        }
        Debug.console = true;
    }

    static double Hunt(int count, bool herd)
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
            controller.wayPointPos = 0;
            if (herd)
            {
                controller.WayPointRoot = path;
                copy.SetActive(true);
                // A step of the path between batches of the first ones, so the herd is not all on one spot.
                if (k % 8 == 0 && k < 200) GameLoop.Frame(1.0 / 60);
                continue;
            }
            var lane = EngineObject.Instantiate(path, path.transform.parent);
            lane.transform.position += new Vector3(k % side, 0, k / side) * LaneSpacing;
            controller.WayPointRoot = lane;
            copy.SetActive(true);
        }
        // Fewer frames where each is long: the median settles all the same.
        bool slow = herd && count >= 1000;
        int warmUp = slow ? 20 : 120, measured = slow ? 40 : 300;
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
