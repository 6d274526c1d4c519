namespace Varnokai.Engine;

/// <summary>
/// The debug log on disk: varnokai.log in the data folder, the previous run's kept as varnokai.previous.log.
/// A folder that cannot be written, or a disk that fills up, turns the file off with one console line.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "varnokai.log";
    public const string PreviousFileName = "varnokai.previous.log";

    readonly StreamWriter? writer;
    readonly Action<Debug.Line>? sink;
    bool broken;

    public string path { get; }

    /// <summary>Whether lines are reaching the file.</summary>
    public bool writing => writer != null && !broken;

    LogFile(string path, StreamWriter? writer)
    {
        this.path = path;
        this.writer = writer;
        if (writer == null) return;
        sink = Write;
        Debug.AddSink(sink);
    }

    public static LogFile Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            KeepPrevious(path, Path.Combine(folder, PreviousFileName));
            // Whatever is left at the path (a link, a pipe) goes, so the log is always a new plain file of ours.
            File.Delete(path);
            return Over(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"no log file: {path} could not be opened ({e.Message})");
            return new LogFile(path, null);
        }
    }

    /// <summary>A previous log that cannot be kept is overwritten rather than costing this run its log.</summary>
    static void KeepPrevious(string path, string previous)
    {
        try { if (DataFile.Occupied(path) && !Directory.Exists(path)) File.Move(path, previous, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static LogFile Over(Stream stream, string path) => new(path, new StreamWriter(stream) { AutoFlush = true });

    void Write(Debug.Line line)
    {
        if (broken) return;
        try { writer!.WriteLine(line.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            broken = true;
            Debug.console = true;
            Console.Error.WriteLine($"warning: the log file {path} stopped ({e.Message}); logging to the console only");
        }
    }

    public void Dispose()
    {
        if (sink != null) Debug.RemoveSink(sink);
        try { writer?.Dispose(); }
        catch (IOException) { /* the last flush may fail on a full disk */ }
    }
}
