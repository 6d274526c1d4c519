namespace Varnokai.Engine;

/// <summary>
/// A measurement of the window's drawing: the renderer's frame timed against a bare replay of exactly what it
/// submitted, and against an empty frame, with a breakdown by pass. A request the window fulfils at its next
/// frame; the report is then there to take.
/// </summary>
public static class DrawingProbe
{
    static string? pending, report;

    /// <summary>Set by a window host; without one, nothing is drawn to measure.</summary>
    internal static bool windowAttached;

    public static bool CanMeasure => windowAttached;

    /// <summary>Measures the next frame; <paramref name="label"/> heads its report.</summary>
    public static void Request(string label)
    {
        pending = label;
        report = null;
    }

    public static bool TryTakeReport(out string text)
    {
        text = report ?? "";
        report = null;
        return text.Length > 0;
    }

    internal static bool TryTake(out string label)
    {
        label = pending ?? "";
        pending = null;
        return label.Length > 0;
    }

    internal static void Publish(string text) => report = text;
}
