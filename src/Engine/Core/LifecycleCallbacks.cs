/*
 * Uses reflection to tell whether a component type overrides each per-frame method, and caches the
 * answer by type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Varnokai.Engine;

/// <summary>Which per-frame callbacks a component type overrides, found once per type so idle components cost nothing.</summary>
internal sealed class LifecycleCallbacks
{
    static readonly ConcurrentDictionary<Type, LifecycleCallbacks> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static LifecycleCallbacks For(Type type) => cache.GetOrAdd(type, t => new LifecycleCallbacks
    {
        Update = Overrides(t, nameof(Component.Update)),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
    });

    static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The method must originate in Component yet be declared further down. An override
        // inherited from an intermediate base counts, while a method that merely hides Component's
        // with new does not.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
