/*
 * Tests the command-line SaveTool by calling its Run with string writers in place of the console,
 * then checking exit code, output and error text. WriteSave prepares real save files whose gold
 * amount tells them apart. The tests cover dump, the choice of file when none is named, check on
 * good, cut and missing files, and refusal of malformed arguments.
 */
using System.Text.Json;
using Varnokai.App;

namespace Varnokai.Game.Tests.Progress;

public class SaveToolTests : ProgressTest
{
    (int code, string output, string error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SaveTool.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Creates the folder if needed and returns the path, so a call can stand directly in the
    /// argument list of Run.
    /// </summary>
    string WriteSave(string path, int gold)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var catalogue = Catalogue();
        File.WriteAllBytes(path, PlayerDataController.Serialize(new PlayerDataSerializeable
        {
            PlayerGold = gold,
            gunsList = catalogue.CarsList.Select(g => g.NewEntry()).ToList(),
            StarsList = catalogue.NewStarsList(),
            envioronmentList = catalogue.NewEnvironmentList(),
        }));
        return path;
    }

    static int GoldIn(string json) => JsonDocument.Parse(json).RootElement.GetProperty("PlayerGold").GetInt32();

    [Fact]
    public void Dump_prints_the_record_with_its_field_names_in_order()
    {
        var (code, output, _) = Run("dump", WriteSave(SavePath, 321));

        Assert.Equal(0, code);
        var root = JsonDocument.Parse(output).RootElement;
        Assert.Equal(SaveFormatTests.memberOrder, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(321, root.GetProperty("PlayerGold").GetInt32());
        Assert.Equal("Varn S1", root.GetProperty("gunsList")[0].GetProperty("Name").GetString());
        // A line break and two spaces before the name show indented output; carriage returns are
        // removed so the check holds on Windows as well.
        Assert.Contains("\n  \"PlayerCash\"", output.Replace("\r", ""));
    }

    [Fact]
    public void Dump_without_a_file_reads_the_players_own_save()
    {
        // DefaultFileName starts with a separator, so it is appended with + instead of going
        // through Path.Combine, which would discard the folder before it.
        WriteSave(Path.Combine(folder, "given") + PlayerDataController.DefaultFileName, 1);
        WriteSave(Path.Combine(folder, "xdg", "Varnokai") + PlayerDataController.DefaultFileName, 2);
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The variable belongs to the whole process, hence the restore in finally. Gold 1
            // proves that --data-dir wins over it; gold 2 proves the fallback to its Varnokai
            // subfolder, and that a leading "save" is accepted.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(folder, "xdg"));
            Assert.Equal(1, GoldIn(Run("dump", "--data-dir", Path.Combine(folder, "given")).output));
            Assert.Equal(2, GoldIn(Run("save", "dump").output));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void Check_tells_readable_from_unreadable()
    {
        var good = WriteSave(SavePath, 5);
        var damaged = Path.Combine(folder, "damaged");
        // The first 40 bytes make a file that begins correctly and then breaks off.
        File.WriteAllBytes(damaged, File.ReadAllBytes(good)[..40]);

        Assert.Equal((0, "readable"), Outcome(Run("check", good)));
        var (code, output) = Outcome(Run("check", damaged));
        Assert.Equal(1, code);
        Assert.StartsWith("unreadable: ", output);
        Assert.Equal((1, "unreadable: no such file"), Outcome(Run("check", Path.Combine(folder, "missing"))));

        // The failure goes to the error stream with the path in front, and the output stays empty,
        // so a redirected dump never holds half a record.
        var dump = Run("dump", damaged);
        Assert.Equal(1, dump.code);
        Assert.Equal("", dump.output);
        Assert.StartsWith(damaged + ": ", dump.error);

        static (int, string) Outcome((int code, string output, string error) r) => (r.code, r.output.Trim());
    }

    /// <summary>
    /// In order: no command, no file, two files, --data-dir given to check, --data-dir without a
    /// value, and an unknown command.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("check")]
    [InlineData("dump", "a", "b")]
    [InlineData("check", "a", "--data-dir", "b")]
    [InlineData("dump", "--data-dir")]
    [InlineData("repair", "a")]
    public void Wrong_arguments_print_the_usage(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.NotEqual(0, code);
        Assert.Equal("", output);
        Assert.NotEqual("", error);
    }
}
