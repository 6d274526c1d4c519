using System.Reflection;

namespace Varnokai.Platform.Nrbf;

/// <summary>How a member's type is described in a class record (BinaryTypeEnumeration).</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>The primitive types of the format (PrimitiveTypeEnumeration); only those the writer supports.</summary>
internal enum PrimitiveType : byte
{
    Boolean = 1,
    Byte = 2,
    Double = 6,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    SByte = 10,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

internal static class Primitives
{
    static readonly Dictionary<Type, PrimitiveType> codes = new()
    {
        [typeof(bool)] = PrimitiveType.Boolean,
        [typeof(byte)] = PrimitiveType.Byte,
        [typeof(double)] = PrimitiveType.Double,
        [typeof(short)] = PrimitiveType.Int16,
        [typeof(int)] = PrimitiveType.Int32,
        [typeof(long)] = PrimitiveType.Int64,
        [typeof(sbyte)] = PrimitiveType.SByte,
        [typeof(float)] = PrimitiveType.Single,
        [typeof(ushort)] = PrimitiveType.UInt16,
        [typeof(uint)] = PrimitiveType.UInt32,
        [typeof(ulong)] = PrimitiveType.UInt64,
    };

    public static bool TryGetCode(Type type, out PrimitiveType code) => codes.TryGetValue(type, out code);

    public static bool IsPrimitive(Type type) => codes.ContainsKey(type);

    public static void Write(BinaryWriter output, object value)
    {
        switch (value)
        {
            case bool v: output.Write(v); break;
            case byte v: output.Write(v); break;
            case double v: output.Write(v); break;
            case short v: output.Write(v); break;
            case int v: output.Write(v); break;
            case long v: output.Write(v); break;
            case sbyte v: output.Write(v); break;
            case float v: output.Write(v); break;
            case ushort v: output.Write(v); break;
            case uint v: output.Write(v); break;
            case ulong v: output.Write(v); break;
            default: throw new NotSupportedException($"{value.GetType()} is not a primitive of the format");
        }
    }
}

/// <summary>Shared boxes of the values records hold most (flags, small counts), so setting a field allocates nothing.</summary>
internal static class Boxes
{
    const int Smallest = -16, Largest = 1024;
    static readonly object[] ints = Enumerable.Range(Smallest, Largest - Smallest + 1).Select(i => (object)i).ToArray();
    static readonly object yes = true, no = false;

    public static object Of(bool value) => value ? yes : no;

    public static object Of(int value) => value is >= Smallest and <= Largest ? ints[value - Smallest] : value;
}

/// <summary>The classes and fields the binary format carries: [Serializable] types, fields not marked [NonSerialized].</summary>
internal static class SerializableMembers
{
    public static bool IsMarked(Type type) => type.IsDefined(typeof(SerializableAttribute), false);

    /// <summary>The instance fields in declaration order, private ones included.</summary>
    public static FieldInfo[] Of(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false))
            .ToArray();
}
