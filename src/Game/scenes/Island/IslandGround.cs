using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Island's ground colours: golden grass, greener by the river, sand and wet sand on the beach, grey granite on the kopjes.</summary>
public sealed class IslandGround : LandGround
{
    static readonly Color Gold = new(0.7f, 0.6f, 0.36f);
    static readonly Color PaleGold = new(0.78f, 0.68f, 0.42f);
    static readonly Color Tawny = new(0.64f, 0.5f, 0.28f);
    static readonly Color RiverGreen = new(0.42f, 0.5f, 0.24f);
    static readonly Color Sand = new(0.9f, 0.83f, 0.62f);
    static readonly Color WetSand = new(0.7f, 0.62f, 0.45f);
    static readonly Color SeaBed = new(0.55f, 0.52f, 0.4f);
    static readonly Color Mud = new(0.38f, 0.33f, 0.24f);
    static readonly Color Granite = new(0.55f, 0.53f, 0.5f);
    static readonly Color FarGreen = new(0.3f, 0.42f, 0.22f);

    readonly IslandTerrain island;

    public IslandGround(IslandTerrain terrain) : base(terrain) => island = terrain;

    /// <summary>The sea is opaque and runs to the horizon, and no hunt goes under it.</summary>
    protected override bool DrownedUnseen => true;

    protected override Color Surface(float x, float z, Facet facet)
    {
        float y = facet.centre.Y, slope = facet.slope;
        float water = terrain.waterLevel;
        // Sea, beach, river and far islands are the facet's, so their shores keep its edges.
        var (cx, cz) = (facet.centre.X, facet.centre.Z);
        float inland = island.Inland(cx, cz);
        bool river = MathF.Abs(cx - IslandTerrain.RiverX(cz)) < 30f && inland > 20f;
        if (y < water - 0.3f) return river ? Mud : SeaBed;
        if (y < water + 0.25f) return river ? Mud : WetSand;
        // Far islands: green and rocky.
        if (inland < -60f) return Color.Lerp(FarGreen, Granite, Noise.SmoothStep(0.5f, 1f, slope));
        if (inland < 28f && !river) return Color.Lerp(Sand, WetSand, Noise.SmoothStep(water + 0.8f, water + 0.3f, y));

        var c = Color.Lerp(Gold, Tawny, noise.Fractal(x, z, 60f, 2, 2));
        c = Color.Lerp(c, PaleGold, Noise.SmoothStep(0.58f, 0.78f, noise.Value(x, z, 90f, 3)) * 0.7f);
        c = Color.Lerp(c, RiverGreen, Noise.SmoothStep(40f, 12f, MathF.Abs(x - IslandTerrain.RiverX(z))) * 0.8f);
        return Color.Lerp(c, Granite, Noise.SmoothStep(0.35f, 0.75f, slope) + Noise.SmoothStep(20f, 28f, y));
    }
}
