/*
 * Tests the analytics report by calling AnalyticsTool.Run in this process, with string writers in
 * place of the console. Fixture fills a database in a temporary folder with a fixed set of 16
 * events, and Run points the tool at that folder. The expected counts, averages and CSV lines all
 * follow from that set, so a change to Fixture means recalculating them.
 */
using Varnokai.Platform.Analytics;

namespace Varnokai.App.Tests;

public class AnalyticsToolTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("varnokai-report").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Marked as UTC, so the times in the CSV don't shift with the time zone of the machine.
    /// </summary>
    static readonly DateTime t0 = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The first argument is an offset in seconds from t0, so E(4, ...) happens at 12:00:04. All
    /// events share the session run-1.
    /// </summary>
    static AnalyticsEvent E(int second, string name, params (string, string)[] parameters) =>
        new(t0.AddSeconds(second), "run-1", name, parameters.ToDictionary(p => p.Item1, p => p.Item2));

    /// <summary>
    /// In MODE1 there are five starts, ending in two completions, two failures and one exit. The
    /// savanna and endless events cover modes that have to be recognised in another way.
    /// </summary>
    void Fixture()
    {
        using var store = EventStore.Open(Path.Combine(folder, EventStore.FileName));
        store.Append(
        [
            E(0, "MainMenuPlay"),
            E(1, "level_start", ("level_index", "1"), ("mode", "MODE1")),
            E(2, "level_complete", ("level_index", "1"), ("mode", "MODE1"), ("seconds", "40")),
            E(3, "level_start", ("level_index", "2"), ("mode", "MODE1")),
            E(4, "level_fail_twisting", ("level_index", "2"), ("mode", "MODE1"), ("WinOrLoose", "Lost"), ("seconds", "90"), ("reason", "time_up")),
            E(5, "level_start", ("level_index", "2"), ("mode", "MODE1")),
            E(6, "level_fail_twisting", ("level_index", "2"), ("mode", "MODE1"), ("WinOrLoose", "Lost"), ("seconds", "30"), ("reason", "escaped")),
            E(7, "level_start", ("level_index", "2"), ("mode", "MODE1")),
            E(8, "level_complete", ("level_index", "2"), ("mode", "MODE1"), ("seconds", "60")),
            E(9, "level_start", ("level_index", "3"), ("mode", "MODE1")),
            E(10, "level_exit_twisting", ("level_index", "3"), ("mode", "MODE1"), ("seconds", "12")),
            // An older build's events carry no mode: the name alone places them.
            E(11, "level_start_savanna", ("level_index", "1")),
            E(12, "level_complete_savanna", ("level_index", "1")),
            E(13, "Endless_mode", ("level_index", "1"), ("mode", "SURVIVAL_MODE")),
            E(14, "Endless_mode", ("level_index", "1"), ("mode", "SURVIVAL_MODE"), ("seconds", "200")),
            E(15, "Note, with \"quotes\"", ("text", "a,b")),
        ], pending: false);
    }

    (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = AnalyticsTool.Run([.. args, "--data-dir", folder], output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// The space after the name keeps "level_start" from matching the level_start_savanna row.
    /// Cells are split at two spaces, so "50.0 s" and "escaped 1, time_up 1" each stay in one
    /// piece.
    /// </summary>
    static string[] Row(string output, string first) =>
        output.Split('\n').Select(l => l.TrimEnd('\r')).First(l => l.StartsWith(first + " ", StringComparison.Ordinal)).Split("  ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void The_report_counts_events_and_builds_each_modes_funnel()
    {
        Fixture();
        var (code, output, _) = Run();
        Assert.Equal(0, code);
        Assert.Contains("16 events in", output);
        Assert.Equal(["level_start", "5"], Row(output, "level_start"));
        // The 50.0 s is the mean of the completed times, (40 + 60) / 2; the failures of 90 and 30
        // s and the exit after 12 s don't enter it. The reasons come out in alphabetical order,
        // though time_up was recorded first.
        Assert.Equal(["MODE1", "5", "2", "2", "1", "50.0 s", "escaped 1, time_up 1"], Row(output, "MODE1"));
        // Its events have no "seconds", so a dash stands where the average would be.
        Assert.Equal(["MODE3_Savanna", "1", "1", "0", "0", "-"], Row(output, "MODE3_Savanna"));
        // Both events are named Endless_mode: the one without seconds counts as the start, the one
        // with 200 as the exit. With no completed level there is no average.
        Assert.Equal(["SURVIVAL_MODE", "1", "0", "0", "1", "-"], Row(output, "SURVIVAL_MODE"));
    }

    [Fact]
    public void The_csv_holds_every_event_with_its_parameters_quoted_where_needed()
    {
        Fixture();
        var (code, output, _) = Run("--csv");
        Assert.Equal(0, code);
        var lines = output.TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal("time,session,name,parameters", lines[0]);
        // One header line and 16 events.
        Assert.Equal(17, lines.Length);
        // The parameters are written as JSON inside a quoted CSV field, so each of their quotes is
        // doubled. Index 2 is the second event, as the header takes index 0.
        Assert.Equal("2026-05-01T12:00:01.000Z,run-1,level_start,\"{\"\"level_index\"\":\"\"1\"\",\"\"mode\"\":\"\"MODE1\"\"}\"", lines[2]);
        Assert.StartsWith("2026-05-01T12:00:15.000Z,run-1,\"Note, with \"\"quotes\"\"\",", lines[^1]);
    }

    [Theory]
    [InlineData("", "no events recorded yet")]
    [InlineData("this is not a database, only words in a file that is long enough to be read as one .......", "cannot be read")]
    public void A_missing_or_damaged_database_is_reported_not_thrown(string content, string message)
    {
        // Empty content means that no file is written at all, which is the missing case. The other
        // text is repeated to about 5,400 characters.
        if (content.Length > 0) File.WriteAllText(Path.Combine(folder, EventStore.FileName), string.Concat(Enumerable.Repeat(content, 60)));
        var (code, _, errors) = Run();
        Assert.Equal(1, code);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void An_unknown_option_prints_the_usage()
    {
        var (code, _, errors) = Run("--frobnicate");
        // Exit code 2 is for wrong usage, apart from the 1 given when the database is missing or
        // can't be read.
        Assert.Equal(2, code);
        Assert.Contains("usage: varnokai analytics", errors);
    }
}
