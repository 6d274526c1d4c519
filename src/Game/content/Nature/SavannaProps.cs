using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The savanna's scenery, standing on its origin: flat-topped acacias, baobabs, termite mounds and palms.</summary>
public static class SavannaProps
{
    public const int Variants = 3;

    static readonly Color Bark = new(0.36f, 0.28f, 0.2f);
    static readonly Color BaobabBark = new(0.58f, 0.5f, 0.44f);
    static readonly Color[] AcaciaGreens = { new(0.34f, 0.45f, 0.18f), new(0.4f, 0.5f, 0.2f), new(0.3f, 0.42f, 0.2f) };
    static readonly Color Termite = new(0.66f, 0.42f, 0.27f);
    static readonly Color PalmTrunk = new(0.55f, 0.45f, 0.32f);
    static readonly Color PalmLeaf = new(0.27f, 0.5f, 0.22f);

    /// <summary>An acacia about 7 m tall: a forking trunk under a wide, flat umbrella of a crown.</summary>
    public static Mesh Acacia(int variant)
    {
        var noise = new Noise(811 + variant);
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 1.5f, 0f))) b.Cylinder(0.3f, 0.22f, 3.4f, 5, Bark);
        foreach (float side in new[] { -1f, 1f })
            using (b.Part(new Vector3(side * 0.8f, 4f, 0f), new Vector3(0f, 0f, side * -35f))) b.Cylinder(0.18f, 0.12f, 2.4f, 4, Bark);
        var green = AcaciaGreens[variant % AcaciaGreens.Length];
        float width = 4.2f + variant * 0.6f;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + noise.Hash(i, 0);
            var at = new Vector3(MathF.Cos(a) * width * 0.3f, 5.5f + noise.Hash(i, 1) * 0.4f, MathF.Sin(a) * width * 0.3f);
            using (b.Part(at, new Vector3(0f, noise.Hash(i, 2) * 360f, 0f), new Vector3(1f, 0.22f, 0.85f))) Bipyramid(b, width * 0.55f, 7, green);
        }
        return b.ToMesh($"acacia {variant}");
    }

    /// <summary>A baobab about 9 m tall: a huge swollen trunk with a few stubby branches at its top.</summary>
    public static Mesh Baobab(int variant)
    {
        var noise = new Noise(833 + variant);
        var b = new MeshBuilder();
        float girth = 1.4f + variant * 0.2f;
        Span<Vector2> profile = [new(girth * 1.1f, -0.3f), new(girth, 2f), new(girth * 0.85f, 5f), new(girth * 0.55f, 7.2f), new(0f, 7.4f)];
        b.Lathe(profile, 7, BaobabBark);
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f + noise.Hash(i, 0) * 30f;
            var q = Rotation.Euler(0f, a, 0f) * Rotation.Euler(0f, 0f, 50f + noise.Hash(i, 1) * 20f);
            using (b.Part(new Vector3(0f, 7f, 0f) + Vector3.Transform(new Vector3(0f, 0.9f, 0f), q), q, Vector3.One)) b.Cylinder(0.25f, 0.1f, 1.8f, 4, BaobabBark);
            using (b.Part(new Vector3(0f, 7.6f, 0f) + Vector3.Transform(new Vector3(0f, 1.6f, 0f), q), new Vector3(0f, a, 0f), new Vector3(1f, 0.45f, 1f)))
                Bipyramid(b, 0.8f, 5, AcaciaGreens[(i + variant) % AcaciaGreens.Length]);
        }
        return b.ToMesh($"baobab {variant}");
    }

    /// <summary>A termite mound 1.5–3 m tall: a lumpy spire with a smaller one leaning on it.</summary>
    public static Mesh TermiteMound(int variant)
    {
        var b = new MeshBuilder();
        float height = 1.6f + variant * 0.6f;
        Span<Vector2> spire = [new(0.9f, -0.3f), new(0.7f, height * 0.4f), new(0.35f, height * 0.85f), new(0f, height)];
        b.Lathe(spire, 6, Termite);
        using (b.Part(new Vector3(0.55f, 0f, 0.2f)))
        {
            Span<Vector2> small = [new(0.5f, -0.2f), new(0.3f, height * 0.35f), new(0f, height * 0.6f)];
            b.Lathe(small, 5, Termite * 0.92f);
        }
        return b.ToMesh($"termite mound {variant}");
    }

    /// <summary>A palm of the beach about 8 m tall: a leaning, tapering trunk under a star of drooping fronds.</summary>
    public static Mesh Palm(int variant)
    {
        var b = new MeshBuilder();
        float lean = 8f + variant * 6f;
        var top = Vector3.Transform(new Vector3(0f, 7.5f, 0f), Rotation.Euler(0f, 0f, lean));
        using (b.Part(top / 2f - new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0f, lean))) b.Cylinder(0.25f, 0.15f, 7.9f, 5, PalmTrunk);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 360f / 7f + variant * 17f;
            var q = Rotation.Euler(0f, a, 0f) * Rotation.Euler(0f, 0f, -62f);
            using (b.Part(top + Vector3.Transform(new Vector3(0f, 1.5f, 0f), q), q, new Vector3(0.5f, 1f, 0.08f))) Bipyramid(b, 1.6f, 4, PalmLeaf);
        }
        return b.ToMesh($"palm {variant}");
    }

    /// <summary>
    /// Two cones base to base: squashed by its part it is a crown or a frond, in a fraction of a sphere's faces
    /// (these trees stand by the hundred, mostly far off).
    /// </summary>
    static void Bipyramid(MeshBuilder b, float radius, int segments, Color color) =>
        b.Lathe([new(0f, -radius), new(radius, 0f), new(0f, radius)], segments, color);
}
