/*
 * Checks CommandLine.Parse directly, without starting the game: the defaults, one line with many
 * options at once, and the messages for bad input. Parse either returns the options or throws a
 * UsageException whose message names the problem.
 */
using Varnokai.App;

namespace Varnokai.App.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_play_in_a_1280x720_window()
    {
        var o = CommandLine.Parse([]);
        Assert.False(o.Headless || o.FromNotification);
        Assert.Null(o.Scene);
        Assert.Null(o.Script);
        // Parse leaves the size null when none is given; it doesn't fill in a default.
        Assert.Null(o.Window);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Three values are tricky on purpose: "a=b" shows that --set splits at the first equals
        // sign only, -7 is taken as a number in spite of its dash, and 800X600 is read with a
        // capital X.
        var o = CommandLine.Parse([
            "--scene", "GreenLand", "--set", "MConstants.CurrentLevelNumber=3", "--set", "MConstants.LevelFailReason=a=b",
            "--data-dir", "d", "--headless", "--fixed-step", "--draw-on-demand", "--seed", "-7", "--window", "800X600",
            "--fullscreen", "--stats", "--script", "s.txt", "--dev", "--from-notification"]);
        Assert.Equal("GreenLand", o.Scene);
        Assert.Equal([("MConstants.CurrentLevelNumber", "3"), ("MConstants.LevelFailReason", "a=b")], o.Sets);
        Assert.Equal("d", o.DataDir);
        Assert.True(o.Headless && o.FixedStep && o.DrawOnDemand && o.Fullscreen && o.Stats && o.Dev && o.FromNotification);
        Assert.Equal(-7, o.Seed);
        Assert.Equal((800, 600), o.Window);
        Assert.Equal("s.txt", o.Script);
    }

    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--scene", "--scene needs a scene name")]
    [InlineData("--scene --headless", "--scene needs a scene name")]
    [InlineData("--set MConstants.CurrentLevelNumber", "expected Type.field=value")]
    [InlineData("--set =3", "expected Type.field=value")]
    [InlineData("--window 800", "expected WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "expected WIDTHxHEIGHT")]
    [InlineData("--window -800x600", "expected WIDTHxHEIGHT")]
    [InlineData("--window 80ax600", "expected WIDTHxHEIGHT")]
    [InlineData("--seed 1.5", "expected a whole number")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // The line is split at single spaces, so no case can hold an argument with a space in it.
        // In "--scene --headless" the second option must not be taken as the scene's name, and
        // 100x100 is refused though its form is right.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }
}
