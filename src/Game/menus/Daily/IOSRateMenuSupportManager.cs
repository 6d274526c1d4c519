using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A notice that holds the game still until it is acknowledged, then removes itself.</summary>
public sealed class IOSRateMenuSupportManager : Component
{
    protected override void Start() => Time.timeScale = 0f;

    protected override void Update() => Time.timeScale = 0f;

    /// <summary>Every way out (OK, the back key, the popup beneath closing, the scene going) sets time going again.</summary>
    protected override void OnDisable()
    {
        Time.timeScale = 1f;
        Destroy(gameObject);
    }

    public void okButtonCLicked() => gameObject.SetActive(false);
}
