/*
 * Picks one colour for each facet of the survival terrain by blending layers in order: fields,
 * hills, forest floor, roads, rock. Each blend covers those before it, so the order decides what
 * shows where they meet.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The frontier's ground colours: olive fields, worn dirt roads, dark forest floor, rock on the steep hills.</summary>
public sealed class SurvivalGround : LandGround
{
    static readonly Color Field = new(0.42f, 0.5f, 0.28f), DryField = new(0.55f, 0.54f, 0.34f), LushField = new(0.32f, 0.43f, 0.23f);
    static readonly Color HillGreen = new(0.3f, 0.4f, 0.22f), ForestFloor = new(0.22f, 0.28f, 0.16f);
    static readonly Color Dirt = new(0.45f, 0.37f, 0.27f), Rut = new(0.36f, 0.3f, 0.22f), Rock = new(0.47f, 0.47f, 0.45f);

    readonly SurvivalScenery scenery;

    public SurvivalGround(SurvivalTerrain terrain, SurvivalScenery scenery) : base(terrain) => this.scenery = scenery;

    protected override Color Surface(float x, float z, Facet facet)
    {
        float y = facet.centre.Y, slope = facet.slope;
        var c = Color.Lerp(Field, DryField, Noise.SmoothStep(0.55f, 0.75f, noise.Value(x, z, 80f, 3)) * 0.8f);
        c = Color.Lerp(c, LushField, Noise.SmoothStep(0.6f, 0.78f, noise.Value(x, z, 60f, 4)) * 0.7f);
        c = Color.Lerp(c, HillGreen, Noise.SmoothStep(10f, 40f, y));
        c = Color.Lerp(c, ForestFloor, scenery.ForestDensity(x, z) * 1.2f);
        // The roads are narrower than a facet: whole facets of dirt.
        var p = facet.centre;
        float road = SurvivalScenery.Road(p.X, p.Z);
        // The hash depends only on the facet centre's whole-metre cell, so about three road facets
        // in ten are ruts, and the same ones every time.
        if (road > 0f) c = Color.Lerp(c, noise.Hash((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z), 5) < 0.3f ? Rut : Dirt, road);
        // Rock comes last so that steep slopes and high ground cover even a road.
        return Color.Lerp(c, Rock, Noise.SmoothStep(0.75f, 1.1f, slope) + Noise.SmoothStep(90f, 150f, y));
    }
}
