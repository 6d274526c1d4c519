using System.Collections;
using System.Numerics;
using System.Reflection;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The settings popup: sound, graphics quality and control scheme, each written to the progress record at once,
/// and a hidden test-build control that unlocks every level and fills the purse after enough taps.
/// </summary>
public sealed class SettingMenuManger : Component
{
    /// <summary>Taps on the test-build control before it unlocks anything; the build's TestUnlockTaps property.</summary>
    public static readonly int UnlockTaps = ReadUnlockTaps();

    /// <summary>How long a quality change shows its dialog, in real seconds, so it also runs out while the game is paused.</summary>
    public const float QualityWaitSeconds = 1f;

    public Toggle? toggleSound, toggleQuality;
    /// <summary>On for the realistic hunt, off for the arcade one (the default).</summary>
    public Toggle? toggleBallistics;
    public GameObject? qualityDialog, highQualityWarning;
    public Image? Tilt, Steering, buttons;
    public Sprite[] TiltSprite = new Sprite[2], SteeringSprite = new Sprite[2], buttonsSprite = new Sprite[2];
    public int clickCount;
    /// <summary>Template of the notice that tells the tester what the unlock did; a copy shows over the popup.</summary>
    public GameObject? unlockNotice;

    GameObject? shownNotice;

    protected override void OnEnable()
    {
        toggleBallistics?.SetIsOnWithoutNotify(HuntSettings.realistic);
        var data = ProgressRecord.Current;
        if (data == null) return;
        // Showing the saved state is not a change: nothing is applied or saved by it.
        toggleSound?.SetIsOnWithoutNotify(data.isSoundOn);
        if (toggleQuality != null)
        {
            toggleQuality.SetIsOnWithoutNotify(data.isHighQuality);
            qualityDialog?.SetActive(false);
        }
        ShowControl(data.SelectedControl);
        var p = transform.localPosition;
        var menu = MainMenuManager.Instance;
        bool behindScreen = menu != null && menu.currentMenuName != MenuNames.MAIN_MENU && SceneManager.GetActiveScene().name == GameScenes.UIScene;
        transform.localPosition = new Vector3(p.X, p.Y, behindScreen ? -1500f : 0f);
    }

    public void ToggleSound()
    {
        bool on = toggleSound?.isOn ?? true;
        AudioListener.volume = on ? 1f : 0f;
        var data = ProgressRecord.Current!;
        data.isSoundOn = on;
        ProgressRecord.Save();
    }

    public void ToggleBallistics() => HuntSettings.SetRealistic(toggleBallistics?.isOn ?? false);

    public void ToggleQuality()
    {
        bool high = toggleQuality?.isOn ?? false;
        qualityDialog?.SetActive(true);
        highQualityWarning?.SetActive(high);
        StartCoroutine(ApplyQuality());
    }

    IEnumerator ApplyQuality()
    {
        float end = Time.realtimeSinceStartup + QualityWaitSeconds;
        while (Time.realtimeSinceStartup < end) yield return null;
        bool high = toggleQuality?.isOn ?? false;
        QualitySettings.SetQualityLevel(high ? 5 : 1);
        qualityDialog?.SetActive(false);
        ProgressRecord.Current!.isHighQuality = high;
        ProgressRecord.Save();
    }

    public void ChangeController(int index)
    {
        var data = ProgressRecord.Current!;
        if (index is >= 0 and <= 2)
        {
            ShowControl(index);
            data.SelectedControl = index;
            OrvaneAnalyticsScript.Send("ChangeController", ("ControllerType", ControllerNames[index]));
        }
        ProgressRecord.Save();
    }

    static readonly string[] ControllerNames = ["Buttons", "Tilt", "Steering"];

    /// <summary>Marks the chosen scheme: 0 buttons, 1 tilt, 2 steering.</summary>
    void ShowControl(int index)
    {
        Mark(buttons, buttonsSprite, index == 0);
        Mark(Tilt, TiltSprite, index == 1);
        Mark(Steering, SteeringSprite, index == 2);
    }

    static void Mark(Image? image, Sprite[] sprites, bool selected)
    {
        if (image != null && sprites.Length == 2) image.sprite = sprites[selected ? 1 : 0];
    }

    /// <summary>Counts a tap on the build label; only a tester's build unlocks anything.</summary>
    public void OnTestBuildUnlockClick()
    {
        if (!TesterBuild.on) return;
        clickCount++;
        Debug.Log(" Click " + clickCount);
        if (clickCount < UnlockTaps) return;
        var data = ProgressRecord.Current!;
        data.LastUnlockedLevel_Mode1 = data.LastUnlockedLevel_Mode2 = data.LastUnlockedLevel_Mode3 = data.LastUnlockedLevel_ExpertMode = MConstants.MAX_LEVELS;
        data.LastUnlockedLevel_FlyingMode = MConstants.MAX_LEVELS_FlyingMode;
        data.LastUnlockedLevel_UnderWaterMode = MConstants.MAX_LEVELS_UnderwaterMode;
        data.PlayerGold = 100000;
        data.PlayerCash = 100000;
        ProgressRecord.Save();
        MainMenuManager.Instance?.RefreshData();
        if (unlockNotice != null && !shownNotice.Alive())
        {
            shownNotice = Instantiate(unlockNotice, unlockNotice.transform.parent);
            shownNotice.SetActive(true);
        }
    }

    static int ReadUnlockTaps()
    {
        foreach (var a in typeof(SettingMenuManger).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == "TestUnlockTaps" && int.TryParse(a.Value, out int taps) && taps > 0) return taps;
        return int.MaxValue; // a build without the setting never unlocks
    }
}
