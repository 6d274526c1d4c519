namespace Varnokai.Engine;

/// <summary>How the window covers the monitor: a window, a borderless window over it all, or the monitor itself.</summary>
public enum FullScreenMode { Windowed, Borderless, Exclusive }

/// <summary>
/// The window: its size in pixels as the host last reported it (1280×720 headless), and the display wishes the
/// host applies between frames (full screen, a window size, vertical sync, a frame-rate cap).
/// </summary>
public static class Screen
{
    public const int MinWidth = 640, MinHeight = 360;

    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;

    /// <summary>The monitor's size as the host reports it; 0 while unknown (headless).</summary>
    public static int monitorWidth { get; set; }
    public static int monitorHeight { get; set; }

    public static FullScreenMode fullScreenMode { get; set; }

    /// <summary>Full screen in either form; switching it on picks the borderless form, which keeps the desktop's resolution.</summary>
    public static bool fullScreen
    {
        get => fullScreenMode != FullScreenMode.Windowed;
        set
        {
            if (value != fullScreen) fullScreenMode = value ? FullScreenMode.Borderless : FullScreenMode.Windowed;
        }
    }

    public static bool vSync { get; set; } = true;

    /// <summary>Frames per second at most; 0 draws as fast as the display (or vertical sync) allows.</summary>
    public static int targetFrameRate { get; set; }

    /// <summary>The window size asked for and not yet applied by the host.</summary>
    public static (int width, int height)? requestedWindowSize { get; private set; }

    /// <summary>Asks for a window size, clamped to the monitor where the host knows it; applied while windowed.</summary>
    public static (int width, int height) SetWindowSize(int w, int h)
    {
        var size = ClampToMonitor(w, h);
        requestedWindowSize = size;
        return size;
    }

    /// <summary>A window size no smaller than the game's least and no larger than the monitor.</summary>
    public static (int width, int height) ClampToMonitor(int w, int h)
    {
        w = Math.Max(MinWidth, w);
        h = Math.Max(MinHeight, h);
        if (monitorWidth > 0) w = Math.Min(w, monitorWidth);
        if (monitorHeight > 0) h = Math.Min(h, monitorHeight);
        return (w, h);
    }

    /// <summary>Host side: the window size asked for, taken once.</summary>
    public static (int width, int height)? TakeRequestedWindowSize()
    {
        var size = requestedWindowSize;
        requestedWindowSize = null;
        return size;
    }

    internal static void ResetWishes()
    {
        fullScreenMode = FullScreenMode.Windowed;
        vSync = true;
        targetFrameRate = 0;
        requestedWindowSize = null;
        monitorWidth = monitorHeight = 0;
    }
}
