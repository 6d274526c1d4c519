using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Hunting;

/// <summary>A fresh engine and game state with seeded random numbers, and a small level scene built on demand.</summary>
public abstract class HuntTest : EngineTest, IDisposable
{
    protected const double Frame = 1.0 / 60;
    protected readonly List<string> errors = new();
    readonly Action<Debug.Line> sink;

    protected HuntTest()
    {
        Rng.InitState(1234);
        sink = line => { if (line.Level == LogLevel.Error) errors.Add(line.Text); };
        Debug.AddSink(sink);
    }

    void IDisposable.Dispose()
    {
        Debug.RemoveSink(sink);
        Dispose();
    }

    /// <summary>Advances by about this many seconds of game time at time scale 1, in 1/60 s frames.</summary>
    protected static void Seconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    protected static void Play(MConstants.GAME_MODES mode, int level)
    {
        MConstants.CurrentGameMode = mode;
        MConstants.CurrentLevelNumber = level;
    }

    /// <summary>Where <see cref="Shoot"/> lands when given no point: far from every path of the fixtures.</summary>
    protected static readonly Vector3 EmptyGround = new(500, 0, 500);

    /// <summary>A bullet impact with this weapon damage, as the shooter kit reports it.</summary>
    protected static void Shoot(GameObject hit, int damage, Vector3? point = null) =>
        AnimalImpactRule.Apply(hit, point ?? hit.transform.position, damage);

    protected static void ShootGround(Vector3 point) => AnimalImpactRule.Apply(Ground, point, 60);

    static GameObject? ground;
    static GameObject Ground => ground.Alive() ? ground : ground = new GameObject("Ground");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-2f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

/// <summary>
/// A level scene in miniature: a HUD with the objects the hunt touches, a level manager whose lists hold the
/// level under test at its number, paths, and animal templates with hit zones and a health bar.
/// </summary>
public sealed class HuntScene
{
    public readonly HudMenuManager hud;
    public readonly Level level;
    public LevelsManager manager = null!;
    public readonly GameObject weaponCamera, cfUi, fpBody;

    public HuntScene()
    {
        var hudObject = new GameObject("Hud");
        hud = hudObject.AddComponent<HudMenuManager>();
        HudMenuManager.instance = hud;
        hud.missionInfoPanel = Child(hudObject, "MissionInfo", false);
        hud.missionText = Child(hudObject, "MissionText").AddComponent<Text>();
        hud.redAlert = Child(hudObject, "RedAlert", false);
        hud.greyAlert = Child(hudObject, "GreyAlert", false);
        hud.bloodSplatterImg = Child(hudObject, "Blood", false);
        hud.organAlertImage = Child(hudObject, "OrganAlert", false).AddComponent<Image>();
        hud.headShotImage = new Sprite { name = "head" };
        hud.heartShotImage = new Sprite { name = "heart" };
        hud.lungShotImage = new Sprite { name = "lung" };
        hud.bullets = Child(hudObject, "Bullets");
        hud.Croshair = Child(hudObject, "Crosshair");
        hud.meshesToDisable.Add(Child(hudObject, "Arms"));

        weaponCamera = new GameObject("WeaponCamera");
        weaponCamera.AddComponent<Camera>();
        cfUi = new GameObject("Controls");
        fpBody = new GameObject("Body");

        var levelObject = new GameObject("Level");
        levelObject.SetActive(false);
        level = levelObject.AddComponent<Level>();
        level.RegisterEnemyToKill = 1;
        level.animalShotRadius = 20f;
        level.runPointsLimit = 3;
        level.waypointDurationTime = 40;
        level.missionStatement = "Hunt";
    }

    static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }

    /// <summary>Adds an animal on a walking path (and an attack path when given) to the level.</summary>
    public GameObject AddAnimal(GameObject template, Vector3[] path, Vector3[]? attackPath = null, params int[] eatPoints)
    {
        level.animals.Add(template);
        level.wayPointsForThatLevel.Add(Path("Path", path, eatPoints));
        if (attackPath != null) level.attackWayPointsList.Add(Path("AttackPath", attackPath));
        return template;
    }

    public static GameObject Path(string name, Vector3[] points, params int[] eatPoints)
    {
        var root = new GameObject(name);
        var path = root.AddComponent<WayPoint>();
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject($"{name}{i}");
            p.transform.SetParent(root.transform, false);
            p.transform.position = points[i];
            path.waypoints.Add(p.transform);
        }
        path.eatPointNumbers.AddRange(eatPoints);
        return root;
    }

    /// <summary>An inactive animal template: controller, animator, four hit zones on the hit-zone layer, a health bar.</summary>
    public static GameObject Animal(string name, int health = 100, int walkSpeed = 1, int runSpeed = 4)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var animal = go.AddComponent<AnimalController>();
        animal.health = health;
        animal.walkSpeed = walkSpeed;
        animal.survivalModeWalkSpeed = walkSpeed;
        animal.runSpeed = runSpeed;
        go.AddComponent<Animator>().controller = AnimalAnimators.Quadruped(name, 1f);
        go.AddComponent<AudioSource>();
        animal.dieSound = AudioClip.Create("hit", new float[80], 1, 8000);
        animal.fallSound = AudioClip.Create("fall", new float[80], 1, 8000);
        foreach (var part in Enum.GetValues<AnimalLocationDamage.BodyParts>())
        {
            var zone = Child(go, part.ToString());
            zone.layer = AnimalLocationDamage.HitZoneLayer;
            zone.transform.localPosition = new Vector3(0, 1, (int)part * 0.3f);
            zone.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
            zone.AddComponent<AnimalLocationDamage>().bodyPart = part;
        }
        var organ = Child(go, "Organs", false);
        animal.internalBodyParts.Add(organ);
        animal.healthBarBg = Child(go, "HealthBar");
        animal.healthBarImage = animal.healthBarBg.AddComponent<Image>();
        return go;
    }

    /// <summary>Creates the level manager with the level at <see cref="MConstants.CurrentLevelNumber"/> of the mode's list, and starts the scene.</summary>
    public HuntScene Start()
    {
        var go = new GameObject("LevelsManager");
        go.SetActive(false);
        manager = go.AddComponent<LevelsManager>();
        var list = MConstants.CurrentGameMode switch
        {
            MConstants.GAME_MODES.EXPERT_MODE => manager.expertLevels,
            MConstants.GAME_MODES.MODE4_FLYING => manager.flyingLevels,
            _ => manager.Levels,
        };
        for (int i = 1; i < MConstants.CurrentLevelNumber; i++)
        {
            var other = new GameObject($"Level{i}");
            other.SetActive(false);
            list.Add(other.AddComponent<Level>());
        }
        list.Add(level);
        manager.weaponCamera = weaponCamera;
        manager.cfUi = cfUi;
        manager.fpBody = fpBody;
        go.SetActive(true);
        return this;
    }

    /// <summary>The animals of the level once they have been created (0.7 s after the level's first frame).</summary>
    public List<AnimalController> Animals => EngineObject.FindObjectsOfType<AnimalController>().FindAll(a => !a.isDummyAnimal);

    public AnimalController OnlyAnimal => Assert.Single(Animals);

    public static GameObject Zone(AnimalController animal, AnimalLocationDamage.BodyParts part) =>
        animal.transform.Find(part.ToString())!.gameObject;
}
