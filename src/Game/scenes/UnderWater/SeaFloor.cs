using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The sea floor: sand in low dunes and ripples, a rise of rubble under each of the diver's positions, a hollow
/// in the middle, and walls of reef rising beyond the playable square into the fog. There is no surface to
/// reach, so nothing on it counts as under water.
/// </summary>
public sealed class SeaFloor : LandTerrain
{
    public const int DefaultSeed = 5107;
    public const int Resolution = 97;
    public const float Size = 576f;
    public const float PlayableHalfSize = 215f;

    /// <summary>A rounded rise or hollow of the floor.</summary>
    readonly record struct Mound(float x, float z, float radius, float height);

    static readonly Mound[] mounds =
    [
        new(0f, -150f, 45f, 4f),    // under the reef gate
        new(-150f, 30f, 45f, 4.5f), // under the arch rock
        new(150f, 50f, 50f, 6f),    // the seamount
        new(0f, -40f, 60f, -5f),    // the blue hollow
        new(-90f, 130f, 50f, 5f),   // reef knolls away from the sight lines
        new(110f, -140f, 45f, 4f),
    ];

    readonly Noise noise;

    public SeaFloor(int seed = DefaultSeed) : base(seed, Resolution, Size, PlayableHalfSize, waterLevel: float.NegativeInfinity)
    {
        noise = new Noise(seed);
        Sample();
    }

    public static SeaFloor Shared => (SeaFloor)Lands.UnderWater.Terrain;

    public override float Height(float x, float z)
    {
        float h = (noise.Fractal(x, z, 70f, 3, 1) - 0.5f) * 3.5f;
        h += (noise.Value(x, z, 17f, 2) - 0.5f) * 0.6f;
        foreach (var m in mounds)
        {
            float t = MathF.Sqrt((x - m.x) * (x - m.x) + (z - m.z) * (z - m.z)) / m.radius;
            if (t < 1f) h += m.height * 0.5f * (1f + MathF.Cos(MathF.PI * t));
        }
        return h + Walls(x, z);
    }

    /// <summary>The reef walls beyond the playable square; 0 inside it.</summary>
    float Walls(float x, float z)
    {
        float edge = MathF.Sqrt(MathF.Sqrt(x * x * x * x + z * z * z * z));
        if (edge < 220f) return 0f;
        return 35f * Noise.SmoothStep(220f, 420f, edge) + noise.Ridged(x, z, 140f, 3, 7) * 45f * Noise.SmoothStep(240f, 480f, edge);
    }
}

/// <summary>The sand's colours: pale ripples on the flats, rubble grey where it slopes, darker in the hollow.</summary>
public sealed class SeaGround(LandTerrain terrain) : LandGround(terrain)
{
    static readonly Color Sand = Color.FromHex("#CDBB8E"), Ripple = Color.FromHex("#BBA77A"), Rubble = Color.FromHex("#8C8778");

    protected override Color Surface(float x, float z, Facet facet)
    {
        if (facet.up < 0.86f) return Rubble;
        // The ripples are bands of whole facets.
        var p = facet.centre;
        float band = MathF.Sin(0.55f * p.X + 0.25f * p.Z + 2f * noise.Value(p.X, p.Z, 23f, 3));
        var c = band > 0.35f ? Ripple : Sand;
        return p.Y < -2f ? c.Shade(0.85f) : c;
    }
}

/// <summary>The sea has no furniture common to every water: each water brings its own (<see cref="SeaScenery"/>).</summary>
public sealed class OpenSea(LandTerrain terrain, IReadOnlyList<PlayerSpawn> spawns) : LandScenery(terrain, spawns);
