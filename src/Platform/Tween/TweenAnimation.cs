using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Tween;

public enum TweenAnimationType
{
    /// <summary>Shakes the scale by <see cref="TweenAnimation.amount"/> and settles.</summary>
    PunchScale,
    /// <summary>Swells the scale by <see cref="TweenAnimation.amount"/> and back, once per loop.</summary>
    PulseScale,
    /// <summary>Moves by <see cref="TweenAnimation.amount"/> from the rest position (the UI position on UI objects).</summary>
    Move,
    /// <summary>Fades the opacity to <see cref="TweenAnimation.endAlpha"/>.</summary>
    Fade,
    /// <summary>Turns by <see cref="TweenAnimation.amount"/> degrees about the local axes, full turns included.</summary>
    Rotate,
}

/// <summary>An attention or decoration animation of a UI or scene object, set up in a scene builder.</summary>
public sealed class TweenAnimation : TweenComponent
{
    public TweenAnimationType animationType = TweenAnimationType.PulseScale;
    public Vector3 amount = new(0.15f, 0.15f, 0f);
    public float endAlpha;
    /// <summary>Half-swings of a punch.</summary>
    public int vibrato = 6;

    [RuntimeOnly] Vector3 restScale, restPosition, restEuler;
    [RuntimeOnly] Vector2 restAnchored;
    [RuntimeOnly] float restAlpha = 1f;
    [RuntimeOnly] IAlphaTarget? alphaTarget;
    [RuntimeOnly] RectTransform? rect;

    protected override void Awake()
    {
        restScale = transform.localScale;
        restPosition = transform.localPosition;
        restEuler = transform.localEulerAngles;
        rect = GetComponent<RectTransform>();
        if (rect != null) restAnchored = rect.anchoredPosition;
        alphaTarget = AlphaTargets.Find(gameObject);
        if (alphaTarget != null) restAlpha = alphaTarget.alpha;
    }

    protected override Tween Create()
    {
        switch (animationType)
        {
            case TweenAnimationType.PunchScale:
                return Tweens.PunchScale(transform, amount, duration, vibrato);
            case TweenAnimationType.PulseScale:
                return Tweens.PulseScale(transform, amount, duration).SetEase(ease);
            case TweenAnimationType.Move when rect != null:
            {
                var r = rect;
                var end = restAnchored + new Vector2(amount.X, amount.Y);
                return Tweens.To(() => r.anchoredPosition, v => r.anchoredPosition = v, end, duration).SetEase(ease);
            }
            case TweenAnimationType.Move:
                return Tweens.LocalMove(transform, restPosition + amount, duration).SetEase(ease);
            case TweenAnimationType.Fade when alphaTarget != null:
            {
                var a = alphaTarget;
                return Tweens.To(() => a.alpha, v => a.alpha = v, endAlpha, duration).SetEase(ease);
            }
            case TweenAnimationType.Fade:
                Debug.LogWarning($"{name} fades but has nothing with an opacity");
                return Tweens.To(static () => 0f, static _ => { }, 0f, duration);
            default:
                return Tweens.LocalRotate(transform, restEuler + amount, duration, RotateMode.FastBeyond360).SetEase(ease);
        }
    }

    protected override void ToRest()
    {
        transform.localScale = restScale;
        transform.localPosition = restPosition;
        transform.localEulerAngles = restEuler;
        if (rect != null) rect.anchoredPosition = restAnchored;
        if (alphaTarget != null) alphaTarget.alpha = restAlpha;
    }
}
