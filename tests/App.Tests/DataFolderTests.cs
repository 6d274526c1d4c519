/*
 * Prepares the data folder with another running copy, links, pipes, a huge settings file or
 * leftover temporary files, then runs the real game on it. The constructor creates the folder, so
 * a test can put things there before the first start. Play and Args run the game on that folder,
 * and the tests then look at the exit code, the save and the log.
 */
using System.Diagnostics;
using Varnokai.Game;

namespace Varnokai.App.Tests;

/// <summary>The data folder as the running game meets it: shared with a second copy, or with odd things in it.</summary>
public sealed class DataFolderTests : IDisposable
{
    readonly GameProcess.Scratch scratch = new();

    public DataFolderTests() => Directory.CreateDirectory(scratch.DataDir);

    public void Dispose() => scratch.Dispose();

    string Data(string name) => Path.Combine(scratch.DataDir, name);
    string SavePath => Data(PlayerDataController.DefaultFileName.TrimStart('/'));

    string[] Args(string script) => ["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--script", scratch.Script(script)];

    GameProcess.Result Play(string script) => GameProcess.Run(Args(script));

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_the_first_ones_files_alone()
    {
        // Runs on the real clock and stays for 6 s after the menu appears, so that it still holds
        // the folder when the second copy starts.
        using var first = GameProcess.Start(["--headless", "--data-dir", scratch.DataDir, "--script", scratch.Script("wait-scene UIScene 30\nwait-real 6\n")]);
        // The save file is the sign that the first copy is up; without this wait the second could
        // get the folder first.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(SavePath) && !first.HasExited && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(50);
        Assert.True(File.Exists(SavePath), "the first copy never saved");
        var saved = File.ReadAllBytes(SavePath);
        var log = File.ReadAllText(Data("varnokai.log"));

        // No script is given, so a second copy that wasn't turned away would have nothing to end
        // it and would run into the 30 s limit.
        var second = GameProcess.Run(["--headless", "--fixed-step", "--data-dir", scratch.DataDir, "--scene", "UIScene"], timeoutSeconds: 30);

        Assert.Equal(3, second.ExitCode);
        Assert.Contains("already running with the data folder " + scratch.DataDir, second.Errors);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        // Only the beginning is compared, because the first copy is still running and may add
        // lines.
        Assert.StartsWith(log, File.ReadAllText(Data("varnokai.log"))); // its log goes on, not rotated away
        Assert.False(File.Exists(Data("varnokai.previous.log")));

        var run = first.Finish();
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Equal(250, PlayerDataController.ReadRecord(SavePath).PlayerGold);

        var later = Play("wait-scene UIScene 30\n"); // the folder is free again once the first has ended
        Assert.True(later.ExitCode == 0, later.Output + later.Errors);
    }

    /// <summary>
    /// Includes the lock and both logs, so that the files opened earliest in a start are covered
    /// too.
    /// </summary>
    static readonly string[] DataPaths =
        ["GameStatebunker.Gd", "settings.json", "settings-store.json", "notifications.json", "varnokai.log", "varnokai.previous.log", "varnokai.lock"];

    [Theory]
    [InlineData("link")]
    [InlineData("pipe")]
    public void A_link_or_a_pipe_at_every_data_path_neither_hangs_the_start_nor_reaches_outside(string kind)
    {
        // Lies beside the data folder but within the scratch folder, so it is removed with the
        // rest.
        var outside = Path.Combine(scratch.Folder, "outside");
        Directory.CreateDirectory(outside);
        foreach (var name in DataPaths)
        {
            // Opening a pipe that has nothing at its other end can block for good, which is the
            // hang this case looks for.
            if (kind == "pipe") Fifo(Data(name));
            else
            {
                File.WriteAllText(Path.Combine(outside, name), "not the game's");
                File.CreateSymbolicLink(Data(name), Path.Combine(outside, name));
            }
        }

        // The timeout turns a hang into a failed test.
        var run = GameProcess.Run(Args("wait-scene UIScene 30\ncall @MainMenuManager.AdGold\n"), timeoutSeconds: 60);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // With pipes there are no outside files to compare, so the filter leaves nothing to loop
        // over.
        foreach (var name in DataPaths.Where(n => kind == "link"))
            Assert.Equal("not the game's", File.ReadAllText(Path.Combine(outside, name)));
        // The link must have been replaced by a real save, not written through; reading the
        // starting gold from it then shows that a complete record is there.
        Assert.Null(new FileInfo(SavePath).LinkTarget);
        Assert.Equal(250, PlayerDataController.ReadRecord(SavePath).PlayerGold);
        // What stood at the save path is moved aside under a "damaged" name, once.
        Assert.Single(Directory.GetFileSystemEntries(scratch.DataDir, "GameStatebunker.Gd.damaged-*"));
    }

    [Fact]
    public void An_oversized_settings_file_is_not_read_and_the_defaults_hold()
    {
        // The text is valid JSON with 3 << 20 = 3,145,728 letters in one value, so its size is the
        // only reason to refuse it. The block closes the file before the game starts.
        using (var file = File.CreateText(Data("settings.json")))
        {
            file.Write("{\"StorePage\": \"https://example.org/");
            file.Write(new string('a', 3 << 20));
            file.Write("\"}");
        }
        // Had the file been read, its StorePage would stand here instead of the default address.
        var run = Play("expect MConstants.RATE_US https://quendrix.example/store/varnokai\n");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("settings.json is not read", File.ReadAllText(Data("varnokai.log")));
    }

    [Fact]
    public void Temporary_files_a_crash_left_are_removed_at_start()
    {
        // Two forms of name must be recognised, a plain .tmp and one with 16 hex digits before it,
        // for more than one target file. The three files here give the count expected in the log.
        File.WriteAllText(Data("GameStatebunker.Gd.tmp"), "half a save of an older build");
        File.WriteAllText(Data("GameStatebunker.Gd.0123456789abcdef.tmp"), "half a save");
        File.WriteAllText(Data("settings-store.json.fedcba9876543210.tmp"), "{");

        var run = Play("wait-scene UIScene 30\n");

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Empty(Directory.GetFiles(scratch.DataDir, "*.tmp"));
        Assert.Contains("removed 3 temporary file(s)", File.ReadAllText(Data("varnokai.log")));
    }

    static void Fifo(string path)
    {
        // .NET has no call of its own for making a named pipe at a path, so the system's mkfifo is
        // used, and the pipe case needs a machine that has it.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
