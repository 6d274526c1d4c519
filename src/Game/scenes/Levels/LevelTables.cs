namespace Varnokai.Game;

/// <summary>
/// The level tables of GreenLand by mode: what the scene builds its levels from and what level selection shows
/// of each level (statement, gold, recommended gun, environment). One source for both.
/// </summary>
public static class LevelTables
{
    public static IReadOnlyList<LevelRow> Campaign => CampaignLevels.Rows;
    public static IReadOnlyList<LevelRow> Expert => ExpertLevels.Rows;
    public static IReadOnlyList<LevelRow> Flying => FlyingLevels.Rows;
    public static IReadOnlyList<LevelRow> Underwater => UnderwaterLevels.Rows;

    /// <summary>The rows of a mode's level list: expert, flying and under water have their own, every other mode plays the campaign's.</summary>
    public static IReadOnlyList<LevelRow> For(MConstants.GAME_MODES mode) => mode switch
    {
        MConstants.GAME_MODES.EXPERT_MODE => Expert,
        MConstants.GAME_MODES.MODE4_FLYING => Flying,
        MConstants.GAME_MODES.MODE5_UNDERWATER => Underwater,
        _ => Campaign,
    };

    /// <summary>The row of a level, or none when the number is outside the mode's list.</summary>
    public static LevelRow? Row(MConstants.GAME_MODES mode, int number)
    {
        var rows = For(mode);
        return number >= 1 && number <= rows.Count ? rows[number - 1] : null;
    }
}
