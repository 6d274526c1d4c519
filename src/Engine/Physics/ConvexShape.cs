/*
 * Answers bounds, nearest-point, overlap and sweep queries on simple solids, and holds the ray and
 * triangle routines behind them. ConvexShape keeps its pose in world space; Cast turns the ray
 * into the shape's local frame, hands it to Intersect and rotates the resulting normal back. A
 * moving sphere is treated as a ray against the solid grown by the sphere's radius, so rays and
 * sweeps share one path. ClosestPoint underlies both the overlap test and Cast's check of the
 * starting position. Intersect keeps no state, and its two triangle routines work directly on the
 * vertices they are given.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Bounds, ClosestPoint and Cast treat Box as their fallback branch, so a new kind without its own
/// case there would silently behave as a box.
/// </summary>
internal enum ShapeKind : byte { Sphere, Box, Capsule }

/// <summary>
/// A collider's solid in world space: a sphere, an oriented box or a capsule whose segment runs along its local Y.
/// Queries against it are exact; a query starting inside (or, for sweeps, overlapping) does not report it.
/// </summary>
internal struct ConvexShape
{
    public ShapeKind kind;
    public Vector3 position;
    public Quaternion rotation;
    /// <summary>
    /// Read for boxes only; radius serves spheres and capsules.
    /// </summary>
    public Vector3 halfExtents;
    public float radius;
    /// <summary>
    /// Half the capsule's inner segment without the round caps, so the solid reaches halfLength +
    /// radius from its centre along local Y.
    /// </summary>
    public float halfLength;

    public static ConvexShape Sphere(Vector3 center, float radius) =>
        new() { kind = ShapeKind.Sphere, position = center, rotation = Quaternion.Identity, radius = radius };

    public static ConvexShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new() { kind = ShapeKind.Box, position = center, rotation = rotation, halfExtents = halfExtents };

    public static ConvexShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfLength) =>
        new() { kind = ShapeKind.Capsule, position = center, rotation = rotation, radius = radius, halfLength = halfLength };

    /// <summary>
    /// The conjugate undoes the rotation only for a unit quaternion, so rotation must be kept
    /// normalised.
    /// </summary>
    readonly Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - position, Quaternion.Conjugate(rotation));
    readonly Vector3 ToLocalDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Conjugate(rotation));
    readonly Vector3 ToWorld(Vector3 p) => Vector3.Transform(p, rotation) + position;
    readonly Vector3 ToWorldDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public readonly Aabb Bounds
    {
        get
        {
            switch (kind)
            {
                case ShapeKind.Sphere:
                    return Aabb.Around(position, radius);
                case ShapeKind.Capsule:
                {
                    var axis = ToWorldDirection(new Vector3(0, halfLength, 0));
                    var a = position + axis;
                    var b = position - axis;
                    return new Aabb(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));
                }
                default:
                {
                    var m = Matrix4x4.CreateFromQuaternion(rotation);
                    // Row i of the matrix is local axis i in world space, so each column's
                    // absolute values, weighted by the half extents, give the reach along one
                    // world axis. Half extents (1, 2, 3) turned 90 degrees about Z become (2, 1,
                    // 3).
                    var e = new Vector3(
                        MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
                        MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
                        MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
                    return new Aabb(position - e, position + e);
                }
            }
        }
    }

    /// <summary>The nearest point of the solid; the point itself when it lies inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (kind)
        {
            case ShapeKind.Sphere:
            {
                var d = p - position;
                float len = d.Length();
                // A point at the centre has len 0 and returns here before the division. With
                // radius 2 and a point 5 away, the offset is scaled by 0.4.
                return len <= radius ? p : position + d * (radius / len);
            }
            case ShapeKind.Capsule:
            {
                var local = ToLocal(p);
                var onAxis = new Vector3(0, Math.Clamp(local.Y, -halfLength, halfLength), 0);
                var d = local - onAxis;
                float len = d.Length();
                return len <= radius ? p : ToWorld(onAxis + d * (radius / len));
            }
            default:
            {
                var local = ToLocal(p);
                var clamped = Vector3.Clamp(local, -halfExtents, halfExtents);
                // Returning p itself, not a copy rotated there and back, keeps the distance
                // exactly zero for inside points; Cast relies on that when r is 0.
                return clamped == local ? p : ToWorld(clamped);
            }
        }
    }

    public readonly bool OverlapsSphere(Vector3 center, float r) => Vector3.DistanceSquared(ClosestPoint(center), center) <= r * r;

    /// <summary>
    /// First contact of a sphere of radius <paramref name="r"/> (0 for a ray) moving from <paramref name="origin"/>
    /// along the unit <paramref name="direction"/>; the normal faces the mover.
    /// </summary>
    public readonly bool Cast(Vector3 origin, Vector3 direction, float r, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        // The local routines expect an origin outside the solid, so a start that touches or
        // overlaps it ends here.
        if (Vector3.DistanceSquared(ClosestPoint(origin), origin) <= r * r) return false;
        var o = ToLocal(origin);
        var d = ToLocalDirection(direction);
        // Rotation preserves length, so t measured locally is also the world distance. A sphere of
        // radius 1 centred 10 ahead, swept by r = 0.5, is met at t = 8.5.
        bool hit = kind switch
        {
            ShapeKind.Sphere => Intersect.RaySphere(o, d, Vector3.Zero, radius + r, out t, out normal),
            ShapeKind.Capsule => Intersect.RayCapsule(o, d, new Vector3(0, -halfLength, 0), new Vector3(0, halfLength, 0), radius + r, out t, out normal),
            _ => Intersect.RayRoundedBox(o, d, halfExtents, r, out t, out normal),
        };
        // Only a true result makes t and normal meaningful; here they may still hold a contact
        // beyond maxT, with a local normal.
        if (!hit || t > maxT) return false;
        normal = ToWorldDirection(normal);
        return true;
    }
}

/// <summary>Ray intersections in a shape's local frame; the direction is a unit vector and the origin outside.</summary>
internal static class Intersect
{
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        // Quarter discriminant of the quadratic in t; negative means the line misses. From (0, 0,
        // -5) along +Z at a unit sphere at the origin, b = -5 and h = 1, so t = 4.
        float h = b * b - (Vector3.Dot(oc, oc) - r * r);
        if (h < 0) return false;
        t = -b - MathF.Sqrt(h);
        if (t < 0) return false;
        normal = (o + d * t - c) / r;
        return true;
    }

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        // Infinity lets the side and both caps compete by a plain less-than, and marks a miss at
        // the end.
        t = float.PositiveInfinity;
        normal = default;
        var ba = b - a;
        var oa = o - a;
        float baba = Vector3.Dot(ba, ba);
        float bard = Vector3.Dot(ba, d);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(d, oa);
        float oaoa = Vector3.Dot(oa, oa);
        float k2 = baba - bard * bard;
        // k2 is baba times the squared sine of the angle between ray and segment. A nearly
        // parallel ray, or a segment of zero length, skips the side and its divisions, leaving the
        // caps to decide.
        if (k2 > 1e-9f * baba)
        {
            float k1 = baba * rdoa - baoa * bard;
            float k0 = baba * oaoa - baoa * baoa - r * r * baba;
            float h = k1 * k1 - k2 * k0;
            if (h >= 0)
            {
                float tb = (-k1 - MathF.Sqrt(h)) / k2;
                // Position along the segment scaled by baba: 0 at a, baba at b. Beyond those ends
                // the infinite cylinder is not part of the capsule.
                float y = baoa + tb * bard;
                if (tb >= 0 && y > 0 && y < baba)
                {
                    t = tb;
                    var p = o + d * tb;
                    normal = (p - (a + ba * (y / baba))) / r;
                }
            }
        }
        // Whole spheres can be tested because their inner halves lie within the capsule, where a
        // ray from outside has already met a nearer surface.
        if (RaySphere(o, d, a, r, out float ta, out var na) && ta < t) { t = ta; normal = na; }
        if (RaySphere(o, d, b, r, out float tc, out var nc) && tc < t) { t = tc; normal = nc; }
        return t < float.PositiveInfinity;
    }

    /// <summary>A box centred at the origin, grown by <paramref name="r"/> with rounded edges (a sphere swept over it).</summary>
    public static bool RayRoundedBox(Vector3 o, Vector3 d, Vector3 half, float r, out float t, out Vector3 normal)
    {
        if (!RayBox(o, d, half + new Vector3(r), out t, out normal)) return false;
        if (r <= 0) return true;
        var p = o + d * t;
        // Counts the axes on which the entry point lies beyond the ungrown box. With half (1, 1,
        // 1) and r = 0.5, (1.5, 0.2, 0) gives 1, a flat face, while (1.5, 1.2, 0) gives 2, an
        // edge.
        int outside = (MathF.Abs(p.X) > half.X ? 1 : 0) + (MathF.Abs(p.Y) > half.Y ? 1 : 0) + (MathF.Abs(p.Z) > half.Z ? 1 : 0);
        if (outside <= 1) return true;

        // Near an edge or corner the grown box is rounded: the nearest of the twelve edge capsules decides.
        t = float.PositiveInfinity;
        // Four parallel edges per axis; the capsules' caps also form the rounded corners.
        for (int axis = 0; axis < 3; axis++)
        for (int s1 = -1; s1 <= 1; s1 += 2)
        for (int s2 = -1; s2 <= 1; s2 += 2)
        {
            var a = Edge(half, axis, s1, s2, -1);
            var b = Edge(half, axis, s1, s2, 1);
            if (RayCapsule(o, d, a, b, r, out float te, out var ne) && te < t) { t = te; normal = ne; }
        }
        return t < float.PositiveInfinity;
    }

    /// <summary>
    /// The signs choose one of the four edges along axis, and end picks its endpoint. Axis 1 with
    /// signs -1 and 1 on half (1, 2, 3) runs from (-1, -2, 3) to (-1, 2, 3).
    /// </summary>
    static Vector3 Edge(Vector3 half, int axis, int s1, int s2, int end) => axis switch
    {
        0 => new Vector3(end * half.X, s1 * half.Y, s2 * half.Z),
        1 => new Vector3(s1 * half.X, end * half.Y, s2 * half.Z),
        _ => new Vector3(s1 * half.X, s2 * half.Y, end * half.Z),
    };

    public static bool RayBox(Vector3 o, Vector3 d, Vector3 half, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        // Intersects the ray's intervals inside the three slabs; starting at 0 discards entries
        // behind the origin.
        float enter = 0, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = half[i];
            // A ray parallel to this slab never crosses its faces, so it either misses outright or
            // the slab sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t0 = (-hi - oi) * inv, t1 = (hi - oi) * inv;
            float sign = -1;
            // Moving in the negative direction meets the positive face first, so the normal's sign
            // flips with the swap.
            if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1; }
            if (t0 > enter) { enter = t0; enterAxis = i; enterSign = sign; }
            exit = MathF.Min(exit, t1);
            if (enter > exit) return false;
        }
        if (enterAxis < 0) return false;
        t = enter;
        var n = Vector3.Zero;
        n[enterAxis] = enterSign;
        normal = n;
        return true;
    }

    /// <summary>
    /// Solves for t and the weights u of b and v of c at once. Either side of the triangle can be
    /// hit, and t counts in lengths of d.
    /// </summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero when the ray runs parallel to the plane or the triangle has no area.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0 || u + v > 1) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0;
    }

    /// <summary>The point of triangle abc nearest to p.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Corners are tested before edges, and the interior comes last, so each later case can
        // assume the earlier regions are ruled out.
        if (d1 <= 0 && d2 <= 0) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 equals the squared length of ab, making the ratio a fraction along it. For
        // length 4 and a projection 1 from a, 4 / (4 + 12) = 0.25.
        if (vc <= 0 && d1 >= 0 && d3 <= 0) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        // The two differences are projections onto bc measured from b and from c, and their sum is
        // its squared length.
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // The point projects inside, so va, vb and vc, scaled to sum to 1, are the weights of a, b
        // and c.
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
