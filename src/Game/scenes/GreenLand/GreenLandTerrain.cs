using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ground of GreenLand: rolling hills around a central valley with a lake, rising beyond the playable square
/// into a ring of mountains. Centred on the valley; the grid spans <see cref="Size"/> metres on each side with
/// <see cref="Resolution"/> samples per side.
/// </summary>
public sealed class GreenLandTerrain : LandTerrain
{
    public const int DefaultSeed = 7311;
    public const int Resolution = 97;
    public const float Size = 768f;
    public const float HalfSize = Size / 2f;
    public const float CellSize = Size / (Resolution - 1);
    /// <summary>The player's ground: a square of this half-width around the centre; beyond it the land rises.</summary>
    public const float PlayableHalfSize = 300f;
    public const float WaterLevel = 2.5f;
    const float LakeBottom = -3.5f;

    /// <summary>A hollow of still water: centre, half-axes, and the turn of its long axis from east towards north (degrees).</summary>
    readonly record struct Basin(float x, float z, float halfLength, float halfWidth, float turn)
    {
        /// <summary>The elliptic distance: 1 on the designed rim, 0 at the centre.</summary>
        public float Distance(float px, float pz)
        {
            float t = turn * MathF.PI / 180f, dx = px - x, dz = pz - z;
            float u = dx * MathF.Cos(t) + dz * MathF.Sin(t), v = -dx * MathF.Sin(t) + dz * MathF.Cos(t);
            return MathF.Sqrt(u * u / (halfLength * halfLength) + v * v / (halfWidth * halfWidth));
        }
    }

    // The lake in the valley, and a pond south of it.
    static readonly Basin[] basins = { new(70f, 60f, 95f, 58f, 25f), new(10f, -62f, 34f, 24f, 75f) };

    static readonly Vector2 ValleyCentre = new(40f, 20f);

    /// <summary>
    /// A flat shelf of rock on the north hill's flank, a natural firing position: a square of grid cells around
    /// this grid point, <see cref="LedgeHalfWidth"/> out to each side, so its triangles are level.
    /// </summary>
    public static readonly Vector2 LedgeCentre = new(GridX(43), GridZ(70));
    public const float LedgeHalfWidth = CellSize;
    /// <summary>How far the shelf stands out of the hillside, so the slope below it hides nothing.</summary>
    const float LedgeRaise = 5f;

    readonly record struct Hill(float x, float z, float radius, float height);

    static readonly Hill[] hills =
    {
        new(-172f, -28f, 105f, 30f),  // west hill
        new(8f, -222f, 100f, 24f),    // south hill
        new(-52f, 238f, 115f, 38f),   // north hill, the ledge on its south flank
        new(236f, -42f, 95f, 26f),    // east hill
        new(-236f, 196f, 90f, 22f),
        new(186f, 214f, 95f, 20f),
        new(-238f, -232f, 90f, 22f),
        new(172f, -226f, 80f, 16f),
        new(110f, -108f, 46f, 7f),    // knolls in the valley
        new(-96f, 100f, 50f, 8f),
    };

    readonly Noise noise;
    readonly float ledgeHeight;

    public GreenLandTerrain(int seed = DefaultSeed) : base(seed, Resolution, Size, PlayableHalfSize, WaterLevel)
    {
        noise = new Noise(seed);
        ledgeHeight = Landform(LedgeCentre.X, LedgeCentre.Y) + LedgeRaise;
        Sample();
    }

    /// <summary>The terrain of the game's GreenLand, made once.</summary>
    public static GreenLandTerrain Shared => (GreenLandTerrain)Lands.GreenLand.Terrain;

    /// <summary>World position of grid sample (0, 0): where a heightfield collider's object goes.</summary>
    public static Vector3 Origin => new(-HalfSize, 0f, -HalfSize);

    public static float GridX(int x) => -HalfSize + x * CellSize;
    public static float GridZ(int z) => -HalfSize + z * CellSize;

    /// <summary>The designed height at any world point, the backdrop mountains included.</summary>
    public override float Height(float x, float z)
    {
        float h = Landform(x, z);
        float ledge = Noise.SmoothStep(2f * LedgeHalfWidth, LedgeHalfWidth, MathF.Max(MathF.Abs(x - LedgeCentre.X), MathF.Abs(z - LedgeCentre.Y)));
        h += (ledgeHeight - h) * ledge;
        h += (LakeBottom - h) * LakeBasin(x, z);
        return h + Backdrop(x, z);
    }

    /// <summary>Valley floor, hills and the small undulations of the ground.</summary>
    float Landform(float x, float z)
    {
        // A bowl: the valley floor round the lake, the land rising towards the edges.
        float r = Vector2.Distance(new(x, z), ValleyCentre);
        float h = 5f + 15f * Noise.SmoothStep(70f, 330f, r);
        // A gentle warp keeps the hills from being perfect circles.
        float warp = 1f + (noise.Value(x, z, 70f, 9) - 0.5f) * 0.45f;
        foreach (var hill in hills)
        {
            float t = MathF.Sqrt((x - hill.x) * (x - hill.x) + (z - hill.z) * (z - hill.z)) / hill.radius * warp;
            if (t < 1f) h += hill.height * 0.5f * (1f + MathF.Cos(MathF.PI * t));
        }
        h += (noise.Fractal(x, z, 150f, 3, 1) - 0.5f) * 13f * (0.35f + 0.65f * Noise.SmoothStep(40f, 220f, r));
        h += (noise.Value(x, z, 19f, 5) - 0.5f) * 0.9f;
        return h;
    }

    /// <summary>1 in the deep of a lake, 0 on dry land.</summary>
    float LakeBasin(float x, float z)
    {
        // A wavering rim makes bays and points of the shore.
        float waver = 1f + (noise.Value(x, z, 48f, 13) - 0.5f) * 0.4f;
        float deep = 0f;
        foreach (var basin in basins) deep = MathF.Max(deep, Noise.SmoothStep(1.15f, 0.55f, basin.Distance(x, z) * waver));
        return deep;
    }

    /// <summary>The rise beyond the playable square into mountains; 0 inside it.</summary>
    float Backdrop(float x, float z)
    {
        float edge = MathF.Sqrt(MathF.Sqrt(x * x * x * x + z * z * z * z)); // a rounded square
        if (edge < 290f) return 0f;
        float rise = 60f * Noise.SmoothStep(290f, 800f, edge);
        float ridges = noise.Ridged(x, z, 360f, 4, 77) * 160f * Noise.SmoothStep(360f, 900f, edge);
        return rise + ridges;
    }

    public static bool InPlayableArea(float x, float z) => MathF.Abs(x) <= PlayableHalfSize && MathF.Abs(z) <= PlayableHalfSize;
}
