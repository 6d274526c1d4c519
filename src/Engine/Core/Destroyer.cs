namespace Varnokai.Engine;

/// <summary>Collects destroy requests and carries them out at the end of the frame.</summary>
internal sealed class Destroyer
{
    readonly List<EngineObject> pending = new();
    readonly List<(EngineObject obj, float at)> delayed = new();

    public void Schedule(EngineObject obj, float delay)
    {
        if (obj is Transform) throw new InvalidOperationException("destroy the game object, not its transform");
        if (delay > 0f)
        {
            delayed.Add((obj, Time.time + delay));
            return;
        }
        MarkDestroying(obj);
        pending.Add(obj);
    }

    static void MarkDestroying(EngineObject obj)
    {
        obj.destroying = true;
        if (obj is GameObject go)
            foreach (var c in go.ComponentsRaw) c.destroying = true;
        if (obj is GameObject g)
            foreach (var child in g.transform.children) MarkDestroying(child.gameObject);
    }

    /// <summary>Runs the destroys that are due; called at the end of every frame.</summary>
    public void Flush()
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].at > Time.time) continue;
            var obj = delayed[i].obj;
            delayed.RemoveAt(i);
            if (!obj.destroying) { MarkDestroying(obj); pending.Add(obj); }
        }
        // Destroy callbacks may destroy more; keep going until nothing is left.
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        MarkDestroying(obj);
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                go.transform.parent?.DetachChildForDestroy(go.transform);
                break;
            case Component c:
                TearDown(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.ComponentsRaw.ToArray()) TearDown(c);
        GameLoop.Coroutines.StopObject(go);
        GameLoop.Invokes.CancelObject(go);
        go.destroyed = true;
        GameLoop.Registry.Remove(go);
    }

    static void TearDown(Component c)
    {
        if (c.destroyed) return;
        if (c.enableCalled) Lifecycle.Disable(c);
        GameLoop.Coroutines.StopAll(c);
        GameLoop.Invokes.Cancel(c, null);
        if (c.awoken) Lifecycle.Guarded(c, static x => x.OnDestroy());
        c.destroyed = true;
    }

    public void Clear()
    {
        pending.Clear();
        delayed.Clear();
    }
}
