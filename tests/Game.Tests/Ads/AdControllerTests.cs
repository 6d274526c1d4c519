/*
 * Drives AdController, AdsManager and AdmobAdListener against a fake network and judges them by
 * how often each ad was shown. The constructor loads a scene, places the ad objects and fills
 * their ads, so a test starts with ads ready to show. Between two shows CloseAll closes what is on
 * screen and refills the units, otherwise the next request would find them used up.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Ads;

/// <summary>The facade's moments of play, the stored ad switch, a weak device and the test units.</summary>
public sealed class AdControllerTests : EngineTest
{
    readonly FakeAdNetwork network;
    readonly AdmobAdListener listener;
    readonly AdController controller;

    public AdControllerTests()
    {
        Application.persistentDataPath = "";
        // The network must be in place before AdObjects.Place, the listener can be read only after
        // it, and Serve comes last because it fills the ads requested by then.
        network = AdRig.Install();
        SceneManager.SetBuildOrder([new SceneDefinition("One", () => { })]);
        SceneManager.LoadScene("One");
        Step();
        controller = new GameObject("AdController").AddComponent<AdController>();
        // A handler that does nothing, so raising this loads no scene during a test.
        AdController.loadNextScene += () => { };
        AdObjects.Place();
        listener = AdmobAdListener.instance!;
        AdRig.Serve(network);
    }

    /// <summary>
    /// Looked up on every read, since the game may have made a newer ad for the unit.
    /// </summary>
    FakeAd Static => network.Latest(listener.admobStatic);
    FakeAd Video => network.Latest(listener.admobInterstitial);

    /// <summary>
    /// Only full-screen ads have no Size, so banners stay open. The two frames let the game handle
    /// the close events, which arrive from another thread, before the empty ads are filled.
    /// </summary>
    void CloseAll()
    {
        foreach (var ad in network.made) if (ad.visible && ad.Size == null) ad.Close();
        Step(2);
        foreach (var ad in network.made.ToArray()) if (!ad.loaded && !ad.destroyed) ad.Fill();
    }

    [Fact]
    public void Pauses_alternate_static_video_static()
    {
        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Summed over the unit's replaced ads too, so a new ad does not lower the count. A
            // rise means the static one was shown; otherwise the turn is noted as video.
            int statics = network.made.Where(a => a.AdUnitId == listener.admobStatic).Sum(a => a.shows);
            controller.ShowFullScreenAd(AdConstants.States.OnPause);
            shown.Add(network.made.Where(a => a.AdUnitId == listener.admobStatic).Sum(a => a.shows) > statics ? "static" : "video");
            CloseAll();
        }
        Assert.Equal(["static", "video", "static"], shown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(AdConstants.States.OnPlaying, false)]
    [InlineData(AdConstants.States.OnBecomeActive, false)]
    [InlineData(AdConstants.States.OnMainMenu, true)]
    [InlineData(AdConstants.States.OnGameOver, true)]
    public void Only_the_ad_moments_show_an_ad_and_the_switch_stops_them(AdConstants.States state, bool shows)
    {
        controller.ShowFullScreenAd(state);
        Assert.Equal(shows, Static.shows + Video.shows == 1);
        // Refills the units, so that the missing show below comes from the switch and not from a
        // lack of ads.
        CloseAll();

        AdConstants.disableAds();
        int before = network.made.Sum(a => a.shows);
        controller.ShowFullScreenAd(state);
        Assert.Equal(before, network.made.Sum(a => a.shows));
    }

    [Fact]
    public void A_net_check_probes_again_unless_the_ads_are_switched_off()
    {
        // Installed after the start-up check has run, so its count starts at zero.
        var probe = new FixedProbe(true);
        InternetCheck.http = probe;
        controller.ShowFullScreenAd(AdConstants.States.InternetCheck);
        Assert.Equal(1, probe.asked);
        AdConstants.disableAds();
        controller.ShowFullScreenAd(AdConstants.States.InternetCheck);
        Assert.Equal(1, probe.asked);
    }

    [Fact]
    public void A_weak_device_gets_the_static_interstitial_and_no_video()
    {
        // Set after the ads were filled: the video is loaded, and its zero shows come from the
        // limit.
        AdConstants.limitAds = true;
        var ads = AdsManager.instance!;
        Assert.True(ads.isGamePlayAdReadyToShow()); // through the static one
        ads.ShowPlacementAd();
        Assert.Equal((1, 0), (Static.shows, Video.shows));
        Assert.False(ads.isAdReady());
        ads.ShowRewardedAdd();
        Assert.Equal(0, AdRig.Rewarded(network).shows);
    }

    [Fact]
    public void Test_mode_asks_for_the_networks_test_units_but_keeps_the_rectangle()
    {
        AdsManager.instance!.testMode = true;
        // The test units are taken over by this call, so testMode has to be set first. Afterwards
        // the static and the video interstitial share one unit id and can no longer be told apart
        // by it.
        listener.loadAds();
        Assert.Equal(Varnokai.Platform.Ads.TestAdUnits.Banner, listener.admobBanner);
        Assert.Equal(Varnokai.Platform.Ads.TestAdUnits.Interstitial, listener.admobStatic);
        Assert.Equal(Varnokai.Platform.Ads.TestAdUnits.Interstitial, listener.admobInterstitial);
        Assert.Equal(Varnokai.Platform.Ads.TestAdUnits.Rewarded, listener.admobRewarded);
        Assert.Equal(listener.gb_admobNativeBanner, listener.admobNativeBanner);
    }
}
