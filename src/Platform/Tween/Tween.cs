using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,
    /// <summary>Every other loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// Handle of a running value tween. Tweens advance on scaled time (unless told otherwise), multiplied by their own
/// <see cref="timeScale"/>; a tween whose target is destroyed stops without calling its completion.
/// Created by <see cref="Tweens"/> and configured with the fluent setters of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>Loops walked through in one update at most, so a tiny duration cannot stall a frame.</summary>
    const int MaxLoopsPerUpdate = 64;

    double elapsed;
    float delayLeft;
    bool playing = true;
    bool started;
    float scale = 1f;
    internal Action? onComplete;

    protected Tween(float duration, EngineObject? target)
    {
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        this.target = target;
        TweenSystem.Instance.Add(this);
    }

    /// <summary>Seconds of one loop.</summary>
    public float duration { get; }
    public float delay { get; internal set; }
    /// <summary>Out-quad unless set; paths and punches are linear unless set.</summary>
    public Ease ease { get; internal set; } = Ease.OutQuad;
    /// <summary>Number of loops; -1 loops forever.</summary>
    public int loops { get; internal set; } = 1;
    public LoopType loopType { get; internal set; }
    /// <summary>Runs on unscaled time, unaffected by slow motion and pause.</summary>
    public bool ignoreTimeScale { get; internal set; }
    /// <summary>Whether the tween is removed when it ends; one that is not can be restarted.</summary>
    public bool autoKill { get; internal set; } = true;
    /// <summary>The object whose destruction stops the tween.</summary>
    public EngineObject? target { get; internal set; }

    /// <summary>Multiplies the tween's speed; 2 plays it twice as fast.</summary>
    public float timeScale
    {
        get => scale;
        set { if (float.IsFinite(value) && value >= 0f) scale = value; }
    }

    /// <summary>Not killed and not finished and removed.</summary>
    public bool isActive { get; private set; } = true;
    public bool isPlaying => isActive && playing && !isComplete;
    public bool isComplete { get; private set; }
    /// <summary>Seconds played since the start, over all loops, not counting the delay.</summary>
    public float elapsedTime => (float)elapsed;

    public void Pause() => playing = false;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => playing = true;

    /// <summary>Stops the tween where it is; no completion is reported.</summary>
    public void Kill() => isActive = false;

    /// <summary>Back to the start (the delay included) and playing; brings back a finished tween that is not auto-killed.</summary>
    public void Restart()
    {
        if (!isActive) return;
        elapsed = 0;
        delayLeft = delay;
        isComplete = false;
        playing = true;
        if (started) Rewound();
    }

    bool infinite => loops < 0;
    double total => (double)duration * loops;

    internal void SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        if (!started) delayLeft = delay;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        if (!isActive) return;
        // Looked at before the pause: a paused tween whose target is gone would stay in the loop, holding it, forever.
        if (target is not null && target.destroying)
        {
            isActive = false;
            return;
        }
        if (!playing || isComplete) return;
        float dt = (ignoreTimeScale ? unscaledDelta : scaledDelta) * scale;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!started)
        {
            started = true;
            Begin();
        }
        elapsed += dt;
        if (!infinite && elapsed > total) elapsed = total;
        Locate(elapsed, out int loop, out float t);
        Render(loop, t);
        if (!isActive || !playing || infinite || elapsed < total) return;
        isComplete = true;
        if (autoKill) isActive = false;
        onComplete?.Invoke();
    }

    /// <summary>Loop number and progress within it (0..1) of a time; the end of the last loop is (loops - 1, 1).</summary>
    void Locate(double time, out int loop, out float t)
    {
        if (duration <= 0f)
        {
            loop = infinite ? 0 : Math.Max(loops - 1, 0);
            t = 1f;
            return;
        }
        double whole = Math.Floor(time / duration);
        if (!infinite && whole >= loops)
        {
            loop = Math.Max(loops - 1, 0);
            t = 1f;
            return;
        }
        loop = whole >= int.MaxValue ? int.MaxValue : (int)whole;
        t = (float)(time / duration - whole);
    }

    /// <summary>Moves the clock back to a moment already played (a path point where a callback paused the tween).</summary>
    protected void RewindTo(int loop, float t) => elapsed = ((double)loop + t) * duration;

    /// <summary>Whether a loop runs backwards.</summary>
    protected bool IsBackward(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>The eased progress of the target value at a point of a loop.</summary>
    protected float Progress(int loop, float t) => Easing.Evaluate(ease, IsBackward(loop) ? 1f - t : t);

    protected static int CapLoops(int fromLoop, int toLoop) => toLoop - fromLoop > MaxLoopsPerUpdate ? toLoop - MaxLoopsPerUpdate : fromLoop;

    protected bool paused => !playing;

    /// <summary>Captures the start values, at the first update after the delay.</summary>
    protected virtual void Begin() { }

    /// <summary>After a restart of a tween that had begun.</summary>
    protected virtual void Rewound() { }

    /// <summary>Puts the target where the tween is at this point of this loop.</summary>
    protected virtual void Render(int loop, float t) => Apply(Progress(loop, t));

    /// <summary>Sets the target for an eased progress (0 at the start value, 1 at the end value; may overshoot).</summary>
    protected virtual void Apply(float progress) { }
}
