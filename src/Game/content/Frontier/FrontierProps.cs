using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The made things of the survival frontier, resting on their origin: broken stone walls of an old farm, sandbag
/// emplacements, timber watchtowers, rail fences and supply crates. Weathered, muted colours under an overcast sky.
/// </summary>
public static class FrontierProps
{
    public const int Variants = 3;

    static readonly Color Stone = new(0.52f, 0.5f, 0.46f), StoneDark = new(0.4f, 0.39f, 0.36f);
    static readonly Color Sack = new(0.66f, 0.6f, 0.44f), SackDark = new(0.56f, 0.5f, 0.36f);
    static readonly Color Timber = new(0.42f, 0.32f, 0.22f), TimberDark = new(0.3f, 0.23f, 0.16f), Roof = new(0.28f, 0.3f, 0.27f);
    static readonly Color Crate = new(0.47f, 0.42f, 0.26f), CrateBand = new(0.3f, 0.32f, 0.22f);

    /// <summary>A ruined wall about 6 m long: courses of blocks that break off unevenly, with fallen blocks at its foot.</summary>
    public static Mesh Ruin(int variant)
    {
        var noise = new Noise(variant + 40);
        var b = new MeshBuilder();
        const float block = 0.6f;
        for (int x = 0; x < 10; x++)
        {
            // The top is ragged: each column keeps a different number of courses.
            int courses = 1 + (int)(noise.Hash(x, 1) * (x is > 2 and < 7 ? 5 : 3));
            for (int y = 0; y < courses; y++)
            {
                float shift = (y % 2) * block * 0.5f;
                var colour = noise.Hash(x, y + 10) < 0.5f ? Stone : StoneDark;
                using (b.Part(new Vector3(-3f + x * block + shift, y * 0.42f + 0.21f, 0f), new Vector3(0f, (noise.Hash(x, y) - 0.5f) * 6f, 0f)))
                    b.Box(new Vector3(block * 0.96f, 0.4f, 0.55f), colour);
            }
        }
        for (int i = 0; i < 4; i++)
            using (b.Part(new Vector3(-2.5f + noise.Hash(i, 20) * 5f, 0.15f, 0.8f + noise.Hash(i, 21)), new Vector3(noise.Hash(i, 22) * 30f, noise.Hash(i, 23) * 90f, 0f)))
                b.Box(new Vector3(block * 0.9f, 0.35f, 0.5f), StoneDark);
        return b.ToMesh($"ruin {variant}");
    }

    /// <summary>A curved emplacement of sandbags, three rows high, about 4 m across.</summary>
    public static Mesh Sandbags(int variant)
    {
        var b = new MeshBuilder();
        int bags = 7 + variant;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < bags - row; i++)
            {
                float t = (i + row * 0.5f) / (bags - 1) - 0.5f;
                float angle = t * 80f;
                var at = new Vector3(MathF.Sin(angle * MathF.PI / 180f) * 2.4f, row * 0.2f + 0.1f, -MathF.Cos(angle * MathF.PI / 180f) * 2.4f + 2.4f);
                // A sack lies along the arc: a squashed capsule, tied at both ends.
                using (b.Part(at, new Vector3(0f, angle, 90f), new Vector3(0.7f, 1f, 1f)))
                    b.Capsule(0.15f, 0.62f, 6, (i + row) % 2 == 0 ? Sack : SackDark);
            }
        return b.ToMesh($"sandbags {variant}");
    }

    /// <summary>A timber watchtower: four splayed legs with cross braces, a railed platform at 5 m and a pitched roof.</summary>
    public static Mesh Watchtower(int variant)
    {
        var b = new MeshBuilder();
        const float h = 5f, half = 1.5f, foot = 1.9f;
        foreach (var (sx, sz) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            var bottom = new Vector3(sx * foot, 0f, sz * foot);
            var top = new Vector3(sx * half, h, sz * half);
            Beam(b, bottom, top + Vector3.UnitY * 2.3f, 0.18f, TimberDark);
        }
        for (int side = 0; side < 4; side++)
        {
            var yaw = new Vector3(0f, side * 90f, 0f);
            using (b.Part(Vector3.Zero, yaw))
            {
                Beam(b, new Vector3(-foot * 0.95f, 0.6f, -foot * 0.95f), new Vector3(half, h - 0.2f, -half), 0.1f, Timber);
                using (b.Part(new Vector3(0f, h + 1f, -half)))
                    b.Box(new Vector3(half * 2f, 0.12f, 0.1f), Timber);
                using (b.Part(new Vector3(0f, h + 0.5f, -half)))
                    b.Box(new Vector3(half * 2f, 1f, 0.06f), variant == 1 ? TimberDark : Timber);
            }
        }
        using (b.Part(new Vector3(0f, h, 0f))) b.Box(new Vector3(half * 2.2f, 0.2f, half * 2.2f), Timber);
        using (b.Part(new Vector3(0f, h + 2.4f, 0f), new Vector3(0f, 45f, 0f))) b.Cone(half * 1.9f, 1.3f, 4, Roof);
        return b.ToMesh($"watchtower {variant}");
    }

    /// <summary>A rail fence section, 4 m, with a post at each end.</summary>
    public static Mesh Fence(int variant)
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -2f, 2f })
            using (b.Part(new Vector3(x, 0.6f, 0f))) b.Box(new Vector3(0.14f, 1.2f, 0.14f), TimberDark);
        foreach (float y in new[] { 0.45f, 0.95f })
            using (b.Part(new Vector3(0f, y, 0f), new Vector3(0f, 0f, variant == 2 && y > 0.5f ? 8f : 0f)))
                b.Box(new Vector3(4.1f, 0.1f, 0.08f), Timber);
        return b.ToMesh($"fence {variant}");
    }

    /// <summary>A stack of one to three banded supply crates.</summary>
    public static Mesh Crates(int variant)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= variant; i++)
        {
            var at = i < 2 ? new Vector3(i * 1.05f, 0.5f, 0f) : new Vector3(0.5f, 1.5f, 0.05f);
            using (b.Part(at, new Vector3(0f, i * 7f, 0f)))
            {
                b.Box(new Vector3(1f, 1f, 1f), Crate);
                b.Box(new Vector3(1.02f, 0.12f, 1.02f), CrateBand);
            }
        }
        return b.ToMesh($"crates {variant}");
    }

    // A square beam from one point to another.
    static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var along = to - from;
        float length = along.Length();
        var rotation = Rotation.FromToRotation(Vector3.UnitY, along / length);
        using (b.Part((from + to) * 0.5f, rotation, new Vector3(thickness, length, thickness)))
            b.Box(Vector3.One, color);
    }
}
