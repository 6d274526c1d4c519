using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Where the ad layer reports what it did: every ad shown by its type, the connectivity answer, and the offers
/// that found no video. One place, so the analytics service is wired in here alone.
/// </summary>
public static class AdEvents
{
    public static void Shown(string adType) => Debug.Log("ad shown: " + adType);

    public static void NoReward() => Debug.Log("ad event: NO_REWARD");

    /// <summary>The probe's answer, reported as "Net_True" or "Net_False".</summary>
    public static void Connectivity(bool online) => Debug.Log("ad event: Net_" + (online ? "True" : "False"));

    /// <summary>An offer of the gun shop asked for a video.</summary>
    public static void ShopVideoAsked() => Debug.Log("ad event: ShowRewardedAdd at Garage");
}
