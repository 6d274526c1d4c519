/*
 * Ties a scene node's components, active flag and scene to the rest of the engine. Construction
 * enters the object in the registry, and component additions and activation changes go to
 * Lifecycle, which runs or defers the callbacks. Component lookups read the object's own list and
 * climb or descend through the transform, while the static finders scan the registry in creation
 * order. Objects and components being destroyed can still sit in those lists, so the searches skip
 * them.
 */
namespace Varnokai.Engine;

/// <summary>A named node of a scene: a transform, a set of components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// The transform is added first by the constructor, and the rest follow in order of addition,
    /// which is also the order in which Lifecycle wakes them.
    /// </summary>
    readonly List<Component> components = new();
    bool activeSelfFlag = true;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    int layerValue;
    public int layer
    {
        get => layerValue;
        set
        {
            // The cast turns negatives into huge values, so one comparison checks both ends: -1
            // becomes 4294967295 and is rejected like 32.
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
            layerValue = value;
        }
    }

    public Scene scene { get; internal set; }

    /// <summary>Set while the object sits in the registry (between creation and the end of its destroy).</summary>
    internal bool registered;
    /// <summary>Queued to wake when the current scene build or copy is complete.</summary>
    internal bool wakePending;
    internal bool persistent => scene == SceneLoader.Persistent;

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, params Type[]? componentTypes)
    {
        this.name = name;
        transform = new Transform();
        // The transform must be in place before registration and AddComponent, because activity
        // checks start their walk from it.
        transform.Attach(this);
        components.Add(transform);
        scene = GameLoop.Scenes.SceneForNewObjects;
        GameLoop.Registry.Add(this);
        if (componentTypes != null)
            foreach (var t in componentTypes) AddComponent(t);
    }

    internal List<Component> ComponentsRaw => components;

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            // One cleared flag on the object or any ancestor is enough to make it inactive.
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject.activeSelfFlag) return false;
            return true;
        }
    }

    /// <summary>Activates or deactivates the object; setting the state it already has does nothing.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        // Read before the flag changes, so the two results show whether the effective state moved.
        // Under an inactive parent both are false, so only the flag is stored and no callbacks
        // run.
        bool wasActive = activeInHierarchy;
        activeSelfFlag = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already supplied one.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        // Comes last because it may run Awake and OnEnable at once, and these can look up the new
        // component. On an active object outside a deferral, fields the caller sets after
        // AddComponent returns are therefore set after Awake.
        Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>Attaches a component during a copy, where the copier runs the lifecycle once the tree is complete.</summary>
    internal void AttachComponentSilently(Component c, bool enabledState)
    {
        c.Attach(this);
        c.SetEnabledSilently(enabledState);
        components.Add(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface as well as a component class; the earliest added match wins.
        foreach (var c in components)
            if (c is T t && !c.destroying) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroying) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroying) list.Add(t);
        return list.ToArray();
    }

    /// <summary>The first T on this object or a descendant, depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Repeated at each level of the recursion, so an inactive child hides its whole branch.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// One list is shared by the whole recursion, giving parents before their children and siblings
    /// in order.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroying) list.Add(t);
        foreach (var child in transform.children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // The search begins with this object itself and, unlike the child searches, does not check
        // activity.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string value) => tag == value;

    internal void MarkPersistent() => GameLoop.Scenes.MoveToPersistent(this);

    /// <summary>
    /// Finds an active object by name, or by a path of names ("Canvas/Popup/Ok"); a leading '/' asks for the
    /// first name to be a root.
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        bool absolute = nameOrPath.StartsWith('/');
        var path = absolute ? nameOrPath[1..] : nameOrPath;
        int slash = path.IndexOf('/');
        // For "/Canvas/Popup/Ok", path is "Canvas/Popup/Ok", slash is 6 and first is "Canvas";
        // "Popup/Ok" is then looked up below each matching object.
        var first = slash < 0 ? path : path[..slash];
        foreach (var go in GameLoop.Registry.Objects)
        {
            if (go.destroying || go.name != first || !go.activeInHierarchy) continue;
            if (absolute && go.transform.parent != null) continue;
            if (slash < 0) return go;
            var child = go.transform.Find(path[(slash + 1)..]);
            // A missing or inactive descendant does not end the search: a later object with the
            // same first name may still hold the path.
            if (child != null && child.gameObject.activeInHierarchy) return child.gameObject;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        // With several matches, the one created earliest is returned.
        foreach (var go in GameLoop.Registry.Objects)
            if (!go.destroying && go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in GameLoop.Registry.Objects)
            if (!go.destroying && go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }
}
