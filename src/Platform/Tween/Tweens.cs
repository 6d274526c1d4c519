using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Starts tweens. Each plays at once on the next tween update and returns its handle.</summary>
public static class Tweens
{
    /// <summary>Moves a transform through world points over <paramref name="duration"/> seconds (one loop), linear by default.</summary>
    public static PathTween Path(Transform transform, IReadOnlyList<Vector3> points, float duration,
        PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10)
    {
        var copy = new Vector3[points.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = points[i];
        return new PathTween(transform, copy, duration, pathType, pathMode, resolution);
    }

    public static TransformTween Move(Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.Position, end, duration);

    public static TransformTween LocalMove(Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.LocalPosition, end, duration);

    public static TransformTween Scale(Transform transform, Vector3 end, float duration) =>
        new(transform, TransformProperty.LocalScale, end, duration);

    /// <summary>Grows (or shrinks) from <paramref name="from"/> to the transform's present scale.</summary>
    public static TransformTween ScaleFrom(Transform transform, Vector3 from, float duration) =>
        Scale(transform, transform.localScale, duration).From(from);

    public static RotateTween LocalRotate(Transform transform, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        new(transform, endEuler, duration, mode);

    /// <summary>Jumps to a world position: <paramref name="jumpPower"/> is the height of each hop.</summary>
    public static JumpTween Jump(Transform transform, Vector3 end, float jumpPower, int numJumps, float duration) =>
        new(transform, end, jumpPower, numJumps, duration);

    /// <summary>Shakes the scale by up to <paramref name="amount"/> and settles back, <paramref name="vibrato"/> half-swings in all.</summary>
    public static PunchTween PunchScale(Transform transform, Vector3 amount, float duration, int vibrato = 6) =>
        new(transform, TransformProperty.LocalScale, amount, duration, vibrato, true);

    /// <summary>Swells the scale by <paramref name="amount"/> and back once per loop.</summary>
    public static PunchTween PulseScale(Transform transform, Vector3 amount, float duration) =>
        new(transform, TransformProperty.LocalScale, amount, duration, 1, false);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>Fades a colour reached through a getter and a setter (a material's named colour, a graphic's tint).</summary>
    public static ValueTween<Color> Color(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(getter, setter, end, duration, static (a, b, t) => Engine.Color.Lerp(a, b, t));

    /// <summary>Kills every tween tied to the object or its transform.</summary>
    public static void Kill(EngineObject target) => TweenSystem.Instance.Kill(target);
}
