namespace Varnokai.Platform.Ads;

/// <summary>
/// The ad network's interface: start-up with its mediation adapters, and the ad objects it creates. Every event
/// of the network and of its ad objects is raised on the network's own thread, never on the game's main thread;
/// the calls are made from the main thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="done"/> gets each mediation adapter's state.</summary>
    void Initialize(Action<InitializationStatus> done);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewarded(string adUnitId);
}

/// <summary>What every ad object can do; a destroyed one raises no more events and shows nothing.</summary>
public interface IAd
{
    string AdUnitId { get; }
    void LoadAd(AdRequest request);
    void Destroy();
    event Action<IAd>? OnAdLoaded;
    event Action<IAd, AdError>? OnAdFailedToLoad;
}

/// <summary>A banner strip or a medium rectangle: it shows itself once it has loaded, unless it was hidden.</summary>
public interface IBannerView : IAd
{
    void Show();
    void Hide();
}

/// <summary>A full-screen ad shown between moments of play.</summary>
public interface IInterstitialAd : IAd
{
    bool IsLoaded();
    void Show();
    event Action<IAd>? OnAdOpening;
    event Action<IAd>? OnAdClosed;
}

/// <summary>A video that pays a reward when it was watched to the end.</summary>
public interface IRewardedAd : IAd
{
    bool IsLoaded();
    void Show();
    event Action<IAd>? OnAdOpening;
    /// <summary>Raised before <see cref="OnAdClosed"/> for a video watched to its end.</summary>
    event Action<IAd, Reward>? OnUserEarnedReward;
    event Action<IAd>? OnAdClosed;
}

/// <summary>A request for an ad; the game asks for no keywords, targeting or extras.</summary>
public sealed class AdRequest
{
    AdRequest() { }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}

public sealed record AdError(string Message);

public sealed record Reward(string Type, double Amount);

public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
    public static readonly AdSize MediumRectangle = new(300, 250);
    /// <summary>As wide as the screen; the height is the banner's.</summary>
    public static readonly AdSize SmartBanner = new(-1, 50);
}

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public enum AdapterState { NotReady = 0, Ready = 1 }

public sealed record AdapterStatus(AdapterState InitializationState, string Description);

/// <summary>The start-up report: each mediation adapter by name.</summary>
public sealed class InitializationStatus
{
    readonly Dictionary<string, AdapterStatus> adapters;

    public InitializationStatus(Dictionary<string, AdapterStatus> adapters) => this.adapters = adapters;

    public IReadOnlyDictionary<string, AdapterStatus> getAdapterStatusMap() => adapters;
}

/// <summary>The network's published sample units: they always serve labelled test creatives.</summary>
public static class TestAdUnits
{
    public const string Banner = "house-test/banner";
    public const string Interstitial = "house-test/interstitial";
    public const string Rewarded = "house-test/rewarded";

    public static bool IsTest(string adUnitId) => adUnitId.StartsWith("house-test/", StringComparison.Ordinal);
}
