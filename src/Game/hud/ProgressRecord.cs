using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The progress record when a progress controller runs; none in a level scene started on its own.</summary>
internal static class ProgressRecord
{
    public static PlayerDataSerializeable? Current =>
        PlayerDataController.Instance.Alive() ? PlayerDataController.Instance.playerData : null;

    /// <summary>The saved look sensitivity within the slider's range; none without a record.</summary>
    public static float? Sensitivity => Current is { } record ? SenstivityController.Clamp(record.SensivityValue) : null;

    public static void Save()
    {
        if (PlayerDataController.Instance.Alive()) PlayerDataController.Instance.Save();
    }

    /// <summary>Whether the gun of that number is still to be bought; false without a record or for a number outside the list.</summary>
    public static bool IsLocked(int gun)
    {
        var guns = Current?.gunsList;
        return guns != null && gun >= 0 && gun < guns.Count && guns[gun].isLocked;
    }
}
