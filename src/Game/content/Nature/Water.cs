using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Still water: a faceted sheet over every ground cell that dips below the water line, deeper water darker.</summary>
public static class Water
{
    static readonly Color Shallow = new(0.26f, 0.55f, 0.62f);
    static readonly Color Deep = new(0.1f, 0.27f, 0.52f);
    const float DeepAt = 3f;

    /// <summary>
    /// The water of a grid of <paramref name="cellsX"/> × <paramref name="cellsZ"/> ground cells with corners at
    /// (<paramref name="x0"/> + i × <paramref name="cell"/>, <paramref name="z0"/> + j × <paramref name="cell"/>);
    /// <paramref name="ground"/> gives the ground's height there. Null when no cell is wet.
    /// </summary>
    public static Mesh? Surface(float x0, float z0, int cellsX, int cellsZ, float cell, float level, Func<float, float, float> ground)
    {
        var noise = new Noise(613);
        var b = new MeshBuilder();
        // Small, fixed ripples tilt the facets so the sheet catches the light unevenly.
        Vector3 P(float x, float z) => new(x, level + (noise.Value(x, z, 9f) - 0.5f) * 0.12f, z);
        Color Tint(Vector3 centre)
        {
            float depth = level - ground(centre.X, centre.Z);
            return (Color.Lerp(Shallow, Deep, depth / DeepAt) * (0.96f + noise.Hash((int)centre.X, (int)centre.Z) * 0.08f)) with { a = 1f };
        }
        for (int j = 0; j < cellsZ; j++)
            for (int i = 0; i < cellsX; i++)
            {
                float xa = x0 + i * cell, za = z0 + j * cell, xb = xa + cell, zb = za + cell;
                float lowest = MathF.Min(MathF.Min(ground(xa, za), ground(xb, za)), MathF.Min(ground(xa, zb), ground(xb, zb)));
                if (lowest >= level) continue;
                var p00 = P(xa, za);
                var p10 = P(xb, za);
                var p01 = P(xa, zb);
                var p11 = P(xb, zb);
                b.Triangle(p00, p01, p11, Tint((p00 + p01 + p11) / 3f));
                b.Triangle(p00, p11, p10, Tint((p00 + p11 + p10) / 3f));
            }
        return b.vertexCount == 0 ? null : b.ToMesh("water");
    }

    /// <summary>
    /// The open sea round a square of half-width <paramref name="inner"/> out to <paramref name="outer"/>, in
    /// cells of <paramref name="cell"/>: deep water everywhere, for land that stands in it to rise through. It comes
    /// in square pieces (<paramref name="pieces"/> a side, the empty middle left out) so the camera culls those behind it.
    /// </summary>
    public static Mesh[] Sea(float inner, float outer, float cell, float level, int pieces = 4)
    {
        var noise = new Noise(617);
        Vector3 P(float x, float z) => new(x, level + (noise.Value(x, z, 40f) - 0.5f) * 0.2f, z);
        int n = (int)MathF.Ceiling(2f * outer / cell);
        int span = (n + pieces - 1) / pieces;
        var sea = new List<Mesh>();
        var b = new MeshBuilder();
        for (int pj = 0; pj < pieces; pj++)
            for (int pi = 0; pi < pieces; pi++)
            {
                for (int j = pj * span; j < Math.Min(n, (pj + 1) * span); j++)
                    for (int i = pi * span; i < Math.Min(n, (pi + 1) * span); i++)
                    {
                        float xa = -outer + i * cell, za = -outer + j * cell, xb = xa + cell, zb = za + cell;
                        if (xa >= -inner && xb <= inner && za >= -inner && zb <= inner) continue;
                        // Cells that straddle the inner square are cut to its edge, so the two waters never overlap.
                        if (xb > -inner && xa < inner && zb > -inner && za < inner)
                        {
                            if (xa < -inner) xb = -inner;
                            else if (xb > inner) xa = inner;
                            else if (za < -inner) zb = -inner;
                            else za = inner;
                        }
                        var tint = (Deep * (0.95f + noise.Hash(i, j) * 0.08f)) with { a = 1f };
                        b.Triangle(P(xa, za), P(xa, zb), P(xb, zb), tint);
                        b.Triangle(P(xa, za), P(xb, zb), P(xb, za), tint);
                    }
                if (b.vertexCount == 0) continue;
                sea.Add(b.ToMesh("sea"));
                b.Clear();
            }
        return sea.ToArray();
    }
}
