using System.Collections;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>One per environment scene: activates the chosen level and switches the objective camera and the first-person view.</summary>
public sealed class LevelsManager : Component, IFirstPersonView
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
    public List<EnemySoldier> enemy = new();
    public Transform? player;
    public int pickpoint;
    public GameObject? HealthItem;
    public GameObject? rain;
    public GameObject? weaponCamera;
    public GameObject? cfUi;
    public GameObject? gameUi;
    public GameObject? fpBody;

    static readonly WaitForSeconds chaseStep = new(2f);

    GameObject? IFirstPersonView.weaponCamera => weaponCamera;
    GameObject? IFirstPersonView.cfUi => cfUi;
    GameObject? IFirstPersonView.fpBody => fpBody;

    /// <summary>The level list of the current mode: expert and flying levels have their own.</summary>
    public List<Level> CurrentList => MConstants.CurrentGameMode switch
    {
        MConstants.GAME_MODES.EXPERT_MODE => expertLevels,
        MConstants.GAME_MODES.MODE4_FLYING => flyingLevels,
        _ => Levels,
    };

    /// <summary>The level being played, at the current level number of the mode's list; a number outside it is a scene error.</summary>
    public Level CurrentLevel => FindCurrentLevel() ?? throw new InvalidOperationException(NoSuchLevel);

    /// <summary>The level being played, or none when the current level number is outside the mode's list.</summary>
    public Level? FindCurrentLevel()
    {
        var list = CurrentList;
        int index = MConstants.CurrentLevelNumber - 1;
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    string NoSuchLevel => $"{MConstants.CurrentGameMode} has no level {MConstants.CurrentLevelNumber} in this scene (it has {CurrentList.Count})";

    protected override void Awake()
    {
        instance = this;
        KitHooks.shotRules = AnimalImpactRule.Instance;
        var level = FindCurrentLevel();
        // Survival plays stages, not levels.
        if (level != null) level.gameObject.SetActive(true);
        else if (!Hunt.survival) Debug.LogError(NoSuchLevel);
        if (Hunt.underwaterScene) DressUnderwater();
        Invoke(nameof(ReleaseAutoMove), 0.1f);
    }

    void DressUnderwater()
    {
        int index = MConstants.CurrentLevelNumber - 1;
        if (index < 0 || index >= Levels.Count) return;
        int n = (int)Levels[index].environmentNumber;
        // The table check keeps the number in range; scene data that slips past it leaves the scene's own water.
        if (n < 0 || n >= underwaterEnvironments.Count)
        {
            Debug.LogError($"level {MConstants.CurrentLevelNumber} names underwater environment {n}, the scene has {underwaterEnvironments.Count}");
            return;
        }
        underwaterEnvironments[n].SetActive(true);
        if (n < underwaterSkyboxes.Count) RenderSettings.skybox = underwaterSkyboxes[n];
    }

    void ReleaseAutoMove()
    {
        MConstants.AutoMove = false;
        PlayerLink.ReleaseSprint();
    }

    protected override void Start()
    {
        startTime = Time.time;
        if (!Hunt.survival) Invoke(nameof(PickupItem), 3f);
    }

    /// <summary>Hides the first-person view while the objective camera shows the targets.</summary>
    public void StartObjectiveCamera() => ShowFirstPersonView(false);

    /// <summary>Brings the first-person view back and, in hunt-attack levels, sends the animals charging.</summary>
    public void EndObjectiveCamera()
    {
        ShowFirstPersonView(true);
        if (Hunt.flying) return;
        var level = FindCurrentLevel();
        level?.GetComponent<RaidSite>()?.Begin();
        if (level != null && level.huntAnimalAttackMission) StartCoroutine(Chase(level));
    }

    void ShowFirstPersonView(bool show)
    {
        var weaponView = weaponCamera?.GetComponent<Camera>();
        if (weaponView != null) weaponView.enabled = show;
        cfUi?.SetActive(show);
        fpBody?.SetActive(show);
        var hud = Hunt.hud;
        if (hud == null) return;
        hud.bullets?.SetActive(show);
        hud.Croshair?.SetActive(show);
        foreach (var mesh in hud.meshesToDisable) mesh.SetActive(show);
    }

    /// <summary>One animal after the other: 2 s, a scratch that sends it onto its attack path, 2 s more.</summary>
    IEnumerator Chase(Level level)
    {
        for (int i = 0; i < level.spawnedAnimals.Count; i++)
        {
            yield return chaseStep;
            var animal = level.spawnedAnimals[i];
            if (animal.Alive()) animal.TakeDamage(1);
            yield return chaseStep;
        }
    }

    /// <summary>Rain by level: never on the first and third, always on the second and fourth, else half the time.</summary>
    public void StartRain()
    {
        if (Hunt.underwaterMode || rain == null) return;
        int level = MConstants.CurrentLevelNumber;
        bool on = level switch
        {
            1 or 3 => false,
            2 or 4 => true,
            _ => Rng.Range(0, 100) < 50,
        };
        rain.SetActive(on);
    }

    /// <summary>One enemy soldier of the scene, if any, will leave the health item when it dies.</summary>
    public void PickupItem()
    {
        enemy.Clear();
        // Riders and later groups wait hidden, and may be the one that carries it.
        enemy.AddRange(FindObjectsOfType<EnemySoldier>(includeInactive: true));
        if (enemy.Count == 0) return;
        pickpoint = Rng.Range(0, enemy.Count);
        var damage = enemy[pickpoint].GetComponent<SoldierHealth>();
        if (HealthItem == null || damage == null) return;
        damage.dropItem = HealthItem;
        Debug.Log("Assign Randam Dropable Health Item");
    }
}
