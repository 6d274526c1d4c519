using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The survival frontier: open fields on a low rise in the middle, where the five stage points stand on a ring,
/// gentle swells and hollows round it, and wooded hills climbing beyond the playable square. No standing water.
/// </summary>
public sealed class SurvivalTerrain : LandTerrain
{
    public const int Resolution = 81;
    public const float Size = 640f;
    public const float PlayableHalfSize = 250f;

    readonly Noise noise;

    public SurvivalTerrain(int seed = 5521) : base(seed, Resolution, Size, PlayableHalfSize, waterLevel: -50f)
    {
        noise = new Noise(seed);
        Sample();
    }

    public override float Height(float x, float z)
    {
        float r = MathF.Sqrt(x * x + z * z);
        // A broad, low rise in the middle, so the stage points look out over the fields.
        float h = 6f * (1f - Noise.SmoothStep(40f, 200f, r));
        h += (noise.Fractal(x, z, 140f, 3, 1) - 0.5f) * 10f * Noise.SmoothStep(60f, 200f, r);
        h += (noise.Value(x, z, 23f, 4) - 0.5f) * 0.8f;
        float edge = MathF.Sqrt(MathF.Sqrt(x * x * x * x + z * z * z * z));
        if (edge > 230f) h += 40f * Noise.SmoothStep(230f, 700f, edge) + noise.Ridged(x, z, 300f, 3, 31) * 90f * Noise.SmoothStep(300f, 800f, edge);
        return h;
    }
}
