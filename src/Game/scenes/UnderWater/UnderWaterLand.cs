using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>
/// UnderWater: one scene on the sea floor, in one of four waters that each level names. The land kit builds
/// the floor, the light and the hunt; <see cref="UnderWaterScene"/> adds the waters, the diver and the fish's
/// objective cameras. No weather and no night: the water's own look stands in for both.
/// </summary>
public static class UnderWaterLand
{
    public static LandDefinition Define() => new()
    {
        name = "UnderWater",
        dayScene = Env_UnderWater, nightScene = Env_UnderWater,
        environment = LevelUIController.LevelModeName.UnderWater,
        day = Look, night = Look,
        terrain = () => new SeaFloor(),
        sites = UnderwaterSites.Make,
        scenery = (terrain, spawns) => new OpenSea(terrain, spawns),
        ground = (terrain, _) => new SeaGround(terrain),
        weather = false,
        prepare = UnderWaterScene.Prepare,
        extra = UnderWaterScene.Dress,
        levels = new Dictionary<GAME_MODES, IReadOnlyList<LevelRow>>
        {
            [GAME_MODES.MODE5_UNDERWATER] = UnderwaterLevels.Rows,
        },
    };

    /// <summary>The reef's water until the level's own takes over; its rain fields are never used.</summary>
    static readonly LandLook Look = LookOf(UnderwaterLook.All[0]);

    static LandLook LookOf(UnderwaterLook water) => new()
    {
        skyTop = water.surface, skyHorizon = water.water, sunSize = 0f, stars = 0f, clouds = 0f,
        lightColor = water.lightColor, lightIntensity = water.lightIntensity, lightAngles = UnderwaterLook.LightAngles,
        ambient = water.ambient, fogStart = water.fogStart, fogEnd = water.fogEnd,
        rainSkyTop = water.surface, rainSkyHorizon = water.water, rainClouds = 0f,
        rainFogStart = water.fogStart, rainFogEnd = water.fogEnd, rainLightScale = 1f,
        landTint = water.floorTint, waterTint = Color.white, rainStreak = Color.clear,
    };
}
