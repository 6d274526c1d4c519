/*
 * Checks that NrbfFile writes records by way of a temporary file, reports unusable input as a read
 * failure and sets damaged items aside. Each test works in its own temporary folder and inspects
 * what is left there, because stray files matter as much as the record itself. The shared reader
 * is given the record types it may build.
 */
using Varnokai.Platform.Nrbf;

namespace Varnokai.Platform.Tests.Nrbf;

public sealed class FileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("nrbf-file-").FullName;
    readonly NrbfReader reader = new(typeof(Shelf), typeof(Crate), typeof(AllKinds));
    readonly NrbfWriter writer = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void Write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        var path = PathOf("record");
        NrbfFile.Write(path, new Shelf { Id = 1 }, writer);
        NrbfFile.Write(path, new Shelf { Id = 2 }, writer);
        Assert.Equal(2, NrbfFile.Read<Shelf>(path, reader).Id);
        // The second write must win, and the folder must hold the record alone, with no temporary
        // file beside it.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void A_failed_write_leaves_what_was_there_and_no_temporary_file()
    {
        var path = PathOf("record");
        Directory.CreateDirectory(Path.Combine(path, "inside")); // a folder in the way: the rename fails
        var e = Record.Exception(() => NrbfFile.Write(path, new Shelf { Id = 2 }, writer));
        // The exception type for a blocked rename differs between platforms, so either is
        // accepted.
        Assert.True(e is IOException or UnauthorizedAccessException, e?.ToString());
        // The write fails only at its last step, after the temporary file was made. That file must
        // be removed and the folder in the way left as it was.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder));
        Assert.True(Directory.Exists(Path.Combine(path, "inside")));
    }

    [Fact]
    public void Write_creates_the_missing_folder()
    {
        var path = Path.Combine(folder, "new", "record");
        NrbfFile.Write(path, new Shelf(), writer);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Oversized_files_and_directories_are_read_failures()
    {
        var big = PathOf("big");
        // A valid record is followed by MaxBytes zero bytes, so the file exceeds the limit by the
        // length of the record and is refused although it begins correctly.
        File.WriteAllBytes(big, [.. new NrbfWriter().ToArray(new Shelf()), .. new byte[NrbfFile.MaxBytes]]);
        var dir = PathOf("dir");
        Directory.CreateDirectory(dir);
        foreach (var path in new[] { big, dir })
        {
            var e = Record.Exception(() => NrbfFile.Read<Shelf>(path, reader));
            // Callers tell expected read failures from other errors through IsReadFailure, so an
            // oversized file and a directory must both pass that test.
            Assert.True(e != null && NrbfFile.IsReadFailure(e), e?.ToString());
        }
        // Exists is true for a directory as well, so something in the record's place is not
        // mistaken for a missing record.
        Assert.True(NrbfFile.Exists(dir));
    }

    [Fact]
    public void Damaged_files_and_directories_are_kept_under_new_names()
    {
        var path = PathOf("record");
        File.WriteAllText(path, "first");
        // KeepDamaged moves the item away and returns its new path, which frees the original name
        // for the next round.
        var first = NrbfFile.KeepDamaged(path);
        File.WriteAllText(path, "second");
        var second = NrbfFile.KeepDamaged(path);
        Directory.CreateDirectory(path);
        var third = NrbfFile.KeepDamaged(path);

        Assert.StartsWith(path + ".damaged-", first);
        // The three calls follow each other at once, so the names must differ even then, or an
        // earlier copy would be overwritten.
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.True(Directory.Exists(third));
        Assert.False(NrbfFile.Exists(path));
    }
}
