using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The ad policy that every screen calls, and the reward intents: a screen sets one of the flags just before it
/// asks for a rewarded video, and the reward dispatch reads them.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? instance;

    public static bool isUnLockLevel, isRevive, HaveTempGun, AddBullets, TemporaryUnlockAllLevels;

    public bool testMode;

    public void RequestBanner() { }
    public void RequestInterstitial() { }
    public void ShowRewardedAdd() { }
}
