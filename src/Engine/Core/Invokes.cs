/*
 * Keeps a list of pending calls, each bound to a component and a method found by reflection. Add
 * resolves the method and stores the due time, and Run calls what is due, then reschedules or
 * drops it. Cancelling sets a flag on the entry as well as removing it, because Run works from a
 * separate list that may still hold it.
 */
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
        public double due;
        public float repeat;
        /// <summary>
        /// Breaks ties between equal due times, since List.Sort does not keep the order of equal
        /// items.
        /// </summary>
        public long order;
        public bool cancelled;
    }

    /// <summary>
    /// Failed lookups are cached too, as null.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    static readonly Comparison<Entry> byDue = static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.order.CompareTo(b.order);
    static readonly Predicate<Entry> isCancelled = static e => e.cancelled;
    readonly List<Entry> entries = new();
    readonly List<Entry> dueNow = new();
    long nextOrder;

    static MethodInfo? Resolve(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        // Climbs one type at a time because reflection on a derived type does not return private
        // methods of its bases; the most derived match wins.
        for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    });

    /// <summary>A negative <paramref name="repeat"/> calls once; zero calls every frame.</summary>
    public void Add(Component target, string method, float delay, float repeat)
    {
        var info = Resolve(target.GetType(), method);
        if (info == null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{method} couldn't be called.");
            return;
        }
        if (target.destroying) return;
        if (!target.gameObject.activeInHierarchy)
        {
            Debug.LogWarning($"Invoke of {target.GetType().Name}.{method} ignored: '{target.name}' is inactive.");
            return;
        }
        // A negative delay counts as zero.
        entries.Add(new Entry { target = target, method = method, info = info, due = Time.now + Math.Max(0f, delay), repeat = repeat, order = nextOrder++ });
    }

    public void Cancel(Component target, string? method)
    {
        bool any = false;
        foreach (var e in entries)
            if (e.target == target && (method == null || e.method == method)) { e.cancelled = true; any = true; }
        if (any) entries.RemoveAll(isCancelled);
    }

    public void CancelObject(GameObject go)
    {
        bool any = false;
        foreach (var e in entries)
            if (e.target.gameObject == go) { e.cancelled = true; any = true; }
        if (any) entries.RemoveAll(isCancelled);
    }

    public bool IsInvoking(Component target, string? method)
    {
        foreach (var e in entries)
            if (!e.cancelled && e.target == target && (method == null || e.method == method)) return true;
        return false;
    }

    /// <summary>Calls every entry that is due, in order of due time, then of request.</summary>
    public void Run()
    {
        if (entries.Count == 0) return;
        double now = Time.now;
        // Collecting first lets callbacks add or cancel entries without disturbing the loop; a
        // call added by a callback waits for a later Run.
        foreach (var e in entries) if (Time.Reached(now, e.due)) dueNow.Add(e);
        if (dueNow.Count == 0) return;
        dueNow.Sort(byDue);
        foreach (var e in dueNow)
        {
            if (e.cancelled) continue;
            if (e.target.destroying) { e.cancelled = true; continue; }
            // Rescheduled before the call, so the method can cancel its own repeat. Counting from
            // the old due time avoids drift: due 1.0 with repeat 0.5, run at 1.2, is next due at
            // 1.5.
            if (e.repeat > 0f) e.due += e.repeat;
            else if (e.repeat == 0f) e.due = now;
            else e.cancelled = true;
            // Without wrapping, the log gets the method's own exception, and the remaining entries
            // still run.
            try { e.info.Invoke(e.target, BindingFlags.DoNotWrapExceptions, null, null, null); }
            catch (Exception ex) { Debug.LogException(ex, e.target); }
        }
        dueNow.Clear();
        entries.RemoveAll(isCancelled);
    }

    public void Clear()
    {
        entries.Clear();
        dueNow.Clear();
    }
}
