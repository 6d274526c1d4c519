using Varnokai.Engine;

namespace Varnokai.Game.Tests.Boot;

/// <summary>A fresh engine and game state, with the debug log recorded.</summary>
public abstract class BootTest : EngineTest, IDisposable
{
    readonly LogCapture log = LogCapture.Start();

    void IDisposable.Dispose()
    {
        log.Dispose();
        Dispose();
    }

    protected IEnumerable<string> errors => log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>The game's build order, with <paramref name="scene"/> loaded and built.</summary>
    protected static void Load(string scene)
    {
        GameScenes.Install();
        SceneManager.LoadScene(scene);
        Step();
    }

    protected static string ActiveScene => SceneManager.GetActiveScene().name;
}
