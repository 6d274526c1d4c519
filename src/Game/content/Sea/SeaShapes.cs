using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The shapes the sea's furniture and small fish are made of, in few faces: tubes open where they are buried,
/// flat blades and webs seen from both sides.
/// </summary>
internal static class SeaShapes
{
    /// <summary>
    /// A tube through a line of points, each ring of its own radius; open at the start, which is buried or hidden
    /// inside what it grows from, and closed at the end with a flat <paramref name="cap"/> or, at a radius of 0,
    /// drawn to a point.
    /// </summary>
    public static void Strand(this MeshBuilder b, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, int sides, Func<int, Color> colour, bool capped = false, Color? cap = null)
    {
        // Rings square to the plane the line bends in, so a bending tube does not twist; any side of a straight one.
        Vector3 first = points[1] - points[0], last = points[^1] - points[^2];
        var reference = Vector3.Cross(first, last);
        if (reference.LengthSquared() < 1e-6f * first.LengthSquared() * last.LengthSquared())
            reference = Vector3.Cross(first, MathF.Abs(Vector3.Normalize(first).Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        reference = Vector3.Normalize(reference);
        Span<Vector3> ring = stackalloc Vector3[sides], next = stackalloc Vector3[sides];
        Ring(points, radii, 0, reference, ring);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Ring(points, radii, i + 1, reference, next);
            var inside = 0.5f * (points[i] + points[i + 1]);
            for (int k = 0; k < sides; k++)
            {
                int k1 = (k + 1) % sides;
                b.Outward(ring[k], next[k], ring[k1], inside, colour(i));
                if (radii[i + 1] > 0f) b.Outward(ring[k1], next[k], next[k1], inside, colour(i));
            }
            next.CopyTo(ring);
        }
        if (!capped || radii[^1] <= 0f) return;
        var below = points[^1] - Vector3.Normalize(points[^1] - points[^2]);
        for (int k = 1; k + 1 < sides; k++) b.Outward(ring[0], ring[k], ring[k + 1], below, cap ?? colour(points.Length - 2));
    }

    public static void Strand(this MeshBuilder b, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, int sides, Color colour, bool capped = false, Color? cap = null) =>
        b.Strand(points, radii, sides, _ => colour, capped, cap);

    static void Ring(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, int i, Vector3 reference, Span<Vector3> ring)
    {
        var tangent = Vector3.Normalize(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]);
        var across = Vector3.Normalize(Vector3.Cross(tangent, reference));
        var up = Vector3.Cross(across, tangent);
        for (int k = 0; k < ring.Length; k++)
        {
            float a = k * MathF.Tau / ring.Length;
            ring[k] = points[i] + radii[i] * (MathF.Cos(a) * across + MathF.Sin(a) * up);
        }
    }

    /// <summary>A triangle turned to face away from <paramref name="inside"/>.</summary>
    static void Outward(this MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 inside, Color colour)
    {
        if (Vector3.Dot(Vector3.Cross(q - p, r - p), (p + q + r) / 3f - inside) >= 0f) b.Triangle(p, q, r, colour);
        else b.Triangle(p, r, q, colour);
    }

    /// <summary>A flat triangle seen from both sides.</summary>
    public static void TwoSided(this MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color colour)
    {
        b.Triangle(p, q, r, colour);
        b.Triangle(p, r, q, colour);
    }

    /// <summary>A flat, pointed blade from its base to its tip, widest a third of the way, its faces turned towards <paramref name="facing"/>.</summary>
    public static void Blade(this MeshBuilder b, Vector3 from, Vector3 tip, float halfWidth, Vector3 facing, Color colour)
    {
        var along = tip - from;
        var across = Vector3.Cross(along, facing);
        if (across.LengthSquared() < 1e-8f) return;
        across = Vector3.Normalize(across) * halfWidth;
        var widest = from + along / 3f;
        b.TwoSided(from, widest + across, tip, colour);
        b.TwoSided(from, tip, widest - across, colour);
    }

    /// <summary>A flat oval of <paramref name="corners"/> corners in the XY plane, seen from both sides.</summary>
    public static void Web(this MeshBuilder b, Vector3 centre, Vector2 radii, int corners, Color colour)
    {
        var x = new Vector3(radii.X, 0f, 0f);
        var y = new Vector3(0f, radii.Y, 0f);
        var first = centre + x;
        var previous = centre + x * MathF.Cos(MathF.Tau / corners) + y * MathF.Sin(MathF.Tau / corners);
        for (int k = 2; k < corners; k++)
        {
            float a = k * MathF.Tau / corners;
            var point = centre + x * MathF.Cos(a) + y * MathF.Sin(a);
            b.TwoSided(first, previous, point, colour);
            previous = point;
        }
    }
}
