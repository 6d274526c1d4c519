using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using RecordType = System.Formats.Nrbf.SerializationRecordType;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// One pass over a whole MS-NRBF stream that checks its structure and notes where every record with an id lies,
/// without making anything from it: mapping then reads only the records the root reaches, in any order.
/// Every length is checked against the bytes that are left, so a hostile count costs nothing.
/// </summary>
internal sealed class NrbfIndex
{
    public enum Kind : byte { Class, String, PrimitiveArray, RecordArray }

    /// <summary>A class's metadata as its first record gave it: member names (as spans of the stream) and types.</summary>
    public sealed class ClassInfo(string name, int count)
    {
        public readonly string Name = name;
        public readonly (int at, int length)[] MemberNames = new (int, int)[count];
        public readonly BinaryType[] Kinds = new BinaryType[count];
        public readonly byte[] Codes = new byte[count]; // the primitive type of a primitive (array) member
        // What the mapping worked out for this class as the type it was bound to, once per read.
        public Type? BoundTo;
        public object? Binding;
    }

    public struct Entry
    {
        public Kind kind;
        public byte code; // a primitive array's element type
        public int at; // where the values (or the string) begin
        public int end; // just past the whole record
        public int length; // an array's length
        public ClassInfo? info;
        public object? made; // what the mapping made of it
    }

    readonly byte[] data;
    readonly int maxArrayLength, maxDepth;
    readonly Dictionary<int, Entry> entries;
    // A table of a read before, on this thread: reading a record file then allocates little beyond its objects.
    [ThreadStatic] static Dictionary<int, Entry>? spare;
    const int KeptEntries = 4096;
    readonly Dictionary<int, ClassInfo> metadata = new();
    int pos;

    public int RootId { get; }

    public NrbfIndex(byte[] data, int offset, int count, int maxArrayLength, int maxDepth)
    {
        this.data = data;
        this.maxArrayLength = maxArrayLength;
        this.maxDepth = maxDepth;
        pos = offset;
        Limit = offset + count;
        // Room for a record per 40 bytes or so, as a record file holds, so the table seldom grows.
        entries = spare ?? new Dictionary<int, Entry>(Math.Min(count / 40, KeptEntries));
        spare = null;
        if (Byte() != (byte)RecordType.SerializedStreamHeader) throw Bad("no stream header");
        RootId = Int();
        Int(); // header id
        if (Int() != 1 || Int() != 0) throw Bad("not version 1.0 of the format");
        while (true)
        {
            var type = (RecordType)Byte();
            if (type == RecordType.MessageEnd) break;
            Record(type, 0);
        }
        if (!entries.ContainsKey(RootId)) throw Bad("the root record is missing");
    }

    public int Limit { get; }

    /// <summary>Done with the stream: lets go of what it made and keeps a table of usual size for the next read.</summary>
    public void Release()
    {
        entries.Clear();
        if (entries.EnsureCapacity(0) <= KeptEntries) spare = entries;
    }

    public byte[] Data => data;

    public ref Entry this[int id]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, id);
            if (Unsafe.IsNullRef(ref entry)) throw Bad($"a reference to the missing object {id}");
            return ref entry;
        }
    }

    public static InvalidDataException Bad(string what) => new(what);

    // Reading, each within the stream's bytes.

    void Need(int bytes)
    {
        if (bytes < 0 || Limit - pos < bytes) throw Bad("the stream ends early");
    }

    byte Byte()
    {
        Need(1);
        return data[pos++];
    }

    int Int()
    {
        Need(4);
        int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
        pos += 4;
        return v;
    }

    /// <summary>Skips a length-prefixed string; returns where its bytes lie.</summary>
    (int at, int length) StringSpan()
    {
        int length = StringLength(data, ref pos, Limit);
        Need(length);
        var span = (pos, length);
        pos += length;
        return span;
    }

    string String()
    {
        var (at, length) = StringSpan();
        return Encoding.UTF8.GetString(data, at, length);
    }

    /// <summary>The 7-bit length prefix of a string.</summary>
    public static int StringLength(byte[] data, ref int pos, int limit)
    {
        int length = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (pos >= limit) throw Bad("the stream ends early");
            byte b = data[pos++];
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return length >= 0 ? length : throw Bad("a string of negative length");
        }
        throw Bad("a bad string length");
    }

    // Records.

    void Record(RecordType type, int depth)
    {
        if (depth > maxDepth) throw Bad($"records nested deeper than {maxDepth}");
        switch (type)
        {
            case RecordType.BinaryLibrary:
                Int();
                StringSpan();
                return;
            case RecordType.ClassWithId:
            {
                int id = Int(), metadataId = Int();
                if (!metadata.TryGetValue(metadataId, out var info)) throw Bad($"class metadata {metadataId} is missing");
                ClassValues(id, info, depth);
                return;
            }
            case RecordType.SystemClassWithMembersAndTypes:
            case RecordType.ClassWithMembersAndTypes:
            {
                int id = Int();
                var info = ClassMetadata();
                if (type == RecordType.ClassWithMembersAndTypes) Int(); // library id
                metadata[id] = info;
                ClassValues(id, info, depth);
                return;
            }
            case RecordType.BinaryObjectString:
            {
                int id = Int(), at = pos;
                StringSpan();
                Add(id, new Entry { kind = Kind.String, at = at, end = pos });
                return;
            }
            case RecordType.ArraySinglePrimitive:
            {
                int id = Int(), length = ArrayLength(Int());
                byte code = Byte();
                PrimitiveArray(id, code, length);
                return;
            }
            case RecordType.ArraySingleObject:
            case RecordType.ArraySingleString:
            {
                int id = Int(), length = ArrayLength(Int());
                RecordArray(id, length, depth);
                return;
            }
            case RecordType.BinaryArray:
                BinaryArray(depth);
                return;
            default:
                throw Bad($"a {type} record where an object belongs");
        }
    }

    ClassInfo ClassMetadata()
    {
        string name = String();
        int count = Int();
        // Every member takes at least a byte for its name and one for its type.
        if (count < 0 || count > (Limit - pos) / 2) throw Bad($"a class claiming {count} members");
        var info = new ClassInfo(name, count);
        for (int i = 0; i < count; i++) info.MemberNames[i] = StringSpan();
        for (int i = 0; i < count; i++) info.Kinds[i] = (BinaryType)Byte();
        for (int i = 0; i < count; i++)
        {
            switch (info.Kinds[i])
            {
                case BinaryType.Primitive:
                case BinaryType.PrimitiveArray:
                    info.Codes[i] = Byte();
                    PrimitiveSize(info.Codes[i]); // known
                    break;
                case BinaryType.SystemClass:
                    StringSpan();
                    break;
                case BinaryType.Class:
                    StringSpan();
                    Int();
                    break;
                case BinaryType.String or BinaryType.Object or BinaryType.ObjectArray or BinaryType.StringArray:
                    break;
                default:
                    throw Bad($"an unknown member type {(byte)info.Kinds[i]}");
            }
        }
        return info;
    }

    void ClassValues(int id, ClassInfo info, int depth)
    {
        int at = pos;
        for (int i = 0; i < info.Kinds.Length; i++)
        {
            if (info.Kinds[i] == BinaryType.Primitive) SkipPrimitive(info.Codes[i]);
            else if (Value(depth, inArray: false) != 1) throw Bad("several nulls in a class member");
        }
        Add(id, new Entry { kind = Kind.Class, info = info, at = at, end = pos });
    }

    /// <summary>One value held as a record (a member or an array item); returns how many items it covers.</summary>
    int Value(int depth, bool inArray)
    {
        var type = (RecordType)Byte();
        while (type == RecordType.BinaryLibrary)
        {
            Record(type, depth + 1);
            type = (RecordType)Byte();
        }
        switch (type)
        {
            case RecordType.ObjectNull:
                return 1;
            case RecordType.ObjectNullMultiple256:
                return inArray ? Byte() : throw Bad("several nulls outside an array");
            case RecordType.ObjectNullMultiple:
                return inArray ? Int() : throw Bad("several nulls outside an array");
            case RecordType.MemberReference:
                Int();
                return 1;
            case RecordType.MemberPrimitiveTyped:
                SkipPrimitive(Byte());
                return 1;
            default:
                Record(type, depth + 1);
                return 1;
        }
    }

    int ArrayLength(int length)
    {
        if (length < 0 || length > maxArrayLength) throw Bad($"an array of {length} items (at most {maxArrayLength})");
        return length;
    }

    void PrimitiveArray(int id, byte code, int length)
    {
        int at = pos, size = PrimitiveSize(code);
        if (size <= 0) throw Bad($"an array of primitive type {code}");
        Need(checked(size * length));
        pos += size * length;
        Add(id, new Entry { kind = Kind.PrimitiveArray, code = code, at = at, end = pos, length = length });
    }

    void RecordArray(int id, int length, int depth)
    {
        int at = pos;
        for (int filled = 0; filled < length;)
        {
            int covered = Value(depth, inArray: true);
            if (covered <= 0 || covered > length - filled) throw Bad("nulls beyond the end of an array");
            filled += covered;
        }
        Add(id, new Entry { kind = Kind.RecordArray, at = at, end = pos, length = length });
    }

    void BinaryArray(int depth)
    {
        int id = Int();
        byte shape = Byte();
        if (shape != 0) throw Bad("only single-dimension arrays are read");
        if (Int() != 1) throw Bad("an array of more than one dimension");
        int length = ArrayLength(Int());
        var kind = (BinaryType)Byte();
        switch (kind)
        {
            case BinaryType.Primitive:
                PrimitiveArray(id, Byte(), length);
                return;
            case BinaryType.SystemClass:
                StringSpan();
                break;
            case BinaryType.Class:
                StringSpan();
                Int();
                break;
            case BinaryType.PrimitiveArray:
                Byte();
                break;
            case BinaryType.String or BinaryType.Object or BinaryType.ObjectArray or BinaryType.StringArray:
                break;
            default:
                throw Bad($"an unknown item type {(byte)kind}");
        }
        RecordArray(id, length, depth);
    }

    void Add(int id, in Entry entry)
    {
        if (!entries.TryAdd(id, entry)) throw Bad($"object id {id} is used twice");
    }

    void SkipPrimitive(byte code)
    {
        int size = PrimitiveSize(code);
        if (size > 0)
        {
            Need(size);
            pos += size;
        }
        else if (code == 3) // char: one UTF-8 sequence
        {
            byte lead = Byte();
            pos += lead < 0x80 ? 0 : lead >= 0xF0 ? 3 : lead >= 0xE0 ? 2 : 1;
            Need(0);
        }
        else StringSpan(); // decimal, as text
    }

    /// <summary>The bytes of a primitive value; 0 for those of variable length (char, decimal).</summary>
    public static int PrimitiveSize(byte code) => code switch
    {
        1 or 2 or 10 => 1, // bool, byte, sbyte
        7 or 14 => 2, // short, ushort
        8 or 11 or 15 => 4, // int, float, uint
        6 or 9 or 12 or 13 or 16 => 8, // double, long, TimeSpan, DateTime, ulong
        3 or 5 => 0, // char, decimal
        _ => throw Bad($"an unknown primitive type {code}"),
    };
}
