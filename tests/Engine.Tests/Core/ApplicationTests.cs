/*
 * Checks the data folder, version, quit flag and opening of web addresses. Much of this lives in
 * static properties and environment variables shared by the whole process, so the fields record
 * the old values before a test runs and Dispose puts them back. Failures are observed through
 * captured log lines, since the game is meant to carry on.
 */
namespace Varnokai.Engine.Tests.Core;

public class ApplicationTests : EngineTest
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Null when the variable was not set; setting it back to null removes it again.
    /// </summary>
    readonly string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string? home = Environment.GetEnvironmentVariable("HOME");
    readonly string dataPath = Application.persistentDataPath;

    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", home);
        Application.persistentDataPath = dataPath;
        base.Dispose();
        // Deleted last, when neither the environment nor the data path points into it any more.
        temp.Dispose();
    }

    [Theory]
    [InlineData("override", "xdg", "home", "override")]
    [InlineData(null, "xdg", "home", "xdg/Varnokai")]
    [InlineData("", "xdg", "home", "xdg/Varnokai")]
    [InlineData(null, null, "home", "home/.local/share/Varnokai")]
    [InlineData(null, "relative", "home", "home/.local/share/Varnokai")] // the XDG rules ignore relative paths
    public void The_data_folder_comes_from_the_option_then_xdg_then_home(string? option, string? xdgDir, string homeDir, string expected)
    {
        string At(string p) => Path.Combine(temp.Path, p);
        // The relative case is passed as it stands, since joining it to the temporary folder would
        // make it absolute.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDir == null ? null : xdgDir == "relative" ? "relative/dir" : At(xdgDir));
        Environment.SetEnvironmentVariable("HOME", At(homeDir));

        // Null and empty are passed on unchanged, because both must count as no option given.
        var dir = DataFolder.Resolve(string.IsNullOrEmpty(option) ? option : At(option));

        Assert.Equal(At(expected), dir);
        Assert.True(Directory.Exists(dir));
        Assert.Equal(dir, Application.persistentDataPath);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_and_the_game_runs_on()
    {
        using var log = LogCapture.Start();
        var dir = DataFolder.Resolve(temp.Unwritable());
        // The path is still returned and published although the folder could not be made.
        Assert.Equal(dir, Application.persistentDataPath);
        Assert.Equal(1, log.Count("could not be created", LogLevel.Warning));
    }

    [Fact]
    public void The_version_is_the_builds_without_metadata()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+", Application.version);
        // A plus sign would begin build metadata.
        Assert.DoesNotContain("+", Application.version);
    }

    [Fact]
    public void Quit_is_requested_until_the_engine_resets()
    {
        Application.Quit();
        Assert.True(Application.quitRequested);
        GameLoop.Reset();
        Assert.False(Application.quitRequested);
    }

    [Theory]
    [InlineData("https://quendrix.example/store/varnokai", "https://quendrix.example/store/varnokai")]
    [InlineData("http://quendrix.example/a b", "http://quendrix.example/a%20b")]
    [InlineData("HTTPS://Quendrix.Example/x?q=1&r=2", "https://quendrix.example/x?q=1&r=2")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("--help", null)]
    [InlineData("quendrix.example/store", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("mailto:someone@quendrix.example", null)]
    public void Only_absolute_web_addresses_are_opened(string? url, string? opened)
    {
        using var log = LogCapture.Start();
        Application.OpenURL(url);
        if (opened == null)
        {
            Assert.Empty(openedUrls);
            // A refusal opens nothing and leaves exactly one warning.
            Assert.Equal(1, log.Count("refused to open", LogLevel.Warning));
        }
        else
        {
            // The opener gets the normalised address: scheme and host in lower case, a space as
            // %20.
            Assert.Equal(new[] { opened }, openedUrls);
            Assert.Empty(log.Lines);
        }
    }

    [Fact]
    public void A_refused_address_is_logged_on_one_line()
    {
        using var log = LogCapture.Start();
        // Printed as it stands, the line break would make the rest look like a separate error
        // entry.
        Application.OpenURL("ftp://x\nerror: forged line");
        Assert.DoesNotContain('\n', Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void A_failing_opener_is_logged_and_the_game_goes_on()
    {
        // An exception escaping OpenURL would fail the test, so it must be caught and its message
        // logged.
        Application.urlOpener = _ => throw new System.ComponentModel.Win32Exception("no browser");
        using var log = LogCapture.Start();
        Application.OpenURL("https://quendrix.example");
        Assert.True(log.Contains("no browser", LogLevel.Warning));
    }
}
