using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Tween;

/// <summary>
/// A tween set up on an object in a scene: timing and looping as editor values, played on start when
/// <see cref="autoPlay"/> is set, and controlled by <see cref="Play"/>, <see cref="Pause"/>, <see cref="Restart"/> and <see cref="Stop"/>.
/// </summary>
public abstract class TweenComponent : Component
{
    public float duration = 1f;
    public float delay;
    /// <summary>Number of loops; -1 forever.</summary>
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public Ease ease = Ease.OutQuad;
    public bool autoPlay = true;
    /// <summary>Keeps playing through pause and slow motion (menus, pause screens).</summary>
    public bool ignoreTimeScale;
    /// <summary>Called when the tween plays to its end.</summary>
    public UiEvent onComplete = new();

    [RuntimeOnly] Tween? running;

    public Tween? tween => running is { isActive: true } ? running : null;
    public bool isPlaying => tween?.isPlaying == true;

    protected override void Start()
    {
        if (autoPlay) Play();
    }

    /// <summary>Resumes a paused tween, or starts a new one from the rest state captured when the object woke.</summary>
    public void Play()
    {
        if (tween != null)
        {
            tween.Play();
            return;
        }
        ToRest();
        var t = Create();
        t.SetDelay(delay);
        t.SetLoops(loops, loopType).SetUpdate(ignoreTimeScale).SetTarget(this).OnComplete(onComplete.Invoke);
        running = t;
    }

    public void Pause() => tween?.Pause();

    /// <summary>Back to the rest state and playing from the start.</summary>
    public void Restart()
    {
        Stop();
        Play();
    }

    /// <summary>Stops the tween where it is.</summary>
    public void Stop()
    {
        running?.Kill();
        running = null;
    }

    protected override void OnDestroy() => Stop();

    /// <summary>A new tween from the rest state, with its ease set (the base applies timing and looping).</summary>
    protected abstract Tween Create();

    /// <summary>Puts the object back as it was when the component woke.</summary>
    protected abstract void ToRest();
}
