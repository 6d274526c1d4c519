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

/// <summary>The source the menu scene reads; the level tables install theirs in place of the stand-in.</summary>
public static class LevelBriefs
{
    public static ILevelBriefs Source = new Unwritten();

    /// <summary>Until a mode's table exists every level reads as a plain hunt in the twisting wilds.</summary>
    sealed class Unwritten : ILevelBriefs
    {
        public LevelBrief? Brief(Mode mode, int number) =>
            new LevelBrief($"Level {number}: hunt down every target animal.", 100, 0, LevelUIController.LevelModeName.TwistingWilds);
    }
}
