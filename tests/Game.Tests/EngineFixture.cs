using Varnokai.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Varnokai.Game.Tests;

/// <summary>Each test starts from a fresh engine and fresh game statics, as a new process would.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameStatics.Install();
        GameLoop.Reset();
        // No test reaches the internet: the connectivity probe answers offline unless a test says otherwise.
        InternetCheck.http = Ads.FixedProbe.Offline;
    }

    public void Dispose() => GameLoop.Reset();

    /// <summary>Advances the engine by whole frames of the given real length.</summary>
    protected static void Step(int frames = 1, double seconds = 1.0 / 60) { for (int i = 0; i < frames; i++) GameLoop.Frame(seconds); }
}
