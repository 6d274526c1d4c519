using System.Numerics;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// The cost per headless frame of a crowded survival land: 100 to 1,000 animals walking the stage's paths, beside
/// 100 soldiers of every kind and 10 attack helicopters closing on a player who cannot die; and how it grows with
/// the animals, per hundred, against the same fight with none.
/// </summary>
public sealed class CrowdBench : IBenchmark
{
    public string Name => "crowd";

    const int Soldiers = 100, Helicopters = 10, WarmUp = 120, Measured = 600;
    static readonly int[] AnimalCounts = [0, 100, 250, 500, 1000];

    public void Run()
    {
        double? none = null;
        foreach (int animals in AnimalCounts)
        {
            double median = Measure(animals);
            none ??= median;
            string growth = animals == 0 ? "" : $"  ({(median - none.Value) / animals * 100:F3} ms per 100 animals over none)";
            Console.WriteLine($"  {animals,5} animals: median {median:F3} ms{growth}");
        }
    }

    static double Measure(int animals)
    {
        using var scene = new HeadlessSurvival(seed: 7);
        var player = scene.player;
        player.hitPoints = player.maxHitPoints = 1e9f;
        // Only the placed crowd fights: the waves would add to it as it thins.
        var waves = WaveDataController.Instance;
        if (waves != null)
        {
            waves.StopAllCoroutines();
            waves.enabled = false;
        }
        Release(animals, player.transform.position);
        EnemyBench.Place(player.transform.position, Soldiers, Helicopters);

        for (int i = 0; i < WarmUp; i++) GameLoop.Frame(HeadlessSurvival.Step);
        var ms = new double[Measured];
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Frame(HeadlessSurvival.Step);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(ms);
        int walking = EngineObject.FindObjectsOfType<AnimalController>().Count(a => !a.killed);
        if (walking < animals) Console.WriteLine($"  ({walking} of {animals} animals still walking at the end)");
        return ms[Measured / 2];
    }

    /// <summary>
    /// Copies of the land's animals, each on a copy of one of the stages' paths moved to a spot of its own within
    /// 150 m of the player: a crowd spread over the land, not stacked on a handful of paths.
    /// </summary>
    static void Release(int count, Vector3 centre)
    {
        var manager = SurvivalLevelsManager.instance ?? throw new InvalidOperationException("the survival scene has no stages");
        var paths = manager.survivalLevels.SelectMany(s => s.wayPointsForThatLevel).Select(p => p.GetComponent<WayPoint>()!).ToList();
        for (int i = 0; i < count; i++)
        {
            var model = paths[i % paths.Count];
            var start = model.waypoints[0].position;
            var spot = centre + new Vector3(Rng.Range(-150f, 150f), 0f, Rng.Range(-150f, 150f));
            var root = new GameObject("CrowdPath");
            var path = root.AddComponent<WayPoint>();
            foreach (var point in model.waypoints)
            {
                var p = new GameObject("Point");
                p.transform.SetParent(root.transform, false);
                p.transform.position = Enemies.Ground(point.position - start + spot);
                path.waypoints.Add(p.transform);
            }
            path.eatPointNumbers.AddRange(model.eatPointNumbers);

            var copy = EngineObject.Instantiate(manager.animals[i % manager.animals.Count]);
            var animal = copy.GetComponent<AnimalController>()!;
            animal.WayPointRoot = root;
            copy.SetActive(true);
        }
    }
}
