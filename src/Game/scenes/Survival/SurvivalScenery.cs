using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Where the frontier's woods, rocks and made things stand: mixed forest round the fields and behind each stage's
/// forest edge, a sandbag emplacement at every stage point, ruined farm walls, watchtowers and fences along the
/// ring road, crates by the emplacements. Nothing tall stands in a hunting area or in a stage point's view of one.
/// </summary>
public sealed class SurvivalScenery : LandScenery
{
    const float TreeStep = 10f, BushStep = 12f, RockStep = 16f, GrassStep = 7f;
    /// <summary>The emplacement's bags curve round the player 2.4 m ahead of the stage point.</summary>
    public const float SandbagReach = 2.4f;
    /// <summary>Half the width of the lane kept open along each run between stage points.</summary>
    const float RunClearance = 6f;

    public SurvivalScenery(SurvivalTerrain terrain, IReadOnlyList<PlayerSpawn> spawns) : base(terrain, spawns) =>
        Place(PlaceTrees, PlaceBushes, PlaceRocks, PlaceGrass, PlaceStructures);

    /// <summary>The player's runs from one stage point to the next stay clear of everything tall.</summary>
    protected override bool BlocksMore(Vector2 p)
    {
        for (int s = 0; s < spawns.Count; s++)
        {
            var a = new Vector2(spawns[s].ground.X, spawns[s].ground.Z);
            var next = spawns[(s + 1) % spawns.Count].ground;
            var b = new Vector2(next.X, next.Z);
            float t = Math.Clamp(Vector2.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            if (Vector2.Distance(p, a + (b - a) * t) < RunClearance) return true;
        }
        return false;
    }

    /// <summary>How wooded a point is, 0 (open fields) to 1 (forest): the rim beyond the fields, and a wood behind every forest edge.</summary>
    public float ForestDensity(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float d = Noise.SmoothStep(205f, 245f, r);
        foreach (var spawn in spawns)
            foreach (var area in spawn.areas)
            {
                if (area.kind != HuntingAreaKind.ForestEdge) continue;
                var away = Vector2.Normalize(new Vector2(area.centre.X - spawn.ground.X, area.centre.Z - spawn.ground.Z));
                var centre = new Vector2(area.centre.X, area.centre.Z) + away * (area.radius + 22f);
                d = MathF.Max(d, Noise.SmoothStep(34f, 18f, Vector2.Distance(new(x, z), centre)));
            }
        return d * Math.Clamp(0.45f + noise.Value(x, z, 30f, 3) * 0.9f, 0f, 1f);
    }

    /// <summary>Whether a point lies on the ring road between the stage points or a track out to the rim.</summary>
    public static float Road(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        float ring = Noise.SmoothStep(4.5f, 2.5f, MathF.Abs(r - SurvivalSites.RingRadius));
        // Two tracks cross the fields, from the rim to the ring.
        float track = 0f;
        foreach (float heading in new[] { 18f, 198f })
        {
            var dir = SurvivalSites.Out(heading, 1f);
            float along = x * dir.X + z * dir.Y, across = MathF.Abs(-x * dir.Y + z * dir.X);
            if (along > SurvivalSites.RingRadius) track = MathF.Max(track, Noise.SmoothStep(3.5f, 2f, across));
        }
        return MathF.Max(ring, track);
    }

    List<Prop> PlaceTrees()
    {
        var placed = new List<Prop>();
        Scatter(TreeStep, 1, (x, z, roll) =>
        {
            bool remote = Remote(x, z);
            float density = (ForestDensity(x, z) + 0.01f) * (remote ? 0.6f : 1f);
            if (roll >= density || Road(x, z) > 0.2f || !Open(x, z, tall: true, maxSlope: 0.9f, dryAbove: 0f)) return;
            bool pine = noise.Hash((int)x, (int)z, 11) < 0.45f + 0.3f * Noise.SmoothStep(230f, 300f, MathF.Sqrt(x * x + z * z));
            if (!pine) Add(placed, PropKind.Broadleaf, Trees.Variants, x, z, 0.8f, 1.3f);
            else if (remote) Add(placed, PropKind.FarPine, Trees.Variants, x, z, 1f, 1.5f);
            else Add(placed, PropKind.Pine, Trees.Variants, x, z, 0.8f, 1.3f);
        });
        return placed;
    }

    List<Prop> PlaceBushes()
    {
        var placed = new List<Prop>();
        Scatter(BushStep, 2, (x, z, roll) =>
        {
            float edge = ForestDensity(x, z);
            float density = 0.02f + 0.2f * MathF.Max(0f, 1f - MathF.Abs(edge - 0.3f) * 3.5f);
            if (roll >= density || Road(x, z) > 0.2f || !Open(x, z, tall: true, maxSlope: 0.45f, dryAbove: 0f)) return;
            Add(placed, PropKind.Bush, Plants.Variants, x, z, 0.7f, 1.3f);
        });
        return placed;
    }

    List<Prop> PlaceRocks()
    {
        var placed = new List<Prop>();
        Scatter(RockStep, 3, (x, z, roll) =>
        {
            if (roll >= 0.06f || Road(x, z) > 0.2f || !Open(x, z, tall: true, maxSlope: 1.2f, dryAbove: 0f)) return;
            Add(placed, noise.Hash((int)x, (int)z, 12) < 0.3f ? PropKind.Boulder : PropKind.Stone, Rocks.Variants, x, z, 0.6f, 1.4f);
        });
        return placed;
    }

    List<Prop> PlaceGrass()
    {
        var placed = new List<Prop>();
        Scatter(GrassStep, 5, (x, z, roll) =>
        {
            float nearby = 1.5f - 1.3f * Noise.SmoothStep(30f, 170f, DistanceToSpawn(x, z));
            float density = 0.3f * nearby * (1f - Road(x, z)) * (1f - ForestDensity(x, z) * 0.7f) * (0.4f + noise.Value(x, z, 26f, 6) * 1.2f);
            if (roll >= density || !Open(x, z, tall: false, maxSlope: 0.7f, dryAbove: 0f)) return;
            Add(placed, PropKind.Grass, Plants.Variants, x, z, 0.8f, 1.4f);
        });
        return placed;
    }

    /// <summary>The war's leftovers: an emplacement and crates at each stage, ruins, towers and fences along the ring road.</summary>
    List<Prop> PlaceStructures()
    {
        var placed = new List<Prop>();
        for (int s = 0; s < spawns.Count; s++)
        {
            var spawn = spawns[s];
            var point = new Vector2(spawn.ground.X, spawn.ground.Z);
            var towards = Vector2.Normalize(new Vector2(spawn.lookAt.X, spawn.lookAt.Z) - point);
            var bags = point + towards * SandbagReach;
            // The bags' arc opens towards the player behind them.
            AddAt(placed, PropKind.Sandbags, s % FrontierProps.Variants, bags.X, bags.Y, Yaw(-towards), 1f);
            var side = new Vector2(-towards.Y, towards.X);
            var crates = point - towards * 3f + side * 3.5f;
            AddAt(placed, PropKind.Crates, s % FrontierProps.Variants, crates.X, crates.Y, Yaw(towards) + 15f, 1f);

            // Half-way to the next stage, on the inside of the ring: a ruin, or a watchtower every other stage.
            float between = SurvivalSites.Heading(s) - 180f / spawns.Count;
            var mid = SurvivalSites.Out(between, SurvivalSites.RingRadius - 30f);
            var kind = s % 2 == 0 ? PropKind.Ruin : PropKind.Watchtower;
            if (Open(mid.X, mid.Y, tall: true, maxSlope: 0.4f, dryAbove: 0f)) AddAt(placed, kind, s % FrontierProps.Variants, mid.X, mid.Y, between + 90f, 1f);
            var fence = SurvivalSites.Out(between, SurvivalSites.RingRadius + 8f);
            if (Open(fence.X, fence.Y, tall: true, maxSlope: 0.4f, dryAbove: 0f)) AddAt(placed, PropKind.Fence, s % FrontierProps.Variants, fence.X, fence.Y, between, 1f);
        }
        // The old farm in the middle of the ring.
        for (int i = 0; i < 3; i++)
        {
            var at = SurvivalSites.Out(40f + i * 120f, 14f);
            AddAt(placed, PropKind.Ruin, i, at.X, at.Y, 40f + i * 120f + 90f, 1f);
        }
        return placed;
    }

    /// <summary>The turn about the vertical that points a prop's +z along a direction on the ground.</summary>
    static float Yaw(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
}
