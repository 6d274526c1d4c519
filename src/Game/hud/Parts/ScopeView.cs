using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The scope overlay: raising it hides the gun models and the buttons that make no sense through it.</summary>
public sealed class ScopeView : HudPart
{
    public void SniperZoom()
    {
        hud.zoomedIn = true;
        SetAll(hud.meshesToDisable, false);
        SetAll(hud.UI, true);
        hud.changeGunBtn?.SetActive(false);
        if (InFirstCampaignLevels) hud.thermalViewButton?.gameObject.SetActive(false);
        hud.reloadBtn?.SetActive(false);
    }

    public void zoomOut()
    {
        // The weapon handling's own flag goes down too, or the view would stay narrow without the overlay.
        var weapons = hud.player != null ? hud.player.weapons : null;
        if (weapons != null) weapons.zoomed = false;
        SetAll(hud.meshesToDisable, true);
        SetAll(hud.UI, false);
        hud.changeGunBtn?.SetActive(true);
        hud.reloadBtn?.SetActive(true);
        if (InFirstCampaignLevels) hud.changeGunBtn?.SetActive(false);
        if (MConstants.IslastBullet)
        {
            hud.changeGunBtn?.SetActive(false);
            hud.reloadBtn?.SetActive(false);
        }
        if (MConstants.ThermalVision) hud.ActivateThermalView();
    }

    /// <summary>The second scope overlay object tells whether the overlay is up.</summary>
    public bool OverlayShowing => hud.UI.Count > 1 && hud.UI[1].Alive() && hud.UI[1].activeSelf;
}
