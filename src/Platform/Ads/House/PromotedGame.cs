using Varnokai.Engine;

namespace Varnokai.Platform.Ads.House;

/// <summary>What moves across a promoted game's creatives.</summary>
public enum Creature { Runner, Flyer, Swimmer }

/// <summary>One of the studio's games as its creatives show it: name, line, palette and star creature.</summary>
public sealed record PromotedGame(string Title, string Tagline, string StoreUrl, Color SkyTop, Color SkyBottom, Color Ground, Color Accent, Creature Creature);

/// <summary>How the house network serves: how long a load takes and what share of loads it fills.</summary>
public sealed record HouseAdOptions(int LatencyMs, double FillRate, int RewardedSeconds = 12, int InterstitialCloseSeconds = 3)
{
    public const int DefaultLatencyMs = 400;
    public const double DefaultFillRate = 1.0;
    public static readonly HouseAdOptions Default = new(DefaultLatencyMs, DefaultFillRate);
}
