using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The desert's scenery, standing on its origin: saguaro-like cacti, dead trees, bleached bones, red rocks and campfires.</summary>
public static class DesertProps
{
    public const int Variants = 3;

    static readonly Color[] CactusGreens = { new(0.3f, 0.45f, 0.25f), new(0.35f, 0.5f, 0.28f), new(0.27f, 0.41f, 0.26f) };
    static readonly Color DeadWood = new(0.5f, 0.42f, 0.34f);
    static readonly Color GreyWood = new(0.58f, 0.54f, 0.49f);
    static readonly Color Bone = new(0.9f, 0.87f, 0.78f);
    static readonly Color RedRock = new(0.86f, 0.5f, 0.34f);
    static readonly Color Ember = new(1f, 0.55f, 0.15f);
    static readonly Color Flame = new(1f, 0.82f, 0.35f);
    static readonly Color Charred = new(0.18f, 0.14f, 0.12f);

    /// <summary>A column cactus 3–5 m tall with one to three arms bending up.</summary>
    public static Mesh Cactus(int variant)
    {
        var noise = new Noise(701 + variant);
        var b = new MeshBuilder();
        var green = CactusGreens[variant % CactusGreens.Length];
        float height = 3.2f + variant * 0.8f;
        using (b.Part(new Vector3(0f, height / 2f - 0.3f, 0f))) b.Capsule(0.32f, height, 6, green);
        int arms = 1 + variant;
        for (int i = 0; i < arms; i++)
        {
            float a = i * 2.3f + noise.Hash(i, 0) * 0.8f, y = 1.2f + noise.Hash(i, 1) * height * 0.4f;
            var side = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            // The elbow out from the trunk, then the arm standing up from it; the elbow's ends are inside the two,
            // so it needs no rounding.
            using (b.Part(side * 0.5f + new Vector3(0f, y, 0f), Rotation.LookRotation(side) * Rotation.Euler(90f, 0f, 0f), Vector3.One))
                b.Cylinder(0.2f, 0.9f, 5, green);
            float up = 1f + noise.Hash(i, 2) * 0.9f;
            using (b.Part(side * 0.85f + new Vector3(0f, y + up / 2f, 0f))) b.Capsule(0.2f, up + 0.3f, 5, green);
        }
        return b.ToMesh($"cactus {variant}");
    }

    /// <summary>A leafless tree about 5 m tall: a leaning trunk and a few bare, forking limbs.</summary>
    public static Mesh DeadTree(int variant)
    {
        var noise = new Noise(733 + variant);
        var b = new MeshBuilder();
        var wood = variant == 1 ? GreyWood : DeadWood;
        using (b.Part(new Vector3(0f, 1.4f, 0f), new Vector3(0f, 0f, 6f - variant * 4f))) b.Cylinder(0.28f, 0.16f, 3.6f, 5, wood);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 95f + noise.Hash(i, 0) * 40f, tilt = 35f + noise.Hash(i, 1) * 25f, length = 1.6f + noise.Hash(i, 2) * 1.4f;
            var q = Rotation.Euler(0f, a, 0f) * Rotation.Euler(0f, 0f, tilt);
            var foot = new Vector3(0f, 2.2f + i * 0.45f, 0f);
            using (b.Part(foot + Vector3.Transform(new Vector3(0f, length / 2f, 0f), q), q, Vector3.One)) b.Cylinder(0.12f, 0.04f, length, 4, wood);
        }
        return b.ToMesh($"dead tree {variant}");
    }

    /// <summary>A bleached skull with its horns, or a curve of ribs half sunk in the sand.</summary>
    public static Mesh Bones(int variant)
    {
        var b = new MeshBuilder();
        if (variant == 0)
        {
            using (b.Part(new Vector3(0f, 0.18f, 0f), Vector3.Zero, new Vector3(0.8f, 0.6f, 1.2f))) b.Sphere(0.3f, 0, Bone);
            using (b.Part(new Vector3(0f, 0.12f, 0.38f), Vector3.Zero, new Vector3(0.6f, 0.5f, 1f))) b.Sphere(0.16f, 0, Bone);
            foreach (float side in new[] { -1f, 1f })
                using (b.Part(new Vector3(side * 0.35f, 0.3f, -0.05f), new Vector3(0f, 0f, side * -70f))) b.Cone(0.07f, 0.6f, 4, Bone);
        }
        else
        {
            int ribs = 4 + variant;
            for (int i = 0; i < ribs; i++)
                foreach (float side in new[] { -1f, 1f })
                    using (b.Part(new Vector3(side * 0.3f, 0.3f, i * 0.32f), new Vector3(0f, 0f, side * 30f))) b.Cylinder(0.05f, 0.03f, 0.9f, 3, Bone);
            using (b.Part(new Vector3(0f, 0.05f, ribs * 0.16f), new Vector3(90f, 0f, 0f))) b.Cylinder(0.07f, ribs * 0.34f, 4, Bone);
        }
        return b.ToMesh($"bones {variant}");
    }

    /// <summary>A rock of the canyon's red stone.</summary>
    public static Mesh RedBoulder(int variant) => new MeshBuilder().Add(Rocks.Boulder(variant), RedRock).ToMesh($"red boulder {variant}");

    public static Mesh RedStone(int variant) => new MeshBuilder().Add(Rocks.Stone(variant), RedRock).ToMesh($"red stone {variant}");

    /// <summary>A ring of stones round charred logs: the fire itself is <see cref="Flames"/>, drawn unlit so it glows at night.</summary>
    public static Mesh FirePit(int variant)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f;
            using (b.Part(new Vector3(MathF.Cos(a) * 0.75f, 0.05f, MathF.Sin(a) * 0.75f))) b.Sphere(0.18f, 0, RedRock * 0.7f);
        }
        for (int i = 0; i < 3; i++)
            using (b.Part(new Vector3(0f, 0.1f, 0f), new Vector3(0f, i * 60f + variant * 20f, 88f))) b.Cylinder(0.07f, 1f, 4, Charred);
        return b.ToMesh($"fire pit {variant}");
    }

    /// <summary>The tongues of a campfire about 0.9 m high, embers at the foot.</summary>
    public static Mesh Flames()
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.35f, 0f))) b.Cone(0.35f, 0.7f, 5, Ember);
        using (b.Part(new Vector3(0.08f, 0.45f, 0.05f), new Vector3(0f, 36f, 8f))) b.Cone(0.2f, 0.9f, 4, Flame);
        using (b.Part(new Vector3(-0.1f, 0.35f, -0.04f), new Vector3(0f, 0f, -10f))) b.Cone(0.16f, 0.6f, 4, Flame);
        return b.ToMesh("flames");
    }
}
