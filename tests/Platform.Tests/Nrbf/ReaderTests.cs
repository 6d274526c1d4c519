/*
 * Tests how NrbfReader treats streams that a matching writer would not produce: other library
 * names, missing or unknown members, false sizes, wrong types, cycles and deep nesting. Most
 * streams are put together with Payload; the Link graphs come from NrbfWriter. Bad data has to end
 * in InvalidDataException without large allocations, while a wrong choice of classes by the caller
 * ends in ArgumentException.
 */
using Varnokai.Platform.Nrbf;
using M = Varnokai.Platform.Tests.Nrbf.Payload.Member;

namespace Varnokai.Platform.Tests.Nrbf;

public class ReaderTests
{
    static readonly NrbfReader shelves = new(typeof(Shelf), typeof(Crate), typeof(AllKinds));
    static readonly string ShelfName = typeof(Shelf).FullName!;
    static readonly string CrateName = typeof(Crate).FullName!;
    /// <summary>
    /// Carries a bare library name without version or key, so the reader has to recognise the list
    /// type without the full assembly name.
    /// </summary>
    const string IntList = "System.Collections.Generic.List`1[[System.Int32, mscorlib]]";

    [Fact]
    public void Members_are_matched_by_name_whatever_the_library()
    {
        // The unknown string comes before Kept, so its value has to be consumed correctly for the
        // 3 to land in the right member.
        var bytes = Payload.Start("Another.Build, Version=9.9.9.9, Culture=neutral, PublicKeyToken=null")
            .Class(1, typeof(Versioned).FullName!, M.String("Unknown"), M.Int32("Kept"))
            .String(3, "from a later build").Int(3)
            .End().Bytes;
        var read = new NrbfReader(typeof(Versioned)).Read<Versioned>(new MemoryStream(bytes));
        Assert.Equal(3, read.Kept);
        // Missing members keep their zero value, not the constructor's.
        Assert.Equal(0, read.Added);
        // The constructor would have made a list holding 1; null shows that it did not supply the
        // value.
        Assert.Null(read.AddedList);
    }

    [Fact]
    public void A_member_the_class_lacks_is_skipped_however_deep_it_nests()
    {
        // Objects 3 to 50,000 form one chain, each pointing to the next id and the last holding
        // null. Kept is stored ahead of the chain, yet the read has to get through all 49,998
        // skipped objects without running out of stack or rejecting the depth.
        var p = Payload.Start()
            .Class(1, typeof(Versioned).FullName!, M.Class("Later", "Chain", 2), M.Int32("Kept")).Ref(3).Int(4)
            .Class(3, "Chain", M.Class("Next", "Chain", 2)).Ref(4);
        for (int id = 4; id < 50_000; id++) p.ClassWithId(id, 3).Ref(id + 1);
        var bytes = p.ClassWithId(50_000, 3).Null().End().Bytes;
        Assert.Equal(4, new NrbfReader(typeof(Versioned)).Read<Versioned>(new MemoryStream(bytes)).Kept);
    }

    /// <summary>
    /// Each stream breaks one rule, and most are otherwise well formed so that the named fault is
    /// the one met. Library 2 takes that id, so objects are numbered 1, 3, 4. The length bytes FF
    /// FF FF FF 07 carry seven bits each, low bits first: 28 ones and three more make 2^31 - 1,
    /// with no text behind them.
    /// </summary>
    public static TheoryData<string, byte[]> Hostile => new()
    {
        { "empty stream", Array.Empty<byte>() },
        { "header only", Payload.Start().Bytes },
        { "random bytes", RandomBytes(4096) },
        { "random bytes after a good header", [.. Payload.Start().Bytes, .. RandomBytes(4096)] },
        { "another root class", Payload.Start().Class(1, "Elsewhere", M.Int32("Id")).Int(1).End().Bytes },
        { "a string as root", Payload.Start().String(1, "just text").End().Bytes },
        { "a member of the wrong type", Payload.Start().Class(1, ShelfName, M.String("Id")).String(3, "seven").End().Bytes },
        { "a float where an int belongs", Payload.Start().Class(1, ShelfName, M.Single("Id")).Float(7).End().Bytes },
        {
            "a list counting more than its items",
            Payload.Start().Class(1, ShelfName, M.SystemClass("Counts", IntList)).Ref(3)
                .SystemClass(3, IntList, M.Int32Array("_items"), M.Int32("_size"), M.Int32("_version")).Ref(4).Int(9).Int(0)
                .Int32Array(4, 1).Int(1).End().Bytes
        },
        {
            "a list whose items are itself",
            Payload.Start().Class(1, ShelfName, M.SystemClass("Crates", Payload.ListOf(CrateName))).Ref(3)
                .List(3, CrateName, itemsId: 3, size: 0).End().Bytes
        },
        {
            "a root that contains itself where a crate belongs",
            Payload.Start().Class(1, ShelfName, M.Class("Favourite", CrateName, 2)).Ref(1).End().Bytes
        },
        {
            "an array claiming 2^30 items",
            Payload.Start().Class(1, ShelfName, M.SystemClass("Crates", Payload.ListOf(CrateName))).Ref(3)
                .List(3, CrateName, itemsId: 4, size: 0).ClassArray(4, CrateName, 1 << 30).Nulls(1 << 30).End().Bytes
        },
        {
            "an array claiming 2^31 - 1 items",
            Payload.Start().Class(1, ShelfName, M.SystemClass("Crates", Payload.ListOf(CrateName))).Ref(3)
                .List(3, CrateName, itemsId: 4, size: 0).ClassArray(4, CrateName, int.MaxValue).Nulls(int.MaxValue).End().Bytes
        },
        {
            "an int array claiming 2^30 items",
            Payload.Start().Class(1, ShelfName, M.SystemClass("Counts", IntList)).Ref(3)
                .SystemClass(3, IntList, M.Int32Array("_items"), M.Int32("_size"), M.Int32("_version")).Ref(4).Int(0).Int(0)
                .Int32Array(4, 1 << 30).Int(1).End().Bytes
        },
        { "a string claiming 2 GiB", [.. Payload.Start().Class(1, ShelfName, M.String("Label")).Byte(6).Int(3).Bytes, 0xFF, 0xFF, 0xFF, 0xFF, 0x07] },
        { "a class claiming 2^31 - 1 members", Payload.Start().Byte(5).Int(1).Str(ShelfName).Int(int.MaxValue).Str("Id").Bytes },
        { "the same id twice", Payload.Start().Class(1, ShelfName, M.String("Label")).String(1, "clash").End().Bytes },
        { "no end record", Payload.Start().Class(1, ShelfName, M.Int32("Id")).Int(1).Bytes },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Hostile_streams_are_invalid_data_and_cost_little_memory(string name, byte[] bytes)
    {
        // Counts this thread's allocations only, so tests running in parallel do not disturb it.
        // The limit is 4 MiB, while an array of 2^30 ints alone would take 4 GiB: a claimed size
        // must not be allocated before the data bears it out.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => shelves.Read<Shelf>(new MemoryStream(bytes)));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated < 4 << 20, $"{name}: {allocated} bytes allocated");
    }

    static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    static byte[] Chain(int length)
    {
        var head = new Link { Value = 0 };
        var tail = head;
        // The new link is stored in the old tail's Next before tail moves on to it. Values equal
        // positions, so the last link of Chain(10) holds 9.
        for (int i = 1; i < length; i++) tail = tail.Next = new Link { Value = i };
        return new NrbfWriter().ToArray(head);
    }

    [Fact]
    public void Nesting_is_bounded()
    {
        // Ten links fit within 64 levels and 10,000 do not. The excess must surface as an
        // exception, since a stack overflow would end the whole test process.
        var reader = new NrbfReader(typeof(Link)) { MaxDepth = 64 };
        Assert.Equal(9, Last(reader.Read<Link>(new MemoryStream(Chain(10)))).Value);
        Assert.Throws<InvalidDataException>(() => reader.Read<Link>(new MemoryStream(Chain(10_000))));

        static Link Last(Link link)
        {
            while (link.Next != null) link = link.Next;
            return link;
        }
    }

    [Fact]
    public void A_cycle_maps_to_the_same_object()
    {
        var ring = new Link { Value = 1 };
        // The second link points back at the first, so the reader meets a reference to an object
        // whose members are still being filled.
        ring.Next = new Link { Value = 2, Next = ring };
        var read = new NrbfReader(typeof(Link)).Read<Link>(new MemoryStream(new NrbfWriter().ToArray(ring)));
        Assert.Same(read, read.Next!.Next);
    }

    [Fact]
    public void Only_the_allowed_classes_can_be_created()
    {
        // Holder itself is listed, but the class of its Inner field is not; this is refused on
        // construction, before any stream is read.
        Assert.Throws<ArgumentException>(() => new NrbfReader(typeof(Holder)));
        // The stream is valid and only the requested root class is unlisted, so the error is about
        // the argument and not the data.
        Assert.Throws<ArgumentException>(() => shelves.Read<Link>(new MemoryStream(Chain(1))));
    }
}
