/*
 * Gives a value for any time from a set of keys. The constructor sorts the keys and works out the
 * slopes, so Evaluate only has to find the two keys around the time and blend between them. No
 * method changes a curve once it is built, so several players can sample the same one.
 */
namespace Varnokai.Engine;

public readonly record struct Keyframe(float time, float value);

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,
    /// <summary>Hermite curves with automatic tangents: smooth through inner keys, easing in and out at the ends.</summary>
    Smooth,
}

/// <summary>A value over time, given by keys; before the first key and after the last it holds their values.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] keys;
    readonly float[] slopes;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        this.keys = keys.OrderBy(k => k.time).ToArray();
        this.interpolation = interpolation;
        slopes = new float[this.keys.Length];
        if (interpolation == CurveInterpolation.Smooth)
            for (int i = 1; i < this.keys.Length - 1; i++)
            {
                var a = this.keys[i - 1];
                var b = this.keys[i + 1];
                // The slope runs from the key before to the key after: with keys (0, 0), (1, 2),
                // (3, 3) the middle one gets 3 / 3 = 1. The end keys are left out and stay 0.
                slopes[i] = b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;
            }
    }

    public static AnimationCurve Linear(params Keyframe[] keys) => new(CurveInterpolation.Linear, keys);
    public static AnimationCurve Smooth(params Keyframe[] keys) => new(CurveInterpolation.Smooth, keys);
    public static AnimationCurve Constant(float value) => new(CurveInterpolation.Linear, new Keyframe(0f, value));

    public CurveInterpolation interpolation { get; }
    public IReadOnlyList<Keyframe> keyList => keys;
    /// <summary>Time of the last key.</summary>
    public float duration => keys[^1].time;

    public float Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        int lo = 0, hi = keys.Length - 1;
        // Keeps keys[lo].time <= time < keys[hi].time, so among inner keys at one time the last
        // wins: (0, 0), (1, 2), (1, 5), (2, 5) gives 5 at time 1.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        float span = b.time - a.time;
        if (span <= 0f) return b.value;
        float s = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * s;
        float s2 = s * s, s3 = s2 * s;
        // Slopes are per unit of time; span rescales them to s, which runs from 0 to 1.
        return (2f * s3 - 3f * s2 + 1f) * a.value + (s3 - 2f * s2 + s) * span * slopes[lo]
             + (-2f * s3 + 3f * s2) * b.value + (s3 - s2) * span * slopes[hi];
    }
}
