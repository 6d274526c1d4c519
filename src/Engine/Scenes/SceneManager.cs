namespace Varnokai.Engine;

/// <summary>Scenes by name and build index; loads are carried out at the end of the frame.</summary>
public static class SceneManager
{
    public static event Action<Scene>? sceneLoaded;

    internal static void RaiseLoaded(Scene s) => sceneLoaded?.Invoke(s);
    internal static void ClearEvents() => sceneLoaded = null;

    public static void SetBuildOrder(IEnumerable<SceneDefinition> scenes) => GameLoop.Scenes.SetBuildOrder(scenes);

    public static int sceneCountInBuildSettings => GameLoop.Scenes.BuildOrder.Count;

    public static string? NameOfBuildIndex(int index) =>
        index >= 0 && index < GameLoop.Scenes.BuildOrder.Count ? GameLoop.Scenes.BuildOrder[index].Name : null;

    public static Scene GetActiveScene() => GameLoop.Scenes.Active;

    /// <summary>Replaces the active scene at the end of this frame. An unknown name logs an error and changes nothing.</summary>
    public static void LoadScene(string name) => GameLoop.Scenes.RequestLoad(GameLoop.Scenes.IndexOf(name), name, false);
    public static void LoadScene(int buildIndex) => GameLoop.Scenes.RequestLoad(buildIndex, buildIndex.ToString(), false);

    /// <summary>Builds the scene over the next frames and switches to it; null when the scene is unknown.</summary>
    public static AsyncOperation? LoadSceneAsync(string name) => GameLoop.Scenes.RequestLoad(GameLoop.Scenes.IndexOf(name), name, true);
    public static AsyncOperation? LoadSceneAsync(int buildIndex) => GameLoop.Scenes.RequestLoad(buildIndex, buildIndex.ToString(), true);

    /// <summary>Build time of every scene loaded so far, in milliseconds (for the stats report).</summary>
    public static IReadOnlyList<(string scene, double milliseconds)> BuildTimes => GameLoop.Scenes.BuildTimes;
}

internal sealed class SceneLoader
{
    readonly List<SceneDefinition> buildOrder = new();
    readonly List<(string, double)> buildTimes = new();
    Scene active = new("", -1);
    Scene? building;
    AsyncOperation? pending;
    bool pendingIsAsync;
    int asyncFrames;

    public IReadOnlyList<SceneDefinition> BuildOrder => buildOrder;
    public IReadOnlyList<(string, double)> BuildTimes => buildTimes;
    public Scene Active => active;
    public Scene SceneForNewObjects => building ?? active;
    public static readonly Scene Persistent = new(Scene.PersistentName, -1);

    public void SetBuildOrder(IEnumerable<SceneDefinition> scenes)
    {
        buildOrder.Clear();
        buildOrder.AddRange(scenes);
    }

    public int IndexOf(string name) => buildOrder.FindIndex(s => s.Name == name);

    public AsyncOperation? RequestLoad(int index, string label, bool async)
    {
        if (index < 0 || index >= buildOrder.Count)
        {
            Debug.LogError($"Scene '{label}' couldn't be loaded because it is not in the build order.");
            return null;
        }
        var op = new AsyncOperation { definition = buildOrder[index], buildIndex = index };
        pending = op;
        pendingIsAsync = async;
        asyncFrames = 0;
        return op;
    }

    public void MoveToPersistent(GameObject go)
    {
        go.scene = Persistent;
        foreach (var child in go.transform.children) MoveToPersistent(child.gameObject);
    }

    public void BeginFrame() { }

    /// <summary>A blocking load switches at the end of the frame it was asked in; a background one reports progress for a frame first.</summary>
    public void EndFrame()
    {
        var op = pending;
        if (op == null) return;
        if (pendingIsAsync)
        {
            asyncFrames++;
            op.progress = 0.9f;
            if (asyncFrames < 2 || !op.allowSceneActivation) return;
        }
        pending = null;
        Switch(op);
    }

    void Switch(AsyncOperation op)
    {
        foreach (var go in GameLoop.Registry.Objects.ToArray())
            if (!go.persistent && go.transform.parent == null && !go.destroyed) GameLoop.Destroyer.DestroyNow(go);

        var scene = new Scene(op.definition.Name, op.buildIndex);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        building = scene;
        active = scene;
        Lifecycle.BeginDefer();
        try { op.definition.Build(); }
        catch (Exception e) { Debug.LogException(e, null); }
        finally
        {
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
        active = new Scene("", -1);
        building = null;
        pending = null;
        SceneManager.ClearEvents();
    }
}
