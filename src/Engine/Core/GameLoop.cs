namespace Varnokai.Engine;

/// <summary>A subsystem the loop drives each frame (physics, animation, tweens, audio).</summary>
public interface IEngineSystem
{
    /// <summary>After the components' FixedUpdate of each physics step.</summary>
    void FixedStep(float dt) { }
    /// <summary>After Update and the delayed calls, before LateUpdate.</summary>
    void Frame(float dt) { }
    /// <summary>After LateUpdate, before the frame is drawn.</summary>
    void LateFrame(float dt) { }
    /// <summary>Before a new scene is built, once the old scene's objects are gone.</summary>
    void SceneSwitching() { }
    /// <summary>Drops every object of the world (engine reset between tests).</summary>
    void Reset() { }
}

/// <summary>
/// The engine's main loop. A host (window or headless) calls <see cref="Frame"/> once per frame with the real
/// seconds that passed; everything else follows from it.
/// </summary>
public static class GameLoop
{
    internal static readonly Registry Registry = new();
    internal static readonly Destroyer Destroyer = new();
    internal static readonly Schedule Schedule = new();
    internal static readonly Invokes Invokes = new();
    internal static readonly Coroutines Coroutines = new();
    internal static readonly SceneLoader Scenes = new();
    static readonly List<IEngineSystem> systems = new();
    static double fixedAccumulator;

    /// <summary>At most this many physics steps per frame, so a slow frame cannot spiral (the longest frame needs 17).</summary>
    public const int MaxFixedStepsPerFrame = 20;

    public static ListView<GameObject> AllObjects => new(Registry.Objects);

    public static void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal static void RaiseSceneSwitching()
    {
        foreach (var s in systems) Safe(s, static (x, _) => x.SceneSwitching(), 0f);
    }

    public static T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Raised when a frame has been simulated, before the host draws it.</summary>
    public static event Action? FrameSimulated;

    public static void Frame(double realSeconds)
    {
        Time.BeginFrame(realSeconds);
        MainThreadQueue.Run();
        Schedule.RunPendingStarts();
        RunFixedSteps();

        Schedule.RunPendingStarts();
        Schedule.RunUpdate();
        Invokes.Run();
        Coroutines.Run(Coroutines.Phase.Frame);
        foreach (var s in systems) Safe(s, static (x, dt) => x.Frame(dt), Time.frameDelta);
        Schedule.RunLateUpdate();
        foreach (var s in systems) Safe(s, static (x, dt) => x.LateFrame(dt), Time.frameDelta);

        try { FrameSimulated?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        Coroutines.Run(Coroutines.Phase.EndOfFrame);
        Destroyer.Flush();
        Scenes.EndFrame();
        Input.EndFrame();
    }

    /// <summary>Physics steps in scaled time: slow motion makes them rarer, a paused game has none.</summary>
    static void RunFixedSteps()
    {
        fixedAccumulator += Time.frameDelta;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            float dt = Time.fixedDeltaTime;
            fixedAccumulator -= dt;
            steps++;
            Time.fixedClock += dt;
            Time.inFixedStep = true;
            Schedule.RunFixedUpdate();
            foreach (var s in systems) Safe(s, static (x, step) => x.FixedStep(step), dt);
            Coroutines.Run(Coroutines.Phase.FixedStep);
            Time.inFixedStep = false;
            Schedule.RunPendingStarts();
        }
        if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, Time.fixedDeltaTime);
    }

    static void Safe(IEngineSystem s, Action<IEngineSystem, float> call, float dt)
    {
        try { call(s, dt); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Destroys every object and returns the engine to the state of a fresh process (tests, benchmarks).</summary>
    public static void Reset()
    {
        foreach (var go in Registry.Objects.ToArray())
            if (!go.destroyed && go.transform.parent == null) Destroyer.DestroyNow(go);
        Registry.Clear();
        Destroyer.Clear();
        Schedule.Clear();
        Invokes.Clear();
        Coroutines.Clear();
        Scenes.Reset();
        foreach (var s in systems) s.Reset();
        Lifecycle.Reset();
        Time.Reset();
        Input.Reset();
        MainThreadQueue.Clear();
        Screen.ResetWishes();
        UI.Canvas.uiScale = 1f;
        Application.Reset();
        SettingsStore.Forget();
        fixedAccumulator = 0;
        FrameSimulated = null;
    }
}
