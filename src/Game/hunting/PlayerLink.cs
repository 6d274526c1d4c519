using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>What the hunt reads and changes of the player: the chosen primary gun, the scope, the pain overlay, the sprint.</summary>
internal static class PlayerLink
{
    /// <summary>Number of the primary gun the player has chosen; the first gun without a progress record.</summary>
    public static int primaryGun => PlayerDataController.Instance.Alive() ? PlayerDataController.Instance.playerData.CurrentSelectedPrimaryGun : 0;

    /// <summary>The weapon handling's own zoomed flag goes down with the HUD's scope overlay.</summary>
    public static void Unzoom()
    {
        var weapons = EngineObject.FindObjectOfType<PlayerWeapons>();
        if (weapons != null) weapons.zoomed = false;
    }

    /// <summary>The pain overlay stays out of the last-bullet cinematic.</summary>
    public static void ShowPainOverlay(bool show)
    {
        var overlay = EngineObject.FindObjectOfType<FpsPlayer>()?.painOverlay;
        if (overlay != null) overlay.enabled = show;
    }

    public static void ReleaseSprint()
    {
        var input = EngineObject.FindObjectOfType<PlayerInput>();
        if (input != null) input.sprintHold = false;
    }
}
