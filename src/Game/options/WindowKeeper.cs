using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Remembers the window the player made outside the display page: full screen switched with F11 or Alt+Enter,
/// and a window dragged to a new size, stored once it has settled so the next start opens the same way.
/// </summary>
public sealed class WindowKeeper : Component
{
    const float SettleSeconds = 1f;

    float checkAt;
    (int, int) lastSeen;
    int seenVersion = -1;

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        if (now < checkAt) return;
        checkAt = now + SettleSeconds;
        var o = PlayerOptions.Current;
        var size = (Screen.width, Screen.height);
        // Settled: the same size as a second ago, so a resize the options asked for has had time to land.
        bool settled = size == lastSeen && seenVersion == PlayerOptions.version;
        lastSeen = size;
        seenVersion = PlayerOptions.version;
        bool changed = false;
        if (!settled) return; // an option applied in the last second may still be reaching the window
        if (Screen.fullScreenMode != o.fullScreen)
        {
            o.fullScreen = Screen.fullScreenMode;
            changed = true;
        }
        else if (Screen.fullScreenMode == FullScreenMode.Windowed && Screen.monitorWidth > 0
                 && size != (o.windowWidth, o.windowHeight) && Screen.requestedWindowSize == null)
        {
            (o.windowWidth, o.windowHeight) = Screen.ClampToMonitor(Screen.width, Screen.height);
            changed = true;
        }
        if (changed) o.Save();
    }
}
