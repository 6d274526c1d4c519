namespace Varnokai.Engine.Hosting;

/// <summary>
/// The engine with no window: stepped by the fixed clock (1/60 s a frame, as fast as the machine goes) or by the
/// real clock, paced to about 60 frames a second.
/// </summary>
public sealed class HeadlessHost : Host
{
    public HeadlessHost(bool fixedStep = true) : base(fixedStep) { }

    public override void Run()
    {
        BeginRun();
        while (Running && Step()) { }
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer when the run ends; false when it ended.</summary>
    public bool RunFrames(int frames)
    {
        BeginRun();
        for (int i = 0; i < frames; i++)
            if (!Running || !Step()) return false;
        return Running;
    }

    /// <summary>Runs for <paramref name="seconds"/> of the host's clock (whole frames), or until the run ends.</summary>
    public bool RunSeconds(double seconds)
    {
        if (fixedStep) return RunFrames((int)Math.Ceiling(seconds / FixedFrameSeconds - 1e-9));
        BeginRun();
        double end = RealSeconds + seconds;
        while (RealSeconds < end)
            if (!Running || !Step()) return false;
        return Running;
    }

    bool Step()
    {
        bool goOn = SimulateFrame();
        if (!fixedStep) Pace();
        return goOn;
    }
}
