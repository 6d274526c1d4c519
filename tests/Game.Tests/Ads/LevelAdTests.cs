/*
 * Plays a level with the fake ad network and checks what a death, an empty gun or a result does
 * with its ads. Hunt brings the level to a running state with every ad filled or refused; a test
 * then triggers the moment and raises the video's events itself. Those events come from another
 * thread, so frames are stepped before the outcome is read. Menus, the level clock and
 * Time.timeScale show whether play is held, resumed or over.
 */
using Varnokai.Engine;
using Varnokai.Game.Tests.Hud;

namespace Varnokai.Game.Tests.Ads;

/// <summary>A level's ads: the revive on the player's death, the ammunition refill, and the interstitial after a result but never during a hunt.</summary>
public sealed class LevelAdTests : HudTest
{
    readonly FakeAdNetwork network;

    /// <summary>
    /// Runs after the HudTest set-up and before Hunt places the ad objects, which need the network.
    /// </summary>
    public LevelAdTests() => network = AdRig.Install();

    /// <summary>
    /// A configure action replaces the default 90 second timed mission rather than adding to it.
    /// With fill false every ad is refused, so no video is available.
    /// </summary>
    LevelScene Hunt(bool fill = true, Action<Level>? configure = null)
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        AdObjects.Place();
        var s = LoadLevel(configure ?? (l => { l.isTimedMission = true; l.levelTime = 90f; }));
        AdRig.Serve(network, fill);
        Begin(s);
        // Takes the level clock past the 2 seconds that the revive test relies on to see it
        // restart.
        Seconds(3);
        return s;
    }

    /// <summary>
    /// The 1.2 seconds leave time for the revive offer to open, if there is one.
    /// </summary>
    static void Die(LevelScene s)
    {
        s.player.ApplyDamage(500f, null, melee: false);
        Seconds(1.2);
    }

    static ReviveMenuManager Revive(LevelScene s) => s.hud.reviveMenu!.GetComponent<ReviveMenuManager>()!;

    [Fact]
    public void A_revive_video_watched_after_death_restarts_the_clock_and_the_hunt()
    {
        var s = Hunt();
        Assert.True(Timer.Instance!.time > 2f);
        Die(s);
        Assert.True(Shows(s.hud.reviveMenu));
        // This makes 3.2 seconds since the death; without an offer the result is already up after
        // 2.3.
        Seconds(2);
        Assert.False(Shows(s.hud.gameOverMenu)); // the offer waits for the player

        Revive(s).YesRevive();
        Assert.False(Shows(s.hud.reviveMenu));
        Assert.Equal(PlayPause.PausedTimeScale, Time.timeScale); // held while the video plays
        var video = AdRig.Rewarded(network);
        video.Earn();
        Step(2);
        Assert.Equal(PlayPause.PausedTimeScale, Time.timeScale); // still held: the video is on screen until it closes
        video.Close();
        Step(2);

        Assert.False(MConstants.isGameOver || AdsManager.isRevive || s.player.isDead);
        Assert.Equal(1f, Time.timeScale);
        // The clock counts up, so a value near zero means it was restarted and not just resumed.
        Assert.True(Timer.Instance.time < 0.1f);
        Seconds(1.5);
        Assert.False(Shows(s.hud.gameOverMenu));
        Assert.True(Timer.Instance.time > 1f);
    }

    [Fact]
    public void A_revive_video_closed_early_ends_the_level_at_once()
    {
        var s = Hunt();
        Die(s);
        Revive(s).YesRevive();
        // A close without a reward is not final until the grace for a late one has passed; this
        // helper steps beyond it.
        AdRig.CloseEarly(network);
        Assert.True(Shows(s.hud.gameOverMenu));
        Assert.True(MConstants.isGameOver);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Without_a_video_a_death_goes_straight_to_the_result()
    {
        // Refused ads leave no video to offer, so the revive menu is skipped.
        var s = Hunt(fill: false);
        Die(s);
        Assert.False(Shows(s.hud.reviveMenu));
        Seconds(1.1);
        Assert.True(Shows(s.hud.gameOverMenu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ammunition_video_refills_the_guns_only_when_watched(bool watched)
    {
        var s = Hunt();
        var gun = s.weapons.current!;
        int full = gun.ammunition;
        // Both the magazine and the reserve are emptied, so the total is 0 and a refill must bring
        // back the full count noted above.
        gun.ammoInMagazine = gun.reserveAmmo = 0;
        s.hud.ShowOutOfAmmoDialog();
        s.hud.WatchVideoToAddBullets();
        if (watched) AdRig.WatchToEnd(network);
        else AdRig.CloseEarly(network);

        Assert.Equal(watched ? full : 0, gun.ammunition);
        Assert.Equal(!watched, Shows(s.hud.outOfAmmoDialouge));
        // Only the unfinished video leaves a notice; after a full one there is none.
        Assert.Equal(watched ? null : RewardDispatch.NoRewardText, AdNotice.Showing);
    }

    [Fact]
    public void The_interstitial_shows_after_a_result_never_during_the_hunt_and_once_a_minute()
    {
        var s = Hunt();
        // This ad was filled at the start, so it is the running hunt that keeps it from showing,
        // not a missing ad.
        var video = network.Latest(AdmobAdListener.instance!.admobInterstitial);
        Assert.False(AdsManager.instance!.isGamePlayAdReadyToShow());
        AdsManager.instance.ShowPlacementAd();
        Assert.Equal(0, video.shows);

        s.hud.GameFail();
        var result = s.hud.gameOverMenu!.GetComponent<GameOverMenuManager>()!;
        // The notice comes first; the ad and the result's content follow within the next 1.1
        // seconds.
        Assert.True(Shows(result.AlertViewForAd));
        Seconds(1.1);
        Assert.Equal(1, video.shows);
        Assert.True(Shows(result.GameOverMenu));
        video.Close();
        Step(2);
        Assert.Equal(1f, Time.timeScale);

        // A second result within the minute: straight to the content, with no notice and no ad.
        network.Latest(AdmobAdListener.instance.admobInterstitial).Fill();
        // Switching the menu off and on makes it run its opening again, as a new result would.
        s.hud.gameOverMenu.SetActive(false);
        s.hud.gameOverMenu.SetActive(true);
        Assert.False(Shows(result.AlertViewForAd));
        // The ad was filled above, so only the minute since the last show was holding it back; 61
        // seconds pass that limit.
        Seconds(61);
        Assert.True(AdsManager.instance.isGamePlayAdReadyToShow());
    }
}
