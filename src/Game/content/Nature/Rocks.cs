using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Rocks as lumpy, faceted stones resting on their origin with a part below it, so they sit in the ground on any
/// slope: boulders about 2.4 m across, stones about 0.7 m, and flat slabs; moss greens their upward faces.
/// </summary>
public static class Rocks
{
    public const int Variants = 3;

    static readonly Color[] Greys = { new(0.5f, 0.5f, 0.48f), new(0.44f, 0.45f, 0.44f), new(0.56f, 0.55f, 0.51f) };
    static readonly Color Moss = new(0.33f, 0.43f, 0.21f);

    /// <param name="subdivisions">1 for the full boulder; 0 for the same lump in a fifth of the faces, to be seen from afar.</param>
    public static Mesh Boulder(int variant, int subdivisions = 1) =>
        Lump($"boulder {variant}", variant, 1.2f, new Vector3(1f, 0.7f, 0.85f), subdivisions, 0.22f);

    public static Mesh Stone(int variant) => Lump($"stone {variant}", variant + 10, 0.35f, new Vector3(1f, 0.6f, 0.8f), 0, 0.25f);

    /// <summary>A broad, flat rock like the lip of a ledge, about 3.6 m long.</summary>
    public static Mesh Slab(int variant) => Lump($"slab {variant}", variant + 20, 1.8f, new Vector3(1f, 0.32f, 0.6f), 1, 0.12f);

    /// <summary>
    /// A sphere pushed in and out by noise of its own points (so shared corners move together and the stone stays
    /// closed), squashed, sunk by a third of its height, and coloured per face.
    /// </summary>
    static Mesh Lump(string name, int seed, float radius, Vector3 squash, int subdivisions, float roughness)
    {
        var noise = new Noise(seed);
        var mesh = new MeshBuilder().Sphere(1f, subdivisions, Color.white).ToMesh(name);
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i];
            float bump = 1f + (noise.Value(p.X * 7f + 20f, p.Z * 7f + p.Y * 5f + 20f, 1f) - 0.5f) * 2f * roughness;
            v[i] = new Vector3(p.X * squash.X, p.Y * squash.Y - squash.Y * 0.35f, p.Z * squash.Z) * radius * bump;
        }
        mesh.RecalculateNormals();
        var colors = mesh.colors;
        for (int t = 0; t < v.Length; t += 3)
        {
            var grey = Greys[(int)(noise.Hash(t, 7) * Greys.Length)];
            float up = mesh.normals[t].Y;
            var c = up > 0.75f && noise.Hash(t, 8) < 0.7f ? Color.Lerp(grey, Moss, 0.75f) : grey * (0.9f + 0.2f * noise.Hash(t, 9));
            colors[t] = colors[t + 1] = colors[t + 2] = c with { a = 1f };
        }
        mesh.RecalculateBounds();
        return mesh;
    }
}
