using System.Text.Json;

namespace Varnokai.Engine;

/// <summary>
/// A small settings file a player may read and edit: one flat JSON object of strings, numbers and switches, in
/// the data folder, read through <see cref="DataFile"/> and replaced through <see cref="AtomicFile"/>.
/// </summary>
public static class FlatJsonFile
{
    /// <summary>
    /// The entries of the file; empty when there is none. A file that cannot be read or is not a JSON object
    /// counts as empty and is named in one log line, so every entry falls back to its default.
    /// </summary>
    public static Dictionary<string, JsonElement> Read(string path)
    {
        var entries = new Dictionary<string, JsonElement>();
        try
        {
            var bytes = DataFile.Read(path);
            if (bytes == null) return entries;
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
            foreach (var p in doc.RootElement.EnumerateObject()) entries[p.Name] = p.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Debug.LogWarning($"{Path.GetFileName(path)} is damaged ({e.Message}); using the defaults");
            entries.Clear();
        }
        return entries;
    }

    /// <summary>Replaces the file with these entries (strings, numbers, switches); false, with a log line, when it cannot be written.</summary>
    public static bool Write(string path, IEnumerable<KeyValuePair<string, object>> entries)
    {
        try
        {
            AtomicFile.Write(path, Encode(entries));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{Path.GetFileName(path)} could not be saved ({e.Message})");
            return false;
        }
    }

    static byte[] Encode(IEnumerable<KeyValuePair<string, object>> entries)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
                switch (value)
                {
                    case bool b: json.WriteBoolean(key, b); break;
                    case int i: json.WriteNumber(key, i); break;
                    case float f: json.WriteNumber(key, MathF.Round(f, 3)); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // Readers of one entry each: a missing entry gives the fallback; one of the wrong kind gives it too and is
    // added to the list of what could not be read; a number out of range is clamped.

    public static bool Switch(this Dictionary<string, JsonElement> entries, string key, bool fallback, List<string> unreadable)
    {
        if (!entries.TryGetValue(key, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        unreadable.Add(key);
        return fallback;
    }

    public static float Number(this Dictionary<string, JsonElement> entries, string key, float fallback, (float low, float high) range, List<string> unreadable)
    {
        if (!entries.TryGetValue(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return Math.Clamp(f, range.low, range.high);
        unreadable.Add(key);
        return fallback;
    }

    public static int Whole(this Dictionary<string, JsonElement> entries, string key, int fallback, int low, int high, List<string> unreadable)
    {
        if (!entries.TryGetValue(key, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return Math.Clamp(i, low, high);
        unreadable.Add(key);
        return fallback;
    }

    /// <summary>One of an enumeration's names (any case); numbers are refused, so "7" never becomes a value by accident.</summary>
    public static T Choice<T>(this Dictionary<string, JsonElement> entries, string key, T fallback, List<string> unreadable) where T : struct, Enum
    {
        if (!entries.TryGetValue(key, out var v)) return fallback;
        var text = v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
        if (text.Length > 0 && char.IsLetter(text[0]) && Enum.TryParse<T>(text, true, out var c) && Enum.IsDefined(c)) return c;
        unreadable.Add(key);
        return fallback;
    }
}
