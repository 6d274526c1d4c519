using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>What level selection shows of one level: its statement, gold, recommended gun and environment.</summary>
public readonly record struct LevelBrief(string objective, int gold, int gun, LevelUIController.LevelModeName environment);

/// <summary>Where the level buttons take their data from: the level tables that the level scenes are built from.</summary>
public interface ILevelBriefs
{
    /// <summary>The brief of a level, or none when the mode has no such level.</summary>
    LevelBrief? Brief(Mode mode, int number);
}

/// <summary>The source the menu scene reads: the level tables, unless a test puts another in its place.</summary>
public static class LevelBriefs
{
    public static ILevelBriefs Source = new FromTables();

    sealed class FromTables : ILevelBriefs
    {
        public LevelBrief? Brief(Mode mode, int number) =>
            LevelTables.Row(mode, number) is { } row ? new LevelBrief(row.statement, row.gold, row.gun, row.environment) : null;
    }
}
