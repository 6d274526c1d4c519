namespace Varnokai.Engine.UI;

/// <summary>
/// A click event. Listeners added in code live only on this object; persistent calls (a component and a
/// method name, as a scene designer wires them) are copied with their object, remapped to the copy.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [Serializable]
    public sealed class PersistentCall
    {
        public Component? target;
        public string method = "";
    }

    public List<PersistentCall> persistentCalls = new();
    [RuntimeOnly] readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void AddPersistent(Component target, string method) => persistentCalls.Add(new PersistentCall { target = target, method = method });

    public void Invoke()
    {
        foreach (var call in persistentCalls.ToArray()) UiCalls.Call(call.target, call.method);
        foreach (var l in listeners.ToArray()) l();
    }
}

public class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
}

public sealed class Button : Selectable
{
    public UiEvent onClick = new();
}
