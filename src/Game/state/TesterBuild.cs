namespace Varnokai.Game;

/// <summary>Whether this run is one for testers (a Debug build, or a run with --dev): tester-only features ask here.</summary>
public static class TesterBuild
{
#if DEBUG
    const bool DebugBuild = true;
#else
    const bool DebugBuild = false;
#endif

    /// <summary>A property, not a field, so that no --set can turn it on.</summary>
    public static bool on { get; internal set; } = DebugBuild;

    /// <summary>The --dev switch of the command line.</summary>
    public static void EnableForDeveloper() => on = true;

    /// <summary>Back to what the build itself says (a fresh process).</summary>
    internal static void Reset() => on = DebugBuild;
}
