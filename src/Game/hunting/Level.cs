using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The configuration of one level of an environment scene, kept inactive until it is played.</summary>
public sealed class Level : Component, IHuntStage
{
    public enum UnderWaterEnvironments { Env1 = 0, Env2 = 1, Env3 = 2, Env4 = 3 }
    public enum OrganShot { None = 0, HeadShot = 1, HeartShot = 2, LungShot = 3 }

    public bool isTimedMission;
    public bool continuosRunningMission;
    public bool animalAttackMission;
    public bool escapeAttackMission;
    public bool huntAnimalAttackMission;
    public bool showDummyAnimals;
    public float levelTime;
    public int RegisterEnemyToKill;
    public float animalShotRadius;
    public int runPointsLimit;
    public int waypointDurationTime;
    public GameObject? objectiveCamForFishes;
    public UnderWaterEnvironments environmentNumber;
    public Transform? playerSpwanPoint;
    public Transform? playerLookAtPosition;
    public List<GameObject> attackWayPointsList = new();
    public List<GameObject> wayPointsForThatLevel = new();
    public List<GameObject> animals = new();
    public List<GameObject> dummyAnimals = new();
    public List<GameObject> dummyAnimalsSpawnPoints = new();
    public ObjectiveAnimals ObjectiveAnimals = new();
    public bool isInfraredMission;
    public OrganShot organToHit;
    public List<AnimalController> spawnedAnimals = new();
    public string missionStatement = "";
    public GameObject? MissionInfoPanel;
    /// <summary>Where the objective camera looks at a raid's targets; none shows the target animals' previews.</summary>
    public Transform? objectiveView;

    bool IHuntStage.continuosRunningMission => continuosRunningMission;
    bool IHuntStage.animalAttackMission => animalAttackMission;
    float IHuntStage.animalShotRadius => animalShotRadius;
    int IHuntStage.runPointsLimit => runPointsLimit;

    protected override void OnEnable()
    {
        Invoke(nameof(ObjectiveCamDelay), 0.5f);
        // Started straight into the scene, no menu wrote the statement: the level's own text stands.
        if (!string.IsNullOrEmpty(MConstants.MissionObjective)) missionStatement = MConstants.MissionObjective;
        ShowMission();
    }

    /// <summary>Opens the mission panel and writes the mission line; once, as soon as the HUD is there.</summary>
    void ShowMission()
    {
        var hud = Hunt.hud;
        if (hud == null || MissionInfoPanel != null) return;
        MissionInfoPanel = hud.missionInfoPanel;
        MissionInfoPanel?.SetActive(true);
        if (hud.missionText != null) hud.missionText.text = MissionLine(missionStatement, RegisterEnemyToKill);
    }

    /// <summary>The running mission line as the level opens: the statement, then targets left of targets in all.</summary>
    public static string MissionLine(string statement, int targets) => statement + "\n ( " + targets + " / " + targets + " )";

    protected override void Start()
    {
        // A scene that built its HUD after its levels has it by the first frame.
        ShowMission();
        Invoke(nameof(InstantiateAnimals), 0.7f);
        if (!showDummyAnimals) return;
        var results = Results;
        for (int i = 0; i < dummyAnimalsSpawnPoints.Count; i++)
        {
            var copy = Instantiate(dummyAnimals[i], dummyAnimalsSpawnPoints[i].transform);
            var controller = copy.GetComponent<AnimalController>();
            if (controller != null) controller.isDummyAnimal = true;
            copy.SetActive(true);
            results?.AddCreature(copy);
        }
    }

    /// <summary>The result screen of the scene's HUD, which silences the animals when it opens.</summary>
    static GameOverMenuManager? Results => Hunt.hud?.gameOverMenu?.GetComponent<GameOverMenuManager>();

    public void ObjectiveCamDelay() => LevelsManager.instance?.StartObjectiveCamera();

    /// <summary>Creates the target animals on their paths.</summary>
    public void InstantiateAnimals()
    {
        var results = Results;
        for (int k = 0; k < animals.Count; k++)
        {
            var copy = Instantiate(animals[k]);
            var controller = copy.GetComponent<AnimalController>()!;
            controller.wayPointPos = k;
            controller.WayPointRoot = wayPointsForThatLevel[k];
            if (animalAttackMission) controller.attackWayPointRoot = attackWayPointsList[k];
            else if (Hunt.underwaterMode && controller.health > 100 && attackWayPointsList.Count > 0)
                controller.attackWayPointRoot = attackWayPointsList[0];
            else controller.attackWayPointRoot = null;
            copy.SetActive(true);
            results?.AddCreature(copy);
            if (huntAnimalAttackMission) spawnedAnimals.Add(controller);
        }
    }
}
