namespace Varnokai.App.Scripts;

/// <summary>What a script line points at: an object by path, a live component, or a static field.</summary>
internal abstract record Target(string Text)
{
    public override string ToString() => Text;
}

/// <summary>An active object by name ("Popup") or by a path of names from a root ("Canvas/Popup/Ok").</summary>
internal sealed record PathTarget(string Text) : Target(Text);

/// <summary>
/// "@Type[field=value]#n.member.member": the n-th live component of Type whose fields match every filter,
/// then the members followed from it.
/// </summary>
internal sealed record ComponentTarget(string Text, string TypeName, IReadOnlyList<Filter> Filters, int Index, IReadOnlyList<string> Members) : Target(Text);

/// <summary>"Type.member.member": a static field or property and what it leads to.</summary>
internal sealed record StaticTarget(string Text, string TypeName, IReadOnlyList<string> Members) : Target(Text);

internal sealed record Filter(IReadOnlyList<string> Members, string Value);

/// <summary>Reads target expressions; a malformed one throws <see cref="FormatException"/> with the reason.</summary>
internal static class TargetParser
{
    /// <summary>A target that names an object: a path, or an @ expression.</summary>
    public static Target ParseObject(string text) =>
        text.StartsWith('@') ? ParseComponent(text) : text.Length > 0 ? new PathTarget(text) : throw new FormatException("empty object name");

    /// <summary>A target that names a value: "Type.field…" or an @ expression.</summary>
    public static Target ParseValue(string text)
    {
        if (text.StartsWith('@')) return ParseComponent(text);
        var parts = text.Split('.');
        if (parts.Length < 2) throw new FormatException($"\"{text}\" is not Type.field or @Type.field");
        foreach (var p in parts) RequireIdentifier(p, text);
        return new StaticTarget(text, parts[0], parts[1..]);
    }

    static ComponentTarget ParseComponent(string text)
    {
        int i = 1;
        string typeName = Identifier(text, ref i);
        var filters = new List<Filter>();
        while (i < text.Length && text[i] == '[')
        {
            int close = text.IndexOf(']', i);
            if (close < 0) throw new FormatException($"\"{text}\": a [ without its ]");
            var body = text[(i + 1)..close];
            int eq = body.IndexOf('=');
            if (eq <= 0) throw new FormatException($"\"{text}\": a filter is [field=value]");
            var members = body[..eq].Split('.');
            foreach (var m in members) RequireIdentifier(m, text);
            filters.Add(new Filter(members, Unquote(body[(eq + 1)..])));
            i = close + 1;
        }
        int index = 0;
        if (i < text.Length && text[i] == '#')
        {
            int start = ++i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
            if (i == start || !int.TryParse(text[start..i], out index)) throw new FormatException($"\"{text}\": # needs a number");
        }
        var path = new List<string>();
        while (i < text.Length)
        {
            if (text[i] != '.') throw new FormatException($"\"{text}\": unexpected '{text[i]}' at {i + 1}");
            i++;
            path.Add(Identifier(text, ref i));
        }
        return new ComponentTarget(text, typeName, filters, index, path);
    }

    static string Identifier(string text, ref int i)
    {
        int start = i;
        while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_')) i++;
        if (i == start || char.IsAsciiDigit(text[start])) throw new FormatException($"\"{text}\": a name is expected at {start + 1}");
        return text[start..i];
    }

    static void RequireIdentifier(string part, string text)
    {
        bool ok = part.Length > 0 && !char.IsAsciiDigit(part[0]);
        foreach (var c in part) ok &= char.IsLetterOrDigit(c) || c == '_';
        if (!ok) throw new FormatException($"\"{text}\": \"{part}\" is not a name");
    }

    static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
}
