using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The effect objects a weather switch turns on and off: rain with its overcast, and the motes of a clear day or night.</summary>
public static class WeatherEffects
{
    /// <summary>How a rainy sky closes in: fog of the rainy horizon's colour, nearer, and a dimmer sun.</summary>
    public readonly record struct Overcast(Color fogColor, float fogStartDistance, float fogEndDistance, float lightScale);

    static Texture2D? streak, gust;

    /// <summary>Streaks falling around the main camera; while the object is active the overcast applies. Made inactive.</summary>
    public static GameObject Rain(Overcast overcast, Color streakColor) =>
        Streaks("Rain", overcast, streak ??= StreakTexture(horizontal: false), streakColor, new Vector3(0f, 14f, 0f), -Vector3.UnitY, speed: 24f, rate: 1100f);

    /// <summary>Sand blown past the camera on a low, hard wind; while the object is active the overcast applies. Made inactive.</summary>
    public static GameObject Sand(Overcast overcast, Color grainColor) =>
        Streaks("Sandstorm", overcast, gust ??= StreakTexture(horizontal: true), grainColor, new Vector3(-14f, 1.5f, 0f), Vector3.Normalize(new Vector3(1f, -0.08f, 0.2f)), speed: 20f, rate: 900f);

    static GameObject Streaks(string name, Overcast overcast, Texture2D texture, Color streakColor, Vector3 offset, Vector3 direction, float speed, float rate)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var follow = go.AddComponent<FollowMainCamera>();
        follow.offset = offset;
        go.transform.forward = direction;
        var weather = go.AddComponent<OvercastWeather>();
        weather.fogColor = overcast.fogColor;
        weather.fogStartDistance = overcast.fogStartDistance;
        weather.fogEndDistance = overcast.fogEndDistance;
        weather.lightScale = overcast.lightScale;

        var drops = go.AddComponent<ParticleSystem>();
        drops.sharedMaterial = new Material { name = $"{name} streak", mainTexture = texture, color = streakColor };
        drops.shape = ParticleShape.Cone;
        drops.shapeRadius = 16f;
        drops.coneAngle = 4f;
        drops.startSpeed = speed;
        drops.startLifetime = 0.75f;
        drops.startSize = 0.8f;
        drops.endSize = 0.8f;
        drops.variation = 0.15f;
        drops.rateOverTime = rate;
        drops.maxParticles = 1000;
        drops.startColor = Color.white;
        drops.endColor = Color.white;
        // The streaks falling right past the eye would be the widest on screen: they fade instead.
        drops.nearFadeDistance = 5f;
        return go;
    }

    /// <summary>A few specks drifting around the camera: pollen in the sun, or fireflies glowing at night. Made active.</summary>
    public static GameObject Motes(bool night)
    {
        var go = new GameObject(night ? "Fireflies" : "Pollen");
        // Born on a wide disc about the camera's feet and rising slowly, so few pass right before the eye.
        go.AddComponent<FollowMainCamera>().offset = new Vector3(0f, night ? -1.3f : -0.8f, 0f);
        go.transform.forward = Vector3.UnitY;
        var motes = go.AddComponent<ParticleSystem>();
        motes.shape = ParticleShape.Cone;
        motes.shapeRadius = 22f;
        motes.coneAngle = 75f;
        motes.startSpeed = night ? 0.35f : 0.25f;
        motes.startLifetime = night ? 5f : 8f;
        motes.startSize = night ? 0.13f : 0.04f;
        motes.endSize = night ? 0.05f : 0.04f;
        motes.variation = 0.4f;
        motes.rateOverTime = night ? 10f : 12f;
        motes.maxParticles = 120;
        motes.additive = night;
        motes.startColor = night ? new Color(0.75f, 1f, 0.45f, 0.9f) : new Color(1f, 0.98f, 0.85f, 0.6f);
        motes.endColor = motes.startColor.WithAlpha(0f);
        return go;
    }

    /// <summary>
    /// A hair-thin line, faded at both ends: drawn on a camera-facing square it reads as a falling streak, or lying
    /// down as a gust of blown sand.
    /// </summary>
    static Texture2D StreakTexture(bool horizontal)
    {
        const int w = 32, h = 64;
        var t = horizontal ? new Texture2D(h, w) { name = "sand gust" } : new Texture2D(w, h) { name = "rain streak" };
        for (int y = 0; y < h; y++)
        {
            float along = MathF.Sin(MathF.PI * (y + 0.5f) / h);
            for (int x = 0; x < w; x++)
            {
                float across = x == 16 ? 0.85f : x is 15 or 17 ? 0.2f : 0f;
                var c = new Color(1f, 1f, 1f, across * along);
                if (horizontal) t.SetPixel(y, x, c);
                else t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}

/// <summary>Keeps its object over the main camera, so an effect of the air is always around the player.</summary>
public sealed class FollowMainCamera : Component
{
    public Vector3 offset;

    // Also on enabling, so the first particles are born around the camera rather than where the object was left.
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        var cam = Camera.main;
        if (cam != null) transform.position = cam.transform.position + offset;
    }
}

/// <summary>While active: the fog closes in and the sun dims, as under rain clouds; both come back when it ends.</summary>
public sealed class OvercastWeather : Component
{
    public Color fogColor;
    public float fogStartDistance, fogEndDistance;
    /// <summary>Share of the sun's intensity that gets through the clouds.</summary>
    public float lightScale = 1f;

    [RuntimeOnly] Color clearFogColor;
    [RuntimeOnly] float clearFogStart, clearFogEnd, clearIntensity;
    [RuntimeOnly] Light? dimmed;

    protected override void OnEnable()
    {
        clearFogColor = RenderSettings.fogColor;
        clearFogStart = RenderSettings.fogStartDistance;
        clearFogEnd = RenderSettings.fogEndDistance;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStartDistance;
        RenderSettings.fogEndDistance = fogEndDistance;
        dimmed = Light.active;
        if (dimmed == null) return;
        clearIntensity = dimmed.intensity;
        dimmed.intensity *= lightScale;
    }

    protected override void OnDisable()
    {
        RenderSettings.fogColor = clearFogColor;
        RenderSettings.fogStartDistance = clearFogStart;
        RenderSettings.fogEndDistance = clearFogEnd;
        if (dimmed.Alive()) dimmed.intensity = clearIntensity;
        dimmed = null;
    }
}
