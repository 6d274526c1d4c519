using System.ComponentModel;
using System.Diagnostics;
using Varnokai.Engine;
using Debug = Varnokai.Engine.Debug;

namespace Varnokai.Platform.Notifications;

/// <summary>
/// Passes a delivered notification to the desktop's notification service through notify-send, when it is
/// installed: one argument per value and never a shell, started and left to finish on its own.
/// </summary>
public static class DesktopNotifier
{
    public const string ProgramName = "notify-send";

    static readonly Lazy<string?> program = new(() => ProgramPath.Find(ProgramName));
    static bool failureReported;

    /// <summary>Shows <paramref name="notification"/> on the desktop; does nothing where notify-send is missing.</summary>
    public static void Show(LocalNotification notification)
    {
        if (program.Value is not { } path) return;
        try
        {
            using var process = Process.Start(Command(path, notification));
        }
        catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
        {
            if (failureReported) return;
            failureReported = true;
            Debug.LogWarning($"{path} could not be started ({e.Message}); reminders show in the game only");
        }
    }

    /// <summary>The command for <paramref name="notification"/>: texts come after "--", so a title that starts with a dash stays a title.</summary>
    public static ProcessStartInfo Command(string program, LocalNotification notification)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + DataFolder.AppName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.title);
        start.ArgumentList.Add(notification.body);
        return start;
    }
}
