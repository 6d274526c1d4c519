using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>What the hunt reads and changes of the player: the chosen primary gun, the scope, the pain overlay, the sprint.</summary>
internal static class PlayerLink
{
    /// <summary>Number of the primary gun the player has chosen; the first gun without a progress record.</summary>
    public static int primaryGun => PlayerDataController.Instance.Alive() ? PlayerDataController.Instance.playerData.CurrentSelectedPrimaryGun : 0;

    /// <summary>The scene's player as its HUD knows it; looked for only in a scene whose HUD has none (tools, tests).</summary>
    static FpsPlayer? Player => Hunt.hud?.player is { } player && player.Alive() ? player : EngineObject.FindObjectOfType<FpsPlayer>();

    /// <summary>The weapon handling's own zoomed flag goes down with the HUD's scope overlay.</summary>
    public static void Unzoom()
    {
        var weapons = Player?.weapons ?? EngineObject.FindObjectOfType<PlayerWeapons>();
        if (weapons != null) weapons.zoomed = false;
    }

    /// <summary>The pain overlay stays out of the last-bullet cinematic.</summary>
    public static void ShowPainOverlay(bool show)
    {
        var overlay = Player?.painOverlay;
        if (overlay != null) overlay.enabled = show;
    }

    public static void ReleaseSprint()
    {
        var input = Player?.GetComponent<PlayerInput>();
        if (input != null) input.sprintHold = false;
    }
}
