/*
 * Converts between text and live values in the invariant culture, so results do not depend on the
 * machine's locale. TryParse reads text by a given type, Format writes a value out, and Matches
 * compares the two. Matches parses the expected text when the value's type is supported, and
 * otherwise compares names or formatted text. Floating-point values are compared with a tolerance.
 */
using System.Globalization;
using Varnokai.Engine;

namespace Varnokai.App;

/// <summary>Values written as text on the command line and in play scripts, read by the type they go into.</summary>
internal static class ValueText
{
    /// <summary>Reads <paramref name="text"/> as a value of <paramref name="type"/>; false with the reason otherwise.</summary>
    public static bool TryParse(string text, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(string)) { value = text; return true; }
        // Text that does not parse, or overflows, falls through to the error below: 3000000000 is
        // refused as an int but read as a long.
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i)) { value = i; return true; }
        if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, inv, out var l)) { value = l; return true; }
        // NaN and infinities parse as floats, so they are refused separately.
        if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f) && float.IsFinite(f)) { value = f; return true; }
        if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out var d) && double.IsFinite(d)) { value = d; return true; }
        if (type == typeof(bool) && bool.TryParse(text, out var b)) { value = b; return true; }
        if (type.IsEnum) return TryParseEnum(text, type, out value, out error);
        error = IsSupported(type)
            ? $"\"{text}\" is not a valid {Describe(type)}"
            : $"values of type {type.Name} cannot be written as text";
        return false;
    }

    /// <summary>
    /// Must name the same types as the branches of TryParse: Matches relies on it to choose between
    /// parsing and formatting, and the error text on it to tell bad input from an unusable type.
    /// </summary>
    public static bool IsSupported(Type type) =>
        type == typeof(string) || type == typeof(int) || type == typeof(long) || type == typeof(float)
        || type == typeof(double) || type == typeof(bool) || type.IsEnum;

    static bool TryParseEnum(string text, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            // The number is turned into the enum type first because IsDefined rejects an integer
            // that is not of the enum's underlying type.
            if (Enum.IsDefined(type, Enum.ToObject(type, n))) { value = Enum.ToObject(type, n); return true; }
        }
        else if (Enum.TryParse(type, text, ignoreCase: false, out var named) && Enum.IsDefined(type, named!))
        {
            value = named;
            return true;
        }
        error = $"\"{text}\" is not a {type.Name}; use one of {string.Join(", ", Enum.GetNames(type))} or its number";
        return false;
    }

    static string Describe(Type type) => type == typeof(bool) ? "bool (true or false)" : type == typeof(int) || type == typeof(long) ? "whole number" : "number";

    /// <summary>Whether a live value equals what a script wrote: by the value's own type, objects by name.</summary>
    public static bool Matches(object? actual, string expected)
    {
        switch (actual)
        {
            // Either word stands for a missing value; a string holding one of these words matches
            // it too, through the next case.
            case null: return expected is "null" or "none";
            case string s: return s == expected;
            case Component c: return c.gameObject.name == expected;
            case EngineObject o: return o.name == expected;
            // The tolerance scales with the expected value but never drops below 0.0001: 999.95
            // matches 1000, where 0.1 is allowed, while 0.51 does not match 0.5. NaN matches
            // nothing.
            case float f: return float.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var ef) && Close(f, ef);
            case double d: return double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var ed) && Close(d, ed);
        }
        var type = actual.GetType();
        // Parsing to the value's own type makes spelling irrelevant, so "+5" equals an int 5 and
        // "True" a true bool.
        if (IsSupported(type)) return TryParse(expected, type, out var parsed, out _) && actual.Equals(parsed);
        return Format(actual) == expected;
    }

    // Game arithmetic in floats drifts in the last digits; a script states the value it means.
    static bool Close(double a, double b) => Math.Abs(a - b) <= 1e-4 * Math.Max(1.0, Math.Abs(b));

    /// <summary>
    /// Strings get quotes so that a failure message tells the text "5" from the number 5; Matches
    /// compares strings without them.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Component c => c.gameObject.name,
        EngineObject o => o.name,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => NameOf(value) ?? value.ToString() ?? "",
    };

    /// <summary>Assets (clips, sprites, textures) are known by their name, as objects are.</summary>
    static string? NameOf(object value)
    {
        var type = value.GetType();
        // Looks for a public property first, then a public field; a name that is not a string
        // gives null, and Format falls back on ToString.
        return (type.GetProperty("name")?.GetValue(value) ?? type.GetField("name")?.GetValue(value)) as string;
    }
}
