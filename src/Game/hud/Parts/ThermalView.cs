using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The thermal view and its meter, which drains every frame while the view is on.</summary>
public sealed class ThermalView : HudPart
{
    /// <summary>The thermal meter switches the view off when it has drained to this.</summary>
    public const float Empty = 0.1f;

    public override void HudStart()
    {
        var button = hud.thermalViewButton;
        if (!InFirstCampaignLevels || button == null) return;
        button.gameObject.SetActive(false);
        var control = button.GetComponent<Button>();
        if (control != null) control.interactable = false;
    }

    public override void HudUpdate()
    {
        var meter = hud.thermalSlideImage;
        if (!hud.startThermalTime || meter == null) return;
        meter.fillAmount -= hud.thermalDecreaseRatio;
        if (meter.fillAmount <= Empty) Toggle();
    }

    public void Toggle()
    {
        MConstants.ThermalVision = !MConstants.ThermalVision;
        var effect = Camera.main?.GetComponent<ThermalNightVisionImageEffect>();
        if (effect != null) effect.enabled = MConstants.ThermalVision;
        if (hud.organsCamera.Alive()) hud.organsCamera.SetActive(MConstants.ThermalVision);
        if (MConstants.ThermalVision) hud.startThermalTime = true;
        else
        {
            if (hud.thermalSlideImage != null) hud.thermalSlideImage.fillAmount = 1f;
            hud.startThermalTime = false;
        }
    }
}
