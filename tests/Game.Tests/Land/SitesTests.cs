using System.Numerics;

namespace Varnokai.Game.Tests.Land;

public class SitesTests
{
    static readonly GreenLandTerrain terrain = GreenLandTerrain.Shared;

    public static IEnumerable<object[]> Spawns => Lands.GreenLand.Spawns.Select(s => new object[] { s.name });

    /// <summary>Points an animal path may use: the centre and a ring at the area's edge.</summary>
    static IEnumerable<Vector3> PathPoints(HuntingArea area) =>
        new[] { area.centre }.Concat(Enumerable.Range(0, 12).Select(i => area.PointAt(terrain, i * 30f, 1f)));

    [Fact]
    public void There_are_several_spawns_each_with_a_meadow_a_forest_edge_and_a_lakeshore()
    {
        Assert.True(Lands.GreenLand.Spawns.Count >= 3);
        Assert.Equal(Lands.GreenLand.Spawns.Count, Lands.GreenLand.Spawns.Select(s => s.name).Distinct().Count());
        foreach (var s in Lands.GreenLand.Spawns)
        {
            Assert.Equal(Enum.GetValues<HuntingAreaKind>().Order(), s.areas.Select(a => a.kind).Order());
            Assert.Same(s, Lands.GreenLand.Spawn(s.name));
        }
        Assert.Throws<ArgumentException>(() => Lands.GreenLand.Spawn("Nowhere"));
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Spawns_and_areas_stand_on_dry_ground_inside_the_playable_area(string name)
    {
        var spawn = Lands.GreenLand.Spawn(name);
        var places = new[] { spawn.ground }.Concat(spawn.areas.SelectMany(PathPoints));
        foreach (var p in places)
        {
            Assert.Equal(terrain.SampleHeight(p.X, p.Z), p.Y, 4);
            Assert.True(GreenLandTerrain.InPlayableArea(p.X, p.Z), $"{p} is outside the playable area");
            Assert.True(p.Y > GreenLandTerrain.WaterLevel + 0.3f, $"{p} is in the water");
            Assert.True(Slope(p.X, p.Z) < 0.65f, $"{p} is too steep to walk");
        }
        Assert.Equal(spawn.ground + new Vector3(0, 1.7f, 0), spawn.eye);
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void Every_hunting_area_is_within_shot_and_in_clear_sight_of_its_spawn(string name)
    {
        var spawn = Lands.GreenLand.Spawn(name);
        foreach (var area in spawn.areas)
            foreach (var p in PathPoints(area))
            {
                float distance = Vector2.Distance(new(spawn.ground.X, spawn.ground.Z), new(p.X, p.Z));
                Assert.InRange(distance, 40f, 200f);
                // The body of an animal standing there, a metre above the ground.
                Assert.True(terrain.LineOfSight(spawn.eye, p + Vector3.UnitY), $"{area.name}: the ground hides {p} from {spawn.name}");
            }
    }

    [Theory]
    [MemberData(nameof(Spawns))]
    public void No_tree_rock_or_bush_stands_between_a_spawn_and_its_areas(string name)
    {
        var spawn = Lands.GreenLand.Spawn(name);
        var tall = ((GreenLandScenery)Lands.GreenLand.Scenery).Props.Where(p => p.kind is not (PropKind.Grass or PropKind.Flowers)).Select(Footprint).ToList();
        foreach (var area in spawn.areas)
            foreach (var target in PathPoints(area).Select(p => p + Vector3.UnitY))
                foreach (var (centre, radius, top) in tall)
                {
                    // The sight line's nearest point to the prop, seen from above.
                    var from = new Vector2(spawn.eye.X, spawn.eye.Z);
                    var to = new Vector2(target.X, target.Z);
                    float t = Math.Clamp(Vector2.Dot(centre - from, to - from) / Vector2.DistanceSquared(from, to), 0f, 1f);
                    if (Vector2.Distance(from + (to - from) * t, centre) > radius) continue;
                    float lineHeight = spawn.eye.Y + (target.Y - spawn.eye.Y) * t;
                    Assert.True(top < lineHeight, $"a prop at {centre} blocks {spawn.name}'s view of {area.name}");
                }
    }

    [Fact]
    public void Each_kind_of_area_has_its_setting()
    {
        var trees = ((GreenLandScenery)Lands.GreenLand.Scenery).Props.Where(p => p.kind is PropKind.Pine or PropKind.Broadleaf or PropKind.FarPine).ToList();
        foreach (var area in Lands.GreenLand.Spawns.SelectMany(s => s.areas))
        {
            float water = NearestWater(area.centre, 80f);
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
        var b = PropModels.MeshOf(p.kind, p.variant).bounds;
        float radius = MathF.Max(MathF.Max(MathF.Abs(b.min.X), b.max.X), MathF.Max(MathF.Abs(b.min.Z), b.max.Z)) * p.scale;
        return (new Vector2(p.position.X, p.position.Z), radius, p.position.Y + b.max.Y * p.scale);
    }

    static float NearestWater(Vector3 from, float within)
    {
        float best = float.MaxValue;
        for (int a = 0; a < 360; a += 5)
            for (float d = 0; d < within; d += 1f)
            {
                float x = from.X + MathF.Cos(a * MathF.PI / 180) * d, z = from.Z + MathF.Sin(a * MathF.PI / 180) * d;
                if (terrain.IsUnderWater(x, z)) { best = MathF.Min(best, d); break; }
            }
        return best;
    }

    static float Slope(float x, float z)
    {
        var n = terrain.SampleNormal(x, z);
        return MathF.Sqrt(1 - n.Y * n.Y) / n.Y;
    }
}
