using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>
/// The menu scene's controller: switches the four screens with a history for the back key, opens and closes
/// the popups, shows the player's money and rank, starts the modes that need no further choice and hosts the
/// links out of the game.
/// </summary>
public sealed class MainMenuManager : Component
{
    public static MainMenuManager? Instance;

    /// <summary>Hand-over from the result and pause screens, read when the menu opens.</summary>
    public static bool isGoToGrage, isModeScreen, FromKidsMode, FromProMode;

    public Text? PlayerGoldText, PlayerGoldTextInGuns, PlayerCashText, PlayerRankText;
    public GunSelectionMenu? gunSelectionScript;
    public LevelSelectionMenuManager? levelSelectionScript;

    public List<GameObject> menusList = new();
    public List<GameObject> subMenusList = new();
    public List<MenuNames> menusStack = new();
    public MenuNames currentMenuName, previousMenuName;
    public SubMenuNames currentSubMenu;
    public bool isSubMenuVisible;
    public GameObject? backButton;
    /// <summary>Dialogs of the scene outside the popup list (the daily reward, the rating prompt); the back key closes them after the popups.</summary>
    public List<GameObject> sceneDialogs = new();
    public RateUIMenuManager? rateUsPrompt;
    /// <summary>The popups that open by themselves wait here for their turn, one at a time.</summary>
    public PopupQueue? popupQueue;

    public GameObject? survivalLockOverlay, expertModeLockOverlay, underwaterModeLockOverlay;
    public GameObject? survivalModeInfo, expertModeInfo, underwaterModeInfo;
    public GameObject? promoIcon, promoAd, mainMenuTutorialBg, mainMenuClickImage;
    /// <summary>The promotion popup's template; MORE GAMES opens a copy, which destroys itself when it goes.</summary>
    public GameObject? moreGamesPopup;
    GameObject? openMoreGames;
    /// <summary>The ad policy's template, copied when the run has none yet; <see cref="TestAdsText"/> marks ad test mode.</summary>
    public GameObject? adsManagerObject, TestAdsText;
    /// <summary>A short line shown for a moment when the share text was copied (or could not be).</summary>
    public Text? shareNotice;
    public CursorLockMode wantedMode = CursorLockMode.None;

    public float coinsAnimationTime = 1f;
    float _initialNumber, _currentNumber, _desiredNumber;
    bool _startAddingCoins;
    int _shownCount = -1;

    public string subject = "Quendrix";
    public string body = "Free Download Varnokai from Google Play Store. " + MConstants.RATE_US;

    /// <summary>A scene load has been asked for; nothing else may start one, and the back key waits for it.</summary>
    public bool isLoading { get; private set; }

    bool started;

    static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    protected override void Awake()
    {
        Instance = this;
        if (!AdsManager.instance.Alive() && adsManagerObject != null) Instantiate(adsManagerObject);
        Show(promoAd);
    }

    // The progress record is read when the controller starts, so the first opening waits for Start.
    protected override void OnEnable()
    {
        if (started) Open();
    }

    protected override void Start()
    {
        started = true;
        Open();
        var ads = AdsManager.instance;
        TestAdsText?.SetActive(ads.Alive() && ads.testMode);
        if (ads.Alive()) ads.RequestBanner();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    void Open()
    {
        Time.timeScale = 1f;
        isLoading = false;
        RefreshData();
        menusStack = new List<MenuNames>();
        foreach (var menu in menusList) menu.SetActive(false);
        foreach (var popup in subMenusList) popup.SetActive(false);
        isSubMenuVisible = false;
        currentMenuName = MenuNames.MAIN_MENU;
        showMenu(MenuNames.MAIN_MENU);

        var data = Record;
        AudioListener.volume = data.isSoundOn ? 1f : 0f;
        QualitySettings.SetQualityLevel(data.isHighQuality ? 5 : 1);

        if (isGoToGrage)
        {
            isGoToGrage = false;
            if (FromKidsMode) MConstants.CurrentGameMode = Mode.MODE3_Savanna;
            else if (FromProMode) MConstants.CurrentGameMode = Mode.MODE2_Yelling;
            FromKidsMode = FromProMode = false;
            showMenu(MenuNames.LEVEL_SELECTION);
        }
        ApplyModeLocks(data);
        if (data.LastUnlockedLevel_ExpertMode > 10 || data.LastUnlockedLevel_FlyingMode > 10) Hide(underwaterModeLockOverlay);
        if (isModeScreen)
        {
            isModeScreen = false;
            showMenu(MenuNames.MODE_SELCT_MENU);
        }
        if (!data.firstTimeTutorial)
        {
            Show(mainMenuTutorialBg);
            Show(mainMenuClickImage);
        }
        if (currentMenuName == MenuNames.MAIN_MENU && rateUsPrompt != null && rateUsPrompt.IsDue(data))
            OpenInTurn(rateUsPrompt.gameObject, rateUsPrompt.Ask);
    }

    void ApplyModeLocks(PlayerDataSerializeable data)
    {
        if (data.LastUnlockedLevel_Mode1 > 7) Hide(survivalLockOverlay);
        if (data.LastUnlockedLevel_Mode1 > 10) Hide(expertModeLockOverlay);
    }

    protected override void Update()
    {
        Cursor.visible = true;
        Cursor.lockState = wantedMode;
        if (Controls.GetButtonDown(ControlNames.Back)) handleBackMenu();
        if (!_startAddingCoins) return;
        if (_currentNumber != _desiredNumber && _desiredNumber > _initialNumber)
            _currentNumber += coinsAnimationTime * Time.deltaTime * (_desiredNumber - _initialNumber);
        // Nothing to count (no gold added) ends the count too, or the label would stay on a stale number.
        if (_currentNumber >= _desiredNumber || _desiredNumber <= _initialNumber)
        {
            _currentNumber = _desiredNumber;
            _startAddingCoins = false;
        }
        ShowCount((int)_currentNumber);
    }

    // A new text only when the shown number changes: the count runs every frame.
    void ShowCount(int gold)
    {
        if (PlayerGoldText == null || gold == _shownCount) return;
        _shownCount = gold;
        PlayerGoldText.text = gold.ToString();
    }

    public void showMenu(MenuNames menuName)
    {
        // A second tap on the button that opened this screen would add a step the back key has to walk for nothing.
        if (menusStack.Count > 0 && menusStack[^1] == menuName) return;
        previousMenuName = currentMenuName;
        Panel(menusList, (int)currentMenuName)?.SetActive(false);
        menusStack.Add(menuName);
        currentMenuName = menuName;
        Panel(menusList, (int)menuName)?.SetActive(true);
        Show(backButton);
    }

    public void showSubMenu(SubMenuNames menuName)
    {
        foreach (var popup in subMenusList) popup.SetActive(false);
        isSubMenuVisible = true;
        currentSubMenu = menuName;
        Panel(subMenusList, (int)menuName)?.SetActive(true);
    }

    /// <summary>
    /// Opens a popup no tap asked for (through <paramref name="open"/>) once no other such popup of the menu shows;
    /// at once where no menu queues them.
    /// </summary>
    public static void OpenInTurn(GameObject? popup, Action open)
    {
        if (popup == null) return;
        var queue = Instance.Alive() ? Instance!.popupQueue : null;
        if (queue != null) queue.Open(popup, open);
        else open();
    }

    public void OpenInTurn(SubMenuNames menuName) => OpenInTurn(Panel(subMenusList, (int)menuName), () => showSubMenu(menuName));

    public void CloseSubMenu()
    {
        isSubMenuVisible = false;
        Panel(subMenusList, (int)currentSubMenu)?.SetActive(false);
    }

    public void handleBackMenu()
    {
        // A load on its way owns the screen: going back would hide its loading panel under a live menu.
        if (isLoading) return;
        ApplyModeLocks(Record);
        // A note (a lock's explanation, the gift) sits on top of the screen: it goes first, like a popup.
        if (CloseNewest(openNotes)) return;
        if (isSubMenuVisible)
        {
            CloseSubMenu();
            return;
        }
        if (CloseNewest(sceneDialogs)) return;
        if (menusStack.Count <= 1)
        {
            showSubMenu(SubMenuNames.EXIT);
            return;
        }
        var leaving = menusStack[^1];
        var returning = menusStack[^2];
        menusStack.RemoveAt(menusStack.Count - 1);
        currentMenuName = previousMenuName = returning;
        Panel(menusList, (int)leaving)?.SetActive(false);
        Panel(menusList, (int)returning)?.SetActive(true);
        Show(backButton);
    }

    readonly List<GameObject> openNotes = new();

    public void NoteShown(GameObject note)
    {
        openNotes.Remove(note);
        openNotes.Add(note);
    }

    public void NoteHidden(GameObject note) => openNotes.Remove(note);

    /// <summary>Hides the last-listed of <paramref name="overlays"/> that is showing: the newest lies on top.</summary>
    static bool CloseNewest(List<GameObject> overlays)
    {
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i].Alive() && overlays[i].activeInHierarchy)
            {
                overlays[i].SetActive(false);
                return true;
            }
        return false;
    }

    public void RefreshData()
    {
        var data = Record;
        string gold = data.PlayerGold.ToString();
        if (PlayerGoldText != null) PlayerGoldText.text = gold;
        if (PlayerGoldTextInGuns != null) PlayerGoldTextInGuns.text = gold;
        if (PlayerCashText != null) PlayerCashText.text = data.PlayerCash.ToString();
        if (PlayerRankText != null) PlayerRankText.text = data.Rank.ToString();
        if (data.isPromoClicked) Hide(promoIcon);
    }

    /// <summary>Counts the gold label up to the record's gold over <see cref="coinsAnimationTime"/>; the gold is already in the record.</summary>
    public void AddGold(int goldAmount)
    {
        // Only the top bar counts; the shop's purse shows the new total at once.
        if (PlayerGoldTextInGuns != null) PlayerGoldTextInGuns.text = Record.PlayerGold.ToString();
        _initialNumber = _currentNumber = Record.PlayerGold - goldAmount;
        _desiredNumber = Record.PlayerGold;
        _startAddingCoins = true;
        _shownCount = -1;
    }

    /// <summary>
    /// Shows the loading popup for a scene load, once: false when a load is already on its way, so a second
    /// tap of a play button starts nothing.
    /// </summary>
    public bool BeginLoading()
    {
        if (isLoading) return false;
        showSubMenu(SubMenuNames.LOADING);
        isLoading = true;
        return true;
    }

    public void StartMenuDrive()
    {
        MConstants.CurrentGameMode = Mode.MODE1;
        showMenu(MenuNames.LEVEL_SELECTION);
        if (!Record.firstTimeTutorial)
        {
            Hide(mainMenuTutorialBg);
            Hide(mainMenuClickImage);
        }
        OrvaneAnalyticsScript.Send("MainMenuPlay");
    }

    public void ShowMaps() => showMenu(MenuNames.MODE_SELCT_MENU);

    public void StartExpertMode() => StartLevelMode(Mode.EXPERT_MODE);

    public void StartUnderWaterMode() => StartLevelMode(Mode.MODE5_UNDERWATER);

    void StartLevelMode(Mode mode)
    {
        MConstants.CurrentGameMode = mode;
        showMenu(MenuNames.LEVEL_SELECTION);
    }

    public void StartSurvivalMode()
    {
        if (!BeginLoading()) return;
        MConstants.CurrentGameMode = Mode.SURVIVAL_MODE;
        SceneManager.LoadSceneAsync(MConstants.Env_Survival);
    }

    /// <summary>Plays the current mode in its own environment; the modes without one (flying, underwater, expert) go to level selection.</summary>
    public void openGameModesMenu()
    {
        string? scene = MConstants.CurrentGameMode switch
        {
            Mode.MODE1 => MConstants.Env_1,
            Mode.MODE2_Yelling => MConstants.Env_2,
            Mode.MODE3_Savanna => MConstants.Env_3,
            Mode.SURVIVAL_MODE => MConstants.Env_Survival,
            _ => null,
        };
        if (scene == null)
        {
            showMenu(MenuNames.LEVEL_SELECTION);
            return;
        }
        if (!BeginLoading()) return;
        PlayerDataController.Instance!.Save();
        SceneManager.LoadSceneAsync(scene);
    }

    public void ShowGunMenu() => showMenu(MenuNames.GUN_MENU);

    public void ShowTrophyRoom() => showMenu(MenuNames.TROPHY_ROOM);

    public void BackToStartMenu() => showMenu(MenuNames.MAIN_MENU);

    public void ShowSurvivalLockInfo() => Show(survivalModeInfo);
    public void ShowExpertModeLockInfo() => Show(expertModeInfo);
    public void ShowUnderWaterModeLockInfo() => Show(underwaterModeInfo);

    public void openSettings() => showSubMenu(SubMenuNames.SETTING_MENU);

    public void ShowGunsPopUp() => showSubMenu(SubMenuNames.SECODORY_GUN_SELECTION);

    public void ExtraCheckForGunsSecondreymenu()
    {
        if (Panel(menusList, (int)MenuNames.LEVEL_SELECTION)?.activeSelf == true) showSubMenu(SubMenuNames.SECODORY_GUN_SELECTION);
    }

    public void openCarUnlockPopup()
    {
        var data = Record;
        var gun = data.gunsList[data.SelectedVehicle_temp];
        if (data.PlayerGold >= gun.UnlockPrice)
        {
            showSubMenu(SubMenuNames.CAR_UNLOCK_POPUP);
            return;
        }
        OutOfCashMenu.isCarBuy = true;
        showSubMenu(SubMenuNames.OUT_OF_CASH);
    }

    /// <summary>
    /// Offers the next upgrade level of the primary gun itself (gun 0 has no gun before it); a gun at the top
    /// level, like cash short of the price, gets the out-of-cash popup.
    /// </summary>
    public void openCarUpGradePopup()
    {
        var data = Record;
        var gun = data.gunsList[data.CurrentSelectedPrimaryGun];
        if (!GunUpgrades.IsMaxed(gun) && data.PlayerCash >= GunUpgrades.NextPrice(gun))
        {
            showSubMenu(SubMenuNames.CAR_UPGRADE_POPUP);
            return;
        }
        OutOfCashMenu.isUpgrade = true;
        showSubMenu(SubMenuNames.OUT_OF_CASH);
    }

    public void ShowSecondModeAfterCongrats() => CloseSubMenu();

    public void AdGold()
    {
        showSubMenu(SubMenuNames.FREE_GOLD_POPUP);
        OrvaneAnalyticsScript.Send("FreeGold", ("position", "MainMenu"));
    }

    public void RateUs() => OpenAndReport(MConstants.RATE_US, "Rate Us");

    /// <summary>Opens a fresh copy of the promotion popup of the studio's games (it opens the studio's page in turn).</summary>
    public void MoreGames()
    {
        if (moreGamesPopup != null && !openMoreGames.Alive())
        {
            openMoreGames = Instantiate(moreGamesPopup, moreGamesPopup.transform.parent);
            openMoreGames.SetActive(true);
            sceneDialogs.RemoveAll(dialog => !dialog.Alive());
            sceneDialogs.Add(openMoreGames);
        }
        OrvaneAnalyticsScript.Send("More Games");
    }

    /// <summary>The studio's page with all its games, from the promotion popup.</summary>
    public void OpenDeveloperPage() => Application.OpenURL(GameSettings.Current.DeveloperPage);

    public void FB() => OpenAndReport(GameSettings.Current.SocialPage, "FB");
    public void YoutubeOpen() => OpenAndReport(GameSettings.Current.VideoChannel, "Youtube");
    public void ShowLeaderBoard() => OrvaneAnalyticsScript.Send("Leaderboard");

    static void OpenAndReport(string address, string analyticsEvent)
    {
        Application.OpenURL(address);
        OrvaneAnalyticsScript.Send(analyticsEvent);
    }

    /// <summary>The desktop's share: the subject and the download line go to the clipboard, ready to paste.</summary>
    public void ShareGame()
    {
        string text = subject + "\n" + body;
        var writer = Application.clipboardWriter;
        if (writer == null)
        {
            Debug.Log("share: no clipboard here; the share text is: " + text);
            Notify("No clipboard here: the share text is in the log");
            return;
        }
        writer(text);
        Notify("Share text copied to the clipboard");
    }

    void Notify(string line)
    {
        if (shareNotice == null) return;
        shareNotice.text = line;
        shareNotice.gameObject.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), 2.5f);
    }

    void HideNotice() => Hide(shareNotice?.gameObject);

    public void ShowSideMenu(GameObject sideMenu) => sideMenu.SetActive(!sideMenu.activeSelf);

    public void ApplicationQuit() => Application.Quit();

    public void ChangeController(int index) { }

    static GameObject? Panel(List<GameObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    static void Show(GameObject? go) => go?.SetActive(true);
    static void Hide(GameObject? go) => go?.SetActive(false);
}
