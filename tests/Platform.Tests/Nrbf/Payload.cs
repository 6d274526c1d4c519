/*
 * Builds a binary stream by appending records to a memory buffer through chained calls. Start
 * writes the header and library 2, the class and array methods write a record's description, and
 * the small value methods then supply its contents. Nothing checks that values match the announced
 * members, that ids are unique or that an end record follows, so a test can produce broken streams
 * on purpose. For a well-formed stream the caller adds values in member order and finishes with
 * End.
 */
using System.Text;

namespace Varnokai.Platform.Tests.Nrbf;

/// <summary>Writes streams record by record, for files no serializer would make.</summary>
public sealed class Payload
{
    readonly MemoryStream buffer = new();
    readonly BinaryWriter w;

    public Payload() => w = new BinaryWriter(buffer, Encoding.UTF8);

    /// <summary>How a member is announced: its kind byte and the extra type information that follows.</summary>
    public readonly record struct Member(string Name, byte Kind, Action<BinaryWriter>? Info)
    {
        public static Member Int32(string name) => new(name, 0, w => w.Write((byte)8));
        public static Member Single(string name) => new(name, 0, w => w.Write((byte)11));
        public static Member String(string name) => new(name, 1, null);
        public static Member SystemClass(string name, string type) => new(name, 3, w => w.Write(type));
        /// <summary>
        /// Type name first, then library id; the reader expects them in this order.
        /// </summary>
        public static Member Class(string name, string type, int library) => new(name, 4, w => { w.Write(type); w.Write(library); });
        public static Member Int32Array(string name) => new(name, 7, w => w.Write((byte)8));
    }

    /// <summary>Header and one library (id 2).</summary>
    public static Payload Start(string library = "Lib")
    {
        var p = new Payload();
        p.Byte(0).Int(1).Int(-1).Int(1).Int(0);
        // Class, List and ClassArray refer to this library by the fixed id 2, so objects in a
        // valid stream use other ids.
        return p.Byte(12).Int(2).Str(library);
    }

    public Payload Class(int id, string name, params Member[] members) => ClassRecord(5, id, name, members, library: 2);
    public Payload SystemClass(int id, string name, params Member[] members) => ClassRecord(4, id, name, members, library: null);

    /// <summary>
    /// The format groups the description by column: all names, then all kinds, then the extra type
    /// information, hence three passes. Members without extra information write nothing in the last
    /// one. The library id closes the record only for kind 5; system classes have none. Member
    /// values are left to the caller.
    /// </summary>
    Payload ClassRecord(byte kind, int id, string name, Member[] members, int? library)
    {
        Byte(kind).Int(id).Str(name).Int(members.Length);
        foreach (var m in members) Str(m.Name);
        foreach (var m in members) Byte(m.Kind);
        foreach (var m in members) m.Info?.Invoke(w);
        if (library != null) Int(library.Value);
        return this;
    }

    public static string ListOf(string element) => $"System.Collections.Generic.List`1[[{element}, Lib]]";

    public Payload ClassWithId(int id, int metadataId) => Byte(1).Int(id).Int(metadataId);

    /// <summary>A list record: _items (a reference), _size, _version.</summary>
    public Payload List(int id, string element, int itemsId, int size) =>
        SystemClass(id, ListOf(element), Member.Class("_items", element + "[]", 2), Member.Int32("_size"), Member.Int32("_version"))
            .Ref(itemsId).Int(size).Int(size);

    /// <summary>
    /// Only the array's head: the caller adds items or null runs to make up the length, or
    /// deliberately does not.
    /// </summary>
    public Payload ClassArray(int id, string element, int length) => Byte(7).Int(id).Byte(0).Int(1).Int(length).Byte(4).Str(element).Int(2);
    public Payload Int32Array(int id, int length) => Byte(15).Int(id).Int(length).Byte(8);

    public Payload Byte(byte value) { w.Write(value); return this; }
    public Payload Int(int value) { w.Write(value); return this; }
    public Payload Float(float value) { w.Write(value); return this; }
    public Payload Str(string value) { w.Write(value); return this; }
    public Payload Ref(int id) => Byte(9).Int(id);
    public Payload Null() => Byte(10);
    /// <summary>
    /// A single record with a four-byte count, so a run of 2^30 nulls costs five bytes in the
    /// stream.
    /// </summary>
    public Payload Nulls(int count) => Byte(14).Int(count);
    public Payload String(int id, string value) => Byte(6).Int(id).Str(value);
    public Payload End() => Byte(11);

    /// <summary>
    /// A copy of what has been written so far, so it can be taken before End to get a truncated
    /// stream.
    /// </summary>
    public byte[] Bytes => buffer.ToArray();
}
