/*
 * Checks the names and parameters of the events the game sends, by putting a recording service in
 * place of the real one. Calls to LevelEvents, OrvaneAnalyticsScript and HalvoAnalysisManager end
 * up in the recorder, which the tests read back in sending order. The current mode and level are
 * static state in MConstants, so a test that depends on them sets them before sending.
 */
using Varnokai.Engine;
using Varnokai.Platform.Analytics;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Services;

public class AnalyticsEventsTests : EngineTest
{
    readonly RecordingAnalytics analytics = new();
    readonly LogCapture log = LogCapture.Start();

    public AnalyticsEventsTests()
    {
        // The recorder goes in before the service objects are placed and stepped, so whatever they
        // send while starting would reach it too.
        Analytics.service = analytics;
        ServiceObjects.Place();
        Step();
    }

    /// <summary>
    /// The four names follow the order start, complete, fail, exit, and null means that no event is
    /// sent for that step. Names alone don't identify a row: survival starts and exits as
    /// "Endless_mode", and mode 42 shares "level_start" with MODE1.
    /// </summary>
    [Theory]
    [InlineData(Mode.MODE1, "level_start", "level_complete", "level_fail_twisting", "level_exit_twisting")]
    [InlineData(Mode.MODE3_Savanna, "level_start_savanna", "level_complete_savanna", "level_fail_savanna", "level_exit_savanna")]
    [InlineData(Mode.MODE2_Yelling, "level_start_yelling", "level_complete_yelling", "level_fail_yelling", "level_exit_yelling")]
    [InlineData(Mode.MODE4_FLYING, "level_start_flying", "level_complete_flying", "level_fail_flying", "level_exit_flying")]
    [InlineData(Mode.MODE5_UNDERWATER, "level_start_water", "level_complete_water", "level_fail_water", "level_exit_water")]
    [InlineData(Mode.SURVIVAL_MODE, "Endless_mode", "Endless_mode_complete", null, "Endless_mode")]
    [InlineData(Mode.EXPERT_MODE, "level_start_expert", "level_complete_expert", "level_fail_expert", "level_exit_expert")]
    [InlineData((Mode)42, "level_start", "level_complete", "level_fail", "level_exit")]
    public void Level_events_are_named_by_mode_and_the_report_reads_them_back(Mode mode, string start, string complete, string? fail, string exit)
    {
        MConstants.CurrentGameMode = mode;
        MConstants.CurrentLevelNumber = 7;
        foreach (var kind in Enum.GetValues<LevelEventKind>()) LevelEvents.Send(kind);

        // The positions must match the order of the LevelEventKind values, since the loop above
        // sends in that order and the filter below uses the same index.
        string?[] expected = [start, complete, fail, exit];
        Assert.Equal(expected.OfType<string>(), analytics.Names);
        Assert.All(analytics.Events, e => Assert.Equal("7", e.Parameters["level_index"]));
        // Index 2 is the fail only because start and complete have each sent one event before it.
        if (fail != null) Assert.Equal("Lost", analytics.Events[2].Parameters["WinOrLoose"]);

        // The report files every event under its mode and step.
        var kinds = Enum.GetValues<LevelEventKind>().Where((_, i) => expected[i] != null);
        // Classify gets the parameters as well as the name, which is what lets it separate the
        // rows that share names.
        var classified = analytics.Events.Select(e => LevelEvents.Classify(e.Name, e.Parameters)!.Value);
        Assert.Equal(kinds, classified.Select(c => c.Kind));
        Assert.All(classified, c => Assert.Equal(mode, c.Mode));
    }

    [Fact]
    public void A_fail_carries_the_first_reason_noted_since_the_start()
    {
        MConstants.CurrentGameMode = Mode.MODE1;
        // Noted before the start, so Start must discard it. Of the two reasons after the start,
        // the first one wins: "time_up" is kept and "attacked" is ignored.
        LevelEvents.NoteFail("escaped");
        LevelEvents.Send(LevelEventKind.Start);
        LevelEvents.NoteFail("time_up");
        LevelEvents.NoteFail("attacked");
        LevelEvents.Send(LevelEventKind.Fail);
        Assert.Equal("time_up", analytics.Events[1].Parameters[LevelEvents.ReasonKey]);
    }

    [Fact]
    public void Values_become_text_and_each_event_keeps_its_own_parameters()
    {
        var dictionary = new Dictionary<string, object?> { ["n"] = 12, ["f"] = 1.5f, ["none"] = null, ["s"] = "x" };
        OrvaneAnalyticsScript.instance!.AddOrvaneEvent(null, dictionary);
        // The same dictionary is changed between two sends. The first event must still say 12 and
        // the second 13, so the parameters have to be turned into text at the time of the call.
        dictionary["n"] = 13;
        OrvaneAnalyticsScript.instance.AddOrvaneEvent("second", dictionary);

        Assert.Equal(["", "second"], analytics.Names);
        Assert.Equal(new Dictionary<string, string> { ["n"] = "12", ["f"] = "1.5", ["none"] = "", ["s"] = "x" }, analytics.Events[0].Parameters);
        Assert.Equal("13", analytics.Events[1].Parameters["n"]);
    }

    [Theory]
    [InlineData(HalvoAnalysisManager.AnalyticsType.ORVANE, true, false)]
    [InlineData(HalvoAnalysisManager.AnalyticsType.FIREBASE, false, false)]
    [InlineData(HalvoAnalysisManager.AnalyticsType.NONE, false, true)]
    public void Ad_events_pass_the_backend_switch_keyed_by_the_version(HalvoAnalysisManager.AnalyticsType type, bool sent, bool logged)
    {
        var ads = HalvoAnalysisManager.Instance!;
        Assert.Equal(HalvoAnalysisManager.AnalyticsType.ORVANE, ads.analyticsType);
        ads.analyticsType = type;
        ads.AdAnalysis("ADMOB_BANNER");
        Assert.Equal(sent, analytics.Events.Count == 1);
        // The version is the parameter's key and the ad event's name is its value.
        if (sent) Assert.Equal("ADMOB_BANNER", analytics.Events[0].Parameters[Application.version]);
        Assert.Equal(logged, log.Lines.Any(l => l.Text == "No analytics sent"));
    }

    [Fact]
    public void A_second_set_of_service_objects_gives_way_to_the_first()
    {
        var first = OrvaneAnalyticsScript.instance;
        // The constructor has already placed one set. The step gives the second set time to start
        // and remove itself before the count.
        ServiceObjects.Place();
        Step();
        Assert.Same(first, OrvaneAnalyticsScript.instance);
        Assert.Single(GameObject.FindObjectsOfType<OrvaneAnalyticsScript>());
    }
}
