namespace Varnokai.Engine;

/// <summary>A loaded scene: its name and its place in the build order (-1 for the survivors' scene).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => name.Length > 0;

    public const string PersistentName = "DontDestroyOnLoad";

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        foreach (var go in GameLoop.AllObjects)
            if (go.scene == this && go.transform.parent == null && !go.destroying) list.Add(go);
        return list.ToArray();
    }
}

/// <summary>One entry of the build order: a name and the code that places the scene's objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>
/// A background scene load. <see cref="progress"/> climbs to 0.9 over a few frames, where it waits for
/// <see cref="allowSceneActivation"/>; the scene is then built and switched in, and the load is done.
/// </summary>
public sealed class AsyncOperation
{
    internal readonly SceneDefinition definition;
    internal readonly int buildIndex;
    internal int framesLoading;

    internal AsyncOperation(SceneDefinition definition, int buildIndex)
    {
        this.definition = definition;
        this.buildIndex = buildIndex;
    }

    public float progress { get; internal set; }
    public bool isDone { get; private set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        try { completed?.Invoke(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
