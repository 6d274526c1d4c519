using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One cross-section of a <see cref="Shapes.Loft"/>: an ellipse at <see cref="z"/>, centred at height <see cref="y"/>.</summary>
internal readonly record struct Section(float z, float y, float halfWidth, float halfHeight);

/// <summary>The shapes animals are made of, on top of the mesh builder's boxes, spheres and cylinders.</summary>
internal static class Shapes
{
    /// <summary>A sphere stretched to the given radii.</summary>
    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 centre, Vector3 radii, Color color, int detail = 1)
    {
        using (b.Part(centre, Quaternion.Identity, radii)) b.Sphere(1f, detail, color);
        return b;
    }

    public static MeshBuilder Ellipsoid(this MeshBuilder b, Vector3 centre, Vector3 radii, Quaternion rotation, Color color, int detail = 1)
    {
        using (b.Part(centre, rotation, radii)) b.Sphere(1f, detail, color);
        return b;
    }

    /// <summary>A box placed by its centre and turned by Euler degrees.</summary>
    public static MeshBuilder Box(this MeshBuilder b, Vector3 centre, Vector3 size, Vector3 eulerDegrees, Color color)
    {
        using (b.Part(centre, eulerDegrees)) b.Box(size, color);
        return b;
    }

    /// <summary>A tapered round limb from <paramref name="from"/> to <paramref name="to"/>, cut into <paramref name="segments"/> rings along its length.</summary>
    public static MeshBuilder Limb(this MeshBuilder b, Vector3 from, Vector3 to, float fromRadius, float toRadius, Color color, int sides = 6, int segments = 1)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-10f) return b;
        var axis = Vector3.Normalize(d);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        var centres = new Vector3[segments + 1];
        var radii = new float[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = (float)i / segments;
            centres[i] = from + d * t;
            radii[i] = fromRadius + (toRadius - fromRadius) * t;
        }
        Rings(b, centres, radii, radii, side, other, sides, color);
        return b;
    }

    /// <summary>A cone from its base centre to its tip.</summary>
    public static MeshBuilder Spike(this MeshBuilder b, Vector3 baseCentre, Vector3 tip, float radius, Color color, int sides = 5) =>
        b.Limb(baseCentre, tip, radius, 0f, color, sides);

    /// <summary>A flat-sided cone (an ear, a plate, a claw): <paramref name="flatten"/> squashes it across <paramref name="flatAxis"/>.</summary>
    public static MeshBuilder Blade(this MeshBuilder b, Vector3 baseCentre, Vector3 tip, float radius, Vector3 flatAxis, float flatten, Color color, int sides = 6)
    {
        var d = tip - baseCentre;
        float length = d.Length();
        if (length < 1e-5f) return b;
        // Local Y runs base to tip and local Z, the squashed one, lies along the flat axis.
        using (b.Part((baseCentre + tip) * 0.5f, Frame(d, flatAxis), new Vector3(1f, 1f, flatten))) b.Cylinder(radius, 0f, length, sides, color);
        return b;
    }

    /// <summary>A flat leaf (an ear, a fin) from its base to its tip, its faces turned towards <paramref name="facing"/>.</summary>
    public static MeshBuilder Leaf(this MeshBuilder b, Vector3 baseCentre, Vector3 tip, float halfWidth, Vector3 facing, float thickness, Color color, int detail = 0)
    {
        var d = tip - baseCentre;
        using (b.Part((baseCentre + tip) * 0.5f, Frame(d, facing), new Vector3(halfWidth, 0.5f * d.Length(), thickness))) b.Sphere(1f, detail, color);
        return b;
    }

    /// <summary>The turn whose local Y points along <paramref name="up"/> and local Z as near <paramref name="facing"/> as it can.</summary>
    public static Quaternion Frame(Vector3 up, Vector3 facing)
    {
        var y = Vector3.Normalize(up);
        var z = facing - Vector3.Dot(facing, y) * y;
        z = z.LengthSquared() > 1e-8f ? Vector3.Normalize(z) : Vector3.Normalize(Vector3.Cross(y, MathF.Abs(y.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        var x = Vector3.Cross(y, z);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1)));
    }

    /// <summary>Points along a cubic Bézier curve from <paramref name="p0"/> to <paramref name="p3"/>.</summary>
    public static Vector3[] Bezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int steps)
    {
        var points = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps, u = 1f - t;
            points[i] = u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
        }
        return points;
    }

    /// <summary>
    /// A tube through a curve of points whose radius runs from <paramref name="baseRadius"/> to a point, with
    /// <paramref name="colorAt"/> choosing each segment's colour (ringed horns).
    /// </summary>
    public static MeshBuilder Tube(this MeshBuilder b, ReadOnlySpan<Vector3> points, float baseRadius, Func<int, Color> colorAt, float tipRadius = 0f, int sides = 6)
    {
        int n = points.Length - 1;
        for (int i = 0; i < n; i++)
        {
            float r0 = baseRadius + (tipRadius - baseRadius) * i / n;
            float r1 = baseRadius + (tipRadius - baseRadius) * (i + 1) / n;
            b.Limb(points[i], points[i + 1], r0, r1, colorAt(i), sides);
        }
        return b;
    }

    public static MeshBuilder Tube(this MeshBuilder b, ReadOnlySpan<Vector3> points, float baseRadius, Color color, float tipRadius = 0f, int sides = 6) =>
        b.Tube(points, baseRadius, _ => color, tipRadius, sides);

    /// <summary>
    /// Points along a bending curve: from <paramref name="start"/> heading along <paramref name="direction"/>,
    /// turning <paramref name="bendDegrees"/> in all about <paramref name="bendAxis"/> over <paramref name="length"/> metres.
    /// </summary>
    public static Vector3[] Curve(Vector3 start, Vector3 direction, Vector3 bendAxis, float length, float bendDegrees, int steps)
    {
        var points = new Vector3[steps + 1];
        points[0] = start;
        var d = Vector3.Normalize(direction);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(bendAxis), bendDegrees * Rotation.Deg2Rad / steps);
        float step = length / steps;
        for (int i = 1; i <= steps; i++)
        {
            // Half a turn before and after each step keeps the curve symmetric.
            d = Vector3.Transform(d, Quaternion.Slerp(Quaternion.Identity, turn, 0.5f));
            points[i] = points[i - 1] + d * step;
            d = Vector3.Transform(d, Quaternion.Slerp(Quaternion.Identity, turn, 0.5f));
        }
        return points;
    }

    /// <summary>A body along Z through elliptic sections (ordered by z), with flat end caps.</summary>
    public static MeshBuilder Loft(this MeshBuilder b, ReadOnlySpan<Section> sections, int sides, Color color)
    {
        var centres = new Vector3[sections.Length];
        var widths = new float[sections.Length];
        var heights = new float[sections.Length];
        for (int i = 0; i < sections.Length; i++)
        {
            centres[i] = new Vector3(0f, sections[i].y, sections[i].z);
            widths[i] = sections[i].halfWidth;
            heights[i] = sections[i].halfHeight;
        }
        Rings(b, centres, widths, heights, Vector3.UnitX, Vector3.UnitY, sides, color);
        return b;
    }

    /// <summary>
    /// Elliptic rings about a line of centres, joined by quads and capped at both ends. Each quad's two triangles
    /// keep its opposite corners first and last, so both halves name the same centre (the coat paints quads whole).
    /// </summary>
    static void Rings(MeshBuilder b, Vector3[] centres, float[] across, float[] up, Vector3 acrossAxis, Vector3 upAxis, int sides, Color color)
    {
        var ring = new Vector3[centres.Length, sides + 1];
        for (int i = 0; i < centres.Length; i++)
            for (int k = 0; k <= sides; k++)
            {
                // The first face starts half a step round, so a body stands on a flat face rather than an edge.
                float a = k * MathF.Tau / sides - MathF.PI / 2f + MathF.PI / sides;
                ring[i, k] = centres[i] + acrossAxis * (across[i] * MathF.Cos(a)) + upAxis * (up[i] * MathF.Sin(a));
            }
        int last = centres.Length - 1;
        for (int i = 0; i < last; i++)
        {
            var inside = (centres[i] + centres[i + 1]) * 0.5f;
            for (int k = 0; k < sides; k++)
            {
                Vector3 p = ring[i, k], q = ring[i + 1, k], r = ring[i + 1, k + 1], s = ring[i, k + 1];
                if (Vector3.Dot(Vector3.Cross(q - p, r - p), (p + r) * 0.5f - inside) >= 0f)
                {
                    b.Triangle(p, q, r, color);
                    b.Triangle(r, s, p, color);
                }
                else
                {
                    b.Triangle(r, q, p, color);
                    b.Triangle(p, s, r, color);
                }
            }
        }
        var along = last > 0 ? Vector3.Normalize(centres[last] - centres[0]) : Vector3.UnitZ;
        Cap(b, ring, 0, centres[0], centres[0] + along, across[0] > 0f && up[0] > 0f, sides, color);
        Cap(b, ring, last, centres[last], centres[last] - along, across[last] > 0f && up[last] > 0f, sides, color);
    }

    static void Cap(MeshBuilder b, Vector3[,] ring, int i, Vector3 centre, Vector3 inside, bool open, int sides, Color color)
    {
        if (!open) return;
        for (int k = 0; k < sides; k++)
        {
            Vector3 p = ring[i, k], q = ring[i, k + 1];
            if (Vector3.Dot(Vector3.Cross(p - centre, q - centre), centre - inside) >= 0f) b.Triangle(centre, p, q, color);
            else b.Triangle(centre, q, p, color);
        }
    }

    /// <summary>The turn that carries direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, to)), MathF.Acos(d));
    }
}
