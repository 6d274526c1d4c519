using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The mission settings an animal reads: those of a hunting level, or of the running survival stage.</summary>
public interface IHuntStage
{
    bool continuosRunningMission { get; }
    bool animalAttackMission { get; }
    float animalShotRadius { get; }
    int runPointsLimit { get; }
}

/// <summary>The first-person view objects that an animal's attack switches off when it ends the game.</summary>
public interface IFirstPersonView
{
    GameObject? weaponCamera { get; }
    GameObject? cfUi { get; }
    GameObject? fpBody { get; }
}

/// <summary>What the survival scene tells its animals; the survival manager sets both when its scene starts.</summary>
public static class SurvivalLink
{
    public static IHuntStage? stage;
    public static IFirstPersonView? view;
}

/// <summary>The hunt's view of the game state at the moment of use: mode, current level or stage, scene.</summary>
public static class Hunt
{
    public static MConstants.GAME_MODES mode => MConstants.CurrentGameMode;
    public static bool survival => mode == MConstants.GAME_MODES.SURVIVAL_MODE;
    public static bool expert => mode == MConstants.GAME_MODES.EXPERT_MODE;
    public static bool flying => mode == MConstants.GAME_MODES.MODE4_FLYING;
    public static bool underwaterMode => mode == MConstants.GAME_MODES.MODE5_UNDERWATER;

    /// <summary>One of the three campaign-style modes that play the main level list on land.</summary>
    public static bool landMode => mode is MConstants.GAME_MODES.MODE1 or MConstants.GAME_MODES.MODE3_Savanna or MConstants.GAME_MODES.MODE2_Yelling;

    public static bool IsLevel(MConstants.GAME_MODES m, int number) => mode == m && MConstants.CurrentLevelNumber == number;

    /// <summary>The campaign's tutorials, levels 1 and 3: always played by day and in clear weather.</summary>
    public static bool IsTutorial(MConstants.GAME_MODES m, int number) => m == MConstants.GAME_MODES.MODE1 && number is 1 or 3;

    public static bool tutorial => IsTutorial(mode, MConstants.CurrentLevelNumber);

    public static bool underwaterScene => SceneManager.GetActiveScene().name == MConstants.Env_UnderWater;

    /// <summary>The level being played, or none (survival, a scene without levels, a level number out of range).</summary>
    public static Level? level
    {
        get
        {
            var manager = LevelsManager.instance;
            return manager.Alive() ? manager.FindCurrentLevel() : null;
        }
    }

    /// <summary>The survival stage in survival mode, the current level otherwise.</summary>
    public static IHuntStage? stage => survival ? SurvivalLink.stage : level;

    public static HudMenuManager? hud => HudMenuManager.instance.Alive() ? HudMenuManager.instance : null;

    /// <summary>The first-person view: the survival manager's in survival mode, the level manager's otherwise.</summary>
    public static IFirstPersonView? view => survival ? SurvivalLink.view : LevelsManager.instance.Alive() ? LevelsManager.instance : null;
}
