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
    public FrameTimes frameMilliseconds { get; } = new();
    /// <summary>Milliseconds of real time from one frame to the next: simulating, drawing and waiting for the display.</summary>
    public FrameTimes frameIntervals { get; } = new();

    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameAt, nextFrameAt;
    bool stopped;

    /// <summary>Ends the current run after this frame.</summary>
    public void Stop() => stopped = true;

    /// <summary>Seconds of real time since the host was made.</summary>
    protected double RealSeconds => clock.Elapsed.TotalSeconds;

    /// <summary>Whether the run goes on: nobody stopped it and the game did not quit.</summary>
    protected bool Running => !stopped && !Application.quitRequested;

    /// <summary>Runs until quit; returns normally.</summary>
    public abstract void Run();

    /// <summary>Begins a run: a hook or <see cref="Stop"/> of an earlier run does not end this one.</summary>
    protected void BeginRun() => stopped = false;

    /// <summary>On the real clock, waits out the rest of a 1/60 s frame, as a display's vertical sync would.</summary>
    protected void Pace()
    {
        nextFrameAt = Math.Max(nextFrameAt + FixedFrameSeconds, RealSeconds - FixedFrameSeconds);
        double wait = nextFrameAt - RealSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>Simulates one frame and runs the hooks; false when the run should end.</summary>
    protected bool SimulateFrame()
    {
        double now = RealSeconds;
        double real = fixedStep ? FixedFrameSeconds : now - lastFrameAt;
        if (frameMilliseconds.Count > 0) frameIntervals.Add((now - lastFrameAt) * 1000.0);
        lastFrameAt = now;
        long start = Stopwatch.GetTimestamp();
        GameLoop.Frame(real);
        frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        foreach (var hook in hooks)
        {
            try { if (!hook.AfterFrame()) stopped = true; }
            catch (Exception e)
            {
                Debug.LogException(e);
                stopped = true;
            }
        }
        return Running;
    }
}
