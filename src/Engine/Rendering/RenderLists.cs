namespace Varnokai.Engine;

/// <summary>The enabled components of one kind, kept by the components themselves as they enable and disable.</summary>
internal sealed class ComponentList<T> where T : Component
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int i] => items[i];

    public void Add(T c)
    {
        if (index.ContainsKey(c)) return;
        index[c] = items.Count;
        items.Add(c);
    }

    /// <summary>Swap-remove: order is not kept, removal is constant time.</summary>
    public void Remove(T c)
    {
        if (!index.Remove(c, out int i)) return;
        int last = items.Count - 1;
        if (i != last)
        {
            items[i] = items[last];
            index[items[i]] = i;
        }
        items.RemoveAt(last);
    }
}

/// <summary>What the backend draws: every enabled camera, renderer and light.</summary>
internal static class RenderLists
{
    public static readonly ComponentList<Camera> Cameras = new();
    public static readonly ComponentList<Renderer> Renderers = new();
    public static readonly ComponentList<Light> Lights = new();
}
