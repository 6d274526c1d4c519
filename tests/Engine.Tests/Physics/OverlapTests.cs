/*
 * Checks the sphere queries of the physics engine: overlap lists, the buffer-filling overlap, the
 * yes/no check and the sphere cast. Tests place colliders through the Scenery helpers and query
 * straight away, with no frame step between, so a new collider must be visible to queries at once.
 * Hit counts are exact, so a test needs a world holding no colliders but its own.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;
using P = Varnokai.Engine.Physics;

namespace Varnokai.Engine.Tests.Physics;

public class OverlapTests : EngineTest
{
    [Theory]
    [InlineData(100, 10)]
    [InlineData(10, 10)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void Overlaps_fill_the_callers_buffer_up_to_its_length(int bufferLength, int expected)
    {
        // Centres run from x = -2.5 to 2.0, so a query of radius 3 at the origin reaches all ten.
        for (int i = 0; i < 10; i++) Sphere(new Vector3(i * 0.5f - 2.5f, 0, 0), 0.2f);
        Sphere(new Vector3(0, 10, 0), 0.2f); // out of reach
        var buffer = new Collider[bufferLength];
        Assert.Equal(expected, P.OverlapSphereNonAlloc(Vector3.Zero, 3f, buffer));
        // Slots past the returned count must stay null, as with 100 slots and 10 hits.
        Assert.Equal(expected, buffer.Count(c => c != null));
        Assert.Equal(10, P.OverlapSphere(Vector3.Zero, 3f).Length);
    }

    /// <summary>
    /// Each centre is tried with radius 0.5. At the box corner the gap is sqrt(0.4² + 0.4²) = 0.57,
    /// a miss, though each axis alone is only 0.4 away. Under the terrain, the centre lies 2 below
    /// the surface and still touches, so ground counts as solid beneath.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Touching => new()
    {
        { "box face", new Vector3(1.4f, 0, 0), true },
        { "box corner gap", new Vector3(1.4f, 1.4f, 0), false },
        { "inside box", new Vector3(0.2f, 0, 0), true },
        { "capsule side", new Vector3(0, 0, 10.9f), true },
        { "capsule above", new Vector3(0, 2.1f, 10), false },
        { "terrain below", new Vector3(90, 3.2f, 90), true },
        { "terrain above", new Vector3(90, 3.6f, 90), false },
        { "under terrain", new Vector3(90, 1f, 90), true },
    };

    [Theory, MemberData(nameof(Touching))]
    public void Sphere_overlaps_are_exact(string what, Vector3 center, bool touches)
    {
        _ = what;
        Box(Vector3.Zero, new Vector3(2));
        Capsule(new Vector3(0, 0, 10), 0.5f, 3f);
        // The terrain spans 40 to 100 on x and z, which keeps its solid underside away from the
        // box and capsule cases.
        Terrain((x, z) => 3f, size: 60, corner: new Vector3(40, 0, 40));
        var hits = P.OverlapSphere(center, 0.5f);
        Assert.Equal(touches, hits.Length > 0);
        Assert.Equal(touches, P.CheckSphere(center, 0.5f));
    }

    [Fact]
    public void A_sphere_cast_down_lands_on_the_ground_and_skips_what_it_starts_in()
    {
        var ground = Terrain((x, z) => 2f + 0.1f * z, size: 100);
        Assert.True(P.SphereCast(new Vector3(30, 500, 40), 1f, Vector3.UnitY * -1, out var hit, 600f));
        Assert.Same(ground, hit.collider);
        // The contact is not straight below the centre: it shifts about 0.1 uphill along z, hence
        // the loose tolerance.
        AssertNear(new Vector3(30, 6f, 40), hit.point, 0.15f);
        // The centre stops one radius off the slope, along its normal.
        var normal = Vector3.Normalize(new Vector3(0, 1, -0.1f));
        AssertNear(normal, hit.normal, 0.01f);
        Assert.Equal(500f - 6f - 1f / normal.Y, hit.distance, 1);

        var box = Box(new Vector3(30, 100, 40), new Vector3(4, 1, 4));
        Assert.True(P.SphereCast(new Vector3(30, 500, 40), 1f, -Vector3.UnitY, out hit, 600f));
        Assert.Same(box, hit.collider);
        Assert.Equal(500f - 100.5f - 1f, hit.distance, 3);
        // The box reaches 2 from its centre in x and z, so 1.5 off centre still lands on its top.
        Assert.True(P.SphereCast(new Vector3(31.5f, 500, 41.5f), 1f, -Vector3.UnitY, out hit, 600f));
        Assert.Same(box, hit.collider);

        // Starting inside the box: the box is not reported, the ground below is.
        Assert.True(P.SphereCast(new Vector3(30, 100, 40), 1f, -Vector3.UnitY, out hit, 600f));
        Assert.Same(ground, hit.collider);
    }

    [Fact]
    public void A_sphere_cast_grazes_a_box_edge_round()
    {
        var box = Box(Vector3.Zero, new Vector3(2));
        // A sphere of radius 1 passing 0.5 beyond the top edge meets the rounded edge, not the grown face.
        Assert.True(P.SphereCast(new Vector3(-10, 1.5f, 0), 1f, Vector3.UnitX, out var hit));
        Assert.Same(box, hit.collider);
        // The centre passes 0.5 above the edge, so contact comes sqrt(1 - 0.25) = 0.866 before it,
        // at 8.134. A box merely grown by the radius would give 8.
        float expected = 10f - 1f - MathF.Sqrt(1f - 0.25f);
        Assert.Equal(expected, hit.distance, 3);
        AssertNear(new Vector3(-1, 1, 0), hit.point);
        Assert.False(P.SphereCast(new Vector3(-10, 2.1f, 0), 1f, Vector3.UnitX, out _));
    }
}
