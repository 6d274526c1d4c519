using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// How true to life the hunt is, a setting the player picks: "Arcade" (the default) hits where the crosshair is
/// at once; "Realistic" gives bullets their speed, drop and wind drift, and wounded animals slow down and rest
/// longer. Kept in the settings store.
/// </summary>
public static class HuntSettings
{
    public const string Key = "Ballistics";
    public const string Arcade = "Arcade", Realistic = "Realistic";

    /// <summary>A stored value that is neither name counts as the default.</summary>
    public static bool realistic => SettingsStore.GetString(Key, Arcade) == Realistic;

    public static string Ballistics => realistic ? Realistic : Arcade;

    public static void SetRealistic(bool on)
    {
        SettingsStore.SetString(Key, on ? Realistic : Arcade);
        SettingsStore.Save();
    }
}
