/*
 * Checks the hunting sites of the registered lands against their terrain and scenery. The theories
 * receive land and spawn names, look the objects up again, and walk through the spawns' areas.
 * Most geometric checks use the thirteen points of PathPoints, an area's centre and twelve on its
 * rim, so an area that is sound only in the middle fails. The sight checks come in two parts: one
 * asks the terrain whether ground hides a point, the other compares the sight line with the
 * footprints of props. The helpers at the end work out prop sizes, distance to water and
 * steepness.
 */
using System.Numerics;

namespace Varnokai.Game.Tests.Land;

/// <summary>The sites of every land: where its spawns stand and what they see.</summary>
public class SitesTests
{
    /// <summary>
    /// One case per pair of land and spawn, given as two names. The tests find the objects again
    /// through Land and land.Spawn, so a failing case is reported by readable names.
    /// </summary>
    public static IEnumerable<object[]> Spawns => Lands.All.SelectMany(land => land.Spawns.Select(s => new object[] { land.name, s.name }));

    /// <summary>The lands with levels, whose areas hold the hunts (survival's land holds its waves instead).</summary>
    public static IEnumerable<object[]> AllLands => Lands.All.Where(land => land.levels.Count > 0).Select(land => new object[] { land.name });

    /// <summary>
    /// Single throws when no land, or more than one, has the name, so two lands sharing a name fail
    /// here instead of one hiding the other.
    /// </summary>
    static LandDefinition Land(string name) => Lands.All.Single(l => l.name == name);

    /// <summary>Points an animal path may use: the centre and a ring at the area's edge.</summary>
    static IEnumerable<Vector3> PathPoints(LandTerrain terrain, HuntingArea area) =>
        new[] { area.centre }.Concat(Enumerable.Range(0, 12).Select(i => area.PointAt(terrain, i * 30f, 1f)));

    [Theory]
    [MemberData(nameof(AllLands))]
    public void A_land_has_several_spawns_and_at_least_six_areas_of_every_kind_between_them(string name)
    {
        var land = Land(name);
        Assert.True(land.Spawns.Count >= 3);
        Assert.Equal(land.Spawns.Count, land.Spawns.Select(s => s.name).Distinct().Count());
        // The areas of the whole land are pooled, so one spawn may have few areas as long as its
        // neighbours make up the six and the missing kinds.
        var areas = land.Spawns.SelectMany(s => s.areas).ToList();
        Assert.True(areas.Count >= 6, $"{name} has {areas.Count} hunting areas");
        // The sea floor has neither shores nor woods.
        if (land != Lands.UnderWater) Assert.Equal(Enum.GetValues<HuntingAreaKind>(), areas.Select(a => a.kind).Distinct().Order());
        foreach (var s in land.Spawns) Assert.Same(s, land.Spawn(s.name));
        Assert.Throws<ArgumentException>(() => land.Spawn("Nowhere"));
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Spawns_and_areas_stand_on_dry_ground_inside_the_playable_area(string landName, string name)
    {
        var land = Land(landName);
        var terrain = land.Terrain;
        var spawn = land.Spawn(name);
        var places = new[] { spawn.ground }.Concat(spawn.areas.SelectMany(a => PathPoints(terrain, a)));
        foreach (var p in places)
        {
            // The stored height must agree with the terrain to four decimals; a site whose height
            // was not taken from this ground would float or sink.
            Assert.Equal(terrain.SampleHeight(p.X, p.Z), p.Y, 4);
            Assert.True(terrain.IsPlayable(p.X, p.Z), $"{p} is outside the playable area");
            Assert.True(p.Y > terrain.waterLevel + 0.3f, $"{p} is in the water");
            // Slope is rise over run, so 0.65 is a climb of about 33 degrees.
            Assert.True(Slope(terrain, p.X, p.Z) < 0.65f, $"{p} is too steep to walk");
        }
        // The eye stands exactly 1.7 above the ground point, and the sight tests start their lines
        // from there.
        Assert.Equal(spawn.ground + new Vector3(0, 1.7f, 0), spawn.eye);
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Every_hunting_area_is_within_shot_and_in_clear_sight_of_its_spawn(string landName, string name)
    {
        var land = Land(landName);
        var terrain = land.Terrain;
        var spawn = land.Spawn(name);
        foreach (var area in spawn.areas)
            foreach (var p in PathPoints(terrain, area))
            {
                // Distance is measured on the map, without height. Rim points must keep the range
                // too, so an area centred at 190 with a radius of 20 would fail at its far side.
                float distance = Vector2.Distance(new(spawn.ground.X, spawn.ground.Z), new(p.X, p.Z));
                Assert.InRange(distance, 40f, 200f);
                // The body of an animal standing there, a metre above the ground.
                Assert.True(terrain.LineOfSight(spawn.eye, p + Vector3.UnitY), $"{area.name}: the ground hides {p} from {spawn.name}");
            }
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void No_tree_rock_or_bush_stands_between_a_spawn_and_its_areas(string landName, string name)
    {
        var land = Land(landName);
        var spawn = land.Spawn(name);
        // Low plants and bones are left out because they may stand in the line. The footprints are
        // listed once, since the loops below run through them again for each target.
        var tall = land.Scenery.Props.Where(p => p.kind is not (PropKind.Grass or PropKind.Flowers or PropKind.DryGrass or PropKind.Bones)).Select(Footprint).ToList();
        foreach (var area in spawn.areas)
            foreach (var target in PathPoints(land.Terrain, area).Select(p => p + Vector3.UnitY))
                foreach (var (centre, radius, top) in tall)
                {
                    // The sight line's nearest point to the prop, seen from above.
                    var from = new Vector2(spawn.eye.X, spawn.eye.Z);
                    var to = new Vector2(target.X, target.Z);
                    // The fraction along the line where it passes closest to the prop, clamped so
                    // that props behind the spawn or beyond the target are measured from the
                    // line's ends. From (0, 0) to (100, 0), a prop at (30, 4) gives 0.3 and a
                    // distance of 4: a radius of 3 is skipped, while a radius of 5 goes on to the
                    // height check.
                    float t = Math.Clamp(Vector2.Dot(centre - from, to - from) / Vector2.DistanceSquared(from, to), 0f, 1f);
                    if (Vector2.Distance(from + (to - from) * t, centre) > radius) continue;
                    // With the eye at 12 and the target at 2, the line is at 9 when t is 0.3, so a
                    // prop topping out at 8 passes and one at 9 fails.
                    float lineHeight = spawn.eye.Y + (target.Y - spawn.eye.Y) * t;
                    Assert.True(top < lineHeight, $"a prop at {centre} blocks {spawn.name}'s view of {area.name}");
                }
    }

    [Theory]
    [MemberData(nameof(AllLands))]
    public void Each_kind_of_area_has_its_setting(string name)
    {
        var land = Land(name);
        var trees = land.Scenery.Props.Where(p => p.kind is PropKind.Pine or PropKind.Broadleaf or PropKind.FarPine
            or PropKind.Cactus or PropKind.DeadTree or PropKind.Acacia or PropKind.Baobab or PropKind.Palm).ToList();
        foreach (var area in land.Spawns.SelectMany(s => s.areas))
        {
            // When no water is found within 80, this is float.MaxValue: a lakeshore then fails and
            // a meadow passes.
            float water = NearestWater(land.Terrain, area.centre, 80f);
            int treesNear = trees.Count(t => Vector2.Distance(new(t.position.X, t.position.Z), new(area.centre.X, area.centre.Z)) < area.radius + 30f);
            switch (area.kind)
            {
                case HuntingAreaKind.Lakeshore: Assert.True(water < area.radius + 10f, $"{area.name} is {water} m from the water"); break;
                case HuntingAreaKind.ForestEdge: Assert.True(treesNear >= 10, $"{area.name} has only {treesNear} trees at its edge"); break;
                case HuntingAreaKind.Meadow: Assert.True(water > area.radius, $"{area.name} runs into the water"); break;
            }
        }
    }

    /// <summary>A prop's footprint from its model: centre, horizontal radius and the height of its top.</summary>
    static (Vector2 centre, float radius, float top) Footprint(Prop p)
    {
        // The radius is the farthest reach from the model's origin along x or z. Bounds of -1 to 2
        // in x and -3 to 1 in z at scale 2 give 6.
        var b = PropModels.MeshOf(p.kind, p.variant).bounds;
        float radius = MathF.Max(MathF.Max(MathF.Abs(b.min.X), b.max.X), MathF.Max(MathF.Abs(b.min.Z), b.max.Z)) * p.scale;
        return (new Vector2(p.position.X, p.position.Z), radius, p.position.Y + b.max.Y * p.scale);
    }

    static float NearestWater(LandTerrain terrain, Vector3 from, float within)
    {
        // Walks 72 rays, five degrees apart, in steps of one and leaves a ray at its first wet
        // point. A centre that is itself under water gives 0.
        float best = float.MaxValue;
        for (int a = 0; a < 360; a += 5)
            for (float d = 0; d < within; d += 1f)
            {
                float x = from.X + MathF.Cos(a * MathF.PI / 180) * d, z = from.Z + MathF.Sin(a * MathF.PI / 180) * d;
                if (terrain.IsUnderWater(x, z)) { best = MathF.Min(best, d); break; }
            }
        return best;
    }

    static float Slope(LandTerrain terrain, float x, float z)
    {
        // For a normal of length one, the root is its horizontal part, and dividing by n.Y gives
        // the tangent of the ground's angle. An n.Y of 0.8 gives 0.6 / 0.8 = 0.75, too steep for a
        // site.
        var n = terrain.SampleNormal(x, z);
        return MathF.Sqrt(1 - n.Y * n.Y) / n.Y;
    }
}
