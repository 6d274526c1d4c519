using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnokai.Platform.Nrbf;

/// <summary>
/// The names a type carries in a stream: its class name (generic arguments qualified by their library) and the
/// library it belongs to. Types of the runtime's own library go under the classic core library name, as the
/// format's class library expects, and need no library record.
/// </summary>
internal sealed class NrbfNaming
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    readonly IReadOnlyDictionary<Assembly, string> libraryNames;

    public NrbfNaming(IReadOnlyDictionary<Assembly, string>? libraryNames) =>
        this.libraryNames = libraryNames ?? new Dictionary<Assembly, string>();

    public string LibraryOf(Type type)
    {
        while (type.IsArray) type = type.GetElementType()!;
        var forwarded = type.GetCustomAttribute<TypeForwardedFromAttribute>(false);
        if (forwarded != null) return forwarded.AssemblyFullName;
        return libraryNames.TryGetValue(type.Assembly, out var name) ? name : type.Assembly.FullName!;
    }

    public static bool IsSystem(string library) => library == CoreLibrary;

    public string NameOf(Type type)
    {
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw new NotSupportedException($"{type}: only single-dimension arrays");
            return NameOf(type.GetElementType()!) + "[]";
        }
        if (!type.IsConstructedGenericType) return type.FullName!;
        var arguments = type.GetGenericArguments().Select(a => "[" + NameOf(a) + ", " + LibraryOf(a) + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }
}
