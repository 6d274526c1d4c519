#pragma warning disable SYSLIB0011, SYSLIB0050, SYSLIB0051 // the reference serializer is obsolete by design
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using System.Text.RegularExpressions;

namespace Varnokai.Platform.Tests.Nrbf;

/// <summary>
/// The standard .NET binary serializer, as the reference the format is checked against. Tests give it only
/// bytes they made themselves, and its binder admits nothing but the types each test names.
/// </summary>
public static class StandardSerializer
{
    /// <param name="classNames">Class names to write instead of a type's own (a record of an older build).</param>
    public static byte[] Serialize(object root, IReadOnlyDictionary<Type, string>? classNames = null)
    {
        var buffer = new MemoryStream();
        new BinaryFormatter { Binder = new Names(classNames) }.Serialize(buffer, root);
        return buffer.ToArray();
    }

    /// <param name="admitted">The classes (and lists of them) the bytes may hold; arrays of them are admitted with them.</param>
    public static T Deserialize<T>(byte[] bytes, params Type[] admitted) =>
        (T)new BinaryFormatter { Binder = new Admit(admitted) }.Deserialize(new MemoryStream(bytes));

    // Library names differ between builds; classes are matched without them.
    static string WithoutLibraries(string typeName) => Regex.Replace(typeName, @"\[([^\[\],]+),[^\[\]]*\]", "[$1]");

    sealed class Admit(Type[] admitted) : SerializationBinder
    {
        readonly Dictionary<string, Type> byName = admitted
            .SelectMany(t => new[] { t, t.MakeArrayType() })
            .ToDictionary(t => WithoutLibraries(t.FullName!), t => t);

        public override Type BindToType(string assemblyName, string typeName) =>
            byName.TryGetValue(WithoutLibraries(typeName), out var type)
                ? type
                : throw new SerializationException($"{typeName} is not admitted");
    }

    sealed class Names(IReadOnlyDictionary<Type, string>? classNames) : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName) => throw new SerializationException("write only");

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = classNames != null && classNames.TryGetValue(serializedType, out var name) ? name : null;
        }
    }
}
