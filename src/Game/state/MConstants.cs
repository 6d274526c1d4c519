using System.Numerics;
using System.Reflection;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The process-wide game state. Only static fields: they start at these values with the process and keep
/// what is written to them across scene loads. Scenes may carry the component; it does nothing.
/// </summary>
public sealed class MConstants : Component
{
    public enum GAME_MODES
    {
        MODE1 = 0,
        MODE3_Savanna = 1,
        MODE2_Yelling = 2,
        MODE4_FLYING = 3,
        MODE5_UNDERWATER = 4,
        SURVIVAL_MODE = 5,
        EXPERT_MODE = 6,
    }

    public static int CurrentLevelNumber = 1;
    public static int MAX_LEVELS = 60;
    public static int MAX_LEVELS_FlyingMode = 15;
    public static int MAX_LEVELS_UnderwaterMode = 15;
    public static int SurvivalMaxLevels = 5;
    public static int HealtInstLimit = 0;
    public static int GunInstLimit = 0;
    public static GameObject? Tempweapon;
    public static bool isPlayerWin = false;
    public static string Env_1 = "GreenLand";
    public static string Env_1_Night = "GreenLandNight";
    public static string Env_2 = "DeadLand";
    public static string Env_2_Night = "DeadLandNight";
    public static string Env_3 = "Island";
    public static string Env_3_Night = "IslandNight";
    public static string Env_UnderWater = "UnderWater";
    public static string Env_Survival = "Survival";
    public static string? MissionObjective;
    public static string? LevelFailReason;
    public static string RATE_US = GameSettings.Current.StorePage;
    public static int MinPickHealth = 10;
    public static int MaxPickHealth = 15;
    public static bool autoFireMode = false;
    public static bool bulletsFinished = false;
    public static bool IslastBullet = false;
    public static bool isTimeOver = false;
    public static bool StartTimer = false;
    public static bool isGameOver = false;
    public static bool isGameStarted = false;
    public static bool HaveingtemporaryGun = false;
    public static bool TemporaryUnlockAllLevels = false;
    public static bool ThermalVision = false;
    public static bool BulletFired = false;
    public static bool ComingFromLevels = false;
    public static int ShowRecommendedWeaponNo = 0;
    public static int rewardGold = 100;
    public static int EndRandom = 1500;
    public static GAME_MODES CurrentGameMode = GAME_MODES.SURVIVAL_MODE;
    public static GameObject? LastBulletTarget;
    public static Vector3 BulletInfo = Vector3.Zero;
    public static bool introduceThermal = false;
    public static bool AutoMove = false;
    public static bool AutoRotate = false;
    public static string Mode1Name = "CAMPAIGN MODE";
    public static string Mode2Name = "YELLING DESERT";
    public static string Mode3Name = "SAVANNA FOREST";
    public static string ExpertModeName = "EXPERT MODE";
    public static string FlyingModeName = "FLYING MODE";
    public static string UnderwaterModeName = "UNDER WATER MODE";

    static readonly (FieldInfo field, object? value)[] initialValues;

    // Runs after the initialisers above, so it records the state of a fresh process.
    static MConstants()
    {
        var fields = typeof(MConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        initialValues = Array.ConvertAll(fields, f => (f, f.GetValue(null)));
    }

    /// <summary>Back to the values of a fresh process (tests that play several runs in one process).</summary>
    public static void ResetToInitialValues()
    {
        foreach (var (field, value) in initialValues) field.SetValue(null, value);
    }
}
