using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Which vector of a transform a tween drives.</summary>
public enum TransformProperty { Position, LocalPosition, LocalScale }

/// <summary>Moves or scales a transform from its value at the start (or a given one) to an end value.</summary>
public sealed class TransformTween : Tween
{
    readonly Transform transform;
    readonly TransformProperty property;
    readonly Vector3 end;
    Vector3 start;
    bool hasFrom;

    internal TransformTween(Transform transform, TransformProperty property, Vector3 end, float duration) : base(duration, transform)
    {
        this.transform = transform;
        this.property = property;
        this.end = end;
    }

    /// <summary>Starts from this value instead of the current one, and puts the transform there at once.</summary>
    public TransformTween From(Vector3 value)
    {
        start = value;
        hasFrom = true;
        Set(value);
        return this;
    }

    protected override void Begin()
    {
        if (!hasFrom) start = Get();
    }

    protected override void Apply(float progress) => Set(start + (end - start) * progress);

    Vector3 Get() => property switch
    {
        TransformProperty.Position => transform.position,
        TransformProperty.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };

    void Set(Vector3 value)
    {
        switch (property)
        {
            case TransformProperty.Position: transform.position = value; break;
            case TransformProperty.LocalPosition: transform.localPosition = value; break;
            default: transform.localScale = value; break;
        }
    }
}
