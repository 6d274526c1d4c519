using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Small plants standing on their origin: grass tufts (some in flower), bushes and reeds.</summary>
public static class Plants
{
    public const int Variants = 3;

    static readonly Color[] Grass = { new(0.36f, 0.56f, 0.2f), new(0.43f, 0.62f, 0.23f), new(0.5f, 0.63f, 0.26f) };
    static readonly Color[] DryGrass = { new(0.78f, 0.64f, 0.32f), new(0.85f, 0.72f, 0.38f), new(0.7f, 0.58f, 0.3f) };
    static readonly Color[] Blossoms = { new(0.95f, 0.83f, 0.25f), new(0.93f, 0.93f, 0.88f), new(0.62f, 0.45f, 0.8f) };
    static readonly Color[] BushGreens = { new(0.19f, 0.35f, 0.14f), new(0.23f, 0.4f, 0.16f), new(0.17f, 0.32f, 0.15f) };
    static readonly Color Reed = new(0.47f, 0.51f, 0.26f);
    static readonly Color Cattail = new(0.36f, 0.24f, 0.14f);

    /// <summary>A tuft of leaning blades about 0.5 m high; with <paramref name="flowers"/> some carry a blossom.</summary>
    public static Mesh GrassTuft(int variant, bool flowers) => Tuft(variant, flowers, Grass, flowers ? $"flowers {variant}" : $"grass {variant}");

    /// <summary>A taller tuft of golden savanna grass, about 0.8 m high.</summary>
    public static Mesh DryTuft(int variant) => Tuft(variant, false, DryGrass, $"dry grass {variant}", 1.6f);

    static Mesh Tuft(int variant, bool flowers, Color[] palette, string name, float tall = 1f)
    {
        var noise = new Noise(307 + variant);
        var b = new MeshBuilder();
        int blades = 4 + variant;
        for (int i = 0; i < blades; i++)
        {
            float a = i * MathF.Tau / blades + noise.Hash(i, 0);
            float r = 0.1f + noise.Hash(i, 1) * 0.22f;
            float h = (0.5f + noise.Hash(i, 2) * 0.35f) * tall;
            var foot = new Vector3(MathF.Cos(a) * r, -0.2f, MathF.Sin(a) * r);
            var tip = foot * 2.2f + new Vector3(0f, h, 0f);
            Blade(b, foot, tip, 0.05f, palette[(i + variant) % palette.Length]);
            if (flowers && i % 3 == 0)
                using (b.Part(tip)) b.Cone(0.07f, 0.08f, 3, Blossoms[(i / 3 + variant) % Blossoms.Length]);
        }
        return b.ToMesh(name);
    }

    /// <summary>A round bush about 1.2 m high of two faceted clumps.</summary>
    public static Mesh Bush(int variant)
    {
        var noise = new Noise(401 + variant);
        var b = new MeshBuilder();
        for (int i = 0; i < 2; i++)
        {
            float a = i * 3.1f + noise.Hash(i, 0);
            var at = new Vector3(MathF.Cos(a) * 0.45f, 0.2f + noise.Hash(i, 1) * 0.15f, MathF.Sin(a) * 0.45f);
            using (b.Part(at, new Vector3(0f, noise.Hash(i, 2) * 360f, 0f), new Vector3(1f, 0.8f, 1f)))
                b.Sphere(0.65f + noise.Hash(i, 3) * 0.2f, 0, BushGreens[(i + variant) % BushGreens.Length]);
        }
        return b.ToMesh($"bush {variant}");
    }

    /// <summary>A clump of reeds about 1.6 m high, a few with brown heads.</summary>
    public static Mesh Reeds(int variant)
    {
        var noise = new Noise(503 + variant);
        var b = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = noise.Hash(i, 0) * MathF.Tau, r = noise.Hash(i, 1) * 0.45f;
            var foot = new Vector3(MathF.Cos(a) * r, -0.2f, MathF.Sin(a) * r);
            var tip = foot + new Vector3(MathF.Cos(a) * 0.15f, 1.2f + noise.Hash(i, 2) * 0.6f, MathF.Sin(a) * 0.15f);
            Blade(b, foot, tip, 0.035f, Reed);
            if (i % 3 == 0)
                using (b.Part(tip - new Vector3(0f, 0.25f, 0f))) b.Cylinder(0.045f, 0.22f, 4, Cattail);
        }
        return b.ToMesh($"reeds {variant}");
    }

    /// <summary>A blade as a thin three-sided spike, closed from every side without double-sided drawing.</summary>
    internal static void Blade(MeshBuilder b, Vector3 foot, Vector3 tip, float width, Color color)
    {
        var p0 = foot + new Vector3(width, 0f, 0f);
        var p1 = foot + new Vector3(-width * 0.5f, 0f, width * 0.87f);
        var p2 = foot + new Vector3(-width * 0.5f, 0f, -width * 0.87f);
        // Each side faces out: wound clockwise seen from outside.
        Side(b, p0, p1, tip, foot, color);
        Side(b, p1, p2, tip, foot, color);
        Side(b, p2, p0, tip, foot, color);
    }

    static void Side(MeshBuilder b, Vector3 a, Vector3 c, Vector3 tip, Vector3 centre, Color color)
    {
        var outward = (a + c) * 0.5f - centre;
        var n = Vector3.Cross(tip - a, c - a);
        if (Vector3.Dot(n, outward) >= 0) b.Triangle(a, tip, c, color);
        else b.Triangle(a, c, tip, color);
    }
}
