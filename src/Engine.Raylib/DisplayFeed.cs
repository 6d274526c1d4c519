using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>
/// Applies the display wishes of <see cref="Screen"/> to the window once they change, and reports the monitor:
/// borderless full screen keeps the desktop's resolution, exclusive full screen takes the monitor at the
/// window's size, vertical sync and the frame-rate cap switch at once.
/// </summary>
internal sealed class DisplayFeed
{
    FullScreenMode appliedMode = FullScreenMode.Windowed;
    bool? appliedVSync;
    int appliedFrameRate = -1;
    bool firstFrame = true;

    public void Apply()
    {
        int monitor = Rl.GetCurrentMonitor();
        Screen.monitorWidth = Rl.GetMonitorWidth(monitor);
        Screen.monitorHeight = Rl.GetMonitorHeight(monitor);
        if (firstFrame) FitOnMonitor();
        firstFrame = false;

        if (Screen.fullScreenMode != appliedMode) SwitchMode(appliedMode, Screen.fullScreenMode);
        if (Screen.TakeRequestedWindowSize() is var (w, h) && Screen.fullScreenMode == FullScreenMode.Windowed)
            Rl.SetWindowSize(w, h);

        if (appliedVSync != Screen.vSync)
        {
            if (Screen.vSync) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = Screen.vSync;
        }
        int cap = Math.Max(0, Screen.targetFrameRate);
        if (cap != appliedFrameRate)
        {
            Rl.SetTargetFPS(cap);
            appliedFrameRate = cap;
        }
    }

    /// <summary>A window opened larger than its monitor (a size from another machine) shrinks to fit.</summary>
    static void FitOnMonitor()
    {
        if (Screen.fullScreenMode != FullScreenMode.Windowed) return;
        var (w, h) = Screen.ClampToMonitor(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        if (w != Rl.GetScreenWidth() || h != Rl.GetScreenHeight()) Rl.SetWindowSize(w, h);
    }

    void SwitchMode(FullScreenMode from, FullScreenMode to)
    {
        // Back to a window first, then into the other form: the two toggles undo only themselves.
        if (from == FullScreenMode.Borderless) Rl.ToggleBorderlessWindowed();
        if (from == FullScreenMode.Exclusive) Rl.ToggleFullscreen();
        if (to == FullScreenMode.Borderless) Rl.ToggleBorderlessWindowed();
        if (to == FullScreenMode.Exclusive)
        {
            int monitor = Rl.GetCurrentMonitor();
            Rl.SetWindowSize(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor));
            Rl.ToggleFullscreen();
        }
        appliedMode = to;
    }
}
