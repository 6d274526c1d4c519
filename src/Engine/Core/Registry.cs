namespace Varnokai.Engine;

/// <summary>Every live game object, in creation order.</summary>
internal sealed class Registry
{
    readonly List<GameObject> objects = new();
    public List<GameObject> Objects => objects;

    public void Add(GameObject go)
    {
        go.registered = true;
        objects.Add(go);
        Lifecycle.ObjectCreated(go);
    }

    public void Remove(GameObject go)
    {
        go.registered = false;
        objects.Remove(go);
    }

    public void ParentChanged(GameObject go)
    {
        var parent = go.transform.parent;
        if (parent != null && go.scene != parent.gameObject.scene) go.scene = parent.gameObject.scene;
    }

    public void Clear() => objects.Clear();
}
