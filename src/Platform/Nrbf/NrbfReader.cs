using System.Collections;
using System.Formats.Nrbf;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// Reads an MS-NRBF stream onto known classes. The stream is decoded by the safe decoder, which creates no type
/// that a stream names; the records are then mapped by class and member name only, whatever library the stream
/// gives. Only the classes the reader was made with are created (without running their constructors, as the
/// binary serializer does), plus List&lt;T&gt; and arrays of what they hold. A member the class lacks is skipped;
/// a member the stream lacks keeps its zero value. Anything that does not fit (another root class, a member of
/// the wrong type, an array longer than <see cref="MaxArrayLength"/>, objects nested deeper than
/// <see cref="MaxDepth"/>, a damaged stream) is an <see cref="InvalidDataException"/>.
/// </summary>
public sealed class NrbfReader
{
    readonly HashSet<Type> allowed;
    readonly Dictionary<Type, Dictionary<string, Member>> classes;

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
    }

    /// <summary>Decodes one graph whose root is a <typeparamref name="T"/>.</summary>
    public T Read<T>(Stream stream) where T : class
    {
        if (!allowed.Contains(typeof(T))) throw new ArgumentException($"{typeof(T)} is not among the allowed types");
        try
        {
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return (T)new Mapping(this).Value(root, new Shape(Kind.Class, typeof(T), null), 0)!;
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
            return new(Kind.List, type, ElementShape(type.GetGenericArguments()[0], type));
        throw new ArgumentException($"{type}: members of this type cannot be read");
    }

    Shape ElementShape(Type element, Type container)
    {
        var shape = ShapeOf(element);
        if (shape.Kind is Kind.Primitive or Kind.Class) return shape;
        throw new ArgumentException($"{container}: only primitives or allowed classes as elements");
    }

    /// <summary>One decoded graph being turned into objects; objects met twice (or in a cycle) map once.</summary>
    sealed class Mapping
    {
        readonly NrbfReader owner;
        readonly Dictionary<SerializationRecordId, object> made = new();

        public Mapping(NrbfReader owner) => this.owner = owner;

        public object? Value(object? raw, Shape shape, int depth)
        {
            switch (shape.Kind)
            {
                case Kind.Primitive:
                    return raw != null && raw.GetType() == shape.Type ? raw : throw Mismatch(shape, raw);
                case Kind.String:
                    return raw is null or string ? raw : throw Mismatch(shape, raw);
            }
            if (raw == null) return null;
            if (depth > owner.MaxDepth) throw new InvalidDataException($"objects nested deeper than {owner.MaxDepth}");
            var record = raw as SerializationRecord ?? throw Mismatch(shape, raw);
            if (made.TryGetValue(record.Id, out var known))
                return shape.Type.IsInstanceOfType(known) ? known : throw Mismatch(shape, raw);
            return shape.Kind switch
            {
                Kind.Class => Object(AsClass(record, shape), shape.Type, depth),
                Kind.List => List(AsClass(record, shape), shape, depth),
                _ => Array(record as ArrayRecord ?? throw Mismatch(shape, raw), shape, depth),
            };
        }

        static ClassRecord AsClass(SerializationRecord record, Shape shape) =>
            record is ClassRecord c && c.TypeNameMatches(shape.Type) ? c : throw Mismatch(shape, record);

        object Object(ClassRecord record, Type type, int depth)
        {
            var value = RuntimeHelpers.GetUninitializedObject(type);
            made[record.Id] = value;
            var members = owner.classes[type];
            foreach (var name in record.MemberNames)
                if (members.TryGetValue(name, out var member))
                    member.Field.SetValue(value, Value(record.GetRawValue(name), member.Shape, depth + 1));
            return value;
        }

        object List(ClassRecord record, Shape shape, int depth)
        {
            if (!record.HasMember("_items") || !record.HasMember("_size"))
                throw new InvalidDataException($"{shape.Type.Name} without _items or _size");
            var itemsShape = new Shape(Kind.Array, shape.Element!.Type.MakeArrayType(), shape.Element);
            var items = (Array?)Value(record.GetRawValue("_items"), itemsShape, depth + 1)
                ?? throw new InvalidDataException($"{shape.Type.Name} without items");
            var size = record.GetRawValue("_size") as int? ?? throw new InvalidDataException("_size is not an int32");
            if (size < 0 || size > items.Length) throw new InvalidDataException($"_size {size} outside the {items.Length} items");
            var list = (IList)Activator.CreateInstance(shape.Type, items.Length)!;
            for (int i = 0; i < size; i++) list.Add(items.GetValue(i));
            made[record.Id] = list;
            return list;
        }

        Array Array(ArrayRecord record, Shape shape, int depth)
        {
            if (record.Rank != 1) throw new InvalidDataException("an array of more than one dimension");
            int length = record.Lengths[0];
            if (length > owner.MaxArrayLength) throw new InvalidDataException($"an array of {length} items (at most {owner.MaxArrayLength})");
            var element = shape.Element!;
            if (element.Kind == Kind.Primitive)
            {
                var primitives = record.GetArray(shape.Type, allowNulls: false);
                made[record.Id] = primitives;
                return primitives;
            }
            var records = record as SZArrayRecord<SerializationRecord> ?? throw Mismatch(shape, record);
            var items = System.Array.CreateInstance(element.Type, length);
            made[record.Id] = items;
            var entries = records.GetArray(allowNulls: true);
            for (int i = 0; i < entries.Length; i++)
                items.SetValue(Value(entries[i], element, depth + 1), i);
            return items;
        }

        static InvalidDataException Mismatch(Shape shape, object? raw) =>
            new($"expected {Describe(shape.Type)}, found {raw switch { null => "null", SerializationRecord r => r.RecordType + " " + SafeName(r), _ => raw.GetType().Name }}");

        static string Describe(Type type) => type.IsConstructedGenericType
            ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(",", type.GetGenericArguments().Select(Describe)) + ">"
            : type.Name;

        static string SafeName(SerializationRecord record)
        {
            try { return record.TypeName.FullName; }
            catch (Exception) { return ""; }
        }
    }
}
