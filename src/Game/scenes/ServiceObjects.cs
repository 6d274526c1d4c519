using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The run's service components, placed beside the progress record in every scene a fresh process can start
/// in, so that a level started on its own reports too; the first of each wins and survives scene loads.
/// </summary>
public static class ServiceObjects
{
    public static void Place()
    {
        var analytics = new GameObject("Analytics");
        analytics.AddComponent<OrvaneAnalyticsScript>();
        analytics.AddComponent<HalvoAnalysisManager>();
        analytics.AddComponent<AnalyticsManager>();
        PromoCatalogue.Place();
    }
}
