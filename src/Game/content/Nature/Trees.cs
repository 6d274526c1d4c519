using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Low-poly trees standing on their origin, about 9–11 m tall at scale 1: pines of stacked cones and broadleaf
/// trees of faceted crowns. Variants differ in proportions and shades, so a forest does not repeat.
/// </summary>
public static class Trees
{
    public const int Variants = 3;
    /// <summary>Trunk radius at the ground (scale 1), for placing trees on slopes.</summary>
    public const float TrunkRadius = 0.3f;

    static readonly Color Bark = new(0.33f, 0.23f, 0.15f);
    static readonly Color PaleBark = new(0.42f, 0.34f, 0.25f);
    static readonly Color[] PineGreens = { new(0.11f, 0.27f, 0.15f), new(0.13f, 0.31f, 0.16f), new(0.16f, 0.35f, 0.19f), new(0.12f, 0.29f, 0.19f) };
    static readonly Color[] LeafGreens = { new(0.24f, 0.42f, 0.15f), new(0.3f, 0.49f, 0.18f), new(0.36f, 0.54f, 0.2f), new(0.27f, 0.46f, 0.2f) };

    /// <summary>A pine: a tapering trunk under three cones, each narrower and turned against the one below.</summary>
    public static Mesh Pine(int variant)
    {
        var noise = new Noise(101 + variant);
        var b = new MeshBuilder();
        // The trunk reaches below the ground so slopes never show its foot; its top hides in the crown.
        using (b.Part(new Vector3(0f, -0.3f, 0f))) OpenCone(b, TrunkRadius, 3.6f, 4, Bark);
        float slender = 1f - variant * 0.08f;
        float y = 1.5f, radius = 2.6f * slender;
        for (int i = 0; i < 3; i++)
        {
            float height = 3.4f - i * 0.35f;
            using (b.Part(new Vector3(0f, y, 0f), new Vector3(0f, 23f * i + noise.Hash(i, 0) * 20f, 0f)))
            {
                var green = PineGreens[(i + variant) % PineGreens.Length];
                // Only the lowest cone's underside can be seen; the others start inside the cone below.
                if (i == 0) using (b.Part(new Vector3(0f, height * 0.5f, 0f))) b.Cone(radius, height, 6, green);
                else OpenCone(b, radius, height, 6, green);
            }
            y += height * 0.55f;
            radius *= 0.74f;
        }
        return b.ToMesh($"pine {variant}");
    }

    /// <summary>A pine for the far woods, which are only ever seen across the valley: one cone on a bare stem.</summary>
    public static Mesh FarPine(int variant)
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, -0.5f, 0f))) OpenCone(b, TrunkRadius, 2.5f, 3, Bark);
        using (b.Part(new Vector3(0f, 0.8f, 0f)))
            OpenCone(b, 2.3f - variant * 0.15f, 8f + variant * 0.6f, 5, (PineGreens[variant % PineGreens.Length] * 0.92f) with { a = 1f });
        return b.ToMesh($"far pine {variant}");
    }

    /// <summary>A cone's sides only, base on the part's origin, tip up.</summary>
    static void OpenCone(MeshBuilder b, float radius, float height, int segments, Color color)
    {
        var tip = new Vector3(0f, height, 0f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = s * MathF.Tau / segments, a1 = (s + 1) * MathF.Tau / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0f, MathF.Sin(a1) * radius);
            b.Triangle(p0, tip, p1, color);
        }
    }

    /// <summary>A broadleaf tree: a tapering trunk with a limb under a crown of two lumpy clusters.</summary>
    public static Mesh Broadleaf(int variant)
    {
        var noise = new Noise(211 + variant);
        var b = new MeshBuilder();
        var bark = variant == 2 ? PaleBark : Bark;
        // Both ends of the trunk and the limb's foot are hidden (ground, crown, trunk), so they need no caps.
        using (b.Part(new Vector3(0f, -0.4f, 0f))) OpenCone(b, TrunkRadius, 5.2f, 4, bark);
        using (b.Part(new Vector3(0.1f, 2.5f, 0f), new Vector3(0f, 0f, -40f))) OpenCone(b, 0.14f, 2.2f, 3, bark);
        for (int i = 0; i < 2; i++)
        {
            float a = noise.Hash(i, 1) * MathF.Tau;
            float spread = i == 0 ? 0f : 1.6f + noise.Hash(i, 2) * 0.4f;
            var at = new Vector3(MathF.Cos(a) * spread, 5.5f + i * 0.9f + noise.Hash(i, 3) * 0.6f, MathF.Sin(a) * spread);
            float r = (i == 0 ? 2.6f : 1.8f) + noise.Hash(i, 4) * 0.4f;
            using (b.Part(at, new Vector3(noise.Hash(i, 5) * 40f, noise.Hash(i, 6) * 360f, 0f), new Vector3(1f, 0.8f, 1f)))
                b.Sphere(r, 0, LeafGreens[(i + variant) % LeafGreens.Length]);
        }
        return b.ToMesh($"broadleaf {variant}");
    }
}
