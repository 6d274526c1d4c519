using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.Hosting;
using Varnokai.Engine.Raylib;
using Varnokai.Engine.Raylib.Ui;
using Varnokai.Game;
using Varnokai.Platform.Notifications;

namespace Varnokai.App;

/// <summary>One run of the game as the command line asked: data folder, settings, game state, host, scene, script.</summary>
internal static class GameRun
{
    public static int Run(Options o, TextWriter output, TextWriter errors)
    {
        PlayScript? script = null;
        if (o.Script != null)
        {
            try { script = ScriptParser.Parse(File.ReadAllText(o.Script)); }
            catch (ScriptException e)
            {
                errors.WriteLine($"{o.Script}:{e.Line}: {e.Message}");
                return 2;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine($"cannot read the script {o.Script}: {e.Message}");
                return 2;
            }
        }

        var folder = DataFolder.Resolve(o.DataDir);
        bool folderMade = Directory.Exists(folder);
        using var folderLock = folderMade ? DataFolderLock.Take(folder) : null;
        if (folderMade && folderLock == null)
        {
            SecondCopy.Refuse(folder, o.Headless, errors);
            return SecondCopy.ExitCode;
        }
        // A folder that could not be made has been reported already; the log file would only say it again.
        using var log = folderMade ? LogFile.Open(folder) : null;
        // The console is for what a command prints; diagnostics go to the log, or to the console when there is none.
        Debug.console = log is not { writing: true };
        // Held by this run alone now, so any temporary file in it is a crash's leftover.
        if (folderMade && AtomicFile.RemoveLeftovers(folder) is > 0 and var removed)
            Debug.Log($"removed {removed} temporary file(s) an earlier run left in {folder}");
        GameSettings.Current = GameSettings.Load(folder);
        // The command line's window is for this run only; the options keep theirs.
        var display = PlayerOptions.Current;
        var (width, height) = o.Window ?? (display.windowWidth, display.windowHeight);
        bool fullScreen = o.Fullscreen || o.Window == null && display.fullScreen != FullScreenMode.Windowed;
        // Disposed last, so the events of the closing frames are stored too.
        using var analytics = Directory.Exists(folder) ? GameAnalytics.Start(folder, GameSettings.Current) : null;
        LocalNotifications.launchedFromNotification = o.FromNotification;
        if (!o.Headless) LocalNotifications.desktop = DesktopNotifier.Show;

        foreach (var (field, value) in o.Sets)
            if (!GameStateFields.TrySet(field, value, out var why))
            {
                errors.WriteLine($"--set {field}={value}: {why}");
                return 2;
            }

        if (o.Seed is int seed) Rng.InitState(seed);
        GameScenes.Install();
        string first = o.Scene ?? GameScenes.First;
        var scenes = SceneNames();
        if (!scenes.Contains(first))
        {
            errors.WriteLine($"--scene {first}: no such scene; the scenes are {string.Join(", ", scenes)}");
            return 2;
        }

        Host host = o.Headless
            ? new HeadlessHost(o.FixedStep)
            : new WindowHost(width, height, fullScreen, o.FixedStep)
            {
                overlay = new OverlayRenderer(UiRenderer.Load, UiRenderer.Draw, UiRenderer.Unload),
                drawOnDemand = o.DrawOnDemand,
            };
        display.Apply();
        Screen.TakeRequestedWindowSize(); // the window opens at that size already
        if (o.Fullscreen) Screen.fullScreen = true;
        else if (o.Window != null) Screen.fullScreenMode = FullScreenMode.Windowed;
        var tools = new GameObject("App");
        tools.AddComponent<ScreenshotKey>();
        if (o.Dev)
        {
            TesterBuild.EnableForDeveloper();
            tools.AddComponent<ScreenShotTaker>();
        }
        EngineObject.DontDestroyOnLoad(tools);
        FocusFrame.CreateOverlay();
        if (!o.Headless && o.Window == null && !o.Fullscreen) tools.AddComponent<WindowKeeper>(); // a window the command line asked for is not kept
        SceneManager.LoadScene(first);

        ScriptRunner? runner = null;
        if (script != null)
        {
            runner = new ScriptRunner(script, new ObjectResolver(), new GameActions(!o.Headless), output);
            host.hooks.Add(runner);
        }
        host.Run();
        runner?.Finish();
        if (o.Stats) RunStats.Print(output, host.frameMilliseconds, host.frameIntervals, SceneManager.BuildTimes);
        return runner?.ExitCode ?? 0;
    }

    static List<string> SceneNames()
    {
        var names = new List<string>();
        for (int i = 0; i < SceneManager.sceneCountInBuildSettings; i++) names.Add(SceneManager.NameOfBuildIndex(i)!);
        return names;
    }
}
