using Raylib_cs;
using Varnokai.Engine.Hosting;
using Varnokai.Engine.Raylib.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib;

/// <summary>The interface layer drawn over the cameras: loaded after the window opens, drawn each frame at the target size, unloaded before it closes.</summary>
public sealed record OverlayRenderer(Action Load, Action<int, int> Draw, Action Unload);

/// <summary>
/// Runs the engine in a resizable window titled "Varnokai": input in, one simulated frame, the scene and the
/// overlay drawn, sound streamed out. F11 or Alt+Enter toggles full screen; the other display wishes of
/// <see cref="Screen"/> (window size, full-screen form, vertical sync, frame-rate cap) apply between frames.
/// </summary>
public sealed class WindowHost : Host
{
    readonly int startWidth, startHeight;

    public WindowHost(int width = 1280, int height = 720, bool fullScreen = false, bool fixedStep = false) : base(fixedStep)
    {
        startWidth = Math.Max(Screen.MinWidth, width);
        startHeight = Math.Max(Screen.MinHeight, height);
        if (fullScreen) Screen.fullScreen = true;
    }

    /// <summary>The interface renderer; null draws none.</summary>
    public OverlayRenderer? overlay { get; init; }

    /// <summary>
    /// Draws only the frames a screenshot or a drawing measurement asks for, and one a second so the window stays
    /// alive: for scripted runs nobody watches. Drawing never feeds back into the game, which runs the same.
    /// </summary>
    public bool drawOnDemand { get; init; }

    const double KeepAliveSeconds = 1.0;

    public override void Run()
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        OpenWindow();
        if (!Rl.IsWindowReady())
        {
            Debug.LogError("window: could not open a window (no display?)");
            return;
        }
        Rl.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        var input = new InputFeed();
        var display = new DisplayFeed();
        var audio = new AudioOutput();
        var renderer = new SceneRenderer();
        ScreenCapture.windowAttached = DrawingProbe.windowAttached = true;
        Application.clipboardWriter = text => Rl.SetClipboardText(text);
        try
        {
            audio.Open();
            overlay?.Load();
            BeginRun();
            double lastDrawAt = double.NegativeInfinity;
            while (!Rl.WindowShouldClose())
            {
                HandleFullScreenKeys();
                display.Apply();
                Screen.width = Rl.GetScreenWidth();
                Screen.height = Rl.GetScreenHeight();
                input.Read();
                bool goOn = SimulateFrame();
                input.ApplyCursor();
                audio.Pump();
                bool measured = DrawingProbe.TryTake(out var label);
                if (measured)
                    DrawingProbe.Publish(DrawingBench.Run(label, renderer, overlay?.Draw, Screen.width, Screen.height));
                if (measured || !drawOnDemand || ScreenCapture.hasPending || RealSeconds - lastDrawAt >= KeepAliveSeconds)
                {
                    lastDrawAt = RealSeconds;
                    Rl.BeginDrawing();
                    renderer.DrawFrame(Screen.width, Screen.height, overlay?.Draw);
                    Rl.EndDrawing();
                }
                else
                {
                    Rl.PollInputEvents(); // what EndDrawing would have done for the input
                    if (!fixedStep) Pace(); // and the display's wait, so the real clock's frames keep their length
                }
                if (!goOn) break;
            }
        }
        finally
        {
            ScreenCapture.windowAttached = DrawingProbe.windowAttached = false;
            Application.clipboardWriter = null;
            overlay?.Unload();
            renderer.Dispose();
            audio.Dispose();
            Rl.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, multisampled when the quality level asks for it and the driver draws on a graphics card.
    /// A driver that draws on the processor pays more for multisampling than for the rest of the frame, so the
    /// window first opens hidden and plain to ask the driver, and opens again multisampled only on a card.
    /// </summary>
    void OpenWindow()
    {
        // Flags only ever add up until the process ends, so the plain window comes first.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Rl.InitWindow(startWidth, startHeight, "Varnokai");
        if (!Rl.IsWindowReady()) return;
        if (QualitySettings.antiAliasing > 0)
        {
            var renderer = GraphicsDevice.RendererName();
            if (GraphicsDevice.IsSoftware(renderer)) Debug.Log($"window: {renderer} draws on the processor; multisampling off");
            else
            {
                Rl.CloseWindow();
                Rl.SetConfigFlags(ConfigFlags.Msaa4xHint);
                Rl.InitWindow(startWidth, startHeight, "Varnokai");
                if (!Rl.IsWindowReady()) return;
            }
        }
        Rl.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    static void HandleFullScreenKeys()
    {
        bool alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (Rl.IsKeyPressed(KeyboardKey.F11) || (alt && Rl.IsKeyPressed(KeyboardKey.Enter)))
            Screen.fullScreen = !Screen.fullScreen;
    }
}
