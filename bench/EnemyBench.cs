using System.Numerics;
using Stopwatch = System.Diagnostics.Stopwatch;
using Varnokai.Engine;
using Varnokai.Game;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Bench;

/// <summary>
/// The cost per headless frame of a survival fight: soldiers of every kind on the ground (knife fighters, riflemen,
/// bombers, machine-gun posts and drones) coming at a player who cannot die, and attack helicopters patrolling or
/// following him, at 25, 50 and 100 soldiers with one helicopter for every ten.
/// </summary>
public sealed class EnemyBench : IBenchmark
{
    public string Name => "enemies";

    const int WarmUp = 120, Measured = 600;

    public void Run()
    {
        foreach (int soldiers in new[] { 25, 50, 100 }) Measure(soldiers, soldiers / 10);
    }

    static void Measure(int soldiers, int helicopters)
    {
        GameLoop.Reset();
        Debug.console = false;
        Rng.InitState(7);
        MConstants.CurrentGameMode = MConstants.GAME_MODES.SURVIVAL_MODE;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 1000f);
        for (int i = 0; i < 30; i++)
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(Rng.Range(-150f, 150f), 1f, Rng.Range(-150f, 150f));
            wall.AddComponent<BoxCollider>().size = new Vector3(5f, 2f, 0.5f);
        }
        var player = PlayerRig.Create(Vector3.Zero, 0f, GunCatalogue.Designs, [6, 1], 6);
        player.hitPoints = player.maxHitPoints = 1e9f;

        Place(Vector3.Zero, soldiers, helicopters);

        for (int i = 0; i < WarmUp; i++) GameLoop.Frame(1.0 / 60);
        var ms = new double[Measured];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            long start = Stopwatch.GetTimestamp();
            GameLoop.Frame(1.0 / 60);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(ms);
        Console.WriteLine($"{soldiers} soldiers and {helicopters} helicopters");
        Console.WriteLine($"  frame ms: median {ms[Measured / 2]:F3}  p95 {ms[Measured * 95 / 100]:F3}  p99 {ms[Measured * 99 / 100]:F3}  max {ms[^1]:F3}");
        Console.WriteLine($"  allocated over {Measured} frames: {allocated / 1024} KiB");
        GameLoop.Reset();
        Debug.console = true;
    }

    /// <summary>
    /// Soldiers of every ground kind in rings 60 to 200 m round <paramref name="centre"/>, and attack helicopters
    /// 150 m out, every other one following the player and the rest flying a square.
    /// </summary>
    public static void Place(Vector3 centre, int soldiers, int helicopters)
    {
        for (int i = 0; i < soldiers; i++)
        {
            float a = i * MathF.Tau / soldiers, r = 60f + 140f * (i % 7) / 6f;
            var at = centre + new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r);
            switch (i % 5)
            {
                case 0: Enemies.KnifeFighter(at); break;
                case 1: Enemies.Rifleman(at); break;
                case 2: Enemies.Bomber(at, 0f); break;
                case 3: Enemies.GunnerPost(at, a * 180f / MathF.PI + 180f); break;
                default: Enemies.Drone([at + new Vector3(-8f, 8f, 0f), at + new Vector3(8f, 8f, 0f), at + new Vector3(0f, 8f, 12f)]); break;
            }
        }
        for (int i = 0; i < helicopters; i++)
        {
            float a = i * MathF.Tau / Math.Max(1, helicopters);
            var at = centre + new Vector3(MathF.Sin(a) * 150f, 40f, MathF.Cos(a) * 150f);
            if (i % 2 == 0) Enemies.AttackHelicopter(at);
            else Enemies.AttackHelicopter(at, [at, at + new Vector3(60f, 0f, 0f), at + new Vector3(60f, 0f, 60f), at + new Vector3(0f, 0f, 60f)]);
        }
    }
}
