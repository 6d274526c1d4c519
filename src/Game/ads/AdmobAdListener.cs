using System.Collections;
using Varnokai.Engine;
using Varnokai.Platform.Ads;

namespace Varnokai.Game;

/// <summary>
/// The only holder of the ad network's objects: it creates, loads, shows and replaces the banner, the medium
/// rectangle, the two interstitials and the rewarded video. The network's events arrive on its own thread and
/// are queued to the main thread before they touch the game; events of an ad that has since been replaced are
/// dropped, and a shown video settles exactly once: paid when its reward was earned, else not.
/// </summary>
public sealed class AdmobAdListener : Component
{
    /// <summary>How long a video closed without its reward waits for a late reward event before it counts as unwatched.</summary>
    public const float LateRewardGraceSeconds = 0.5f;

    public static AdmobAdListener? instance;

    /// <summary>The ad network; set by whoever places the ad object.</summary>
    public IAdNetwork? network;

    public string admobAppId = "", admobBanner = "", admobStatic = "", admobInterstitial = "", admobRewarded = "", admobNativeBanner = "";
    public string gp_admobAppId = "quendrix~varnokai";
    public string gp_admobBanner = "quendrix/varnokai/banner";
    public string gp_admobStatic = "quendrix/varnokai/static";
    public string gp_admobInterstitial = "quendrix/varnokai/video";
    public string gp_admobRewarded = "quendrix/varnokai/rewarded";
    public string gb_admobNativeBanner = "quendrix/varnokai/rectangle";

    public IBannerView? bannerView, nativeBannerView;
    public IInterstitialAd? interstitialStatic, interstitialVideo;
    public IRewardedAd? rewardBasedVideo;
    public AdRequest? request;

    public AdPosition bannerPosition = AdPosition.Bottom, nativeBannerPosition = AdPosition.BottomRight;
    public bool isSmartBanner;
    public AdSize adSize = AdSize.Banner;
    /// <summary>Off: a banner that loads at start-up (over the splash, or a level started on its own) waits for a menu to ask for it.</summary>
    public bool showBannerOnAwake;
    public bool loadRewardedAd = true;

    public volatile bool isAdmobRewardedAdLoaded;
    public bool staticAdOpened, videoAdOpened;

    /// <summary>The rewarded video on screen, until it has settled.</summary>
    sealed class ShownVideo(IAd ad)
    {
        public readonly IAd ad = ad;
        public bool earned, closed;
    }
    ShownVideo? shown;

    /// <summary>The time scale to give back when the full-screen ad on screen closes; none while no such ad is up.</summary>
    float? resumeTimeScale;

    static bool Online => InternetCheck.Instance.Alive() && InternetCheck.Instance!.isInternetAvailable;

    protected override void Awake()
    {
        instance = this;
        admobAppId = gp_admobAppId;
        admobBanner = gp_admobBanner;
        admobStatic = gp_admobStatic;
        admobInterstitial = gp_admobInterstitial;
        admobRewarded = gp_admobRewarded;
        admobNativeBanner = gb_admobNativeBanner;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool StaticAdLoaded => interstitialStatic?.IsLoaded() == true;

    // ---- Start-up ----

    public void loadAds()
    {
        if (AdsManager.instance.Alive() && AdsManager.instance!.testMode)
        {
            admobBanner = TestAdUnits.Banner;
            admobStatic = admobInterstitial = TestAdUnits.Interstitial;
            admobRewarded = TestAdUnits.Rewarded;
        }
        MainThreadQueue.Enqueue(LoadingStep);
    }

    void LoadingStep()
    {
        if (!Online || network == null) return;
        RequestBannerAd();
        RequestStaticAd();
        if (!AdConstants.limitAds)
        {
            RequestVideoAd();
            if (loadRewardedAd) RequestAdmobRewardedAd();
        }
        RequestNativeBannerAd();
        HideNativeBannerAd();
    }

    // ---- Banners ----

    public void ShowBannerAd()
    {
        if (bannerView != null)
        {
            bannerView.Show();
            AdEvents.Shown("ADMOB_BANNER");
        }
        else if (Online) RequestBannerAd();
    }

    public void HideBannerAd() => bannerView?.Hide();

    public void RequestBannerAd()
    {
        if (bannerView != null || network == null) return;
        if (isSmartBanner) adSize = AdSize.SmartBanner;
        var view = network.CreateBanner(admobBanner, adSize, bannerPosition);
        bannerView = view;
        view.LoadAd(new AdRequest.Builder().Build());
        view.OnAdLoaded += _ => { if (!showBannerOnAwake) view.Hide(); };
    }

    public void ShowNativeBannerAd()
    {
        if (nativeBannerView != null)
        {
            nativeBannerView.Show();
            AdEvents.Shown("ADMOB_BANNER");
        }
        else if (Online) RequestNativeBannerAd();
    }

    public void HideNativeBannerAd() => nativeBannerView?.Hide();

    public void RequestNativeBannerAd()
    {
        if (nativeBannerView != null || network == null) return;
        var view = network.CreateBanner(admobNativeBanner, AdSize.MediumRectangle, nativeBannerPosition);
        nativeBannerView = view;
        view.LoadAd(new AdRequest.Builder().Build());
        view.OnAdLoaded += _ =>
        {
            Debug.Log("Hide ad");
            view.Hide();
        };
    }

    // ---- Interstitials ----

    /// <summary>Shows the static interstitial when it is loaded (true), else asks for one.</summary>
    public bool ShowStaticAd()
    {
        if (interstitialStatic != null && interstitialStatic.IsLoaded())
        {
            PauseForFullScreen();
            interstitialStatic.Show();
            staticAdOpened = true;
            AdEvents.Shown("ADMOB_STATIC");
            return true;
        }
        if (Online) MainThreadQueue.Enqueue(RequestStaticAd);
        return false;
    }

    public bool ShowVideoAd()
    {
        if (IsVideoAdAvailAble())
        {
            PauseForFullScreen();
            interstitialVideo!.Show();
            videoAdOpened = true;
            AdEvents.Shown("ADMOB_VIDEO");
            return true;
        }
        if (!AdConstants.limitAds && Online) MainThreadQueue.Enqueue(RequestVideoAd);
        return false;
    }

    public bool IsVideoAdAvailAble() => !AdConstants.limitAds && interstitialVideo != null && interstitialVideo.IsLoaded();

    public void RequestStaticAd() => interstitialStatic = RequestInterstitial(interstitialStatic, admobStatic);

    public void RequestVideoAd() => interstitialVideo = RequestInterstitial(interstitialVideo, admobInterstitial);

    IInterstitialAd? RequestInterstitial(IInterstitialAd? previous, string adUnitId)
    {
        previous?.Destroy();
        if (network == null) return null;
        var ad = network.CreateInterstitial(adUnitId);
        ad.OnAdFailedToLoad += (_, error) => Debug.Log("AdFailedToLoadEventArgs = " + error.Message);
        ad.OnAdClosed += sender => MainThreadQueue.Enqueue(() => InterstitialClosed(sender));
        ad.LoadAd(new AdRequest.Builder().Build());
        return ad;
    }

    void InterstitialClosed(IAd sender)
    {
        bool isStatic = ReferenceEquals(sender, interstitialStatic), isVideo = ReferenceEquals(sender, interstitialVideo);
        if (!isStatic && !isVideo) return; // replaced since: nothing of it is on screen any more
        ResumeAfterFullScreen();
        if (isStatic && staticAdOpened)
        {
            staticAdOpened = false;
            if (Online) MainThreadQueue.Enqueue(RequestStaticAd);
        }
        if (isVideo && videoAdOpened)
        {
            videoAdOpened = false;
            if (!AdConstants.limitAds && Online) MainThreadQueue.Enqueue(RequestVideoAd);
        }
    }

    // ---- Rewarded video ----

    public void ShowRewardedAd()
    {
        if (!AdConstants.limitAds && shown == null && rewardBasedVideo != null && rewardBasedVideo.IsLoaded())
        {
            shown = new ShownVideo(rewardBasedVideo);
            PauseForFullScreen();
            rewardBasedVideo.Show();
            AdEvents.Shown("ADMOB_REWARDED");
            return;
        }
        if (AdsManager.instance.Alive()) AdsManager.instance!.NoRewardedAdAvailable();
        if (!AdConstants.limitAds && Online && shown == null) MainThreadQueue.Enqueue(RequestAdmobRewardedAd);
    }

    public void RequestAdmobRewardedAd()
    {
        rewardBasedVideo?.Destroy();
        if (network == null) return;
        var ad = network.CreateRewarded(admobRewarded);
        rewardBasedVideo = ad;
        ad.OnAdLoaded += sender => { if (ReferenceEquals(sender, rewardBasedVideo)) isAdmobRewardedAdLoaded = true; };
        ad.OnAdFailedToLoad += (sender, error) =>
        {
            if (ReferenceEquals(sender, rewardBasedVideo)) isAdmobRewardedAdLoaded = false;
            Debug.Log("AdFailedToLoadEventArgs = " + error.Message);
        };
        ad.OnUserEarnedReward += (sender, _) => MainThreadQueue.Enqueue(() => RewardEarned(sender));
        ad.OnAdClosed += sender => MainThreadQueue.Enqueue(() => RewardedClosed(sender));
        request = new AdRequest.Builder().Build();
        ad.LoadAd(request);
    }

    /// <summary>Pays the video on screen, once however often the event comes.</summary>
    void RewardEarned(IAd sender)
    {
        var video = shown;
        if (video == null || !ReferenceEquals(video.ad, sender) || video.earned) return;
        video.earned = true;
        AdConstants.sawRewardedAd = true;
        AdConstants.sawCompleteRewardedAd = true;
        if (AdsManager.instance.Alive()) AdsManager.instance!.admobRewardedAdCallBack(true);
        // A reward may set the clock going (a revive): the game stays held until the video is off the screen.
        if (!video.closed) HoldTimeAgain();
        else Settle(video);
    }

    void RewardedClosed(IAd sender)
    {
        var video = shown;
        if (video == null || !ReferenceEquals(video.ad, sender) || video.closed) return;
        video.closed = true;
        ResumeAfterFullScreen();
        if (video.earned) Settle(video);
        else StartCoroutine(SettleUnwatched(video));
    }

    // A reward event may trail the close on some networks: a video counts as unwatched only once none came.
    IEnumerator SettleUnwatched(ShownVideo video)
    {
        yield return new WaitForSecondsRealtime(LateRewardGraceSeconds);
        if (shown != video || video.earned) yield break;
        if (AdsManager.instance.Alive()) AdsManager.instance!.admobRewardedAdCallBack(false);
        Settle(video);
    }

    void Settle(ShownVideo video)
    {
        if (shown != video) return;
        shown = null;
        AdConstants.sawCompleteRewardedAd = false;
        if (rewardBasedVideo != null && !AdConstants.limitAds && Online) MainThreadQueue.Enqueue(RequestAdmobRewardedAd);
    }

    // ---- The game under a full-screen ad ----

    void PauseForFullScreen()
    {
        resumeTimeScale ??= Time.timeScale;
        HoldTimeAgain();
    }

    void HoldTimeAgain()
    {
        if (resumeTimeScale == null) return;
        if (Time.timeScale > PlayPause.PausedTimeScale)
        {
            resumeTimeScale = Time.timeScale;
            Time.timeScale = PlayPause.PausedTimeScale;
        }
    }

    void ResumeAfterFullScreen()
    {
        if (resumeTimeScale is not { } scale) return;
        resumeTimeScale = null;
        Time.timeScale = scale;
    }
}
