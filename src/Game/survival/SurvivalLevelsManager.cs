using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The survival ring: one stage at a time releases its animals; when the HUD counts its kills the next stage
/// wakes, the player is turned to its point and runs there by himself, and after the last stage the ring
/// starts again at the first.
/// </summary>
public sealed class SurvivalLevelsManager : Component, IFirstPersonView, IHuntStage, ILookTargetSource
{
    public const int PlayerLayer = 11;
    /// <summary>Attack stages draw their attackers from this index of <see cref="attackingAnimals"/> on.</summary>
    public const int FirstAttackingTemplate = 3;

    public static SurvivalLevelsManager? instance;

    public List<SurvivalLevel> survivalLevels = new();
    public int currentSurvivalLevel;
    public GameObject? nextPoint;
    public List<GameObject> animals = new();
    public List<GameObject> attackingAnimals = new();
    public GameObject? weaponCamera, cfUi, fpBody, gameUi;

    /// <summary>The player's look control; found in the scene when not set.</summary>
    public LookController? look;

    GameObject? IFirstPersonView.weaponCamera => weaponCamera;
    GameObject? IFirstPersonView.cfUi => cfUi;
    GameObject? IFirstPersonView.fpBody => fpBody;

    SurvivalLevel? Current => currentSurvivalLevel < survivalLevels.Count ? survivalLevels[currentSurvivalLevel] : null;
    bool IHuntStage.continuosRunningMission => Current?.continuosRunningMission ?? false;
    bool IHuntStage.animalAttackMission => Current?.animalAttackMission ?? false;
    float IHuntStage.animalShotRadius => Current?.animalShotRadius ?? 0f;
    int IHuntStage.runPointsLimit => Current?.runPointsLimit ?? 0;

    public Transform? lookTarget => nextPoint != null ? nextPoint.transform : null;

    protected override void Awake()
    {
        instance = this;
        SurvivalLink.stage = this;
        SurvivalLink.view = this;
        Current?.gameObject.SetActive(true);
    }

    protected override void Start()
    {
        MConstants.AutoMove = false;
        look ??= FindObjectOfType<LookController>();
        if (look != null) look.targetSource = this;
        ReleaseSprint();
    }


    /// <summary>The running stage's kills are in (the HUD calls this on each such kill).</summary>
    public void StartNextLevel()
    {
        currentSurvivalLevel++;
        if (currentSurvivalLevel >= MConstants.SurvivalMaxLevels) currentSurvivalLevel = 0;
        foreach (var stage in survivalLevels) stage.gameObject.SetActive(false);
        Current?.gameObject.SetActive(true);
        Invoke(nameof(MoveToNextPoint), 2f);
    }

    /// <summary>Sends the player running to the next stage point and clears away the last stage's animals.</summary>
    public void MoveToNextPoint()
    {
        look ??= FindObjectOfType<LookController>();
        if (look != null) look.inputLocked = true;
        var box = nextPoint?.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        if (look != null && nextPoint != null) look.FaceTarget(nextPoint.transform);
        Hunt.hud?.EnableAllUi(false);

        int previous = currentSurvivalLevel == 0 ? MConstants.SurvivalMaxLevels - 1 : currentSurvivalLevel - 1;
        if (previous >= survivalLevels.Count) return;
        var left = survivalLevels[previous]._animalsList;
        foreach (var animal in left)
            if (animal.Alive()) Destroy(animal, 0.2f);
        // Forgotten too: kept, every round of the ring would hold on to the whole of each animal it made.
        left.Clear();
    }

    public void ReleaseSprint()
    {
        look ??= FindObjectOfType<LookController>();
        var input = look != null ? look.GetComponent<PlayerInput>() : null;
        if (input != null) input.sprintHold = false;
    }
}
