using Varnokai.Engine;
using Varnokai.Engine.UI;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>
/// The screen that ends every level. Each time it opens it presents the win or the loss, pays the level's gold
/// and cash, advances the mode's level counters and saves; its buttons go on to the next level, retry the level
/// or go back to the menus.
/// </summary>
public sealed class GameOverMenuManager : Component
{
    public const string Won = "Won", Lost = "Lost";
    /// <summary>Gold per kill of a survival game.</summary>
    public const int SurvivalGoldPerKill = 15;
    /// <summary>Cash prize range; the upper bound is excluded.</summary>
    public const int CashPrizeMin = 500, CashPrizeMax = 1000;
    /// <summary>The rate-us prompt shows when the new preselected level is a multiple of this.</summary>
    public const int RateUsEvery = 4;
    public const int ExpertLastLevel = 30;

    public GameObject? GameOverMenu, AlertViewForAd;
    public GameObject? WinUI, FailUI;
    public GameObject? WinButton, looseButton;
    public Text? winObjectiveText, looseObjectiveText, levelFailReasonText;
    public Text? goldReward, freeMode;
    public Text? headShotReward, heartShotReward, lungShotReward;
    /// <summary>The cash prize of this level.</summary>
    public Text? cashReward;
    public Text? totalAmountText;
    public GameObject? bestTimeObject;
    public GameObject? RateUsUI;
    public GameObject? promo;
    public List<Image> starsList = new();
    public List<Sprite> starsSpriteList = new();
    public int starsCount;
    /// <summary>The stars this win earned, and the line naming the rules behind them.</summary>
    public int levelStars;
    public Text? starRulesText;
    public int lastLevel;
    public int bodyPartRewardMultiply = 25;
    public int headShotAmount, heartShotAmount, lungShotAmount;
    public string winOrLose = "";
    public AudioSource? BG;
    public List<AudioSource?> AIs = new();

    /// <summary>A creature of the level: its voices fall silent when the screen opens.</summary>
    public void AddCreature(GameObject creature) => AIs.AddRange(creature.GetComponentsInChildren<AudioSource>(includeInactive: true));

    // Paid once per level however often the screen is shown; the buttons lead out once however fast they are clicked.
    [RuntimeOnly] bool paid, leaving;
    // Whether this opening moved the preselection on, so that a retry undoes exactly that.
    [RuntimeOnly] bool advancedSelection;

    static Mode CurrentMode => MConstants.CurrentGameMode;
    static bool IsSurvival => CurrentMode == Mode.SURVIVAL_MODE;

    protected override void OnEnable()
    {
        if (!IsSurvival)
            foreach (var ai in AIs)
                if (ai.Alive()) ai.volume = 0f;
        if (BG != null) BG.volume = 0f;
        starsCount = levelStars = 0;
        PlayPause.FreeCursor();

        // The medium rectangle beside the results; a full-screen ad first, after a second's notice, when one is ready.
        var ads = AdsManager.instance.Alive() ? AdsManager.instance : null;
        if (ads != null)
        {
            if (InternetCheck.Instance is { isInternetAvailable: true }) promo?.SetActive(false);
            ads.ShowHideNativeAd(true);
        }
        bool adFirst = ads != null && ads.isGamePlayAdReadyToShow();
        AlertViewForAd?.SetActive(adFirst);
        GameOverMenu?.SetActive(!adFirst);
        if (adFirst) Invoke(nameof(ShowAd), 1f);

        int cashPrize = Rng.Range(CashPrizeMin, CashPrizeMax);

        looseButton?.SetActive(false);
        WinButton?.SetActive(false);
        Invoke(nameof(ActiveButton), 0.5f);
        Invoke(nameof(setStars), 0.5f);

        var hud = HudMenuManager.instance;
        int baseGold = MConstants.isPlayerWin ? PresentWin() : PresentLoss(hud);
        LevelAnalytics.ResultShown(MConstants.isPlayerWin);

        headShotAmount = (hud?.headShotCount ?? 0) * bodyPartRewardMultiply;
        heartShotAmount = (hud?.heartShotCount ?? 0) * bodyPartRewardMultiply;
        lungShotAmount = (hud?.lungShotCount ?? 0) * bodyPartRewardMultiply;
        SetText(headShotReward, headShotAmount);
        SetText(heartShotReward, heartShotAmount);
        SetText(lungShotReward, lungShotAmount);
        SetText(goldReward, baseGold);
        SetText(freeMode, baseGold);
        SetText(cashReward, cashPrize);
        int total = baseGold + headShotAmount + heartShotAmount + lungShotAmount;
        SetText(totalAmountText, total);

        if (LevelsManager.instance.Alive()) LevelsManager.instance.rain?.SetActive(false);

        var record = ModeProgress.Record;
        if (record == null || paid) return;
        paid = true;
        PayAndAdvance(record, total, cashPrize);
    }

    public void ShowAd()
    {
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowPlacementAd();
        AlertViewForAd?.SetActive(false);
        GameOverMenu?.SetActive(true);
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(ShowAd));
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowHideNativeAd(false);
    }

    /// <summary>The win presentation; returns the base gold.</summary>
    int PresentWin()
    {
        FailUI?.SetActive(false);
        WinUI?.SetActive(true);
        winOrLose = Won;
        if (winObjectiveText != null) winObjectiveText.text = MissionStatement();
        JudgeStars();
        return MConstants.rewardGold;
    }

    /// <summary>The loss presentation; returns the base gold (kills in survival, none otherwise).</summary>
    int PresentLoss(HudMenuManager? hud)
    {
        hud?.zoomOut();
        FailUI?.SetActive(true);
        WinUI?.SetActive(false);
        if (levelFailReasonText != null)
        {
            levelFailReasonText.gameObject.SetActive(CurrentMode == Mode.EXPERT_MODE);
            levelFailReasonText.text = MConstants.LevelFailReason ?? "";
        }
        if (!IsSurvival && looseObjectiveText != null) looseObjectiveText.text = MissionStatement();
        winOrLose = Lost;
        bestTimeObject?.SetActive(false);
        if (!IsSurvival) return 0;

        int kills = hud?.killCount ?? 0;
        ShowTotal(hud?.TotalKill, kills);
        ShowTotal(hud?.BestKill, ModeProgress.Record?.BestKill ?? kills);
        ShowTotal(freeMode, kills * SurvivalGoldPerKill);
        return kills * SurvivalGoldPerKill;
    }

    void PayAndAdvance(PlayerDataSerializeable record, int gold, int cash)
    {
        record.PlayerGold = Money.Add(record.PlayerGold, gold);
        record.PlayerCash = Money.Add(record.PlayerCash, cash);
        lastLevel = record.currentSelectLevel_Mode2 - 1;

        var mode = CurrentMode;
        if (MConstants.TemporaryUnlockAllLevels)
        {
            // The levels were open for this game only: nothing is advanced, but what was paid is kept.
            ModeProgress.EndTemporaryUnlock(record);
            PlayerDataController.Instance!.Save();
            return;
        }
        if (MConstants.isPlayerWin && ModeProgress.HasLevels(mode))
        {
            ref int preselected = ref ModeProgress.Preselected(record, mode);
            ref int highest = ref ModeProgress.HighestUnlocked(record, mode);
            if (MConstants.CurrentLevelNumber == highest)
            {
                highest++;
                preselected++;
                if (!record.isRateUSDone && preselected % RateUsEvery == 0) RateUsUI?.SetActive(true);
            }
            else preselected++;
            advancedSelection = true;
        }
        PlayerDataController.Instance!.Save();
    }

    /// <summary>The stars of the win, kept with the best of the level (once per level, however often the screen shows).</summary>
    void JudgeStars()
    {
        var score = HuntScore.Of(HudMenuManager.instance);
        levelStars = score?.Stars ?? 1;
        if (starRulesText != null)
        {
            var met = score?.RulesMet ?? LevelStars.Met(1, 0, 0);
            var line = new System.Text.StringBuilder();
            for (int i = 0; i < met.Length; i++) line.Append(i > 0 ? "     " : "").Append(met[i] ? "★ " : "☆ ").Append(LevelStars.Rules[i]);
            starRulesText.text = line.ToString();
        }
        if (!paid && ModeProgress.HasLevels(CurrentMode)) HuntRecords.Current.Earned(CurrentMode, MConstants.CurrentLevelNumber, levelStars);
    }

    /// <summary>A balance never wraps round to a negative number, however much is earned.</summary>
    static string MissionStatement()
    {
        var levels = LevelsManager.instance;
        return levels.Alive() ? levels.CurrentLevel.missionStatement : MConstants.MissionObjective ?? "";
    }

    static void ShowTotal(Text? text, int value)
    {
        if (text == null) return;
        text.text = value.ToString();
        text.transform.parent?.gameObject.SetActive(true);
    }

    static void SetText(Text? text, int value)
    {
        if (text != null) text.text = value.ToString();
    }

    public void ActiveButton()
    {
        looseButton?.SetActive(true);
        WinButton?.SetActive(true);
    }

    /// <summary>Draws the next star of the row, earned or empty by this win's stars, then the one after it half a second later.</summary>
    public void setStars()
    {
        if (starsCount >= starsList.Count) return;
        int sprite = starsCount < levelStars ? 0 : 1;
        if (sprite < starsSpriteList.Count && starsList[starsCount] != null) starsList[starsCount].sprite = starsSpriteList[sprite];
        starsCount++;
        Invoke(nameof(setStars), 0.5f);
    }

    /// <summary>On to level selection of the mode, or to mode selection or the main menu after a mode's last level.</summary>
    public void NextLevel()
    {
        if (!BeginLeaving()) return;
        var mode = CurrentMode;
        int level = MConstants.CurrentLevelNumber;
        if (mode == Mode.MODE3_Savanna) MainMenuManager.FromKidsMode = true;
        if (mode == Mode.MODE2_Yelling) MainMenuManager.FromProMode = true;
        MainMenuManager.isGoToGrage = true;
        if ((mode == Mode.MODE4_FLYING && level >= MConstants.MAX_LEVELS_FlyingMode)
            || (mode == Mode.MODE5_UNDERWATER && level >= MConstants.MAX_LEVELS_UnderwaterMode))
        {
            MainMenuManager.isGoToGrage = MainMenuManager.FromKidsMode = MainMenuManager.FromProMode = false;
            MainMenuManager.isModeScreen = true;
        }
        else if ((mode == Mode.MODE1 && level >= MConstants.MAX_LEVELS) || (mode == Mode.EXPERT_MODE && level >= ExpertLastLevel))
            MainMenuManager.isGoToGrage = MainMenuManager.FromKidsMode = MainMenuManager.FromProMode = MainMenuManager.isModeScreen = false;
        SceneManager.LoadScene(GameScenes.UIScene);
    }

    /// <summary>The same level again; after a win the preselection goes back onto it.</summary>
    public void Retry()
    {
        if (!BeginLeaving()) return;
        var record = ModeProgress.Record;
        if (advancedSelection && record != null)
        {
            ModeProgress.Preselected(record, CurrentMode)--;
            advancedSelection = false;
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void Continue()
    {
        if (!BeginLeaving()) return;
        SceneManager.LoadScene(GameScenes.UIScene);
        LevelAnalytics.ResultLeft();
    }

    public void RateUSURL()
    {
        SetRated();
        Application.OpenURL(MConstants.RATE_US);
    }

    public void NeverShoRateUS() => SetRated();

    public void closeRateUs() => RateUsUI?.SetActive(false);

    /// <summary>The back key: the rating prompt closes first; then, once the buttons show, the way to the menu.</summary>
    public void Back()
    {
        if (RateUsUI != null && RateUsUI.activeInHierarchy) closeRateUs();
        else if (Showing(WinButton) || Showing(looseButton)) Continue();
    }

    static bool Showing(GameObject? go) => go != null && go.activeInHierarchy;

    void SetRated()
    {
        RateUsUI?.SetActive(false);
        var record = ModeProgress.Record;
        if (record == null) return;
        record.isRateUSDone = true;
        // Saved now, so that the player is not asked again after a quit.
        PlayerDataController.Instance!.Save();
    }

    bool BeginLeaving() => PlayPause.BeginLeaving(ref leaving);
}
