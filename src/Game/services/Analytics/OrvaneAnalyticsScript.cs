using System.Globalization;
using Varnokai.Engine;
using Varnokai.Platform.Analytics;

namespace Varnokai.Game;

/// <summary>The game's play events: every screen reports through this one process-wide component.</summary>
public sealed class OrvaneAnalyticsScript : Component
{
    public static OrvaneAnalyticsScript? instance;

    protected override void Awake()
    {
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void Start() => DontDestroyOnLoad(gameObject);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Sends one event; values become text (numbers in decimal, an absent value as "").</summary>
    public void AddOrvaneEvent(string? EventName, Dictionary<string, object?> dictionary)
    {
        var parameters = new Dictionary<string, string>(dictionary.Count);
        foreach (var (key, value) in dictionary) parameters[key] = Text(value);
        Analytics.service.Record(EventName ?? "", parameters);
    }

    /// <summary>
    /// Sends an event through the instance of the run; a scene without one (a tool scene, a test) sends nothing
    /// rather than failing the screen that reports.
    /// </summary>
    public static void Send(string name, params (string Key, object? Value)[] entries)
    {
        if (!instance.Alive()) return;
        var dictionary = new Dictionary<string, object?>(entries.Length);
        foreach (var (key, value) in entries) dictionary[key] = value;
        instance.AddOrvaneEvent(name, dictionary);
    }

    static string Text(object? value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
