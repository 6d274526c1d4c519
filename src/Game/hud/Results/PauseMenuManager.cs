using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The pause screen of a level: while it shows, game time almost stops and the sound is off. It goes back to
/// play, restarts the level, or leaves for the menus; every way out puts time and sound back.
/// </summary>
public sealed class PauseMenuManager : Component
{
    [RuntimeOnly] bool leaving;
    /// <summary>The desktop options over the pause screen.</summary>
    public GameObject? options;

    public void OpenOptions() => options?.SetActive(true);

    public void CloseOptions() => options?.SetActive(false);

    /// <summary>The back key: closes the options when they show, else resumes.</summary>
    public void Back()
    {
        if (options != null && options.activeSelf) CloseOptions();
        else Resume();
    }

    protected override void OnDisable() => CloseOptions();

    protected override void OnEnable()
    {
        PlayPause.FreezeTime();
        AudioListener.volume = 0f;
        PlayPause.FreeCursor();
    }

    public void Resume()
    {
        if (leaving || !gameObject.activeSelf) return;
        gameObject.SetActive(false);
        PlayPause.RestoreTimeAndSound();
        HudMenuManager.instance?.ResumeGame();
        PlayPause.LockCursor();
        LevelAnalytics.PauseResumed();
    }

    /// <summary>The same level again; nothing is paid and the record is not touched.</summary>
    public void Retry()
    {
        if (!BeginLeaving()) return;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        PlayPause.RestoreTimeAndSound();
        LevelAnalytics.PauseRetried();
    }

    /// <summary>Back to the main menu: pays nothing, advances nothing, and ends a temporary unlock of all levels.</summary>
    public void Continue()
    {
        if (!BeginLeaving()) return;
        if (MConstants.TemporaryUnlockAllLevels) ModeProgress.EndTemporaryUnlock(ModeProgress.Record);
        MainMenuManager.isGoToGrage = false;
        SceneManager.LoadScene(GameScenes.UIScene);
        PlayPause.RestoreTimeAndSound();
        LevelAnalytics.PauseLeft();
    }

    bool BeginLeaving() => PlayPause.BeginLeaving(ref leaving);
}
