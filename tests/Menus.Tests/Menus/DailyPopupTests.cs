/*
 * Covers the main menu's popups: free gold, level-up, out of cash, rating prompt and the
 * missing-video notice. A test opens the menu on a prepared record, shows a popup through
 * showSubMenu or lets it open by itself, then presses its buttons and compares the gold and flags
 * with those before. Static state such as isPlayerWin and isCarBuy steers what appears, so it is
 * set before the menu or popup opens.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game.Tests.Menus;

public sealed class DailyPopupTests : MenuTest
{
    readonly List<string> openedUrls = new();

    /// <summary>
    /// Links are collected in a list instead of being opened, so a test can check which page was
    /// asked for.
    /// </summary>
    public DailyPopupTests() => Application.urlOpener = openedUrls.Add;

    /// <summary>
    /// The enum value is used as an index into subMenusList, so the two must keep the same order.
    /// </summary>
    T Popup<T>(SubMenuNames name) where T : Component => menu.subMenusList[(int)name].GetComponent<T>()!;

    [Fact]
    public void The_free_reward_shows_its_amount_and_pays_it_once()
    {
        OpenMenu();
        int gold = Record.PlayerGold;
        menu.showSubMenu(SubMenuNames.CONGRATS_POPUP);
        var congrats = Popup<CongratsPopup>(SubMenuNames.CONGRATS_POPUP);
        Assert.Equal("50", congrats.requiredCoins!.text);
        var collect = congrats.transform.Find("Card/CollectBtn")!.GetComponent<Button>()!;
        collect.onClick.Invoke();
        // The second press comes after the popup has paid and closed, and must add nothing: the
        // total is 50 more, not 100.
        collect.onClick.Invoke();
        Assert.Equal(gold + 50, Saved.PlayerGold);
        Assert.False(Showing(SubMenuNames.CONGRATS_POPUP));
        Assert.Equal((gold + 50).ToString(), menu.PlayerGoldText!.text);

        menu.showSubMenu(SubMenuNames.CONGRATS_POPUP); // the next video pays again
        // Showing the popup again makes it payable once more, so the total is now 100 above the
        // start.
        congrats.giveReward();
        Assert.Equal(gold + 100, Saved.PlayerGold);
    }

    [Fact]
    public void Ranking_up_from_4_shows_5_and_pays_the_bonus_once()
    {
        OpenMenu(r => r.Rank = 4);
        int gold = Record.PlayerGold;
        menu.showSubMenu(SubMenuNames.LEVEL_UP);
        var levelUp = Popup<LevelUpMenuManager>(SubMenuNames.LEVEL_UP);
        // The popup already shows the coming rank while the record still says 4; the rank is
        // raised when the reward is taken.
        Assert.Equal("5", levelUp.rankText!.text);
        Assert.Equal("50", levelUp.requiredCoins!.text);
        levelUp.giveReward();
        // A repeat may raise neither the rank to 6 nor the gold by another 50.
        levelUp.giveReward();
        Assert.Equal((5, gold + 50), (Saved.Rank, Saved.PlayerGold));
        Assert.Equal("5", menu.PlayerRankText!.text);
        Assert.False(Showing(SubMenuNames.LEVEL_UP));
    }

    public static TheoryData<string> Payouts => new() { "free gold", "level-up", "daily chest" };

    [Theory, MemberData(nameof(Payouts))]
    public void A_payout_to_a_full_purse_leaves_it_full(string payout)
    {
        // Adding 50 to 2147483647 would wrap round to -2147483599, so the payouts have to stop at
        // the maximum. The three branches take different paths to the purse and are therefore
        // tested separately.
        OpenMenu(r => r.PlayerGold = int.MaxValue);
        switch (payout)
        {
            case "free gold":
                menu.showSubMenu(SubMenuNames.CONGRATS_POPUP);
                Popup<CongratsPopup>(SubMenuNames.CONGRATS_POPUP).giveReward();
                break;
            case "level-up":
                menu.showSubMenu(SubMenuNames.LEVEL_UP);
                Popup<LevelUpMenuManager>(SubMenuNames.LEVEL_UP).giveReward();
                break;
            default:
                // The chest has no popup in the list; its button opens a dialog, and the gold is
                // paid from there.
                var chest = RewardManager.instance!;
                chest.rewardButton!.onClick.Invoke();
                Assert.True(chest.rewardDialog!.activeSelf);
                chest.RewardDialogOkButton();
                break;
        }
        Assert.Equal(int.MaxValue, Saved.PlayerGold);
    }

    /// <summary>
    /// What is missing is the price less the gold, 300 - 120 = 180. For a price of 100 and 250 gold
    /// that would be -150, and the label shows 0 instead.
    /// </summary>
    [Theory]
    [InlineData(false, 300, 120, "180", "120")]
    [InlineData(true, 900, 250, "650", "250")]
    [InlineData(false, 100, 250, "0", "250")] // enough already: nothing is missing
    public void Out_of_cash_shows_what_is_missing_and_what_the_player_has(bool gun, int price, int gold, string missing, string total)
    {
        OpenMenu(r =>
        {
            r.PlayerGold = gold;
            // Environments are numbered from 1, so number 2 is list index 1, whereas the selected
            // gun's number 3 is used as the index directly.
            r.CurrentEnvironment = 2;
            r.envioronmentList[1].UnlockPrice = price;
            r.SelectedVehicle_temp = 3;
            r.gunsList[3].UnlockPrice = price;
        });
        // Despite its name this flag selects the gun's price when true and the environment's when
        // false. It is static and has to be set before the popup is shown, because the amounts are
        // worked out then.
        OutOfCashMenu.isCarBuy = gun;
        menu.showSubMenu(SubMenuNames.OUT_OF_CASH);
        var cash = Popup<OutOfCashMenu>(SubMenuNames.OUT_OF_CASH);
        Assert.Equal((missing, total), (cash.requiredCoins!.text, cash.totalCoins!.text));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_out_of_cash_returns_to_the_secondary_gun_popup_only_from_level_selection(bool fromLevels, bool reopened)
    {
        OpenMenu();
        // Driving off from the start menu leads to level selection, and closing the popup there
        // brings back the gun popup. From the main menu, closing leaves no popup open, and
        // isSubMenuVisible must agree in both cases.
        if (fromLevels) menu.StartMenuDrive();
        menu.showSubMenu(SubMenuNames.OUT_OF_CASH);
        Back();
        Assert.False(Showing(SubMenuNames.OUT_OF_CASH));
        Assert.Equal(reopened, Showing(SubMenuNames.SECODORY_GUN_SELECTION));
        Assert.Equal(reopened, menu.isSubMenuVisible);
    }

    [Fact]
    public void The_rating_prompt_asks_once_a_run_after_three_wins_and_opens_the_store_page()
    {
        // The highest unlocked level is 4 once three levels are won, the least that brings up the
        // prompt.
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, MConstants.isPlayerWin) = (4, true));
        var rate = menu.rateUsPrompt!;
        Assert.True(rate.gameObject.activeSelf);
        Assert.True(rate.UI1!.activeSelf && !rate.UI2!.activeSelf);
        // The prompt has two pages: agreeing on the first swaps it for the second, which leads to
        // the store.
        rate.enjoyingGame();
        Assert.True(!rate.UI1.activeSelf && rate.UI2.activeSelf);
        rate.RateUSURL();
        Assert.False(rate.gameObject.activeSelf);
        Assert.Equal([MConstants.RATE_US], openedUrls);
        Assert.True(Record.isRateUSDone);

        // The answered flag is cleared so that it cannot be what keeps the prompt closed on the
        // second opening.
        Record.isRateUSDone = false;
        OpenMenu();
        Assert.False(menu.rateUsPrompt!.gameObject.activeSelf); // asked this run already
    }

    /// <summary>
    /// Three conditions must hold together: level 4 or higher, a hunt just won and no earlier
    /// answer. Rows 1, 3 and 5 each break one of them, and row 4 shows that a high level does not
    /// make up for a missing win.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, false)]
    [InlineData(4, true, false, true)]
    [InlineData(4, false, false, false)] // a launch, or back from a lost hunt
    [InlineData(60, false, false, false)]
    [InlineData(4, true, true, false)]
    public void The_rating_prompt_waits_for_a_won_hunt_and_never_comes_back_once_answered(int unlocked, bool won, bool answered, bool shown)
    {
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, r.isRateUSDone, MConstants.isPlayerWin) = (unlocked, answered, won));
        Assert.Equal(shown, menu.rateUsPrompt!.gameObject.activeSelf);
    }

    [Fact]
    public void Popups_that_open_by_themselves_come_one_at_a_time()
    {
        // Back from a won hunt with the chest ready: the prompt first, the chest's dialog once it has closed.
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, r.lastChestOpened, MConstants.isPlayerWin) = (9, 0L, true));
        var chest = RewardManager.instance!;
        // The chest is ready and its button works throughout these frames, but its dialog waits as
        // long as the prompt is open.
        Step(5);
        Assert.True(menu.rateUsPrompt!.gameObject.activeSelf);
        Assert.True(chest.rewardButton!.interactable);
        Assert.False(chest.rewardDialog!.activeSelf);

        menu.rateUsPrompt.closeRateUs();
        // The chest looks again on the next frame, so one step after closing is enough.
        Step();
        Assert.True(chest.rewardDialog.activeSelf);
        Assert.InRange(chest.RewardAmount, 500, 1000);
    }

    [Fact]
    public void Never_and_back_both_close_the_prompt_and_only_never_stops_it_for_good()
    {
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, MConstants.isPlayerWin) = (9, true));
        Assert.True(menu.rateUsPrompt!.gameObject.activeSelf);
        // The back key is used up by the prompt, so the exit popup must not appear behind it, and
        // the question counts as unanswered.
        Back();
        Assert.False(menu.rateUsPrompt!.gameObject.activeSelf);
        Assert.False(Showing(SubMenuNames.EXIT));
        Assert.False(Record.isRateUSDone);
        // Reopened by hand, since this tests the refusal and not the conditions for showing the
        // prompt.
        menu.rateUsPrompt.gameObject.SetActive(true);
        menu.rateUsPrompt.NeverShoRateUS();
        Assert.True(Record.isRateUSDone);
        Assert.Empty(openedUrls);
    }

    [Fact]
    public void The_free_gold_offer_without_a_video_shows_the_no_video_popup_and_pays_nothing()
    {
        OpenMenu();
        int gold = Record.PlayerGold;
        menu.AdGold();
        // The click goes through the event system instead of calling the handler, and if it fails,
        // "why" becomes the assertion's message.
        Assert.True(UiEventSystem.Click(menu.subMenusList[(int)SubMenuNames.FREE_GOLD_POPUP].transform.Find("Card/WatchBtn")!.gameObject, out var why), why);
        Step();
        Assert.False(Showing(SubMenuNames.FREE_GOLD_POPUP));
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        Assert.Equal(gold, Record.PlayerGold);
    }
}
