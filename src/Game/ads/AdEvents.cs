using Varnokai.Engine;
using Varnokai.Platform.Analytics;

namespace Varnokai.Game;

/// <summary>Where the ad layer reports what it did to analytics: every ad shown by its type, the offers that found no video, and the connectivity answer.</summary>
public static class AdEvents
{
    public static void Shown(string adType) => Report(adType);

    public static void NoReward() => Report("NO_REWARD");

    /// <summary>The probe's answer goes straight to the service, as "Net_True" or "Net_False" under the running version.</summary>
    public static void Connectivity(bool online) =>
        Analytics.service.Record("Ads_Analysis", new Dictionary<string, string> { [Application.version] = "Net_" + (online ? "True" : "False") });

    static void Report(string adType)
    {
        if (HalvoAnalysisManager.Instance.Alive()) HalvoAnalysisManager.Instance!.AdAnalysis(adType);
    }
}
