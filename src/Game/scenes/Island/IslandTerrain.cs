namespace Varnokai.Game;

/// <summary>
/// The ground of Island, the savanna forest: golden grassland on gentle rolls round four granite kopjes, a river
/// winding from the north shore to the south one, a ring of beach, and the sea all round out to the horizon,
/// with a few far islands on it.
/// </summary>
public sealed class IslandTerrain : LandTerrain
{
    public const int DefaultSeed = 5903;
    const int Resolution = 97;
    const float Size = 768f, PlayableHalfSize = 300f;
    public const float WaterLevel = 2.5f;
    const float SeaFloor = -8f, BeachTop = 3.8f, BeachWidth = 26f, RiverHalfWidth = 8f, RiverBed = 0.4f;
    /// <summary>Where the sea meets the sand, as a rounded-square distance from the centre, before its waver.</summary>
    const float Coast = 288f;

    /// <summary>The kopjes, the granite hills the hunters shoot from.</summary>
    static readonly (float x, float z, float radius, float height)[] kopjes =
        { (-150f, 60f, 70f, 20f), (130f, -120f, 65f, 18f), (80f, 172f, 62f, 20f), (-100f, -160f, 65f, 16f) };

    /// <summary>Islands far out at sea, seen on the horizon.</summary>
    static readonly (float x, float z, float radius, float height)[] farIslands =
        { (760f, 320f, 170f, 70f), (-700f, -520f, 140f, 50f), (-220f, 860f, 200f, 90f), (420f, -820f, 150f, 55f) };

    readonly Noise noise;

    public IslandTerrain(int seed = DefaultSeed) : base(seed, Resolution, Size, PlayableHalfSize, WaterLevel)
    {
        noise = new Noise(seed);
        Sample();
    }

    /// <summary>The river's line: its x at a given z.</summary>
    public static float RiverX(float z) => 20f + 35f * MathF.Sin(z / 80f);

    /// <summary>How far a point lies inland of the coast, in metres; negative out at sea.</summary>
    public float Inland(float x, float z)
    {
        float edge = MathF.Sqrt(MathF.Sqrt(x * x * x * x + z * z * z * z));
        return Coast + (noise.Value(x, z, 90f, 41) - 0.5f) * 36f - edge;
    }

    public override float Height(float x, float z)
    {
        float d = Inland(x, z);
        float river = MathF.Abs(x - RiverX(z));
        // The river valley: the plains fall gently towards the water.
        float plains = 4.6f + 3.5f * Noise.SmoothStep(12f, 80f, river) + (noise.Fractal(x, z, 120f, 3, 1) - 0.5f) * 4f
            + (noise.Value(x, z, 18f, 5) - 0.5f) * 0.5f;
        foreach (var (kx, kz, radius, height) in kopjes)
        {
            // A pointed top, so the ground round the kopje shows from it on every side.
            float t = MathF.Pow(MathF.Sqrt((x - kx) * (x - kx) + (z - kz) * (z - kz)) / radius, 0.6f);
            if (t < 1f) plains += height * 0.5f * (1f + MathF.Cos(MathF.PI * t)) * (0.95f + 0.1f * noise.Value(x, z, 40f, 7));
        }
        float h;
        if (d < 0f) h = MathF.Max(SeaFloor, WaterLevel + d * 0.22f);
        else if (d < BeachWidth) h = WaterLevel + (BeachTop - WaterLevel) * Noise.SmoothStep(0f, BeachWidth, d);
        else h = BeachTop + (plains - BeachTop) * Noise.SmoothStep(BeachWidth, BeachWidth + 50f, d);
        // The river cuts through the plains and the beach to the sea.
        float channel = Noise.SmoothStep(RiverHalfWidth * 2.2f, RiverHalfWidth * 0.7f, river);
        h += (MathF.Min(RiverBed, h) - h) * channel;
        foreach (var (ix, iz, radius, height) in farIslands)
        {
            float t = MathF.Sqrt((x - ix) * (x - ix) + (z - iz) * (z - iz)) / radius;
            if (t < 1f) h = MathF.Max(h, SeaFloor + (height - SeaFloor) * 0.5f * (1f + MathF.Cos(MathF.PI * t)) * (0.8f + 0.4f * noise.Value(x, z, 60f, 9)));
        }
        return h;
    }
}
