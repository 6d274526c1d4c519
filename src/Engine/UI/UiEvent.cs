namespace Varnokai.Engine.UI;

/// <summary>
/// A call wired as a scene designer wires it: a component and the name of one of its public methods, with an
/// optional fixed argument. Copies of the object tree remap the target (and an object argument) to the copy.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? target;
    public string method = "";
    /// <summary>Passed to a one-parameter method; when null the method takes the event's value, or nothing.</summary>
    public object? argument;

    [RuntimeOnly] internal UiCalls.Binding binding;
}

/// <summary>What both kinds of event share: the persistent calls and the runtime listeners.</summary>
[Serializable]
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    public List<PersistentCall> persistentCalls = new();
    [RuntimeOnly] readonly List<TListener> listeners = new();
    [RuntimeOnly] TListener[] snapshot = Array.Empty<TListener>();
    [RuntimeOnly] bool changed;

    /// <summary>A listener for this object only; copies start without it.</summary>
    public void AddListener(TListener listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(TListener listener) => changed |= listeners.Remove(listener);

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void AddPersistent(Component target, string method, object? argument = null) =>
        persistentCalls.Add(new PersistentCall { target = target, method = method, argument = argument });

    /// <summary>The listeners as they were when the invoke began, so listeners may add or remove listeners.</summary>
    protected TListener[] Listeners()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }
        return snapshot;
    }
}

/// <summary>An event without a value: a button's click.</summary>
[Serializable]
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        for (int i = 0; i < persistentCalls.Count; i++) UiCalls.Call(persistentCalls[i]);
        foreach (var listener in Listeners())
        {
            try { listener(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>An event with a value: a toggle's state, a slider's value.</summary>
[Serializable]
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        for (int i = 0; i < persistentCalls.Count; i++) UiCalls.Call(persistentCalls[i], value);
        foreach (var listener in Listeners())
        {
            try { listener(value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
