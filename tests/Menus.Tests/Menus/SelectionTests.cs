/*
 * Drives mode and ground selection and checks which scene loads, in which mode and at which level.
 * Both selection components sit on the same screen, so the tests open it with ShowMaps before
 * using them. The chosen mode and ground, unlocks and gold end up in the player record or in the
 * static MConstants, and Saved shows what reached the disk. Scene loads take effect over the
 * following steps, so the inherited list of loads is read only after stepping.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Menus;

public sealed class SelectionTests : MenuTest
{
    ModeSelectionMenu Modes => On<ModeSelectionMenu>(MenuNames.MODE_SELCT_MENU);
    EnviornmentSelectionMenu Grounds => On<EnviornmentSelectionMenu>(MenuNames.MODE_SELCT_MENU);

    /// <summary>
    /// Ids 1 and 2 both give MODE1, so the mode alone cannot tell them apart; that is why the id is
    /// checked in CurrentEnvironment as well. Id 7 is the row that stays on the mode screen.
    /// </summary>
    [Theory]
    [InlineData(1, Mode.MODE1, true)]
    [InlineData(2, Mode.MODE1, true)]
    [InlineData(3, Mode.MODE3_Savanna, true)]
    [InlineData(4, Mode.MODE4_FLYING, true)]
    [InlineData(5, Mode.MODE5_UNDERWATER, true)]
    [InlineData(ModeSelectionMenu.YellingDesert, Mode.MODE2_Yelling, true)]
    [InlineData(7, Mode.SURVIVAL_MODE, false)]
    public void Selecting_a_mode_stores_the_id_and_goes_on_to_level_selection(int id, Mode mode, bool toLevels)
    {
        OpenMenu();
        menu.ShowMaps();
        Modes.SelectMode(id);
        Assert.Equal(id, Record.CurrentEnvironment);
        Assert.Equal(mode, MConstants.CurrentGameMode);
        Assert.Equal(toLevels, Showing(MenuNames.LEVEL_SELECTION));
        Assert.Equal(!toLevels, Showing(MenuNames.MODE_SELCT_MENU));
    }

    /// <summary>
    /// Each cover depends on progress in the mode before it: the campaign opens the savanna, the
    /// savanna opens the desert and the desert opens flying. With (6, 11, 1) the first two are off
    /// and only flying is still covered.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(6, 1, 1, false, true, true)]
    [InlineData(6, 11, 1, false, false, true)]
    [InlineData(6, 11, 11, false, false, false)]
    public void Mode_covers_come_off_one_after_another_by_their_own_progress(int campaign, int savanna, int desert, bool savannaLocked, bool desertLocked, bool flyingLocked)
    {
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, r.LastUnlockedLevel_Mode3, r.LastUnlockedLevel_Mode2) = (campaign, savanna, desert));
        menu.ShowMaps();
        Assert.Equal(savannaLocked, Modes.lockOverlay!.activeSelf);
        Assert.Equal(desertLocked, Modes.thirdLockOverlay!.activeSelf);
        Assert.Equal(flyingLocked, Modes.flyLockOverlay!.activeSelf);
        // Survival depends on the campaign alone. The rows use campaign levels 1 and 6, both
        // within the limit of 7, so its cover is expected in each of them.
        Assert.Equal(campaign <= 7, menu.survivalLockOverlay!.activeSelf);
    }

    [Fact]
    public void Mode_selection_ends_a_temporary_unlock_of_all_levels()
    {
        // Progress stands at level 4, so level 30 can be selected below only through the temporary
        // unlock.
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, r.currentSelectLevel_Mode1) = (4, 4));
        MConstants.CurrentGameMode = Mode.MODE1;
        menu.showMenu(MenuNames.LEVEL_SELECTION);
        MConstants.TemporaryUnlockAllLevels = true;
        Levels.TempUnlockAllLevels();
        // The list counts from zero, so index 29 is level 30.
        Levels.onLevelClick(Levels.levelsList[29]);
        Assert.Equal(30, Record.currentSelectLevel_Mode1);

        // Leaving for mode selection has to undo all three traces of the unlock: the global flag,
        // the mark on each level button and the selection, which falls back from 30 to 4.
        // Otherwise a level not yet reached would stay selected.
        menu.ShowMaps();
        Assert.False(MConstants.TemporaryUnlockAllLevels);
        Assert.Equal(4, Record.currentSelectLevel_Mode1);
        Assert.All(Levels.levelsList, l => Assert.False(l.tempUnlock));
    }

    /// <summary>
    /// The spare gold is added to the price: 0 means exactly enough, which already counts as
    /// covered, and -1 is one coin short.
    /// </summary>
    [Theory]
    [InlineData(0, SubMenuNames.ENV_UNLOCK_POPUP)]
    [InlineData(-1, SubMenuNames.OUT_OF_CASH)]
    public void A_locked_ground_is_offered_only_when_the_gold_covers_its_price(int spare, SubMenuNames popup)
    {
        // Grounds are numbered from 1 and the catalogue from 0, so ground 2 is entry 1.
        int price = DefaultCatalogue.Environments[1].UnlockPrice;
        OpenMenu(r => r.PlayerGold = price + spare);
        menu.ShowMaps();
        Grounds.SelectEnviornMent(2);
        Assert.True(Showing(popup));
        // This static flag makes the out-of-cash popup price a gun; it has to be off for the popup
        // to price the ground.
        Assert.False(OutOfCashMenu.isCarBuy);
        Assert.Empty(loads);
    }

    [Fact]
    public void Unlocking_a_ground_pays_once_saves_and_loads_it_once_on_a_double_tap()
    {
        int price = DefaultCatalogue.Environments[1].UnlockPrice;
        OpenMenu(r => r.PlayerGold = price + 50);
        menu.ShowMaps();
        Grounds.SelectEnviornMent(2);
        Assert.Equal(price.ToString(), menu.subMenusList[(int)SubMenuNames.ENV_UNLOCK_POPUP].GetComponent<EnvironmentPopupManager>()!.requiredCoins!.text);
        Grounds.UnlockEnviornment();
        // The second call finds the ground already open. Had it paid again, the remaining 50 could
        // not have covered the price, and a second load would show up in the list below.
        Grounds.UnlockEnviornment();
        Assert.Equal(50, Record.PlayerGold);
        Assert.Equal(50, Saved.PlayerGold);
        Assert.False(Saved.envioronmentList[1].isLocked);
        Assert.True(Showing(SubMenuNames.LOADING));
        Step(2);
        Assert.Equal([MConstants.Env_2], loads);
    }

    [Fact]
    public void A_ground_bought_while_the_save_cannot_be_written_stays_bought_and_reaches_the_next_save()
    {
        int price = DefaultCatalogue.Environments[1].UnlockPrice;
        OpenMenu(r => r.PlayerGold = price);
        var path = Application.persistentDataPath + PlayerDataController.DefaultFileName;
        // The file has to go first, because a directory cannot be created under a name that a file
        // holds.
        File.Delete(path);
        Directory.CreateDirectory(path); // the save file's place is taken: every write fails
        menu.ShowMaps();
        Grounds.SelectEnviornMent(2);
        Grounds.UnlockEnviornment();
        // The failed write does not roll the purchase back: the record in memory and the gold
        // label both show it.
        Assert.Equal((0, false), (Record.PlayerGold, Record.envioronmentList[2 - 1].isLocked));
        Assert.Equal("0", menu.PlayerGoldText!.text);
        Assert.Contains(log.Lines, l => l.Text.Contains("Progress not saved"));

        Directory.Delete(path);
        // A save writes the current record, so the purchase that missed the disk goes out with it.
        PlayerDataController.Instance!.Save();
        Assert.Equal((0, false), (Saved.PlayerGold, Saved.envioronmentList[2 - 1].isLocked));
    }

    [Fact]
    public void A_stale_unlock_popup_never_takes_the_gold_below_zero()
    {
        int price = DefaultCatalogue.Environments[2].UnlockPrice;
        // Exactly the price, so the unlock popup opens and not the out-of-cash one.
        OpenMenu(r => r.PlayerGold = price);
        menu.ShowMaps();
        Grounds.SelectEnviornMent(3);
        Record.PlayerGold = price - 1; // spent elsewhere while the popup stood open
        // The price is compared with the gold again on confirmation, so the earlier check made
        // when the popup opened is not relied on.
        Grounds.UnlockEnviornment();
        Assert.Equal(price - 1, Record.PlayerGold);
        Assert.True(Record.envioronmentList[2].isLocked);
        Assert.True(Showing(SubMenuNames.OUT_OF_CASH));
        // Gives a wrongly requested load time to happen before the list is expected to be empty.
        Step(2);
        Assert.Empty(loads);
    }

    [Fact]
    public void An_open_ground_loads_straight_away()
    {
        OpenMenu();
        menu.ShowMaps();
        Grounds.SelectEnviornMent(1);
        Step(2);
        Assert.Equal([MConstants.Env_1], loads);
        Assert.Equal(DefaultCatalogue.StartingGold, Record.PlayerGold);
    }

    /// <summary>
    /// Each row gives the ground, the mode and level before, then the mode and level played. A
    /// current level that belongs to the chosen ground is kept. Otherwise the ground's own mode
    /// starts at its selected level: 7 for the campaign and 4 for the desert, as set below. So
    /// ground 1 after savanna level 2 plays campaign level 7, while ground 3 keeps savanna level 2.
    /// </summary>
    [Theory]
    [InlineData(1, Mode.SURVIVAL_MODE, 2, Mode.MODE1, 7)] // a fresh run: the campaign, at the level reached
    [InlineData(1, Mode.MODE1, 2, Mode.MODE1, 2)]
    [InlineData(1, Mode.EXPERT_MODE, 1, Mode.EXPERT_MODE, 1)] // expert level 1 plays in GreenLand
    [InlineData(1, Mode.EXPERT_MODE, 2, Mode.MODE1, 7)] // expert level 2 plays in DeadLand
    [InlineData(1, Mode.MODE3_Savanna, 2, Mode.MODE1, 7)] // the savanna plays on the island
    [InlineData(3, Mode.MODE3_Savanna, 2, Mode.MODE3_Savanna, 2)]
    [InlineData(2, Mode.SURVIVAL_MODE, 2, Mode.MODE2_Yelling, 4)] // the desert's own mode
    public void A_ground_plays_the_current_level_when_it_is_the_grounds_else_its_own_mode(int ground, Mode before, int current, Mode played, int level)
    {
        OpenMenu(r =>
        {
            (r.LastUnlockedLevel_Mode1, r.currentSelectLevel_Mode1) = (7, 7);
            (r.LastUnlockedLevel_Mode2, r.currentSelectLevel_Mode2) = (4, 4);
            // With the locks off, selecting any ground goes straight to loading, without the
            // unlock popup.
            foreach (var e in r.envioronmentList) e.isLocked = false;
        });
        (MConstants.CurrentGameMode, MConstants.CurrentLevelNumber) = (before, current);
        menu.ShowMaps();
        Grounds.SelectEnviornMent(ground);
        Step(2);
        // Turns the ground number, counted from 1, into its scene name.
        Assert.Equal([new[] { MConstants.Env_1, MConstants.Env_2, MConstants.Env_3 }[ground - 1]], loads);
        Assert.Equal((played, level), (MConstants.CurrentGameMode, MConstants.CurrentLevelNumber));
        // Rows that start in survival switch mode, so the objective and the reward must belong to
        // the level now played and not be left over from before.
        if (before != Mode.SURVIVAL_MODE) return;
        var brief = LevelBriefs.Source.Brief(played, level)!.Value;
        Assert.Equal((brief.objective, brief.gold), (MConstants.MissionObjective, MConstants.rewardGold));
    }
}
