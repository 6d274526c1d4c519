using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Land;

/// <summary>Plain geometry on drawn meshes, independent of the code that made them.</summary>
static class Triangles
{
    public static IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Of(Mesh mesh)
    {
        for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
            yield return (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
    }

    /// <summary>The height of the triangle's plane above (x, z), when (x, z) lies inside the triangle seen from above.</summary>
    public static bool HeightAt((Vector3 a, Vector3 b, Vector3 c) t, float x, float z, out float y)
    {
        y = 0;
        var (a, b, c) = t;
        float d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(d) < 1e-9f) return false;
        float wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
        float wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
        float wc = 1 - wa - wb;
        const float e = -1e-5f;
        if (wa < e || wb < e || wc < e) return false;
        y = wa * a.Y + wb * b.Y + wc * c.Y;
        return true;
    }

    /// <summary>Whether a ray hits the triangle from either side.</summary>
    public static bool Hit(Vector3 origin, Vector3 direction, (Vector3 a, Vector3 b, Vector3 c) t)
    {
        var e1 = t.b - t.a;
        var e2 = t.c - t.a;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var s = origin - t.a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0 || u > 1) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) / det;
        if (v < 0 || u + v > 1) return false;
        return Vector3.Dot(e2, q) / det > 0;
    }
}
