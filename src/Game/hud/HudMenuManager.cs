using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// The hub of every level scene: its on-screen controls and panels, the kill count against the level's target,
/// and the end of the level.
/// </summary>
public sealed class HudMenuManager : Component
{
    public static HudMenuManager? instance;
    public static float sensitivity;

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
    public TweenAnimation? ThrowGrenadeButton;
    public AudioClip? underwaterSound, fastBgMusic;

    public int RegisteredEnemyToKill;
    public int killCount;
    public int headShotCount, heartShotCount, lungShotCount;
    public bool zoomedIn;
    public bool startThermalTime;
    public bool once, once2;

    public void EnemyKilled() { }
    public void GameOver() { }
    public void GameComplete() { }
    public void GameOverByNoRevive() { }
    public void Revive() { }
    public void zoomOut() { }
    public void SniperZoom() { }
    public void ActivateThermalView() { }
    public void PlayFastBgMusic() { }
    public void EnableAllUi(bool enable) { }
    public void ResumeGame() { }
    public void CheckTutorials() { }
    public void ShowHeadShort(Transform pos) { }
}
