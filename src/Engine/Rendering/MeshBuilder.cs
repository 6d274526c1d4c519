using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Builds low-poly, flat-shaded meshes from parts. Every shape is centred on the current part's origin (Y up);
/// nest parts to place, turn and scale them:
/// <code>
/// var b = new MeshBuilder();
/// b.Box(new Vector3(1.2f, 0.8f, 2.4f), hide);
/// using (b.Part(new Vector3(0, 0.6f, 1.3f), new Vector3(20, 0, 0))) b.Sphere(0.35f, 1, hide);
/// var mesh = b.ToMesh("buffalo");
/// </code>
/// Every triangle has its own vertices, so normals are the faces' own (faceted).
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<Vector2> uvs = new();
    readonly Stack<Matrix4x4> saved = new();
    Matrix4x4 current = Matrix4x4.Identity;
    bool mirrored;

    public int vertexCount => positions.Count;

    /// <summary>Restores the enclosing part when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        readonly MeshBuilder builder;
        internal Scope(MeshBuilder builder) => this.builder = builder;
        public void Dispose() => builder.Pop();
    }

    /// <summary>Places the shapes added inside the scope, relative to the enclosing part.</summary>
    public Scope Part(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        saved.Push(current);
        current = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * current;
        mirrored = current.GetDeterminant() < 0;
        return new Scope(this);
    }

    public Scope Part(Vector3 position) => Part(position, Quaternion.Identity, Vector3.One);
    public Scope Part(Vector3 position, Vector3 eulerDegrees) => Part(position, Rotation.Euler(eulerDegrees), Vector3.One);
    public Scope Part(Vector3 position, Vector3 eulerDegrees, Vector3 scale) => Part(position, Rotation.Euler(eulerDegrees), scale);

    void Pop()
    {
        current = saved.Pop();
        mirrored = current.GetDeterminant() < 0;
    }

    /// <summary>A triangle given in local points, clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Triangle(a, b, c, color, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color, Vector2 uvA, Vector2 uvB, Vector2 uvC) =>
        Triangle(a, b, c, color, color, color, uvA, uvB, uvC);

    /// <summary>A faceted triangle whose colour runs between its corners' colours.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color colorA, Color colorB, Color colorC, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var wa = Vector3.Transform(a, current);
        var wb = Vector3.Transform(b, current);
        var wc = Vector3.Transform(c, current);
        // A mirroring part would turn faces inside out: keep them facing out.
        if (mirrored) { (wb, wc) = (wc, wb); (uvB, uvC) = (uvC, uvB); (colorB, colorC) = (colorC, colorB); }
        var n = Vector3.Cross(wb - wa, wc - wa);
        if (n.LengthSquared() < 1e-16f) return this; // degenerate (a pole, a zero radius)
        n = Vector3.Normalize(n);
        Add(wa, n, colorA, uvA);
        Add(wb, n, colorB, uvB);
        Add(wc, n, colorC, uvC);
        return this;
    }

    void Add(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        positions.Add(p);
        normals.Add(n);
        colors.Add(c);
        uvs.Add(uv);
    }

    /// <summary>A four-cornered face, corners clockwise seen from its front.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color, new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0));
        return Triangle(a, c, d, color, new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 1));
    }

    /// <summary>A flat rectangle in the XY plane facing -Z (towards a camera that looks along +Z).</summary>
    public MeshBuilder Quad(Vector2 size, Color color)
    {
        float x = size.X * 0.5f, y = size.Y * 0.5f;
        return Quad(new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0), color);
    }

    /// <summary>A box centred on the part's origin.</summary>
    public MeshBuilder Box(Vector3 size, Color color)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // -Z
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);     // +Z
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // -X
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);     // +X
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);     // +Y
        return Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // -Y
    }

    /// <summary>
    /// A surface of revolution about Y through a profile of (radius, height) points from bottom to top, closed
    /// with flat caps where the profile does not end on the axis.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, Color color)
    {
        segments = Math.Max(3, segments);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            for (int i = 0; i + 1 < profile.Length; i++)
            {
                var A = Ring(profile[i], a0);
                var B = Ring(profile[i], a1);
                var C = Ring(profile[i + 1], a1);
                var D = Ring(profile[i + 1], a0);
                float u0 = (float)s / segments, u1 = (float)(s + 1) / segments;
                float v0 = (float)i / (profile.Length - 1), v1 = (float)(i + 1) / (profile.Length - 1);
                Triangle(A, D, C, color, new(u0, v0), new(u0, v1), new(u1, v1));
                Triangle(A, C, B, color, new(u0, v0), new(u1, v1), new(u1, v0));
            }
            var bottom = profile[0];
            if (bottom.X > 0) Triangle(new(0, bottom.Y, 0), Ring(bottom, a0), Ring(bottom, a1), color);
            var top = profile[^1];
            if (top.X > 0) Triangle(new(0, top.Y, 0), Ring(top, a1), Ring(top, a0), color);
        }
        return this;
    }

    static Vector3 Ring(Vector2 p, float angle) => new(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle));

    /// <summary>A capped cylinder along Y, centred; different radii make a tapered one.</summary>
    public MeshBuilder Cylinder(float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        float h = height * 0.5f;
        return Lathe(stackalloc Vector2[] { new(bottomRadius, -h), new(topRadius, h) }, segments, color);
    }

    public MeshBuilder Cylinder(float radius, float height, int segments, Color color) => Cylinder(radius, radius, height, segments, color);

    /// <summary>A cone along Y, centred, tip up.</summary>
    public MeshBuilder Cone(float radius, float height, int segments, Color color) => Cylinder(radius, 0f, height, segments, color);

    /// <summary>A capsule along Y, centred; <paramref name="height"/> includes the rounded ends.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments, Color color)
    {
        segments = Math.Max(4, segments);
        int capRings = Math.Max(2, segments / 4);
        float half = Math.Max(0f, height * 0.5f - radius);
        Span<Vector2> profile = stackalloc Vector2[2 * (capRings + 1)];
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + i * (MathF.PI / 2) / capRings;
            profile[i] = new(radius * MathF.Cos(a), -half + radius * MathF.Sin(a));
            profile[profile.Length - 1 - i] = new(radius * MathF.Cos(a), half - radius * MathF.Sin(a));
        }
        return Lathe(profile, segments, color);
    }

    /// <summary>An icosphere: 0 subdivisions is an icosahedron (20 faces), each step has four times as many.</summary>
    public MeshBuilder Sphere(float radius, int subdivisions, Color color)
    {
        float t = (1f + MathF.Sqrt(5f)) / 2f;
        Span<Vector3> ico = stackalloc Vector3[]
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        ReadOnlySpan<int> faces = stackalloc int[]
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        int depth = Math.Clamp(subdivisions, 0, 4);
        for (int f = 0; f < faces.Length; f += 3)
            SphereFace(Vector3.Normalize(ico[faces[f]]), Vector3.Normalize(ico[faces[f + 1]]), Vector3.Normalize(ico[faces[f + 2]]), depth, radius, color);
        return this;
    }

    void SphereFace(Vector3 a, Vector3 b, Vector3 c, int depth, float radius, Color color)
    {
        if (depth == 0)
        {
            a *= radius; b *= radius; c *= radius;
            // Keep the face pointing away from the centre whatever the table's winding.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0) (b, c) = (c, b);
            Triangle(a, b, c, color);
            return;
        }
        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        SphereFace(a, ab, ca, depth - 1, radius, color);
        SphereFace(b, bc, ab, depth - 1, radius, color);
        SphereFace(c, ca, bc, depth - 1, radius, color);
        SphereFace(ab, bc, ca, depth - 1, radius, color);
    }

    /// <summary>
    /// Ground in the XZ plane, centred: <paramref name="cellsX"/> × <paramref name="cellsZ"/> square cells, the
    /// height of each corner from <paramref name="height"/>(x, z) and each triangle's colour from
    /// <paramref name="color"/>(x, height, z) at its centre.
    /// </summary>
    public MeshBuilder Heightfield(int cellsX, int cellsZ, float cellSize, Func<float, float, float> height, Func<float, float, float, Color> color)
    {
        float ox = -cellsX * cellSize * 0.5f, oz = -cellsZ * cellSize * 0.5f;
        var h = new float[(cellsX + 1) * (cellsZ + 1)];
        for (int z = 0; z <= cellsZ; z++)
            for (int x = 0; x <= cellsX; x++)
                h[z * (cellsX + 1) + x] = height(ox + x * cellSize, oz + z * cellSize);
        for (int z = 0; z < cellsZ; z++)
            for (int x = 0; x < cellsX; x++)
            {
                float x0 = ox + x * cellSize, x1 = x0 + cellSize, z0 = oz + z * cellSize, z1 = z0 + cellSize;
                var p00 = new Vector3(x0, h[z * (cellsX + 1) + x], z0);
                var p10 = new Vector3(x1, h[z * (cellsX + 1) + x + 1], z0);
                var p01 = new Vector3(x0, h[(z + 1) * (cellsX + 1) + x], z1);
                var p11 = new Vector3(x1, h[(z + 1) * (cellsX + 1) + x + 1], z1);
                Vector2 U(Vector3 p) => new((p.X - ox) / (cellsX * cellSize), (p.Z - oz) / (cellsZ * cellSize));
                var c1 = (p00 + p01 + p11) / 3f;
                var c2 = (p00 + p11 + p10) / 3f;
                Triangle(p00, p01, p11, color(c1.X, c1.Y, c1.Z), U(p00), U(p01), U(p11));
                Triangle(p00, p11, p10, color(c2.X, c2.Y, c2.Z), U(p00), U(p11), U(p10));
            }
        return this;
    }

    public MeshBuilder Heightfield(int cellsX, int cellsZ, float cellSize, Func<float, float, float> height, Color color) =>
        Heightfield(cellsX, cellsZ, cellSize, height, (_, _, _) => color);

    /// <summary>Adds another mesh under the current part, optionally tinted (multiplied).</summary>
    public MeshBuilder Add(Mesh mesh, Color? tint = null)
    {
        mesh.CompleteArrays();
        Matrix4x4.Invert(current, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int i0 = tris[i], i1 = mirrored ? tris[i + 2] : tris[i + 1], i2 = mirrored ? tris[i + 1] : tris[i + 2];
            AddVertex(mesh, i0, normalMatrix, tint);
            AddVertex(mesh, i1, normalMatrix, tint);
            AddVertex(mesh, i2, normalMatrix, tint);
        }
        return this;
    }

    /// <summary>Adds another mesh placed by a matrix (such as an object's localToWorldMatrix) relative to the current part.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        saved.Push(current);
        current = placement * current;
        mirrored = current.GetDeterminant() < 0;
        Add(mesh, tint);
        Pop();
        return this;
    }

    void AddVertex(Mesh mesh, int i, in Matrix4x4 normalMatrix, Color? tint)
    {
        var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
        var c = mesh.colors[i];
        Add(Vector3.Transform(mesh.vertices[i], current), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, tint.HasValue ? c * tint.Value : c, mesh.uv[i]);
    }

    /// <summary>The mesh of everything added so far.</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            triangles = new int[positions.Count],
        };
        for (int i = 0; i < mesh.triangles.Length; i++) mesh.triangles[i] = i;
        mesh.RecalculateBounds();
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        saved.Clear();
        current = Matrix4x4.Identity;
        mirrored = false;
    }
}
