namespace Varnokai.Engine;

/// <summary>Runs the awake / enable / disable callbacks as objects and components change state.</summary>
internal static class Lifecycle
{
    /// <summary>While above zero (a scene builder is running), activation waits until the build is complete.</summary>
    internal static int deferDepth;
    static readonly List<GameObject> deferred = new();

    public static void BeginDefer() => deferDepth++;

    public static void EndDefer()
    {
        if (--deferDepth > 0) return;
        // Objects created during the build wake in creation order, as a loaded scene does.
        for (int i = 0; i < deferred.Count; i++)
        {
            var go = deferred[i];
            if (!go.destroying && go.activeInHierarchy) ActivateComponents(go);
        }
        deferred.Clear();
    }

    public static void ObjectCreated(GameObject go)
    {
        if (deferDepth > 0) deferred.Add(go);
    }

    public static void ComponentAdded(Component c)
    {
        if (deferDepth > 0) return;
        var go = c.gameObject;
        if (!go.activeInHierarchy) return;
        Wake(c);
        if (c.enabled && !c.destroying && go.activeInHierarchy) Enable(c);
    }

    public static void HierarchyActivationChanged(GameObject go, bool active)
    {
        if (deferDepth > 0 && active) return;
        if (active) ActivateTree(go);
        else DeactivateTree(go, true);
    }

    static void ActivateTree(GameObject go)
    {
        if (!go.activeSelf || go.destroying) return;
        ActivateComponents(go);
        // Children may change while callbacks run; walk a copy.
        var kids = go.transform.children.ToArray();
        foreach (var child in kids) ActivateTree(child.gameObject);
    }

    static void ActivateComponents(GameObject go)
    {
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroying || !go.activeInHierarchy) continue;
            Wake(c);
            if (c.enabled && !c.enableCalled && go.activeInHierarchy) Enable(c);
        }
    }

    static void DeactivateTree(GameObject go, bool root)
    {
        if (!root && !go.activeSelf) return; // that subtree was inactive already
        var comps = go.ComponentsRaw;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.enableCalled) Disable(c);
        }
        GameLoop.Coroutines.StopObject(go);
        GameLoop.Invokes.CancelObject(go);
        var kids = go.transform.children.ToArray();
        foreach (var child in kids) DeactivateTree(child.gameObject, false);
    }

    public static void EnabledChanged(Component c)
    {
        if (c.destroying || deferDepth > 0) return;
        var go = c.gameObject;
        if (!go.activeInHierarchy) return;
        if (c.enabled)
        {
            Wake(c);
            if (!c.enableCalled) Enable(c);
        }
        else if (c.enableCalled) Disable(c);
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
}
