/*
 * Times the physics engine in two parts that share one seeded random generator: Queries calls ray
 * casts and sphere overlaps directly without advancing the game loop, and Bodies lets
 * GameLoop.Frame simulate falling rigid bodies. BuildWorld must run after GameLoop.Reset and
 * before either part, since both need its colliders. Height ties them together: it shapes the
 * terrain and also places scenery, rays and bodies on it. As the draws come from one sequence,
 * adding or removing one changes the positions that follow.
 */
using Stopwatch = System.Diagnostics.Stopwatch;
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Bench;

/// <summary>
/// Queries and bodies in a hunting-sized world: a 512 m terrain with 2,000 trees, rocks and crates. Measures
/// 200 ray casts plus 50 sphere overlaps per frame, then 100 bodies falling and settling on the terrain
/// through the real loop (fixed step 0.02 s, frames of 1/60 s).
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    const float Size = 512f;
    const int Frames = 600;

    /// <summary>
    /// The ground height in closed form, so that a caller can place things on the terrain without
    /// querying it; the amplitudes add up to 8, so the result stays between -8 and 8 m.
    /// </summary>
    static float Height(float x, float z) => 6f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.017f) + 2f * MathF.Sin(x * 0.11f + z * 0.07f);

    public void Run()
    {
        Debug.console = false;
        var rng = new Random(7);
        GameLoop.Reset();
        BuildWorld(rng);
        Queries(rng);
        // The first drop only warms the JIT; the second is measured.
        for (int run = 0; run < 2; run++)
        {
            // The generator is not seeded again, so the second run has a different layout from the
            // first, yet the same one each time the benchmark is run.
            GameLoop.Reset();
            BuildWorld(rng);
            Bodies(rng, report: run == 1);
        }
        GameLoop.Reset();
    }

    static void BuildWorld(Random rng)
    {
        var ground = new GameObject("terrain");
        ground.AddComponent<TerrainCollider>().heightfield = Heightfield.FromFunction(Size, Size, 257, Height);
        for (int i = 0; i < 2000; i++)
        {
            // Both coordinates run from 10 to 502, which keeps the scenery 10 m inside the
            // terrain's edges.
            float x = 10 + (float)rng.NextDouble() * (Size - 20), z = 10 + (float)rng.NextDouble() * (Size - 20);
            var go = new GameObject("scenery");
            float y = Height(x, z);
            switch (i % 3)
            {
                case 0:
                    // Raised by half the trunk's height of 8, so that it stands on the ground
                    // instead of being half sunk in it.
                    go.transform.position = new Vector3(x, y + 4, z);
                    var trunk = go.AddComponent<CapsuleCollider>();
                    trunk.radius = 0.4f;
                    trunk.height = 8f;
                    break;
                case 1:
                    go.transform.position = new Vector3(x, y, z);
                    go.AddComponent<SphereCollider>().radius = 0.5f + (float)rng.NextDouble() * 1.5f;
                    break;
                default:
                    go.transform.position = new Vector3(x, y + 0.5f, z);
                    go.transform.rotation = Rotation.Euler(0, (float)rng.NextDouble() * 360f, 0);
                    go.AddComponent<BoxCollider>();
                    break;
            }
        }
    }

    static void Queries(Random rng)
    {
        var origins = new Vector3[200];
        var directions = new Vector3[200];
        var centres = new Vector3[50];
        var buffer = new Collider[Physics.MaxOverlapResults];
        // Given room for all the measured frames at once, so that Add does not regrow the list
        // inside the measured allocation.
        var ms = new List<double>(Frames);
        var rayMs = new List<double>(Frames);
        int hits = 0, overlaps = 0;
        long allocated = 0;
        const int warmUp = 300;
        for (int frame = 0; frame < Frames + warmUp; frame++)
        {
            for (int i = 0; i < origins.Length; i++)
            {
                float x = (float)rng.NextDouble() * Size, z = (float)rng.NextDouble() * Size;
                origins[i] = new Vector3(x, Height(x, z) + 1.7f, z);
                float a = (float)rng.NextDouble() * MathF.Tau;
                // The ray sinks by 0.02 to 0.07 for each metre across, so from 1.7 m up it would
                // meet level ground after 85 m at the flattest and about 24 m at the steepest,
                // well inside the 400 m limit.
                directions[i] = new Vector3(MathF.Cos(a), -0.02f - 0.05f * (float)rng.NextDouble(), MathF.Sin(a));
            }
            for (int i = 0; i < centres.Length; i++)
            {
                float x = (float)rng.NextDouble() * Size, z = (float)rng.NextDouble() * Size;
                centres[i] = new Vector3(x, Height(x, z), z);
            }
            // The counters start only after this frame's positions are drawn, so neither the
            // generator nor Height is charged to the queries.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < origins.Length; i++)
                if (Physics.Raycast(origins[i], directions[i], out _, 400f)) hits++;
            double rays = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            for (int i = 0; i < centres.Length; i++)
                overlaps += Physics.OverlapSphereNonAlloc(centres[i], 15f, buffer);
            // Taken from the same start as the rays, so this is the time for rays and overlaps
            // together.
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < warmUp) continue; // let the JIT settle
            ms.Add(elapsed);
            rayMs.Add(rays);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Report("200 rays + 50 overlaps, 2,000 colliders", ms);
        Report("  of which the 200 rays", rayMs);
        // Hits and overlaps were counted in the warm-up too and are divided by 900 frames; the
        // allocation was summed over the 600 measured ones only.
        Console.WriteLine($"  hits per frame {hits / (double)(Frames + warmUp):F1}, overlap results per frame {overlaps / (double)(Frames + warmUp):F1}, allocated {allocated / Frames} bytes per frame");
    }

    static void Bodies(Random rng, bool report)
    {
        var bodies = new Rigidbody[100];
        for (int i = 0; i < bodies.Length; i++)
        {
            float x = 200 + (float)rng.NextDouble() * 100, z = 200 + (float)rng.NextDouble() * 100;
            var go = new GameObject("body");
            go.transform.position = new Vector3(x, Height(x, z) + 5 + (float)rng.NextDouble() * 25, z);
            go.transform.rotation = Rotation.Euler((float)rng.NextDouble() * 360, (float)rng.NextDouble() * 360, 0);
            switch (i % 3)
            {
                case 0: go.AddComponent<SphereCollider>().radius = 0.4f; break;
                case 1: go.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.4f, 1.2f); break;
                default:
                    var c = go.AddComponent<CapsuleCollider>();
                    c.radius = 0.3f;
                    c.height = 1.6f;
                    break;
            }
            bodies[i] = go.AddComponent<Rigidbody>();
            bodies[i].mass = 5f;
        }

        var ms = new List<double>(Frames);
        long allocated = 0;
        for (int frame = 0; frame < Frames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            GameLoop.Frame(1.0 / 60);
            ms.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The first 60 frames are left out as set-up, leaving 540 to divide by below.
            if (frame >= 60) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        if (!report) return;
        // A body counts as sunk when its centre lies more than 0.3 m below the ground formula.
        int below = bodies.Count(b => b.position.Y < Height(b.position.X, b.position.Z) - 0.3f);
        // The first steps also build the index and the solver's bodies and broad phase, as a scene load does.
        const int setUp = 10;
        Report("100 bodies falling and settling, 2,000 static colliders", ms.GetRange(setUp, ms.Count - setUp));
        Console.WriteLine($"  first {setUp} frames (set-up) up to {ms.GetRange(0, setUp).Max():F1} ms, asleep at the end {bodies.Count(b => b.IsSleeping())} of 100, sunk below the ground {below}, " +
            $"allocated {(allocated / (double)(Frames - 60)):F0} bytes per frame after the first second");
    }

    static void Report(string what, List<double> ms)
    {
        // Sorts a copy, leaving the caller's list in frame order; for 590 values the median is
        // entry 295 and p95 entry 560.
        var sorted = ms.OrderBy(x => x).ToArray();
        Console.WriteLine($"{what}: mean {ms.Average():F3} ms, median {sorted[sorted.Length / 2]:F3} ms, " +
            $"p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms, max {sorted[^1]:F3} ms per frame");
    }
}
