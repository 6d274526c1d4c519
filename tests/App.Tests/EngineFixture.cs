using Varnokai.Engine;
using Varnokai.Game;

// Test classes run in parallel: most of them drive their own game process and share nothing. A test that touches
// the engine or the game statics in this process must be in the GameStatics collection (every EngineTest is, by
// inheritance); a test that opens a window runs the game through GameProcess.RunInWindow, which gives each run a
// display of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Varnokai.App.Tests;

/// <summary>The collection whose tests must not run at the same time as each other.</summary>
public static class Serial
{
    public const string GameStatics = "game statics of this process";
}

/// <summary>Each test starts from a fresh engine and fresh game statics, as a new process would.</summary>
[Collection(Serial.GameStatics)]
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        GameStatics.Install();
        GameLoop.Reset();
    }

    public virtual void Dispose() => GameLoop.Reset();

    /// <summary>Advances the engine by whole frames of the given real length.</summary>
    protected static void Step(int frames = 1, double seconds = 1.0 / 60) { for (int i = 0; i < frames; i++) GameLoop.Frame(seconds); }
}
