namespace Varnokai.Engine;

/// <summary>Finds the helper programs the game starts (the browser opener, the desktop notifier) where the system keeps them.</summary>
public static class ProgramPath
{
    /// <summary>The executable <paramref name="name"/> on the process's PATH, as an absolute path; null where it is missing.</summary>
    public static string? Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>
    /// The executable <paramref name="name"/> in the first folder of <paramref name="searchPath"/> that has it;
    /// relative folders are skipped, so the game's working folder cannot supply the program.
    /// </summary>
    public static string? Find(string name, string? searchPath)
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
