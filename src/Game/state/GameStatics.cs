using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The game's static state by lifetime, in one place: a scene's singletons are cleared before the next scene is
/// built, so nothing reaches a HUD or level of the scene before; everything else lasts the process and goes back
/// to a fresh process's values when the engine is reset (tests, tools). A new singleton is added here.
/// </summary>
public sealed class GameStatics : IEngineSystem
{
    static readonly GameStatics hook = new();

    /// <summary>Has the engine reset the game's statics with its own; safe to call more than once.</summary>
    public static void Install() => GameLoop.AddSystem(hook);

    void IEngineSystem.SceneSwitching() => ResetScene();
    void IEngineSystem.Reset() => ResetProcess();

    /// <summary>The singletons that live and die with one scene.</summary>
    public static void ResetScene()
    {
        HudMenuManager.instance = null;
        LevelsManager.instance = null;
        Timer.Instance = null;
        ObjectiveCameraScript.instance = null;
        SurvivalLink.stage = null;
        SurvivalLink.view = null;
        SurvivalLevelsManager.instance = null;
        WaveDataController.Instance = null;
        SpawnerCtrl.instance = null;
        MainMenuManager.Instance = null;
        LevelSelectionMenuManager.Instance = null;
        GunSelectionMenu.instance = null;
        GunSelectionSubmenu.instance = null;
        RewardManager.instance = null;
        EnemyNotices.Forget();
    }

    /// <summary>The level's flags, fresh as a level's HUD is created; a view left on in the level before would show organs with no meter draining.</summary>
    public static void ResetLevel()
    {
        MConstants.isPlayerWin = false;
        MConstants.IslastBullet = false;
        MConstants.BulletFired = false;
        MConstants.LastBulletTarget = null;
        MConstants.GunInstLimit = 0;
        MConstants.HealtInstLimit = 0;
        MConstants.ThermalVision = false;
        MConstants.isGameOver = false;
        MConstants.bulletsFinished = false;
    }

    /// <summary>Every static of the game as a fresh process has it.</summary>
    public static void ResetProcess()
    {
        ResetScene();
        MConstants.ResetToInitialValues();
        HudMenuManager.sensitivity = 0f;
        PlayerDataController.Instance = null;
        SoundsManager.instance = null;
        AdsManager.ResetRun();
        AdController.ResetRun();
        AdConstants.Reset();
        AdmobAdListener.instance = null;
        MediationInitialization.Instance = null;
        InternetCheck.Instance = null;
        AdObjects.network = null;
        InternetCheck.http = new Varnokai.Platform.Net.HttpProbe();
        InternetChecker.pinger = new Varnokai.Platform.Net.SystemPinger();
        InternetChecker.network = new Varnokai.Platform.Net.SystemNetworkStatus();
        HalvoDeviceSettings.device = new Varnokai.Platform.Device.MachineInfo();
        AdNotice.ResetRun();
        PluginReferencesScript.Instance = null;
        PluginCallBackTest.instance = null;
        MyNotificationManager.instance = null;
        OrvaneAnalyticsScript.instance = null;
        HalvoAnalysisManager.Instance = null;
        PromoController.instance = null;
        PromoDataController.Instance = null;
        Varnokai.Platform.Analytics.Analytics.service = Varnokai.Platform.Analytics.NoAnalytics.Instance;
        MainMenuManager.isGoToGrage = MainMenuManager.isModeScreen = MainMenuManager.FromKidsMode = MainMenuManager.FromProMode = false;
        OutOfCashMenu.isCarBuy = OutOfCashMenu.isUpgrade = false;
        HuntRecords.Reset();
        DailyClock.Now = () => DateTime.Now;
        RateUIMenuManager.ResetRun();
        TesterBuild.Reset();
        KitHooks.Reset();
        AudioListener.volume = 1f;
        LandScenery.densityScale = 1f;
        PlayerOptions.Forget();
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
    }
}
