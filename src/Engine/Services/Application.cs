using System.Reflection;

namespace Varnokai.Engine;

/// <summary>Facts about the running game and the requests it makes of its host.</summary>
public static class Application
{
    /// <summary>The game's version, from the build's informational version (build metadata dropped).</summary>
    public static string version { get; } = ReadVersion();

    /// <summary>The per-user data folder (save file, settings, logs, screenshots); set by <see cref="DataFolder.Resolve"/>.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>Set by <see cref="Quit"/>; hosts end their loop after the frame.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    /// <summary>What opens an accepted address; the system browser unless a test replaces it.</summary>
    public static Action<string> urlOpener { get; set; } = SystemBrowser.Open;

    /// <summary>What puts text on the system clipboard; none where there is no window (headless runs).</summary>
    public static Action<string>? clipboardWriter { get; set; }

    /// <summary>Opens an absolute http or https address in the browser; anything else is refused with one log line.</summary>
    public static void OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"refused to open \"{OneLine(url)}\": only http and https addresses are opened");
            return;
        }
        try { urlOpener(uri.AbsoluteUri); }
        catch (Exception e) { Debug.LogWarning($"could not open {uri.AbsoluteUri}: {e.Message}"); }
    }

    static string OneLine(string? text)
    {
        if (text == null) return "";
        var chars = text.Length > 200 ? text[..200].ToCharArray() : text.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }

    static string ReadVersion()
    {
        var assembly = typeof(Application).Assembly; // every project of the game builds with one version
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        int plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }

    internal static void Reset() => quitRequested = false;
}
