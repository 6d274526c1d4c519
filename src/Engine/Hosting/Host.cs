using System.Diagnostics;

namespace Varnokai.Engine.Hosting;

/// <summary>Something that runs after every frame and may end the run (play scripts, tools).</summary>
public interface IFrameHook
{
    /// <summary>Return false to end the run.</summary>
    bool AfterFrame();
}

/// <summary>
/// Drives <see cref="GameLoop.Frame"/> until the game quits or a hook ends the run. With a fixed step every
/// frame advances exactly 1/60 s, so runs are deterministic and need not wait for real time.
/// </summary>
public abstract class Host
{
    public const double FixedFrameSeconds = 1.0 / 60.0;

    protected Host(bool fixedStep) => this.fixedStep = fixedStep;

    public bool fixedStep { get; }
    public List<IFrameHook> hooks { get; } = new();
    /// <summary>Milliseconds the engine spent simulating each frame (not drawing, not waiting).</summary>
    public List<double> frameMilliseconds { get; } = new();

    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameAt;
    bool stopped;

    public void Stop() => stopped = true;

    /// <summary>Runs until quit; returns normally.</summary>
    public abstract void Run();

    /// <summary>Simulates one frame and runs the hooks; false when the run should end.</summary>
    protected bool SimulateFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double real = fixedStep ? FixedFrameSeconds : now - lastFrameAt;
        lastFrameAt = now;
        long start = Stopwatch.GetTimestamp();
        GameLoop.Frame(real);
        frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        foreach (var hook in hooks)
            if (!hook.AfterFrame()) stopped = true;
        return !stopped && !Application.quitRequested;
    }
}
