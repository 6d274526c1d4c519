namespace Varnokai.Engine;

/// <summary>Runs the awake / enable / disable callbacks as objects and components change state.</summary>
internal static class Lifecycle
{
    // While a scene builder or a copy runs, waking waits until it is complete, so the builder can set fields
    // after AddComponent. Each nested defer wakes only what it queued itself.
    static readonly List<GameObject> deferred = new();
    static readonly Stack<int> deferStarts = new();

    public static bool Deferring => deferStarts.Count > 0;

    public static void BeginDefer() => deferStarts.Push(deferred.Count);

    public static void EndDefer()
    {
        int start = deferStarts.Pop();
        if (Deferring) return;
        // In creation order, as a loaded scene wakes; callbacks may queue more through a nested defer.
        for (int i = start; i < deferred.Count; i++)
        {
            var go = deferred[i];
            go.wakePending = false;
            if (!go.destroying && go.activeInHierarchy) ActivateComponents(go);
        }
        deferred.RemoveRange(start, deferred.Count - start);
    }

    static void Queue(GameObject go)
    {
        if (go.wakePending) return;
        go.wakePending = true;
        deferred.Add(go);
    }

    static void QueueTree(GameObject go)
    {
        if (!go.activeSelf) return;
        Queue(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) QueueTree(kids[i].gameObject);
    }

    public static void ObjectCreated(GameObject go)
    {
        if (Deferring) Queue(go);
    }

    public static void ComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (!go.activeInHierarchy) return;
        if (Deferring) { Queue(go); return; }
        Wake(c);
        if (c.enabled && !c.enableCalled && !c.destroying && go.activeInHierarchy) Enable(c);
    }

    public static void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (!active) DeactivateTree(go, true);
        else if (Deferring) QueueTree(go);
        else ActivateTree(go);
    }

    static void ActivateTree(GameObject go)
    {
        if (!go.activeSelf || go.destroying) return;
        ActivateComponents(go);
        // Callbacks may add or remove children; index so a change cannot break the walk.
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) ActivateTree(kids[i].gameObject);
    }

    static void ActivateComponents(GameObject go)
    {
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroying || !go.activeInHierarchy) continue;
            Wake(c);
            if (c.enabled && !c.enableCalled && !c.destroying && go.activeInHierarchy) Enable(c);
        }
    }

    /// <summary>Disables the tree's enabled components and stops its delayed calls and sequences.</summary>
    public static void DeactivateTree(GameObject go, bool root)
    {
        if (!root && !go.activeSelf) return; // that subtree was inactive already
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i].enableCalled) Disable(comps[i]);
        GameLoop.Coroutines.StopObject(go);
        GameLoop.Invokes.CancelObject(go);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) DeactivateTree(kids[i].gameObject, false);
    }

    public static void EnabledChanged(Component c)
    {
        if (c.destroying) return;
        var go = c.gameObject;
        if (!go.activeInHierarchy) return;
        if (!c.enabled) { if (c.enableCalled) Disable(c); }
        else if (Deferring) Queue(go);
        else
        {
            Wake(c);
            if (!c.enableCalled && c.enabled) Enable(c);
        }
    }

    static void Wake(Component c)
    {
        if (c.awoken) return;
        c.awoken = true;
        Guarded(c, static x => x.Awake());
    }

    static void Enable(Component c)
    {
        c.enableCalled = true;
        GameLoop.Schedule.Register(c);
        Guarded(c, static x => x.OnEnable());
    }

    public static void Disable(Component c)
    {
        c.enableCalled = false;
        GameLoop.Schedule.Unregister(c);
        Guarded(c, static x => x.OnDisable());
    }

    /// <summary>A throwing callback is logged and the frame goes on, as in any engine.</summary>
    public static void Guarded(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Debug.LogException(e, c); }
    }

    public static void Reset()
    {
        foreach (var go in deferred) go.wakePending = false;
        deferred.Clear();
        deferStarts.Clear();
    }
}
