/*
 * Walks an object graph and writes it as NRBF records. Write and ToArray hand the root to a
 * GraphWriter, which writes the header and then empties a queue: an object's record holds
 * references to other objects, and those met for the first time join the queue, so deep or
 * circular graphs need no recursion. What is known about a type (layouts, array elements) stays in
 * the writer between calls, while ids, libraries and class metadata start afresh with each stream.
 * Lookup and LibraryId draw from one counter, so moving a call changes the ids.
 */
using System.Reflection;
using System.Runtime.Serialization;
using System.Text;
using RecordType = System.Formats.Nrbf.SerializationRecordType;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// Writes an object graph in the MS-NRBF binary format the way the standard .NET binary serializer lays it out:
/// the same records in the same order with the same object ids, full class metadata for the first object of a
/// class and a reference to it for the others, nested objects queued behind their owner. So files go both ways
/// between this writer and that serializer.
/// Handles [Serializable] classes deriving from object (every instance field not marked [NonSerialized], in
/// declaration order, so List&lt;T&gt; is written with its own _items, _size and _version), fields of the
/// format's primitive types, strings, and single-dimension arrays of primitives or such classes.
/// Not thread-safe.
/// </summary>
public sealed class NrbfWriter
{
    readonly NrbfNaming naming;
    readonly Dictionary<Type, ClassLayout> layouts = new();
    readonly Dictionary<Type, MemberType> arrayElements = new();
    // Kept from one record to the next, so that writing one allocates little beyond its bytes.
    readonly MemoryStream buffer = new(4096);
    readonly BinaryWriter bufferOutput;
    /// <summary>
    /// Reused by ToArray together with the buffer; Write makes its own GraphWriter but shares the
    /// cached layouts.
    /// </summary>
    readonly GraphWriter graph;

    /// <param name="libraryNames">Library names to write in place of an assembly's full name.</param>
    public NrbfWriter(IReadOnlyDictionary<Assembly, string>? libraryNames = null)
    {
        naming = new NrbfNaming(libraryNames);
        bufferOutput = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true);
        graph = new GraphWriter(this);
    }

    public void Write(Stream stream, object root)
    {
        // Disposing the writer flushes it, and leaveOpen keeps the caller's stream usable
        // afterwards.
        using var output = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        new GraphWriter(this).Write(output, root);
    }

    public byte[] ToArray(object root)
    {
        // Also moves the position back to 0, which drops the bytes of the last call, including
        // those of one that threw halfway.
        buffer.SetLength(0);
        graph.Write(bufferOutput, root);
        bufferOutput.Flush();
        return buffer.ToArray();
    }

    /// <summary>How a member's declared type is announced in a class record.</summary>
    readonly record struct MemberType(Type Declared, BinaryType Kind, PrimitiveType Primitive, string? ClassName, string? Library);

    /// <summary>
    /// Fields and Members run in parallel: Members[i] announces the type of Fields[i], and
    /// WriteClass relies on the shared index.
    /// </summary>
    sealed record ClassLayout(string Name, string Library, FieldInfo[] Fields, MemberType[] Members);

    /// <summary>
    /// Checks a type once and caches its layout. A field of an unsupported type makes the whole
    /// class fail here, even if the field holds null. The classes of the fields are not checked
    /// until an object of theirs is written, so a class that refers to itself causes no endless
    /// recursion.
    /// </summary>
    ClassLayout LayoutOf(Type type)
    {
        if (layouts.TryGetValue(type, out var layout)) return layout;
        if (type.IsValueType || !SerializableMembers.IsMarked(type) || type.BaseType != typeof(object)
            || typeof(ISerializable).IsAssignableFrom(type))
            throw new NotSupportedException($"{type}: only [Serializable] classes deriving from object are written");
        var fields = SerializableMembers.Of(type);
        layout = new ClassLayout(naming.NameOf(type), naming.LibraryOf(type), fields, fields.Select(f => MemberTypeOf(f.FieldType)).ToArray());
        layouts[type] = layout;
        return layout;
    }

    /// <summary>
    /// Maps a declared type to its kind in the format. The order matters: primitives are value
    /// types, so they must be recognised before value types are refused, and strings before the
    /// general class case.
    /// </summary>
    MemberType MemberTypeOf(Type type)
    {
        if (Primitives.TryGetCode(type, out var code)) return new(type, BinaryType.Primitive, code, null, null);
        if (type == typeof(string)) return new(type, BinaryType.String, 0, null, null);
        if (type == typeof(object) || type.IsValueType || type.IsPointer)
            throw new NotSupportedException($"{type}: members of this type are not written");
        // Only the element type counts here, so int[] and int[,] both pass; WriteArray refuses the
        // second when it meets the value.
        if (type.IsArray && Primitives.TryGetCode(type.GetElementType()!, out code))
            return new(type, BinaryType.PrimitiveArray, code, null, null);
        if (type.IsArray && !ElementIsClass(type))
            throw new NotSupportedException($"{type}: only arrays of primitives or classes are written");
        // A system class carries no library, and the null tells later code to write neither a
        // library record nor a library id for it.
        var library = naming.LibraryOf(type);
        return NrbfNaming.IsSystem(library)
            ? new(type, BinaryType.SystemClass, 0, naming.NameOf(type), null)
            : new(type, BinaryType.Class, 0, naming.NameOf(type), library);
    }

    /// <summary>How the elements of a class array are announced in its array record.</summary>
    MemberType ElementTypeOf(Type arrayType)
    {
        if (arrayElements.TryGetValue(arrayType, out var element)) return element;
        if (!ElementIsClass(arrayType)) throw new NotSupportedException($"{arrayType}: arrays of this kind are not written");
        return arrayElements[arrayType] = MemberTypeOf(arrayType.GetElementType()!);
    }

    /// <summary>
    /// Strings, objects and nested arrays are left out because the array record written for classes
    /// needs a class name for its elements.
    /// </summary>
    static bool ElementIsClass(Type arrayType)
    {
        var element = arrayType.GetElementType()!;
        return !element.IsValueType && !element.IsArray && element != typeof(string) && element != typeof(object);
    }

    /// <summary>One stream's worth of state: ids handed out, libraries and class metadata already written.</summary>
    sealed class GraphWriter
    {
        readonly NrbfWriter owner;
        BinaryWriter output = null!;
        /// <summary>
        /// Compares by reference, so two equal strings held as separate instances get separate ids,
        /// and a class's own Equals has no say.
        /// </summary>
        readonly Dictionary<object, int> ids = new(64, ReferenceEqualityComparer.Instance);
        readonly Dictionary<string, int> libraries = new();
        /// <summary>
        /// Class name to the id of the first object written with that name, whose record holds the
        /// field names and types.
        /// </summary>
        readonly Dictionary<string, int> classMetadata = new();
        /// <summary>
        /// Objects that have an id but no record yet. Strings never enter, as they are written in
        /// place.
        /// </summary>
        readonly Queue<object> pending = new();

        // The standard serializer's numbering: every lookup uses up a number, even one that finds an object
        // already known, unless it asks for the very object looked up just before.
        int counter = 1;
        /// <summary>
        /// The object of the latest lookup and its id. A null here makes the next lookup use up a
        /// number.
        /// </summary>
        object? previous;
        int previousId;

        public GraphWriter(NrbfWriter owner) => this.owner = owner;

        /// <summary>Writes one stream, from a fresh numbering (whatever a failed write before left behind).</summary>
        public void Write(BinaryWriter output, object root)
        {
            this.output = output;
            ids.Clear();
            libraries.Clear();
            classMetadata.Clear();
            pending.Clear();
            counter = 1;
            previous = null;
            previousId = 0;
            // The header carries the root's id, so the root is looked up first and gets id 1.
            var (rootId, _) = Lookup(root);
            output.Write((byte)RecordType.SerializedStreamHeader);
            output.Write(rootId);
            output.Write(-1); // header id
            output.Write(1); // major version
            output.Write(0); // minor version
            pending.Enqueue(root);
            while (pending.TryDequeue(out var next)) WriteObject(next, ids[next]);
            output.Write((byte)RecordType.MessageEnd);
        }

        (int id, bool isNew) Lookup(object value)
        {
            // With no library in between, looking up root, a, b, a gives 1, 2, 3, 2. The last one
            // still uses up 4, so the next new object gets 5, but asking for a again straight away
            // would cost nothing.
            if (ReferenceEquals(value, previous)) return (previousId, false);
            int candidate = counter++;
            bool isNew = !ids.TryGetValue(value, out int id);
            if (isNew) ids[value] = id = candidate;
            previous = value;
            previousId = id;
            return (id, isNew);
        }

        /// <summary>
        /// Writes the library record at first use, straight to the output. It must therefore be
        /// called before the record that needs the id is begun, or the two would be interleaved.
        /// </summary>
        int LibraryId(string library)
        {
            if (libraries.TryGetValue(library, out int id)) return id;
            id = counter++;
            // A library number counts as something between two lookups, so the same object asked
            // for next uses up a number again.
            previous = null;
            libraries[library] = id;
            output.Write((byte)RecordType.BinaryLibrary);
            output.Write(id);
            output.Write(library);
            return id;
        }

        void WriteObject(object value, int id)
        {
            if (value is Array array) WriteArray(array, id);
            else WriteClass(value, id);
        }

        void WriteClass(object value, int id)
        {
            // Comes before any output for this object, so an unsupported type throws without
            // leaving half a record of it.
            var layout = owner.LayoutOf(value.GetType());
            bool system = NrbfNaming.IsSystem(layout.Library);
            int libraryId = system ? 0 : LibraryId(layout.Library);
            // A later object of the class needs just its id and that of the first one; names and
            // types are not repeated.
            if (classMetadata.TryGetValue(layout.Name, out int metadataId))
            {
                output.Write((byte)RecordType.ClassWithId);
                output.Write(id);
                output.Write(metadataId);
            }
            else
            {
                // Member libraries must have their records before the class record starts, and
                // WriteClassMetadata then finds their ids in the dictionary.
                foreach (var member in layout.Members)
                    if (member.Library != null) LibraryId(member.Library);
                classMetadata[layout.Name] = id;
                WriteClassMetadata(layout, id, system, libraryId);
            }
            // Values carry no field names, so their order must be that of the names in the
            // metadata.
            for (int i = 0; i < layout.Fields.Length; i++)
                WriteMember(layout.Members[i], layout.Fields[i].GetValue(value));
        }

        void WriteClassMetadata(ClassLayout layout, int id, bool system, int libraryId)
        {
            output.Write((byte)(system ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
            output.Write(id);
            output.Write(layout.Name);
            output.Write(layout.Fields.Length);
            foreach (var field in layout.Fields) output.Write(field.Name);
            foreach (var member in layout.Members) output.Write((byte)member.Kind);
            // The format wants all kind bytes first and the details after them. An int and a
            // string field give two kind bytes, then one primitive code for the int and nothing
            // for the string.
            foreach (var member in layout.Members)
            {
                switch (member.Kind)
                {
                    case BinaryType.Primitive:
                    case BinaryType.PrimitiveArray:
                        output.Write((byte)member.Primitive);
                        break;
                    case BinaryType.SystemClass:
                        output.Write(member.ClassName!);
                        break;
                    case BinaryType.Class:
                        output.Write(member.ClassName!);
                        output.Write(libraries[member.Library!]);
                        break;
                }
            }
            if (!system) output.Write(libraryId);
        }

        void WriteMember(MemberType member, object? value)
        {
            // The metadata already tells the type, so the bare value goes out with no record byte.
            // It can't be null, since a field of a primitive type comes back boxed.
            if (member.Kind == BinaryType.Primitive)
            {
                Primitives.Write(output, value!);
                return;
            }
            if (value == null)
            {
                output.Write((byte)RecordType.ObjectNull);
                return;
            }
            // The type must match exactly: the metadata names the declared type, so an instance of
            // a derived class is refused.
            if (value.GetType() != member.Declared)
                throw new NotSupportedException($"a {value.GetType()} in a member declared {member.Declared}");
            if (value is string text) WriteString(text);
            else WriteReference(value);
        }

        /// <summary>
        /// The text is written where it is first met; later uses of the same instance become
        /// references to its id.
        /// </summary>
        void WriteString(string text)
        {
            var (id, isNew) = Lookup(text);
            if (!isNew)
            {
                WriteMemberReference(id);
                return;
            }
            output.Write((byte)RecordType.BinaryObjectString);
            output.Write(id);
            output.Write(text);
        }

        void WriteReference(object value)
        {
            var (id, isNew) = Lookup(value);
            // Queued just once, when its id is new, so each object gets one record and a cycle
            // such as a to b to a comes to an end. The reference goes out before the record it
            // points to.
            if (isNew) pending.Enqueue(value);
            WriteMemberReference(id);
        }

        void WriteMemberReference(int id)
        {
            output.Write((byte)RecordType.MemberReference);
            output.Write(id);
        }

        void WriteArray(Array array, int id)
        {
            var element = array.GetType().GetElementType()!;
            // Done before any output, as the records used below hold a single length and no lower
            // bounds.
            if (array.Rank != 1 || array.GetLowerBound(0) != 0)
                throw new NotSupportedException("only zero-based single-dimension arrays are written");
            // Primitive items follow one another as bare values, with no record byte for each.
            if (Primitives.TryGetCode(element, out var code))
            {
                output.Write((byte)RecordType.ArraySinglePrimitive);
                output.Write(id);
                output.Write(array.Length);
                output.Write((byte)code);
                foreach (var item in array) Primitives.Write(output, item);
                return;
            }
            var type = owner.ElementTypeOf(array.GetType());
            // As with classes, the library record has to precede the array record.
            int libraryId = type.Library == null ? 0 : LibraryId(type.Library);
            output.Write((byte)RecordType.BinaryArray);
            output.Write(id);
            output.Write((byte)0); // BinaryArrayType.Single
            output.Write(1); // rank
            output.Write(array.Length);
            output.Write((byte)type.Kind);
            output.Write(type.ClassName!);
            if (type.Library != null) output.Write(libraryId);
            WriteItems(array, element);
        }

        /// <summary>
        /// Holds nulls back until a run ends. The items null, null, a, null become one record for
        /// two nulls, a reference to a, and a single null record.
        /// </summary>
        void WriteItems(Array array, Type element)
        {
            int nulls = 0;
            foreach (var item in array)
            {
                if (item == null)
                {
                    nulls++;
                    continue;
                }
                WriteNulls(nulls);
                nulls = 0;
                if (item.GetType() != element)
                    throw new NotSupportedException($"a {item.GetType()} in an array of {element}");
                WriteReference(item);
            }
            // A run at the end has no item after it to flush it. This is common with a List, whose
            // _items usually has spare room: one item in an array of four leaves three nulls.
            WriteNulls(nulls);
        }

        /// <summary>
        /// Picks the shortest record for a run: one byte for a single null, two bytes for 2 to 255,
        /// five bytes from 256 on, where the count no longer fits in a byte. Zero writes nothing.
        /// </summary>
        void WriteNulls(int count)
        {
            if (count == 0) return;
            if (count == 1)
            {
                output.Write((byte)RecordType.ObjectNull);
            }
            else if (count < 256)
            {
                output.Write((byte)RecordType.ObjectNullMultiple256);
                output.Write((byte)count);
            }
            else
            {
                output.Write((byte)RecordType.ObjectNullMultiple);
                output.Write(count);
            }
        }
    }
}
