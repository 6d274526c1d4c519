/*
 * Checks that settings parsing survives bad input without throwing and that reading from disk
 * falls back the same way.
 */
namespace Varnokai.Game.Tests.Boot;

public class GameSettingsTests
{
    const string Default = "https://quendrix.example/store/varnokai";

    /// <summary>
    /// A value of the wrong type, such as the number 5, counts as missing. When a key appears twice
    /// the last value wins, here "b". Cut-off text, an array at the root and plain garbage give the
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("{}", Default)]
    [InlineData("{\"StorePage\": \"https://example.org/v\"}", "https://example.org/v")]
    [InlineData("{\"SocialPage\": \"x\"}", Default)]
    [InlineData("{\"StorePage\": 5}", Default)]
    [InlineData("{\"StorePage\": \"a\", \"StorePage\": \"b\"}", "b")]
    [InlineData("{\"StorePage\": ", Default)]
    [InlineData("[\"StorePage\"]", Default)]
    [InlineData("", Default)]
    [InlineData("\0\u00ff garbage", Default)]
    public void Missing_keys_and_damaged_files_fall_back_to_the_defaults(string json, string storePage)
    {
        var settings = GameSettings.FromJson(json);
        Assert.Equal(storePage, settings.StorePage);
        // No row sets this key, so its default must hold even when StorePage was read
        // successfully.
        Assert.Equal("https://quendrix.example/videos", settings.VideoChannel);
        Assert.Equal("", settings.Get("NoSuchKey"));
    }

    [Fact]
    public void The_file_is_read_from_the_data_folder_and_a_missing_one_gives_the_defaults()
    {
        // A fresh folder holds no settings file, which gives the first case; the finally block
        // removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("varnokai-settings").FullName;
        try
        {
            Assert.Equal(Default, GameSettings.Load(folder).StorePage);
            File.WriteAllText(Path.Combine(folder, GameSettings.FileName), "{\"DeveloperPage\": \"https://example.org/dev\"}");
            Assert.Equal("https://example.org/dev", GameSettings.Load(folder).DeveloperPage);
            // Here the folder itself does not exist, which must be tolerated just like an absent
            // file.
            Assert.Equal(Default, GameSettings.Load(Path.Combine(folder, "missing")).StorePage);
        }
        finally { Directory.Delete(folder, true); }
    }
}
