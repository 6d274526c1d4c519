using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A notice that holds the game still until it is acknowledged, then removes itself.</summary>
public sealed class IOSRateMenuSupportManager : Component
{
    protected override void Start() => Time.timeScale = 0f;

    protected override void Update() => Time.timeScale = 0f;

    public void okButtonCLicked()
    {
        Time.timeScale = 1f;
        enabled = false; // no frame may stop the game again before the object is gone
        Destroy(gameObject);
    }
}
