/*
 * Bridges collision code to the solver's narrow phase by converting vectors and rotations and by
 * presenting solids as support functions, which answer what point lies farthest along a direction.
 * A convex shape is described in its own frame and placed by a rotation and position passed beside
 * it, while a terrain triangle carries world vertices and goes in with identity and zero. Overlap
 * tests give only yes or no; penetration tests also give a normal and a depth. Terrain overlap
 * first asks the collider for candidate cells, then tries their triangles one by one.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Varnokai.Engine;

/// <summary>Conversions between the engine's vectors and the solver's.</summary>
internal static class J
{
    public static JVector V(Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 V(in JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion Q(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    /// <summary>
    /// Normalizing keeps rounding drift in the solver's quaternion out of the engine's rotations.
    /// </summary>
    public static Quaternion Q(in JQuaternion q) => Quaternion.Normalize(new Quaternion(q.X, q.Y, q.Z, q.W));
}

/// <summary>A collider's solid in its own frame, for the solver's convex routines.</summary>
internal struct ConvexSupport : ISupportMappable
{
    public ShapeKind kind;
    public JVector halfExtents;
    public float radius, halfLength;

    public ConvexSupport(in ConvexShape s)
    {
        kind = s.kind;
        halfExtents = J.V(s.halfExtents);
        radius = s.radius;
        halfLength = s.halfLength;
    }

    /// <summary>
    /// The direction and the result are both in the shape's own frame, and the direction need not
    /// be unit length.
    /// </summary>
    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0 ? halfExtents.X : -halfExtents.X,
                    direction.Y >= 0 ? halfExtents.Y : -halfExtents.Y,
                    direction.Z >= 0 ? halfExtents.Z : -halfExtents.Z);
                return;
            case ShapeKind.Sphere:
                result = Round(direction, radius);
                return;
            // Any other kind is treated as a capsule along local Y: a sphere point moved to the
            // end cap on the direction's side. With radius 0.5 and halfLength 1, direction (0, 2,
            // 0) gives (0, 1.5, 0).
            default:
                result = Round(direction, radius);
                result.Y += direction.Y >= 0 ? halfLength : -halfLength;
                return;
        }
    }

    static JVector Round(in JVector d, float r)
    {
        float len = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        // A direction of almost no length would divide by zero, so an arbitrary point on the
        // sphere stands in.
        return len > 1e-12f ? new JVector(d.X * r / len, d.Y * r / len, d.Z * r / len) : new JVector(r, 0, 0);
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>
/// One terrain triangle extruded straight down, in world space. The depth lets a fast body that dipped below the
/// surface still be pushed back up rather than fall through.
/// </summary>
internal readonly struct TrianglePrism : ISupportMappable
{
    /// <summary>
    /// TerrainCollider's box reaches down by this same depth, so the two must stay in step.
    /// </summary>
    public const float Depth = 4f;
    readonly JVector a, b, c;

    public TrianglePrism(Vector3 a, Vector3 b, Vector3 c)
    {
        this.a = J.V(a);
        this.b = J.V(b);
        this.c = J.V(c);
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(a, direction), db = JVector.Dot(b, direction), dc = JVector.Dot(c, direction);
        result = da >= db && da >= dc ? a : db >= dc ? b : c;
        // The lower triangle is the upper one shifted along Y, so the best corner is the same for
        // both and only the sign of Y decides which copy is farther.
        if (direction.Y < 0) result.Y -= Depth;
    }

    public void GetCenter(out JVector point)
    {
        // The centroid lowered by half the depth, which lies inside the prism.
        point = new JVector((a.X + b.X + c.X) / 3f, (a.Y + b.Y + c.Y) / 3f - Depth * 0.5f, (a.Z + b.Z + c.Z) / 3f);
    }
}

/// <summary>Overlap and penetration tests between colliders' world solids.</summary>
internal static class Solid
{
    public static bool Overlap(in ConvexShape a, in ConvexShape b)
    {
        var sa = new ConvexSupport(a);
        var sb = new ConvexSupport(b);
        return NarrowPhase.Overlap(sa, sb, J.Q(a.rotation), J.Q(b.rotation), J.V(a.position), J.V(b.position));
    }

    public static bool Overlap(TerrainCollider terrain, in ConvexShape s)
    {
        if (!terrain.CellsUnder(s.Bounds, out int x0, out int z0, out int x1, out int z1)) return false;
        var support = new ConvexSupport(s);
        var q = J.Q(s.rotation);
        var p = J.V(s.position);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        for (int half = 0; half < 2; half++)
        {
            terrain.WorldTriangle(x, z, half, out var a, out var b, out var c);
            // The whole triangle lies below the shape's box. Its prism only extends further down,
            // so it cannot touch.
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < s.Bounds.min.Y) continue;
            if (NarrowPhase.Overlap(new TrianglePrism(a, b, c), support, JQuaternion.Identity, q, JVector.Zero, p)) return true;
        }
        return false;
    }

    public static bool Overlap(Collider a, Collider b)
    {
        if (a.IsConvex && b.IsConvex) return Overlap(a.shape, b.shape);
        if (a is TerrainCollider ta && b.IsConvex) return Overlap(ta, b.shape);
        if (b is TerrainCollider tb && a.IsConvex) return Overlap(tb, a.shape);
        // Pairs with no convex member, such as two terrains, count as not overlapping.
        return false;
    }

    /// <summary>How to push <paramref name="mover"/> out of a convex solid: unit normal and depth.</summary>
    public static bool Penetration(in ConvexShape mover, in ConvexShape solid, out Vector3 normal, out float depth)
    {
        var sm = new ConvexSupport(mover);
        var ss = new ConvexSupport(solid);
        // The solid goes in first and the mover second; swapping them would reverse the sense of
        // the normal.
        bool hit = NarrowPhase.MprEpa(ss, sm, J.Q(solid.rotation), J.Q(mover.rotation), J.V(solid.position), J.V(mover.position),
            out _, out _, out var n, out depth);
        normal = J.V(n);
        // A depth that is not finite counts as no hit. The out values are filled in either way, so
        // use them only when this returns true.
        return hit && float.IsFinite(depth);
    }

    /// <summary>As <see cref="Penetration(in ConvexShape, in ConvexShape, out Vector3, out float)"/>, against one terrain triangle.</summary>
    public static bool Penetration(in ConvexShape mover, Vector3 a, Vector3 b, Vector3 c, out Vector3 normal, out float depth)
    {
        var sm = new ConvexSupport(mover);
        bool hit = NarrowPhase.MprEpa(new TrianglePrism(a, b, c), sm, JQuaternion.Identity, J.Q(mover.rotation), JVector.Zero, J.V(mover.position),
            out _, out _, out var n, out depth);
        normal = J.V(n);
        return hit && float.IsFinite(depth);
    }
}
