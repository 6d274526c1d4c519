/*
 * Describes GreenLand as data: its scenes, its light by day and night, its level tables, and the
 * functions that make its terrain, scenery and ground. Define hands these functions over without
 * running them, so asking for the definition builds no terrain. Their parameters set the order:
 * terrain first, then scenery from the terrain and the spawns, then ground from both. The Day and
 * Night looks are made once and used by each definition, and each holds the clear and the rainy
 * values side by side.
 */
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>GreenLand, the twisting wilds: hills round a lake valley, woods and meadows, mountains at the horizon.</summary>
public static class GreenLandLand
{
    /// <summary>
    /// The scenery and ground functions cast what they are given, so they must receive the objects
    /// made by this definition's own functions; another land's terrain would throw an
    /// InvalidCastException. Stands is likewise a function of the terrain, since it reads ground
    /// heights from it. Only the three modes listed have level rows, so a further mode needs its
    /// own entry here.
    /// </summary>
    public static LandDefinition Define() => new()
    {
        name = "GreenLand",
        dayScene = Env_1, nightScene = Env_1_Night,
        environment = LevelUIController.LevelModeName.TwistingWilds,
        day = Day, night = Night,
        terrain = () => new GreenLandTerrain(),
        sites = GreenLandSites.Make,
        scenery = (terrain, spawns) => new GreenLandScenery((GreenLandTerrain)terrain, spawns),
        ground = (terrain, scenery) => new GreenLandGround((GreenLandTerrain)terrain, (GreenLandScenery)scenery),
        stands = GreenLandLevels.Stands,
        levels = new Dictionary<GAME_MODES, IReadOnlyList<LevelRow>>
        {
            [GAME_MODES.MODE1] = CampaignLevels.Rows,
            [GAME_MODES.EXPERT_MODE] = GreenLandExpertLevels.Expert,
            [GAME_MODES.MODE4_FLYING] = GreenLandExpertLevels.Flying,
        },
    };

    /// <summary>Deep blue to pale cyan, a warm sun from the south-west, light haze.</summary>
    static readonly LandLook Day = new()
    {
        skyTop = new(0.16f, 0.36f, 0.74f), skyHorizon = new(0.7f, 0.86f, 0.92f),
        sunSize = 2.2f, stars = 0f, clouds = 0.45f,
        lightColor = new(1f, 0.95f, 0.84f), lightIntensity = 1.15f, lightAngles = new(42f, 45f, 0f),
        ambient = new(0.34f, 0.4f, 0.5f),
        fogStart = 120f, fogEnd = 1500f,
        rainSkyTop = new(0.3f, 0.34f, 0.4f), rainSkyHorizon = new(0.52f, 0.56f, 0.6f), rainClouds = 1f,
        rainFogStart = 25f, rainFogEnd = 420f, rainLightScale = 0.35f,
        landTint = Color.white, waterTint = Color.white,
        rainStreak = new(0.78f, 0.82f, 0.88f, 0.45f),
    };

    /// <summary>Navy to dark teal with stars, a low, cool moon in the north-north-east, cold blue fog.</summary>
    static readonly LandLook Night = new()
    {
        skyTop = new(0.02f, 0.035f, 0.11f), skyHorizon = new(0.05f, 0.15f, 0.18f),
        sunSize = 1.6f, stars = 1f, clouds = 0f,
        lightColor = new(0.5f, 0.65f, 1f), lightIntensity = 0.65f, lightAngles = new(24f, 200f, 0f),
        ambient = new(0.08f, 0.13f, 0.24f),
        fogStart = 30f, fogEnd = 900f,
        rainSkyTop = new(0.04f, 0.05f, 0.08f), rainSkyHorizon = new(0.09f, 0.11f, 0.13f), rainClouds = 0f,
        rainFogStart = 15f, rainFogEnd = 300f, rainLightScale = 0.4f,
        landTint = new(0.72f, 0.86f, 1f), waterTint = new(0.55f, 0.65f, 0.75f),
        rainStreak = new(0.5f, 0.58f, 0.68f, 0.3f),
    };
}
