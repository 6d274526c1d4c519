using Varnokai.Engine;
using Varnokai.Platform.Analytics;

namespace Varnokai.Game;

/// <summary>
/// The advertising events, behind a switch of backends of which only <see cref="AnalyticsType.ORVANE"/> sends.
/// The ad layer reports every ad it shows through <see cref="AdAnalysis"/>.
/// </summary>
public sealed class HalvoAnalysisManager : Component
{
    public enum AnalyticsType { ORVANE = 0, FIREBASE = 1, FACEBOOK = 2, NONE = 3 }

    public static HalvoAnalysisManager? Instance;

    public bool isFirstTime = true;
    public bool isFirebaseInitialized;
    public AnalyticsType analyticsType;

    protected override void Awake()
    {
        if (Instance.Alive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable() => analyticsType = AnalyticsType.ORVANE;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>"Ads_Analysis" keyed by the running version, so two builds report apart.</summary>
    public void AdAnalysis(string adType)
    {
        if (Gated()) return;
        Analytics.service.Record("Ads_Analysis", new Dictionary<string, string> { [Application.version] = adType ?? "" });
    }

    public void miniEvents(string eventType)
    {
        if (Gated()) return;
        Analytics.service.Record("Mini_Events", new Dictionary<string, string> { ["Events"] = eventType ?? "" });
    }

    public void OnHideOrvane(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    bool Gated()
    {
        if (analyticsType == AnalyticsType.NONE) Debug.Log("No analytics sent");
        return analyticsType != AnalyticsType.ORVANE;
    }
}
