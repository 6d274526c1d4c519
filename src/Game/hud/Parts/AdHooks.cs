using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The level's ad requests and the rewarded video that refills the ammunition.</summary>
public sealed class AdHooks : HudPart
{
    public override void HudStart()
    {
        if (!AdsManager.instance.Alive()) return;
        if (IsSurvival) AdsManager.instance.RequestBanner();
        AdsManager.instance.RequestInterstitial();
    }

    public void WatchVideoToAddBullets()
    {
        AdsManager.HaveTempGun = false;
        AdsManager.isUnLockLevel = false;
        AdsManager.isRevive = false;
        AdsManager.AddBullets = true;
        // Without an ad manager there is no video to show: the player is told so and the dialog stays.
        if (AdsManager.instance.Alive()) AdsManager.instance.ShowRewardedAdd();
        else hud.noVideoPopup?.SetActive(true);
    }

    public void CloseWatchVideoToAddBullets()
    {
        AdsManager.AddBullets = false;
        hud.outOfAmmoDialouge?.SetActive(false);
        LevelEvents.NoteFail("out_of_ammo");
        hud.GameOverByNoRevive();
    }
}
