/*
 * Chooses where Island's props stand by testing scattered candidate points against terrain and
 * grove rules. The constructor first derives grove centres from the spawns' forest-edge areas,
 * then hands the base class one placing function per layer. Each placer passes Scatter a callback
 * that drops a candidate when its roll reaches the local density or the ground fails Open, and
 * adds the rest to its own list. The placers share the groves, the terrain and the base class's
 * noise, and only read them.
 */
using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// Where Island's scenery stands: groves of acacias (of baobabs by the baobab grove) behind the grove-edge areas
/// and lone trees on the plains, termite mounds in the grass, granite boulders on the kopjes, palms along the
/// beach, reeds on the river's banks, and tall golden grass everywhere the ground is open.
/// </summary>
public sealed class IslandScenery : LandScenery
{
    const float GroveRadius = 40f;
    readonly List<(Vector2 centre, bool baobabs)> groves = new();
    readonly IslandTerrain island;

    public IslandScenery(IslandTerrain terrain, IReadOnlyList<PlayerSpawn> spawns) : base(terrain, spawns)
    {
        island = terrain;
        foreach (var spawn in spawns)
            foreach (var area in spawn.areas)
            {
                if (area.kind != HuntingAreaKind.ForestEdge) continue;
                // The area's centre must differ in plan from the spawn's ground, as normalizing a
                // zero vector gives NaN.
                var away = Vector2.Normalize(new Vector2(area.centre.X - spawn.ground.X, area.centre.Z - spawn.ground.Z));
                // A 16 m area puts the centre 40 m past its own, so the grove just fades out at
                // the area's middle and leaves the near half open to the shooter.
                groves.Add((new Vector2(area.centre.X, area.centre.Z) + away * (area.radius + GroveRadius * 0.6f), area.name == IslandSites.BaobabGrove));
            }
        // Comes last because the placers read island and groves.
        Place(PlaceTrees, PlaceMounds, PlaceRocks, PlacePalms, () => Reeds(4.5f, 5, 0.7f, Beach), PlaceGrass);
    }

    (float density, bool baobabs) Grove(float x, float z)
    {
        float d = 0f;
        bool baobabs = false;
        foreach (var (centre, b) in groves)
        {
            float g = Noise.SmoothStep(GroveRadius, GroveRadius * 0.4f, Vector2.Distance(new(x, z), centre));
            // The strongest grove wins rather than a sum, so overlaps stay within 1 and take one
            // grove's kind.
            if (g > d) (d, baobabs) = (g, b);
        }
        return (d, baobabs);
    }

    /// <summary>
    /// Also true out at sea, where Inland is negative.
    /// </summary>
    bool Beach(float x, float z) => island.Inland(x, z) < 30f;

    List<Prop> PlaceTrees()
    {
        var placed = new List<Prop>();
        Scatter(8f, 1, (x, z, roll) =>
        {
            var (grove, baobabs) = Grove(x, z);
            // 0.02 on the plains, up to 1.12 in a grove's core.
            float density = 0.02f + 1.1f * grove;
            if (roll >= density || Beach(x, z) || !Open(x, z, tall: true, maxSlope: 0.5f, dryAbove: 1.2f)) return;
            // The roll is already known to be under the density, so the species takes a separate
            // hash.
            bool baobab = baobabs ? noise.Hash((int)x, (int)z, 11) < 0.7f : noise.Hash((int)x, (int)z, 11) < 0.12f;
            if (baobab) Add(placed, PropKind.Baobab, SavannaProps.Variants, x, z, 0.8f, 1.3f);
            else Add(placed, PropKind.Acacia, SavannaProps.Variants, x, z, 0.8f, 1.3f);
        });
        return placed;
    }

    List<Prop> PlaceMounds()
    {
        var placed = new List<Prop>();
        Scatter(16f, 2, (x, z, roll) =>
        {
            if (roll >= 0.06f || Beach(x, z) || !Open(x, z, tall: true, maxSlope: 0.35f, dryAbove: 1.5f)) return;
            Add(placed, PropKind.TermiteMound, SavannaProps.Variants, x, z, 0.8f, 1.4f);
        });
        return placed;
    }

    List<Prop> PlaceRocks()
    {
        var placed = new List<Prop>();
        Scatter(12f, 3, (x, z, roll) =>
        {
            float slope = terrain.SampleSlope(x, z);
            // Rises from 0.02 on slopes up to 0.2 to 0.47 from 0.6.
            float density = 0.02f + Noise.SmoothStep(0.2f, 0.6f, slope) * 0.45f;
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 1.2f, dryAbove: 0.5f)) return;
            if (noise.Hash((int)x, (int)z, 12) < 0.45f) Add(placed, PropKind.Boulder, Rocks.Variants, x, z, 0.8f, 2f);
            else Add(placed, PropKind.Stone, Rocks.Variants, x, z, 0.7f, 1.6f);
        });
        return placed;
    }

    List<Prop> PlacePalms()
    {
        var placed = new List<Prop>();
        Scatter(9f, 4, (x, z, roll) =>
        {
            float inland = island.Inland(x, z);
            if (inland < 12f || inland > 40f || roll >= 0.35f || !Open(x, z, tall: true, maxSlope: 0.4f, dryAbove: 0.6f)) return;
            Add(placed, PropKind.Palm, SavannaProps.Variants, x, z, 0.85f, 1.25f);
        });
        return placed;
    }


    List<Prop> PlaceGrass()
    {
        var placed = new List<Prop>();
        Scatter(6.5f, 6, (x, z, roll) =>
        {
            // Drawn only near the camera, so it grows thickest round the spawns.
            float nearby = 1.6f - 1.3f * Noise.SmoothStep(40f, 190f, DistanceToSpawn(x, z));
            // Runs from 0.32–0.96 within 40 m of a spawn down to 0.06–0.18 beyond 190 m, as the
            // noise goes from 0 to 1.
            float density = 0.4f * nearby * (0.5f + noise.Value(x, z, 26f, 6) * 1f);
            if (roll >= density || Beach(x, z) || !Open(x, z, tall: false, maxSlope: 0.7f, dryAbove: 0.8f)) return;
            Add(placed, PropKind.DryGrass, Plants.Variants, x, z, 0.8f, 1.4f);
        });
        return placed;
    }
}
