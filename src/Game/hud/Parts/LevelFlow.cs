using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The start and the end of a level: play begins a second after the HUD starts, the kills count down the level's
/// target, and a win, a loss or the player's death opens the result screen.
/// </summary>
public sealed class LevelFlow : HudPart
{
    bool deathReported;

    /// <summary>The level being played; none in survival or when the scene lacks it (a scene error the level manager reports).</summary>
    static Level? CurrentLevel => Hunt.level;

    public override void HudStart()
    {
        if (!IsSurvival)
        {
            var level = CurrentLevel;
            if (level != null)
            {
                hud.RegisteredEnemyToKill = level.RegisterEnemyToKill;
                if (hud.TotalEnemyKilled != null) hud.TotalEnemyKilled.text = hud.RegisteredEnemyToKill + " / " + hud.RegisteredEnemyToKill;
            }
        }
        Invoke(nameof(StartGame), 1f);
    }

    public void StartGame()
    {
        Time.timeScale = 1f;
        MConstants.isGameStarted = true;
        hud.player ??= FindObjectOfType<Varnokai.Platform.ShooterKit.FpsPlayer>();
        var player = hud.player;
        if (player == null) return;
        player.paused = false;
        player.weapons?.SelectCurrentWeapon();
    }

    public override void HudUpdate()
    {
        var player = hud.player;
        if (player != null && player.isDead && MConstants.isGameOver && !deathReported) ReportDeath();
    }

    /// <summary>
    /// The player's hit points ran out and the kit has faded the screen: a revive is offered when a video is
    /// ready, else the level is lost and the result shows a second later as for any other loss.
    /// </summary>
    void ReportDeath()
    {
        deathReported = true;
        LevelEvents.NoteFail("player_died");
        if (hud.gameOverMenu != null && hud.gameOverMenu.activeSelf) return;
        MConstants.isPlayerWin = false;
        if (hud.OfferRevive()) return;
        GameOver();
    }

    public override void EnemyKilled()
    {
        if (IsSurvival) return;
        if (hud.RegisteredEnemyToKill <= 0) GameComplete();
        var level = CurrentLevel;
        if (hud.missionText != null && level != null)
            hud.missionText.text = level.missionStatement + "\n ( " + hud.RegisteredEnemyToKill + "/ " + level.RegisterEnemyToKill + " )";
    }

    public void GameOver()
    {
        if (hud.NotificationText != null) hud.NotificationText.text = "";
        Invoke(nameof(GameFail), 1f);
    }

    public void GameComplete()
    {
        if (hud.NotificationText != null) hud.NotificationText.text = "";
        if (hud.zoomedIn) hud.zoomOut();
        MConstants.isPlayerWin = true;
        MConstants.isGameOver = false;
        Invoke(nameof(GameFail), 1f);
    }

    public void GameFail()
    {
        MConstants.isGameOver = true;
        AdsManager.isRevive = false;
        ShowResult();
    }

    public void GameOverByNoRevive()
    {
        MConstants.isGameOver = true;
        ShowResult();
    }

    /// <summary>
    /// The result screen opens alone: the play HUD and the gun in hand go from under it, since from here the only
    /// ways on are a scene load. The overlays that answer it (loading, no video) stay, and so does the blood of an
    /// attack, which tells why the level was lost.
    /// </summary>
    void ShowResult()
    {
        var result = hud.gameOverMenu;
        if (result == null) return;
        result.SetActive(true);
        var root = hud.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i).gameObject;
            if (child != result && child != hud.loading && child != hud.noVideoPopup && child != hud.bloodSplatterImg) child.SetActive(false);
        }
        SetAll(hud.meshesToDisable, false);
    }

    public void Revive()
    {
        AdsManager.isRevive = false;
        Timer.Instance?.resetTime();
        MConstants.isGameOver = false;
        Time.timeScale = 1f;
        // A level that goes on needs a living player.
        var player = hud.player;
        if (player != null && player.isDead) player.Revive();
        deathReported = false;
        PlayPause.LockCursor();
    }
}
