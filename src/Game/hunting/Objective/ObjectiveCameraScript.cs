using System.Numerics;
using Varnokai.Engine;
using static Varnokai.Game.MConstants;

namespace Varnokai.Game;

/// <summary>
/// The camera high over the environment that shows the level's targets behind the mission panel: placed for the
/// mode and the scene each time it comes up, showing one preview model per target kind, through the thermal look
/// on infrared missions.
/// </summary>
public sealed class ObjectiveCameraScript : Component
{
    public static ObjectiveCameraScript? instance;

    public ThermalNightVisionImageEffect? infraredScript;
    /// <summary>Draws the previews' organs over the thermal picture.</summary>
    public GameObject? organsCamera;
    /// <summary>Lays out whichever previews are shown.</summary>
    public ObjectivePreviewStage? stage;

    public GameObject? buffalo, cheetah, cheetahBlack, crocodile, elephant, gazelle, gazelleDotted, hipppo, hyena, lion,
        rhino, wildbeast, wolf, zebra, duck, eagle, owl, seagull, Spinosaurus, Trex, Triceratops, Velociraptor, Ankylosaurus;

    public bool infraredMission;

    /// <summary>Where the camera stands for a mode and scene; null parts leave the editor's value.</summary>
    readonly record struct Placement(Vector3? position, Vector3? angles, bool hidden = false);

    static readonly Vector3 Env1Spot = new(647f, 359.5f, 0f);
    static readonly Vector3 Env2Spot = new(608.4f, 359.79f, -22.4f);
    static readonly Vector3 Env3Spot = new(-77.3f, 364.5f, 131.9f);
    static readonly Vector3 Env3Angles = new(0f, 144.527f, 0f);

    static Placement PlacementFor(GAME_MODES mode, string scene)
    {
        switch (mode)
        {
            case GAME_MODES.MODE1 or GAME_MODES.EXPERT_MODE when scene == Env_1 || scene == Env_1_Night:
                return new(Env1Spot, null);
            case GAME_MODES.MODE1 or GAME_MODES.EXPERT_MODE when scene == Env_2 || scene == Env_2_Night:
                return new(Env2Spot, null);
            case GAME_MODES.MODE1 or GAME_MODES.EXPERT_MODE when scene == Env_3 || scene == Env_3_Night:
                return new(Env3Spot, Env3Angles);
            case GAME_MODES.MODE1 when scene == Env_UnderWater:
                // The fish have a camera of their own.
                return new(null, null, hidden: true);
            case GAME_MODES.MODE2_Yelling:
                return new(Env2Spot, null);
            case GAME_MODES.MODE3_Savanna:
                return new(Env3Spot, Env3Angles);
            default:
                return new(null, null);
        }
    }

    protected override void OnEnable()
    {
        var placement = PlacementFor(CurrentGameMode, SceneManager.GetActiveScene().name);
        if (placement.position is { } position) transform.localPosition = position;
        if (placement.angles is { } angles) transform.localEulerAngles = angles;
        if (placement.hidden && infraredScript != null) infraredScript.gameObject.SetActive(false);
        // A raid's targets are its vehicles and soldiers, seen where they are.
        if (Hunt.level?.objectiveView is { } view) transform.SetPositionAndRotation(view.position, view.rotation);
    }

    protected override void Start()
    {
        instance = this;
        var level = LevelsManager.instance.Alive() ? LevelsManager.instance.FindCurrentLevel() : null;
        // The level manager has reported a level number outside its list; the previews stay as they are.
        if (level == null) return;

        infraredMission = level.isInfraredMission;
        if (infraredScript != null) infraredScript.enabled = infraredMission;
        organsCamera?.SetActive(infraredMission);

        bool flying = CurrentGameMode == GAME_MODES.MODE4_FLYING;
        foreach (var kind in AnimalModels.LandKinds)
        {
            // Flying levels leave the ground animals as the scene has them.
            if (flying && !IsBird(kind)) continue;
            Preview(kind)?.SetActive(Wanted(level.ObjectiveAnimals, kind));
        }
        stage?.Arrange(infraredMission);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static bool IsBird(AnimalKind kind) => kind is AnimalKind.duck or AnimalKind.eagle or AnimalKind.owl or AnimalKind.seagull;

    /// <summary>The preview model of a kind, to read or to wire.</summary>
    public ref GameObject? Preview(AnimalKind kind)
    {
        switch (kind)
        {
            case AnimalKind.buffalo: return ref buffalo;
            case AnimalKind.cheetah: return ref cheetah;
            case AnimalKind.cheetahBlack: return ref cheetahBlack;
            case AnimalKind.crocodile: return ref crocodile;
            case AnimalKind.elephant: return ref elephant;
            case AnimalKind.gazelle: return ref gazelle;
            case AnimalKind.gazelleDotted: return ref gazelleDotted;
            case AnimalKind.hipppo: return ref hipppo;
            case AnimalKind.hyena: return ref hyena;
            case AnimalKind.lion: return ref lion;
            case AnimalKind.rhino: return ref rhino;
            case AnimalKind.wildbeast: return ref wildbeast;
            case AnimalKind.wolf: return ref wolf;
            case AnimalKind.zebra: return ref zebra;
            case AnimalKind.duck: return ref duck;
            case AnimalKind.eagle: return ref eagle;
            case AnimalKind.owl: return ref owl;
            case AnimalKind.seagull: return ref seagull;
            case AnimalKind.spinosaurus: return ref Spinosaurus;
            case AnimalKind.Trex: return ref Trex;
            case AnimalKind.Triceratops: return ref Triceratops;
            case AnimalKind.Velociraptor: return ref Velociraptor;
            case AnimalKind.Ankylosaurus: return ref Ankylosaurus;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such animal");
        }
    }

    static bool Wanted(ObjectiveAnimals flags, AnimalKind kind) => kind switch
    {
        AnimalKind.buffalo => flags.buffalo,
        AnimalKind.cheetah => flags.cheetah,
        AnimalKind.cheetahBlack => flags.cheetahBlack,
        AnimalKind.crocodile => flags.crocodile,
        AnimalKind.elephant => flags.elephant,
        AnimalKind.gazelle => flags.gazelle,
        AnimalKind.gazelleDotted => flags.gazelleDotted,
        AnimalKind.hipppo => flags.hipppo,
        AnimalKind.hyena => flags.hyena,
        AnimalKind.lion => flags.lion,
        AnimalKind.rhino => flags.rhino,
        AnimalKind.wildbeast => flags.wildbeast,
        AnimalKind.wolf => flags.wolf,
        AnimalKind.zebra => flags.zebra,
        AnimalKind.duck => flags.duck,
        AnimalKind.eagle => flags.eagle,
        AnimalKind.owl => flags.owl,
        AnimalKind.seagull => flags.seagull,
        AnimalKind.spinosaurus => flags.spinosaurus,
        AnimalKind.Trex => flags.Trex,
        AnimalKind.Triceratops => flags.Triceratops,
        AnimalKind.Velociraptor => flags.Velociraptor,
        AnimalKind.Ankylosaurus => flags.Ankylosaurus,
        _ => false,
    };
}
