using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ad policy that every screen calls, and the reward intents: a screen sets one of the flags just before it
/// asks for a rewarded video, and the reward dispatch pays the first one set to the screen that asked. A
/// full-screen ad never interrupts a hunt in progress and shows at most once a minute.
/// </summary>
public sealed class AdsManager : Component
{
    /// <summary>Real seconds that must pass between two interstitials.</summary>
    public const float InterstitialGapSeconds = 60f;

    public static AdsManager? instance;

    public static bool isUnLockLevel, isRevive, HaveTempGun, AddBullets, TemporaryUnlockAllLevels;

    /// <summary>When the last interstitial showed, on the unscaled clock; none yet at start.</summary>
    internal static float lastInterstitialAt = float.NegativeInfinity;

    /// <summary>The network's labelled test units instead of the game's own; the main menu says so.</summary>
    public bool testMode;

    static AdmobAdListener? Listener => AdmobAdListener.instance.Alive() ? AdmobAdListener.instance : null;

    protected override void Awake()
    {
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void RequestBanner() => Listener?.ShowBannerAd();

    public void ShowHideNativeAd(bool isShow)
    {
        if (isShow) Listener?.ShowNativeBannerAd();
        else Listener?.HideNativeBannerAd();
    }

    /// <summary>Interstitials load at start-up and after each one closes; a level start asks for nothing more.</summary>
    public void RequestInterstitial() { }

    /// <summary>Whether the menu's interstitial may show now: loaded, and neither a hunt nor the last minute in the way.</summary>
    public bool isMenuAdReadyToShow() => InterstitialAllowed && Listener is { } l && l.StaticAdLoaded;

    public void showStaticIntertial()
    {
        if (!InterstitialAllowed) return;
        if (Listener is not { } l) return;
        if (l.ShowStaticAd()) lastInterstitialAt = Time.unscaledTime;
    }

    public bool isGamePlayAdReadyToShow() =>
        InterstitialAllowed && Listener is { } l && (l.IsVideoAdAvailAble() || l.StaticAdLoaded);

    public void ShowPlacementAd()
    {
        if (!InterstitialAllowed || Listener is not { } l) return;
        if (l.IsVideoAdAvailAble())
        {
            if (l.ShowVideoAd()) lastInterstitialAt = Time.unscaledTime;
        }
        else showStaticIntertial();
    }

    /// <summary>
    /// A hunt runs while a level's HUD is up and its game is not over; the result and the menus are the moments
    /// between. The minute counts from the last interstitial shown.
    /// </summary>
    internal static bool InterstitialAllowed =>
        !(HudMenuManager.Live != null && !MConstants.isGameOver) && Time.unscaledTime - lastInterstitialAt >= InterstitialGapSeconds;

    public bool isAdReady() => Listener is { } l && l.isAdmobRewardedAdLoaded && !AdConstants.limitAds;

    /// <summary>Plays a rewarded video, or tells the player that none is ready; the caller has set its reward flag.</summary>
    public void ShowRewardedAdd()
    {
        if (Listener is { isAdmobRewardedAdLoaded: true } l) l.ShowRewardedAd();
        else NoRewardedAdAvailable();
    }

    /// <summary>The no-video dialog of whichever screen is up: the menu's popup, else the level's.</summary>
    public void NoRewardedAdAvailable()
    {
        DropStaleIntents();
        if (MainMenuManager.Instance.Alive()) MainMenuManager.Instance!.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
        else if (HudMenuManager.Live is { } hud) hud.ShowNoVideoPopup();
        // The facade's listeners (the ad test screen) hear of it too.
        if (AdController.instance.Alive()) AdController.instance!.NoRewardedAdAvailable();
    }

    /// <summary>The reward dispatch: a watched video pays the first intent set; an unwatched one pays nothing.</summary>
    public void admobRewardedAdCallBack(bool isSucces)
    {
        var facade = AdController.instance.Alive() ? AdController.instance : null;
        if (!isSucces)
        {
            DropStaleIntents();
            if (isRevive && HudMenuManager.Live is { } lost) lost.GameOverByNoRevive();
            else RewardDispatch.TellNoReward();
            facade?.CancelRewardedAd();
            return;
        }
        Pay();
        facade?.GaveReward();
    }

    /// <summary>
    /// An offer whose video did not play or was not watched is over: its intent must not pay a later offer (a
    /// free-gold video must not open a level). The revive's flag stays for the HUD, which clears it.
    /// </summary>
    static void DropStaleIntents() => isUnLockLevel = HaveTempGun = AddBullets = TemporaryUnlockAllLevels = false;

    void Pay()
    {
        if (isUnLockLevel)
        {
            isUnLockLevel = false;
            RewardDispatch.UnlockLevel();
        }
        else if (isRevive)
        {
            isRevive = false;
            HudMenuManager.Live?.Revive();
        }
        else if (HaveTempGun)
        {
            HaveTempGun = false;
            MConstants.HaveingtemporaryGun = true;
            MainMenuManager.Instance?.showSubMenu(SubMenuNames.CONGRATS_POPUP_ForGun);
            Debug.Log("NowHavingTheGun");
        }
        else if (AddBullets)
        {
            AddBullets = false;
            HudMenuManager.Live?.RefillAmmunition();
        }
        else if (TemporaryUnlockAllLevels)
        {
            TemporaryUnlockAllLevels = false;
            MConstants.TemporaryUnlockAllLevels = true;
            LevelSelectionMenuManager.Instance?.TempUnlockAllLevels();
        }
        else RewardDispatch.FreeGold();
    }

    internal static void ResetRun()
    {
        instance = null;
        isUnLockLevel = isRevive = HaveTempGun = AddBullets = TemporaryUnlockAllLevels = false;
        lastInterstitialAt = float.NegativeInfinity;
    }
}
