namespace Varnokai.Platform.Analytics;

/// <summary>Where the game's named events go. Recording never blocks a frame and never throws.</summary>
public interface IAnalyticsService
{
    /// <summary>Takes one event; the parameters are copied, so the caller may reuse its dictionary.</summary>
    void Record(string name, IReadOnlyDictionary<string, string> parameters);
}

/// <summary>One recorded event: when (UTC), which run of the game, its name and its string parameters.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Session, string Name, IReadOnlyDictionary<string, string> Parameters);

/// <summary>The service of a process that has none set up (tests, tools): events go nowhere.</summary>
public sealed class NoAnalytics : IAnalyticsService
{
    public static readonly NoAnalytics Instance = new();
    public void Record(string name, IReadOnlyDictionary<string, string> parameters) { }
}

/// <summary>A deterministic stand-in for tests: keeps every event in order, stamped by a settable clock.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly List<AnalyticsEvent> events = new();

    public DateTime now = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public IReadOnlyList<AnalyticsEvent> Events => events;

    public void Record(string name, IReadOnlyDictionary<string, string> parameters) =>
        events.Add(new AnalyticsEvent(now, "test", name, new Dictionary<string, string>(parameters)));

    public IEnumerable<string> Names => events.Select(e => e.Name);

    public void Clear() => events.Clear();
}
