using System.Reflection;

namespace Varnokai.Engine.UI;

internal static class UiCalls
{
    /// <summary>Calls a public parameterless method by name, as a button wired in a scene does.</summary>
    public static void Call(Component? target, string method)
    {
        if (target == null || target.destroying) return;
        var m = target.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (m == null)
        {
            Debug.LogError($"{target.GetType().Name} has no public method {method}() to call");
            return;
        }
        try { m.Invoke(target, null); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, target); }
    }
}
