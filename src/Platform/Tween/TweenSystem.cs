using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Advances every live tween once per frame, after the components' Update; joins the loop on first use.</summary>
public sealed class TweenSystem : IEngineSystem
{
    static TweenSystem? instance;
    readonly List<Tween> tweens = new();

    TweenSystem() { }

    public static TweenSystem Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new TweenSystem();
                GameLoop.AddSystem(instance);
            }
            return instance;
        }
    }

    /// <summary>Tweens not yet killed or finished.</summary>
    public int activeCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.isActive) n++;
            return n;
        }
    }

    internal void Add(Tween tween) => tweens.Add(tween);

    public void Frame(float dt)
    {
        // Tweens created by callbacks during the pass start on the next frame.
        int count = tweens.Count;
        float unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try { tween.Update(dt, unscaled); }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Compact();
    }

    /// <summary>Kills every tween tied to this object (its transform's tweens when given a game object).</summary>
    public void Kill(EngineObject target)
    {
        var transform = (target as GameObject)?.transform;
        foreach (var t in tweens)
            if (t.target == target || (transform != null && t.target == transform)) t.Kill();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.isActive) tweens[w++] = t;
        }
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    public void Reset()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }
}
