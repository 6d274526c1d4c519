/*
 * Schedule marks an object as destroying at once but leaves the work to Flush, which the game loop
 * calls after the end-of-frame sequences. DestroyNow, also reached directly through
 * DestroyImmediate, disables the tree, tears down its components, parents before children, and
 * takes its objects out of the registry.
 */
namespace Varnokai.Engine;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    List<EngineObject> pending = new(), batch = new();
    readonly List<(EngineObject obj, double at)> delayed = new();
    /// <summary>
    /// Counts nested destroy work, so a DestroyNow called from a callback leaves Compact to the
    /// outermost call.
    /// </summary>
    int depth;

    public void Schedule(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            Debug.LogError($"Destroying the transform of '{obj.name}' is not allowed; destroy its game object instead.");
            return;
        }
        // A delayed object is not marked yet: it counts as alive until due and can be destroyed
        // sooner, in which case Flush just drops its entry.
        if (delay > 0f)
        {
            delayed.Add((obj, Time.now + delay));
            return;
        }
        MarkDestroying(obj);
        pending.Add(obj);
    }

    static void MarkDestroying(EngineObject obj)
    {
        obj.destroying = true;
        if (obj is not GameObject go) return;
        foreach (var c in go.ComponentsRaw) c.destroying = true;
        foreach (var child in go.transform.children) MarkDestroying(child.gameObject);
    }

    /// <summary>Runs the destroys that are due; called at the end of every frame.</summary>
    public void Flush()
    {
        double now = Time.now;
        // Backwards, so RemoveAt does not shift entries still to be looked at.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayed[i];
            if (!Time.Reached(now, at)) continue;
            delayed.RemoveAt(i);
            if (!obj.destroying) { MarkDestroying(obj); pending.Add(obj); }
        }
        if (pending.Count == 0) return;
        depth++;
        // Destroy callbacks may destroy more; keep going until nothing is left.
        while (pending.Count > 0)
        {
            (pending, batch) = (batch, pending);
            // Requests made by callbacks land in the other list: if A's OnDestroy destroys B, B is
            // handled in the next round of this same flush.
            foreach (var obj in batch) DestroyNow(obj);
            batch.Clear();
        }
        depth--;
        GameLoop.Registry.Compact();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        depth++;
        // Needed even after Schedule, as children may have joined the tree since; DestroyImmediate
        // skips Schedule altogether.
        MarkDestroying(obj);
        switch (obj)
        {
            case GameObject go:
                // Everything in the tree is disabled before anything is destroyed.
                if (go.activeInHierarchy) Lifecycle.DeactivateTree(go, true);
                DestroyTree(go);
                go.transform.parent?.DetachChildForDestroy(go.transform);
                break;
            case Component c:
                TearDown(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
        if (--depth == 0) GameLoop.Registry.Compact();
    }

    static void DestroyTree(GameObject go)
    {
        // Indexed: destroy callbacks may add to the tree, which must not break the walk.
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++) TearDown(comps[i]);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DestroyTree(kids[i].gameObject);
        GameLoop.Coroutines.StopObject(go);
        GameLoop.Invokes.CancelObject(go);
        go.destroyed = true;
        GameLoop.Registry.Remove(go);
    }

    /// <summary>
    /// A component that never woke gets no OnDestroy. The destroyed flag is set last, so OnDestroy
    /// still runs with only destroying set.
    /// </summary>
    static void TearDown(Component c)
    {
        if (c.destroyed) return;
        if (c.enableCalled) Lifecycle.Disable(c);
        GameLoop.Coroutines.StopAll(c);
        GameLoop.Invokes.Cancel(c, null);
        if (c.awoken && c is not Transform) Lifecycle.Guarded(c, static x => x.OnDestroy());
        c.destroyed = true;
    }

    /// <summary>
    /// Drops requests without carrying them out; GameLoop.Reset has already destroyed the objects
    /// by then.
    /// </summary>
    public void Clear()
    {
        pending.Clear();
        batch.Clear();
        delayed.Clear();
    }
}
