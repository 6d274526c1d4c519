using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>
/// Pushes a transform's scale or local position away from its rest value and back: a punch shakes a few times and
/// dies down, a pulse swells once and returns. Either way it ends at the rest value.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Transform transform;
    readonly TransformProperty property;
    readonly Vector3 amount;
    readonly int vibrato;
    readonly bool decays;
    Vector3 rest;

    internal PunchTween(Transform transform, TransformProperty property, Vector3 amount, float duration, int vibrato, bool decays)
        : base(duration, transform)
    {
        this.transform = transform;
        this.property = property;
        this.amount = amount;
        this.vibrato = Math.Max(vibrato, 1);
        this.decays = decays;
        ease = Ease.Linear;
    }

    protected override void Begin() => rest = property == TransformProperty.LocalScale ? transform.localScale : transform.localPosition;

    protected override void Apply(float progress)
    {
        float wave = MathF.Sin(progress * MathF.PI * vibrato);
        if (decays) wave *= 1f - progress;
        var value = rest + amount * wave;
        if (property == TransformProperty.LocalScale) transform.localScale = value;
        else transform.localPosition = value;
    }
}
