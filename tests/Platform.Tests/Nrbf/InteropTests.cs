/*
 * Checks that files pass both ways between NrbfWriter and NrbfReader on one side and the standard
 * binary serializer on the other. A table of named factories builds the Shelf graphs, and each
 * theory looks up its graph by name, then compares bytes or contents. Writing is compared byte for
 * byte, so ids, record order and spare list capacity all have to agree; reading is compared
 * through JSON, which sees contents only. A separate test therefore covers shared references and
 * capacity. The Bytes helper at the end does the byte comparison and describes the first mismatch.
 */
using System.Text.Json;
using Varnokai.Platform.Nrbf;

namespace Varnokai.Platform.Tests.Nrbf;

/// <summary>Files go both ways between our writer and reader and the standard binary serializer.</summary>
public class InteropTests
{
    /// <summary>
    /// NrbfReader is given the record classes alone, without the lists of them.
    /// </summary>
    static readonly Type[] recordTypes = { typeof(Shelf), typeof(Crate), typeof(AllKinds) };
    /// <summary>
    /// The standard serializer's binder looks up each type by name, so the closed list types have
    /// to be named here as well. Crate[] needs no entry, because the binder adds the array type of
    /// everything it is given.
    /// </summary>
    static readonly Type[] admitted = { typeof(Shelf), typeof(Crate), typeof(AllKinds), typeof(List<Crate>), typeof(List<int>) };

    /// <summary>
    /// Every field follows from i, so a misplaced crate shows up: 3 gives Size 3, "crate 3", Mass
    /// 0.75 and Open false. Quarters are exact in a double.
    /// </summary>
    static Crate NewCrate(int i) => new() { Size = (short)i, Name = "crate " + i, Mass = i * 0.25, Open = i % 2 == 0 };

    /// <summary>
    /// Adds one by one from an empty list, so capacity grows 4, 8, 16. The whole backing array is
    /// written, free slots included, so the count also picks the null run at the end: 3 crates
    /// leave one slot, 11 leave five.
    /// </summary>
    static List<Crate> Crates(int count)
    {
        var list = new List<Crate>();
        for (int i = 0; i < count; i++) list.Add(NewCrate(i));
        return list;
    }

    /// <summary>
    /// Only the names become theory data; each test builds its own graph from the name, so no test
    /// sees another's objects.
    /// </summary>
    public static TheoryData<string> Cases => new(graphs.Keys);

    static readonly Dictionary<string, Func<Shelf>> graphs = new()
    {
        ["nulls everywhere"] = () => new Shelf { Id = 1 },
        ["empty lists share the empty array"] = () => new Shelf { Crates = new(), Counts = new() },
        ["one crate, three free slots"] = () => new Shelf { Crates = Crates(1) },
        ["three crates, one free slot"] = () => new Shelf { Crates = Crates(3) },
        ["full list of four"] = () => new Shelf { Crates = Crates(4) },
        ["list grown to sixteen"] = () => new Shelf { Crates = Crates(11), Counts = Enumerable.Range(0, 20).ToList() },
        ["capacity far above the count"] = () => new Shelf { Crates = new List<Crate>(600) { NewCrate(1) } },
        ["removed items leave stale numbers"] = () =>
        {
            // Removing an int does not clear its slot. The array of 8 goes from 1 2 3 4 5 0 0 0 to
            // 2 3 4 4 5 0 0 0 with a count of 3, and the stale 4 and 5 must still be written.
            var counts = new List<int> { 1, 2, 3, 4, 5 };
            counts.RemoveAt(4);
            counts.RemoveAt(0);
            return new Shelf { Counts = counts };
        },
        ["one string in two members"] = () =>
        {
            // The same string object in both members, so the second has to become a reference and
            // not a second string record.
            var text = "shared";
            return new Shelf { Label = text, Note = text, Crates = Crates(2) };
        },
        ["strings repeated in turn and back to back"] = () =>
        {
            var list = Crates(7);
            string a = "a", b = "b";
            // The second "a" repeats the object met just before, while the later "a" and "b"
            // repeat older ones; the two cases use up ids differently. Label is declared before
            // Crates, so b is first met there.
            var names = new[] { a, a, b, a, "c", b, "d" };
            for (int i = 0; i < list.Count; i++) list[i].Name = names[i];
            return new Shelf { Crates = list, Label = b };
        },
        ["one crate reached twice"] = () =>
        {
            // The crate is reachable through the list's array and directly from the shelf, and
            // must be written once.
            var list = Crates(3);
            return new Shelf { Crates = list, Favourite = list[1] };
        },
        ["non-ASCII and long strings"] = () => new Shelf { Label = "Überjäger — 狩人 🦖", Note = new string('x', 300) },
        ["every primitive at its limits"] = () => new Shelf
        {
            Kinds = new AllKinds
            {
                Bool = true, Byte = 255, SByte = -128, Short = short.MinValue, UShort = ushort.MaxValue, Int = int.MinValue,
                UInt = uint.MaxValue, Long = long.MinValue, ULong = ulong.MaxValue, Float = float.NaN, Double = double.NegativeInfinity,
            },
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Writer_emits_what_the_standard_serializer_emits(string name)
    {
        // Both serializers get the same instance, so list capacities and versions are identical on
        // both sides.
        var shelf = graphs[name]();
        Bytes.Equal(StandardSerializer.Serialize(shelf), new NrbfWriter().ToArray(shelf));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Standard_serializer_reads_our_files(string name)
    {
        var shelf = graphs[name]();
        var ours = new NrbfWriter().ToArray(shelf);
        var back = StandardSerializer.Deserialize<Shelf>(ours, admitted);
        // The standard serializer restores lists with their arrays and versions, so writing again is byte-exact.
        Bytes.Equal(ours, new NrbfWriter().ToArray(back));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reader_reads_the_standard_serializers_files(string name)
    {
        var shelf = graphs[name]();
        var back = new NrbfReader(recordTypes).Read<Shelf>(new MemoryStream(StandardSerializer.Serialize(shelf)));
        // JSON ignores sharing and capacity, so this proves equal contents only.
        Assert.Equal(Json(shelf), Json(back));
    }

    [Fact]
    public void Reader_keeps_shared_objects_shared_and_list_capacity()
    {
        var list = Crates(3);
        var shelf = new Shelf { Crates = list, Favourite = list[1] };
        var back = new NrbfReader(recordTypes).Read<Shelf>(new MemoryStream(new NrbfWriter().ToArray(shelf)));
        Assert.Same(back.Crates![1], back.Favourite);
        // Three Adds leave a capacity of 4; a list rebuilt from its count alone could end up with
        // 3.
        Assert.Equal(4, back.Crates.Capacity);
    }

    /// <summary>
    /// The records hold public fields, which JSON skips by default: without IncludeFields every
    /// shelf would print as an empty object and all comparisons would pass. The named literals are
    /// needed for the NaN and negative infinity in AllKinds, which otherwise throw.
    /// </summary>
    static readonly JsonSerializerOptions jsonOptions = new()
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    static string Json(object value) => JsonSerializer.Serialize(value, jsonOptions);
}

static class Bytes
{
    /// <summary>Byte-for-byte equality that names the first differing offset.</summary>
    public static void Equal(byte[] expected, byte[] actual)
    {
        int n = Math.Min(expected.Length, actual.Length);
        int at = 0;
        while (at < n && expected[at] == actual[at]) at++;
        // When one array is a prefix of the other, the loop stops at the shorter length; the
        // length check sends that case on to the failure below.
        if (at == n && expected.Length == actual.Length) return;
        // Shows up to 8 bytes before the offset and 8 from it on, clipped to the array: offset 3
        // in 5 bytes gives all 5. The offset never exceeds either length, so the count cannot be
        // negative.
        string Around(byte[] b) => Convert.ToHexString(b, Math.Max(0, at - 8), Math.Min(b.Length, at + 8) - Math.Max(0, at - 8));
        Assert.Fail($"first difference at offset {at} of {expected.Length}/{actual.Length}: expected …{Around(expected)}… actual …{Around(actual)}…");
    }
}
