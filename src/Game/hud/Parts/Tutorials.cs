using System.Collections;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The campaign's teaching steps: level 1 walks through looking, the scope, the zoom and the shot; level 3
/// points at the change of gun once the player carries the shotgun.
/// </summary>
public sealed class Tutorials : HudPart
{
    public override void HudUpdate()
    {
        // On a touch screen the fire button can only be held while it shows; the key must not skip the tutorial either.
        if (IsCampaignLevel(1) && Showing(hud.fireBtn) && Controls.GetButton(ControlNames.Fire)) HideFireTutorial();
    }

    /// <summary>The mission panel closed.</summary>
    public void CheckTutorials()
    {
        if (IsCampaignLevel(1))
        {
            hud.EnableAllUi(false);
            StartCoroutine(LookAroundTutorial());
        }
        else if (IsCampaignLevel(3)) Invoke(nameof(SwapToShotGun), 3f);
    }

    IEnumerator LookAroundTutorial()
    {
        hud.moveLeft?.SetActive(true);
        hud.moveRight?.SetActive(true);
        yield return new WaitForSeconds(2f);
        hud.moveLeft?.SetActive(false);
        hud.moveRight?.SetActive(false);
        var look = hud.lookController;
        if (look != null)
        {
            look.inputLocked = true;
            look.SetView(-10f, 5f);
        }
        hud.zoomBtn?.SetActive(true);
        hud.zoomTut?.SetActive(true);
    }

    /// <summary>The zoom button (the weapon handling raises the scope itself).</summary>
    public void SniperZoomPreCheck()
    {
        if (IsCampaignLevel(1) && !hud.once)
        {
            hud.once = true;
            ShowZoomSliderTutorial();
        }
    }

    public void ShowZoomSliderTutorial()
    {
        hud.zoomBtn?.SetActive(false);
        hud.zoomTut?.SetActive(false);
        hud.zoomSlider?.SetActive(true);
        hud.zoomSliderTut?.SetActive(true);
        ShowFireTutorial();
    }

    public void ShowFireTutorial()
    {
        hud.fireBtn?.SetActive(true);
        hud.fireTut?.SetActive(true);
    }

    public void HideFireTutorial()
    {
        if (hud.once2) return;
        hud.once2 = true;
        if (hud.lookController != null) hud.lookController.inputLocked = false;
        hud.zoomBtn?.SetActive(true);
        hud.zoomSliderTut?.SetActive(false);
        hud.fireTut?.SetActive(false);
    }

    /// <summary>Level 3 points at the change-gun button when the player carries the shotgun but holds another gun.</summary>
    public void SwapToShotGun()
    {
        var shotgun = hud.player?.weapons?.WeaponAt(2);
        if (shotgun == null || shotgun.gameObject.activeSelf || !shotgun.carried) return;
        hud.EnableAllUi(false);
        hud.changeGunBtn?.SetActive(true);
        hud.changeGunAttention?.Play();
    }

    /// <summary>The weapon handling changed (or tried to change) the gun.</summary>
    public void ChangeGunPressed()
    {
        if (!IsCampaignLevel(3)) return;
        hud.EnableAllUi(true);
        hud.changeGunAttention?.Stop();
        if (hud.changeGunBtn != null) hud.changeGunBtn.transform.localScale = System.Numerics.Vector3.One;
    }
}
