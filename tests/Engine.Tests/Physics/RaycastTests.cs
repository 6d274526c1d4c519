/*
 * Checks rays against each collider shape, along with hit order, layer masks, trigger filtering,
 * unusable input and colliders that move. Most tests place colliders with Scenery, fire from the
 * origin along +z and compare distances worked out by hand. Queries must see changes to
 * transforms, parents and enabled flags within the same frame; only destruction is checked after a
 * Step. Theory tables hold the cases, and their string or numeric keys are turned into colliders
 * or overload choices inside the tests.
 */
using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Engine.Tests.Physics.Scenery;
using P = Varnokai.Engine.Physics;

namespace Varnokai.Engine.Tests.Physics;

public class RaycastTests : EngineTest
{
    /// <summary>
    /// Each shape is centred at z = 10, so the distance is 10 minus its reach towards the origin.
    /// Capsule-z has height 4 with the caps included, so it reaches 2. The sphere scaled by 2 on y
    /// alone is hit at 8, not 9: its radius grows with the largest scale and it stays round.
    /// </summary>
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // shape, expected distance, expected normal z, expected point z along a ray from the origin down +z
        { "box", 9f, -1f, 9f },
        { "sphere", 9f, -1f, 9f },
        { "capsule-y", 9.5f, -1f, 9.5f },
        { "capsule-z", 8f, -1f, 8f },
        { "scaled-sphere", 8f, -1f, 8f },
        { "rotated-box", 10f - MathF.Sqrt(2f), -MathF.Sqrt(0.5f), 10f - MathF.Sqrt(2f) },
    };

    /// <summary>
    /// Keys must match the Shapes table; an unknown key falls through to the rotated box instead of
    /// failing.
    /// </summary>
    static Collider Make(string shape)
    {
        var at = new Vector3(0, 0, 10);
        switch (shape)
        {
            case "box": return Box(at, new Vector3(2));
            case "sphere": return Sphere(at, 1f);
            case "capsule-y": return Capsule(at, 0.5f, 3f);
            case "capsule-z": return Capsule(at, 0.5f, 4f, direction: 2);
            case "scaled-sphere":
            {
                var s = Sphere(at, 1f);
                s.transform.localScale = new Vector3(1, 2, 1);
                return s;
            }
            default:
            {
                var b = Box(at, new Vector3(2));
                // Turned by 45°, the cube points a vertical edge at the ray, sqrt(2) from its
                // centre. Either adjoining face may be reported, as both have normal z of
                // -sqrt(0.5), the only component compared.
                b.transform.rotation = Rotation.Euler(0, 45, 0);
                return b;
            }
        }
    }

    [Theory, MemberData(nameof(Shapes))]
    public void A_ray_reports_the_point_normal_and_distance_of_each_shape(string shape, float distance, float normalZ, float pointZ)
    {
        var c = Make(shape);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(normalZ, hit.normal.Z, 3);
        AssertNear(new Vector3(0, 0, pointZ), hit.point);
        Assert.Same(c, hit.collider);
        Assert.Same(c.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void The_nearest_collider_wins_and_all_hits_come_nearest_first()
    {
        // Created out of distance order, so a result in creation order would fail.
        var far = Box(new Vector3(0, 0, 20), Vector3.One, name: "far");
        var near = Box(new Vector3(0, 0, 5), Vector3.One, name: "near");
        var mid = Sphere(new Vector3(0, 0, 12), 1f, name: "mid");

        Assert.True(P.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.collider);

        var all = P.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new Collider[] { near, mid, far }, all.Select(h => h.collider));

        // Three colliders lie on the ray but the buffer holds two: it must keep the nearest two,
        // in order, not the first two found.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, P.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Same(near, buffer[0].collider);
        Assert.Same(mid, buffer[1].collider);
    }

    [Fact]
    public void A_terrain_is_hit_on_its_surface()
    {
        // A slope rising 0.5 per unit along x.
        var t = Terrain((x, z) => 0.5f * x, size: 40, resolution: 21);
        // The direction has length 3, yet the distance must come back in world units: 50 - 5 = 45,
        // not 15.
        Assert.True(P.Raycast(new Vector3(10, 50, 10), Vector3.UnitY * -3, out var hit));
        Assert.Same(t, hit.collider);
        AssertNear(new Vector3(10, 5, 10), hit.point);
        AssertNear(Vector3.Normalize(new Vector3(-0.5f, 1, 0)), hit.normal);
        AssertNear(hit.normal, t.heightfield!.SampleNormal(10, 10));
        Assert.Equal(45f, hit.distance, 3);
        Assert.True(t.TrySampleHeight(10, 10, out float h));
        Assert.Equal(5f, h, 4);

        // A long shallow ray from the side meets the rising ground.
        Assert.True(P.Raycast(new Vector3(0, 10, 10), new Vector3(1, -0.1f, 0), out hit));
        // Ray height 10 - 0.1x meets ground height 0.5x at x = 10 / 0.6, about 16.67.
        Assert.Equal(10f / 0.6f, hit.point.X, 2);
        // From below, the ground lets the ray through.
        Assert.False(P.Raycast(new Vector3(10, -5, 10), Vector3.UnitY, 100f));
    }

    public static TheoryData<int, int, bool> Masks => new()
    {
        // collider layer, query mask (0 = default), hit?
        { 0, 0, true },
        { 2, 0, false },                    // "Ignore Raycast" is left out by default
        { 2, 1 << 2, true },
        { 15, 0, true },
        { 15, 1 << 11, false },
        { 22, P.AllLayers, true },
    };

    [Theory, MemberData(nameof(Masks))]
    public void Layer_masks_choose_what_a_ray_sees(int layer, int mask, bool hits)
    {
        Box(new Vector3(0, 0, 5), Vector3.One, layer);
        // A mask of 0 picks the overload without a mask, so these rows test the default and not an
        // empty mask.
        bool hit = mask == 0 ? P.Raycast(Vector3.Zero, Vector3.UnitZ) : P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, mask);
        Assert.Equal(hits, hit);
    }

    [Fact]
    public void Layer_names_make_masks()
    {
        LayerMask.SetLayerName(15, "HitZone");
        Assert.Equal(15, LayerMask.NameToLayer("HitZone"));
        Assert.Equal("Ignore Raycast", LayerMask.LayerToName(2));
        // Unknown names add no bit and do not throw: the result is bit 15 plus bit 0 for
        // "Default".
        Assert.Equal((1 << 15) | 1, LayerMask.GetMask("HitZone", "Default", "NoSuchLayer"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
    }

    /// <summary>
    /// The UseGlobal row expects a hit, so it depends on the global setting letting queries hit
    /// triggers.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, true)]
    [InlineData(QueryTriggerInteraction.Collide, true)]
    [InlineData(QueryTriggerInteraction.Ignore, false)]
    public void Triggers_are_hit_unless_the_query_says_otherwise(QueryTriggerInteraction q, bool hits)
    {
        Box(new Vector3(0, 0, 5), Vector3.One).isTrigger = true;
        Assert.Equal(hits, P.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, P.DefaultRaycastLayers, q));
    }

    /// <summary>
    /// The box spans z = 4 to 6. Zero, NaN and infinite values must give a plain miss rather than
    /// an exception. The 3.8 row also holds for the sphere cast: with radius 0.1 its front gets to
    /// 3.9, still short of 4.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BadRays => new()
    {
        { Vector3.Zero, Vector3.Zero, 100f },
        { Vector3.Zero, new Vector3(float.NaN, 0, 1), 100f },
        { Vector3.Zero, new Vector3(0, 0, float.PositiveInfinity), 100f },
        { new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 100f },
        { Vector3.Zero, Vector3.UnitZ, 0f },
        { Vector3.Zero, Vector3.UnitZ, -1f },
        { Vector3.Zero, Vector3.UnitZ, float.NaN },
        { Vector3.Zero, Vector3.UnitZ, 3.8f },       // stops short
        { new Vector3(0, 0, 5), Vector3.UnitZ, 100f }, // starts inside
    };

    [Theory, MemberData(nameof(BadRays))]
    public void Rays_that_cannot_reach_hit_nothing(Vector3 origin, Vector3 direction, float maxDistance)
    {
        Box(new Vector3(0, 0, 5), new Vector3(2));
        Assert.False(P.Raycast(origin, direction, out _, maxDistance));
        Assert.Empty(P.RaycastAll(origin, direction, maxDistance));
        Assert.False(P.SphereCast(origin, 0.1f, direction, out _, maxDistance));
    }

    /// <summary>
    /// No Step is called before the destruction, so each query has to pick up the latest transform
    /// and enabled state by itself.
    /// </summary>
    [Fact]
    public void Colliders_follow_their_transform_parents_and_scale_within_the_frame()
    {
        var parent = new GameObject("parent");
        var box = Box(new Vector3(0, 0, 5), Vector3.One);
        // The parent still sits at the origin, unrotated and unscaled, so attaching the box leaves
        // it where it was.
        box.transform.SetParent(parent.transform);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.distance, 3);

        parent.transform.position = new Vector3(0, 0, 10);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(14.5f, hit.distance, 3);

        parent.transform.localScale = new Vector3(1, 1, 3);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The parent's scale stretches both the child's offset, 5 to 15, and its depth, 1 to 3.
        // The centre lands at 25 and the near face at 23.5.
        Assert.Equal(10f + 15f - 1.5f, hit.distance, 3);
        AssertNear(new Vector3(0, 0, 25), box.bounds.center);
        AssertNear(new Vector3(1, 1, 3), box.bounds.size);

        box.gameObject.SetActive(false);
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.gameObject.SetActive(true);
        box.enabled = false;
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.enabled = true;
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ));
        EngineObject.Destroy(box.gameObject);
        // Destroy is followed by a Step before the check; nothing is asserted about queries in
        // between.
        Step();
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Hit_zones_carried_by_a_walking_animal_are_hit_where_they_are_every_frame()
    {
        // As on an animal: the root walks, a bone sways, the zones hang on the bone and touch each other.
        var animal = new GameObject("animal");
        var neck = new GameObject("neck");
        neck.transform.SetParent(animal.transform);
        // The zones are 0.7 apart with radii adding up to 0.8, so they overlap slightly. Heights 2
        // and 1.3 pass through one zone each, so a wrong name means a wrong or stale zone, not an
        // ambiguous aim.
        var head = Sphere(new Vector3(0, 2, 0), 0.4f, name: "head");
        var heart = Sphere(new Vector3(0, 1.3f, 0), 0.4f, name: "heart");
        head.transform.SetParent(neck.transform);
        heart.transform.SetParent(neck.transform);

        // Both helpers start at z = 0 and look along +z, while the animal walks at z = 10. They
        // return the name of the first collider hit, or null.
        string? Seen(float x, float y) => P.Raycast(new Vector3(x, y, 0), Vector3.UnitZ, out var hit, 50f) ? hit.collider.name : null;
        string? Swept(float x, float y) => P.SphereCast(new Vector3(x, y, 0), 0.1f, Vector3.UnitZ, out var hit, 50f) ? hit.collider.name : null;
        for (int frame = 0; frame < 90; frame++)
        {
            float x = frame * 1.5f;
            animal.transform.position = new Vector3(x, 0, 10);
            _ = neck.transform.position; // read mid-frame: what hangs below it must still follow the next move
            // Half a degree moves the head by only about 0.02, so the rays still hit, yet the
            // bone's rotation changes on every frame and its children must be updated.
            neck.transform.localRotation = Rotation.Euler(0, 0, frame % 2 == 0 ? 0 : 0.5f);
            if (frame == 30) heart.enabled = false;
            if (frame == 60) heart.enabled = true;

            // With the heart off, the sweep at 1.3 must find nothing: the head is 0.7 away, beyond
            // 0.4 + 0.1.
            string? heartSeen = frame is >= 30 and < 60 ? null : "heart";
            Assert.Equal("head", Seen(x, 2));
            Assert.Equal(heartSeen, Seen(x, 1.3f));
            Assert.Equal(heartSeen, Swept(x, 1.3f));
            // One frame's walk of 1.5 exceeds the head's radius of 0.4, so a hit here would come
            // from a position left over from the last frame.
            Assert.Null(Seen(x - 1.5f, 2)); // where it stood a frame ago
            Step();
        }
        EngineObject.Destroy(animal);
        Step();
        // 89 is the last frame of the loop, so this aims at the head's final position.
        Assert.Null(Seen(89 * 1.5f, 2));
    }

    [Fact]
    public void A_collider_answers_for_itself()
    {
        // Layer 2 is left out of default queries, but asking the collider directly takes no mask
        // and still hits.
        var box = Box(new Vector3(0, 0, 5), new Vector3(2), layer: 2);
        Assert.True(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 10f));
        Assert.Equal(4f, hit.distance, 3);
        Assert.False(box.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 3f));
        AssertNear(new Vector3(1, 0, 5), box.ClosestPoint(new Vector3(3, 0, 5)));
        // A point already inside is returned unchanged and not pushed out to the surface.
        AssertNear(new Vector3(0.5f, 0, 5), box.ClosestPoint(new Vector3(0.5f, 0, 5)));
    }
}
