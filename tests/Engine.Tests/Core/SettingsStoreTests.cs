/*
 * Checks that settings are kept in memory, written by Save and read back from a file. Each test
 * points Application.persistentDataPath at its own temporary folder. NewProcess forgets the values
 * in memory, so the next read has to come from disk; without that call a test would see just what
 * it had set itself.
 */
namespace Varnokai.Engine.Tests.Core;

public class SettingsStoreTests : EngineTest
{
    readonly TempFolder folder = new();

    public SettingsStoreTests() => Application.persistentDataPath = folder.Path;

    /// <summary>
    /// The engine is torn down first, while the folder its data path names still exists.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    static void NewProcess() => SettingsStore.Forget();

    [Fact]
    public void Values_have_defaults_and_survive_a_save_and_a_new_process()
    {
        Assert.Equal(1, SettingsStore.GetInt("ADS_KEY", 1));
        // Reading with a default doesn't store the key.
        Assert.False(SettingsStore.HasKey("ADS_KEY"));

        SettingsStore.SetInt("ADS_KEY", 0);
        SettingsStore.SetFloat("volume", 0.25f);
        // The quotes and the line break have to be escaped in the file and restored on reading.
        SettingsStore.SetString("name", "Hunter \"1\"\n");
        SettingsStore.Save();
        NewProcess();

        Assert.Equal(0, SettingsStore.GetInt("ADS_KEY", 1));
        Assert.Equal(0.25f, SettingsStore.GetFloat("volume"));
        Assert.Equal("Hunter \"1\"\n", SettingsStore.GetString("name"));
        Assert.True(SettingsStore.HasKey("volume"));
        // The listing must hold the settings file alone, so a save may leave no temporary file
        // beside it.
        Assert.Equal([folder.File(SettingsStore.FileName)], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_key_holds_one_type_and_deletes_clear_it()
    {
        SettingsStore.SetInt("k", 3);
        SettingsStore.SetString("k", "text");
        // Storing text removed the integer under the same key, so the integer read falls back to
        // its default.
        Assert.Equal(-1, SettingsStore.GetInt("k", -1));
        Assert.Equal("text", SettingsStore.GetString("k"));

        SettingsStore.DeleteKey("k");
        Assert.False(SettingsStore.HasKey("k"));
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetFloat("b", 2);
        SettingsStore.DeleteAll();
        SettingsStore.Save();
        NewProcess();
        Assert.False(SettingsStore.HasKey("a") || SettingsStore.HasKey("b"));
    }

    [Fact]
    public void Unsaved_changes_are_lost_only_to_a_crash()
    {
        SettingsStore.SetInt("k", 5);
        NewProcess();
        Assert.False(SettingsStore.HasKey("k"));
    }

    /// <summary>
    /// Covers a file cut off halfway, one of NUL characters, valid JSON with the wrong root, and a
    /// right shape with the wrong value type.
    /// </summary>
    [Theory]
    [InlineData("{ \"ints\": { \"ADS_KEY\": 0 ")]
    [InlineData("\0\0\0\0")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"ints\": { \"ADS_KEY\": \"zero\" } }")]
    [InlineData("")]
    public void A_damaged_file_reads_as_empty_with_one_line_and_is_rewritten_on_the_next_save(string content)
    {
        File.WriteAllText(folder.File(SettingsStore.FileName), content);
        using var log = LogCapture.Start();
        Assert.Equal(1, SettingsStore.GetInt("ADS_KEY", 1));
        Assert.Equal(1, SettingsStore.GetInt("RATE_KEY", 1));
        // Two reads but one warning: the damaged file isn't reported again for each key.
        Assert.Equal(1, log.Count("damaged", LogLevel.Warning));

        SettingsStore.SetInt("RATE_KEY", 0);
        SettingsStore.Save();
        NewProcess();
        Assert.Equal(0, SettingsStore.GetInt("RATE_KEY", 1));
    }

    [Fact]
    public void Floats_that_json_cannot_spell_still_round_trip()
    {
        // JSON numbers have no form for infinity or NaN, so these need a spelling of their own in
        // the file.
        SettingsStore.SetFloat("inf", float.PositiveInfinity);
        SettingsStore.SetFloat("nan", float.NaN);
        SettingsStore.Save();
        NewProcess();
        Assert.Equal(float.PositiveInfinity, SettingsStore.GetFloat("inf"));
        Assert.True(float.IsNaN(SettingsStore.GetFloat("nan")));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_the_game_runs_on()
    {
        Application.persistentDataPath = folder.Unwritable();
        using var log = LogCapture.Start();
        SettingsStore.SetInt("ADS_KEY", 0);
        SettingsStore.Save();
        SettingsStore.Save();
        SettingsStore.SetInt("CP_Menu", 0);
        SettingsStore.Save();

        // The failed saves leave the value in memory, so the running game still sees it.
        Assert.Equal(0, SettingsStore.GetInt("ADS_KEY", 1));
        // Three saves failed, the last after a new change, and together they give one warning.
        Assert.Equal(1, log.Count("settings are not saved", LogLevel.Warning));
    }

    [Fact]
    public void A_failed_save_is_reported_and_leaves_no_temporary_file()
    {
        // A folder squatting on the file's name makes the write fail at its last step.
        Directory.CreateDirectory(folder.File(SettingsStore.FileName));
        using var log = LogCapture.Start();
        SettingsStore.SetInt("k", 2);
        SettingsStore.Save();
        Assert.True(log.Contains("settings are not saved"));
        // The listing includes folders, so the squatting folder is the one entry expected; a
        // leftover temporary file would be a second.
        Assert.Equal([folder.File(SettingsStore.FileName)], Directory.GetFileSystemEntries(folder.Path));
    }
}
