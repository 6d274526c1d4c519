using System.Collections;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The hub of every level scene: its on-screen controls and panels, the kill count against the level's target,
/// and the end of the level. The shooter kit's weapon handling reports the scope, the ammunition and the gun
/// changes to it.
/// </summary>
public sealed class HudMenuManager : Component, IWeaponHud
{
    /// <summary>Sensitivity when there is no progress record (a level scene started on its own).</summary>
    public const float DefaultSensitivity = 4f;
    /// <summary>The thermal meter switches the view off when it has drained to this.</summary>
    public const float ThermalEmpty = 0.1f;
    public const string SurvivalKillsPrefix = "Total Kills = ";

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

    AudioSource? audioSource;
    bool deathReported;

    static MConstants.GAME_MODES Mode => MConstants.CurrentGameMode;
    static bool IsSurvival => Mode == MConstants.GAME_MODES.SURVIVAL_MODE;
    static bool IsCampaignLevel(int level) => Mode == MConstants.GAME_MODES.MODE1 && MConstants.CurrentLevelNumber == level;
    /// <summary>The first two campaign levels show neither the thermal view nor the change of gun.</summary>
    static bool InFirstCampaignLevels => Mode == MConstants.GAME_MODES.MODE1 && MConstants.CurrentLevelNumber <= 2;
    /// <summary>The level being played; none in survival or when the scene lacks it (a scene error the level manager reports).</summary>
    static Level? CurrentLevel => Hunt.level;

    PlayerWeapons? Weapons => player != null ? player.weapons : null;

    protected override void Awake()
    {
        MConstants.isPlayerWin = false;
        MConstants.IslastBullet = false;
        MConstants.BulletFired = false;
        MConstants.LastBulletTarget = null;
        MConstants.GunInstLimit = 0;
        MConstants.HealtInstLimit = 0;
        // A view left on in the previous level would show organs with no meter draining.
        MConstants.ThermalVision = false;

        missionTextBg?.SetActive(!IsSurvival);
        totalKillBg?.SetActive(IsSurvival);

        lookController ??= FindObjectOfType<LookController>();
        instance = this;
        MConstants.isGameOver = false;
        MConstants.bulletsFinished = false;

        var record = ProgressRecord.Current;
        sensitivity = record?.SensivityValue ?? DefaultSensitivity;
        ApplySensitivity();

        MConstants.autoFireMode = false;
        if (IsSurvival)
        {
            ShowParent(TotalKill);
            ShowParent(BestKill);
        }
        autoFireToggle?.SetIsOnWithoutNotify(MConstants.autoFireMode);
        ShowFireButtons(!MConstants.autoFireMode);

        if (MConstants.CurrentLevelNumber <= 3 && record != null && ProgressRecord.IsLocked(record.CurrentSelectedSecondaryGun))
            changeGunBtn?.SetActive(false);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        if (Mode == MConstants.GAME_MODES.MODE5_UNDERWATER && audioSource != null)
        {
            audioSource.clip = underwaterSound;
            audioSource.Play();
        }

        if (!IsSurvival)
        {
            var level = CurrentLevel;
            if (level != null)
            {
                RegisteredEnemyToKill = level.RegisterEnemyToKill;
                if (TotalEnemyKilled != null) TotalEnemyKilled.text = RegisteredEnemyToKill + " / " + RegisteredEnemyToKill;
            }
        }
        else if (AdsManager.instance.Alive()) AdsManager.instance.RequestBanner();

        Invoke(nameof(StartGame), 1f);

        if (InFirstCampaignLevels && thermalViewButton != null)
        {
            thermalViewButton.gameObject.SetActive(false);
            var button = thermalViewButton.GetComponent<Button>();
            if (button != null) button.interactable = false;
        }
        if (AdsManager.instance.Alive()) AdsManager.instance.RequestInterstitial();

        player ??= FindObjectOfType<FpsPlayer>();
        if (playerhealthBar != null && player != null)
        {
            playerhealthBar.minValue = 0f;
            playerhealthBar.maxValue = player.maxHitPoints;
        }
    }

    public void StartGame()
    {
        Time.timeScale = 1f;
        MConstants.isGameStarted = true;
        player ??= FindObjectOfType<FpsPlayer>();
        if (player == null) return;
        player.paused = false;
        Weapons?.SelectCurrentWeapon();
    }

    protected override void Update()
    {
        if (startThermalTime && thermalSlideImage != null)
        {
            thermalSlideImage.fillAmount -= thermalDecreaseRatio;
            if (thermalSlideImage.fillAmount <= ThermalEmpty) ActivateThermalView();
        }

        // On a touch screen the fire button can only be held while it shows; the key must not skip the tutorial either.
        if (IsCampaignLevel(1) && Showing(fireBtn) && Controls.GetButton(ControlNames.Fire)) HideFireTutorial();

        if (player != null)
        {
            if (playerhealthBar != null) playerhealthBar.value = player.hitPoints;
            if (player.isDead && MConstants.isGameOver && !deathReported) ReportDeath();
        }

        bool panelUp = AnyCursorPanelShowing();
        if (Controls.cursorLocked == panelUp) Controls.SetPlayCursor(!panelUp);
        if (!panelUp) ReadKeys();
    }

    /// <summary>The keys of the controls that only the HUD handles; each works only while its button shows.</summary>
    void ReadKeys()
    {
        if (Controls.GetButtonDown(ControlNames.Zoom) && Showing(zoomBtn)) SniperZoomPreCheck();
        if (Controls.GetButtonDown(ControlNames.Thermal) && thermalViewButton != null && Usable(thermalViewButton.gameObject)) ActivateThermalView();
        if (Controls.GetButtonDown(ControlNames.AutoFire) && autoFireToggle != null && Usable(autoFireToggle.gameObject))
            autoFireToggle.isOn = !autoFireToggle.isOn;
    }

    /// <summary>
    /// The player's hit points ran out and the kit has faded the screen: the level is lost, and the result
    /// shows a second later as for any other loss.
    /// </summary>
    void ReportDeath()
    {
        deathReported = true;
        if (gameOverMenu != null && gameOverMenu.activeSelf) return;
        MConstants.isPlayerWin = false;
        GameOver();
    }

    // ---- Kills and the end of the level ----

    public void EnemyKilled()
    {
        RegisteredEnemyToKill--;
        if (!IsSurvival)
        {
            if (RegisteredEnemyToKill <= 0) GameComplete();
            var level = CurrentLevel;
            if (missionText != null && level != null)
                missionText.text = level.missionStatement + "\n ( " + RegisteredEnemyToKill + "/ " + level.RegisterEnemyToKill + " )";
            return;
        }

        killCount++;
        if (killCountText != null) killCountText.text = SurvivalKillsPrefix + killCount;
        if (RegisteredEnemyToKill <= 0) SurvivalLevelsManager.instance?.StartNextLevel();
        var record = ProgressRecord.Current;
        if (record != null && killCount > record.BestKill)
        {
            record.BestKill = killCount;
            ProgressRecord.Save();
        }
    }

    /// <summary>The level is lost (the failure paths clear <see cref="MConstants.isPlayerWin"/> first).</summary>
    public void GameOver()
    {
        if (NotificationText != null) NotificationText.text = "";
        Invoke(nameof(GameFail), 1f);
    }

    public void GameComplete()
    {
        if (NotificationText != null) NotificationText.text = "";
        if (zoomedIn) zoomOut();
        MConstants.isPlayerWin = true;
        MConstants.isGameOver = false;
        Invoke(nameof(GameFail), 1f);
    }

    /// <summary>The delayed end of a won or lost level: the result screen opens.</summary>
    public void GameFail()
    {
        MConstants.isGameOver = true;
        AdsManager.isRevive = false;
        gameOverMenu?.SetActive(true);
    }

    /// <summary>Ends the level at once, without a revive.</summary>
    public void GameOverByNoRevive()
    {
        MConstants.isGameOver = true;
        gameOverMenu?.SetActive(true);
    }

    /// <summary>The revive video was watched: the lost level runs again with the whole time.</summary>
    public void Revive()
    {
        AdsManager.isRevive = false;
        Timer.Instance?.resetTime();
        MConstants.isGameOver = false;
        Time.timeScale = 1f;
        // A level that goes on needs a living player.
        if (player != null && player.isDead) player.Revive();
        deathReported = false;
    }

    // ---- Scope ----

    public void SniperZoom()
    {
        zoomedIn = true;
        SetAll(meshesToDisable, false);
        SetAll(UI, true);
        changeGunBtn?.SetActive(false);
        if (InFirstCampaignLevels) thermalViewButton?.gameObject.SetActive(false);
        reloadBtn?.SetActive(false);
    }

    public void zoomOut()
    {
        // The weapon handling's own flag goes down too, or the view would stay narrow without the overlay.
        if (Weapons != null) Weapons.zoomed = false;
        SetAll(meshesToDisable, true);
        SetAll(UI, false);
        changeGunBtn?.SetActive(true);
        reloadBtn?.SetActive(true);
        if (InFirstCampaignLevels) changeGunBtn?.SetActive(false);
        if (MConstants.IslastBullet)
        {
            changeGunBtn?.SetActive(false);
            reloadBtn?.SetActive(false);
        }
        if (MConstants.ThermalVision) ActivateThermalView();
    }

    /// <summary>The zoom button (the weapon handling raises the scope itself).</summary>
    public void SniperZoomPreCheck()
    {
        if (IsCampaignLevel(1) && !once)
        {
            once = true;
            ShowZoomSliderTutorial();
        }
    }

    IReadOnlyList<GameObject> IWeaponHud.Snipers => Snipers;
    bool IWeaponHud.zoomedIn { get => zoomedIn; set => zoomedIn = value; }
    /// <summary>The second scope overlay object tells whether the overlay is up.</summary>
    public bool scopeOverlayShowing => UI.Count > 1 && UI[1].Alive() && UI[1].activeSelf;

    // ---- Thermal view and auto-fire ----

    public void ActivateThermalView()
    {
        MConstants.ThermalVision = !MConstants.ThermalVision;
        var effect = Camera.main?.GetComponent<ThermalNightVisionImageEffect>();
        if (effect != null) effect.enabled = MConstants.ThermalVision;
        if (organsCamera.Alive()) organsCamera.SetActive(MConstants.ThermalVision);
        if (MConstants.ThermalVision) startThermalTime = true;
        else
        {
            if (thermalSlideImage != null) thermalSlideImage.fillAmount = 1f;
            startThermalTime = false;
        }
    }

    public void ToggleAutoFire()
    {
        if (autoFireToggle != null) MConstants.autoFireMode = autoFireToggle.isOn;
        ShowFireButtons(!MConstants.autoFireMode);
    }

    void ShowFireButtons(bool show) => SetAll(fireButtons, show);

    /// <summary>Shows or hides zoom, fire, change-gun, ammunition and reload together.</summary>
    public void EnableAllUi(bool enable)
    {
        zoomBtn?.SetActive(enable);
        fireBtn?.SetActive(enable);
        changeGunBtn?.SetActive(enable);
        bullets?.SetActive(enable);
        reloadBtn?.SetActive(enable);
    }

    // ---- Tutorials of the campaign ----

    /// <summary>The mission panel closed.</summary>
    public void CheckTutorials()
    {
        if (IsCampaignLevel(1))
        {
            EnableAllUi(false);
            StartCoroutine(LookAroundTutorial());
        }
        else if (IsCampaignLevel(3)) Invoke(nameof(SwapToShotGun), 3f);
    }

    IEnumerator LookAroundTutorial()
    {
        moveLeft?.SetActive(true);
        moveRight?.SetActive(true);
        yield return new WaitForSeconds(2f);
        moveLeft?.SetActive(false);
        moveRight?.SetActive(false);
        if (lookController != null)
        {
            lookController.inputLocked = true;
            lookController.SetView(-10f, 5f);
        }
        zoomBtn?.SetActive(true);
        zoomTut?.SetActive(true);
    }

    public void ShowZoomSliderTutorial()
    {
        zoomBtn?.SetActive(false);
        zoomTut?.SetActive(false);
        zoomSlider?.SetActive(true);
        zoomSliderTut?.SetActive(true);
        ShowFireTutorial();
    }

    public void ShowFireTutorial()
    {
        fireBtn?.SetActive(true);
        fireTut?.SetActive(true);
    }

    public void HideFireTutorial()
    {
        if (once2) return;
        once2 = true;
        if (lookController != null) lookController.inputLocked = false;
        zoomBtn?.SetActive(true);
        zoomSliderTut?.SetActive(false);
        fireTut?.SetActive(false);
    }

    /// <summary>Level 3 points at the change-gun button when the player carries the shotgun but holds another gun.</summary>
    public void SwapToShotGun()
    {
        var shotgun = Weapons?.WeaponAt(2);
        if (shotgun == null || shotgun.gameObject.activeSelf || !shotgun.carried) return;
        EnableAllUi(false);
        changeGunBtn?.SetActive(true);
        changeGunAttention?.Play();
    }

    /// <summary>The weapon handling changed (or tried to change) the gun.</summary>
    public void ChangeGunPressed()
    {
        if (!IsCampaignLevel(3)) return;
        EnableAllUi(true);
        changeGunAttention?.Stop();
        if (changeGunBtn != null) changeGunBtn.transform.localScale = System.Numerics.Vector3.One;
    }

    // ---- Pause ----

    public void PauseGame()
    {
        pauseGame?.SetActive(true);
        if (player != null) player.paused = true;
    }

    public void PausePlayer()
    {
        okButton?.SetActive(true);
        if (player != null) player.paused = true;
    }

    public void ResumeGame()
    {
        var record = ProgressRecord.Current;
        if (record != null) sensitivity = record.SensivityValue;
        ApplySensitivity();
        if (player != null) player.paused = false;
    }

    public void TimeScaleToOne()
    {
        Time.timeScale = 1f;
        if (ProgressRecord.Current is { isSoundOn: true }) AudioListener.volume = 1f;
    }

    void ApplySensitivity()
    {
        if (lookController != null) lookController.sensitivity = sensitivity;
    }

    // ---- Rewarded videos and the out-of-ammunition dialog ----

    public void WatchVideoToAddBullets()
    {
        AdsManager.HaveTempGun = false;
        AdsManager.isUnLockLevel = false;
        AdsManager.isRevive = false;
        AdsManager.AddBullets = true;
        // Without an ad manager there is no video to show: the player is told so and the dialog stays.
        if (AdsManager.instance.Alive()) AdsManager.instance.ShowRewardedAdd();
        else noVideoPopup?.SetActive(true);
    }

    public void CloseWatchVideoToAddBullets()
    {
        AdsManager.AddBullets = false;
        outOfAmmoDialouge?.SetActive(false);
        GameOverByNoRevive();
    }

    public void ShowOutOfAmmoDialog() => outOfAmmoDialouge?.SetActive(true);
    public void HideOutOfAmmoDialog() => outOfAmmoDialouge?.SetActive(false);

    // ---- Notices ----

    /// <summary>Places the head-shot marker at the hit body part, turned to the camera, and plays it again.</summary>
    public void ShowHeadShort(Transform pos)
    {
        if (HeadShortObj == null || !pos.Alive()) return;
        HeadShortObj.SetActive(false);
        var marker = HeadShortObj.transform;
        marker.position = pos.position;
        // Its face looks back along its forward axis, so the forward axis points away from the camera.
        var camera = Camera.main;
        var away = camera != null ? marker.position - camera.transform.position : System.Numerics.Vector3.Zero;
        if (away.LengthSquared() > 1e-6f) marker.rotation = Rotation.LookRotation(away);
        HeadShortObj.SetActive(true);
    }

    /// <summary>Clears the notification line two seconds after it was written.</summary>
    public IEnumerator ShowNotification()
    {
        yield return new WaitForSeconds(2f);
        if (NotificationText != null) NotificationText.text = "";
    }

    public void HostageText()
    {
        if (NotificationText != null) NotificationText.text = HostageRescue_text;
        StartCoroutine(ShowNotification());
    }

    /// <summary>The chase music; a startled animal asks for it every physics step, so a playing chase is left alone.</summary>
    public void PlayFastBgMusic()
    {
        if (audioSource == null) return;
        if (audioSource.clip == fastBgMusic && audioSource.isPlaying) return;
        audioSource.clip = fastBgMusic;
        audioSource.Play();
    }

    public void EnableRadar() => Radar?.SetActive(true);
    public void hideCameraInstruction() => howToPlayScreen?.SetActive(false);

    // ---- Helpers ----

    /// <summary>A panel that needs the mouse shows: the cursor is free then, otherwise play has it.</summary>
    bool AnyCursorPanelShowing() =>
        Showing(missionInfoPanel) || Showing(gameOverMenu) || Showing(pauseGame) || Showing(reviveMenu)
        || Showing(outOfAmmoDialouge) || Showing(noVideoPopup) || Showing(loading) || Showing(howToPlayScreen);

    static bool Showing(GameObject? go) => go != null && go.activeInHierarchy;

    static bool Usable(GameObject go)
    {
        if (!go.activeInHierarchy) return false;
        var control = go.GetComponent<Selectable>();
        return control == null || control.IsInteractable();
    }

    static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Alive()) objects[i].SetActive(active);
    }

    static void ShowParent(Text? text) => text?.transform.parent?.gameObject.SetActive(true);
}
