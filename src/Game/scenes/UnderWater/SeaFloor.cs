using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The sea floor: sand in low dunes and ripples, a rise of rubble under each of the diver's positions, a hollow
/// in the middle, and walls of reef rising beyond the playable square into the fog. One seeded height function
/// sampled once on one grid, which the drawn floor, everything placed on it and its collider all read.
/// </summary>
public sealed class SeaFloor
{
    public const int DefaultSeed = 5107;
    public const int Resolution = 97;
    public const float Size = 576f;
    public const float HalfSize = Size / 2f;
    public const float CellSize = Size / (Resolution - 1);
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
    readonly float[] heights;

    public Heightfield field { get; }

    public SeaFloor(int seed = DefaultSeed)
    {
        noise = new Noise(seed);
        heights = new float[Resolution * Resolution];
        for (int z = 0; z < Resolution; z++)
            for (int x = 0; x < Resolution; x++)
                heights[z * Resolution + x] = Height(GridX(x), GridZ(z));
        field = new Heightfield(Size, Size, Resolution, heights);
    }

    static SeaFloor? shared;
    public static SeaFloor Shared => shared ??= new SeaFloor();

    public static Vector3 Origin => new(-HalfSize, 0f, -HalfSize);
    public static float GridX(int x) => -HalfSize + x * CellSize;
    public static float GridZ(int z) => -HalfSize + z * CellSize;

    /// <summary>The designed height at any world point, the reef walls included.</summary>
    public float Height(float x, float z)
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

    public float SampleHeight(float x, float z) => field.SampleHeight(x + HalfSize, z + HalfSize);
    public Vector3 SampleNormal(float x, float z) => field.SampleNormal(x + HalfSize, z + HalfSize);
    public Vector3 Ground(float x, float z) => new(x, SampleHeight(x, z), z);
    public static bool InPlayableArea(float x, float z) => MathF.Abs(x) <= PlayableHalfSize && MathF.Abs(z) <= PlayableHalfSize;

    public bool LineOfSight(Vector3 from, Vector3 to, float clearance = 0.25f)
    {
        float length = Vector3.Distance(from, to);
        int steps = Math.Max(1, (int)(length / (CellSize * 0.25f)));
        for (int i = 1; i < steps; i++)
        {
            var p = Vector3.Lerp(from, to, (float)i / steps);
            if (p.Y - SampleHeight(p.X, p.Z) < clearance) return false;
        }
        return true;
    }

    /// <summary>The sand's colour at a point: pale ripples on the flats, rubble grey where it slopes, darker in the hollow.</summary>
    public static Color SandAt(Noise noise, float x, float y, float z, float up)
    {
        var sand = Color.FromHex("#CDBB8E");
        var ripple = Color.FromHex("#BBA77A");
        var rubble = Color.FromHex("#8C8778");
        if (up < 0.86f) return rubble;
        float band = MathF.Sin(0.55f * x + 0.25f * z + 2f * noise.Value(x, z, 23f, 3));
        var c = band > 0.35f ? ripple : sand;
        return y < -2f ? c.Shade(0.85f) : c;
    }
}
