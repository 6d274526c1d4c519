/*
 * Compares a class name from a stream with a runtime type by taking the name apart: Match peels
 * off array brackets, then the generic definition, and calls itself for each type argument, with
 * Closing and TopLevelComma finding where an argument and its type name end.
 */
namespace Varnokai.Platform.Nrbf;

/// <summary>Class names of a stream against types, by full name alone: the libraries a name carries are ignored.</summary>
internal static class TypeNames
{
    public static bool Match(ReadOnlySpan<char> name, Type type)
    {
        name = name.Trim();
        // Only plain one-dimensional arrays can match, so int[,] is refused.
        if (type.IsArray)
            return type.IsSZArray && name.EndsWith("[]") && Match(name[..^2], type.GetElementType()!);
        if (!type.IsConstructedGenericType) return name.SequenceEqual(type.FullName);
        var definition = type.GetGenericTypeDefinition().FullName!;
        if (!name.StartsWith(definition) || name.Length < definition.Length + 2 || name[definition.Length] != '[' || name[^1] != ']')
            return false;
        // For List`1[[System.Int32, lib]] this leaves [System.Int32, lib]; the loop strips the
        // inner brackets and cuts at the comma, leaving System.Int32.
        var rest = name[(definition.Length + 1)..^1];
        var arguments = type.GetGenericArguments();
        for (int i = 0; i < arguments.Length; i++)
        {
            if (i > 0)
            {
                if (rest.IsEmpty || rest[0] != ',') return false;
                rest = rest[1..];
            }
            if (rest.IsEmpty || rest[0] != '[') return false;
            int close = Closing(rest);
            if (close < 0) return false;
            var argument = rest[1..close];
            int comma = TopLevelComma(argument);
            if (!Match(comma < 0 ? argument : argument[..comma], arguments[i])) return false;
            rest = rest[(close + 1)..];
        }
        // Text left over means the name has more arguments than the type.
        return rest.IsEmpty;
    }

    /// <summary>Where the bracket opening <paramref name="text"/> closes, or -1.</summary>
    static int Closing(ReadOnlySpan<char> text)
    {
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[') depth++;
            else if (text[i] == ']' && --depth == 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// Skips commas inside brackets, which belong to nested arguments, and returns -1 when no
    /// library follows the name.
    /// </summary>
    static int TopLevelComma(ReadOnlySpan<char> text)
    {
        int depth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '[') depth++;
            else if (text[i] == ']') depth--;
            else if (text[i] == ',' && depth == 0) return i;
        }
        return -1;
    }
}
