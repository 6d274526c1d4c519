/*
 * Picks the colour of one ground facet from its height, slope and position. Surface first settles
 * lake bed, mud and shore by height alone, and facets above them pass through a chain of blends in
 * which each later layer covers the earlier ones. Tree cover comes from the scenery, so the dark
 * forest floor lies where its woods are dense. The ledge and the high snow come last and replace
 * the blended colour outright.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>GreenLand's ground colours by height, slope and cover: meadows, forest floor, shore, rock, snow.</summary>
public sealed class GreenLandGround : LandGround
{

    static readonly Color MeadowLight = new(0.46f, 0.64f, 0.26f);
    static readonly Color DryMeadow = new(0.58f, 0.63f, 0.3f);
    static readonly Color LushMeadow = new(0.29f, 0.5f, 0.2f);
    static readonly Color Meadow = new(0.37f, 0.56f, 0.22f);
    static readonly Color HillGreen = new(0.3f, 0.47f, 0.2f);
    static readonly Color ForestFloor = new(0.2f, 0.34f, 0.15f);
    static readonly Color Shore = new(0.62f, 0.57f, 0.41f);
    static readonly Color Mud = new(0.4f, 0.38f, 0.27f);
    static readonly Color LakeBed = new(0.3f, 0.33f, 0.25f);
    static readonly Color Rock = new(0.49f, 0.49f, 0.46f);
    static readonly Color LedgeRock = new(0.55f, 0.54f, 0.5f);
    static readonly Color Snow = new(0.92f, 0.94f, 0.96f);

    readonly GreenLandScenery scenery;

    public GreenLandGround(GreenLandTerrain terrain, GreenLandScenery scenery) : base(terrain) => this.scenery = scenery;

    protected override Color Surface(float x, float z, Facet facet)
    {
        float y = facet.centre.Y, slope = facet.slope;
        float water = GreenLandTerrain.WaterLevel;
        // The bands are tested from the lowest up, so each check relies on the earlier ones having
        // returned.
        if (y < water - 0.4f) return LakeBed;
        if (y < water + 0.15f) return Mud;
        if (y < water + 0.6f) return Shore;

        var c = Color.Lerp(MeadowLight, Meadow, noise.Fractal(x, z, 60f, 2, 2));
        // Drier and lusher stretches of meadow, tens of metres across.
        c = Color.Lerp(c, DryMeadow, Noise.SmoothStep(0.58f, 0.75f, noise.Value(x, z, 95f, 3)) * 0.8f);
        // Comes after the dry blend, so it wins where both patches overlap; the 0.8 cap lets a
        // fifth of the colour beneath show through.
        c = Color.Lerp(c, LushMeadow, Noise.SmoothStep(0.6f, 0.78f, noise.Value(x, z, 70f, 4)) * 0.8f);
        c = Color.Lerp(c, HillGreen, Noise.SmoothStep(12f, 40f, y));
        if (terrain.IsPlayable(x, z)) c = Color.Lerp(c, ForestFloor, scenery.ForestDensity(x, z) * 1.3f);
        else c = Color.Lerp(c, ForestFloor, 0.5f * Noise.SmoothStep(40f, 90f, y));
        // Slope and height add up: either reaches full rock alone, at slope 1.1 or height 170, and
        // two half weights (slope 0.925, height 140) do so together.
        c = Color.Lerp(c, Rock, Noise.SmoothStep(0.75f, 1.1f, slope) + Noise.SmoothStep(110f, 170f, y));
        // The larger of the two offsets makes the shelf a square: 3 east and 5 south gives 5.
        // LedgeCentre is a ground-plan point, so its Y is the world Z.
        float ledge = MathF.Max(MathF.Abs(facet.centre.X - GreenLandTerrain.LedgeCentre.X), MathF.Abs(facet.centre.Z - GreenLandTerrain.LedgeCentre.Y));
        // The shelf of the ledge: bare rock with moss in the cracks.
        if (ledge < GreenLandTerrain.LedgeHalfWidth) c = Color.Lerp(LedgeRock, HillGreen, 0.25f + 0.3f * noise.Hash((int)MathF.Floor(x), (int)MathF.Floor(z), 3));
        // Snow on the high peaks, settling on the flatter faces first.
        if (y > 205f && facet.up > 0.55f - (y - 205f) * 0.004f) c = Snow;
        return c;
    }
}
