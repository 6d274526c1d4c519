/*
 * Drives the level screen: which levels are open, how pages turn, what picking a level hands to
 * the game, gun warnings, the shotgun gift and the scene that Play loads. OpenLevels sets up the
 * record and the mode, then shows the screen, and the tests call the screen's own handlers
 * directly. Results are read from the static MConstants fields, from Record and Saved, and from
 * loads, the list of scenes asked for. List entries count from 0 while level and page numbers
 * count from 1, so level n is entry n - 1.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Menus;

public sealed class LevelSelectionTests : MenuTest
{
    /// <summary>
    /// The order matters: the record is changed as the menu opens, and the mode is set before the
    /// level screen is shown, since the screen fills itself for the current mode.
    /// </summary>
    void OpenLevels(Mode mode, Action<PlayerDataSerializeable>? before = null)
    {
        OpenMenu(before);
        MConstants.CurrentGameMode = mode;
        menu.showMenu(MenuNames.LEVEL_SELECTION);
    }

    [Fact]
    public void A_new_player_sees_level_one_picked_the_rest_locked_on_page_one()
    {
        OpenLevels(Mode.MODE1);
        var list = Levels.levelsList;
        Assert.Equal(60, list.Count);
        Assert.True(list[0].levelButtonCurrent!.gameObject.activeSelf);
        Assert.False(list[0].levelButton!.gameObject.activeSelf);
        // Starts at 1 because entry 0 is level one, the only open level.
        for (int i = 1; i < list.Count; i++)
        {
            Assert.True(list[i].lockImage!.activeSelf, $"level {i + 1}");
            Assert.False(list[i].freeLockedImage!.activeSelf); // no video on the desktop
            Assert.False(list[i].levelButton!.gameObject.activeSelf);
        }
        Assert.Equal(1, Levels._currentLevelsPage);
        Assert.False(Levels.arrowLeft!.gameObject.activeSelf);
        Assert.True(Levels.arrowRight!.gameObject.activeSelf);
        Assert.Equal(MConstants.Mode1Name, Levels.modeName!.text);
        Assert.True(Levels.tutorialBg!.activeSelf);
    }

    /// <summary>
    /// 60 levels at 15 a page make 4 pages. The repeated last number in each array is a press at
    /// the edge that must change nothing: 2, 3, 4 and then 4 again. A mode with one page stays on 1
    /// both ways.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE1, 4, new[] { 2, 3, 4, 4 }, new[] { 3, 2, 1, 1 })]
    [InlineData(Mode.EXPERT_MODE, 4, new[] { 2, 3, 4, 4 }, new[] { 3, 2, 1, 1 })]
    [InlineData(Mode.MODE3_Savanna, 4, new[] { 2, 3, 4, 4 }, new[] { 3, 2, 1, 1 })]
    [InlineData(Mode.MODE2_Yelling, 4, new[] { 2, 3, 4, 4 }, new[] { 3, 2, 1, 1 })]
    [InlineData(Mode.MODE4_FLYING, 1, new[] { 1 }, new[] { 1 })]
    [InlineData(Mode.MODE5_UNDERWATER, 1, new[] { 1 }, new[] { 1 })]
    public void Pages_of_fifteen_turn_within_the_modes_page_count(Mode mode, int pages, int[] rightwards, int[] leftwards)
    {
        OpenLevels(mode);
        foreach (int page in rightwards)
        {
            Levels.ArrowRightBtn();
            Assert.Equal(page, Levels._currentLevelsPage);
        }
        Assert.False(Levels.arrowRight!.gameObject.activeSelf);
        foreach (int page in leftwards)
        {
            Levels.ArrowLeftBtn();
            Assert.Equal(page, Levels._currentLevelsPage);
        }
        Assert.False(Levels.arrowLeft!.gameObject.activeSelf);
        Assert.Equal(pages, rightwards.Max());
    }

    /// <summary>
    /// The page is (level - 1) / 15 + 1 in whole numbers: 15 gives 1, 16 gives 2 and 46 gives 4. 75
    /// is first cut to 60, which gives 4.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE1, 15, 1)]
    [InlineData(Mode.MODE1, 16, 2)]
    [InlineData(Mode.MODE1, 46, 4)]
    [InlineData(Mode.MODE1, 75, 4)] // advanced past the last level: capped at 60
    [InlineData(Mode.EXPERT_MODE, 46, 4)]
    [InlineData(Mode.MODE2_Yelling, 31, 3)]
    public void The_screen_opens_on_the_page_of_the_preselected_level(Mode mode, int preselected, int page)
    {
        // The tuple assigns through the references that both ModeProgress calls return, so it
        // writes into the record for whichever mode is tested.
        OpenLevels(mode, r => (ModeProgress.HighestUnlocked(r, mode), ModeProgress.Preselected(r, mode)) = (60, preselected));
        Assert.Equal(page, Levels._currentLevelsPage);
        Assert.Equal(Math.Min(preselected, 60), MConstants.CurrentLevelNumber);
        // The steps give the page time to come to rest before its position is read.
        Step(30);
        // The first entry of the page leads to its container through its parent; page 4 starts at
        // entry 45. The container must lie within 1 unit of the centre position 0.
        var shown = Levels.levelsList[(page - 1) * 15].transform.parent!.GetComponent<Engine.UI.RectTransform>()!;
        Assert.Equal(0f, shown.anchoredPosition.X, 1f);
    }

    [Fact]
    public void Picking_an_open_level_writes_the_hand_over_fields_from_its_brief()
    {
        // Five levels are open, so level 4 can be picked without being the newest one.
        OpenLevels(Mode.MODE1, r => r.LastUnlockedLevel_Mode1 = 5);
        var entry = Levels.levelsList[3];
        Levels.onLevelClick(entry);
        var brief = LevelBriefs.Source.Brief(Mode.MODE1, 4)!.Value;
        Assert.Equal(4, MConstants.CurrentLevelNumber);
        Assert.Equal(4, Record.currentSelectLevel_Mode1);
        Assert.Equal(brief.objective, MConstants.MissionObjective);
        Assert.Equal(brief.gold, MConstants.rewardGold);
        Assert.Equal(brief.objective, Levels.objectiveText!.text);
        Assert.Equal(brief.gold.ToString(), Levels.rewardText!.text);
        Assert.True(entry.levelButtonCurrent!.gameObject.activeSelf);
        // The highlight has to leave level 1 when it moves to level 4, or two levels would look
        // picked.
        Assert.False(Levels.levelsList[0].levelButtonCurrent!.gameObject.activeSelf);
    }

    [Fact]
    public void The_next_locked_level_offers_its_unlock_and_later_ones_change_nothing()
    {
        // With two levels open, entry 9 is level 10 and is ignored, while entry 2 is level 3, the
        // next in line, and brings up the unlock popup.
        OpenLevels(Mode.MODE1, r => r.LastUnlockedLevel_Mode1 = 2);
        Levels.onLevelClick(Levels.levelsList[9]);
        Assert.False(menu.isSubMenuVisible);
        Levels.onLevelClick(Levels.levelsList[2]);
        Assert.True(Showing(SubMenuNames.LEVEL_UNLOCK_POPUP));
        // Clicking a locked level must not change the level that Play would start.
        Assert.Equal(1, MConstants.CurrentLevelNumber);
        Levels.UnlockLevelButtonClik();
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        // No video could be shown, so nothing is unlocked and progress stays at 2.
        Assert.Equal(2, Record.LastUnlockedLevel_Mode1);
    }

    [Fact]
    public void A_gun_warning_offers_the_switch_or_the_shop()
    {
        OpenLevels(Mode.MODE1);
        var entry = Levels.levelsList[0];
        Levels.CheckRecommendedWeapon(entry);
        Assert.False(Levels.gunCheckPanel!.activeSelf);
        Assert.Same(Levels.tickMark, Levels.warningMark!.sprite);

        // Gun 1 sits in the secondary slot at first. Unlocked and recommended, it is already
        // owned, so the screen offers a switch and not the shop.
        entry.recommendedGun1 = 1;
        Record.gunsList[1].isLocked = false;
        Levels.CheckRecommendedWeapon(entry);
        Assert.Equal("Switch to primary gun.", Levels.gunCheckText!.text);
        Assert.True(Levels.equipToPrimaryButton!.activeSelf);
        Levels.SwitchToPrimary();
        // The switch swaps the two slots: gun 1 becomes primary and gun 0 moves to secondary. It
        // is read from Saved, so the swap must also have been written.
        Assert.Equal((1, 0), (Saved.CurrentSelectedPrimaryGun, Saved.CurrentSelectedSecondaryGun));
        Assert.Same(Levels.tickMark, Levels.warningMark.sprite);

        // Gun 3 is in neither slot and still locked, so the advice names it and points to the
        // shop.
        entry.recommendedGun1 = 3;
        Levels.CheckRecommendedWeapon(entry);
        Assert.Equal(Record.gunsList[3].Name + " recommended.", Levels.gunCheckText.text);
        Assert.True(Levels.weaponShopBtn!.activeSelf);
        Assert.False(Levels.equipToPrimaryButton.activeSelf);
        Assert.Same(Levels.exclamationMark, Levels.warningMark.sprite);
    }

    [Fact]
    public void The_level_three_shotgun_gift_comes_once()
    {
        // The gift depends on reaching level 3, so both the highest open level and the picked one
        // are set to it.
        OpenLevels(Mode.MODE1, r => (r.LastUnlockedLevel_Mode1, r.currentSelectLevel_Mode1) = (3, 3));
        Assert.True(Levels.giftShotGunBg!.activeSelf);
        // The gift unlocks the shotgun, gun 1, and puts it in the primary slot, with gun 0 moved
        // to secondary.
        Assert.Equal((1, 0), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
        Assert.False(Saved.gunsList[1].isLocked);
        Assert.True(Saved.buyShotgunTutorial);

        // Next run, same file: no second gift, which would make the shotgun the secondary gun too.
        PlayerDataController.Instance!.Load();
        OpenLevels(Mode.MODE1);
        Assert.False(Levels.giftShotGunBg!.activeSelf);
        Assert.Equal((1, 0), (Record.CurrentSelectedPrimaryGun, Record.CurrentSelectedSecondaryGun));
    }

    [Fact]
    public void Play_loads_the_level_scene_two_seconds_later_and_only_once_on_a_double_click()
    {
        OpenLevels(Mode.MODE1);
        Levels.PlayButton();
        // The second press comes before any Step, while the first load is still waiting.
        Levels.PlayButton();
        Back(); // Escape while loading keeps the loading popup
        Assert.True(Showing(SubMenuNames.LOADING));
        Assert.True(Saved.firstTimeTutorial);
        Step(60);
        Assert.Empty(loads);
        // Nothing may load in the first 60 steps, and after 150 in all there must be exactly one
        // load, so the delay ends between the two.
        Step(90);
        var scene = Assert.Single(loads);
        Assert.Contains(scene, new[] { MConstants.Env_1, MConstants.Env_1_Night });
        Assert.Equal(1, MConstants.CurrentLevelNumber);
    }

    /// <summary>The mode-to-scene table: fixed lands for the desert and savanna (level 1 by day, 3 by night), else the land of the level's row.</summary>
    [Theory]
    [InlineData(1, new[] { "GreenLand" })]
    [InlineData(3, new[] { "GreenLand" })]
    [InlineData(2, new[] { "GreenLand", "GreenLandNight" })]
    public void The_campaign_tutorials_always_play_by_day(int level, string[] scenes)
    {
        var played = new HashSet<string>();
        // Day or night is drawn at random, so one run can't show that night never comes. Eight
        // seeds are tried and the scenes gathered in a set; level 2 must show both lands, levels 1
        // and 3 only the day.
        for (int seed = 1; seed <= 8; seed++)
        {
            OpenLevels(Mode.MODE1, r => (r.LastUnlockedLevel_Mode1, r.currentSelectLevel_Mode1) = (level, level));
            // Seeded after the menu is open and right before Play, so random numbers used while
            // opening don't shift the draw.
            Rng.InitState(seed);
            Levels.PlayButton();
            Step(150);
            played.UnionWith(loads);
        }
        // A set has no fixed order, so the names are sorted to match the expected arrays, which
        // are written in alphabetical order.
        Assert.Equal(scenes, played.Order());
    }

    /// <summary>
    /// A row with two scenes accepts either, because the time of day is random there. In expert
    /// mode levels 1, 2 and 3 go through the three lands in turn, and in flying mode levels 4, 5
    /// and 6 do.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE2_Yelling, 1, "DeadLand")]
    [InlineData(Mode.MODE2_Yelling, 3, "DeadLandNight")]
    [InlineData(Mode.MODE2_Yelling, 7, "DeadLand", "DeadLandNight")]
    [InlineData(Mode.MODE3_Savanna, 1, "Island")]
    [InlineData(Mode.MODE3_Savanna, 3, "IslandNight")]
    [InlineData(Mode.MODE3_Savanna, 7, "Island", "IslandNight")]
    [InlineData(Mode.MODE5_UNDERWATER, 2, "UnderWater")]
    [InlineData(Mode.MODE1, 5, "GreenLand", "GreenLandNight")]
    [InlineData(Mode.EXPERT_MODE, 1, "GreenLand", "GreenLandNight")]
    [InlineData(Mode.EXPERT_MODE, 2, "DeadLand", "DeadLandNight")]
    [InlineData(Mode.EXPERT_MODE, 3, "Island", "IslandNight")]
    [InlineData(Mode.MODE4_FLYING, 4, "GreenLand", "GreenLandNight")]
    [InlineData(Mode.MODE4_FLYING, 5, "DeadLand", "DeadLandNight")]
    [InlineData(Mode.MODE4_FLYING, 6, "Island", "IslandNight")]
    public void Every_mode_plays_a_level_in_its_scene(Mode mode, int level, params string[] scenes)
    {
        OpenLevels(mode, r => (ModeProgress.HighestUnlocked(r, mode), ModeProgress.Preselected(r, mode)) = (level, level));
        Levels.PlayButton();
        Step(150);
        // Single fails on no load and on a second one, so the scene name is checked only when
        // exactly one was asked for.
        Assert.Contains(Assert.Single(loads), scenes);
    }
}
