using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

/// <summary>
/// The binoculars on their key: a wider, steadier look than the scope, with the rangefinder, while the gun is
/// lowered. They come down by the same key, and by themselves whenever play stops (pause, the end of the level,
/// the last-bullet cinematic).
/// </summary>
public sealed class Binoculars : HudPart
{
    public const float FieldOfView = 14f;

    public GameObject? overlay;
    public bool up;

    public override void HudUpdate()
    {
        if (Controls.GetButtonDown(ControlNames.Binoculars) && (up || CanRaise)) Set(!up);
        else if (up && !CanStay) Set(false);
    }

    bool CanStay => hud.player != null && hud.player.weapons != null && !hud.player.paused && !hud.player.isDead
        && !MConstants.IslastBullet && !MConstants.isGameOver && !MConstants.isPlayerWin && Controls.cursorLocked;

    bool CanRaise => CanStay && !Showing(hud.missionInfoPanel);

    public void Set(bool raise)
    {
        var weapons = hud.player != null ? hud.player.weapons : null;
        if (weapons == null || raise == up) return;
        up = raise;
        if (raise) weapons.LowerScope();
        weapons.loweredFieldOfView = FieldOfView;
        weapons.lowered = raise;
        if (weapons.weaponCamera != null) weapons.weaponCamera.enabled = !raise;
        overlay?.SetActive(raise);
        hud.Croshair?.SetActive(!raise);
    }
}
