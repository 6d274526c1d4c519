using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// Where GreenLand's trees, rocks and plants stand, worked out once from the terrain and the sites: forests on the
/// outer hills and behind the forest-edge areas, lone trees in the meadows, reeds on the shores, grass everywhere
/// the ground is open. Nothing taller than grass stands in a hunting area, on the line from a spawn to its areas,
/// or on a spawn.
/// </summary>
public sealed class GreenLandScenery : LandScenery
{
    /// <summary>A wood: centre, radius and the share of pines in it.</summary>
    readonly record struct Wood(float x, float z, float radius, float pines);

    static readonly Wood[] designedWoods =
    {
        // The outer hills.
        new(-258f, -110f, 70f, 1f),
        new(-236f, 252f, 70f, 0.9f),
        new(244f, 244f, 64f, 0.95f),
        new(268f, -150f, 62f, 0.8f),
        new(-110f, -275f, 60f, 0.9f),
        new(60f, 292f, 70f, 0.85f),
        new(-292f, 70f, 55f, 0.9f),
        new(290f, 70f, 45f, 0.6f),
        // Groves in the valley.
        new(212f, 96f, 30f, 0.1f),
        new(-186f, 92f, 34f, 0.4f),
        new(-20f, 230f, 26f, 0.6f),
        new(0f, 132f, 30f, 0.2f),
        new(152f, 124f, 34f, 0.3f),
        new(-40f, -118f, 28f, 0.4f),
        new(92f, -62f, 24f, 0.15f),
        new(-172f, 42f, 30f, 0.5f),
    };

    const float TreeStep = 10f, BushStep = 11f, RockStep = 14f, GrassStep = 7f, ReedStep = 4.5f;
    const float EdgeWoodRadius = 34f;

    readonly Wood[] woods;

    public GreenLandScenery(GreenLandTerrain terrain, IReadOnlyList<PlayerSpawn> spawns) : base(terrain, spawns)
    {
        woods = designedWoods.Concat(EdgeWoods(spawns)).ToArray();
        Place(PlaceTrees, PlaceBushes, PlaceRocks, () => Reeds(ReedStep, 4, 0.8f), PlaceGrass);
    }

    /// <summary>The first tutorial's view of its buffalo stays clear as well.</summary>
    protected override bool BlocksMore(Vector2 p) => InView(p, GreenLandLevels.FirstShotSpawn, GreenLandLevels.FirstShotMark, 3f);


    /// <summary>A wood behind every forest-edge area, as its spawn sees it, so the animals walk out along its edge.</summary>
    static IEnumerable<Wood> EdgeWoods(IReadOnlyList<PlayerSpawn> spawns)
    {
        foreach (var spawn in spawns)
            foreach (var area in spawn.areas)
            {
                if (area.kind != HuntingAreaKind.ForestEdge) continue;
                var away = Vector2.Normalize(new Vector2(area.centre.X - spawn.ground.X, area.centre.Z - spawn.ground.Z));
                var centre = new Vector2(area.centre.X, area.centre.Z) + away * (area.radius + EdgeWoodRadius * 0.6f);
                // Pines on the higher ground, broadleaf trees lower down.
                yield return new Wood(centre.X, centre.Y, EdgeWoodRadius, area.centre.Y > 8f ? 0.8f : 0.35f);
            }
    }

    /// <summary>How wooded a point is, 0 (open) to 1 (deep forest); the ground darkens under trees.</summary>
    public float ForestDensity(float x, float z)
    {
        float d = RimForest(x, z);
        foreach (var w in woods)
        {
            float dist = MathF.Sqrt((x - w.x) * (x - w.x) + (z - w.z) * (z - w.z));
            if (dist < w.radius) d = MathF.Max(d, Noise.SmoothStep(w.radius, w.radius * 0.55f, dist));
        }
        // Glades break the woods up.
        return d * Math.Clamp(0.5f + noise.Value(x, z, 34f, 3) * 0.9f, 0f, 1f);
    }

    /// <summary>Pines line the rim where the land climbs out of the playable square.</summary>
    static float RimForest(float x, float z)
    {
        float edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return 0.25f * Noise.SmoothStep(270f, 310f, edge);
    }

    float PineShare(float x, float z)
    {
        float share = 0.5f, nearest = float.MaxValue;
        foreach (var w in woods)
        {
            float dist = MathF.Sqrt((x - w.x) * (x - w.x) + (z - w.z) * (z - w.z)) / w.radius;
            if (dist < nearest) { nearest = dist; share = w.pines; }
        }
        return nearest > 1f ? (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > 260f ? 0.9f : 0.3f) : share;
    }

    List<Prop> PlaceTrees()
    {
        var placed = new List<Prop>();
        Scatter(TreeStep, 1, (x, z, roll) =>
        {
            // The far woods have fewer, taller trees: the same mass for fewer triangles.
            bool remote = Remote(x, z);
            float density = (ForestDensity(x, z) + 0.02f) * (remote ? 0.65f : 1f); // and a lone tree now and then
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 0.9f, dryAbove: 1.2f)) return;
            bool pine = noise.Hash((int)x, (int)z, 11) < PineShare(x, z);
            if (!pine) Add(placed, PropKind.Broadleaf, Trees.Variants, x, z, 0.8f, 1.35f);
            else if (remote) Add(placed, PropKind.FarPine, Trees.Variants, x, z, 1f, 1.6f);
            else Add(placed, PropKind.Pine, Trees.Variants, x, z, 0.8f, 1.35f);
        });
        return placed;
    }

    List<Prop> PlaceBushes()
    {
        var placed = new List<Prop>();
        Scatter(BushStep, 2, (x, z, roll) =>
        {
            // Thickest at the woods' edges, a few out in the open.
            float edge = ForestDensity(x, z);
            float density = 0.015f + 0.22f * MathF.Max(0f, 1f - MathF.Abs(edge - 0.3f) * 3.5f);
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 0.45f, dryAbove: 0.8f)) return;
            Add(placed, PropKind.Bush, Plants.Variants, x, z, 0.7f, 1.4f);
        });
        return placed;
    }

    List<Prop> PlaceRocks()
    {
        var placed = new List<Prop>();
        Scatter(RockStep, 3, (x, z, roll) =>
        {
            float slope = terrain.SampleSlope(x, z);
            float density = 0.05f + Noise.SmoothStep(0.3f, 0.8f, slope) * 0.35f;
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 1.4f, dryAbove: -1f)) return;
            bool big = noise.Hash((int)x, (int)z, 12) < 0.3f + slope * 0.3f;
            if (big) Add(placed, PropKind.Boulder, Rocks.Variants, x, z, 0.6f, 1.5f);
            else Add(placed, PropKind.Stone, Rocks.Variants, x, z, 0.6f, 1.6f);
        });
        // The ledge's lip: slabs and boulders behind and beside the firing position, never in front of it.
        var c = GreenLandTerrain.LedgeCentre;
        float w = GreenLandTerrain.LedgeHalfWidth;
        AddAt(placed, PropKind.Slab, 0, c.X - w * 1.1f, c.Y + w * 1.3f, 20f, 1f);
        AddAt(placed, PropKind.Boulder, 1, c.X + w * 1.5f, c.Y + w * 1.2f, 75f, 1.3f);
        AddAt(placed, PropKind.Slab, 1, c.X - w * 1.6f, c.Y - w * 0.2f, 100f, 0.8f);
        AddAt(placed, PropKind.Boulder, 2, c.X - w * 0.2f, c.Y + w * 1.8f, 140f, 1.6f);
        return placed;
    }


    List<Prop> PlaceGrass()
    {
        var placed = new List<Prop>();
        Scatter(GrassStep, 5, (x, z, roll) =>
        {
            // Grass is only drawn near the camera, so it grows thickest round the spawns where the player stands.
            float nearby = 1.6f - 1.35f * Noise.SmoothStep(40f, 190f, DistanceToSpawn(x, z));
            float density = 0.32f * nearby * (1f - ForestDensity(x, z) * 0.7f) * (0.4f + noise.Value(x, z, 28f, 6) * 1.2f);
            if (roll >= density || !Open(x, z, tall: false, maxSlope: 0.7f, dryAbove: 0.5f)) return;
            bool flowers = noise.Hash((int)(x * 3f), (int)(z * 3f), 13) < 0.12f;
            Add(placed, flowers ? PropKind.Flowers : PropKind.Grass, Plants.Variants, x, z, 0.8f, 1.5f);
        });
        return placed;
    }
}
