namespace Varnokai.App.Tests;

/// <summary>
/// The real executable in a real window (under xvfb-run where it exists, else on the display): a play script
/// goes through the splash to the menu, clicks play and takes screenshots, which must show a drawn screen,
/// and presses F12, which must leave a screenshot in the data folder.
/// Skipped, with the reason, only where there is neither a display nor xvfb-run.
/// </summary>
public class WindowSmokeTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public void Dispose() => scratch.Dispose();

    [SkippableFact]
    public void The_window_shows_the_splash_and_the_menu_and_play_can_be_clicked()
    {
        string splash = Path.Combine(scratch.Folder, "splash.png"), menu = Path.Combine(scratch.Folder, "menu.png");
        var script = scratch.Script($"""
            wait-scene Splash 20
            wait-real 1.5
            screenshot "{splash}"
            wait-scene UIScene 20
            wait-active Canvas/MainMenu/PlayBtn 5
            click Canvas/MainMenu/PlayBtn
            wait-real 0.5
            screenshot "{menu}"
            key F12
            wait-real 0.5
            quit
            """);
        string[] args = ["--data-dir", scratch.DataDir, "--script", script];
        var run = GameProcess.RunInWindow(args);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains("3 passed, 0 failed", run.Output);
        foreach (var shot in new[] { splash, menu })
        {
            Assert.True(File.Exists(shot), $"no screenshot {shot}\n{run.Errors}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            // A blank or failed frame has a handful of colours; the drawn backdrop alone has hundreds.
            Assert.True(image.DistinctColours() > 200, $"{shot} has only {image.DistinctColours()} colours");
        }
        // F12 puts a screenshot of its own into the data folder.
        Assert.Single(Directory.GetFiles(Path.Combine(scratch.DataDir, "screenshots"), "*.png"));
    }
}
