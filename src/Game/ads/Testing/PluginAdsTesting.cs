/*
 * Lets a tester fire ad calls by hand and watch the outcome. Most buttons go through the
 * AdController facade, while the two policy buttons go through AdsManager and so meet its rules on
 * timing and rewards. Results are not returned to the buttons: Update polls the ad listener, and
 * PluginCallBackTest keeps the reward counter and last callback that Describe prints. The time
 * scale it changes is global, so leaving by backToMenu restores it first.
 */
using System.Globalization;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The ad test screen: a button for every ad call of the facade and the policy, with the time scale and the ads' state shown live.</summary>
public sealed class PluginAdsTesting : Component
{
    public Text? timer;
    /// <summary>What the ad object holds now and what the callbacks said, refreshed a few times a second.</summary>
    public Text? status;
    /// <summary>
    /// Unscaled seconds left until the next status refresh; it starts at zero, so the first Update
    /// with a status label fills it at once.
    /// </summary>
    float refreshIn;

    protected override void OnEnable()
    {
        // While this flag is set, PluginCallBackTest.Update returns before writing its own elapsed
        // time, so the time scale shown here is not overwritten.
        if (PluginReferencesScript.Instance.Alive()) PluginReferencesScript.Instance!.threshholdTime = true;
    }

    protected override void Update()
    {
        if (Input.backPressed)
        {
            backToMenu();
            return;
        }
        if (timer != null) timer.text = "time: " + Time.timeScale.ToString(CultureInfo.InvariantCulture);
        // Counted in unscaled time because time0 sets the scale to 0, and a scaled countdown would
        // then stop and freeze the status text.
        refreshIn -= Time.unscaledDeltaTime;
        if (refreshIn > 0f || status == null) return;
        refreshIn = 0.25f;
        status.text = Describe();
    }

    static string Describe()
    {
        // With no listener every ad lookup below yields null, which the helpers print as "none"
        // rather than failing.
        var l = AdmobAdListener.instance;
        bool online = InternetCheck.Instance.Alive() && InternetCheck.Instance!.isInternetAvailable;
        var callbacks = PluginCallBackTest.instance;
        return "online " + YesNo(online) + "   limit ads " + YesNo(AdConstants.limitAds) + "   test mode " + YesNo(AdsManager.instance is { testMode: true })
            + "\nbanner " + Made(l?.bannerView) + "   rectangle " + Made(l?.nativeBannerView)
            + "\nstatic " + Loaded(l?.interstitialStatic?.IsLoaded()) + "   video " + Loaded(l?.interstitialVideo?.IsLoaded())
            + "   rewarded " + Loaded(l?.isAdmobRewardedAdLoaded)
            + "\nrewards counted " + (callbacks?.val ?? 0) + "   last callback: " + (callbacks is { lastCallback.Length: > 0 } ? callbacks.lastCallback : "none");
    }

    static string YesNo(bool value) => value ? "yes" : "no";
    static string Made(object? ad) => ad != null ? "made" : "none";
    /// <summary>
    /// Three states from a nullable flag: null means there is no ad or no listener to ask, and
    /// false prints "loading" although it only says that the ad is not loaded.
    /// </summary>
    static string Loaded(bool? loaded) => loaded == null ? "none" : loaded.Value ? "loaded" : "loading";

    /// <summary>
    /// Looked up afresh on each press, so a button does nothing when the facade is absent or
    /// destroyed.
    /// </summary>
    static AdController? Controller => AdController.instance.Alive() ? AdController.instance : null;

    public void onMainMenu() => Controller?.ShowFullScreenAd(AdConstants.States.OnMainMenu);
    public void onBecomeActive() => Controller?.ShowFullScreenAd(AdConstants.States.OnBecomeActive);
    public void onGameOver() => Controller?.ShowFullScreenAd(AdConstants.States.OnGameOver);
    public void onHalfSummary() => Controller?.ShowFullScreenAd(AdConstants.States.OnHalfSummaryMenu);
    public void onRewardedAd() => Controller?.ShowFullScreenAd(AdConstants.States.OnRewarded);
    public void onPlay() => Controller?.ShowFullScreenAd(AdConstants.States.OnPlaying);
    public void onPause() => Controller?.ShowFullScreenAd(AdConstants.States.OnPause);
    public void NetCheck() => Controller?.ShowFullScreenAd(AdConstants.States.InternetCheck);
    public void showBanner() => Controller?.ShowBannerAd();
    public void hideBanner() => Controller?.HideBannerAd();
    public void showNativeBanner() => Controller?.showNativeBannerAd();
    public void hideNativeBanner() => Controller?.hideNativeBannerAd();
    public void rateMenu() => Controller?.PromptRateMenu(0);
    public void time1() => Time.timeScale = 1f;
    public void time0() => Time.timeScale = 0f;

    /// <summary>The reward path the game's screens take: a rewarded video through the policy, paying the test listener.</summary>
    public void policyRewarded()
    {
        // No reward flag is set here, so with all of them clear a watched video falls through to
        // the free-gold branch of AdsManager.Pay; a flag left set elsewhere would be paid instead.
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowRewardedAdd();
    }

    public void policyPlacement()
    {
        // The policy may refuse silently: after an interstitial at 100 s, a press at 130 s shows
        // nothing, and one at 160 s is allowed again unless a hunt is running.
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowPlacementAd();
    }

    /// <summary>Leaves the tool for the game's menus.</summary>
    public void backToMenu()
    {
        // Must be reset before leaving, or a scale of 0 set by time0 would carry over into the
        // menu scene.
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.UIScene);
    }
}
