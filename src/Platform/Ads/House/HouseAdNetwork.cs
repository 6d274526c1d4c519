namespace Varnokai.Platform.Ads.House;

/// <summary>
/// The studio's own ad network: it serves the studio's games as creatives drawn in the engine. Loads take the
/// configured latency on the network's thread and fill at the configured rate; test units always fill, with
/// labelled creatives.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    /// <summary>The mediation adapters that report at start-up; the house adapter is always ready.</summary>
    public static readonly string[] Adapters = ["house.HouseAdapter", "house.CrossPromoAdapter"];

    readonly NetworkThread thread = new();
    readonly IReadOnlyList<PromotedGame> catalogue;
    readonly Random random = new();
    readonly object gate = new();
    // Each unit goes round the catalogue on its own, so the video after a video promotes the next game.
    readonly Dictionary<string, int> served = new();

    public HouseAdOptions Options { get; }

    public HouseAdNetwork(HouseAdOptions options, IReadOnlyList<PromotedGame> catalogue)
    {
        if (catalogue.Count == 0) throw new ArgumentException("the house network needs at least one game to promote", nameof(catalogue));
        Options = options;
        this.catalogue = catalogue;
    }

    public void Initialize(Action<InitializationStatus> done)
    {
        var map = new Dictionary<string, AdapterStatus>();
        foreach (var name in Adapters) map[name] = new AdapterStatus(AdapterState.Ready, "house creatives");
        thread.PostAfter(Options.LatencyMs, () => done(new InitializationStatus(map)));
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new HouseBanner(this, adUnitId, size, position);
    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this, adUnitId);
    public IRewardedAd CreateRewarded(string adUnitId) => new HouseRewarded(this, adUnitId);

    internal void Post(Action action) => thread.Post(action);

    /// <summary>Answers a load after the latency, on the network's thread: the next game of the catalogue, or none (no fill).</summary>
    internal void Serve(string adUnitId, Action<PromotedGame?> answer)
    {
        thread.PostAfter(Options.LatencyMs, () =>
        {
            PromotedGame? game = null;
            lock (gate)
                if (TestAdUnits.IsTest(adUnitId) || random.NextDouble() < Options.FillRate)
                {
                    int next = served.GetValueOrDefault(adUnitId, served.Count);
                    served[adUnitId] = next + 1;
                    game = catalogue[next % catalogue.Count];
                }
            answer(game);
        });
    }
}
