using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The light of GreenLand at one time of day: sky, sun or moon, ambient and fog, clear and under rain.</summary>
public sealed class GreenLandLook
{
    public required Color skyTop, skyHorizon;
    public required float sunSize, stars, clouds;
    public required Color lightColor;
    public required float lightIntensity;
    /// <summary>The light's turn: pitch down, then heading (0 = shining north, 90 = east).</summary>
    public required Vector3 lightAngles;
    public required Color ambient;
    public required float fogStart, fogEnd;
    public required Color rainSkyTop, rainSkyHorizon;
    /// <summary>Cloud cover of the rainy sky; the sky's clouds are pale, so a night storm keeps them thin.</summary>
    public required float rainClouds;
    public required float rainFogStart, rainFogEnd, rainLightScale;
    /// <summary>Multiply the colours of the land and of the lake: moonlight takes the warmth out of both, the water most.</summary>
    public required Color landTint, waterTint;
    public required Color rainStreak;

    /// <summary>Deep blue to pale cyan, a warm sun from the south-west, light haze.</summary>
    public static readonly GreenLandLook Day = new()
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
    public static readonly GreenLandLook Night = new()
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

    public ProceduralSky ClearSky() => new()
    {
        name = "GreenLand clear sky",
        topColor = skyTop, horizonColor = skyHorizon, groundColor = skyHorizon,
        sunSize = sunSize, stars = stars, clouds = clouds,
    };

    public ProceduralSky RainySky() => new()
    {
        name = "GreenLand rainy sky",
        topColor = rainSkyTop, horizonColor = rainSkyHorizon, groundColor = rainSkyHorizon,
        sunSize = 0f, stars = 0f, clouds = rainClouds,
    };

    public WeatherEffects.Overcast Overcast => new(rainSkyHorizon, rainFogStart, rainFogEnd, rainLightScale);

    /// <summary>Sets the scene's ambient light and fog for clear weather (the weather may change them at the first frame).</summary>
    public void ApplyClear()
    {
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = skyHorizon;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }
}
