using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,
    /// <summary>Through the Euler angles as written, so 0 to 360 is a full turn.</summary>
    FastBeyond360,
    /// <summary>The end value is added to the start rotation about the local axes.</summary>
    LocalAxisAdd,
}

/// <summary>Turns a transform's local rotation to Euler angles (degrees).</summary>
public sealed class RotateTween : Tween
{
    readonly Transform transform;
    readonly Vector3 end;
    readonly RotateMode mode;
    Quaternion startRotation, endRotation;
    Vector3 startEuler;

    internal RotateTween(Transform transform, Vector3 endEuler, float duration, RotateMode mode) : base(duration, transform)
    {
        this.transform = transform;
        end = endEuler;
        this.mode = mode;
    }

    protected override void Begin()
    {
        startRotation = transform.localRotation;
        startEuler = transform.localEulerAngles;
        endRotation = Rotation.Euler(end);
    }

    protected override void Apply(float progress)
    {
        transform.localRotation = mode switch
        {
            RotateMode.Fast => Quaternion.Slerp(startRotation, endRotation, progress),
            RotateMode.FastBeyond360 => Rotation.Euler(startEuler + (end - startEuler) * progress),
            _ => startRotation * Rotation.Euler(end * progress),
        };
    }
}
