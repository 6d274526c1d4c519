using System.Collections.Concurrent;
using System.Reflection;

namespace Varnokai.Engine;

/// <summary>Delayed calls of a component's parameterless methods by name, in scaled time.</summary>
internal sealed class Invokes
{
    sealed class Entry
    {
        public Component target = null!;
        public string method = "";
        public MethodInfo info = null!;
        public float due, repeat;
        public bool cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<Entry> entries = new();
    readonly List<Entry> dueNow = new();

    static MethodInfo? Resolve(Type type, string name) => methods.GetOrAdd((type, name), key =>
    {
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });

    public void Add(Component target, string method, float delay, float repeat)
    {
        var info = Resolve(target.GetType(), method);
        if (info == null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        if (!target.gameObject.activeInHierarchy || target.destroying) return;
        entries.Add(new Entry { target = target, method = method, info = info, due = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    public void Cancel(Component target, string? method)
    {
        foreach (var e in entries)
            if (e.target == target && (method == null || e.method == method)) e.cancelled = true;
        entries.RemoveAll(static e => e.cancelled);
    }

    public void CancelObject(GameObject go)
    {
        foreach (var e in entries)
            if (e.target.gameObject == go) e.cancelled = true;
        entries.RemoveAll(static e => e.cancelled);
    }

    public bool IsInvoking(Component target, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.target == target && (method == null || e.method == method)) return true;
        return false;
    }

    /// <summary>Calls every entry that is due, in order of due time.</summary>
    public void Run()
    {
        if (entries.Count == 0) return;
        float now = Time.time;
        dueNow.Clear();
        foreach (var e in entries) if (e.due <= now) dueNow.Add(e);
        if (dueNow.Count == 0) return;
        dueNow.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var e in dueNow)
        {
            if (e.cancelled) continue;
            if (e.repeat > 0f) e.due += e.repeat;
            else if (e.repeat == 0f) e.due = now; // repeat of 0 fires every frame
            else e.cancelled = true;
            if (e.target.destroying) { e.cancelled = true; continue; }
            try { e.info.Invoke(e.target, null); }
            catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex, e.target); }
        }
        entries.RemoveAll(static e => e.cancelled);
        dueNow.Clear();
    }

    public void Clear() => entries.Clear();
}
