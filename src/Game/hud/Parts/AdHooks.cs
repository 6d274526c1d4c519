using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The level's ads: the banner of survival levels (a hunt shows none), the revive offered on the player's death
/// when a video is ready, the video that refills the ammunition, and the no-video popup.
/// </summary>
public sealed class AdHooks : HudPart
{
    static AdsManager? Ads => AdsManager.instance.Alive() ? AdsManager.instance : null;

    public override void HudStart()
    {
        if (Ads is not { } ads) return;
        // The banner stays up from the menus into survival; over a hunt's controls it would be in the way.
        if (IsSurvival) ads.RequestBanner();
        else AdmobAdListener.instance?.HideBannerAd();
        ads.RequestInterstitial();
    }

    /// <summary>Opens the revive screen when a video could pay for it; false leaves the death to end the level.</summary>
    public bool OfferRevive()
    {
        if (hud.reviveMenu == null || Ads is not { } ads || !ads.isAdReady()) return false;
        hud.zoomOut();
        hud.reviveMenu.SetActive(true);
        return true;
    }

    public void WatchVideoToAddBullets()
    {
        AdsManager.HaveTempGun = false;
        AdsManager.isUnLockLevel = false;
        AdsManager.isRevive = false;
        AdsManager.AddBullets = true;
        if (Ads is { } ads) ads.ShowRewardedAdd();
        else ShowNoVideoPopup();
    }

    public void CloseWatchVideoToAddBullets()
    {
        AdsManager.AddBullets = false;
        hud.outOfAmmoDialouge?.SetActive(false);
        LevelEvents.NoteFail("out_of_ammo");
        hud.GameOverByNoRevive();
    }

    /// <summary>The watched refill: every carried gun gets its ammunition at start, and the dialog goes.</summary>
    public void RefillAmmunition()
    {
        hud.player ??= FindObjectOfType<Varnokai.Platform.ShooterKit.FpsPlayer>();
        hud.player?.weapons?.RefillToDefaults();
        hud.outOfAmmoDialouge?.SetActive(false);
    }

    /// <summary>
    /// No video to watch. A revive that was asked for keeps its screen under the popup, so a dead player is never
    /// left with nothing to answer.
    /// </summary>
    public void ShowNoVideoPopup()
    {
        if (AdsManager.isRevive && hud.reviveMenu != null && !hud.reviveMenu.activeSelf && MConstants.isGameOver) hud.reviveMenu.SetActive(true);
        var popup = hud.noVideoPopup;
        if (popup == null) return;
        popup.transform.SetAsLastSibling();
        popup.SetActive(true);
    }
}
