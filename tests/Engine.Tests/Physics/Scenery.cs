/*
 * Builds the colliders that the physics tests query, and compares vectors within a tolerance. Each
 * shape helper makes a new GameObject, places it, adds one collider, sets its dimensions and
 * returns the collider. Nothing here destroys these objects, so they stay in the world after the
 * call.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Engine.Tests.Physics;

/// <summary>Hand-placed colliders for the physics tests.</summary>
internal static class Scenery
{
    /// <summary>
    /// Size holds full edge lengths, so a size of 2 reaches 1 from the centre on each side.
    /// </summary>
    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, string name = "sphere")
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        return s;
    }

    /// <summary>
    /// Height is the full length with the round caps included. Direction 1 lays it along y and 2
    /// along z.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, int direction = 1, string name = "capsule")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        return c;
    }

    /// <summary>A terrain of <paramref name="size"/> square with its corner at <paramref name="corner"/>.</summary>
    public static TerrainCollider Terrain(Func<float, float, float> height, float size = 100f, int resolution = 51, Vector3 corner = default)
    {
        var go = new GameObject("terrain");
        go.transform.position = corner;
        var t = go.AddComponent<TerrainCollider>();
        // The height function is sampled without knowing the corner, which only moves the
        // transform.
        t.heightfield = Heightfield.FromFunction(size, size, resolution, height);
        return t;
    }

    public static Rigidbody Body(Collider collider, float mass = 1f)
    {
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// A NaN component also fails, because its comparison with the tolerance is false.
    /// </summary>
    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
