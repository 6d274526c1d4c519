using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>DeadLand, the yelling desert: dunes and flats under red mesas and canyon walls, a dry riverbed with one waterhole.</summary>
public static class DeadLandLand
{
    public static LandDefinition Define() => new()
    {
        name = "DeadLand",
        dayScene = Env_2, nightScene = Env_2_Night,
        environment = LevelUIController.LevelModeName.YellingDesert,
        day = Day, night = Night,
        turf = Color.FromHex("#C9A46C"),
        terrain = () => new DeadLandTerrain(),
        sites = DeadLandSites.Make,
        scenery = (terrain, spawns) => new DeadLandScenery((DeadLandTerrain)terrain, spawns),
        ground = (terrain, _) => new DeadLandGround((DeadLandTerrain)terrain),
        levels = new Dictionary<GAME_MODES, IReadOnlyList<LevelRow>>
        {
            [GAME_MODES.MODE2_Yelling] = DeadLandLevels.Yelling,
            [GAME_MODES.EXPERT_MODE] = DeadLandLevels.Expert,
            [GAME_MODES.MODE4_FLYING] = DeadLandLevels.Flying,
        },
    };

    /// <summary>A hard blue sky over a hazy, sand-coloured horizon, a high white sun; sandstorms instead of rain.</summary>
    static readonly LandLook Day = new()
    {
        skyTop = new(0.2f, 0.42f, 0.78f), skyHorizon = new(0.92f, 0.8f, 0.62f),
        sunSize = 2.6f, stars = 0f, clouds = 0.12f,
        lightColor = new(1f, 0.93f, 0.8f), lightIntensity = 1f, lightAngles = new(48f, 120f, 0f),
        ambient = new(0.36f, 0.32f, 0.3f),
        fogStart = 150f, fogEnd = 1500f,
        rainSkyTop = new(0.62f, 0.48f, 0.32f), rainSkyHorizon = new(0.78f, 0.6f, 0.4f), rainClouds = 0.6f,
        rainFogStart = 20f, rainFogEnd = 380f, rainLightScale = 0.55f,
        landTint = Color.white, waterTint = new(0.85f, 0.9f, 0.85f),
        rainStreak = new(0.86f, 0.7f, 0.48f, 0.4f), sandstorm = true,
    };

    /// <summary>A cold moonlit desert: deep navy, a bright blue-white moon, the sand gone silver-blue; campfires glow.</summary>
    static readonly LandLook Night = new()
    {
        skyTop = new(0.015f, 0.025f, 0.08f), skyHorizon = new(0.08f, 0.1f, 0.18f),
        sunSize = 1.8f, stars = 1f, clouds = 0f,
        lightColor = new(0.62f, 0.72f, 1f), lightIntensity = 0.7f, lightAngles = new(32f, 250f, 0f),
        ambient = new(0.1f, 0.12f, 0.22f),
        fogStart = 40f, fogEnd = 950f,
        rainSkyTop = new(0.05f, 0.05f, 0.07f), rainSkyHorizon = new(0.14f, 0.12f, 0.12f), rainClouds = 0f,
        rainFogStart = 15f, rainFogEnd = 280f, rainLightScale = 0.45f,
        landTint = new(0.58f, 0.68f, 0.95f), waterTint = new(0.5f, 0.6f, 0.78f),
        rainStreak = new(0.5f, 0.5f, 0.55f, 0.3f), sandstorm = true,
    };
}
