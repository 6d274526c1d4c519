namespace Varnokai.Platform.Tween;

/// <summary>How a tween's progress is shaped over its duration.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack,
}

public static class Easing
{
    const float BackOvershoot = 1.70158f;

    /// <summary>Eased value of progress <paramref name="t"/> (0..1); 0 maps to 0 and 1 to 1 for every ease.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack: { float u = t - 1f; return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot); }
            default: return t;
        }
    }

    /// <summary>
    /// The progress at which the ease first reaches <paramref name="value"/>, so that events placed along the
    /// eased value (path points) can be timed. Found by bisection; exact enough for any ease that rises.
    /// </summary>
    public static float Inverse(Ease ease, float value)
    {
        if (ease == Ease.Linear || value <= 0f || value >= 1f) return Math.Clamp(value, 0f, 1f);
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 32; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (Evaluate(ease, mid) < value) lo = mid; else hi = mid;
        }
        return hi;
    }
}
