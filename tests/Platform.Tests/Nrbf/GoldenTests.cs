using System.Reflection;
using System.Text;
using Varnokai.Platform.Nrbf;

// Outside any namespace, so the class names in the stream are just "Box" and "Pin".
[Serializable]
public sealed class Box
{
    public int Count;
    public string? Label;
    public string? Again;
    public List<Pin>? Pins;
    public List<int>? Marks;
    public string? Lost;
    public bool On;
}

[Serializable]
public sealed class Pin
{
    public short Size;
}

namespace Varnokai.Platform.Tests.Nrbf
{
    /// <summary>A small record against bytes worked out by hand from the format's description.</summary>
    public class GoldenTests
    {
        static Box Sample()
        {
            var label = "ab";
            return new Box
            {
                Count = 7,
                Label = label,
                Again = label,
                Pins = new List<Pin> { new() { Size = 1 }, new() { Size = 2 } },
                Marks = new List<int> { 5 },
                On = true,
            };
        }

        const string ListOfPin = "System.Collections.Generic.List`1[[Pin, G]]";
        const string ListOfInt = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

        // Ids are handed out as objects are first met, breadth first; a repeated reference uses up a number
        // too, unless it repeats the object met just before ("Again").
        static readonly byte[] expected = Concat(
            // SerializedStreamHeader: root id 1, header id -1, version 1.0
            B(0x00), I(1), I(-1), I(1), I(0),
            // BinaryLibrary 2 "G"
            B(0x0C), I(2), S("G"),
            // ClassWithMembersAndTypes 1 "Box", 7 members
            B(0x05), I(1), S("Box"), I(7),
            S("Count"), S("Label"), S("Again"), S("Pins"), S("Marks"), S("Lost"), S("On"),
            // member kinds: primitive, string, string, system class, system class, string, primitive
            B(0, 1, 1, 3, 3, 1, 0),
            // additional info: Int32, the two list classes, Boolean; then the library of Box
            B(8), S(ListOfPin), S(ListOfInt), B(1), I(2),
            // values: Count 7
            I(7),
            // Label: BinaryObjectString 3 "ab"
            B(0x06), I(3), S("ab"),
            // Again: the same string, MemberReference 3
            B(0x09), I(3),
            // Pins -> 4, Marks -> 5 (written after Box)
            B(0x09), I(4), B(0x09), I(5),
            // Lost: ObjectNull; On: true
            B(0x0A), B(1),
            // SystemClassWithMembersAndTypes 4: the list of pins, members _items, _size, _version
            B(0x04), I(4), S(ListOfPin), I(3), S("_items"), S("_size"), S("_version"),
            // kinds: class (Pin[] in library 2), primitive Int32, primitive Int32
            B(4, 0, 0), S("Pin[]"), I(2), B(8), B(8),
            // _items -> 6, _size 2, _version 2 (two Adds)
            B(0x09), I(6), I(2), I(2),
            // SystemClassWithMembersAndTypes 5: the list of ints
            B(0x04), I(5), S(ListOfInt), I(3), S("_items"), S("_size"), S("_version"),
            // kinds: primitive array of Int32, Int32, Int32
            B(7, 0, 0), B(8), B(8), B(8),
            // _items -> 7, _size 1, _version 1
            B(0x09), I(7), I(1), I(1),
            // BinaryArray 6: single, rank 1, length 4 (capacity after the first Add), of class Pin in library 2
            B(0x07), I(6), B(0), I(1), I(4), B(4), S("Pin"), I(2),
            // items: -> 8, -> 9, then ObjectNullMultiple256 for the two free slots
            B(0x09), I(8), B(0x09), I(9), B(0x0D, 2),
            // ArraySinglePrimitive 7: 4 Int32 values
            B(0x0F), I(7), I(4), B(8), I(5), I(0), I(0), I(0),
            // ClassWithMembersAndTypes 8 "Pin": one Int16 member "Size", library 2; Size 1
            B(0x05), I(8), S("Pin"), I(1), S("Size"), B(0), B(7), I(2), B(1, 0),
            // ClassWithId 9 sharing the metadata of 8; Size 2
            B(0x01), I(9), I(8), B(2, 0),
            // MessageEnd
            B(0x0B));

        static NrbfWriter Writer() => new(new Dictionary<Assembly, string> { [typeof(Box).Assembly] = "G" });

        [Fact]
        public void Writer_matches_the_hand_made_bytes() => Bytes.Equal(expected, Writer().ToArray(Sample()));

        [Fact]
        public void Reader_reads_the_hand_made_bytes()
        {
            var box = new NrbfReader(typeof(Box), typeof(Pin)).Read<Box>(new MemoryStream(expected));
            Assert.Equal(7, box.Count);
            Assert.Equal("ab", box.Label);
            Assert.Equal("ab", box.Again);
            Assert.Equal(new short[] { 1, 2 }, box.Pins!.Select(p => p.Size));
            Assert.Equal(new[] { 5 }, box.Marks);
            Assert.Null(box.Lost);
            Assert.True(box.On);
        }

        static byte[] B(params byte[] bytes) => bytes;
        static byte[] I(int value) => BitConverter.GetBytes(value);

        /// <summary>A length-prefixed UTF-8 string; every string here is shorter than 128 bytes, so one length byte.</summary>
        static byte[] S(string text)
        {
            var utf8 = Encoding.UTF8.GetBytes(text);
            if (utf8.Length > 127) throw new ArgumentException("needs a two-byte length");
            return [(byte)utf8.Length, .. utf8];
        }

        static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
    }
}
