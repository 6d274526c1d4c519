namespace Varnokai.Engine;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>The look of the scene around its objects: sky, ambient light, fog and the sun.</summary>
public static class RenderSettings
{
    static RenderSettings() => RenderStateReset.Join();

    public static Color ambientLight = new(0.42f, 0.47f, 0.56f);
    public static bool fog;
    public static Color fogColor = new(0.72f, 0.8f, 0.86f);
    public static FogMode fogMode = FogMode.Linear;
    public static float fogStartDistance = 40f;
    public static float fogEndDistance = 400f;
    public static float fogDensity = 0.01f;
    /// <summary>The sky cameras with <see cref="CameraClearFlags.Skybox"/> draw; a <see cref="ProceduralSky"/>, or any material whose colour fills the sky.</summary>
    public static Material? skybox = new ProceduralSky();
    public static Light? sun;

    /// <summary>How much of the scene a point at this distance still shows (1 = no fog, 0 = all fog).</summary>
    public static float FogVisibility(float distance)
    {
        if (!fog) return 1f;
        return fogMode switch
        {
            FogMode.Linear => fogEndDistance <= fogStartDistance
                ? (distance < fogStartDistance ? 1f : 0f)
                : Math.Clamp((fogEndDistance - distance) / (fogEndDistance - fogStartDistance), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }

    internal static void Reset()
    {
        ambientLight = new(0.42f, 0.47f, 0.56f);
        fog = false;
        fogColor = new(0.72f, 0.8f, 0.86f);
        fogMode = FogMode.Linear;
        fogStartDistance = 40f;
        fogEndDistance = 400f;
        fogDensity = 0.01f;
        skybox = new ProceduralSky();
        sun = null;
    }
}
