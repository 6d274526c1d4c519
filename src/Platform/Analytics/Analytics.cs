namespace Varnokai.Platform.Analytics;

/// <summary>The process's analytics service: set once by the executable, a recording fake in tests, nothing otherwise.</summary>
public static class Analytics
{
    public static IAnalyticsService service { get; set; } = NoAnalytics.Instance;
}
