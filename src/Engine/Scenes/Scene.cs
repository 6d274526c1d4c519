namespace Varnokai.Engine;

/// <summary>A loaded scene: its name and its place in the build order (-1 for the survivors' scene).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => name.Length > 0;

    public const string PersistentName = "DontDestroyOnLoad";

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        var self = this;
        foreach (var go in GameLoop.AllObjects)
            if (go.scene == self && go.transform.parent == null && !go.destroying) list.Add(go);
        return list.ToArray();
    }
}

/// <summary>One entry of the build order: a name and the code that places the scene's objects.</summary>
public sealed record SceneDefinition(string Name, Action Build);

/// <summary>A background scene load; the scene is switched in when it is built and activation is allowed.</summary>
public sealed class AsyncOperation
{
    internal SceneDefinition definition = null!;
    internal int buildIndex;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
