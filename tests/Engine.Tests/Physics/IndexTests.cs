/*
 * Compares the engine's raycast and sphere queries with a plain loop over a list of the same
 * colliders. Each round runs 100 random queries and then moves, removes and adds objects, with the
 * list kept in step. No frame is run in between, so the queries must see those changes without
 * one.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;
using P = Varnokai.Engine.Physics;

namespace Varnokai.Engine.Tests.Physics;

/// <summary>The spatial index must answer exactly what testing every collider would.</summary>
public class IndexTests : EngineTest
{
    [Fact]
    public void Queries_match_testing_every_collider_while_the_scene_changes()
    {
        // The fixed seed gives the same scene and queries on each run, so a failure can be
        // repeated.
        var rng = new Random(3);
        var all = new List<Collider>();
        Vector3 Anywhere() => new((float)rng.NextDouble() * 200, (float)rng.NextDouble() * 20, (float)rng.NextDouble() * 200);
        for (int i = 0; i < 400; i++)
            all.Add(i % 2 == 0 ? Sphere(Anywhere(), 0.5f + (float)rng.NextDouble() * 2) : Box(Anywhere(), new Vector3(1, 3, 2)));

        for (int round = 0; round < 4; round++)
        {
            for (int q = 0; q < 100; q++)
            {
                var origin = Anywhere();
                var dir = Vector3.Normalize(Anywhere() - origin);
                RaycastHit best = default;
                bool any = false;
                // Finds the nearest hit the slow way, by asking each collider and keeping the
                // smallest distance.
                foreach (var c in all)
                    if (c.Raycast(new Ray(origin, dir), out var h, 150f) && (!any || h.distance < best.distance)) { best = h; any = true; }
                Assert.Equal(any, P.Raycast(origin, dir, out var hit, 150f));
                if (any) Assert.Same(best.collider, hit.collider);

                var centre = Anywhere();
                var expected = all.Where(c => Vector3.Distance(c.ClosestPoint(centre), centre) <= 6f).ToHashSet();
                // Compared as sets, because the order of an overlap result does not matter.
                Assert.True(expected.SetEquals(P.OverlapSphere(centre, 6f)));
            }
            // Move some, drop some, add some: the index must keep up.
            for (int i = 0; i < 60; i++) all[rng.Next(all.Count)].transform.position = Anywhere();
            for (int i = 0; i < 30; i++)
            {
                int k = rng.Next(all.Count);
                // Destroy would wait for the end of a frame, and none runs here, so the object has
                // to go at once to match the list.
                EngineObject.DestroyImmediate(all[k].gameObject);
                all.RemoveAt(k);
            }
            // Each round ends with 70 colliders more than it began with, so the four rounds query
            // 400, 470, 540 and 610.
            for (int i = 0; i < 100; i++) all.Add(Sphere(Anywhere(), 1f));
        }
    }
}
