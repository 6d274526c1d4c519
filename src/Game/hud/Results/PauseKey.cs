using Varnokai.Engine;

using Controls = Varnokai.Platform.Controls.Controls;

namespace Varnokai.Game;

/// <summary>
/// The back key (Escape, or Start on a pad) during play opens the pause screen and pressed on it resumes. It never opens over another screen of the
/// level (result, revive, mission briefing, dialogs, loading), so it cannot freeze time under them.
/// </summary>
public sealed class PauseKey : Component
{
    protected override void Update()
    {
        if (!Controls.backPressed) return;
        var hud = HudMenuManager.instance;
        if (hud == null || hud.pauseGame == null) return;
        var pause = hud.pauseGame;
        if (pause.activeInHierarchy)
        {
            pause.GetComponent<PauseMenuManager>()?.Resume();
            return;
        }
        if (Showing(hud.gameOverMenu) || Showing(hud.reviveMenu) || Showing(hud.missionInfoPanel) || Showing(hud.loading)
            || Showing(hud.outOfAmmoDialouge) || Showing(hud.noVideoPopup) || Showing(hud.howToPlayScreen)) return;
        hud.PauseGame(); // shows the pause screen and sets the player's pause flag
    }

    static bool Showing(GameObject? panel) => panel != null && panel.activeInHierarchy;
}
