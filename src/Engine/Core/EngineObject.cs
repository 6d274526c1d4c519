namespace Varnokai.Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    public virtual string name { get; set; } = "";

    /// <summary>True once a destroy has taken effect (end of frame).</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True while a destroy is pending or done.</summary>
    public bool destroying { get; internal set; }

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the current frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroying) return;
        GameLoop.Destroyer.Schedule(obj, delay);
    }

    /// <summary>Destroys at once; for tools and tear-down only.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        GameLoop.Destroyer.DestroyNow(obj);
    }

    /// <summary>Keeps the object's whole tree (from its root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        go?.transform.root.gameObject.MarkPersistent();
    }

    /// <summary>A copy of the object's tree at the original's world position and rotation, at the root.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Clone(original, null, null, null, true);

    /// <summary>A copy under <paramref name="parent"/>: the original's local pose there, or its world pose when <paramref name="worldPositionStays"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => Cloner.Clone(original, null, null, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Cloner.Clone(original, position, rotation, parent, true);

    /// <summary>The first component of type T on an active object (disabled components count, as in any engine).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in GameLoop.Registry.Objects)
        {
            if (go.destroying || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.ComponentsRaw)
                if (c is T t && !c.destroying) return t;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var go in GameLoop.Registry.Objects)
        {
            if (go.destroying || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.ComponentsRaw)
                if (c is T t && !c.destroying) found.Add(t);
        }
        return found;
    }
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed: the check to use before touching a stored reference.</summary>
    public static bool Alive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroying;
}
