using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>What the ad test scene's tools share: whether the test screen has taken over the time label, and two templates of the scene.</summary>
public sealed class PluginReferencesScript : Component
{
    public static PluginReferencesScript? Instance;

    public bool threshholdTime;
    public GameObject? noVideoDialogTemplate, adTestTemplate;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
