#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference serializer is obsolete by design
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Varnokai.Bench;

/// <summary>
/// The standard .NET binary serializer, as the yardstick of the save codec. It reads only bytes the benchmark
/// made itself, and its binder admits nothing but the record classes, their lists and arrays.
/// </summary>
internal sealed class StandardSerializer
{
    readonly BinaryFormatter formatter;

    public StandardSerializer(params Type[] records) => formatter = new BinaryFormatter { Binder = new Admit(records) };

    public object Decode(byte[] bytes) => formatter.Deserialize(new MemoryStream(bytes, writable: false));

    public byte[] Encode(object root)
    {
        var buffer = new MemoryStream(4096);
        formatter.Serialize(buffer, root);
        return buffer.ToArray();
    }

    sealed class Admit : SerializationBinder
    {
        readonly Dictionary<string, Type> byName = new();

        public Admit(Type[] records)
        {
            foreach (var t in records)
                foreach (var admitted in new[] { t, t.MakeArrayType(), typeof(List<>).MakeGenericType(t) })
                    byName[Plain(admitted)] = admitted;
            byName[Plain(typeof(List<int>))] = typeof(List<int>);
        }

        // Library names differ between builds; classes are matched without them.
        static string Plain(Type t) => t.IsConstructedGenericType ? t.GetGenericTypeDefinition().FullName + "[" + Plain(t.GetGenericArguments()[0]) + "]" : t.FullName!;

        static string Plain(string typeName)
        {
            int open = typeName.IndexOf("[[", StringComparison.Ordinal);
            if (open < 0) return typeName;
            int comma = typeName.IndexOf(',', open);
            return typeName[..open] + "[" + typeName[(open + 2)..comma] + "]";
        }

        public override Type BindToType(string assemblyName, string typeName) =>
            byName.TryGetValue(Plain(typeName), out var type) ? type : throw new SerializationException($"{typeName} is not admitted");
    }
}
