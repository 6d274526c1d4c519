using Varnokai.Engine;
using Varnokai.Platform.Analytics;

namespace Varnokai.Game;

/// <summary>Sets up the run's analytics service from the data folder, settings.json and the player's consent.</summary>
public static class GameAnalytics
{
    /// <summary>The settings-store switch: 0 means nothing is recorded or sent.</summary>
    public const string ConsentKey = "userConsent";

    public const string EndpointSetting = "AnalyticsEndpoint";

    public static AnalyticsService Start(string folder, GameSettings settings)
    {
        Uri? endpoint = null;
        var address = settings.Get(EndpointSetting);
        if (address.Length > 0)
        {
            endpoint = OtlpSender.ParseEndpoint(address, out var refusal);
            if (endpoint == null) Debug.LogWarning($"{GameSettings.FileName}: {EndpointSetting} refused ({refusal}); events stay on this machine");
        }
        var service = new AnalyticsService(new AnalyticsOptions(folder, endpoint, Consented, Debug.LogWarning, Application.version));
        Analytics.service = service;
        return service;
    }

    static bool Consented() => SettingsStore.GetInt(ConsentKey, 1) != 0;
}
