/*
 * Feeds single entries to GameSettings as JSON and reads them back through ServiceSettings. Each
 * row of Cases holds a key, the text in the file and the text expected after validation, so a
 * single theory covers numbers, addresses and flags. Captured log lines that mention the key show
 * whether a fallback was reported. The last test reads the ad options from an empty object.
 */
using Varnokai.Engine;
using Varnokai.Platform.Ads.House;

namespace Varnokai.Game.Tests.Ads;

/// <summary>The ad and connectivity entries of settings.json: valid values are used, bad ones fall back with one log line.</summary>
public sealed class ServiceSettingsTests : EngineTest
{
    /// <summary>
    /// A row whose last two texts are equal also expects silence in the log. A rejected value must
    /// therefore differ from its fallback: "yes" gives "false" and expects one line.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // key, value in the file, value used
        { ServiceSettings.LatencyKey, "0", "0" },
        { ServiceSettings.LatencyKey, "2500", "2500" },
        { ServiceSettings.LatencyKey, "-5", HouseAdOptions.DefaultLatencyMs.ToString() },
        { ServiceSettings.LatencyKey, "fast", HouseAdOptions.DefaultLatencyMs.ToString() },
        { ServiceSettings.LatencyKey, "600000", HouseAdOptions.DefaultLatencyMs.ToString() },
        { ServiceSettings.FillRateKey, "0", "0" },
        { ServiceSettings.FillRateKey, "0.25", "0.25" },
        { ServiceSettings.FillRateKey, "1.5", "1" },
        { ServiceSettings.FillRateKey, "NaN", "1" },
        { ServiceSettings.ProbeKey, "http://127.0.0.1:8080/", "http://127.0.0.1:8080/" },
        { ServiceSettings.ProbeKey, "", "" },
        { ServiceSettings.ProbeKey, "ftp://example.org/", ServiceSettings.DefaultProbe },
        { ServiceSettings.ProbeKey, "file:///etc/passwd", ServiceSettings.DefaultProbe },
        { ServiceSettings.TestModeKey, "true", "true" },
        { ServiceSettings.TestModeKey, "yes", "false" },
        { ServiceSettings.PingKey, "9.9.9.9", "9.9.9.9" },
        { ServiceSettings.PingKey, "", "" },
        { ServiceSettings.PingKey, "example.org; rm -rf /", ServiceSettings.DefaultPing },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Each_value_is_used_when_valid_and_defaulted_with_one_line_when_not(string key, string value, string used)
    {
        // Capturing starts before parsing, so a line logged while parsing or while reading is
        // counted.
        using var log = LogCapture.Start();
        // The value goes in as a JSON string even for numbers, as in "2500", and is not escaped,
        // so a row must not contain quotes or backslashes.
        var settings = GameSettings.FromJson($"{{\"{key}\": \"{value}\"}}");
        // Each reader's result is turned into text for the comparison. The fill rate uses the
        // invariant culture, since a local one could write 0.25 with a comma. The last arm serves
        // PingKey and would also take a new key, which needs its own arm.
        string read = key switch
        {
            ServiceSettings.LatencyKey => ServiceSettings.AdLatencyMs(settings).ToString(),
            ServiceSettings.FillRateKey => ServiceSettings.AdFillRate(settings).ToString(System.Globalization.CultureInfo.InvariantCulture),
            ServiceSettings.ProbeKey => ServiceSettings.ProbeAddress(settings),
            ServiceSettings.TestModeKey => ServiceSettings.AdTestMode(settings) ? "true" : "false",
            _ => ServiceSettings.PingAddress(settings),
        };
        Assert.Equal(used, read);
        Assert.Equal(value == used ? 0 : 1, log.Lines.Count(l => l.Text.Contains(key)));
    }

    [Fact]
    public void Without_the_entries_every_request_is_served()
    {
        var options = ServiceSettings.AdOptions(GameSettings.FromJson("{}"));
        Assert.Equal(1.0, options.FillRate);
        Assert.InRange(options.LatencyMs, 0, 1000);
    }
}
