/*
 * Plays the menus' rewarded offers from button press to payment against a fake ad network. The
 * constructor installs that network, Ask opens the offer's screen and presses its button, and the
 * test then ends the video through AdRig or drives the ad itself. Ask returns a closure that reads
 * the game state when it is called, so one condition can be checked before and after the video.
 * The player record and the MConstants statics are shared with the game code, which is why Ask
 * sets its starting values first.
 */
using Varnokai.Game.Tests.Menus;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Ads;

/// <summary>The menus' four video offers, each paid by a watched video and refused by one closed early.</summary>
public sealed class MenuRewardTests : MenuTest
{
    readonly FakeAdNetwork network;

    public MenuRewardTests() => network = AdRig.Install();

    public static TheoryData<string> Offers => new() { "unlock level", "unlock all levels", "lend gun", "free gold" };

    /// <summary>Opens the offer's screen, asks for its video; returns whether its reward has been paid.</summary>
    Func<bool> Ask(string offer, bool fill = true)
    {
        // Two levels are open at the start, so a paid unlock shows as exactly 3.
        OpenMenu(r => r.LastUnlockedLevel_Mode1 = 2);
        AdRig.Serve(network, fill);
        // The unlock is checked on the Mode1 counter, so that mode has to be current before the
        // level screen opens.
        MConstants.CurrentGameMode = Mode.MODE1;
        switch (offer)
        {
            case "unlock level":
                menu.showMenu(MenuNames.LEVEL_SELECTION);
                Levels.UnlockLevelButtonClik();
                // The new level must be in the live record, in the saved one and selected as
                // current; an unlock that was not saved would fail here.
                return () => Record.LastUnlockedLevel_Mode1 == 3 && Saved.LastUnlockedLevel_Mode1 == 3 && MConstants.CurrentLevelNumber == 3;
            case "unlock all levels":
                menu.showMenu(MenuNames.LEVEL_SELECTION);
                Levels.TempUnlockLevelButtonClick();
                return () => MConstants.TemporaryUnlockAllLevels && Levels.levelsList.All(l => l.tempUnlock);
            case "lend gun":
                menu.showMenu(MenuNames.GUN_MENU);
                On<GunSelectionMenu>(MenuNames.GUN_MENU).ShowRewardedAddForTempGun();
                return () => MConstants.HaveingtemporaryGun && Showing(SubMenuNames.CONGRATS_POPUP_ForGun);
            // Takes "free gold", and also a name that matches no case, so a new offer needs its
            // own case.
            default:
                menu.showSubMenu(SubMenuNames.FREE_GOLD_POPUP);
                menu.subMenusList[(int)SubMenuNames.FREE_GOLD_POPUP].GetComponentInChildren<FreeGoldPopup>()!.WatchVideo();
                return () => Showing(SubMenuNames.CONGRATS_POPUP);
        }
    }

    [Theory, MemberData(nameof(Offers))]
    public void A_watched_video_pays_the_offer_that_asked(string offer)
    {
        var paid = Ask(offer);
        // Proves that the condition is not already true, without which the check after the video
        // would mean nothing.
        Assert.False(paid());
        AdRig.WatchToEnd(network);
        Assert.True(paid());
        Assert.Null(AdNotice.Showing);
        // The next video is on its way at once.
        Assert.Equal(2, network.Count(AdmobAdListener.instance!.admobRewarded));
    }

    [Theory, MemberData(nameof(Offers))]
    public void A_video_closed_early_pays_nothing_and_says_so(string offer)
    {
        var paid = Ask(offer);
        AdRig.CloseEarly(network);
        Assert.False(paid());
        Assert.Equal(RewardDispatch.NoRewardText, AdNotice.Showing);
        Assert.Equal(1f, Varnokai.Engine.Time.timeScale);
    }

    [Theory, MemberData(nameof(Offers))]
    public void With_no_fill_every_offer_answers_with_the_no_video_popup(string offer)
    {
        var paid = Ask(offer, fill: false);
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        Assert.False(paid());
    }

    [Fact]
    public void An_offer_that_found_no_video_does_not_pay_a_later_one()
    {
        // The unlock offer asks first and gets no video; its condition is kept to be read again at
        // the end.
        var unlocked = Ask("unlock level", fill: false);
        menu.CloseSubMenu();
        // Fills the rewarded ads already made, so that the free gold offer below finds a video.
        foreach (var ad in network.made.Where(a => a.AdUnitId == AdmobAdListener.instance!.admobRewarded)) ad.Fill();
        menu.showSubMenu(SubMenuNames.FREE_GOLD_POPUP);
        menu.subMenusList[(int)SubMenuNames.FREE_GOLD_POPUP].GetComponentInChildren<FreeGoldPopup>()!.WatchVideo();
        AdRig.Rewarded(network).Earn();
        AdRig.Rewarded(network).Close();
        Varnokai.Engine.GameLoop.Frame(1.0 / 60);
        Varnokai.Engine.GameLoop.Frame(1.0 / 60);
        // The reward belongs to the offer that asked last: gold is congratulated, while the level
        // unlock from the failed request stays unpaid.
        Assert.False(unlocked());
        Assert.True(Showing(SubMenuNames.CONGRATS_POPUP));
    }

    [Fact]
    public void Offline_an_offer_answers_with_the_no_video_popup_and_asks_the_network_nothing()
    {
        // The probe is replaced before the menu opens, and a frame runs before the button is
        // pressed, so the offer already meets the offline state.
        InternetCheck.http = FixedProbe.Offline;
        OpenMenu();
        Varnokai.Engine.GameLoop.Frame(1.0 / 60);
        Levels.UnlockLevelButtonClik();
        Assert.True(Showing(SubMenuNames.NO_VIDEO_POPUP));
        Assert.Empty(network.made);
    }
}
