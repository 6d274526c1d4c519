using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>A path tween set up in a scene builder: a patrol, a drive, a slide down a rope.</summary>
public sealed class PathAnimation : TweenComponent
{
    /// <summary>World positions, in order.</summary>
    public List<Vector3> points = new();
    public PathType pathType = PathType.Linear;
    public PathMode pathMode = PathMode.Full3D;
    public int resolution = 10;
    public bool closed;
    /// <summary>Fraction of the path ahead to face; negative keeps the object's own rotation.</summary>
    public float lookAhead = -1f;

    [RuntimeOnly] Vector3 restPosition;
    [RuntimeOnly] Quaternion restRotation = Quaternion.Identity;

    public PathAnimation() => ease = Ease.Linear;

    protected override void Awake()
    {
        restPosition = transform.position;
        restRotation = transform.rotation;
    }

    protected override Tween Create()
    {
        var path = Tweens.Path(transform, points, duration, pathType, pathMode, resolution).SetOptions(closed).SetEase(ease);
        if (lookAhead >= 0f) path.SetLookAt(lookAhead);
        return path;
    }

    protected override void ToRest() => transform.SetPositionAndRotation(restPosition, restRotation);
}
