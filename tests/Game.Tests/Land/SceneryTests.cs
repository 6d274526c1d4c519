/*
 * Checks every prop of the green land's scenery against the height of the terrain, the water level
 * and the edge of the grid. The terrain and prop list are shared by the tests and only read. One
 * test builds the scenery again to show that the same input gives the same props.
 */
using System.Numerics;

namespace Varnokai.Game.Tests.Land;

public class SceneryTests
{
    static readonly GreenLandTerrain terrain = GreenLandTerrain.Shared;
    static readonly IReadOnlyList<Prop> props = ((GreenLandScenery)Lands.GreenLand.Scenery).Props;

    [Fact]
    public void Nothing_floats_every_prop_reaches_into_the_ground_all_round_its_foot()
    {
        foreach (var p in props)
        {
            var b = PropModels.MeshOf(p.kind, p.variant).bounds;
            // The lowest point of the scaled mesh: with min.Y at -0.2 and a scale of 2 it lies 0.4
            // below the prop's position.
            float bottom = p.position.Y + b.min.Y * p.scale;
            // Trees stand on their trunk; everything else on about half its width.
            float foot = p.kind is PropKind.Pine or PropKind.FarPine or PropKind.Broadleaf ? Trees.TrunkRadius * p.scale
                : 0.5f * MathF.Min(b.extents.X, b.extents.Z) * p.scale;
            // Eight points round the foot, 45 degrees apart, so a prop on a slope must be sunk
            // deep enough on its downhill side too.
            for (int a = 0; a < 360; a += 45)
            {
                float x = p.position.X + MathF.Cos(a * MathF.PI / 180) * foot, z = p.position.Z + MathF.Sin(a * MathF.PI / 180) * foot;
                Assert.True(terrain.SampleHeight(x, z) > bottom, $"{p.kind} at {p.position} floats above the ground at ({x}, {z})");
            }
            // The prop's own origin lies on the ground; only its mesh reaches below.
            Assert.Equal(terrain.SampleHeight(p.position.X, p.position.Z), p.position.Y, 4);
        }
    }

    [Fact]
    public void Props_stand_on_the_grid_and_out_of_the_water_except_reeds_at_the_shore()
    {
        float limit = GreenLandTerrain.HalfSize;
        foreach (var p in props)
        {
            Assert.InRange(p.position.X, -limit, limit);
            Assert.InRange(p.position.Z, -limit, limit);
            // Reeds may stand from 0.6 under the water level to 0.5 over it. Stones, boulders and
            // slabs have no limit, and all other kinds must be more than 0.4 above.
            float above = p.position.Y - GreenLandTerrain.WaterLevel;
            if (p.kind == PropKind.Reeds) Assert.InRange(above, -0.6f, 0.5f);
            else if (p.kind is not (PropKind.Stone or PropKind.Boulder or PropKind.Slab)) Assert.True(above > 0.4f, $"{p.kind} at {p.position} stands in the water");
        }
    }

    [Fact]
    public void The_landscape_has_woods_rocks_and_plants_and_is_the_same_every_time()
    {
        var counts = props.GroupBy(p => p.kind).ToDictionary(g => g.Key, g => g.Count());
        PropKind[] greenLandKinds = [PropKind.Pine, PropKind.FarPine, PropKind.Broadleaf, PropKind.Boulder, PropKind.Slab, PropKind.Stone,
            PropKind.Bush, PropKind.Reeds, PropKind.Grass, PropKind.Flowers];
        // A kind with no props is missing from the dictionary; GetValueOrDefault then gives 0, so
        // the test fails with the kind's name.
        foreach (var kind in greenLandKinds) Assert.True(counts.GetValueOrDefault(kind) > 0, $"no {kind}");
        // Compared item by item, so the order of the props must repeat as well as their values.
        var again = new GreenLandScenery(terrain, Lands.GreenLand.Spawns).Props;
        Assert.Equal(props, again);
    }
}
