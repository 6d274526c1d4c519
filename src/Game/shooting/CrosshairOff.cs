using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Hides the crosshair while its object shows (the scope overlay has its own reticle).</summary>
public sealed class CrosshairOff : Component
{
    public GameObject? Crosshair;

    protected override void OnEnable()
    {
        if (Crosshair.Alive()) Crosshair.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (Crosshair.Alive()) Crosshair.SetActive(true);
    }
}
