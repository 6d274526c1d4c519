namespace Varnokai.Engine;

/// <summary>Records the debug log while it is open: <c>using var log = LogCapture.Start();</c></summary>
public sealed class LogCapture : IDisposable
{
    readonly List<Debug.Line> lines = new();
    readonly Action<Debug.Line> sink;

    LogCapture()
    {
        sink = Record;
        Debug.AddSink(sink);
    }

    public static LogCapture Start() => new();

    public IReadOnlyList<Debug.Line> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    /// <summary>How many lines contain <paramref name="fragment"/>, at the given level or any.</summary>
    public int Count(string fragment, LogLevel? level = null)
    {
        int n = 0;
        foreach (var l in Lines)
            if ((level == null || l.Level == level) && l.Text.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public bool Contains(string fragment, LogLevel? level = null) => Count(fragment, level) > 0;

    public int CountAt(LogLevel level)
    {
        int n = 0;
        foreach (var l in Lines) if (l.Level == level) n++;
        return n;
    }

    void Record(Debug.Line line)
    {
        lock (lines) lines.Add(line);
    }

    public void Dispose() => Debug.RemoveSink(sink);
}
