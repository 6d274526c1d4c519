using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Drives any value through a getter and a setter: a material colour, an alpha, a volume.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T end;
    T start;
    bool hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) : base(duration, null)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    /// <summary>Starts from this value instead of the current one, and sets it at once.</summary>
    public ValueTween<T> From(T value)
    {
        start = value;
        hasFrom = true;
        setter(value);
        return this;
    }

    protected override void Begin()
    {
        if (!hasFrom) start = getter();
    }

    protected override void Apply(float progress) => setter(lerp(start, end, progress));
}
