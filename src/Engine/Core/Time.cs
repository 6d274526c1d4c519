namespace Varnokai.Engine;

/// <summary>The engine's clocks. Scaled time follows <see cref="timeScale"/>; real time is the host's clock.</summary>
public static class Time
{
    static float scale = 1f;
    static float fixedStep = DefaultFixedDeltaTime;
    internal static bool inFixedStep;
    internal static float frameDelta, frameUnscaledDelta;
    // Kept in double so waits stay exact after hours of play.
    internal static double scaledClock, unscaledClock, fixedClock, realtime;

    public const float DefaultFixedDeltaTime = 0.02f;
    /// <summary>Longest frame step, so a stall does not launch objects through walls.</summary>
    public const float maximumDeltaTime = 1f / 3f;
    const float MinimumFixedDeltaTime = 0.0001f;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => inFixedStep ? fixedStep : frameDelta;
    public static float unscaledDeltaTime => frameUnscaledDelta;
    /// <summary>Scaled seconds since start; inside FixedUpdate, the time of the physics step.</summary>
    public static float time => (float)now;
    public static float unscaledTime => (float)unscaledClock;
    public static float fixedTime => (float)fixedClock;
    public static float realtimeSinceStartup => (float)realtime;
    public static int frameCount { get; internal set; }

    /// <summary><see cref="time"/> at full precision, for the engine's own timers.</summary>
    internal static double now => inFixedStep ? fixedClock : scaledClock;

    /// <summary>Whether a clock has reached a moment, forgiving the rounding of summed frame times (30 frames of 1/60 s make 0.5 s).</summary>
    internal static bool Reached(double clock, double moment) => clock >= moment - 1e-6;

    /// <summary>Scaled seconds of one physics step.</summary>
    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            if (!float.IsFinite(value) || value < MinimumFixedDeltaTime)
            {
                Debug.LogWarning($"ignored fixed time step {value}");
                return;
            }
            fixedStep = value;
        }
    }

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

    /// <summary>Starts a frame that took <paramref name="realSeconds"/> of real time.</summary>
    internal static void BeginFrame(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        realtime += realSeconds;
        frameUnscaledDelta = (float)Math.Min(realSeconds, maximumDeltaTime);
        frameDelta = frameUnscaledDelta * scale;
        unscaledClock += frameUnscaledDelta;
        scaledClock += frameDelta;
        frameCount++;
    }

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = DefaultFixedDeltaTime;
        inFixedStep = false;
        frameDelta = frameUnscaledDelta = 0f;
        scaledClock = unscaledClock = fixedClock = realtime = 0;
        frameCount = 0;
    }
}
