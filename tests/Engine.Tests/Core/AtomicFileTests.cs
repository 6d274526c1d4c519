/*
 * Checks that a file is replaced whole or left alone, and that the temporary files used on the way
 * do not pile up. Each test works in its own temporary folder and judges the outcome by listing
 * what is left there, so a stray file fails it as surely as wrong content.
 */
namespace Varnokai.Engine.Tests.Core;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string Target => folder.File("GameStatebunker.Gd");

    [Fact]
    public void Writers_racing_on_one_file_always_leave_one_whole_content()
    {
        // Two copies of a game saving at once: each write must land whole or not at all, never truncated.
        var contents = new[] { new byte[40_000], new byte[30_000] };
        Array.Fill(contents[0], (byte)'a');
        Array.Fill(contents[1], (byte)'b');
        // Even turns write 40,000 bytes of one letter and odd turns 30,000 of another, so a mixed
        // or truncated file matches neither.
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i => AtomicFile.Write(Target, contents[i % 2]));

        var final = File.ReadAllBytes(Target);
        Assert.Contains(contents, c => c.AsSpan().SequenceEqual(final));
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Links_at_the_temporary_and_the_final_path_are_replaced_never_written_through()
    {
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(Target + ".tmp", outside); // the name older builds wrote to
        File.CreateSymbolicLink(Target, outside);

        AtomicFile.Write(Target, "new"u8);

        Assert.Equal("keep", File.ReadAllText(outside));
        // Null means a regular file now stands where the link was.
        Assert.Null(new FileInfo(Target).LinkTarget);
        Assert.Equal("new", File.ReadAllText(Target));
    }

    [Fact]
    public void A_failed_write_removes_its_temporary_file()
    {
        // The folder is not empty, so a file cannot be renamed over it.
        Directory.CreateDirectory(Path.Combine(Target, "inside")); // a folder in the way: the rename fails
        var e = Record.Exception(() => AtomicFile.Write(Target, "new"u8));
        Assert.True(e is IOException or UnauthorizedAccessException, e?.ToString());
        // Only the obstructing folder remains, so the temporary file is gone.
        Assert.Equal([Target], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Leftovers_of_a_crash_are_removed_and_everything_else_is_kept()
    {
        File.WriteAllText(Target, "saved");
        // A folder is kept even though its name ends like a leftover.
        Directory.CreateDirectory(folder.File("screenshots.tmp"));
        string[] leftovers =
        [
            Target + ".0123456789abcdef.tmp",
            Target + ".tmp", // older builds
            folder.File("settings-store.json.fedcba9876543210.tmp"),
        ];
        foreach (var leftover in leftovers) File.WriteAllText(leftover, "half");
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(folder.File("notifications.json.00000000000000aa.tmp"), outside);

        // The extra one is the link, whose name matches a leftover: the link itself goes, and the
        // file it points to must stay.
        Assert.Equal(leftovers.Length + 1, AtomicFile.RemoveLeftovers(folder.Path));

        Assert.Equal(
            new[] { "GameStatebunker.Gd", "outside.txt", "screenshots.tmp" },
            Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal("keep", File.ReadAllText(outside));
    }
}
