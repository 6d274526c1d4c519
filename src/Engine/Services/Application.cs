namespace Varnokai.Engine;

/// <summary>Facts about the running game and the requests it makes of its host.</summary>
public static class Application
{
    public static string version { get; set; } = "0.1.0";

    /// <summary>The per-user data folder (save file, settings, logs, screenshots).</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>Set by <see cref="Quit"/>; hosts end their loop after the frame.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    internal static void Reset() => quitRequested = false;
}
