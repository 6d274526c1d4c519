using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The shared advertising flags, the moments of play that <see cref="AdController"/> understands, and the stored ad switches.</summary>
public static class AdConstants
{
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        InternetCheck = 9,
    }

    public static States currentState = States.Default;
    /// <summary>A weak device: no video interstitial and no rewarded video is loaded or shown.</summary>
    public static bool limitAds;
    /// <summary>The video on screen paid its reward; cleared when it closes.</summary>
    public static bool sawCompleteRewardedAd;
    /// <summary>A reward was earned; cleared by whoever reacts to it.</summary>
    public static bool sawRewardedAd;

    const string AdsKey = "ADS_KEY", RateKey = "RATE_KEY", CrossPromoKey = "CP_Menu", ConsentKey = "userConsent";

    public static bool shouldDisplayAds() => SettingsStore.GetInt(AdsKey, 1) == 1;
    public static bool shouldDisplayRateMenu() => SettingsStore.GetInt(RateKey, 1) == 1;
    public static bool shouldDisplayCPMenu() => SettingsStore.GetInt(CrossPromoKey, 1) == 1;
    public static bool userConsentFunc() => SettingsStore.GetInt(ConsentKey, 1) == 1;

    public static void disableAds() => SwitchOff(AdsKey);
    public static void userHasRatedApp() => SwitchOff(RateKey);
    public static void userHasClickedCrossPromo() => SwitchOff(CrossPromoKey);

    static void SwitchOff(string key)
    {
        SettingsStore.SetInt(key, 0);
        SettingsStore.Save();
        if (AdController.instance.Alive()) AdController.instance!.HideBannerAd();
    }

    /// <summary>A fresh run's values.</summary>
    internal static void Reset()
    {
        currentState = States.Default;
        limitAds = sawCompleteRewardedAd = sawRewardedAd = false;
    }
}
