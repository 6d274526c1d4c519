using Varnokai.Engine;

namespace Varnokai.Game.Tests.Ads;

/// <summary>Puts the fake network, an online (or offline) probe and a sound machine in place before the ad objects are placed, and drives them.</summary>
internal static class AdRig
{
    public static FakeAdNetwork Install(bool online = true)
    {
        var network = new FakeAdNetwork();
        AdObjects.network = network;
        InternetCheck.http = online ? FixedProbe.Online : FixedProbe.Offline;
        HalvoDeviceSettings.device = new FakeDevice();
        return network;
    }

    static void Step(int frames) { for (int i = 0; i < frames; i++) GameLoop.Frame(1.0 / 60); }

    /// <summary>Lets the start-up reach the loading step, then fills (or refuses) every ad it asked for.</summary>
    public static void Serve(FakeAdNetwork network, bool fill = true)
    {
        Step(3);
        foreach (var ad in network.made.ToArray())
            if (fill) ad.Fill();
            else ad.NoFill();
        Step(1);
    }

    public static FakeAd Rewarded(FakeAdNetwork network) => network.Latest(AdmobAdListener.instance!.admobRewarded);

    /// <summary>The video on screen is watched to its end and closed.</summary>
    public static void WatchToEnd(FakeAdNetwork network)
    {
        var video = Rewarded(network);
        Assert.Equal(1, video.shows);
        video.Earn();
        video.Close();
        Step(2);
    }

    /// <summary>The video on screen is closed before its reward; the adapter's grace for a late reward runs out.</summary>
    public static void CloseEarly(FakeAdNetwork network)
    {
        var video = Rewarded(network);
        Assert.Equal(1, video.shows);
        video.Close();
        Step(Seconds(AdmobAdListener.LateRewardGraceSeconds) + 2);
    }

    public static int Seconds(float seconds) => (int)Math.Ceiling(seconds * 60);
}
