using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The configuration of one level of an environment scene, kept inactive until it is played.</summary>
public sealed class Level : Component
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
}
