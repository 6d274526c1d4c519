using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The test scene's no-video dialog: its OK button removes the whole dialog.</summary>
public sealed class NoVideoAlertDialogManager : Component
{
    /// <summary>The tag the dialog's root carries, so that only one shows at a time.</summary>
    public const string Tag = "NoAdsAlert";

    public void okButtonClicked() => Destroy(transform.root.gameObject);
}
