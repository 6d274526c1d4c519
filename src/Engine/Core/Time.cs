namespace Varnokai.Engine;

/// <summary>The engine's clocks. Scaled time follows <see cref="timeScale"/>; real time is the host's clock.</summary>
public static class Time
{
    static float scale = 1f;
    internal static bool inFixedStep;
    internal static float frameDelta, frameUnscaledDelta;

    /// <summary>Longest scaled frame step, so a stall does not launch objects through walls.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;
    public static float unscaledDeltaTime => frameUnscaledDelta;
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float fixedTime { get; internal set; }
    public static float realtimeSinceStartup => (float)realtime;
    internal static double realtime;
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static int frameCount { get; internal set; }

    public static float timeScale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Debug.LogWarning($"ignored time scale {value}");
                return;
            }
            scale = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f;
        inFixedStep = false;
        frameDelta = frameUnscaledDelta = 0f;
        time = unscaledTime = fixedTime = 0f;
        realtime = 0;
        fixedDeltaTime = 0.02f;
        frameCount = 0;
    }
}
