using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Brings the crosshair back when its object shows.</summary>
public sealed class CrosshairOn : Component
{
    public GameObject? Crosshair;

    protected override void OnEnable()
    {
        if (Crosshair.Alive() && !Crosshair.activeSelf) Crosshair.SetActive(true);
    }
}
