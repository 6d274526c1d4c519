/*
 * Turns the targets written in scripts into live objects and values by reflection, and reads,
 * writes or calls what they name. Resolve follows the whole member path; Set and Call use Owner to
 * stop one member earlier, because they need the object that holds the last member. Both routes
 * meet in Follow, which steps through a path, and Accessors, which finds one public field or
 * property. Results travel as Lookup values, and the split between Missing and Bad must be kept:
 * the first may resolve later as the game runs, the second cannot.
 */
using System.Reflection;
using Varnokai.Engine;

namespace Varnokai.App.Scripts;

/// <summary>
/// The outcome of a look-up: a value, or why there is none. <see cref="Invalid"/> marks a target that can never
/// resolve (an unknown type or member), as opposed to an object that is not there yet.
/// </summary>
internal readonly record struct Lookup(object? Value, string? Error, bool Invalid)
{
    /// <summary>
    /// Tests the error, not the value: a member that holds null is still found, with a null Value.
    /// </summary>
    public bool Found => Error == null;
    public static Lookup Of(object? value) => new(value, null, false);
    public static Lookup Missing(string why) => new(null, why, false);
    public static Lookup Bad(string why) => new(null, why, true);
}

/// <summary>Finds what script targets name in the running game.</summary>
internal sealed class ObjectResolver
{
    /// <summary>
    /// Static is included so that a path through an object can also reach the static members of its
    /// class.
    /// </summary>
    const BindingFlags InstanceMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
    const BindingFlags StaticMembers = BindingFlags.Public | BindingFlags.Static;

    public Lookup Resolve(Target target) => target switch
    {
        PathTarget p => GameObject.Find(p.Text) is { } go ? Lookup.Of(go) : Lookup.Missing($"no active object {p.Text}"),
        ComponentTarget c => ResolveComponent(c, c.Members.Count),
        StaticTarget s => ResolveStatic(s, s.Members.Count),
        _ => Lookup.Bad("unknown target"),
    };

    /// <summary>The game object a target stands for: the object itself, or the one a component sits on.</summary>
    public Lookup ResolveObject(Target target)
    {
        var found = Resolve(target);
        if (!found.Found) return found;
        return found.Value switch
        {
            GameObject go when go.Alive() => Lookup.Of(go),
            Component c when c.Alive() => Lookup.Of(c.gameObject),
            null => Lookup.Missing($"{target} is null"),
            EngineObject => Lookup.Missing($"{target} is destroyed"),
            var other => Lookup.Bad($"{target} is a {other.GetType().Name}, not an object"),
        };
    }

    /// <summary>
    /// Converts the text to the declared type of the member before writing, and returns the
    /// converted value without reading the member back. Constants, readonly fields and properties
    /// without a public setter have no writer and come back as Bad.
    /// </summary>
    public Lookup Set(Target target, string valueText)
    {
        var (owner, member, error) = Owner(target);
        if (error is { } e) return e;
        var (type, get, set) = Accessors(owner!, member!);
        if (set == null || type == null) return Lookup.Bad($"{target} cannot be set");
        if (!ValueText.TryParse(valueText, type, out var value, out var why)) return Lookup.Bad($"{target}: {why}");
        set(value);
        return Lookup.Of(value);
    }

    /// <summary>Calls the public parameterless method the target's last member names, as a button bound to it would.</summary>
    public Lookup Call(Target target)
    {
        var (owner, member, error) = Owner(target);
        if (error is { } e) return e;
        // A Type as owner means a static call, so there is no instance and only static methods are
        // searched. An object as owner may still lead to a static method, hence the IsStatic test
        // at the call below.
        var (instance, type) = owner switch { Type t => ((object?)null, t), _ => (owner, owner!.GetType()) };
        var method = type.GetMethod(member!, instance == null ? StaticMembers : InstanceMembers, Type.EmptyTypes);
        if (method == null) return Lookup.Bad($"{type.Name} has no public method {member}()");
        try { return Lookup.Of(method.Invoke(method.IsStatic ? null : instance, null)); }
        catch (TargetInvocationException ex)
        {
            // Reflection wraps what the called method throws; the inner exception is the one that
            // tells the script's writer something.
            var inner = ex.InnerException ?? ex;
            return Lookup.Bad($"{target} threw {inner.GetType().Name}: {inner.Message}");
        }
    }

    /// <summary>What the last member of a target belongs to: an object, or a type for a static member.</summary>
    (object? owner, string? member, Lookup? error) Owner(Target target)
    {
        Lookup found;
        string member;
        switch (target)
        {
            // For members a.b.c this follows a and b, and returns that object together with the
            // name c.
            case ComponentTarget { Members.Count: > 0 } c:
                found = ResolveComponent(c, c.Members.Count - 1);
                member = c.Members[^1];
                break;
            // With a single member there is nothing to follow: the type itself is the owner, which
            // Accessors and Call take as static access.
            case StaticTarget s when s.Members.Count == 1:
                var type = GameTypes.Find(s.TypeName);
                if (type == null) return (null, null, Lookup.Bad($"no type {s.TypeName}"));
                return (type, s.Members[0], null);
            case StaticTarget s:
                found = ResolveStatic(s, s.Members.Count - 1);
                member = s.Members[^1];
                break;
            default:
                return (null, null, Lookup.Bad($"{target} names no field"));
        }
        if (!found.Found) return (null, null, found);
        if (found.Value == null) return (null, null, Lookup.Missing($"{target}: the object before {member} is null"));
        return (found.Value, member, null);
    }

    /// <summary>
    /// Walks the active objects that are not being destroyed, in the order of GameLoop.AllObjects,
    /// and follows the first given number of members from the chosen component. Components of
    /// derived types match too.
    /// </summary>
    Lookup ResolveComponent(ComponentTarget c, int members)
    {
        var type = GameTypes.Find(c.TypeName);
        if (type == null || !typeof(Component).IsAssignableFrom(type)) return Lookup.Bad($"no component type {c.TypeName}");
        int seen = 0;
        foreach (var go in GameLoop.AllObjects)
        {
            if (go.destroying || !go.activeInHierarchy) continue;
            foreach (var component in go.GetComponents<Component>())
            {
                if (!type.IsInstanceOfType(component)) continue;
                var matched = Matches(component, c.Filters);
                // An unknown member in a filter ends the search at once instead of passing for a
                // component that does not match. It can only show up when a component of the type
                // is live.
                if (matched.Invalid) return matched;
                if (!matched.Found) continue;
                // Index counts from zero among the matches: with Index 2 the first two are passed
                // over and the third is used. If only two match, seen ends at 2 and the message
                // says so.
                if (seen++ < c.Index) continue;
                return Follow(component, c.Members, 0, members, c.Text);
            }
        }
        string which = c.Filters.Count > 0 ? " matching the filters" : "";
        return Lookup.Missing(seen == 0 ? $"no live {type.Name}{which}" : $"only {seen} live {type.Name}{which}, no #{c.Index}");
    }

    /// <summary>
    /// All filters must hold, and an empty list accepts the component. A null in the middle of a
    /// filter's path counts as no match, not as an error.
    /// </summary>
    static Lookup Matches(Component component, IReadOnlyList<Filter> filters)
    {
        foreach (var f in filters)
        {
            var value = Follow(component, f.Members, 0, f.Members.Count, string.Join('.', f.Members));
            if (value.Invalid) return value;
            if (!value.Found || !ValueText.Matches(value.Value, f.Value)) return Lookup.Missing("filtered out");
        }
        return Lookup.Of(component);
    }

    /// <summary>
    /// Reads the first member from the type and the rest from the values it leads to, so the target
    /// needs at least one member and the count passed must include it.
    /// </summary>
    static Lookup ResolveStatic(StaticTarget s, int members)
    {
        var type = GameTypes.Find(s.TypeName);
        if (type == null) return Lookup.Bad($"no type {s.TypeName}");
        var (_, get, _) = Accessors(type, s.Members[0]);
        if (get == null) return Lookup.Bad($"{type.Name} has no public static {s.Members[0]}");
        return Follow(get(), s.Members, 1, members, s.Text);
    }

    /// <summary>Follows members <paramref name="from"/> up to (not including) <paramref name="to"/> of the path from <paramref name="start"/>.</summary>
    static Lookup Follow(object? start, IReadOnlyList<string> path, int from, int to, string text)
    {
        var value = start;
        for (int i = from; i < to; i++)
        {
            // Null is checked before each step, so a null at the end of the path is a valid
            // result. One in the middle is Missing, since the game may fill it later; for a.b with
            // a null, the message names a.
            if (value == null) return Lookup.Missing(i == 0 ? $"{text} is null" : $"{text}: {path[i - 1]} is null");
            // Looks at the runtime type of the value, so members of a derived class are found even
            // when the field is declared as its base.
            var (_, get, _) = Accessors(value, path[i]);
            if (get == null) return Lookup.Bad($"{text}: {value.GetType().Name} has no public {path[i]}");
            value = get();
        }
        return Lookup.Of(value);
    }

    /// <summary>Reader and writer of a public field or property of an object, or a static one of a type.</summary>
    static (Type? type, Func<object?>? get, Action<object?>? set) Accessors(object owner, string name)
    {
        var (instance, type, flags) = owner is Type t ? (null, t, StaticMembers) : (owner, owner.GetType(), InstanceMembers);
        var field = type.GetField(name, flags);
        if (field != null)
            return (field.FieldType, () => field.GetValue(instance),
                field.IsLiteral || field.IsInitOnly ? null : v => field.SetValue(instance, v));
        // Reached only when no field has the name. Indexers and properties without a public getter
        // count as absent, even for writing.
        var property = type.GetProperty(name, flags);
        if (property != null && property.GetIndexParameters().Length == 0 && property.GetMethod?.IsPublic == true)
            return (property.PropertyType, () => property.GetValue(instance),
                property.SetMethod?.IsPublic == true ? v => property.SetValue(instance, v) : null);
        return (null, null, null);
    }
}
