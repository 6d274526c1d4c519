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
    static readonly Color FanRed = Color.FromHex("#B8405A"), SpongeOrange = Color.FromHex("#D7763A"), SpongeMouth = Color.FromHex("#6E3418");
    static readonly Color KelpStalk = Color.FromHex("#5B6B24"), KelpLeaf = Color.FromHex("#74862E");
    static readonly Color Rock = Color.FromHex("#5E6266"), RockDark = Color.FromHex("#474B50"), Weed = Color.FromHex("#4C5E4A");
    static readonly Color Hull = Color.FromHex("#5C4632"), HullRust = Color.FromHex("#7E5234"), Deck = Color.FromHex("#3E3226");

    /// <summary>A staghorn coral: a clump of forked branches about a metre high; from afar each branch a spike without its fork.</summary>
    public static Mesh BranchCoral(int variant, bool far = false)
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
            var fork = Vector3.Lerp(root, tip, 0.6f);
            float f = a + 1.2f;
            var forkTip = fork + new Vector3(0.3f * MathF.Cos(f), 0.4f, 0.3f * MathF.Sin(f));
            if (far) b.Strand([root, tip], [0.1f, 0f], 3, colour);
            else
            {
                b.Strand([root, tip], [0.08f, 0.04f], 4, colour, capped: true);
                b.Strand([fork, forkTip], [0.05f, 0.03f], 3, colour.Shade(1.1f), capped: true);
            }
        }
        return b.ToMesh($"branch coral {variant}");
    }

    /// <summary>A boulder coral: a grooved dome a metre or two across; from afar a plain dome.</summary>
    public static Mesh BrainCoralDome(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        float r = 0.8f + 0.35f * variant;
        // Rings from just under the sand to the crown; the squash makes it a little longer than wide.
        ReadOnlySpan<float> near = [-15f, 20f, 50f, 90f], distant = [-15f, 40f, 90f];
        var angles = far ? distant : near;
        Span<Vector2> profile = stackalloc Vector2[angles.Length];
        for (int i = 0; i < angles.Length; i++)
        {
            float phi = angles[i] * Rotation.Deg2Rad;
            profile[i] = new Vector2(i == angles.Length - 1 ? 0f : r * MathF.Cos(phi), 0.1f * r + 0.65f * r * MathF.Sin(phi));
        }
        using (b.Part(Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 0.9f))) b.Lathe(profile, far ? 7 : 10, BrainCoral);
        if (!far)
            for (int g = 0; g < 4; g++)
                b.Ellipsoid(new Vector3((g - 1.5f) * 0.35f * r, 0.62f * r, 0f), new Vector3(0.05f * r, 0.08f * r, 0.7f * r), BrainGroove, 0);
        return b.ToMesh($"brain coral {variant}");
    }

    /// <summary>A sea fan: a flat red web on a short stalk, a few tube sponges beside it.</summary>
    public static Mesh FanAndSponge(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        float h = 1.2f + 0.3f * variant;
        if (!far) b.Strand([new Vector3(0f, -0.1f, 0f), new Vector3(0f, 0.3f, 0f)], [0.05f, 0.04f], 4, FanRed.Shade(0.8f), capped: true);
        b.Web(new Vector3(0.05f, 0.1f + 0.5f * h, 0f), new Vector2(0.5f * h, 0.5f * h - 0.1f), far ? 6 : 10, FanRed);
        for (int t = 0; t < 3; t++)
        {
            var at = new Vector3(0.6f + 0.2f * t, -0.1f, 0.3f - 0.25f * t);
            var top = at + new Vector3(0f, 0.7f + 0.2f * t, 0f);
            b.Strand([at, top], [0.15f, 0.12f], far ? 3 : 6, SpongeOrange, capped: true, cap: far ? SpongeOrange : SpongeMouth);
        }
        return b.ToMesh($"fan and sponge {variant}");
    }

    /// <summary>
    /// A kelp plant: a few tall stalks, each with blades along it, rising 8 to 14 metres to the light. From afar
    /// each stalk is only its blades, each a flat triangle on the stalk's line.
    /// </summary>
    public static Mesh Kelp(int variant, bool far = false)
    {
        var random = new Random(200 + variant);
        var b = new MeshBuilder();
        const int segments = 6;
        Span<Vector3> stalk = stackalloc Vector3[segments + 1];
        Span<float> radii = stackalloc float[segments + 1];
        for (int s = 0; s < 3; s++)
        {
            float height = 8f + 6f * (float)random.NextDouble();
            float a = s * 2.1f + variant;
            var at = new Vector3(0.4f * MathF.Cos(a), -0.2f, 0.4f * MathF.Sin(a));
            var lean = new Vector3(0.6f * MathF.Cos(a + 1f), 0f, 0.6f * MathF.Sin(a + 1f));
            var facing = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
            for (int i = 0; i <= segments; i++)
            {
                float t = (float)i / segments;
                stalk[i] = at + new Vector3(0f, height * t, 0f) + lean * MathF.Sin(t * 3f);
                radii[i] = 0.09f - 0.02f * t;
            }
            if (!far) b.Strand(stalk, radii, 4, KelpStalk);
            for (int i = 0; i < segments; i++)
            {
                float side = i % 2 == 0 ? 1f : -1f;
                var leafDir = new Vector3(side * MathF.Sin(a), 0.6f, side * MathF.Cos(a));
                var tip = stalk[i + 1] + leafDir * 1.6f;
                if (far) b.TwoSided(stalk[i], stalk[i + 1], tip, KelpLeaf);
                else b.Blade(stalk[i + 1], tip, 0.32f, facing, KelpLeaf);
            }
            // A gas float and a crown of blades at the top.
            var top = stalk[segments];
            var crown = top + new Vector3(0.5f, 1.3f, 0.2f);
            if (far) b.TwoSided(stalk[segments - 1], top, crown, KelpLeaf);
            else
            {
                b.Ellipsoid(top, new Vector3(0.12f), KelpLeaf.Shade(1.15f), 0);
                b.Blade(top, crown, 0.25f, Vector3.UnitZ, KelpLeaf);
            }
        }
        return b.ToMesh($"kelp {variant}");
    }

    /// <summary>A weathered rock, furred with weed on its upper faces; from afar in a fifth of the faces.</summary>
    public static Mesh SeaRock(int variant, bool far = false)
    {
        var b = new MeshBuilder();
        var rock = Rocks.Boulder(variant);
        var tint = new Color(0.95f, 1f, 1.05f);
        if (far)
        {
            // The fewer faces cut inside the rounder rock: stretched back to its size, so nothing shrinks at the swap.
            var lump = Rocks.Boulder(variant, subdivisions: 0);
            var scale = rock.bounds.size / lump.bounds.size;
            b.Add(lump, Matrix4x4.CreateTranslation(-lump.bounds.center) * Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(rock.bounds.center), tint);
        }
        else b.Add(rock, tint);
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
        Span<Vector3> bow = stackalloc Vector3[steps + 1];
        Span<float> radii = stackalloc float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI * i / steps;
            bow[i] = new Vector3(-0.5f * span * MathF.Cos(a), rise * MathF.Sin(a) - 0.5f, 0f);
            // Thick at the feet, thinnest at the crown.
            radii[i] = 1.4f - 0.6f * MathF.Sin(a) + 0.3f * noise.Hash(i, 1);
        }
        b.Strand(bow, radii, 7, i => i % 3 == 0 ? RockDark : Rock);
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
