using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>The survival frontier: one overcast scene with no night, and survival's own game on it instead of levels.</summary>
public static class SurvivalLand
{
    public static LandDefinition Define() => new()
    {
        name = "Survival",
        dayScene = Env_Survival, nightScene = Env_Survival,
        day = Overcast, night = Overcast,
        terrain = () => new SurvivalTerrain(),
        sites = SurvivalSites.Make,
        scenery = (terrain, spawns) => new SurvivalScenery((SurvivalTerrain)terrain, spawns),
        ground = (terrain, scenery) => new SurvivalGround((SurvivalTerrain)terrain, (SurvivalScenery)scenery),
        placeHunt = SurvivalPlacement.Place,
    };

    /// <summary>Grey-blue cloud over the fields, a weak high sun, close haze.</summary>
    static readonly LandLook Overcast = new()
    {
        skyTop = new(0.38f, 0.44f, 0.52f), skyHorizon = new(0.66f, 0.7f, 0.74f),
        sunSize = 0f, stars = 0f, clouds = 0.85f,
        lightColor = new(0.92f, 0.93f, 0.95f), lightIntensity = 0.9f, lightAngles = new(55f, 120f, 0f),
        ambient = new(0.42f, 0.45f, 0.5f),
        fogStart = 80f, fogEnd = 900f,
        rainSkyTop = new(0.28f, 0.31f, 0.36f), rainSkyHorizon = new(0.5f, 0.53f, 0.57f), rainClouds = 1f,
        rainFogStart = 25f, rainFogEnd = 400f, rainLightScale = 0.45f,
        landTint = Engine.Color.white, waterTint = Engine.Color.white,
        rainStreak = new(0.75f, 0.78f, 0.84f, 0.3f),
    };
}
