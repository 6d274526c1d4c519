/*
 * Keeps the list of loadable scenes and replaces the active one in two steps. RequestLoad only
 * records an operation; EndFrame later picks it up, at once for a plain load or after counting
 * frames for a background one, and hands it to Switch. Switch destroys the old root objects, runs
 * the new scene's build code, then raises the loaded event and completes the operation.
 */
using System.Diagnostics;

namespace Varnokai.Engine;

/// <summary>Holds the build order and the active scene, and carries out the requested switch at the end of a frame.</summary>
internal sealed class SceneLoader
{
    /// <summary>Frames a background load reports progress before its scene can switch in.</summary>
    public const int BackgroundFrames = 4;
    const float ReadyProgress = 0.9f;

    public static readonly Scene Persistent = new(Scene.PersistentName, -1);
    static readonly Scene None = new("", -1);

    readonly List<SceneDefinition> buildOrder = new();
    readonly List<(string, double)> buildTimes = new();
    Scene active = None;
    Scene? building;
    AsyncOperation? pending;
    /// <summary>
    /// Has meaning only while pending is set; RequestLoad writes the two together.
    /// </summary>
    bool pendingIsAsync;

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;
    public IReadOnlyList<(string, double)> BuildTimes => buildTimes;
    public Scene Active => active;
    public Scene SceneForNewObjects => building ?? active;

    public void SetBuildOrder(IEnumerable<SceneDefinition> scenes)
    {
        buildOrder.Clear();
        buildOrder.AddRange(scenes);
    }

    public int IndexOf(string name)
    {
        // With duplicate names the lowest index wins.
        for (int i = 0; i < buildOrder.Count; i++)
            if (buildOrder[i].Name == name) return i;
        return -1;
    }

    /// <summary>The latest request wins; an unknown scene is refused and the current one stays.</summary>
    public AsyncOperation? RequestLoad(int index, string label, bool async)
    {
        // The -1 that IndexOf gives for an unknown name ends here, leaving any earlier pending
        // request in place.
        if (index < 0 || index >= buildOrder.Count)
        {
            Debug.LogError($"Scene '{label}' couldn't be loaded because it is not in the build order.");
            return null;
        }
        // An operation overwritten here is dropped: it never completes and its completed event is
        // not raised.
        pending = new AsyncOperation(buildOrder[index], index);
        pendingIsAsync = async;
        return pending;
    }

    public void MoveToPersistent(GameObject go) => Registry.SetScene(go, Persistent);

    public void EndFrame()
    {
        var op = pending;
        if (op == null) return;
        if (pendingIsAsync)
        {
            op.framesLoading = Math.Min(op.framesLoading + 1, BackgroundFrames);
            // Progress goes 0.225, 0.45, 0.675, 0.9 over four frames; the cap above holds it at
            // 0.9 while activation is withheld.
            op.progress = ReadyProgress * op.framesLoading / BackgroundFrames;
            if (op.framesLoading < BackgroundFrames || !op.allowSceneActivation) return;
        }
        // Cleared before the switch, so a load requested by build code or a callback survives for
        // the next EndFrame.
        pending = null;
        Switch(op);
    }

    void Switch(AsyncOperation op)
    {
        foreach (var go in GameLoop.Registry.Objects.ToArray())
            if (!go.destroyed && !go.persistent && go.transform.parent == null) GameLoop.Destroyer.DestroyNow(go);

        GameLoop.RaiseSceneSwitching();
        var scene = new Scene(op.definition.Name, op.buildIndex);
        var watch = Stopwatch.StartNew();
        building = scene;
        active = scene;
        Lifecycle.BeginDefer();
        try { op.definition.Build(); }
        catch (Exception e) { Debug.LogException(e); }
        finally
        {
            // Runs even when the build throws; the load then still completes, with whatever was
            // placed before the exception.
            building = null;
            Lifecycle.EndDefer();
        }
        buildTimes.Add((scene.name, watch.Elapsed.TotalMilliseconds));
        SceneManager.RaiseLoaded(scene);
        op.Complete();
    }

    public void Reset()
    {
        buildOrder.Clear();
        buildTimes.Clear();
        active = None;
        building = null;
        pending = null;
        SceneManager.ClearEvents();
    }
}
