/*
 * Records what the ad facade reports, so that a tester can see whether a rewarded video paid, was
 * cancelled or was missing. The handlers are attached while the component is enabled and leave
 * their result in val and lastCallback, which PluginAdsTesting reads for its status text. The
 * object survives scene loads, so it goes on listening after the test scene is left.
 */
using System.Globalization;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Listens to the ad facade's four callback lists and shows what arrived: the reward counter, and the no-video
/// dialog (one at a time) when a video was asked for and none was there.
/// </summary>
public sealed class PluginCallBackTest : Component
{
    public static PluginCallBackTest? instance;

    public GameObject? noVideoDialog;
    public Text? timer;
    public float timeSpan;
    /// <summary>
    /// Starts at 20 and grows by 20 per reward, so two rewards show 60; it is a running total, not
    /// a number of videos.
    /// </summary>
    public int val = 20;
    /// <summary>The last callback, for the test screen.</summary>
    public string lastCallback = "";

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        // The lists are static and outlive this object, so each += here needs its matching -= in
        // OnDisable; a missed one would keep calling a disabled or destroyed listener, and
        // re-enabling would count each reward twice.
        AdController.gaveRewardMethod += GaveReward;
        AdController.noRewardedVideoMethod += NoRewardedVideo;
        AdController.cancelRewardedAdMethod += CancelRewardedAd;
        AdController.loadNextScene += LoadScene;
    }

    protected override void OnDisable()
    {
        AdController.gaveRewardMethod -= GaveReward;
        AdController.noRewardedVideoMethod -= NoRewardedVideo;
        AdController.cancelRewardedAdMethod -= CancelRewardedAd;
        AdController.loadNextScene -= LoadScene;
    }

    protected override void OnDestroy()
    {
        // Cleared only by the current holder, so destroying an older copy leaves a newer one
        // registered.
        if (instance == this) instance = null;
    }

    public void GaveReward()
    {
        Debug.Log("-------------Gave Rewards--------------");
        lastCallback = "Gave reward";
        val += 20;
        if (AdConstants.sawRewardedAd) AdConstants.sawRewardedAd = false;
    }

    public void CancelRewardedAd()
    {
        Debug.LogError("Cancelled rewarded ad");
        lastCallback = "Cancelled rewarded ad";
    }

    public void NoRewardedVideo()
    {
        Debug.Log("No Rewards");
        lastCallback = "No rewards";
        // An open dialog is found by its tag and blocks a second; its OK button destroys the root,
        // after which the next missing video can open one again.
        if (noVideoDialog != null && GameObject.FindWithTag(NoVideoAlertDialogManager.Tag) == null)
        {
            var copy = Instantiate(noVideoDialog);
            copy.SetActive(true);
        }
    }

    public void LoadScene() { }

    public void promptReviewDialog() { }

    protected override void Update()
    {
        // Leaving early also stops timeSpan, so time spent under the test screen is not added
        // later.
        if (PluginReferencesScript.Instance is { threshholdTime: true } || timer == null) return;
        timeSpan += Time.deltaTime;
        timer.text = timeSpan.ToString("F2", CultureInfo.InvariantCulture);
    }
}
