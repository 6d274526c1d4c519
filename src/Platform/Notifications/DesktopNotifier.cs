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

    static readonly Lazy<string?> program = new(() => FindOnPath(ProgramName, Environment.GetEnvironmentVariable("PATH")));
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

    /// <summary>
    /// The executable <paramref name="name"/> in the first folder of <paramref name="searchPath"/> that has it;
    /// relative folders are skipped, so the game's working folder cannot supply the program.
    /// </summary>
    public static string? FindOnPath(string name, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
