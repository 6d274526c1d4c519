using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ad facade of the first scene: it shows a full-screen ad for a named moment of play, keeps the callback
/// lists of the test tools, and once the game has started hands the first scene over to whoever subscribed to
/// <see cref="loadNextScene"/>. It lives for the whole run.
/// </summary>
public sealed class AdController : Component
{
    public delegate void LoadNextScene();
    public delegate void rewardedVideoWatched();
    public delegate void noRewardedVideo();

    public static AdController? instance;

    // Callback lists: subscribers come and go one at a time with += and -=.
    public static LoadNextScene? loadNextScene;
    public static rewardedVideoWatched? gaveRewardMethod;
    public static noRewardedVideo? noRewardedVideoMethod;
    public static noRewardedVideo? cancelRewardedAdMethod;

    public int staticAdCount = 1;

    static AdmobAdListener? Listener => AdmobAdListener.instance.Alive() ? AdmobAdListener.instance : null;

    protected override void Awake()
    {
        // One per run: a copy that shows up in a later scene must not hand over a second time.
        if (instance.Alive() && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        StartCoroutine(HandOverFirstScene());
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // Real time, so a paused or frozen clock cannot hold the start of the game.
    IEnumerator HandOverFirstScene()
    {
        yield return new WaitForSecondsRealtime(1f);
        LoadScene();
        yield return new WaitForSecondsRealtime(2f);
    }

    public void LoadScene()
    {
        if (loadNextScene == null)
        {
            Debug.LogError("You might haven't written code for scene loading in PluginCallBackManager like I did in SceneLoadingScript.");
            Debug.LogError("-> Add SceneLoadingScript Logic in PluginCallBackManager");
            return;
        }
        loadNextScene();
    }

    public void ShowFullScreenAd(AdConstants.States currentState)
    {
        AdConstants.currentState = currentState;
        ChangeState();
    }

    public void ChangeState()
    {
        var state = AdConstants.currentState;
        if (state != AdConstants.States.OnMoreGames && !AdConstants.shouldDisplayAds()) return;
        var listener = Listener;
        switch (state)
        {
            case AdConstants.States.OnGameOver:
            case AdConstants.States.OnHalfSummaryMenu:
                listener?.ShowVideoAd();
                break;
            case AdConstants.States.OnMainMenu:
                listener?.ShowStaticAd();
                break;
            case AdConstants.States.OnRewarded:
                listener?.ShowRewardedAd();
                break;
            case AdConstants.States.InternetCheck:
                if (InternetCheck.Instance.Alive()) StartCoroutine(InternetCheck.Instance!.Probe());
                break;
            case AdConstants.States.OnPause:
                if (staticAdCount % 2 == 1) listener?.ShowStaticAd();
                else listener?.ShowVideoAd();
                staticAdCount++;
                break;
        }
    }

    public void ShowBannerAd()
    {
        if (AdConstants.shouldDisplayAds()) Listener?.ShowBannerAd();
    }

    public void HideBannerAd() => Listener?.HideBannerAd();

    public void GaveReward()
    {
        gaveRewardMethod?.Invoke();
        AdConstants.sawRewardedAd = false;
    }

    public void CancelRewardedAd() => cancelRewardedAdMethod?.Invoke();

    public void NoRewardedAdAvailable()
    {
        if (noRewardedVideoMethod == null) return;
        noRewardedVideoMethod();
        AdEvents.NoReward();
    }

    public bool isRewardedVideoAvailable()
    {
        bool available = Listener is { loadRewardedAd: true, isAdmobRewardedAdLoaded: true };
        Debug.Log(available ? "rewarded Available" : "rewarded not available");
        return available;
    }

    // The test screen's rectangle buttons: the same medium rectangle the loading and result screens show.
    public void showNativeBannerAd() => Listener?.ShowNativeBannerAd();
    public void hideNativeBannerAd() => Listener?.HideNativeBannerAd();

    // Accepted and ignored: the rate prompt has its own menu, and there is no more-games page or adaptive banner.
    public void PromptRateMenu(int ratePopUp) { }
    public void ShowMoreGames() { }
    public void ShowAdaptiveBannerAd() { }
    public void HideAdaptiveBannerAd() { }

    internal static void ResetRun()
    {
        instance = null;
        loadNextScene = null;
        gaveRewardMethod = null;
        noRewardedVideoMethod = null;
        cancelRewardedAdMethod = null;
    }
}
