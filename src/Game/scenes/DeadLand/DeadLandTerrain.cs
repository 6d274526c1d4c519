using System.Numerics;

namespace Varnokai.Game;

/// <summary>
/// The ground of DeadLand, the yelling desert: sand flats and a field of dunes, flat-topped red mesas with
/// stepped sides, a dry riverbed winding east to west with one waterhole in it, and canyon walls all round
/// beyond the playable square.
/// </summary>
public sealed class DeadLandTerrain : LandTerrain
{
    public const int DefaultSeed = 4127;
    const int Resolution = 97;
    const float Size = 768f, PlayableHalfSize = 300f;
    public const float WaterLevel = 2.5f;
    const float Floor = 6f, BedDepth = 1.5f, HoleBottom = 1f, RiverHalfWidth = 10f;

    /// <summary>A flat-topped hill with steep, stepped sides: centre, radius of the top's rim, height.</summary>
    public readonly record struct Mesa(float x, float z, float radius, float height);

    /// <remarks>They stand off the sight lines: a flat top hides the ground below its rim, so no one shoots from them.</remarks>
    public static readonly Mesa[] Mesas =
    {
        new(-214f, -210f, 52f, 38f),
        new(226f, 150f, 40f, 32f),
        new(-70f, 262f, 36f, 24f),
        new(-262f, 96f, 44f, 34f),
        new(252f, -250f, 40f, 28f),
    };

    /// <summary>The firing hills: rounded rises west and east, a great dune in the north and a ridge in the south.</summary>
    static readonly (float x, float z, float radius, float height)[] hills =
        { (-178f, 40f, 90f, 26f), (176f, -118f, 85f, 24f), (40f, 214f, 70f, 16f), (-30f, -226f, 75f, 20f) };

    /// <summary>The waterhole in the riverbed: centre and half-axes.</summary>
    public static readonly Vector3 Waterhole = new(-20f, 0f, -18f);
    const float HoleHalfLength = 30f, HoleHalfWidth = 20f;

    readonly Noise noise;

    public DeadLandTerrain(int seed = DefaultSeed) : base(seed, Resolution, Size, PlayableHalfSize, WaterLevel)
    {
        noise = new Noise(seed);
        Sample();
    }

    /// <summary>The riverbed's line: its z at a given x.</summary>
    public static float RiverZ(float x) => -10f + 40f * MathF.Sin(x / 110f);

    public override float Height(float x, float z)
    {
        float h = Floor + (noise.Fractal(x, z, 140f, 3, 1) - 0.5f) * 4f + (noise.Value(x, z, 17f, 5) - 0.5f) * 0.5f;
        h += Dunes(x, z);
        foreach (var (hx, hz, radius, height) in hills)
        {
            float t = MathF.Sqrt((x - hx) * (x - hx) + (z - hz) * (z - hz)) / radius;
            if (t < 1f) h += height * 0.5f * (1f + MathF.Cos(MathF.PI * t));
        }
        foreach (var mesa in Mesas) h = MathF.Max(h, MesaHeight(mesa, x, z));
        // The dry riverbed, and the waterhole deep in it.
        float river = Noise.SmoothStep(RiverHalfWidth * 2f, RiverHalfWidth * 0.6f, MathF.Abs(z - RiverZ(x)));
        h += (Floor - BedDepth - h) * river * Noise.SmoothStep(PlayableHalfSize + 40f, PlayableHalfSize - 20f, MathF.Abs(x));
        float hole = MathF.Sqrt(Sq((x - Waterhole.X) / HoleHalfLength) + Sq((z - Waterhole.Z) / HoleHalfWidth));
        h += (HoleBottom - h) * Noise.SmoothStep(1.3f, 0.35f, hole * (1f + (noise.Value(x, z, 30f, 13) - 0.5f) * 0.2f));
        return h + Canyon(x, z);
    }

    static float Sq(float v) => v * v;

    /// <summary>Long crescent dunes in the north-east, fading out towards the flats.</summary>
    float Dunes(float x, float z)
    {
        float field = Noise.SmoothStep(20f, 120f, x * 0.5f + z * 0.8f) * Noise.SmoothStep(-60f, 40f, z);
        if (field <= 0f) return 0f;
        float u = x * 0.5f + z * 0.87f + (noise.Value(x, z, 120f, 21) - 0.5f) * 60f;
        // A sharp crest and a long gentle back: the wind comes from the south-west.
        float phase = u / 46f - MathF.Floor(u / 46f);
        float crest = phase < 0.7f ? phase / 0.7f : (1f - phase) / 0.3f;
        return field * 5f * crest * crest * (0.6f + 0.8f * noise.Value(x, z, 90f, 22));
    }

    /// <summary>A mesa's ground at (x, z): the flat top, a sheer wall, a ledge halfway down, then the talus.</summary>
    float MesaHeight(Mesa m, float x, float z)
    {
        float d = MathF.Sqrt((x - m.x) * (x - m.x) + (z - m.z) * (z - m.z)) * (1f + (noise.Value(x, z, 40f, 31) - 0.5f) * 0.08f);
        float wall = Noise.SmoothStep(m.radius + 5f, m.radius, d);
        float ledge = Noise.SmoothStep(m.radius + 16f, m.radius + 11f, d);
        float talus = Noise.SmoothStep(m.radius + 34f, m.radius + 16f, d);
        return Floor + m.height * (0.55f * wall + 0.3f * ledge + 0.15f * talus);
    }

    /// <summary>The canyon walls beyond the playable square: stepped red cliffs rising to the horizon; 0 inside it.</summary>
    float Canyon(float x, float z)
    {
        float edge = MathF.Sqrt(MathF.Sqrt(x * x * x * x + z * z * z * z));
        if (edge < 300f) return 0f;
        float rise = 70f * Noise.SmoothStep(300f, 520f, edge) + noise.Ridged(x, z, 260f, 3, 77) * 110f * Noise.SmoothStep(340f, 800f, edge);
        // Strata: the rise climbs in steps, each a steep face and a flat bench.
        const float step = 22f;
        float k = MathF.Floor(rise / step), f = rise / step - k;
        return (k + Noise.SmoothStep(0.55f, 0.8f, f)) * step;
    }

    public static bool OnMesaTop(Mesa m, float x, float z) => (x - m.x) * (x - m.x) + (z - m.z) * (z - m.z) < m.radius * m.radius * 0.8f;
}
