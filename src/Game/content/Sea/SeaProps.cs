using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The furniture of the sea floor, each resting on its origin with a part sunk below it: branching and boulder
/// corals, sea fans and sponges, kelp, rocks, rock arches and wrecks half buried in the sand.
/// </summary>
public static class SeaProps
{
    public const int Variants = 3;

    static readonly Color[] CoralColours =
    [
        Color.FromHex("#E0707E"), Color.FromHex("#EC9A48"), Color.FromHex("#9C68C4"), Color.FromHex("#E6CA4E"), Color.FromHex("#F08CB8"),
    ];
    static readonly Color BrainCoral = Color.FromHex("#C9A66E"), BrainGroove = Color.FromHex("#9E7E4E");
    static readonly Color FanRed = Color.FromHex("#B8405A"), SpongeOrange = Color.FromHex("#D7763A");
    static readonly Color KelpStalk = Color.FromHex("#5B6B24"), KelpLeaf = Color.FromHex("#74862E");
    static readonly Color Rock = Color.FromHex("#5E6266"), RockDark = Color.FromHex("#474B50"), Weed = Color.FromHex("#4C5E4A");
    static readonly Color Hull = Color.FromHex("#5C4632"), HullRust = Color.FromHex("#7E5234"), Deck = Color.FromHex("#3E3226");

    /// <summary>A staghorn coral: a clump of forked branches about a metre high.</summary>
    public static Mesh BranchCoral(int variant)
    {
        var random = new Random(100 + variant);
        var colour = CoralColours[variant % CoralColours.Length];
        var b = new MeshBuilder();
        int stems = 5 + variant;
        for (int i = 0; i < stems; i++)
        {
            float a = i * MathF.Tau / stems + (float)random.NextDouble();
            var root = new Vector3(0.15f * MathF.Cos(a), -0.1f, 0.15f * MathF.Sin(a));
            var tip = root + new Vector3(0.45f * MathF.Cos(a), 0.8f + 0.5f * (float)random.NextDouble(), 0.45f * MathF.Sin(a));
            b.Limb(root, tip, 0.08f, 0.04f, colour, 5);
            var fork = Vector3.Lerp(root, tip, 0.6f);
            float f = a + 1.2f;
            b.Limb(fork, fork + new Vector3(0.3f * MathF.Cos(f), 0.4f, 0.3f * MathF.Sin(f)), 0.05f, 0.03f, colour.Shade(1.1f), 4);
        }
        return b.ToMesh($"branch coral {variant}");
    }

    /// <summary>A boulder coral: a grooved dome a metre or two across.</summary>
    public static Mesh BrainCoralDome(int variant)
    {
        var b = new MeshBuilder();
        float r = 0.8f + 0.35f * variant;
        b.Ellipsoid(new Vector3(0f, 0.1f * r, 0f), new Vector3(r, 0.65f * r, 0.9f * r), BrainCoral, 2);
        for (int g = 0; g < 4; g++)
            b.Ellipsoid(new Vector3((g - 1.5f) * 0.35f * r, 0.62f * r, 0f), new Vector3(0.05f * r, 0.08f * r, 0.7f * r), BrainGroove, 1);
        return b.ToMesh($"brain coral {variant}");
    }

    /// <summary>A sea fan: a flat red web on a short stalk, a tube sponge beside it.</summary>
    public static Mesh FanAndSponge(int variant)
    {
        var b = new MeshBuilder();
        float h = 1.2f + 0.3f * variant;
        b.Limb(new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.3f, 0f), 0.05f, 0.04f, FanRed.Shade(0.8f), 4);
        b.Leaf(new Vector3(0f, 0.2f, 0f), new Vector3(0.1f, h, 0f), 0.5f * h, Vector3.UnitZ, 0.02f, FanRed, 1);
        for (int t = 0; t < 3; t++)
        {
            var at = new Vector3(0.6f + 0.2f * t, -0.1f, 0.3f - 0.25f * t);
            using (b.Part(at + new Vector3(0f, 0.3f + 0.1f * t, 0f))) b.Cylinder(0.12f, 0.15f, 0.8f + 0.2f * t, 7, SpongeOrange);
        }
        return b.ToMesh($"fan and sponge {variant}");
    }

    /// <summary>A kelp plant: a few tall stalks, each with blades along it, rising 8 to 14 metres to the light.</summary>
    public static Mesh Kelp(int variant)
    {
        var random = new Random(200 + variant);
        var b = new MeshBuilder();
        for (int s = 0; s < 3; s++)
        {
            float height = 8f + 6f * (float)random.NextDouble();
            float a = s * 2.1f + variant;
            var at = new Vector3(0.4f * MathF.Cos(a), -0.2f, 0.4f * MathF.Sin(a));
            var lean = new Vector3(0.6f * MathF.Cos(a + 1f), 0f, 0.6f * MathF.Sin(a + 1f));
            const int segments = 6;
            for (int i = 0; i < segments; i++)
            {
                float t0 = (float)i / segments, t1 = (float)(i + 1) / segments;
                var p0 = at + new Vector3(0f, height * t0, 0f) + lean * MathF.Sin(t0 * 3f);
                var p1 = at + new Vector3(0f, height * t1, 0f) + lean * MathF.Sin(t1 * 3f);
                b.Limb(p0, p1, 0.09f, 0.07f, KelpStalk, 4);
                float side = i % 2 == 0 ? 1f : -1f;
                var leafDir = new Vector3(side * MathF.Sin(a), 0.6f, side * MathF.Cos(a));
                b.Leaf(p1, p1 + leafDir * 1.6f, 0.32f, new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a)), 0.01f, KelpLeaf);
            }
            // A gas float and a crown of blades at the top.
            var top = at + new Vector3(0f, height, 0f) + lean * MathF.Sin(3f);
            b.Ellipsoid(top, new Vector3(0.12f), KelpLeaf.Shade(1.15f), 0);
            b.Leaf(top, top + new Vector3(0.5f, 1.3f, 0.2f), 0.25f, Vector3.UnitZ, 0.01f, KelpLeaf);
        }
        return b.ToMesh($"kelp {variant}");
    }

    /// <summary>A weathered rock, furred with weed on its upper faces.</summary>
    public static Mesh SeaRock(int variant)
    {
        var b = new MeshBuilder();
        b.Add(Rocks.Boulder(variant), new Color(0.95f, 1f, 1.05f));
        var mesh = b.ToMesh($"sea rock {variant}");
        var c = mesh.colors;
        var n = mesh.normals;
        for (int t = 0; t + 2 < c.Length; t += 3)
            if (n[t].Y > 0.85f) c[t] = c[t + 1] = c[t + 2] = Weed;
        mesh.UploadMeshData();
        return mesh;
    }

    /// <summary>A rock arch about ten metres across and six high: two worn pillars under a bow of stone.</summary>
    public static Mesh RockArch(int variant)
    {
        var b = new MeshBuilder();
        float span = 9f + 2f * variant, rise = 5.5f + variant;
        const int steps = 10;
        var noise = new Noise(300 + variant);
        for (int i = 0; i < steps; i++)
        {
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            var p0 = new Vector3(-0.5f * span * MathF.Cos(a0), rise * MathF.Sin(a0) - 0.5f, 0f);
            var p1 = new Vector3(-0.5f * span * MathF.Cos(a1), rise * MathF.Sin(a1) - 0.5f, 0f);
            // Thick at the feet, thinnest at the crown.
            float r0 = 1.4f - 0.6f * MathF.Sin(a0) + 0.3f * noise.Hash(i, 1), r1 = 1.4f - 0.6f * MathF.Sin(a1) + 0.3f * noise.Hash(i + 1, 1);
            b.Limb(p0, p1, r0, r1, i % 3 == 0 ? RockDark : Rock, 7);
        }
        for (int s = -1; s <= 1; s += 2)
            b.Ellipsoid(new Vector3(s * 0.5f * span, 0f, 0f), new Vector3(2.2f, 1.2f, 2f), RockDark, 1);
        return b.ToMesh($"rock arch {variant}");
    }

    /// <summary>A sunken boat about sixteen metres long, listing in the sand: its hull, a broken deck house and a leaning mast.</summary>
    public static Mesh Wreck(int variant)
    {
        var b = new MeshBuilder();
        float length = 14f + 3f * variant;
        using (b.Part(new Vector3(0f, 0.4f, 0f), new Vector3(0f, 0f, 14f + 6f * variant)))
        {
            Span<Section> hull =
            [
                new(-0.5f * length, 0.6f, 1.6f, 1.4f),
                new(-0.3f * length, 0.2f, 2.6f, 2f),
                new(0.1f * length, 0.2f, 2.7f, 2.1f),
                new(0.35f * length, 0.5f, 1.8f, 1.8f),
                new(0.5f * length, 1.2f, 0.2f, 0.6f),
            ];
            b.Loft(hull, 8, Hull);
            b.Box(new Vector3(0f, 2.05f, -0.05f * length), new Vector3(4.6f, 0.15f, 0.7f * length), Vector3.Zero, Deck);
            b.Box(new Vector3(0f, 3f, -0.25f * length), new Vector3(2.6f, 2f, 3.2f), new Vector3(0f, 0f, 6f), HullRust);
            // A hole stove in the side.
            b.Ellipsoid(new Vector3(2.55f, 0.6f, 0.1f * length), new Vector3(0.3f, 0.8f, 1.2f), Deck.Shade(0.5f), 1);
            b.Limb(new Vector3(0f, 2f, 0.12f * length), new Vector3(1.8f, 8.5f, 0.2f * length), 0.18f, 0.12f, Deck, 5);
            b.Limb(new Vector3(0.8f, 5.5f, 0.16f * length), new Vector3(-1.8f, 6.2f, 0.16f * length), 0.08f, 0.08f, Deck, 4);
        }
        return b.ToMesh($"wreck {variant}");
    }

    /// <summary>
    /// A shaft of light falling from the surface: a tall open funnel, wide at the sand, drawn faint and double
    /// sided so it glows whichever side it is seen from.
    /// </summary>
    public static Mesh LightShaft(float height)
    {
        var b = new MeshBuilder();
        using (b.Part(new Vector3(0f, 0.5f * height, 0f))) b.Cylinder(4f, 1.6f, height, 7, Color.white);
        return b.ToMesh("light shaft");
    }
}
