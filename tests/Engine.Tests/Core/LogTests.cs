/*
 * Tests LogFile, which writes Debug lines to a file while it is open, and LogCapture, which
 * collects them in memory for a test. Opening a log moves the last run's file to a second name.
 * Failures to keep the old file, create the new one or write to it must not stop the game, and the
 * writing property tells whether the file is in use.
 */
namespace Varnokai.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void The_log_file_gets_every_line_and_keeps_the_previous_run()
    {
        using var temp = new TempFolder();
        // Disposed at once, so the second Open finds a finished log and moves it to
        // PreviousFileName.
        using (LogFile.Open(temp.Path)) Debug.Log("first run");
        using (var file = LogFile.Open(temp.Path))
        {
            Assert.True(file.writing);
            Debug.LogWarning("second run");
            Debug.LogError("it broke");
        }
        Debug.Log("after closing");

        Assert.Equal(new[] { "first run" }, File.ReadAllLines(temp.File(LogFile.PreviousFileName)));
        // Warnings and errors get a prefix and plain lines do not. The line logged after closing
        // must be missing.
        Assert.Equal(new[] { "warning: second run", "error: it broke" }, File.ReadAllLines(temp.File(LogFile.FileName)));
    }

    [Fact]
    public void A_previous_log_that_cannot_be_kept_does_not_cost_this_runs_log()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(LogFile.FileName), "old");
        // A folder under the previous log's name blocks the move. The old text is then given up,
        // as the new file holds only the new line.
        Directory.CreateDirectory(temp.File(LogFile.PreviousFileName));
        using (var file = LogFile.Open(temp.Path))
        {
            Assert.True(file.writing);
            Debug.Log("new run");
        }
        Assert.Equal(new[] { "new run" }, File.ReadAllLines(temp.File(LogFile.FileName)));
    }

    [Fact]
    public void An_unwritable_folder_gives_no_log_file_and_one_line()
    {
        using var temp = new TempFolder();
        // Started before Open so that the warning Open logs is captured too.
        using var log = LogCapture.Start();
        using var file = LogFile.Open(temp.Unwritable());
        Assert.False(file.writing);
        Debug.Log("still logging");
        // Counted after another line was logged, so the warning must not be repeated for each
        // line.
        Assert.Equal(1, log.Count("no log file", LogLevel.Warning));
        Assert.True(log.Contains("still logging"));
    }

    [Fact]
    public void A_full_disk_turns_the_log_file_off_and_the_game_goes_on()
    {
        // On Linux this device can be opened, but writes to it fail as if the disk were full.
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
        using var file = LogFile.Over(full, "/dev/full");
        using var log = LogCapture.Start();
        Debug.Log("one");
        Debug.Log("two");
        Assert.False(file.writing);
        // The capture still gets both lines and nothing else, so the failed write adds no line of
        // its own.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_capture_sees_only_the_lines_logged_while_it_is_open()
    {
        Debug.Log("before");
        // Declared outside the using block because its lines are read after the capture has
        // closed.
        LogCapture log;
        using (log = LogCapture.Start())
        {
            Debug.Log("during");
            Debug.LogWarning("careful");
        }
        Debug.Log("after");
        Assert.Equal(new[] { new Debug.Line(LogLevel.Info, "during"), new Debug.Line(LogLevel.Warning, "careful") }, log.Lines);
        Assert.Equal(1, log.CountAt(LogLevel.Warning));
    }
}
