namespace Varnokai.Game;

/// <summary>
/// Every mode's level table: the rows each land lists for the mode, marked with that land's environment, by
/// number. What the scenes build their levels from and what level selection shows of each level (statement,
/// gold, recommended gun, environment). One source for both.
/// </summary>
public static class LevelTables
{
    static readonly Dictionary<MConstants.GAME_MODES, IReadOnlyList<LevelRow>> tables = new();

    /// <summary>How many levels a mode plays.</summary>
    public static int Count(MConstants.GAME_MODES mode) => mode switch
    {
        MConstants.GAME_MODES.MODE4_FLYING => MConstants.MAX_LEVELS_FlyingMode,
        MConstants.GAME_MODES.MODE5_UNDERWATER => MConstants.MAX_LEVELS_UnderwaterMode,
        MConstants.GAME_MODES.SURVIVAL_MODE => 0,
        _ => MConstants.MAX_LEVELS,
    };

    /// <summary>The rows of a mode, by number, from every land; empty for a mode no land plays.</summary>
    public static IReadOnlyList<LevelRow> For(MConstants.GAME_MODES mode)
    {
        if (tables.TryGetValue(mode, out var rows)) return rows;
        var all = new List<LevelRow>();
        foreach (var land in Lands.All)
            if (land.environment is { } environment)
                foreach (var row in land.Rows(mode)) all.Add(row with { environment = environment });
        all.Sort((a, b) => a.number.CompareTo(b.number));
        return tables[mode] = all;
    }

    /// <summary>The row of a level, or none when the number is outside the mode's list.</summary>
    public static LevelRow? Row(MConstants.GAME_MODES mode, int number)
    {
        var rows = For(mode);
        return number >= 1 && number <= rows.Count && rows[number - 1].number == number ? rows[number - 1] : null;
    }
}
