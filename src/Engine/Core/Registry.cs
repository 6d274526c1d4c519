namespace Varnokai.Engine;

/// <summary>Every live game object, in creation order.</summary>
internal sealed class Registry
{
    readonly List<GameObject> objects = new();
    int removed;

    /// <summary>Live objects; some may be destroyed (flagged) until the next <see cref="Compact"/>.</summary>
    public List<GameObject> Objects => objects;

    public void Add(GameObject go)
    {
        go.registered = true;
        objects.Add(go);
        Lifecycle.ObjectCreated(go);
    }

    /// <summary>Takes the object out; the list closes up in <see cref="Compact"/>, so a scene unload stays linear.</summary>
    public void Remove(GameObject go)
    {
        if (!go.registered) return;
        go.registered = false;
        removed++;
    }

    public void Compact()
    {
        if (removed == 0) return;
        objects.RemoveAll(static go => !go.registered);
        removed = 0;
    }

    /// <summary>A child belongs to its parent's scene, with its whole subtree.</summary>
    public void ParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
        if (parent != null && go.scene != parent.gameObject.scene) SetScene(go, parent.gameObject.scene);
    }

    public static void SetScene(GameObject go, Scene scene)
    {
        go.scene = scene;
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) SetScene(kids[i].gameObject, scene);
    }

    public void Clear()
    {
        foreach (var go in objects) go.registered = false;
        objects.Clear();
        removed = 0;
    }
}
