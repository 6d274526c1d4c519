using System.Globalization;
using System.Net;
using Varnokai.Engine;
using Varnokai.Platform.Ads.House;

namespace Varnokai.Game;

/// <summary>
/// The ad network's and the connectivity checks' entries of settings.json, checked: a value out of range falls
/// back to its default with one log line. An empty address means offline, with nothing probed.
/// </summary>
public static class ServiceSettings
{
    public const string LatencyKey = "AdLatencyMs", FillRateKey = "AdFillRate", TestModeKey = "AdTestMode", ProbeKey = "ProbeAddress", PingKey = "PingAddress";
    public const string DefaultProbe = "https://www.wikipedia.org/", DefaultPing = "1.1.1.1";
    /// <summary>A load slower than this is a mistake in the file, not a slow network.</summary>
    public const int MaxLatencyMs = 60_000;

    public static int AdLatencyMs(GameSettings settings) =>
        Checked(settings, LatencyKey, "a whole number of milliseconds from 0 to 60000", static text => Whole(text) is >= 0 and <= MaxLatencyMs) is { } ms
            ? Whole(ms)!.Value : HouseAdOptions.DefaultLatencyMs;

    public static double AdFillRate(GameSettings settings) =>
        Checked(settings, FillRateKey, "a number from 0 to 1", static text => Number(text) is >= 0 and <= 1) is { } rate
            ? Number(rate)!.Value : HouseAdOptions.DefaultFillRate;

    /// <summary>Whether the network's labelled test units are asked for instead of the game's own.</summary>
    public static bool AdTestMode(GameSettings settings) =>
        Checked(settings, TestModeKey, "true or false", static text => text is "true" or "false") == "true";

    /// <summary>The probe's http(s) address; "" for offline.</summary>
    public static string ProbeAddress(GameSettings settings) =>
        Checked(settings, ProbeKey, "an http or https address, or empty", static text => text.Length == 0
            || Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) ?? DefaultProbe;

    /// <summary>The resolver that is pinged, an IP address; "" for offline.</summary>
    public static string PingAddress(GameSettings settings) =>
        Checked(settings, PingKey, "an IP address, or empty", static text => text.Length == 0 || IPAddress.TryParse(text, out _)) ?? DefaultPing;

    public static HouseAdOptions AdOptions(GameSettings settings) => new(AdLatencyMs(settings), AdFillRate(settings));

    /// <summary>The file's own value when it is valid; null (the default) when it is absent or, with one log line, invalid.</summary>
    static string? Checked(GameSettings settings, string key, string expected, Func<string, bool> valid)
    {
        if (!settings.Has(key)) return null;
        var text = settings.Get(key).Trim();
        if (valid(text)) return text;
        Debug.LogWarning($"{GameSettings.FileName}: \"{key}\" must be {expected}; using the default");
        return null;
    }

    static int? Whole(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
    static double? Number(string text) => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && double.IsFinite(n) ? n : null;
}
