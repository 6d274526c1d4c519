namespace Varnokai.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: plain lines to the console and to any sinks the host adds (the log file, tests).</summary>
public static class Debug
{
    public readonly record struct Line(LogLevel Level, string Text)
    {
        /// <summary>The line as the console and the log file show it.</summary>
        public override string ToString() => Level switch
        {
            LogLevel.Warning => "warning: " + Text,
            LogLevel.Error => "error: " + Text,
            _ => Text,
        };
    }

    static readonly List<Action<Line>> sinks = new();
    static readonly object gate = new();

    /// <summary>Whether lines also go to standard error.</summary>
    public static bool console { get; set; } = true;

    public static void AddSink(Action<Line> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<Line> sink) { lock (gate) sinks.Remove(sink); }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null) =>
        Write(LogLevel.Error, context == null ? $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}" : $"{e.GetType().Name} in {context}: {e.Message}\n{e.StackTrace}");

    // One lock for the whole line, so lines from another thread never interleave.
    static void Write(LogLevel level, string text)
    {
        var line = new Line(level, text);
        lock (gate)
        {
            if (console) Console.Error.WriteLine(line.ToString());
            foreach (var s in sinks)
            {
                try { s(line); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk must not take the game down */ }
            }
        }
    }
}
