using Varnokai.Platform.Ads;

namespace Varnokai.Game.Tests.Ads;

/// <summary>
/// An ad network that does only what the test says: nothing loads, shows or closes by itself, and every event is
/// raised on a thread of its own, as a network library raises them.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public readonly List<FakeAd> made = new();
    public bool adaptersReady = true;

    public void Initialize(Action<InitializationStatus> done) => OffThread(() => done(new InitializationStatus(new()
    {
        ["fake.Ready"] = new AdapterStatus(adaptersReady ? AdapterState.Ready : AdapterState.NotReady, ""),
        ["fake.Idle"] = new AdapterStatus(AdapterState.NotReady, ""),
    })));

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Add(new FakeAd(adUnitId, size));
    public IInterstitialAd CreateInterstitial(string adUnitId) => Add(new FakeAd(adUnitId, null));
    public IRewardedAd CreateRewarded(string adUnitId) => Add(new FakeAd(adUnitId, null));

    FakeAd Add(FakeAd ad)
    {
        made.Add(ad);
        return ad;
    }

    /// <summary>The latest ad of this unit (the one the game holds now).</summary>
    public FakeAd Latest(string adUnitId) => made.Last(a => a.AdUnitId == adUnitId);

    public int Count(string adUnitId) => made.Count(a => a.AdUnitId == adUnitId);

    /// <summary>Runs <paramref name="raise"/> on another thread and waits for it.</summary>
    public static void OffThread(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        thread.Join();
    }
}

/// <summary>One ad of the fake network: it records what the game asked of it; the test raises its events.</summary>
public sealed class FakeAd : IBannerView, IInterstitialAd, IRewardedAd
{
    public FakeAd(string adUnitId, AdSize? size)
    {
        AdUnitId = adUnitId;
        Size = size;
    }

    public string AdUnitId { get; }
    public AdSize? Size { get; }
    public int loads, shows;
    public bool loaded, visible, destroyed;

    public event Action<IAd>? OnAdLoaded;
    public event Action<IAd, AdError>? OnAdFailedToLoad;
    // The game does nothing on opening; the fake never raises it.
    public event Action<IAd>? OnAdOpening { add { } remove { } }
    public event Action<IAd, Reward>? OnUserEarnedReward;
    public event Action<IAd>? OnAdClosed;

    public void LoadAd(AdRequest request) => loads++;
    public bool IsLoaded() => loaded && !destroyed;
    public void Show()
    {
        shows++;
        visible = true;
        loaded = Size != null; // a full-screen ad is used up by showing it
    }
    public void Hide() => visible = false;
    public void Destroy() => destroyed = true;

    public void Fill() => FakeAdNetwork.OffThread(() =>
    {
        loaded = true;
        if (Size != null) visible = true;
        OnAdLoaded?.Invoke(this);
    });

    public void NoFill() => FakeAdNetwork.OffThread(() => OnAdFailedToLoad?.Invoke(this, new AdError("No fill")));
    public void Earn() => FakeAdNetwork.OffThread(() => OnUserEarnedReward?.Invoke(this, new Reward("reward", 1)));
    public void Close() => FakeAdNetwork.OffThread(() =>
    {
        visible = false;
        OnAdClosed?.Invoke(this);
    });
}
