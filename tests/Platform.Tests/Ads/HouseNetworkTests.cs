using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Ads;
using Varnokai.Platform.Ads.House;

namespace Varnokai.Platform.Tests.Ads;

/// <summary>The house network: fill by rate, events on its own thread, a destroyed ad silent, and the rewarded video's countdown and early-close question.</summary>
public sealed class HouseNetworkTests : IDisposable
{
    static readonly PromotedGame Game = new("TEST GAME", "A line.", "https://quendrix.example/store/test",
        Color.blue, Color.white, Color.green, Color.yellow, Creature.Runner);

    public HouseNetworkTests() => GameLoop.Reset();
    public void Dispose() => GameLoop.Reset();

    static void Step(int frames = 1) { for (int i = 0; i < frames; i++) GameLoop.Frame(1.0 / 60); }

    /// <summary>Loads <paramref name="ad"/> and waits for its answer: true loaded, false no fill; and the thread it came on.</summary>
    static (bool loaded, int thread) Load(IAd ad)
    {
        var answer = new TaskCompletionSource<(bool, int)>();
        ad.OnAdLoaded += _ => answer.TrySetResult((true, Environment.CurrentManagedThreadId));
        ad.OnAdFailedToLoad += (_, _) => answer.TrySetResult((false, Environment.CurrentManagedThreadId));
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.True(answer.Task.Wait(TimeSpan.FromSeconds(5)), "no answer");
        return answer.Task.Result;
    }

    [Theory]
    [InlineData(1.0, "game/rewarded", true)]
    [InlineData(0.0, "game/rewarded", false)]
    [InlineData(0.0, TestAdUnits.Rewarded, true)] // the published test units always serve
    public void A_load_fills_by_rate_on_the_networks_thread(double fillRate, string unit, bool fills)
    {
        var network = new HouseAdNetwork(new HouseAdOptions(5, fillRate), [Game]);
        var ad = network.CreateRewarded(unit);
        var (loaded, thread) = Load(ad);
        Assert.Equal(fills, loaded);
        Assert.Equal(fills, ad.IsLoaded());
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void A_destroyed_ad_answers_nothing()
    {
        var network = new HouseAdNetwork(new HouseAdOptions(50, 1), [Game]);
        var ad = network.CreateInterstitial("game/static");
        bool heard = false;
        ad.OnAdLoaded += _ => heard = true;
        ad.LoadAd(new AdRequest.Builder().Build());
        ad.Destroy();
        Thread.Sleep(200);
        Assert.False(heard || ad.IsLoaded());
    }

    [Fact]
    public void The_video_counts_down_to_its_reward_and_asks_before_an_early_close()
    {
        var network = new HouseAdNetwork(new HouseAdOptions(0, 1, RewardedSeconds: 10), [Game]);
        var ad = network.CreateRewarded("game/rewarded");
        Load(ad);
        var events = new System.Collections.Concurrent.ConcurrentQueue<string>();
        ad.OnUserEarnedReward += (_, _) => events.Enqueue("earned");
        ad.OnAdClosed += _ => events.Enqueue("closed");
        ad.Show();
        Assert.False(ad.IsLoaded()); // a creative shows once
        Step();
        var screen = GameObject.Find("HouseRewardedVideo")!;
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.modalLayer == null); // the video has the keys
        Assert.True(AudioListener.pause); // and the game falls silent under it

        Input.SetKey(KeyCode.Escape, true);
        Step();
        Input.SetKey(KeyCode.Escape, false);
        Assert.True(screen.transform.Find("ConfirmClose")!.gameObject.activeSelf);
        Step(60 * 11); // paused while asking: no reward however long
        Assert.Empty(events);
        Input.SetKey(KeyCode.Escape, true); // Escape again: resume
        Step();
        Input.SetKey(KeyCode.Escape, false);
        Step(60 * 11);
        Thread.Sleep(100);
        Assert.Equal(["earned"], events);
        Cursor.lockState = CursorLockMode.Locked; // the reward sets play going: the game wants its cursor back
        Step();
        Assert.Equal(CursorLockMode.None, Cursor.lockState); // free for the close button meanwhile

        Input.SetKey(KeyCode.Escape, true);
        Step(2);
        Thread.Sleep(100);
        Assert.Equal(["earned", "closed"], events);
        Assert.Null(Input.modalLayer);
        Assert.False(AudioListener.pause);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
    }
}
