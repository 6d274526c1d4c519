/*
 * Runs the screen where the player picks a game mode. Each opening lifts the locks that the saved
 * progress has earned, shows the first-time hint, may announce an ad, and ends a temporary unlock
 * of the levels. A pick goes through SelectMode to LoadLevel, which records the environment and
 * the mode before it opens level selection.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>The mode-selection screen: the campaign-style modes behind progress locks, on to level selection.</summary>
public sealed class ModeSelectionMenu : Component
{
    public GameObject? lockOverlay, thirdLockOverlay, flyLockOverlay;
    public GameObject? endlessModeInfo, thirdModeInfo, flyModeInfo;
    /// <summary>The notice that an ad is about to show.</summary>
    public GameObject? AlertViewForAd;
    public GameObject? tutorialBg, clickImage;

    /// <summary>The yelling desert's own button, after the five of the original screen.</summary>
    public const int YellingDesert = 6;

    protected override void OnEnable()
    {
        var data = PlayerDataController.Instance!.playerData;
        // The bounds are strict: with LastUnlockedLevel_Mode1 at 5 the overlay stays, at 6 it
        // goes. Overlays are only switched off here, so one must start active in the scene to mark
        // a locked mode.
        if (data.LastUnlockedLevel_Mode1 > 5) lockOverlay?.SetActive(false);
        if (data.LastUnlockedLevel_Mode3 > 10) thirdLockOverlay?.SetActive(false);
        if (data.LastUnlockedLevel_Mode2 > 10) flyLockOverlay?.SetActive(false);
        if (!data.firstTimeTutorial)
        {
            tutorialBg?.SetActive(true);
            clickImage?.SetActive(true);
        }
        var ads = AdsManager.instance;
        if (ads.Alive())
        {
            ads!.RequestBanner();
            if (ads.isMenuAdReadyToShow())
            {
                AlertViewForAd?.SetActive(true);
                Invoke(nameof(ShowAdAfterAlertView), 0.4f);
            }
        }
        // A temporary unlock lasts until this screen opens again. Without a level list only the
        // flags on its entries are skipped; the unlock still ends in the player data.
        if (MConstants.TemporaryUnlockAllLevels)
        {
            var levels = MainMenuManager.Instance?.levelSelectionScript?.levelsList;
            if (levels != null) foreach (var entry in levels) entry.tempUnlock = false;
            ModeProgress.EndTemporaryUnlock(data);
        }
    }

    public void ShowAdAfterAlertView()
    {
        if (AdsManager.instance.Alive()) AdsManager.instance!.showStaticIntertial();
        AlertViewForAd?.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Left within the notice's moment: no ad follows the player onto the next screen.
        CancelInvoke(nameof(ShowAdAfterAlertView));
        AlertViewForAd?.SetActive(false);
    }

    public void SelectMode(int id)
    {
        LoadLevel(id);
        tutorialBg?.SetActive(false);
        clickImage?.SetActive(false);
        OrvaneAnalyticsScript.Send("SelectMode", ("GameMode", id));
    }

    public void LoadLevel(int id)
    {
        // Stored before the id is checked: an id outside 1 to 6 changes the environment but leaves
        // the mode and the screen as they are.
        PlayerDataController.Instance!.playerData.CurrentEnvironment = id;
        // Ids 1 and 2 share MODE1, so only CurrentEnvironment tells them apart afterwards.
        Mode? mode = id switch
        {
            1 or 2 => Mode.MODE1,
            3 => Mode.MODE3_Savanna,
            4 => Mode.MODE4_FLYING,
            5 => Mode.MODE5_UNDERWATER,
            YellingDesert => Mode.MODE2_Yelling,
            _ => null,
        };
        if (mode == null) return;
        MConstants.CurrentGameMode = mode.Value;
        MainMenuManager.Instance?.showMenu(MenuNames.LEVEL_SELECTION);
    }

    public void showEndlessLockInfo() => endlessModeInfo?.SetActive(true);
    public void hideEndlessLockInfo() => endlessModeInfo?.SetActive(false);
    public void Show3rdModeLockedInfo() => thirdModeInfo?.SetActive(true);
    public void hideThirdLockInfo() => thirdModeInfo?.SetActive(false);
    public void ShowFlyModeLockedInfo() => flyModeInfo?.SetActive(true);
    public void hideFlyModeLockedInfo() => flyModeInfo?.SetActive(false);
}
