using Varnokai.Engine;

using Controls = Varnokai.Platform.Controls.Controls;

namespace Varnokai.Game;

/// <summary>
/// The back key (Escape, or Start on a pad) in a level is the back or cancel choice of the screen on top: it closes the no-video notice and the
/// help, gives up on the out-of-ammunition dialog, and on the result screen, once its buttons show, closes the
/// rating prompt or leads to the menu. During play it opens the pause screen; on it, it closes the options or resumes. It never opens the
/// pause over another screen of the level (result, revive, mission briefing, loading), so it cannot freeze time
/// under them.
/// </summary>
public sealed class PauseKey : Component
{
    protected override void Update()
    {
        if (!Controls.backPressed) return;
        var hud = HudMenuManager.instance;
        if (hud == null || Showing(hud.loading)) return;
        if (Showing(hud.noVideoPopup)) hud.noVideoPopup!.SetActive(false);
        else if (Showing(hud.pauseGame)) hud.pauseGame!.GetComponent<PauseMenuManager>()?.Back();
        else if (Showing(hud.outOfAmmoDialouge)) hud.CloseWatchVideoToAddBullets();
        else if (Showing(hud.howToPlayScreen)) hud.hideCameraInstruction();
        else if (Showing(hud.gameOverMenu)) hud.gameOverMenu!.GetComponent<GameOverMenuManager>()?.Back();
        else if (!Showing(hud.reviveMenu) && !Showing(hud.missionInfoPanel) && hud.pauseGame != null)
            hud.PauseGame(); // shows the pause screen and sets the player's pause flag
    }

    static bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
