using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Front faces wind clockwise seen
/// from the front. Change the arrays, then call <see cref="UploadMeshData"/> (or a Recalculate) so the backend re-uploads.
/// </summary>
public sealed class Mesh : ISharedAsset
{
    public string name = "";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();
    public Bounds bounds;
    /// <summary>Bumped on every change the backend must see.</summary>
    public int version { get; private set; }

    public int vertexCount => vertices.Length;

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; version++; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        bounds = Bounds.FromMinMax(min, max);
        version++;
    }

    /// <summary>Averages the face normals at each vertex; vertices not shared between faces keep their face's normal (flat shading).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        version++;
    }

    /// <summary>Marks the arrays as changed.</summary>
    public void UploadMeshData() => version++;

    /// <summary>Fills missing per-vertex arrays (white, up, zero uv) so every array has one entry per vertex.</summary>
    internal void CompleteArrays()
    {
        int count = vertices.Length;
        if (colors.Length != count) colors = Fill(colors, count, Color.white);
        if (uv.Length != count) uv = Fill(uv, count, Vector2.Zero);
        if (normals.Length != count) RecalculateNormals();
    }

    static T[] Fill<T>(T[] old, int count, T value)
    {
        var a = new T[count];
        Array.Fill(a, value);
        Array.Copy(old, a, Math.Min(old.Length, count));
        return a;
    }
}
