namespace Varnokai.Engine;

/// <summary>Something the animation system advances once per frame.</summary>
internal interface IAnimated
{
    /// <summary>Position in the system's list, -1 when not in it.</summary>
    int animationSlot { get; set; }
    void Advance(float scaledDelta, float unscaledDelta);
}

/// <summary>
/// Advances animators and clip players after the components' Update (so parameters set this frame show this frame)
/// and before LateUpdate (so cameras and followers see the posed rig).
/// </summary>
internal sealed class AnimationSystem : IEngineSystem
{
    static AnimationSystem? instance;
    readonly List<IAnimated> items = new();
    readonly List<IAnimated> pass = new();

    public static AnimationSystem Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new AnimationSystem();
                GameLoop.AddSystem(instance);
            }
            return instance;
        }
    }

    public int count => items.Count;

    public void Add(IAnimated item)
    {
        if (item.animationSlot >= 0) return;
        item.animationSlot = items.Count;
        items.Add(item);
    }

    public void Remove(IAnimated item)
    {
        int i = item.animationSlot;
        if (i < 0) return;
        int last = items.Count - 1;
        items[i] = items[last];
        items[i].animationSlot = i;
        items.RemoveAt(last);
        item.animationSlot = -1;
    }

    public void Frame(float dt)
    {
        // A pass over a copy: callbacks (clip events) may enable or disable players.
        pass.Clear();
        pass.AddRange(items);
        float unscaled = Time.unscaledDeltaTime;
        foreach (var item in pass)
        {
            if (item.animationSlot < 0) continue;
            try { item.Advance(dt, unscaled); }
            catch (Exception e) { Debug.LogException(e, item as EngineObject); }
        }
        pass.Clear();
    }

    public void Reset()
    {
        foreach (var item in items) item.animationSlot = -1;
        items.Clear();
    }
}
