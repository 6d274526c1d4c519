/*
 * Builds a copy in two passes that share one map from originals to their copies. CopyTree first
 * creates the objects and components and enters them in the map; CopyFields then fills the
 * components through Map, which swaps the references found there. The order matters, as a field
 * may point to something later in the tree that must have its copy by then. Place sets the parent
 * and pose of the copied root last.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Varnokai.Engine;

/// <summary>Data shared between copies (meshes, materials, clips, sprites, fonts) rather than duplicated.</summary>
public interface ISharedAsset { }

/// <summary>A field that a copy does not take over: it keeps the value the copy was constructed with.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeOnlyAttribute : Attribute { }

/// <summary>
/// Copies an object tree with its components' fields. References into the copied tree point to the copy;
/// references outside it, and shared assets, are kept; lists, arrays, dictionaries and serializable plain
/// objects are duplicated (once each, so shared and circular references stay so in the copy).
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldStays) where T : EngineObject
    {
        var sourceGo = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("only game objects and components can be copied");

        // Keys compare by identity, so two distinct objects get a copy each even when their type's
        // Equals calls them equal.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Lifecycle.BeginDefer();
        GameObject copy;
        try
        {
            copy = CopyTree(sourceGo, map);
            // The snapshot is needed because CopyFields adds lists, arrays and plain objects to
            // the map during the loop.
            foreach (var (from, to) in map.ToArray())
                if (from is Component fc && from is not Transform) CopyFields(fc, to, map);
            Place(copy.transform, sourceGo.transform, position, rotation, parent, worldStays);
        }
        finally { Lifecycle.EndDefer(); }

        return (T)map[original];
    }

    /// <summary>
    /// The parent comes first because SetParent with false keeps the local pose: a position of x =
    /// 1 set beforehand would end up at 11 under an unrotated, unscaled parent at x = 10. A given
    /// position or rotation wins over worldStays; with neither, the local pose from CopyTree
    /// remains.
    /// </summary>
    static void Place(Transform copy, Transform source, Vector3? position, Quaternion? rotation, Transform? parent, bool worldStays)
    {
        if (parent != null) copy.SetParent(parent, false);
        if (position.HasValue) copy.position = position.Value;
        else if (worldStays) copy.position = source.position;
        if (rotation.HasValue) copy.rotation = rotation.Value;
        else if (worldStays) copy.rotation = source.rotation;
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        var dst = new GameObject(src.name) { tag = src.tag, layer = src.layer };
        if (!src.activeSelf) dst.SetActive(false);
        map[src] = dst;
        map[src.transform] = dst.transform;
        dst.transform.localPosition = src.transform.localPosition;
        dst.transform.localRotation = src.transform.localRotation;
        dst.transform.localScale = src.transform.localScale;
        foreach (var c in src.ComponentsRaw)
        {
            if (c is Transform || c.destroying) continue;
            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            map[c] = nc;
            dst.AttachComponentSilently(nc, c.enabled);
        }
        foreach (var child in src.transform.children)
        {
            if (child.destroying) continue;
            CopyTree(child.gameObject, map).transform.SetParent(dst.transform, false);
        }
        return dst;
    }

    static FieldInfo[] Fields(Type t) => fieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Goes up class by class, since reflection does not return a base class's private fields
        // for a derived type. Stopping at Component leaves the engine's own state, such as awoken
        // and slots, as the copy was given it.
        for (var k = type; k != null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<RuntimeOnlyAttribute>() == null) list.Add(f);
        return list.ToArray();
    });

    static void CopyFields(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, Map(f.GetValue(from), map));
    }

    static object? Map(object? value, Dictionary<object, object> map)
    {
        if (value is null) return null;
        // Asked before the type checks, so a component inside the tree becomes its copy, while one
        // outside falls through and is kept.
        if (map.TryGetValue(value, out var known)) return known;
        switch (value)
        {
            case EngineObject or string or ISharedAsset: return value;
            case Delegate: return null; // listeners added in code are not part of the template
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                // Entered before the elements are mapped: an array that contains itself finds this
                // copy instead of recursing without end.
                map[value] = copy;
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Map(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                map[value] = copy;
                foreach (var item in list) copy.Add(Map(item, map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                map[value] = copy;
                foreach (DictionaryEntry e in dict) copy[Map(e.Key, map)!] = Map(e.Value, map);
                return copy;
            }
        }
        var type = value.GetType();
        // Structs come over as whole values without a walk through their fields; objects of
        // classes not marked serializable stay shared with the original.
        if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false)) return value;
        // Passing true admits a non-public parameterless constructor, which also sets the values
        // that runtime-only fields keep.
        var plain = Activator.CreateInstance(type, true)!;
        map[value] = plain;
        CopyFields(value, plain, map);
        return plain;
    }
}
