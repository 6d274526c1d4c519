/*
 * Runs the level-selection screen for the mode in MConstants.CurrentGameMode. OnEnable settles the
 * selected level, turns to its page and refreshes the details and buttons; a tap on a level
 * changes the selection and refreshes them again. The selection lives in the player's record
 * through ModeProgress, with the current number, objective and reward copied to MConstants.
 * PlayButton draws day or night, chooses the scene and hands over to AcceptTheChallengeButton,
 * which loads it after a delay. Video rewards come in two steps: a button sets a flag and asks for
 * the video, and UnlockLevel or TempUnlockAllLevels grants the reward.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>
/// The level-selection screen: the current mode's levels on pages of 15, the picked level's objective, reward
/// and recommended gun, and the start of the level in its environment scene.
/// </summary>
public sealed class LevelSelectionMenuManager : Component
{
    /// <summary>
    /// Set in Awake and cleared in OnDestroy, so it is null while no such screen exists.
    /// </summary>
    public static LevelSelectionMenuManager? Instance;

    public const int LevelsPerPage = 15;

    /// <summary>
    /// Must be in level order: Selected takes level n from index n - 1, while taps go by each
    /// entry's levelID, so the two have to agree.
    /// </summary>
    public List<LevelUIController> levelsList = new();
    public GameObject? levelsPage1, levelsPage2, levelsPage3, levelsPage4;
    public string levelIn = "LevelsInAnimation", levelOut = "LevelsOutAnimation";
    public int _currentLevelsPage = 1;
    public Button? arrowLeft, arrowRight;

    public Text? modeName, objectiveText, rewardText;
    /// <summary>The recommended gun by name, beside its picture.</summary>
    public Text? recommendedGunText;
    public Image? recommendedGunImage;
    public GameObject? playBtn;

    public GameObject? gunCheckPanel, equipToPrimaryButton, weaponShopBtn;
    public Text? gunCheckText, warningGunText;
    public Image? warningMark, warningGunImage;
    public Sprite? tickMark, exclamationMark;
    /// <summary>
    /// Indexed by gun number, as gunsList is.
    /// </summary>
    public List<Sprite> playerGunsImages = new();

    public GameObject? tutorialBg, clickImage, giftShotGunBg;

    /// <summary>
    /// The scene name picked by the last play; empty until one has been picked, and then nothing is
    /// loaded.
    /// </summary>
    public string env = "";
    public MainMenuManager? menuManger;
    public PlayerDataSerializeable playerData = null!;

    /// <summary>The page that is in view (0 before the first); the others wait out of sight.</summary>
    int shownPage;

    static Mode CurrentMode => MConstants.CurrentGameMode;

    protected override void Awake()
    {
        Instance = this;
        // The time scale is global, so a value left by an earlier scene would carry over into the
        // menu.
        Time.timeScale = 1f;
        playerData = PlayerDataController.Instance!.playerData;
        if (!playerData.firstTimeTutorial)
        {
            tutorialBg?.SetActive(true);
            clickImage?.SetActive(true);
        }
        // The gift comes once, in the first mode with level 3 selected. It is given and saved
        // before its popup is queued, so leaving the game while the popup waits does not lose the
        // gun.
        if (!playerData.buyShotgunTutorial && CurrentMode == Mode.MODE1 && playerData.currentSelectLevel_Mode1 == 3)
        {
            GiveShotgun();
            MainMenuManager.OpenInTurn(giftShotGunBg, () => giftShotGunBg!.SetActive(true));
        }
    }

    protected override void OnDestroy()
    {
        // A newer screen may have registered itself already; its registration must survive the end
        // of this one.
        if (Instance == this) Instance = null;
    }

    // The flag is saved with the gun: a gift given twice would put the shotgun in both hands.
    void GiveShotgun()
    {
        // The primary has to move to the secondary slot before it is overwritten: with gun 0 in
        // hand the result is primary 1 and secondary 0. The former secondary gun is no longer
        // carried.
        playerData.CurrentSelectedSecondaryGun = playerData.CurrentSelectedPrimaryGun;
        playerData.gunsList[1].isLocked = false;
        playerData.CurrentSelectedPrimaryGun = 1;
        playerData.buyShotgunTutorial = true;
        PlayerDataController.Instance!.Save();
    }

    protected override void OnEnable()
    {
        MConstants.HaveingtemporaryGun = false;
        playerData = PlayerDataController.Instance!.playerData;
        // While the temporary unlock is on, the title, page, selection and buttons are left as
        // they stand.
        if (MConstants.TemporaryUnlockAllLevels) return;
        var mode = CurrentMode;
        if (modeName != null && TitleOf(mode) is { } title) modeName.text = title;
        // The flag is saved before the popup is queued, so the congratulation comes only once.
        if (mode == Mode.MODE1 && playerData.LastUnlockedLevel_Mode1 > 7 && !playerData.secondModeUnlockCongrats)
        {
            playerData.secondModeUnlockCongrats = true;
            PlayerDataController.Instance.Save();
            menuManger?.OpenInTurn(SubMenuNames.MODE_UNLOCK_CONGRATS);
        }
        if (ModeProgress.HasLevels(mode))
        {
            // A ref into the player's record, so the clamp below changes the stored selection
            // itself: 61 under a cap of 60 becomes 60. Nothing is saved at this point.
            ref int preselected = ref ModeProgress.Preselected(playerData, mode);
            int cap = Cap(mode);
            if (preselected >= cap) preselected = cap;
            MConstants.CurrentLevelNumber = preselected;
        }
        // A mode without levels keeps the number set earlier; PageOf clamps it to a page that
        // exists.
        ShowPage(PageOf(mode, MConstants.CurrentLevelNumber));
        RefreshLevelInformation();
        RefreshButtons();
    }

    /// <summary>
    /// Null for a mode without a title here, and the caller then leaves the heading's text alone.
    /// </summary>
    static string? TitleOf(Mode mode) => mode switch
    {
        Mode.MODE1 => MConstants.Mode1Name,
        Mode.MODE3_Savanna => MConstants.Mode3Name,
        Mode.MODE2_Yelling => MConstants.Mode2Name,
        Mode.MODE4_FLYING => MConstants.FlyingModeName,
        Mode.MODE5_UNDERWATER => MConstants.UnderwaterModeName,
        Mode.EXPERT_MODE => MConstants.ExpertModeName,
        _ => null,
    };

    static int Cap(Mode mode) => mode switch
    {
        Mode.MODE4_FLYING => MConstants.MAX_LEVELS_FlyingMode,
        Mode.MODE5_UNDERWATER => MConstants.MAX_LEVELS_UnderwaterMode,
        _ => MConstants.MAX_LEVELS,
    };

    /// <summary>One page per 15 levels of the mode, as many as the screen holds: four for 60 levels, one for 15.</summary>
    static int PageCount(Mode mode) => Math.Clamp((Cap(mode) + LevelsPerPage - 1) / LevelsPerPage, 1, PageSlots);

    /// <summary>
    /// Matches the four levelsPage fields and the cases of Page; a fifth page needs all three
    /// changed.
    /// </summary>
    const int PageSlots = 4;

    /// <summary>
    /// Levels count from 1, hence the subtraction: level 15 gives 14 / 15 + 1 = 1 and level 16
    /// gives 2. The clamp catches numbers outside the mode's levels.
    /// </summary>
    static int PageOf(Mode mode, int level) => Math.Clamp((level - 1) / LevelsPerPage + 1, 1, PageCount(mode));

    public void ArrowRightBtn()
    {
        if (_currentLevelsPage < PageCount(CurrentMode)) ShowPage(_currentLevelsPage + 1);
    }

    public void ArrowLeftBtn()
    {
        if (_currentLevelsPage > 1) ShowPage(_currentLevelsPage - 1);
    }

    /// <summary>
    /// The arrows are set before the early return because the page count depends on the mode: the
    /// same page can be the last in one mode and not in another. The return keeps the page in view
    /// from sliding in again.
    /// </summary>
    void ShowPage(int page)
    {
        _currentLevelsPage = page;
        arrowLeft?.gameObject.SetActive(page > 1);
        arrowRight?.gameObject.SetActive(page < PageCount(CurrentMode));
        if (page == shownPage) return;
        // Only the page in view slides out; the others are out of sight already.
        Page(shownPage)?.GetComponent<Animation>()?.Play(levelOut);
        Page(page)?.GetComponent<Animation>()?.Play(levelIn);
        shownPage = page;
    }

    /// <summary>
    /// Page 0 gives null, so the first call slides a page in and none out.
    /// </summary>
    GameObject? Page(int page) => page switch { 1 => levelsPage1, 2 => levelsPage2, 3 => levelsPage3, 4 => levelsPage4, _ => null };

    LevelUIController? Selected
    {
        get
        {
            // A mode without levels yields -1, which the range check turns into no selection, as
            // it does for a number beyond the list.
            int i = ModeProgress.HasLevels(CurrentMode) ? ModeProgress.Preselected(playerData, CurrentMode) - 1 : -1;
            return i >= 0 && i < levelsList.Count ? levelsList[i] : null;
        }
    }

    /// <summary>
    /// Also fills MissionObjective and rewardGold in MConstants, so the values kept there follow
    /// the level on show. With no selection both they and the texts stay as they were.
    /// </summary>
    void RefreshLevelInformation()
    {
        var mode = CurrentMode;
        var entry = Selected;
        if (entry == null) return;
        MConstants.MissionObjective = entry.Objective(mode);
        if (objectiveText != null) objectiveText.text = MConstants.MissionObjective;
        MConstants.rewardGold = entry.Reward(mode);
        if (rewardText != null) rewardText.text = MConstants.rewardGold.ToString();
        int gun = entry.RecommendedGun(mode);
        // A gun without a picture clears both images, so the previous level's gun does not stay on
        // show.
        var picture = gun >= 0 && gun < playerGunsImages.Count ? playerGunsImages[gun] : null;
        if (recommendedGunImage != null) recommendedGunImage.sprite = picture;
        if (warningGunImage != null) warningGunImage.sprite = picture;
        if (recommendedGunText != null) recommendedGunText.text = playerData.gunsList[gun].Name;
        CheckRecommendedWeapon(entry);
    }

    /// <summary>
    /// Sets the gun panel to one of three states: hidden with a tick when the recommended gun is
    /// the primary, an offer to switch when it is the unlocked secondary, or the way to the shop
    /// otherwise. With gun 1 recommended and gun 0 in hand, an unlocked secondary 1 gives the
    /// switch and a secondary 2 gives the shop.
    /// </summary>
    public void CheckRecommendedWeapon(LevelUIController LUIControllr)
    {
        int gun = LUIControllr.RecommendedGun(CurrentMode);
        if (gun == playerData.CurrentSelectedPrimaryGun)
        {
            gunCheckPanel?.SetActive(false);
            Mark(tickMark);
            return;
        }
        gunCheckPanel?.SetActive(true);
        Mark(exclamationMark);
        bool switchable = gun == playerData.CurrentSelectedSecondaryGun && !playerData.gunsList[gun].isLocked;
        equipToPrimaryButton?.SetActive(switchable);
        weaponShopBtn?.SetActive(!switchable);
        if (switchable)
        {
            if (gunCheckText != null) gunCheckText.text = "Switch to primary gun.";
            return;
        }
        string name = playerData.gunsList[gun].Name;
        if (gunCheckText != null) gunCheckText.text = name + " recommended.";
        if (warningGunText != null) warningGunText.text = name + " is recommended for this mission.";
    }

    void Mark(Sprite? face)
    {
        if (warningMark != null) warningMark.sprite = face;
    }

    /// <summary>
    /// Shows the tick without checking again. That holds because the switch button is active only
    /// when the secondary is the recommended gun, which the swap makes the primary.
    /// </summary>
    public void SwitchToPrimary()
    {
        (playerData.CurrentSelectedPrimaryGun, playerData.CurrentSelectedSecondaryGun) = (playerData.CurrentSelectedSecondaryGun, playerData.CurrentSelectedPrimaryGun);
        PlayerDataController.Instance!.Save();
        gunCheckPanel?.SetActive(false);
        Mark(tickMark);
    }

    /// <summary>
    /// The constants are set before the menu changes, so the gun menu finds them when it opens. In
    /// survival mode, or with no selection, the recommended number is left as it was.
    /// </summary>
    public void ShowGunMenuWithCurrentGun()
    {
        MConstants.ComingFromLevels = true;
        if (CurrentMode != Mode.SURVIVAL_MODE && Selected is { } entry) MConstants.ShowRecommendedWeaponNo = entry.RecommendedGun(CurrentMode);
        menuManger?.showMenu(MenuNames.GUN_MENU);
    }

    /// <summary>
    /// With level 5 the highest open, a tap on 3 selects it, a tap on 6 offers the unlock popup,
    /// and a tap on 7 changes nothing but still refreshes the screen.
    /// </summary>
    public void onLevelClick(LevelUIController LUIControllr)
    {
        var mode = CurrentMode;
        if (!ModeProgress.HasLevels(mode)) return;
        int id = LUIControllr.levelID;
        int highest = ModeProgress.HighestUnlocked(playerData, mode);
        // Tested before the highest level, so a temporary unlock lets any such level be picked.
        // The highest level in the record is not raised. The highlight is moved by hand: all
        // entries go back to their normal button, then the tapped one shows its current button.
        if (LUIControllr.tempUnlock)
        {
            MConstants.CurrentLevelNumber = id;
            foreach (var entry in levelsList)
            {
                entry.levelButton?.gameObject.SetActive(true);
                entry.levelButtonCurrent?.gameObject.SetActive(false);
            }
            LUIControllr.levelButton?.gameObject.SetActive(false);
            LUIControllr.levelButtonCurrent?.gameObject.SetActive(true);
            MConstants.rewardGold = LUIControllr.Reward(mode);
            ModeProgress.Preselected(playerData, mode) = id;
            RefreshLevelInformation();
            return;
        }
        if (id <= highest)
        {
            SetPlayable();
            ModeProgress.Preselected(playerData, mode) = id;
            MConstants.CurrentLevelNumber = id;
            MConstants.rewardGold = LUIControllr.Reward(mode);
        }
        else if (id == highest + 1) menuManger?.showSubMenu(SubMenuNames.LEVEL_UNLOCK_POPUP);
        // After a refused tap the details still describe the level selected before, since they are
        // read from the record.
        RefreshLevelInformation();
        RefreshButtons();
    }

    void SetPlayable()
    {
        if (playBtn?.GetComponent<Button>() is { } button) button.interactable = true;
    }

    void RefreshButtons()
    {
        // Entries that are inactive, themselves or through a parent, are passed over.
        foreach (var entry in levelsList)
            if (entry.gameObject.activeInHierarchy) entry.RefreshState();
    }

    /// <summary>The level-unlock popup's video: it opens the next level for good once watched.</summary>
    public void UnlockLevelButtonClik()
    {
        // Marks what the video is for before it is asked for. The level is not opened here but in
        // UnlockLevel.
        AdsManager.isUnLockLevel = true;
        AskForVideo();
    }

    /// <summary>The video that opens every level of the mode for the next game.</summary>
    public void TempUnlockLevelButtonClick()
    {
        AdsManager.TemporaryUnlockAllLevels = true;
        AskForVideo();
    }

    void AskForVideo()
    {
        // Without a live ad manager the player gets the no-video popup instead of a button that
        // does nothing.
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowRewardedAdd();
        else menuManger?.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
    }

    /// <summary>The next level opened for good, once its video was watched.</summary>
    public void UnlockLevel()
    {
        if (!UnlockNextLevel(playerData, CurrentMode)) return;
        RefreshLevelInformation();
        RefreshButtons();
        SetPlayable();
    }

    /// <summary>Opens the mode's next level in the record, selects it and saves; false for a mode without levels.</summary>
    public static bool UnlockNextLevel(PlayerDataSerializeable record, MConstants.GAME_MODES mode)
    {
        if (!ModeProgress.HasLevels(mode)) return false;
        // The accessor returns a ref, so the increment is written straight into the record: with 5
        // open, 6 becomes the highest, the preselected and the current level. Saving is skipped
        // when there is no PlayerDataController.
        int level = ++ModeProgress.HighestUnlocked(record, mode);
        ModeProgress.Preselected(record, mode) = level;
        PlayerDataController.Instance?.Save();
        MConstants.CurrentLevelNumber = level;
        return true;
    }

    /// <summary>Every level open for the next game, once its video was watched.</summary>
    public void TempUnlockAllLevels()
    {
        // The flags sit on the list entries and not in the record, so nothing is saved; PlayButton
        // clears them when the next game starts.
        foreach (var entry in levelsList)
        {
            entry.tempUnlock = true;
            entry.RefreshState();
        }
    }

    public void PlayButton()
    {
        // A second tap while the level loads would draw day or night again under the load already asked for.
        if (menuManger == null || menuManger.isLoading) return;
        // The first press of play ends the tutorial, and the flag is saved so that Awake does not
        // show the hints again.
        if (!playerData.firstTimeTutorial)
        {
            tutorialBg?.SetActive(false);
            clickImage?.SetActive(false);
            playerData.firstTimeTutorial = true;
            PlayerDataController.Instance!.Save();
        }
        playerData.CurrentEnvironment = 1;
        foreach (var entry in levelsList) entry.tempUnlock = false;
        // About half the games are at night, but a tutorial level never is. The draw comes first
        // in the condition, so a random number is used up even for a tutorial.
        bool night = Rng.Range(0, 100) >= 50 && !Hunt.IsTutorial(CurrentMode, MConstants.CurrentLevelNumber);
        var scene = LevelScenes.For(CurrentMode, MConstants.CurrentLevelNumber, night);
        // With no scene for the level, env keeps the one chosen before; if it is still empty, the
        // next call warns and loads nothing.
        if (scene != null) env = scene;
        AcceptTheChallengeButton();
    }

    /// <summary>Loads the scene the last play chose, behind the loading popup, 2 s from now.</summary>
    public void AcceptTheChallengeButton()
    {
        if (env.Length == 0)
        {
            Debug.LogWarning("level selection: no environment chosen yet, nothing to load");
            return;
        }
        // When BeginLoading refuses, no load is scheduled, and the popup and the delayed load stay
        // paired.
        if (menuManger == null || !menuManger.BeginLoading()) return;
        // The loading popup's two seconds make the land's meshes, if the splash made another land's.
        if (Lands.OfScene(env) is { } land) LandScene.Prepare(land);
        // LoadEnvironment reads env when the delay ends, not now, so env must not change in
        // between. The isLoading check in PlayButton keeps a second tap from changing it.
        Invoke(nameof(LoadEnvironment), 2f);
    }

    void LoadEnvironment() => SceneManager.LoadSceneAsync(env);
}
