using Varnokai.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Varnokai.Engine.Tests;

/// <summary>Each test starts from a fresh engine, as a new process would.</summary>
public abstract class EngineTest : IDisposable
{
    /// <summary>Addresses the game asked to open; no test starts a real browser.</summary>
    protected readonly List<string> openedUrls = new();

    protected EngineTest()
    {
        GameLoop.Reset();
        Application.urlOpener = openedUrls.Add;
    }

    public virtual void Dispose() => GameLoop.Reset();

    /// <summary>Advances the engine by whole frames of the given real length.</summary>
    protected static void Step(int frames = 1, double seconds = 1.0 / 60) { for (int i = 0; i < frames; i++) GameLoop.Frame(seconds); }
}

/// <summary>A scratch folder that is deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("varnokai-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A folder path that can never be created or written: it runs through a plain file.</summary>
    public string Unwritable()
    {
        var blocker = File("blocker");
        System.IO.File.WriteAllText(blocker, "");
        return System.IO.Path.Combine(blocker, "data");
    }

    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it for reading blocks until a writer comes.</summary>
    public static void Fifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
