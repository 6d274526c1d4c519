using Varnokai.Engine;

namespace Varnokai.Game.Tests.Boot;

/// <summary>A fresh engine and game state, with the error lines of the debug log collected.</summary>
public abstract class BootTest : EngineTest, IDisposable
{
    protected readonly List<string> errors = new();
    readonly Action<Debug.Line> sink;

    protected BootTest()
    {
        MConstants.ResetToInitialValues();
        sink = line => { if (line.Level == LogLevel.Error) errors.Add(line.Text); };
        Debug.AddSink(sink);
    }

    void IDisposable.Dispose()
    {
        Debug.RemoveSink(sink);
        MConstants.ResetToInitialValues();
        Dispose();
    }

    /// <summary>The game's build order, with <paramref name="scene"/> loaded and built.</summary>
    protected static void Load(string scene)
    {
        GameScenes.Install();
        SceneManager.LoadScene(scene);
        Step();
    }

    protected static string ActiveScene => SceneManager.GetActiveScene().name;
}
