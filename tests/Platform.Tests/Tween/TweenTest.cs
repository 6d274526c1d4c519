using System.Numerics;
using Varnokai.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Varnokai.Platform.Tests.Tween;

/// <summary>Each test starts from a fresh engine, as a new process would.</summary>
public abstract class TweenTest : IDisposable
{
    protected const double Frame = 1.0 / 60;

    protected TweenTest() => GameLoop.Reset();
    public void Dispose() => GameLoop.Reset();

    /// <summary>Advances the engine by whole frames of the given real length.</summary>
    protected static void Step(int frames = 1, double seconds = Frame) { for (int i = 0; i < frames; i++) GameLoop.Frame(seconds); }

    /// <summary>Advances by about this many real seconds in 1/60 s frames.</summary>
    protected static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
