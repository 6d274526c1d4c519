using System.Buffers.Binary;
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using RecordType = System.Formats.Nrbf.SerializationRecordType;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// Reads an MS-NRBF stream onto known classes. The stream is first indexed whole (see <see cref="NrbfIndex"/>),
/// which creates nothing a stream names; the records the root reaches are then mapped by class and member name
/// only, whatever library the stream gives. Only the classes the reader was made with are created (without running their constructors, as the
/// binary serializer does), plus List&lt;T&gt; and arrays of what they hold. A member the class lacks is skipped;
/// a member the stream lacks keeps its zero value. Anything that does not fit (another root class, a member of
/// the wrong type, an array longer than <see cref="MaxArrayLength"/>, objects nested deeper than
/// <see cref="MaxDepth"/>, a damaged stream) is an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class NrbfReader
{
    readonly HashSet<Type> allowed;
    readonly Dictionary<Type, Dictionary<string, Member>> classes;
    // Per list type: the shape of its item array, and how to make the list from the items.
    readonly Dictionary<Type, Shape> listItems = new();
    readonly Dictionary<Type, Func<Array, int, IList>> listMakers = new();
    readonly Dictionary<Type, Shape> rootShapes;

    public int MaxArrayLength { get; init; } = 1 << 16;
    public int MaxDepth { get; init; } = 64;

    /// <param name="allowedTypes">The [Serializable] classes the reader may create; their fields must be of
    /// primitive types, strings, other allowed classes, or lists or arrays of these.</param>
    public NrbfReader(params Type[] allowedTypes)
    {
        foreach (var type in allowedTypes)
            if (type.IsValueType || type.IsAbstract || !SerializableMembers.IsMarked(type))
                throw new ArgumentException($"{type}: only concrete [Serializable] classes can be read");
        allowed = new HashSet<Type>(allowedTypes);
        classes = allowed.ToDictionary(t => t, t => SerializableMembers.Of(t).ToDictionary(f => f.Name, f => new Member(f, ShapeOf(f.FieldType))));
        rootShapes = allowed.ToDictionary(t => t, t => new Shape(Kind.Class, t, null));
    }

    /// <summary>Decodes one graph whose root is a <typeparamref name="T"/>, from the rest of the stream.</summary>
    public T Read<T>(Stream stream) where T : class
    {
        var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Read<T>(buffer.GetBuffer().AsMemory(0, (int)buffer.Length));
    }

    /// <summary>Decodes one graph whose root is a <typeparamref name="T"/>.</summary>
    public T Read<T>(ReadOnlyMemory<byte> bytes) where T : class
    {
        if (!allowed.Contains(typeof(T))) throw new ArgumentException($"{typeof(T)} is not among the allowed types");
        try
        {
            var data = MemoryMarshal.TryGetArray(bytes, out var segment) ? segment : new ArraySegment<byte>(bytes.ToArray());
            var index = new NrbfIndex(data.Array!, data.Offset, data.Count, MaxArrayLength, MaxDepth);
            try { return (T)new Mapping(this, index).Reference(index.RootId, rootShapes[typeof(T)], 0)!; }
            finally { index.Release(); }
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    enum Kind { Primitive, String, Class, List, Array }

    /// <summary>What a field or element holds, and so which records may fill it.</summary>
    sealed record Shape(Kind Kind, Type Type, Shape? Element);

    sealed record Member(FieldInfo Field, Shape Shape);

    Shape ShapeOf(Type type)
    {
        if (Primitives.IsPrimitive(type)) return new(Kind.Primitive, type, null);
        if (type == typeof(string)) return new(Kind.String, type, null);
        if (allowed.Contains(type)) return new(Kind.Class, type, null);
        if (type.IsArray && type.GetArrayRank() == 1) return new(Kind.Array, type, ElementShape(type.GetElementType()!, type));
        if (type.IsConstructedGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = ElementShape(type.GetGenericArguments()[0], type);
            listItems[type] = new(Kind.Array, element.Type.MakeArrayType(), element);
            listMakers[type] = typeof(NrbfReader).GetMethod(nameof(MakeList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(element.Type).CreateDelegate<Func<Array, int, IList>>();
            return new(Kind.List, type, element);
        }
        throw new ArgumentException($"{type}: members of this type cannot be read");
    }

    /// <summary>A list holding the first <paramref name="size"/> items, with room for all of them, as the list that was written.</summary>
    static IList MakeList<T>(Array items, int size)
    {
        var list = new List<T>(items.Length);
        // One by one, as the list was filled: its version count goes into the file it is written to again.
        foreach (var item in ((T[])items).AsSpan(0, size)) list.Add(item);
        return list;
    }

    Shape ArrayShapeOf(Shape list) => listItems[list.Type];

    Shape ElementShape(Type element, Type container)
    {
        var shape = ShapeOf(element);
        if (shape.Kind is Kind.Primitive or Kind.Class) return shape;
        throw new ArgumentException($"{container}: only primitives or allowed classes as elements");
    }

    /// <summary>One indexed stream being turned into objects; objects met twice (or in a cycle) map once.</summary>
    sealed class Mapping(NrbfReader owner, NrbfIndex index)
    {
        readonly byte[] data = index.Data;

        /// <summary>The object the record <paramref name="id"/> maps to.</summary>
        public object? Reference(int id, Shape shape, int depth)
        {
            ref var entry = ref index[id];
            if (entry.made != null)
                return shape.Type.IsInstanceOfType(entry.made) ? entry.made : throw Mismatch(shape, entry.made);
            switch (shape.Kind)
            {
                case Kind.Primitive:
                    throw Mismatch(shape, entry);
                case Kind.String:
                    return entry.kind == NrbfIndex.Kind.String ? entry.made = String(entry.at) : throw Mismatch(shape, entry);
            }
            if (depth > owner.MaxDepth) throw new InvalidDataException($"objects nested deeper than {owner.MaxDepth}");
            return shape.Kind switch
            {
                Kind.Class => Object(ref entry, AsClass(entry, shape), shape.Type, depth),
                Kind.List => List(ref entry, AsClass(entry, shape), shape, depth),
                _ => entry.kind switch
                {
                    NrbfIndex.Kind.PrimitiveArray when shape.Element!.Kind == Kind.Primitive => PrimitiveArray(ref entry, shape),
                    NrbfIndex.Kind.RecordArray when shape.Element!.Kind == Kind.Class => ClassArray(ref entry, shape, depth),
                    _ => throw Mismatch(shape, entry),
                },
            };
        }

        static NrbfIndex.ClassInfo AsClass(in NrbfIndex.Entry entry, Shape shape) =>
            entry.kind == NrbfIndex.Kind.Class && TypeNames.Match(entry.info!.Name, shape.Type) ? entry.info : throw Mismatch(shape, entry);

        object Object(ref NrbfIndex.Entry entry, NrbfIndex.ClassInfo info, Type type, int depth)
        {
            var value = RuntimeHelpers.GetUninitializedObject(type);
            entry.made = value;
            var members = Bind(info, type);
            int pos = entry.at;
            for (int i = 0; i < members.Length; i++)
            {
                var member = members[i];
                if (info.Kinds[i] != BinaryType.Primitive)
                {
                    if (member == null) SkipValue(ref pos);
                    else member.Field.SetValue(value, Value(ref pos, member.Shape, depth + 1));
                }
                else if (member == null) SkipPrimitive(ref pos, info.Codes[i]);
                else member.Field.SetValue(value, Primitive(ref pos, info.Codes[i], member.Shape));
            }
            return value;
        }

        /// <summary>The class's member for each member of the record, or null for one the class lacks.</summary>
        Member?[] Bind(NrbfIndex.ClassInfo info, Type type)
        {
            if (info.BoundTo == type) return (Member?[])info.Binding!;
            var byName = owner.classes[type].GetAlternateLookup<ReadOnlySpan<char>>();
            var members = new Member?[info.MemberNames.Length];
            Span<char> name = stackalloc char[256];
            for (int i = 0; i < members.Length; i++)
            {
                var (at, length) = info.MemberNames[i];
                // Longer names are no field's name.
                if (length <= name.Length && Encoding.UTF8.TryGetChars(data.AsSpan(at, length), name, out int chars))
                    byName.TryGetValue(name[..chars], out members[i]);
            }
            (info.BoundTo, info.Binding) = (type, members);
            return members;
        }

        object List(ref NrbfIndex.Entry entry, NrbfIndex.ClassInfo info, Shape shape, int depth)
        {
            var itemsShape = owner.ArrayShapeOf(shape);
            Array? items = null;
            int? size = null;
            bool hasItems = false;
            int pos = entry.at;
            for (int i = 0; i < info.Kinds.Length; i++)
            {
                var (at, length) = info.MemberNames[i];
                var name = data.AsSpan(at, length);
                bool primitive = info.Kinds[i] == BinaryType.Primitive;
                if (name.SequenceEqual("_items"u8))
                {
                    hasItems = true;
                    items = primitive ? throw Mismatch(itemsShape, "a primitive") : (Array?)Value(ref pos, itemsShape, depth + 1);
                }
                else if (name.SequenceEqual("_size"u8))
                    size = (primitive ? Primitive(ref pos, info.Codes[i], Int32Shape) : Value(ref pos, Int32Shape, depth + 1)) as int?;
                else if (primitive) SkipPrimitive(ref pos, info.Codes[i]);
                else SkipValue(ref pos);
            }
            if (!hasItems || size == null) throw new InvalidDataException($"{shape.Type.Name} without _items or _size");
            if (items == null) throw new InvalidDataException($"{shape.Type.Name} without items");
            if (size < 0 || size > items.Length) throw new InvalidDataException($"_size {size} outside the {items.Length} items");
            var list = owner.listMakers[shape.Type](items, size.Value);
            entry.made = list;
            return list;
        }

        Array PrimitiveArray(ref NrbfIndex.Entry entry, Shape shape)
        {
            var element = shape.Element!;
            if (!Primitives.TryGetCode(element.Type, out var code) || (byte)code != entry.code) throw Mismatch(shape, entry);
            var bytes = data.AsSpan(entry.at, entry.end - entry.at);
            Array array = code switch
            {
                PrimitiveType.Boolean => Bools(bytes),
                PrimitiveType.Byte => bytes.ToArray(),
                PrimitiveType.SByte => MemoryMarshal.Cast<byte, sbyte>(bytes).ToArray(),
                PrimitiveType.Int16 => Numbers<short>(bytes),
                PrimitiveType.UInt16 => Numbers<ushort>(bytes),
                PrimitiveType.Int32 => Numbers<int>(bytes),
                PrimitiveType.UInt32 => Numbers<uint>(bytes),
                PrimitiveType.Int64 => Numbers<long>(bytes),
                PrimitiveType.UInt64 => Numbers<ulong>(bytes),
                PrimitiveType.Single => Numbers<float>(bytes),
                _ => Numbers<double>(bytes),
            };
            entry.made = array;
            return array;
        }

        static bool[] Bools(ReadOnlySpan<byte> bytes)
        {
            var values = new bool[bytes.Length];
            for (int i = 0; i < values.Length; i++) values[i] = bytes[i] != 0;
            return values;
        }

        static T[] Numbers<T>(ReadOnlySpan<byte> bytes) where T : unmanaged
        {
            var values = MemoryMarshal.Cast<byte, T>(bytes).ToArray();
            if (!BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(values.AsSpan()).Reverse(); // never on the machines we ship to
            return values;
        }

        Array ClassArray(ref NrbfIndex.Entry entry, Shape shape, int depth)
        {
            var element = shape.Element!;
            var items = System.Array.CreateInstance(element.Type, entry.length);
            entry.made = items;
            int pos = entry.at;
            for (int i = 0; i < items.Length;)
            {
                int item = pos;
                switch (SkipLibraries(ref pos))
                {
                    case RecordType.ObjectNullMultiple256:
                        i += data[pos];
                        pos += 1;
                        continue;
                    case RecordType.ObjectNullMultiple:
                        i += Int(ref pos);
                        continue;
                }
                pos = item;
                items.SetValue(Value(ref pos, element, depth + 1), i++);
            }
            return items;
        }

        /// <summary>A value held as a record, at <paramref name="pos"/>, which moves past it.</summary>
        object? Value(ref int pos, Shape shape, int depth)
        {
            var type = SkipLibraries(ref pos);
            switch (type)
            {
                case RecordType.ObjectNull:
                    return shape.Kind == Kind.Primitive ? throw Mismatch(shape, null) : null;
                case RecordType.MemberReference:
                    return Reference(Int(ref pos), shape, depth);
                case RecordType.MemberPrimitiveTyped:
                    byte code = data[pos++];
                    return shape.Kind == Kind.Primitive ? Primitive(ref pos, code, shape) : throw Mismatch(shape, "a primitive");
                default: // a record of its own, written where it is used
                    int id = Int(ref pos);
                    pos = index[id].end;
                    return Reference(id, shape, depth);
            }
        }

        void SkipValue(ref int pos)
        {
            switch (SkipLibraries(ref pos))
            {
                case RecordType.ObjectNull:
                    return;
                case RecordType.MemberReference:
                    pos += 4;
                    return;
                case RecordType.MemberPrimitiveTyped:
                    byte code = data[pos++];
                    SkipPrimitive(ref pos, code);
                    return;
                default:
                    pos = index[Int(ref pos)].end;
                    return;
            }
        }

        RecordType SkipLibraries(ref int pos)
        {
            var type = (RecordType)data[pos++];
            while (type == RecordType.BinaryLibrary)
            {
                pos += 4;
                pos += NrbfIndex.StringLength(data, ref pos, index.Limit);
                type = (RecordType)data[pos++];
            }
            return type;
        }

        int Int(ref int pos)
        {
            int v = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos));
            pos += 4;
            return v;
        }

        string String(int pos)
        {
            int length = NrbfIndex.StringLength(data, ref pos, index.Limit);
            return Encoding.UTF8.GetString(data, pos, length);
        }

        void SkipPrimitive(ref int pos, byte code)
        {
            int size = NrbfIndex.PrimitiveSize(code);
            if (size > 0) pos += size;
            else if (code == 3) pos += data[pos] < 0x80 ? 1 : data[pos] >= 0xF0 ? 4 : data[pos] >= 0xE0 ? 3 : 2;
            else pos += NrbfIndex.StringLength(data, ref pos, index.Limit);
        }

        /// <summary>A primitive of type <paramref name="code"/> at <paramref name="pos"/>, which must be what the shape holds.</summary>
        object Primitive(ref int pos, byte code, Shape shape)
        {
            if (shape.Kind != Kind.Primitive || !Primitives.TryGetCode(shape.Type, out var expected) || (byte)expected != code)
            {
                SkipPrimitive(ref pos, code);
                throw Mismatch(shape, $"primitive type {code}");
            }
            var bytes = data.AsSpan(pos);
            pos += NrbfIndex.PrimitiveSize(code);
            return expected switch
            {
                PrimitiveType.Boolean => Boxes.Of(bytes[0] != 0),
                PrimitiveType.Byte => bytes[0],
                PrimitiveType.SByte => (sbyte)bytes[0],
                PrimitiveType.Int16 => BinaryPrimitives.ReadInt16LittleEndian(bytes),
                PrimitiveType.UInt16 => BinaryPrimitives.ReadUInt16LittleEndian(bytes),
                PrimitiveType.Int32 => Boxes.Of(BinaryPrimitives.ReadInt32LittleEndian(bytes)),
                PrimitiveType.UInt32 => BinaryPrimitives.ReadUInt32LittleEndian(bytes),
                PrimitiveType.Int64 => BinaryPrimitives.ReadInt64LittleEndian(bytes),
                PrimitiveType.UInt64 => BinaryPrimitives.ReadUInt64LittleEndian(bytes),
                PrimitiveType.Single => BinaryPrimitives.ReadSingleLittleEndian(bytes),
                _ => BinaryPrimitives.ReadDoubleLittleEndian(bytes),
            };
        }

        static readonly Shape Int32Shape = new(Kind.Primitive, typeof(int), null);

        static InvalidDataException Mismatch(Shape shape, object? found) =>
            new($"expected {Describe(shape.Type)}, found {found switch { null => "null", NrbfIndex.Entry e => e.kind + " " + e.info?.Name, string s => s, _ => found.GetType().Name }}");

        static string Describe(Type type) => type.IsConstructedGenericType
            ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(Describe)) + ">"
            : type.Name;
    }
}
