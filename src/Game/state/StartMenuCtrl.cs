using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Shows its smoke only while its own object is active.</summary>
public sealed class StartMenuCtrl : Component
{
    public GameObject? Smoke;

    protected override void OnEnable() => Smoke?.SetActive(true);

    protected override void OnDisable()
    {
        if (Smoke.Alive()) Smoke.SetActive(false);
    }
}
