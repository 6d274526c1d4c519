using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

public class DesktopNotifierTests : IDisposable
{
    readonly string bin = Path.Combine(Path.GetTempPath(), "varnokai-bin-" + Guid.NewGuid().ToString("N"));

    public DesktopNotifierTests() => Directory.CreateDirectory(bin);
    public void Dispose() => Directory.Delete(bin, true);

    [Theory]
    [InlineData("Your chest is full", "Come back")]
    [InlineData("--help", "-u critical")]
    [InlineData("\"; rm -rf ~ #", "$(reboot) `id` & echo")]
    public void Texts_are_passed_as_single_arguments_after_the_options(string title, string body)
    {
        var start = DesktopNotifier.Command("/usr/bin/notify-send", new LocalNotification { title = title, body = body });

        Assert.Equal("/usr/bin/notify-send", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        Assert.Equal(["--app-name=Varnokai", "--", title, body], start.ArgumentList);
    }

    [Fact]
    public void The_program_is_found_only_as_an_executable_in_an_absolute_folder()
    {
        var plain = Path.Combine(bin, "plain");
        var tool = Path.Combine(bin, "tool");
        Directory.CreateDirectory(plain);
        Directory.CreateDirectory(tool);
        File.WriteAllText(Path.Combine(plain, "notify-send"), "not executable");
        File.WriteAllText(Path.Combine(tool, "notify-send"), "#!/bin/sh\n");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path.Combine(tool, "notify-send"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, tool);

        Assert.Equal(Path.Combine(tool, "notify-send"), DesktopNotifier.FindOnPath("notify-send", string.Join(Path.PathSeparator, plain, relative, tool)));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", string.Join(Path.PathSeparator, plain, relative)));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", ""));
        Assert.Null(DesktopNotifier.FindOnPath("notify-send", null));
    }
}
