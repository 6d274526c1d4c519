using Varnokai.Engine;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The pause panel until the pause screen comes: game time almost stops while it shows; Escape or the resume
/// button goes back to play, the menu button leaves the level.
/// </summary>
public sealed class PauseStandIn : Component
{
    /// <summary>Never 0, so that the time-scaled steps of the level stay alive.</summary>
    public const float PausedTimeScale = 0.001f;

    public GameObject? loading;

    [RuntimeOnly] int openedFrame;
    [RuntimeOnly] bool leaving;

    protected override void OnEnable()
    {
        openedFrame = Time.frameCount;
        Time.timeScale = PausedTimeScale;
    }

    protected override void Update()
    {
        // The Escape that opened the panel must not close it again.
        if (Controls.backPressed && Time.frameCount != openedFrame) Resume();
    }

    public void Resume()
    {
        gameObject.SetActive(false);
        Time.timeScale = 1f;
        HudMenuManager.Live?.ResumeGame();
    }

    public void BackToMenu()
    {
        if (leaving) return;
        leaving = true;
        loading?.SetActive(true);
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameScenes.UIScene);
    }
}
