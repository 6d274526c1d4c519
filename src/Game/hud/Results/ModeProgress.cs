using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>The two level counters each mode keeps in the progress record: the preselected and the highest unlocked level.</summary>
public static class ModeProgress
{
    /// <summary>Survival mode (and any value outside the six level modes) keeps no counters.</summary>
    public static bool HasLevels(Mode mode) => mode is Mode.MODE1 or Mode.MODE3_Savanna or Mode.MODE2_Yelling
        or Mode.MODE4_FLYING or Mode.MODE5_UNDERWATER or Mode.EXPERT_MODE;

    public static ref int Preselected(PlayerDataSerializeable data, Mode mode)
    {
        switch (mode)
        {
            case Mode.MODE1: return ref data.currentSelectLevel_Mode1;
            case Mode.MODE3_Savanna: return ref data.currentSelectLevel_Mode3;
            case Mode.MODE2_Yelling: return ref data.currentSelectLevel_Mode2;
            case Mode.MODE4_FLYING: return ref data.currentSelectLevel_FlyingMode;
            case Mode.MODE5_UNDERWATER: return ref data.currentSelectLevel_UnderWaterMode;
            case Mode.EXPERT_MODE: return ref data.currentSelectLevel_ExpertMode;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "this mode keeps no level counters");
        }
    }

    public static ref int HighestUnlocked(PlayerDataSerializeable data, Mode mode)
    {
        switch (mode)
        {
            case Mode.MODE1: return ref data.LastUnlockedLevel_Mode1;
            case Mode.MODE3_Savanna: return ref data.LastUnlockedLevel_Mode3;
            case Mode.MODE2_Yelling: return ref data.LastUnlockedLevel_Mode2;
            case Mode.MODE4_FLYING: return ref data.LastUnlockedLevel_FlyingMode;
            case Mode.MODE5_UNDERWATER: return ref data.LastUnlockedLevel_UnderWaterMode;
            case Mode.EXPERT_MODE: return ref data.LastUnlockedLevel_ExpertMode;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "this mode keeps no level counters");
        }
    }

    /// <summary>
    /// Ends a temporary unlock of all levels: the preselection goes back to the highest level the player has
    /// really unlocked. Not saved here.
    /// </summary>
    public static void EndTemporaryUnlock(PlayerDataSerializeable? data)
    {
        MConstants.TemporaryUnlockAllLevels = false;
        var mode = MConstants.CurrentGameMode;
        if (data != null && HasLevels(mode)) Preselected(data, mode) = HighestUnlocked(data, mode);
    }

    /// <summary>The progress record when a progress controller runs; none in a level scene started on its own.</summary>
    public static PlayerDataSerializeable? Record =>
        PlayerDataController.Instance.Alive() ? PlayerDataController.Instance.playerData : null;
}
