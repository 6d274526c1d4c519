using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>DeadLand's ground colours: sand and pale dunes, cracked mud in the riverbed, red rock on the mesas and the banded canyon walls.</summary>
public sealed class DeadLandGround : LandGround
{
    public DeadLandGround(DeadLandTerrain terrain) : base(terrain) { }

    static readonly Color Sand = new(0.8f, 0.62f, 0.42f);
    static readonly Color PaleSand = new(0.88f, 0.74f, 0.54f);
    static readonly Color Dust = new(0.72f, 0.54f, 0.38f);
    static readonly Color CrackedMud = new(0.64f, 0.52f, 0.4f);
    static readonly Color WetMud = new(0.4f, 0.32f, 0.25f);
    static readonly Color HoleBed = new(0.3f, 0.27f, 0.22f);
    static readonly Color RedRock = new(0.7f, 0.36f, 0.22f);
    static readonly Color DarkRed = new(0.55f, 0.27f, 0.18f);
    static readonly Color Ochre = new(0.8f, 0.52f, 0.3f);

    protected override Color Surface(float x, float z, Facet facet)
    {
        float y = facet.centre.Y, slope = facet.slope;
        float water = terrain.waterLevel;
        if (y < water - 0.3f) return HoleBed;
        if (y < water + 0.3f) return WetMud;

        var c = Color.Lerp(Sand, Dust, noise.Fractal(x, z, 70f, 2, 2));
        c = Color.Lerp(c, PaleSand, Noise.SmoothStep(0.55f, 0.8f, noise.Value(x, z, 110f, 3)) * 0.7f);
        if (y < 4.2f) c = Color.Lerp(c, CrackedMud, Noise.SmoothStep(4.2f, 3.7f, y));
        // Rock shows wherever the ground is steep or high: mesa walls, ledges and the canyon's strata.
        float rock = Noise.SmoothStep(0.45f, 0.9f, slope) + Noise.SmoothStep(26f, 34f, y);
        var stone = Color.Lerp(RedRock, (MathF.Floor(y / 7f) % 2f == 0f) ? DarkRed : Ochre, 0.45f);
        return Color.Lerp(c, stone, Math.Clamp(rock, 0f, 1f));
    }
}
