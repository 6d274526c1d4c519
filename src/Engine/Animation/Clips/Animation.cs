using System.Reflection;

namespace Varnokai.Engine;

/// <summary>
/// Plays keyframed clips by name on its object and the objects below it, one clip at a time. Runs on scaled time
/// unless <see cref="useUnscaledTime"/> is set (menus and pause screens), after Update.
/// </summary>
public sealed class Animation : Component, IAnimated
{
    public List<AnimationClip> clips = new();
    /// <summary>The clip <see cref="Play()"/> plays, and the one played when the object is shown with <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;
    public bool useUnscaledTime;
    float playbackSpeed = 1f;

    [RuntimeOnly] readonly Dictionary<AnimationClip, ClipTargets> bound = new();
    [RuntimeOnly] AnimationClip? current;
    [RuntimeOnly] ClipTargets? currentTargets;
    [RuntimeOnly] float played;
    [RuntimeOnly] float reportedUpTo;
    [RuntimeOnly] int slot = -1;

    public float speed
    {
        get => playbackSpeed;
        set { if (float.IsFinite(value)) playbackSpeed = MathF.Max(value, 0f); }
    }

    public bool isPlaying => current != null;
    /// <summary>Seconds played of the current clip, loops included.</summary>
    public float time => played;

    public bool IsPlaying(string name) => current?.name == name;

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in clips) if (c.name == name) return c;
        return null;
    }

    public void AddClip(AnimationClip newClip)
    {
        if (!clips.Contains(newClip)) clips.Add(newClip);
        clip ??= newClip;
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => clip != null && Begin(clip);

    /// <summary>
    /// Plays a clip from its start, stopping any other; a clip already playing goes on undisturbed. False (with a
    /// warning) when no clip has that name.
    /// </summary>
    public bool Play(string name)
    {
        var c = GetClip(name);
        if (c == null)
        {
            Debug.LogWarning($"{this.name} has no animation clip {name}");
            return false;
        }
        return Begin(c);
    }

    /// <summary>Stops playback; the objects keep the pose they had.</summary>
    public void Stop()
    {
        current = null;
        currentTargets = null;
        AnimationSystem.Instance.Remove(this);
    }

    public void Stop(string name)
    {
        if (IsPlaying(name)) Stop();
    }

    bool Begin(AnimationClip c)
    {
        if (current == c) return true;
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"{name}: cannot play {c.name} while inactive");
            return false;
        }
        if (!bound.TryGetValue(c, out var targets)) bound[c] = targets = new ClipTargets(c, transform);
        current = c;
        currentTargets = targets;
        played = 0f;
        reportedUpTo = -1f;
        targets.Sample(0f);
        AnimationSystem.Instance.Add(this);
        return true;
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && clip != null) Begin(clip);
    }

    protected internal override void OnDisable() => Stop();

    int IAnimated.animationSlot { get => slot; set => slot = value; }

    void IAnimated.Advance(float scaledDelta, float unscaledDelta)
    {
        var c = current;
        if (c == null || currentTargets == null) return;
        float length = c.length;
        played += (useUnscaledTime ? unscaledDelta : scaledDelta) * playbackSpeed;
        bool ends = c.wrapMode == WrapMode.Once && played >= length;
        if (length <= 0f || c.wrapMode is WrapMode.Once or WrapMode.ClampForever) played = MathF.Min(played, length);

        currentTargets.Sample(ClipTime(c, played));
        ReportEvents(c);
        if (ends && current == c) Stop();
    }

    /// <summary>Where in the clip a playing time falls, after wrapping.</summary>
    static float ClipTime(AnimationClip c, float t)
    {
        float length = c.length;
        if (length <= 0f) return 0f;
        switch (c.wrapMode)
        {
            case WrapMode.Loop:
                return t - MathF.Floor(t / length) * length;
            case WrapMode.PingPong:
            {
                float u = t - MathF.Floor(t / (2f * length)) * 2f * length;
                return u <= length ? u : 2f * length - u;
            }
            default:
                return MathF.Min(t, length);
        }
    }

    /// <summary>Calls the events passed since the last frame, pass by pass through loops and ping-pongs.</summary>
    void ReportEvents(AnimationClip c)
    {
        var events = c.eventList;
        float length = c.length;
        if (events.Count == 0 || length <= 0f)
        {
            reportedUpTo = played;
            return;
        }
        int firstPass = reportedUpTo < 0f ? 0 : (int)(reportedUpTo / length);
        int lastPass = (int)MathF.Min(played / length, c.wrapMode is WrapMode.Loop or WrapMode.PingPong ? int.MaxValue : 0);
        firstPass = Math.Max(firstPass, lastPass - 8);
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            float start = pass * length;
            bool backward = c.wrapMode == WrapMode.PingPong && (pass & 1) == 1;
            for (int k = 0; k < events.Count; k++)
            {
                var e = events[backward ? events.Count - 1 - k : k];
                float at = start + (backward ? length - e.time : e.time);
                if (at <= reportedUpTo || at > played) continue;
                // A ping-pong turns where the last pass ended: that point was reported as its end.
                if (c.wrapMode == WrapMode.PingPong && pass > 0 && at == start) continue;
                Send(e.methodName);
                if (current != c) return;
            }
        }
        reportedUpTo = played;
    }

    /// <summary>Calls the parameterless method of that name on every component of this object that has one.</summary>
    void Send(string method)
    {
        foreach (var component in gameObject.GetComponents<Component>())
        {
            var m = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            if (m == null) continue;
            try { m.Invoke(component, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, component); }
        }
    }
}
