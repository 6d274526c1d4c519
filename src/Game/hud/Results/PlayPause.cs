using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>What the interrupting screens do to play: near-frozen time and silence, the mouse freed and taken back.</summary>
public static class PlayPause
{
    /// <summary>Never 0, so that the level's time-scaled steps stay alive.</summary>
    public const float PausedTimeScale = 0.001f;

    public static void FreezeTime() => Time.timeScale = PausedTimeScale;

    /// <summary>Time at full speed again and the sound back unless the player switched it off.</summary>
    public static void RestoreTimeAndSound()
    {
        Time.timeScale = 1f;
        // Without a record (a level started on its own) the new player's setting applies: sound on.
        if (ModeProgress.Record?.isSoundOn ?? true) AudioListener.volume = 1f;
    }

    /// <summary>
    /// The first way out of a screen shows the loading panel and gives time back; false for every later one, so a
    /// second fast click never starts a second load that would replay the level's start.
    /// </summary>
    public static bool BeginLeaving(ref bool leaving)
    {
        if (leaving) return false;
        leaving = true;
        HudMenuManager.instance?.loading?.SetActive(true);
        Time.timeScale = 1f;
        return true;
    }

    public static void FreeCursor()
    {
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }

    public static void LockCursor()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
    }
}
