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
/// references outside it, and shared assets, are kept; lists, arrays and serializable plain objects are duplicated.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Clone<T>(T original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldStays) where T : EngineObject
    {
        var sourceGo = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("only game objects and components can be copied");

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        Lifecycle.BeginDefer();
        GameObject copy;
        try
        {
            copy = CopyTree(sourceGo, map);
            foreach (var (from, to) in map)
                if (from is Component fc && to is Component tc && from is not Transform)
                    CopyFields(fc, tc, map);
            copy.transform.localPosition = sourceGo.transform.localPosition;
            copy.transform.localRotation = sourceGo.transform.localRotation;
            copy.transform.localScale = sourceGo.transform.localScale;
            if (parent != null) copy.transform.SetParent(parent, false);
            if (position.HasValue) copy.transform.position = position.Value;
            if (rotation.HasValue) copy.transform.rotation = rotation.Value;
            if (!position.HasValue && parent != null && worldStays)
            {
                copy.transform.position = sourceGo.transform.position;
                copy.transform.rotation = sourceGo.transform.rotation;
            }
        }
        finally { Lifecycle.EndDefer(); }

        if (original is GameObject) return (T)(EngineObject)copy;
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject src, Dictionary<EngineObject, EngineObject> map)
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
            var cc = CopyTree(child.gameObject, map);
            cc.transform.SetParent(dst.transform, false);
        }
        return dst;
    }

    static FieldInfo[] Fields(Type t) => fieldCache.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        for (var k = type; k != null && k != typeof(Component) && k != typeof(EngineObject); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetCustomAttribute<RuntimeOnlyAttribute>() == null && (!f.IsInitOnly || !f.FieldType.IsValueType)) list.Add(f);
        return list.ToArray();
    });

    static void CopyFields(object from, object to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in Fields(from.GetType()))
        {
            if (f.IsInitOnly && !IsCollection(f.FieldType)) continue;
            var value = f.GetValue(from);
            if (f.IsInitOnly)
            {
                // A readonly collection keeps its own instance in the copy: refill it.
                if (f.GetValue(to) is IList target && value is IList source && !target.IsFixedSize)
                {
                    target.Clear();
                    foreach (var item in source) target.Add(Map(item, map));
                }
                continue;
            }
            f.SetValue(to, Map(value, map));
        }
    }

    static bool IsCollection(Type t) => typeof(IList).IsAssignableFrom(t);

    static object? Map(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case string: return value;
            case ISharedAsset: return value;
            case Delegate: return null; // runtime listeners are not part of the template
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(Map(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Map(item, map));
                return copy;
            }
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (type.GetCustomAttribute<SerializableAttribute>() != null)
        {
            var copy = Activator.CreateInstance(type, true)!;
            CopyFields(value, copy, map);
            return copy;
        }
        return value;
    }
}
