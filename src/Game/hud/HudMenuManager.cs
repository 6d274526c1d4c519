using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// The hub of every level scene: the scene references of its on-screen controls and panels, its counters, and the
/// calls the rest of the game makes, each forwarded to the part that owns the concern (<see cref="HudPart"/>). The
/// shooter kit's weapon handling reports the scope, the ammunition and the gun changes to it.
/// </summary>
public sealed class HudMenuManager : Component, IWeaponHud
{
    /// <summary>Sensitivity when there is no progress record (a level scene started on its own).</summary>
    public const float DefaultSensitivity = 4f;

    public static HudMenuManager? instance;
    public static float sensitivity;

    /// <summary>The HUD of the scene now running; none between scenes, when the last one is already gone.</summary>
    internal static HudMenuManager? Live => instance.Alive() ? instance : null;

    public GameObject? gameOverMenu, pauseGame, loading, reviveMenu, howToPlayScreen;
    public GameObject? missionInfoPanel;
    public Text? MissionStatmentText;
    public Image? InstrutionImage;
    public Text? missionText;
    public GameObject? missionTextBg;
    public GameObject? totalKillBg;
    public Text? killCountText, TotalKill, BestKill, TotalEnemyKilled, textWave, NotificationText;
    public string Sucide_Bomber_Detected = "Suicide bomber detected!";
    public string Wavetext = "Wave";
    public string HostageRescue_text = "Hostage rescued!";
    public GameObject? outOfAmmoDialouge;
    public Text? outOfAmmoText;
    public GameObject? noVideoPopup;
    public GameObject? zoomBtn, fireBtn, changeGunBtn, reloadBtn, bullets;
    public List<GameObject> fireButtons = new();
    public Toggle? autoFireToggle;
    public GameObject? moveLeft, moveRight, zoomTut, fireTut, zoomSlider, zoomSliderTut, okButton;
    public List<GameObject> meshesToDisable = new();
    public List<GameObject> UI = new();
    public List<GameObject> Snipers = new();
    public Image? thermalViewButton, thermalSlideImage;
    public float thermalDecreaseRatio = 0.002f;
    public Slider? playerhealthBar;
    public GameObject? Radar, HeadShortObj;
    public Image? organAlertImage;
    public Sprite? headShotImage, heartShotImage, lungShotImage;
    public GameObject? bloodSplatterImg, redAlert, greyAlert;
    public GameObject? fishBloodFx, LastBulletPrefab, Croshair;
    public Camera? FpsCamera;
    /// <summary>Draws the animals' organs over the thermal image; on exactly while thermal view is.</summary>
    public GameObject? organsCamera;
    public TweenAnimation? ThrowGrenadeButton;
    public AudioClip? underwaterSound, fastBgMusic;

    /// <summary>The shooter kit's player; found in the scene when not set.</summary>
    public FpsPlayer? player;
    /// <summary>The shooter kit's look control; found in the scene when not set.</summary>
    public LookController? lookController;
    /// <summary>The change-gun button's attention animation of the level-3 tutorial.</summary>
    public TweenAnimation? changeGunAttention;

    public int RegisteredEnemyToKill;
    public int killCount;
    public int headShotCount, heartShotCount, lungShotCount;
    public bool zoomedIn;
    public bool startThermalTime;
    public bool once, once2;

    LevelFlow flow = null!;
    ScopeView scope = null!;
    ThermalView thermal = null!;
    Tutorials tutorials = null!;
    Notices notices = null!;
    HudMusic music = null!;
    HudControls controls = null!;
    AdHooks ads = null!;
    HudPart[] parts = System.Array.Empty<HudPart>();

    protected override void Awake()
    {
        GameStatics.ResetLevel();
        lookController ??= FindObjectOfType<LookController>();
        instance = this;
        Assemble();
        foreach (var part in parts) part.HudAwake();
    }

    /// <summary>
    /// The standard parts, in the order they are called, then any the builder attached for a mode or service;
    /// a part the builder already placed is used as it is.
    /// </summary>
    void Assemble()
    {
        // The order keeps each frame as it was: the meter drains before the keys may switch the view.
        thermal = Part<ThermalView>();
        tutorials = Part<Tutorials>();
        flow = Part<LevelFlow>();
        controls = Part<HudControls>();
        music = Part<HudMusic>();
        scope = Part<ScopeView>();
        notices = Part<Notices>();
        ads = Part<AdHooks>();
        Part<SurvivalCounters>();
        parts = GetComponents<HudPart>();
        foreach (var part in parts) part.hud = this;
    }

    T Part<T>() where T : HudPart, new() => GetComponent<T>() ?? gameObject.AddComponent<T>();

    protected override void Start()
    {
        foreach (var part in parts) part.HudStart();
    }

    protected override void Update()
    {
        foreach (var part in parts) part.HudUpdate();
    }

    public void StartGame() => flow.StartGame();

    // ---- Kills and the end of the level ----

    public void EnemyKilled()
    {
        RegisteredEnemyToKill--;
        foreach (var part in parts) part.EnemyKilled();
    }

    /// <summary>The level is lost (the failure paths clear <see cref="MConstants.isPlayerWin"/> first).</summary>
    public void GameOver() => flow.GameOver();
    public void GameComplete() => flow.GameComplete();
    /// <summary>The delayed end of a won or lost level: the result screen opens.</summary>
    public void GameFail() => flow.GameFail();
    /// <summary>Ends the level at once, without a revive.</summary>
    public void GameOverByNoRevive() => flow.GameOverByNoRevive();
    /// <summary>The revive video was watched: the lost level runs again with the whole time.</summary>
    public void Revive() => flow.Revive();

    // ---- Scope ----

    public void SniperZoom() => scope.SniperZoom();
    public void zoomOut() => scope.zoomOut();
    /// <summary>The zoom button (the weapon handling raises the scope itself).</summary>
    public void SniperZoomPreCheck() => tutorials.SniperZoomPreCheck();

    IReadOnlyList<GameObject> IWeaponHud.Snipers => Snipers;
    bool IWeaponHud.zoomedIn { get => zoomedIn; set => zoomedIn = value; }
    /// <summary>The second scope overlay object tells whether the overlay is up.</summary>
    public bool scopeOverlayShowing => scope.OverlayShowing;

    // ---- Thermal view, auto-fire and the controls ----

    public void ActivateThermalView() => thermal.Toggle();
    public void ToggleAutoFire() => controls.ToggleAutoFire();
    /// <summary>Shows or hides zoom, fire, change-gun, ammunition and reload together.</summary>
    public void EnableAllUi(bool enable) => controls.EnableAllUi(enable);

    // ---- Tutorials of the campaign ----

    /// <summary>The mission panel closed.</summary>
    public void CheckTutorials() => tutorials.CheckTutorials();
    public void ShowZoomSliderTutorial() => tutorials.ShowZoomSliderTutorial();
    public void ShowFireTutorial() => tutorials.ShowFireTutorial();
    public void HideFireTutorial() => tutorials.HideFireTutorial();
    public void SwapToShotGun() => tutorials.SwapToShotGun();
    /// <summary>The weapon handling changed (or tried to change) the gun.</summary>
    public void ChangeGunPressed() => tutorials.ChangeGunPressed();

    // ---- Pause ----

    public void PauseGame() => controls.PauseGame();
    public void PausePlayer() => controls.PausePlayer();
    public void ResumeGame() => controls.ResumeGame();
    public void TimeScaleToOne() => HudControls.TimeScaleToOne();

    // ---- Rewarded videos and the out-of-ammunition dialog ----

    public void WatchVideoToAddBullets() => ads.WatchVideoToAddBullets();
    public void CloseWatchVideoToAddBullets() => ads.CloseWatchVideoToAddBullets();
    /// <summary>A watched refill video: the guns are full again and the dialog goes.</summary>
    public void RefillAmmunition() => ads.RefillAmmunition();
    public void ShowNoVideoPopup() => ads.ShowNoVideoPopup();
    /// <summary>The revive screen, when a video is ready to pay for it.</summary>
    internal bool OfferRevive() => ads.OfferRevive();
    public void ShowOutOfAmmoDialog() => outOfAmmoDialouge?.SetActive(true);
    public void HideOutOfAmmoDialog() => outOfAmmoDialouge?.SetActive(false);

    // ---- Notices and music ----

    /// <summary>Places the head-shot marker at the hit body part, turned to the camera, and plays it again.</summary>
    public void ShowHeadShort(Transform pos) => notices.ShowHeadShort(pos);
    /// <summary>Clears the notification line two seconds after it was written.</summary>
    public IEnumerator ShowNotification() => notices.ShowNotification();
    public void HostageText() => notices.HostageText();
    public void EnableRadar() => notices.EnableRadar();
    public void hideCameraInstruction() => notices.HideCameraInstruction();
    /// <summary>The chase music; a startled animal asks for it every physics step, so a playing chase is left alone.</summary>
    public void PlayFastBgMusic() => music.PlayFastBgMusic();
}
