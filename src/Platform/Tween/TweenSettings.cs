using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Fluent set-up of any tween; each returns the tween itself, so calls chain.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Number of loops (-1 forever) and how each begins.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts, on the same clock as the tween.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.SetDelay(seconds);
        return tween;
    }

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.timeScale = timeScale;
        return tween;
    }

    /// <summary>True: run on unscaled time, through slow motion and pause.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.ignoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>False keeps the tween after it ends, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>Ties the tween to an object: it stops quietly when that object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, EngineObject target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Called once when the tween plays to its end (never when it is killed).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }
}
