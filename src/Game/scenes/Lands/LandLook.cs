using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The light of a land at one time of day: sky, sun or moon, ambient and fog, clear and under its bad weather.</summary>
public sealed class LandLook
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
    /// <summary>Multiply the colours of the land and of its water: moonlight takes the warmth out of both, the water most.</summary>
    public required Color landTint, waterTint;
    public required Color rainStreak;
    /// <summary>The bad weather is wind-blown sand instead of rain.</summary>
    public bool sandstorm;

    public ProceduralSky ClearSky(string land) => new()
    {
        name = $"{land} clear sky",
        topColor = skyTop, horizonColor = skyHorizon, groundColor = skyHorizon,
        sunSize = sunSize, stars = stars, clouds = clouds,
    };

    public ProceduralSky RainySky(string land) => new()
    {
        name = $"{land} rainy sky",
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
