namespace Varnokai.Engine;

/// <summary>The per-user folder where the game keeps its files.</summary>
public static class DataFolder
{
    public const string AppName = "Varnokai";

    /// <summary>
    /// <paramref name="overrideDir"/> (the --data-dir option) when given, else $XDG_DATA_HOME/Varnokai, else
    /// ~/.local/share/Varnokai. Creates it and makes it <see cref="Application.persistentDataPath"/>; a folder that
    /// cannot be created is logged once and the game runs on without saving.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        var dir = string.IsNullOrWhiteSpace(overrideDir) ? DefaultPath() : Path.GetFullPath(overrideDir);
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"data folder {dir} could not be created ({e.Message}); nothing will be saved");
        }
        Application.persistentDataPath = dir;
        return dir;
    }

    /// <summary>The folder used when no --data-dir is given; nothing is created.</summary>
    public static string DefaultPath()
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppName);
    }
}
