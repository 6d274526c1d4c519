using Varnokai.Engine;

namespace Varnokai.Platform.Ads.House;

/// <summary>
/// What the house ad objects share: a load answered on the network's thread, a creative once filled, and
/// silence once destroyed. A load started again drops the answer of the one before.
/// </summary>
internal abstract class HouseAd : IAd
{
    protected readonly HouseAdNetwork network;
    readonly object gate = new();
    int loadNumber;
    PromotedGame? creative;
    bool destroyed;

    protected HouseAd(HouseAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsTest => TestAdUnits.IsTest(AdUnitId);
    public event Action<IAd>? OnAdLoaded;
    public event Action<IAd, AdError>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request)
    {
        int number;
        lock (gate)
        {
            if (destroyed) return;
            number = ++loadNumber;
            creative = null;
        }
        network.Serve(AdUnitId, game =>
        {
            lock (gate)
            {
                if (destroyed || number != loadNumber) return;
                creative = game;
            }
            if (game != null) OnAdLoaded?.Invoke(this);
            else OnAdFailedToLoad?.Invoke(this, new AdError("No fill"));
        });
    }

    public bool IsLoaded()
    {
        lock (gate) return creative != null && !destroyed;
    }

    /// <summary>The loaded creative, taken: a full-screen ad is shown once per load.</summary>
    protected PromotedGame? Take()
    {
        lock (gate)
        {
            var game = destroyed ? null : creative;
            creative = null;
            return game;
        }
    }

    protected PromotedGame? Creative
    {
        get { lock (gate) return destroyed ? null : creative; }
    }

    protected bool Destroyed
    {
        get { lock (gate) return destroyed; }
    }

    /// <summary>Raises an event on the network's thread unless the ad has been destroyed by then.</summary>
    protected void Raise(Action raise) => network.Post(() => { if (!Destroyed) raise(); });

    public virtual void Destroy()
    {
        lock (gate)
        {
            destroyed = true;
            creative = null;
        }
    }
}

internal sealed class HouseBanner : HouseAd, IBannerView
{
    readonly AdSize size;
    readonly AdPosition position;
    // Made on the main thread; a loaded handler on the network's thread may hide the banner too.
    readonly int mainThread = Environment.CurrentManagedThreadId;
    volatile bool hidden;
    GameObject? view;

    public HouseBanner(HouseAdNetwork network, string adUnitId, AdSize size, AdPosition position) : base(network, adUnitId)
    {
        this.size = size;
        this.position = position;
        // A banner shows itself when its creative arrives, unless it was hidden meanwhile.
        OnAdLoaded += _ => MainThreadQueue.Enqueue(() => { if (!hidden) Present(); });
    }

    public void Show()
    {
        hidden = false;
        Present();
    }

    public void Hide()
    {
        hidden = true;
        if (Environment.CurrentManagedThreadId == mainThread) Conceal();
        else MainThreadQueue.Enqueue(Conceal);
    }

    void Conceal()
    {
        if (hidden && view.Alive()) view!.SetActive(false);
    }

    void Present()
    {
        if (Destroyed) return;
        if (view.Alive()) { view!.SetActive(true); return; }
        if (Creative is { } game) view = HouseCreatives.Banner(game, size, position, IsTest);
    }

    public override void Destroy()
    {
        base.Destroy();
        if (view.Alive()) EngineObject.Destroy(view!);
        view = null;
    }
}

internal sealed class HouseInterstitial : HouseAd, IInterstitialAd
{
    public HouseInterstitial(HouseAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action<IAd>? OnAdOpening;
    public event Action<IAd>? OnAdClosed;

    public void Show()
    {
        if (Take() is not { } game) return;
        HouseCreatives.Interstitial(game, network.Options.InterstitialCloseSeconds, IsTest, closed: () => Raise(() => OnAdClosed?.Invoke(this)));
        Raise(() => OnAdOpening?.Invoke(this));
    }
}

internal sealed class HouseRewarded : HouseAd, IRewardedAd
{
    public HouseRewarded(HouseAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action<IAd>? OnAdOpening;
    public event Action<IAd, Reward>? OnUserEarnedReward;
    public event Action<IAd>? OnAdClosed;

    public void Show()
    {
        if (Take() is not { } game) return;
        HouseCreatives.RewardedVideo(game, network.Options.RewardedSeconds, IsTest,
            watched: () => Raise(() => OnUserEarnedReward?.Invoke(this, new Reward("reward", 1))),
            closed: () => Raise(() => OnAdClosed?.Invoke(this)));
        Raise(() => OnAdOpening?.Invoke(this));
    }
}
