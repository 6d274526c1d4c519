/*
 * Tests the rules by which DataFile.Read accepts a path: a plain file within the size bound is
 * returned whole, a missing one gives null, and anything else throws InvalidDataException. Place
 * creates one kind of refused entry in a temporary folder, and the theory runs once for each kind
 * named in Refused.
 */
namespace Varnokai.Engine.Tests.Core;

public sealed class DataFileTests : IDisposable
{
    readonly TempFolder folder = new();

    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with its own folder and removes
    /// it here.
    /// </summary>
    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Refused => new() { "link to a file", "dangling link", "link to a pipe", "pipe", "folder", "empty", "oversized" };

    /// <summary>Puts the named kind of entry at "data.json"; a file outside the folder stands for what a link may reach.</summary>
    string Place(string kind)
    {
        var path = folder.File("data.json");
        var outside = folder.File("outside");
        switch (kind)
        {
            case "link to a file": File.WriteAllText(outside, "{}"); File.CreateSymbolicLink(path, outside); break;
            // Nothing is written at the outside path in this case, which is what leaves the link
            // dangling.
            case "dangling link": File.CreateSymbolicLink(path, outside); break;
            case "link to a pipe": TempFolder.Fifo(outside); File.CreateSymbolicLink(path, outside); break;
            case "pipe": TempFolder.Fifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // One byte over the default bound, the smallest size that must be refused.
            case "oversized": File.WriteAllBytes(path, new byte[DataFile.DefaultMaxBytes + 1]); break;
        }
        return path;
    }

    [Theory, MemberData(nameof(Refused))]
    public async Task Anything_but_a_plain_file_within_the_bound_is_refused_unopened(string kind)
    {
        var path = Place(kind);
        // A pipe opened for reading would block for good: the read must not wait for a writer.
        var e = await Task.Run(() => Record.Exception(() => DataFile.Read(path))).WaitAsync(TimeSpan.FromSeconds(10));
        // A read that hangs fails earlier, when WaitAsync throws after ten seconds. Task.Run keeps
        // the blocking call off the test's own thread so that this timeout can fire.
        Assert.IsType<InvalidDataException>(e);
        // Occupied reports that something holds the name, even where Read refuses it, as with a
        // folder or a dangling link.
        Assert.True(DataFile.Occupied(path));
    }

    [Fact]
    public void A_plain_file_is_read_whole_and_a_missing_one_is_null()
    {
        var path = folder.File("data.json");
        Assert.Null(DataFile.Read(path));
        Assert.False(DataFile.Occupied(path));
        // The bound is inclusive: a file of exactly DefaultMaxBytes is still read.
        File.WriteAllBytes(path, new byte[DataFile.DefaultMaxBytes]);
        Assert.Equal(DataFile.DefaultMaxBytes, DataFile.Read(path)!.Length);
        File.WriteAllText(path, "abc");
        Assert.Equal("abc"u8.ToArray(), DataFile.Read(path, maxBytes: 3));
    }
}
