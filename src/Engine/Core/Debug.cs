namespace Varnokai.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The debug log: plain lines to the console and to any sinks the host adds (the log file, tests).</summary>
public static class Debug
{
    public readonly record struct Line(LogLevel Level, string Text);

    static readonly List<Action<Line>> sinks = new();
    static readonly object gate = new();

    /// <summary>Whether lines also go to standard error (the window and command-line hosts keep it on).</summary>
    public static bool console { get; set; } = true;

    public static void AddSink(Action<Line> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<Line> sink) { lock (gate) sinks.Remove(sink); }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");

    public static void LogException(Exception e, EngineObject? context = null) =>
        Write(LogLevel.Error, context == null ? $"{e.GetType().Name}: {e.Message}\n{e.StackTrace}" : $"{e.GetType().Name} in {context}: {e.Message}\n{e.StackTrace}");

    static void Write(LogLevel level, string text)
    {
        var line = new Line(level, text);
        Action<Line>[] targets;
        lock (gate) targets = sinks.ToArray();
        if (console)
        {
            var prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            Console.Error.WriteLine(prefix + text);
        }
        foreach (var s in targets)
        {
            try { s(line); }
            catch (IOException) { /* a full disk must not take the game down with its log */ }
        }
    }
}
