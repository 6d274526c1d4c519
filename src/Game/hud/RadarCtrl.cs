using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>A radar pickup in the world: reaching it brings the HUD's radar up to full strength.</summary>
public sealed class RadarCtrl : Component, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var radar = HudMenuManager.Live?.Radar;
        var group = radar?.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
        gameObject.SetActive(false);
    }
}
