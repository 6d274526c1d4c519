/*
 * Fills a stage with animals shortly after SurvivalLevelsManager switches its object on. OnEnable
 * schedules InstantiateAnimals, which sets the HUD's kill target and calls Release for the paths
 * in wayPointsForThatLevel, one animal to a path. The copies collect in _animalsList until the
 * manager's MoveToNextPoint destroys them and empties the list.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>One stage of the survival ring: the animals it releases on its paths and the kills it needs.</summary>
public sealed class SurvivalLevel : Component, IHuntStage
{
    public Transform? playerSpawnPoint;
    public int RegisterEnemyToKill;
    public bool animalAttackMission;
    public int attackingAnimalsCount;
    public GameObject? attackWayPoints;
    public List<GameObject> wayPointsForThatLevel = new();
    public bool continuosRunningMission;
    public float animalShotRadius;
    public int runPointsLimit;
    /// <summary>The animals this stage has made since it last came round; emptied as the ring moves on from it.</summary>
    public List<GameObject> _animalsList = new();

    bool IHuntStage.continuosRunningMission => continuosRunningMission;
    bool IHuntStage.animalAttackMission => animalAttackMission;
    float IHuntStage.animalShotRadius => animalShotRadius;
    int IHuntStage.runPointsLimit => runPointsLimit;

    protected override void OnEnable()
    {
        var manager = SurvivalLevelsManager.instance;
        // The first stage releases almost at once. Later ones wait 2.5 s, which is past the 2 s
        // after which the manager's MoveToNextPoint clears the previous stage's animals.
        float delay = manager != null && manager.currentSurvivalLevel == 0 ? 0.2f : 2.5f;
        Invoke(nameof(InstantiateAnimals), delay);
    }

    public void InstantiateAnimals()
    {
        var manager = SurvivalLevelsManager.instance;
        if (manager == null) return;
        if (Hunt.hud is { } hud) hud.RegisteredEnemyToKill = RegisterEnemyToKill;

        // Attackers take the lowest paths and ordinary animals the rest: with 2 attackers and 5
        // paths, paths 0 and 1 get attackers and 2 to 4 draw from manager.animals.
        int first = 0;
        if (animalAttackMission)
        {
            for (int j = 0; j < attackingAnimalsCount && j < wayPointsForThatLevel.Count; j++)
                Release(manager.attackingAnimals[Rng.Range(SurvivalLevelsManager.FirstAttackingTemplate, manager.attackingAnimals.Count)], j, attackWayPoints);
            first = attackingAnimalsCount;
        }
        for (int i = first; i < wayPointsForThatLevel.Count; i++)
            Release(manager.animals[Rng.Range(0, manager.animals.Count)], i, null);
    }

    void Release(GameObject template, int path, GameObject? attackPath)
    {
        var copy = Instantiate(template);
        var animal = copy.GetComponent<AnimalController>()!;
        // The paths are set before SetActive, so code that first runs when the copy is enabled
        // already finds them.
        animal.wayPointPos = path;
        animal.WayPointRoot = wayPointsForThatLevel[path];
        animal.attackWayPointRoot = attackPath;
        copy.SetActive(true);
        _animalsList.Add(copy);
    }
}
