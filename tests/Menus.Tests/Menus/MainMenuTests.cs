/*
 * Opens the main menu on prepared records and static flags, and checks its history of screens,
 * popups, mode locks, settings, money counter, links and the survival start. Screens are kept in
 * menusStack with the newest last; Back removes the top one, but an open popup or note is closed
 * first. Several tests set static state, such as the hand-over flags, the ads instance and the
 * link and clipboard hooks. That state has to be set before the step that reads it, and what would
 * leak into other tests is put back in a finally block.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    [Fact]
    public void The_menu_opens_on_the_main_screen_with_money_rank_and_every_popup_index_filled()
    {
        OpenMenu();
        Assert.Equal([MenuNames.MAIN_MENU], menu.menusStack);
        Assert.True(Showing(MenuNames.MAIN_MENU));
        Assert.Equal(DefaultCatalogue.StartingGold.ToString(), menu.PlayerGoldText!.text);
        Assert.Equal(DefaultCatalogue.StartingCash.ToString(), menu.PlayerCashText!.text);
        Assert.Equal("1", menu.PlayerRankText!.text);
        // Each enum value is used as an index into the popup list, so a gap in the list fails
        // here, as does a popup that is open at the start.
        foreach (var popup in Enum.GetValues<SubMenuNames>()) Assert.False(Showing(popup), popup.ToString());
        Assert.Equal(19, menu.subMenusList.Count);
        Assert.True(menu.mainMenuTutorialBg!.activeSelf);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_ad_test_mark_shows_only_in_ad_test_mode(bool testMode, bool shown)
    {
        var ads = new GameObject("Ads").AddComponent<AdsManager>();
        ads.testMode = testMode;
        // The object is kept through scene changes, so it is still there if opening the menu loads
        // a scene.
        EngineObject.DontDestroyOnLoad(ads.gameObject);
        AdsManager.instance = ads;
        try
        {
            OpenMenu();
            Assert.Equal(shown, menu.TestAdsText!.activeSelf);
        }
        finally { AdsManager.instance = null; }
    }

    [Fact]
    public void Back_walks_the_history_newest_first_and_ends_in_the_exit_popup()
    {
        OpenMenu();
        menu.ShowMaps();
        menu.StartMenuDrive();
        menu.ShowMaps(); // forward to a screen already in the history
        menu.ShowMaps(); // a double tap adds no step
        // Going forward to the mode screen adds it a second time and doesn't cut the history back
        // to its first entry, so Back passes through the level screen again.
        Assert.Equal([MenuNames.MAIN_MENU, MenuNames.MODE_SELCT_MENU, MenuNames.LEVEL_SELECTION, MenuNames.MODE_SELCT_MENU], menu.menusStack);

        Back();
        Assert.True(Showing(MenuNames.LEVEL_SELECTION));
        Assert.False(Showing(MenuNames.MODE_SELCT_MENU));
        Back();
        Assert.True(Showing(MenuNames.MODE_SELCT_MENU));
        Back();
        Assert.True(Showing(MenuNames.MAIN_MENU));
        Assert.Equal([MenuNames.MAIN_MENU], menu.menusStack);
        // Only the main screen is left, so there is nothing to go back to and Back asks about
        // leaving instead.
        Back();
        Assert.True(Showing(SubMenuNames.EXIT));
        Back(); // a popup open: back only closes it
        Assert.False(Showing(SubMenuNames.EXIT));
        Assert.True(Showing(MenuNames.MAIN_MENU));

        menu.ShowSurvivalLockInfo(); // a lock's note over the screen goes first
        Step();
        Back();
        Assert.False(menu.survivalModeInfo!.activeSelf);
        // The same press that closes the note must not also bring up the exit popup.
        Assert.False(Showing(SubMenuNames.EXIT));
    }

    [Fact]
    public void Opening_a_popup_hides_the_others()
    {
        OpenMenu();
        menu.openSettings();
        menu.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
        Assert.False(Showing(SubMenuNames.SETTING_MENU));
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        menu.CloseSubMenu();
        Assert.False(menu.isSubMenuVisible);
        Assert.False(Showing(SubMenuNames.NO_VIDEO_POPUP));
    }

    /// <summary>
    /// The last screen in each history is the one that opens, and those before it are what Back
    /// returns to. With both the levels and the mode screen asked for, the mode screen lies on top
    /// of the levels. The kids flag changes the mode to the savanna.
    /// </summary>
    public static TheoryData<bool, bool, bool, Mode, MenuNames[]> HandOver => new()
    {
        // to levels, kids, mode screen | mode afterwards, history
        { true, true, false, Mode.MODE3_Savanna, [MenuNames.MAIN_MENU, MenuNames.LEVEL_SELECTION] },
        { true, false, false, Mode.SURVIVAL_MODE, [MenuNames.MAIN_MENU, MenuNames.LEVEL_SELECTION] },
        { true, false, true, Mode.SURVIVAL_MODE, [MenuNames.MAIN_MENU, MenuNames.LEVEL_SELECTION, MenuNames.MODE_SELCT_MENU] },
        { false, false, true, Mode.SURVIVAL_MODE, [MenuNames.MAIN_MENU, MenuNames.MODE_SELCT_MENU] },
    };

    [Theory, MemberData(nameof(HandOver))]
    public void The_result_screens_flags_open_their_screen_once(bool toLevels, bool kids, bool modeScreen, Mode mode, MenuNames[] history)
    {
        // The flags are static and read as the menu opens, so they must be set before OpenMenu.
        MainMenuManager.isGoToGrage = toLevels;
        MainMenuManager.FromKidsMode = kids;
        MainMenuManager.isModeScreen = modeScreen;
        OpenMenu();
        Assert.Equal(history, menu.menusStack);
        Assert.True(Showing(history[^1]));
        Assert.Equal(mode, MConstants.CurrentGameMode);
        // All three must be cleared once used, or the next opening of the menu would jump to the
        // same screen again.
        Assert.False(MainMenuManager.isGoToGrage || MainMenuManager.FromKidsMode || MainMenuManager.isModeScreen);
        Back();
        // Looks at the second newest entry, so each row needs a history of at least two screens.
        Assert.True(Showing(history[^2]));
    }

    /// <summary>
    /// True means the lock is shown. Campaign level 8 is enough to open survival and 11 also opens
    /// expert mode. Underwater opens from expert level 11 or flying level 11, whichever comes
    /// first, and campaign progress alone leaves it locked.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(8, 1, 1, false, true, true)]
    [InlineData(11, 1, 1, false, false, true)]
    [InlineData(1, 11, 1, true, true, false)]
    [InlineData(1, 1, 11, true, true, false)]
    public void Mode_locks_follow_their_own_progress(int campaign, int expert, int flying, bool survivalLocked, bool expertLocked, bool underwaterLocked)
    {
        OpenMenu(r => (r.LastUnlockedLevel_Mode1, r.LastUnlockedLevel_ExpertMode, r.LastUnlockedLevel_FlyingMode) = (campaign, expert, flying));
        Assert.Equal(survivalLocked, menu.survivalLockOverlay!.activeSelf);
        Assert.Equal(expertLocked, menu.expertModeLockOverlay!.activeSelf);
        Assert.Equal(underwaterLocked, menu.underwaterModeLockOverlay!.activeSelf);
    }

    [Fact]
    public void Sound_and_quality_settings_apply_when_the_menu_opens()
    {
        OpenMenu(r => (r.isSoundOn, r.isHighQuality) = (false, true));
        Assert.Equal(0f, AudioListener.volume);
        // High quality means the last entry in the list of quality levels, hence the length less
        // one.
        Assert.Equal(QualitySettings.names.Length - 1, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_coin_counter_runs_from_the_old_gold_to_the_new_in_one_second()
    {
        // The record already holds the new total of 900 when the counter starts, so AddGold(500)
        // counts up from 900 - 500 = 400 and adds nothing to the record itself.
        OpenMenu(r => r.PlayerGold = 900);
        menu.AddGold(500);
        Step();
        int first = int.Parse(menu.PlayerGoldText!.text);
        // One step covers only a small part of the 500, so the label must have just left 400.
        Assert.InRange(first, 400, 420);
        Step(70);
        Assert.Equal("900", menu.PlayerGoldText.text);

        // No gold added: the count ends at once and a later purchase shows on the label.
        menu.AddGold(0);
        Step();
        Record.PlayerGold = 650;
        menu.RefreshData();
        // Several steps pass so that a counter still running would have time to write over 650.
        Step(3);
        Assert.Equal("650", menu.PlayerGoldText.text);
    }

    [Fact]
    public void Links_open_their_addresses_and_share_copies_subject_and_download_line()
    {
        var opened = new List<string>();
        var copied = new List<string>();
        // The opener in place is kept and restored at the end, so later tests don't add to this
        // list.
        var opener = Application.urlOpener;
        Application.urlOpener = opened.Add;
        Application.clipboardWriter = copied.Add;
        try
        {
            OpenMenu();
            menu.RateUs();
            menu.OpenDeveloperPage(); // the ALL GAMES button of the MORE GAMES popup
            menu.ShareGame();
            // The order follows the calls: the store page for rating, then the developer page.
            Assert.Equal([GameSettings.Current.StorePage, GameSettings.Current.DeveloperPage], opened);
            Assert.Equal("Quendrix\nFree Download Varnokai from Google Play Store. " + MConstants.RATE_US, Assert.Single(copied));
            Assert.True(menu.shareNotice!.gameObject.activeSelf);

            // With no clipboard to write to, sharing must still finish and put its text in the
            // log.
            Application.clipboardWriter = null;
            menu.ShareGame();
            Assert.Contains(log.Lines, l => l.Text.Contains("share text"));
        }
        finally
        {
            Application.urlOpener = opener;
            Application.clipboardWriter = null;
        }
    }

    [Fact]
    public void Survival_loads_its_scene_once_however_often_it_is_tapped()
    {
        OpenMenu();
        menu.StartSurvivalMode();
        // The second tap and the Back press both come while the load is pending; neither may start
        // another load or drop the loading popup.
        menu.StartSurvivalMode();
        Back();
        Assert.True(Showing(SubMenuNames.LOADING)); // back waits for the load
        Step(3);
        // Compares the whole list, so a second load of the same scene would fail too.
        Assert.Equal([MConstants.Env_Survival], loads);
    }
}
