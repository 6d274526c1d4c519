using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>Island, the savanna forest: golden grassland with acacias and baobabs round granite kopjes, a river, beaches and the sea.</summary>
public static class IslandLand
{
    public static LandDefinition Define() => new()
    {
        name = "Island",
        dayScene = Env_3, nightScene = Env_3_Night,
        environment = LevelUIController.LevelModeName.SavannaForest,
        day = Day, night = Night,
        turf = Color.FromHex("#B59A52"),
        sea = true,
        terrain = () => new IslandTerrain(),
        sites = IslandSites.Make,
        scenery = (terrain, spawns) => new IslandScenery((IslandTerrain)terrain, spawns),
        ground = (terrain, _) => new IslandGround((IslandTerrain)terrain),
        levels = new Dictionary<GAME_MODES, IReadOnlyList<LevelRow>>
        {
            [GAME_MODES.MODE3_Savanna] = IslandLevels.Savanna,
            [GAME_MODES.EXPERT_MODE] = IslandLevels.Expert,
            [GAME_MODES.MODE4_FLYING] = IslandLevels.Flying,
        },
    };

    /// <summary>A warm afternoon: deep blue over a pale sea haze, a golden sun low in the west, soft clouds.</summary>
    static readonly LandLook Day = new()
    {
        skyTop = new(0.2f, 0.45f, 0.82f), skyHorizon = new(0.8f, 0.87f, 0.86f),
        sunSize = 2.4f, stars = 0f, clouds = 0.5f,
        lightColor = new(1f, 0.9f, 0.72f), lightIntensity = 1f, lightAngles = new(38f, 250f, 0f),
        ambient = new(0.38f, 0.38f, 0.4f),
        fogStart = 140f, fogEnd = 1600f,
        rainSkyTop = new(0.3f, 0.33f, 0.38f), rainSkyHorizon = new(0.5f, 0.54f, 0.56f), rainClouds = 1f,
        rainFogStart = 25f, rainFogEnd = 420f, rainLightScale = 0.4f,
        landTint = Color.white, waterTint = Color.white,
        rainStreak = new(0.78f, 0.82f, 0.88f, 0.45f),
    };

    /// <summary>Silver grass under a bright moon, a navy sky full of stars, the sea dark and still.</summary>
    static readonly LandLook Night = new()
    {
        skyTop = new(0.02f, 0.035f, 0.1f), skyHorizon = new(0.07f, 0.11f, 0.17f),
        sunSize = 1.8f, stars = 1f, clouds = 0f,
        lightColor = new(0.72f, 0.8f, 1f), lightIntensity = 0.75f, lightAngles = new(36f, 150f, 0f),
        ambient = new(0.1f, 0.13f, 0.22f),
        fogStart = 40f, fogEnd = 950f,
        rainSkyTop = new(0.04f, 0.05f, 0.08f), rainSkyHorizon = new(0.09f, 0.11f, 0.13f), rainClouds = 0f,
        rainFogStart = 15f, rainFogEnd = 300f, rainLightScale = 0.4f,
        landTint = new(0.68f, 0.74f, 0.95f), waterTint = new(0.5f, 0.58f, 0.75f),
        rainStreak = new(0.5f, 0.58f, 0.68f, 0.3f),
    };
}
