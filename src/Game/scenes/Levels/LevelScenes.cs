using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>
/// Which scene a level plays in: the desert and savanna modes in their own land (their first level by day, their
/// third by night), underwater and survival in their scenes, every other mode in the land its row names.
/// </summary>
public static class LevelScenes
{
    /// <summary>The scene of <paramref name="level"/> of <paramref name="mode"/>, or none when its row names no land.</summary>
    public static string? For(Mode mode, int level, bool night) => mode switch
    {
        Mode.MODE2_Yelling => FixedLand(Lands.DeadLand, level, night),
        Mode.MODE3_Savanna => FixedLand(Lands.Island, level, night),
        Mode.MODE5_UNDERWATER => MConstants.Env_UnderWater,
        Mode.SURVIVAL_MODE => MConstants.Env_Survival,
        _ => LevelTables.Row(mode, level)?.environment switch
        {
            LevelUIController.LevelModeName.UnderWater when mode == Mode.MODE1 => MConstants.Env_UnderWater,
            LevelUIController.LevelModeName.UnderWater => null,
            { } environment => Lands.Of(environment)?.Scene(night),
            null => null,
        },
    };

    static string FixedLand(LandDefinition land, int level, bool night) => land.Scene(level != 1 && (level == 3 || night));
}
