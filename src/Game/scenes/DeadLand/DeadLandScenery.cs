/*
 * Scatters the desert's props by density rules. The constructor turns the spawns' forest-edge
 * areas into grove centres, then hands the base class a list of placement methods. Most of these
 * scatter candidate points, work out a local density from groves, riverbank, slope or distance to
 * a firing position, and keep a point only when its roll falls below that density and the ground
 * passes the Open test. Fire pits are instead set directly from the spawns, and their ground
 * points are also kept for Campfires.
 */
using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// Where DeadLand's scenery stands: cactus groves behind the grove-edge areas and lone cacti on the flats, dead
/// trees along the riverbed, red boulders under the mesas' walls, bones in the sand, reeds round the waterhole,
/// sparse dry grass, and cold fire pits behind the firing positions that burn at night.
/// </summary>
public sealed class DeadLandScenery : LandScenery
{
    const float GroveRadius = 34f;
    readonly List<Vector2> groves = new();
    readonly List<Vector3> fires = new();

    public DeadLandScenery(DeadLandTerrain terrain, IReadOnlyList<PlayerSpawn> spawns) : base(terrain, spawns)
    {
        // Grove centres must be known before Place is called, because the cactus and dead tree
        // densities read them.
        foreach (var spawn in spawns)
            foreach (var area in spawn.areas)
            {
                if (area.kind != HuntingAreaKind.ForestEdge) continue;
                var away = Vector2.Normalize(new Vector2(area.centre.X - spawn.ground.X, area.centre.Z - spawn.ground.Z));
                // The centre lies past the area as seen from the spawn, so the thick of the grove
                // is a backdrop and not an obstacle: an area of radius 16 puts it 16 + 20.4 = 36.4
                // m behind the area's centre.
                groves.Add(new Vector2(area.centre.X, area.centre.Z) + away * (area.radius + GroveRadius * 0.6f));
            }
        Place(PlaceCacti, PlaceDeadTrees, PlaceRocks, PlaceBones, () => Reeds(4f, 5, 0.7f), PlaceGrass, PlaceFires);
    }

    public override IReadOnlyList<Vector3> Campfires => fires;

    float Grove(float x, float z)
    {
        float d = 0f;
        // Taking the maximum keeps overlapping groves from adding up, so the result stays within 0
        // to 1: full within 13.6 m of a centre, nothing from 34 m out.
        foreach (var g in groves) d = MathF.Max(d, Noise.SmoothStep(GroveRadius, GroveRadius * 0.4f, Vector2.Distance(new(x, z), g)));
        return d;
    }

    /// <summary>
    /// Distance is measured along z only, not square to the river: 1 within 8 m of its line, 0 from
    /// 26 m.
    /// </summary>
    float RiverBank(float x, float z) => Noise.SmoothStep(26f, 8f, MathF.Abs(z - DeadLandTerrain.RiverZ(x)));

    List<Prop> PlaceCacti()
    {
        var placed = new List<Prop>();
        Scatter(9f, 1, (x, z, roll) =>
        {
            // The threshold runs from 0.025 on open flats to 0.725 in a grove's core.
            float density = 0.025f + 0.7f * Grove(x, z);
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 0.5f, dryAbove: 1.5f)) return;
            Add(placed, PropKind.Cactus, DesertProps.Variants, x, z, 0.8f, 1.3f);
        });
        return placed;
    }

    List<Prop> PlaceDeadTrees()
    {
        var placed = new List<Prop>();
        Scatter(14f, 2, (x, z, roll) =>
        {
            float density = 0.012f + 0.2f * RiverBank(x, z) + 0.1f * Grove(x, z);
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 0.5f, dryAbove: 0.8f)) return;
            Add(placed, PropKind.DeadTree, DesertProps.Variants, x, z, 0.8f, 1.4f);
        });
        return placed;
    }

    List<Prop> PlaceRocks()
    {
        var placed = new List<Prop>();
        Scatter(12f, 3, (x, z, roll) =>
        {
            float slope = terrain.SampleSlope(x, z);
            // Steep ground gathers rocks: 0.04 up to slope 0.25, rising to 0.44 from slope 0.7.
            float density = 0.04f + Noise.SmoothStep(0.25f, 0.7f, slope) * 0.4f;
            if (roll >= density || !Open(x, z, tall: true, maxSlope: 1.6f, dryAbove: -1f)) return;
            // The share of boulders over stones also grows with slope; the threshold is 0.35 on
            // the level and 0.65 at slope 1.
            if (noise.Hash((int)x, (int)z, 12) < 0.35f + slope * 0.3f) Add(placed, PropKind.RedBoulder, Rocks.Variants, x, z, 0.7f, 1.8f);
            else Add(placed, PropKind.RedStone, Rocks.Variants, x, z, 0.7f, 1.8f);
        });
        return placed;
    }

    List<Prop> PlaceBones()
    {
        var placed = new List<Prop>();
        Scatter(20f, 4, (x, z, roll) =>
        {
            if (roll >= 0.05f || !Open(x, z, tall: false, maxSlope: 0.3f, dryAbove: 1f)) return;
            Add(placed, PropKind.Bones, DesertProps.Variants, x, z, 0.9f, 1.3f);
        });
        return placed;
    }


    List<Prop> PlaceGrass()
    {
        var placed = new List<Prop>();
        Scatter(8f, 6, (x, z, roll) =>
        {
            // Falls from 1.4 within 40 m of a firing position to 0.3 beyond 190 m, thinning
            // distant grass; the riverbank term is added separately, so banks keep theirs.
            float nearby = 1.4f - 1.1f * Noise.SmoothStep(40f, 190f, DistanceToSpawn(x, z));
            float density = 0.12f * nearby * (0.3f + noise.Value(x, z, 30f, 6) * 1.4f) + 0.2f * RiverBank(x, z);
            if (roll >= density || !Open(x, z, tall: false, maxSlope: 0.6f, dryAbove: 0.6f)) return;
            Add(placed, PropKind.DryGrass, Plants.Variants, x, z, 0.5f, 0.9f);
        });
        return placed;
    }

    /// <summary>A fire pit a little behind each firing position, where the hunters camp.</summary>
    List<Prop> PlaceFires()
    {
        var placed = new List<Prop>();
        foreach (var spawn in spawns)
        {
            var ahead = Vector2.Normalize(new Vector2(spawn.lookAt.X - spawn.ground.X, spawn.lookAt.Z - spawn.ground.Z));
            // Nine metres back and four to the left of the line of sight, which keeps the pit out
            // of the shooter's view ahead.
            var at = new Vector2(spawn.ground.X, spawn.ground.Z) - ahead * 9f + new Vector2(-ahead.Y, ahead.X) * 4f;
            AddAt(placed, PropKind.FirePit, placed.Count % DesertProps.Variants, at.X, at.Y, placed.Count * 50f, 1f);
            fires.Add(terrain.Ground(at.X, at.Y));
        }
        return placed;
    }
}
