/*
 * Reads the recorded game events from the local database and prints them as CSV or as a readable
 * summary. Run checks the arguments, loads every event into memory and closes the store before any
 * output begins, then hands the list to one of the two writers. The summary counts events by name,
 * folds the level events into one funnel per mode, and lays both out through the same table
 * routine. Nothing is written to the database, which is opened read-only.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Varnokai.Engine;
using Varnokai.Game;
using Varnokai.Platform.Analytics;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.App;

/// <summary>
/// <c>varnokai analytics [--csv] [--data-dir DIR]</c>: what the local event database holds, for designers and
/// players: the events per name and the level funnel per mode, or with <c>--csv</c> every event as it was stored.
/// </summary>
public static class AnalyticsTool
{
    const string Usage = "usage: varnokai analytics [--csv] [--data-dir DIR]";

    /// <summary>
    /// Returns the exit code: 0 when something was printed, 1 when the database is missing or
    /// unreadable, 2 for bad arguments. Messages for the last two go to the error writer, so the
    /// output stays usable as a CSV file.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        bool csv = false;
        string? dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // A --data-dir with nothing after it fails the length test and falls through to the
            // usage message; given twice, the last one wins.
            if (args[i] == "--csv") csv = true;
            else if (args[i] == "--data-dir" && i + 1 < args.Length) dataDir = args[++i];
            else
            {
                error.WriteLine(Usage);
                return 2;
            }
        }
        var path = Path.Combine(dataDir ?? DataFolder.DefaultPath(), EventStore.FileName);
        if (!File.Exists(path))
        {
            error.WriteLine($"no events recorded yet ({path} does not exist)");
            return 1;
        }
        List<AnalyticsEvent> events;
        try
        {
            using var store = EventStore.OpenReadOnly(path);
            events = store.ReadAll();
        }
        catch (SqliteException e)
        {
            error.WriteLine($"{path} cannot be read: {e.Message}");
            return 1;
        }
        if (csv) WriteCsv(events, output);
        else WriteReport(path, events, output);
        return 0;
    }

    static void WriteCsv(List<AnalyticsEvent> events, TextWriter output)
    {
        output.WriteLine("time,session,name,parameters");
        foreach (var e in events)
            output.WriteLine(string.Join(',', e.TimeUtc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture), Field(e.Session), Field(e.Name), Field(JsonSerializer.Serialize(e.Parameters))));
    }

    /// <summary>
    /// Quotes a CSV field only where a comma, quote or line break would split it, doubling the
    /// quotes inside: {"a":"b"} becomes "{""a"":""b""}".
    /// </summary>
    static string Field(string text) =>
        text.IndexOfAny([',', '"', '\n', '\r']) < 0 ? text : "\"" + text.Replace("\"", "\"\"") + "\"";

    public static void WriteReport(string path, List<AnalyticsEvent> events, TextWriter output)
    {
        output.WriteLine($"{events.Count} events in {path}");
        if (events.Count == 0) return;
        // The period is taken from the first and last elements, so the list has to come in time
        // order; it isn't sorted here.
        output.WriteLine($"from {events[0].TimeUtc:yyyy-MM-dd HH:mm} to {events[^1].TimeUtc:yyyy-MM-dd HH:mm} UTC, {Plural(events.Select(e => e.Session).Distinct().Count(), "run")} of the game");
        output.WriteLine();

        // Most frequent first; equal counts fall back to ordinal name order, so the same data
        // prints the same way each time.
        var byName = events.GroupBy(e => e.Name).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new[] { g.Key.Length == 0 ? "(no name)" : g.Key, g.Count().ToString(CultureInfo.InvariantCulture) });
        Table(output, ["EVENT", "COUNT"], byName, rightAligned: 1);
        output.WriteLine();

        var rows = Funnel(events).Select(f => new[]
        {
            f.Mode.ToString(), Count(f.Starts), Count(f.Completes), Count(f.Fails), Count(f.Exits),
            f.WinSeconds.Count == 0 ? "-" : Median(f.WinSeconds).ToString("0.0", CultureInfo.InvariantCulture) + " s",
            f.FailReasons.Count == 0 ? "" : string.Join(", ", f.FailReasons.OrderByDescending(r => r.Value).ThenBy(r => r.Key, StringComparer.Ordinal).Select(r => $"{r.Key} {r.Value}")),
        }).ToList();
        output.WriteLine("LEVEL FUNNEL BY MODE");
        if (rows.Count == 0) output.WriteLine("no level played yet");
        else Table(output, ["MODE", "STARTS", "COMPLETES", "FAILS", "EXITS", "MEDIAN WIN", "FAILS BY REASON"], rows, rightAligned: 5);
    }

    static string Plural(int n, string noun) => n == 1 ? $"1 {noun}" : $"{n} {noun}s";

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One mode's steps: how many levels were started, won, lost (and why) and left, and how long the wins took.</summary>
    public sealed class ModeFunnel(Mode mode)
    {
        public Mode Mode { get; } = mode;
        public int Starts, Completes, Fails, Exits;
        public readonly List<double> WinSeconds = new();
        public readonly Dictionary<string, int> FailReasons = new();
    }

    /// <summary>
    /// Folds events into one entry per mode, sorted by the enum's value. A mode without a level
    /// event gets no entry, and so no row.
    /// </summary>
    public static List<ModeFunnel> Funnel(IEnumerable<AnalyticsEvent> events)
    {
        var modes = new SortedDictionary<Mode, ModeFunnel>();
        foreach (var e in events)
        {
            // Classify gives null for an event that is no level step; the pattern then fails to
            // match and the event is skipped.
            if (LevelEvents.Classify(e.Name, e.Parameters) is not var (mode, kind)) continue;
            if (!modes.TryGetValue(mode, out var f)) modes[mode] = f = new ModeFunnel(mode);
            switch (kind)
            {
                case LevelEventKind.Start: f.Starts++; break;
                case LevelEventKind.Complete:
                    f.Completes++;
                    // A win whose seconds are missing or unparsable still counts as a win but adds
                    // no time, so WinSeconds can be shorter than Completes.
                    if (double.TryParse(e.Parameters.GetValueOrDefault(LevelEvents.SecondsKey), NumberStyles.Float, CultureInfo.InvariantCulture, out var s)) f.WinSeconds.Add(s);
                    break;
                case LevelEventKind.Fail:
                    f.Fails++;
                    // A fail without a reason is filed under "unknown", which keeps the reasons
                    // adding up to Fails.
                    var reason = e.Parameters.GetValueOrDefault(LevelEvents.ReasonKey) ?? "unknown";
                    f.FailReasons[reason] = f.FailReasons.GetValueOrDefault(reason) + 1;
                    break;
                case LevelEventKind.Exit: f.Exits++; break;
            }
        }
        return modes.Values.ToList();
    }

    /// <summary>
    /// Needs at least one value; the report prints "-" for a mode without timed wins instead of
    /// calling this. Sorting makes a new list and leaves the caller's alone. For 40, 10, 30, 20 the
    /// middle index is 2 and the result is (20 + 30) / 2 = 25.
    /// </summary>
    static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>A plain text table; columns 1 to <paramref name="rightAligned"/> hold numbers and are set to the right.</summary>
    static void Table(TextWriter output, string[] headings, IEnumerable<string[]> rows, int rightAligned)
    {
        // The headings join as the first row so that they count towards the column widths. Each
        // row needs at least as many cells as there are headings, or the width lookup runs past
        // its end.
        var all = rows.Prepend(headings).ToList();
        var widths = Enumerable.Range(0, headings.Length).Select(c => all.Max(r => r[c].Length)).ToArray();
        foreach (var row in all)
        {
            var cells = row.Select((cell, c) => c >= 1 && c <= rightAligned ? cell.PadLeft(widths[c]) : cell.PadRight(widths[c]));
            // Trimming drops the padding that a short or empty last cell would leave at the line's
            // end.
            output.WriteLine(string.Join("  ", cells).TrimEnd());
        }
    }
}
