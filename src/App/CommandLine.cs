/*
 * Turns the program's arguments into an Options object, or throws UsageException with a message
 * for the user. Parse walks the words once; options that take a value read it through a local
 * helper that moves the loop forward, and the values of --set, --seed and --window go through
 * small parsers of their own. Scene names, field names and paths are only carried as text here;
 * GameRun finds out whether they exist when it acts on them. Numbers are read with the invariant
 * culture, so the machine's locale does not change their meaning.
 */
using System.Globalization;

namespace Varnokai.App;

/// <summary>What the command line asked for.</summary>
internal sealed class Options
{
    public string? Scene;
    /// <summary>
    /// Kept in command-line order, and GameRun applies them in that order, so the later of two
    /// settings of one field wins.
    /// </summary>
    public readonly List<(string field, string value)> Sets = new();
    public string? DataDir;
    public bool Headless;
    public bool FixedStep;
    /// <summary>
    /// Reaches only the window host, so it changes nothing in a headless run.
    /// </summary>
    public bool DrawOnDemand;
    /// <summary>The seed of the game's random numbers; null seeds them from the clock.</summary>
    public int? Seed;
    /// <summary>The window size of --window; null keeps the size of the player's options.</summary>
    public (int width, int height)? Window;
    /// <summary>
    /// Wins over the windowed mode that --window would choose; with both given, the size still
    /// comes from Window.
    /// </summary>
    public bool Fullscreen;
    public bool Stats;
    public string? Script;
    public bool Dev;
    public bool FromNotification;
    public bool Help;
}

/// <summary>A command line that cannot be run; the program prints it with the usage and exits 2.</summary>
internal sealed class UsageException(string message) : Exception(message);

internal static class CommandLine
{
    public const string Usage = """
        usage: varnokai [options]
               varnokai save dump|check [options of the save tool]
               varnokai analytics [--csv] [--data-dir DIR]

        With no options the game starts in its window.
          --scene NAME            start in scene NAME, as a fresh process would (skips the menus)
          --set Type.field=value  set a public static field of the game before the first scene (repeatable)
          --data-dir DIR          keep save, settings, logs and screenshots in DIR
          --headless              run without a window
          --fixed-step            every frame advances exactly 1/60 s
          --draw-on-demand        draw only the frames screenshots ask for, and one a second (fast scripted runs)
          --seed N                seed the game's random numbers (the weather among them) to replay a run
          --window WxH            window size in pixels for this run (default: the options' size, 1280x720)
          --fullscreen            start full screen (borderless) for this run
          --stats                 at exit print frame times (median, 95th, 99th percentile) and scene build times
          --script FILE           play FILE, a play script; the exit code is its verdict
          --dev                   for testers: the build-label unlock; keys P near-freeze, R run, S 4x screenshot
          --from-notification     start as the daily reward's reminder does: the menu opens the reward
          --help                  this text
        """;

    /// <summary>
    /// A repeated option keeps its last value, except --set, which collects. Help does not end the
    /// loop, so an unknown option after --help still throws.
    /// </summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next word and steps i past it, so the loop does not read it as an option.
            // A word that starts with two dashes is refused, which catches --scene --headless; a
            // single dash passes, so --seed -5 works.
            string Value(string what) =>
                i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : throw new UsageException($"{arg} needs {what}");
            switch (arg)
            {
                case "--scene": o.Scene = Value("a scene name"); break;
                case "--set": o.Sets.Add(SetArgument(Value("Type.field=value"))); break;
                case "--data-dir": o.DataDir = Value("a folder"); break;
                case "--headless": o.Headless = true; break;
                case "--fixed-step": o.FixedStep = true; break;
                case "--draw-on-demand": o.DrawOnDemand = true; break;
                case "--seed": o.Seed = Seed(Value("a whole number")); break;
                case "--window": o.Window = WindowSize(Value("a size such as 1280x720")); break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--stats": o.Stats = true; break;
                case "--script": o.Script = Value("a file"); break;
                case "--dev": o.Dev = true; break;
                case "--from-notification": o.FromNotification = true; break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new UsageException($"unknown option {arg}");
            }
        }
        return o;
    }

    /// <summary>
    /// Splits at the first equals sign, so A.b=x=y gives A.b and x=y. An empty value is accepted,
    /// an empty name is not.
    /// </summary>
    static (string, string) SetArgument(string text)
    {
        int eq = text.IndexOf('=');
        if (eq <= 0) throw new UsageException($"--set {text}: expected Type.field=value");
        return (text[..eq], text[(eq + 1)..]);
    }

    static int Seed(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
            ? seed
            : throw new UsageException($"--seed {text}: expected a whole number");

    /// <summary>
    /// Accepts 320x200 up to 16384x16384, with a small or capital x. NumberStyles.None refuses
    /// signs and spaces, and 400x300x2 fails because it splits into three parts.
    /// </summary>
    static (int, int) WindowSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new UsageException($"--window {text}: expected WIDTHxHEIGHT, at least 320x200");
    }
}
