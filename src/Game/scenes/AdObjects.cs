using Varnokai.Engine;
using Varnokai.Platform.Ads;
using Varnokai.Platform.Ads.House;

namespace Varnokai.Game;

/// <summary>
/// The ad policy and the ad object (network adapter, mediation start-up, connectivity and device checks), placed
/// in every scene a fresh process can start in: the first of each lives for the run, later copies remove themselves.
/// </summary>
public static class AdObjects
{
    /// <summary>The network the ad object talks to: the house network from settings.json unless a test sets its own.</summary>
    public static IAdNetwork? network;

    public static void Place()
    {
        var settings = GameSettings.Current;
        if (!AdsManager.instance.Alive()) new GameObject("AdsManager").AddComponent<AdsManager>().testMode = ServiceSettings.AdTestMode(settings);
        if (AdmobAdListener.instance.Alive()) return;
        network ??= new HouseAdNetwork(ServiceSettings.AdOptions(settings), HouseCatalogue.Games);
        var go = new GameObject("AdsObject");
        go.SetActive(false);
        go.AddComponent<AdmobAdListener>().network = network;
        go.AddComponent<MediationInitialization>();
        go.AddComponent<InternetCheck>().probeAddress = ServiceSettings.ProbeAddress(settings);
        go.AddComponent<HalvoDeviceSettings>();
        var ping = ServiceSettings.PingAddress(settings);
        go.AddComponent<InternetChecker>().pingAddress = ping;
        go.AddComponent<PingTester>().pingAddress = ping;
        // Woken together, so each finds its neighbours and the probe reads its address.
        go.SetActive(true);
    }
}
