/*
 * Counts how often a shown video pays or refuses, through handlers added to AdController's reward
 * and cancel hooks. The constructor goes as far as showing a video: scenes, controller, handlers
 * and ad objects come first, then the network is told to serve and the ad is shown. Each test
 * therefore starts with a video on screen and only has to raise its events and step the engine.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Ads;

/// <summary>
/// A shown video settles exactly once whatever the network's events do: they come from another thread, in
/// either order, twice, across a scene change, or from an ad that has been replaced.
/// </summary>
public sealed class RewardEventOrderTests : EngineTest
{
    readonly FakeAdNetwork network;
    int paid, refused;

    public RewardEventOrderTests()
    {
        network = AdRig.Install();
        SceneManager.SetBuildOrder([new SceneDefinition("One", () => { }), new SceneDefinition("Two", () => { })]);
        SceneManager.LoadScene("One");
        Step();
        new GameObject("AdController").AddComponent<AdController>();
        AdController.loadNextScene += () => { };
        AdController.gaveRewardMethod += () => paid++;
        AdController.cancelRewardedAdMethod += () => refused++;
        AdObjects.Place();
        AdRig.Serve(network);
        AdsManager.instance!.ShowRewardedAdd();
    }

    /// <summary>
    /// The numbers are the expected payments and refusals. In "close earn" the reward comes one
    /// step after the close, inside the grace time, and still pays; in "close grace earn" the time
    /// has run out, so the refusal stands and the late reward is dropped.
    /// </summary>
    [Theory]
    [InlineData("earn close", 1, 0)]
    [InlineData("close earn", 1, 0)]
    [InlineData("earn earn close close", 1, 0)]
    [InlineData("earn scene close", 1, 0)]
    [InlineData("close", 0, 1)]
    [InlineData("close close", 0, 1)]
    [InlineData("close grace earn", 0, 1)]
    [InlineData("close grace earn close", 0, 1)]
    public void A_shown_video_settles_once(string events, int expectPaid, int expectRefused)
    {
        var video = AdRig.Rewarded(network);
        foreach (var e in events.Split(' '))
        {
            switch (e)
            {
                case "earn": video.Earn(); break;
                case "close": video.Close(); break;
                case "scene": SceneManager.LoadScene("Two"); break;
                case "grace": Step(AdRig.Seconds(AdmobAdListener.LateRewardGraceSeconds) + 2); break;
            }
            Step();
        }
        // A close without a reward is refused only after the grace time, so "close" would still
        // count 0 and 0 without this wait.
        Step(AdRig.Seconds(AdmobAdListener.LateRewardGraceSeconds) + 2);
        Assert.Equal((expectPaid, expectRefused), (paid, refused));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AdConstants.sawCompleteRewardedAd);
    }

    [Fact]
    public void Events_of_a_replaced_video_are_dropped()
    {
        var first = AdRig.Rewarded(network);
        first.Earn();
        first.Close();
        Step(2);
        // Once the first video has settled, the rig hands out its successor; the old object is
        // kept to raise stale events.
        var second = AdRig.Rewarded(network);
        Assert.NotSame(first, second);
        Assert.True(first.destroyed);

        // Had the old ad still been listened to, these events would make a second payment or a
        // refusal.
        first.Earn();
        first.Close();
        Step(AdRig.Seconds(AdmobAdListener.LateRewardGraceSeconds) + 2);
        Assert.Equal((1, 0), (paid, refused));
    }
}
