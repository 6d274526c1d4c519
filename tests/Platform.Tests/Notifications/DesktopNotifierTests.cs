/*
 * Checks that the desktop notification command receives its title and body as plain text, whatever
 * characters they contain.
 */
using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

public class DesktopNotifierTests
{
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
        // The "--" ends the options, so a title such as "--help" is read as text. Separate list
        // entries with no shell need no quoting.
        Assert.Equal(["--app-name=Varnokai", "--", title, body], start.ArgumentList);
    }
}
