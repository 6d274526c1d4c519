namespace Varnokai.Engine.Tests.Core;

/// <summary>A component that writes every callback it gets to a shared journal as "label.Callback".</summary>
public class Recorder : Component
{
    public static readonly List<string> journal = new();
    public string label = "r";
    /// <summary>Set by a scene builder after AddComponent; Awake records what it saw.</summary>
    public int configured;
    public int configuredAtAwake = -1;

    void Note(string what) => journal.Add(label + "." + what);

    protected internal override void Awake() { configuredAtAwake = configured; Note("Awake"); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public static Recorder On(GameObject go, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.label = label;
        return r;
    }

    /// <summary>The journal's entries that start with <paramref name="label"/>.</summary>
    public static string[] Of(string label) => journal.Where(e => e.StartsWith(label + ".")).ToArray();
}
