using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

public enum LevelEventKind { Start, Complete, Fail, Exit }

/// <summary>
/// The level events of every mode: their names, and what they carry. Beside "level_index" (and "WinOrLoose"
/// on a fail) each also says its mode, the seconds played since the start (all but the start), and why a
/// level was lost, so the report can build the funnel of each mode.
/// </summary>
public static class LevelEvents
{
    public const string ModeKey = "mode", SecondsKey = "seconds", ReasonKey = "reason";

    const Mode UnknownMode = (Mode)(-1);

    static float startedAt;
    static string? failReason;

    /// <summary>Why the level is being lost ("time_up", "escaped", ...); the first reason since the start counts.</summary>
    public static void NoteFail(string reason) => failReason ??= reason;

    /// <summary>The event's name in a mode, or null where the mode sends none (a lost survival game).</summary>
    public static string? Name(Mode mode, LevelEventKind kind) => (mode, kind) switch
    {
        (Mode.SURVIVAL_MODE, LevelEventKind.Complete) => "Endless_mode_complete",
        (Mode.SURVIVAL_MODE, LevelEventKind.Fail) => null,
        (Mode.SURVIVAL_MODE, _) => "Endless_mode",
        _ => Prefix(kind) + Suffix(mode, kind),
    };

    static string Prefix(LevelEventKind kind) => kind switch
    {
        LevelEventKind.Start => "level_start",
        LevelEventKind.Complete => "level_complete",
        LevelEventKind.Fail => "level_fail",
        _ => "level_exit",
    };

    static string Suffix(Mode mode, LevelEventKind kind) => mode switch
    {
        Mode.MODE5_UNDERWATER => "_water",
        Mode.MODE4_FLYING => "_flying",
        Mode.EXPERT_MODE => "_expert",
        Mode.MODE3_Savanna => "_savanna",
        Mode.MODE2_Yelling => "_yelling",
        Mode.MODE1 when kind is LevelEventKind.Fail or LevelEventKind.Exit => "_twisting",
        _ => "",
    };

    /// <summary>Sends the event of the current mode and level; a fail carries the reason noted since the start.</summary>
    public static void Send(LevelEventKind kind)
    {
        var mode = MConstants.CurrentGameMode;
        var name = Name(mode, kind);
        if (name == null) return;
        if (kind == LevelEventKind.Start)
        {
            startedAt = Time.realtimeSinceStartup;
            failReason = null;
        }
        var entries = new List<(string, object?)> { ("level_index", MConstants.CurrentLevelNumber), (ModeKey, mode.ToString()) };
        if (kind == LevelEventKind.Fail) entries.Add(("WinOrLoose", "Lost"));
        if (kind != LevelEventKind.Start) entries.Add((SecondsKey, MathF.Round(Time.realtimeSinceStartup - startedAt, 1)));
        if (kind == LevelEventKind.Fail) entries.Add((ReasonKey, failReason ?? "other"));
        OrvaneAnalyticsScript.Send(name, entries.ToArray());
    }

    /// <summary>Which mode and which step of the funnel a stored event is; null for events that are not level events.</summary>
    public static (Mode Mode, LevelEventKind Kind)? Classify(string name, IReadOnlyDictionary<string, string> parameters)
    {
        // Without a stated mode the name decides; the names of no known mode belong to an unknown one.
        bool named = Enum.TryParse<Mode>(parameters.GetValueOrDefault(ModeKey), out var stated);
        Mode[] candidates = named ? [stated] : [.. Enum.GetValues<Mode>(), UnknownMode];
        foreach (var mode in candidates)
            foreach (var kind in Enum.GetValues<LevelEventKind>())
                if (Name(mode, kind) == name)
                    // Survival starts and exits share a name: only the exit counts its seconds.
                    return (mode, name == "Endless_mode" && parameters.ContainsKey(SecondsKey) ? LevelEventKind.Exit : kind);
        return null;
    }
}
