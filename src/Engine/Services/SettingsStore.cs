using System.Text.Json;
using System.Text.Json.Serialization;

namespace Varnokai.Engine;

/// <summary>
/// The persistent key-value store: integers, floats and strings by key, kept in a small JSON file in the data
/// folder. A damaged file reads as empty; a folder that cannot be written is reported once and the game runs on.
/// Changes reach the disk on <see cref="Save"/> and when the process exits.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings-store.json";

    /// <summary>The file's shape: one plain dictionary per value type.</summary>
    sealed class Values
    {
        public Dictionary<string, int> ints { get; set; } = new();
        public Dictionary<string, float> floats { get; set; } = new();
        public Dictionary<string, string> strings { get; set; } = new();
    }

    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
    static readonly object gate = new();
    static Values? values;
    static string loadedFrom = "";
    static bool dirty, failureReported;

    static SettingsStore() => AppDomain.CurrentDomain.ProcessExit += static (_, _) => { if (dirty) Save(); };

    public static int GetInt(string key, int defaultValue = 0) => Current.ints.TryGetValue(key, out var v) ? v : defaultValue;
    public static float GetFloat(string key, float defaultValue = 0f) => Current.floats.TryGetValue(key, out var v) ? v : defaultValue;
    public static string GetString(string key, string defaultValue = "") => Current.strings.TryGetValue(key, out var v) ? v : defaultValue;

    public static void SetInt(string key, int value) { var c = Clear(key); c.ints[key] = value; }
    public static void SetFloat(string key, float value) { var c = Clear(key); c.floats[key] = value; }
    public static void SetString(string key, string? value) { var c = Clear(key); c.strings[key] = value ?? ""; }

    public static bool HasKey(string key)
    {
        var c = Current;
        return c.ints.ContainsKey(key) || c.floats.ContainsKey(key) || c.strings.ContainsKey(key);
    }

    public static void DeleteKey(string key) => Clear(key);

    public static void DeleteAll()
    {
        var c = Current;
        c.ints.Clear();
        c.floats.Clear();
        c.strings.Clear();
        dirty = true;
    }

    /// <summary>Writes the store to its file at once (a temporary file renamed over the old one).</summary>
    public static void Save()
    {
        lock (gate)
        {
            var c = Current;
            if (loadedFrom.Length == 0)
            {
                ReportFailure("there is no data folder");
                return;
            }
            var path = Path.Combine(loadedFrom, FileName);
            try
            {
                AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(c, json));
                dirty = false;
                failureReported = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportFailure($"{path} could not be written ({e.Message})");
            }
        }
    }

    /// <summary>Drops what is in memory; the next access reads the file again (a fresh process, for tests).</summary>
    internal static void Forget()
    {
        lock (gate)
        {
            values = null;
            dirty = false;
            failureReported = false;
        }
    }

    static Values Clear(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var c = Current;
        c.ints.Remove(key);
        c.floats.Remove(key);
        c.strings.Remove(key);
        dirty = true;
        return c;
    }

    /// <summary>The store of the current data folder, read on first use and again when the folder changes.</summary>
    static Values Current
    {
        get
        {
            var folder = Application.persistentDataPath;
            if (values == null || folder != loadedFrom)
            {
                values = Load(folder);
                loadedFrom = folder;
                dirty = false;
                failureReported = false;
            }
            return values;
        }
    }

    static Values Load(string folder)
    {
        if (folder.Length == 0) return new Values();
        var path = Path.Combine(folder, FileName);
        try
        {
            if (DataFile.Read(path) is not { } bytes) return new Values();
            var read = JsonSerializer.Deserialize<Values>(bytes, json) ?? throw new JsonException("empty");
            read.ints ??= new();
            read.floats ??= new();
            read.strings ??= new();
            foreach (var (key, text) in read.strings) if (text == null) read.strings[key] = "";
            return read;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Debug.LogWarning($"{path} is damaged ({e.Message}); starting from the defaults, it is rewritten on the next save");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be read ({e.Message}); starting from the defaults");
        }
        return new Values();
    }

    static void ReportFailure(string reason)
    {
        if (failureReported) return;
        failureReported = true;
        Debug.LogWarning($"settings are not saved: {reason}");
    }
}
