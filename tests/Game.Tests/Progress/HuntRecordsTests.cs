/*
 * Tests HuntRecords against a real file in a temporary folder. The constructor points
 * Application.persistentDataPath there, so whatever a test earns through HuntRecords.Current lands
 * in that folder, and Restarted drops the loaded records so that the next read has to come from
 * disk. The other tests write the file by hand first, then touch Current, because the content is
 * judged when the records are loaded.
 */
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game.Tests.Progress;

/// <summary>The stars-and-trophies file beside the save: kept across starts, best results only, damage survived.</summary>
public sealed class HuntRecordsTests : EngineTest, IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("varnokai-records-").FullName;
    readonly LogCapture log = LogCapture.Start();

    public HuntRecordsTests() => Application.persistentDataPath = folder;

    /// <summary>
    /// Re-declaring IDisposable makes the test runner call this method; the bare Dispose() inside
    /// it binds to the inherited one. The folder goes last, after the engine is done with it.
    /// </summary>
    void IDisposable.Dispose()
    {
        log.Dispose();
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string FilePath => Path.Combine(folder, HuntRecords.FileName);

    static HuntRecords Restarted()
    {
        HuntRecords.Reset();
        return HuntRecords.Current;
    }

    [Fact]
    public void Stars_and_trophies_outlive_a_restart_and_only_better_results_replace_them()
    {
        var records = HuntRecords.Current;
        records.Earned(Mode.MODE1, 3, 2);
        records.Earned(Mode.MODE1, 3, 1);
        records.Earned(Mode.EXPERT_MODE, 3, 3);
        records.Taken(AnimalKind.lion, 120f, ShotOrgan.Heart);
        records.Taken(AnimalKind.lion, 80f, ShotOrgan.Body);

        var again = Restarted();
        // The later result of 1 star leaves the stored 2 in place, modes are counted apart, and a
        // level without a result reads 0.
        Assert.Equal((2, 3, 0), (again.Stars(Mode.MODE1, 3), again.Stars(Mode.EXPERT_MODE, 3), again.Stars(Mode.MODE1, 4)));
        // Both lions count, but distance and organ come together from the longer shot: 120 with
        // Heart, not 80 with Body.
        Assert.Equal(new HuntRecords.Trophy(2, 120f, ShotOrgan.Heart), again.Trophies[AnimalKind.lion]);
        Assert.Single(again.Trophies);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"stars\": {\"MODE1\": {\"3\": \"many\"}}}")]
    public void A_damaged_file_reads_as_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var records = HuntRecords.Current;
        Assert.Equal(0, records.Stars(Mode.MODE1, 3));
        Assert.Empty(records.Trophies);
        Assert.False(File.Exists(FilePath));
        var kept = Assert.Single(Directory.GetFiles(folder, HuntRecords.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.True(log.Contains("damaged"));

        records.Earned(Mode.MODE1, 3, 1); // and play writes a fresh one
        Assert.Equal(1, Restarted().Stars(Mode.MODE1, 3));
    }

    [Fact]
    public void Entries_out_of_range_are_dropped_and_the_rest_is_kept()
    {
        File.WriteAllText(FilePath, """
            {"stars": {"MODE1": {"2": 3, "0": 2, "61": 1, "4": 9}, "SURVIVAL_MODE": {"1": 2}, "NOPE": {"1": 1}},
             "trophies": {"zebra": {"taken": 2, "bestDistance": 95.5, "bestOrgan": "Lungs"}, "Unicorn": {"taken": 1, "bestDistance": 1, "bestOrgan": "Head"},
                          "lion": {"taken": 0, "bestDistance": 10, "bestOrgan": "Head"}}}
            """);
        // Level 2 with 3 stars survives; level 0, level 61 and 9 stars are each dropped alone,
        // without costing their neighbours.
        var records = HuntRecords.Current;
        Assert.Equal(3, records.Stars(Mode.MODE1, 2));
        Assert.Equal(0, records.Stars(Mode.MODE1, 4));
        Assert.Equal(0, records.Stars(Mode.SURVIVAL_MODE, 1));
        Assert.Equal(new HuntRecords.Trophy(2, 95.5f, ShotOrgan.Lungs), Assert.Single(records.Trophies).Value);
        // Bad entries do not make the file damaged, so it is not moved aside.
        Assert.True(File.Exists(FilePath));
    }
}
