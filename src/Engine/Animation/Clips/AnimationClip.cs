namespace Varnokai.Engine;

public enum WrapMode
{
    /// <summary>Plays to the end, holds the last frame and stops.</summary>
    Once,
    Loop,
    /// <summary>Forwards, then backwards, and again.</summary>
    PingPong,
    /// <summary>Plays to the end and keeps playing its last frame until stopped.</summary>
    ClampForever,
}

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The opacity of the target (<see cref="IAlphaTarget"/>, or a UI graphic's tint).</summary>
    Alpha,
    /// <summary>The UI position of the target's rectangle.</summary>
    AnchoredPositionX, AnchoredPositionY,
}

/// <summary>A curve on a property of the object at <paramref name="path"/> below the player ("" for the player's own object).</summary>
public sealed record CurveBinding(string path, AnimatedProperty property, AnimationCurve curve);

/// <summary>A call, by method name, to the components of the player's object when playback passes <paramref name="time"/>.</summary>
public sealed record AnimationEvent(float time, string methodName);

/// <summary>A keyframed animation of an object tree, played by an <see cref="Animation"/> component.</summary>
public sealed class AnimationClip : ISharedAsset
{
    readonly List<CurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.wrapMode = wrapMode;
    }

    public string name { get; }
    public WrapMode wrapMode { get; set; }
    public IReadOnlyList<CurveBinding> curveList => curves;
    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> eventList => events;

    /// <summary>Seconds from the start to the last key or event.</summary>
    public float length { get; private set; }

    public AnimationClip SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        curves.RemoveAll(c => c.path == path && c.property == property);
        curves.Add(new CurveBinding(path, property, curve));
        Measure();
        return this;
    }

    public AnimationClip AddEvent(float time, string methodName)
    {
        var e = new AnimationEvent(MathF.Max(time, 0f), methodName);
        int i = events.FindLastIndex(x => x.time <= e.time);
        events.Insert(i + 1, e);
        Measure();
        return this;
    }

    void Measure()
    {
        float end = 0f;
        foreach (var c in curves) end = MathF.Max(end, c.curve.duration);
        foreach (var e in events) end = MathF.Max(end, e.time);
        length = end;
    }
}
