using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One per environment scene: activates the chosen level and switches the objective camera and the first-person view.</summary>
public sealed class LevelsManager : Component
{
    public static LevelsManager? instance;

    public List<Level> Levels = new();
    public List<Level> expertLevels = new();
    public List<Level> flyingLevels = new();
    public List<Transform> survivalModeSpwanPoints = new();
    public List<GameObject> underwaterEnvironments = new();
    public List<Material> underwaterSkyboxes = new();
    public float startTime, endTime;
    public Material? greenCheckPointMaterial;
    public List<GameObject> enemy = new();
    public Transform? player;
    public int pickpoint;
    public GameObject? HealthItem;
    public GameObject? rain;
    public GameObject? weaponCamera;
    public GameObject? cfUi;
    public GameObject? gameUi;
    public GameObject? fpBody;

    /// <summary>The level being played: by mode from the expert, flying or main list, at the current level number.</summary>
    public Level CurrentLevel => MConstants.CurrentGameMode switch
    {
        MConstants.GAME_MODES.EXPERT_MODE => expertLevels[MConstants.CurrentLevelNumber - 1],
        MConstants.GAME_MODES.MODE4_FLYING => flyingLevels[MConstants.CurrentLevelNumber - 1],
        _ => Levels[MConstants.CurrentLevelNumber - 1],
    };
}
