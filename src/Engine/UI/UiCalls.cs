/*
 * Turns a target, a method name and an optional fixed argument into a real call when a UI event
 * fires. Both Call overloads first go through Bind, which has Resolve find the method by
 * reflection and keeps the result in the call's own binding, so later events skip the lookup. The
 * stored form then picks the route: a delegate runs directly, a fixed argument goes through
 * MethodInfo.Invoke. What the called method throws is logged against the target, so it does not
 * reach the event's caller.
 */
using System.Reflection;

namespace Varnokai.Engine.UI;

/// <summary>Calls persistent calls by method name, as controls wired in a scene do.</summary>
internal static class UiCalls
{
    /// <summary>A resolved call, kept until the call's target or method changes.</summary>
    internal struct Binding
    {
        public Component? target;
        public string? method;
        public Type? valueType;
        public object? argument;
        public Delegate? call;          // Action, or Action<T> taking the event's value
        public MethodInfo? withArgument; // for a fixed argument
        public object?[]? arguments;
    }

    const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;

    public static void Call(PersistentCall c)
    {
        if (!Bind(c, null)) return;
        if (c.binding.call is Action a) Guarded(c, a);
        else CallWithArgument(c);
    }

    public static void Call<T>(PersistentCall c, T value)
    {
        if (!Bind(c, typeof(T))) return;
        switch (c.binding.call)
        {
            case Action<T> withValue:
                try { withValue(value); }
                catch (Exception e) { Debug.LogException(e, c.target); }
                break;
            case Action a: Guarded(c, a); break;
            default: CallWithArgument(c); break;
        }
    }

    static void Guarded(PersistentCall c, Action a)
    {
        try { a(); }
        catch (Exception e) { Debug.LogException(e, c.target); }
    }

    static void CallWithArgument(PersistentCall c)
    {
        // Invoke wraps what the method throws, so the inner exception is the one logged.
        try { c.binding.withArgument!.Invoke(c.target, c.binding.arguments); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, c.target); }
    }

    /// <summary>Resolves the call once per target and method; false when there is nothing to call.</summary>
    static bool Bind(PersistentCall c, Type? valueType)
    {
        var target = c.target;
        if (target == null || target.destroying) return false;
        // Taken by reference because Binding is a struct: writing to a copy would lose the result
        // and repeat the lookup on every event.
        ref var b = ref c.binding;
        if (!ReferenceEquals(b.target, target) || b.method != c.method || b.valueType != valueType || !ReferenceEquals(b.argument, c.argument))
        {
            // A failed lookup is stored with its key too, so the error is logged once, not on
            // every event.
            b = Resolve(target, c.method, c.argument, valueType);
            if (b.call == null && b.withArgument == null)
                Debug.LogError($"{target.GetType().Name} has no public void method {c.method} that this control can call");
        }
        return b.call != null || b.withArgument != null;
    }

    static Binding Resolve(Component target, string method, object? argument, Type? valueType)
    {
        var b = new Binding { target = target, method = method, valueType = valueType, argument = argument };
        var type = target.GetType();
        if (argument != null)
        {
            // With a fixed argument the event's value is ignored, and the first one-parameter
            // method of that name accepting the argument's runtime type wins.
            foreach (var m in type.GetMethods(Public))
            {
                var ps = m.GetParameters();
                if (m.Name != method || ps.Length != 1 || !ps[0].ParameterType.IsInstanceOfType(argument)) continue;
                b.withArgument = m;
                b.arguments = new[] { argument };
                return b;
            }
            return b;
        }
        // For a float event, a method taking a float is tried before the parameterless one of the
        // same name.
        if (valueType != null)
        {
            var m = type.GetMethod(method, Public, new[] { valueType });
            if (m != null && m.ReturnType == typeof(void))
            {
                b.call = Delegate.CreateDelegate(typeof(Action<>).MakeGenericType(valueType), target, m);
                return b;
            }
        }
        var plain = type.GetMethod(method, Public, Type.EmptyTypes);
        if (plain != null && plain.ReturnType == typeof(void)) b.call = Delegate.CreateDelegate(typeof(Action), target, plain);
        return b;
    }
}
