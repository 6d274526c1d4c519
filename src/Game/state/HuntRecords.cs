using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnokai.Engine;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>Where a kill struck; anything but the body is an organ shot.</summary>
public enum ShotOrgan { Body, Head, Heart, Lungs }

/// <summary>
/// The stars of every won level, by mode and level, and the trophies (each animal kind taken, with its best
/// shot), in a file of their own beside the save, so that the save's format stays as peers read it. The file is
/// replaced atomically after every change; a damaged one is kept aside and the records start empty.
/// </summary>
public sealed class HuntRecords
{
    public const string FileName = "StarsAndTrophies.json";
    public const int MaxStars = 3;

    /// <summary>One kind taken: how many, and the longest shot that took one with the organ it struck.</summary>
    public sealed record Trophy(int taken, float bestDistance, ShotOrgan bestOrgan);

    static HuntRecords? current;
    // No data folder (a tool run, a test without one): the records live in memory only.
    readonly string? path;
    readonly Dictionary<(Mode, int), int> stars = new();
    readonly SortedDictionary<AnimalKind, Trophy> trophies = new();

    HuntRecords(string? path) => this.path = path;

    /// <summary>The records of the data folder, read on first use.</summary>
    public static HuntRecords Current => current ??= Load(string.IsNullOrEmpty(Application.persistentDataPath) ? null : Path.Combine(Application.persistentDataPath, FileName));

    /// <summary>Forgets the records read, so the next use reads the file again (a new process, a test).</summary>
    public static void Reset() => current = null;

    public IReadOnlyDictionary<AnimalKind, Trophy> Trophies => trophies;

    /// <summary>The best stars earned on a level; 0 for a level never won.</summary>
    public int Stars(Mode mode, int level) => stars.TryGetValue((mode, level), out int n) ? n : 0;

    /// <summary>Keeps a level's stars when they beat the best so far.</summary>
    public void Earned(Mode mode, int level, int count)
    {
        count = Math.Clamp(count, 0, MaxStars);
        if (count <= Stars(mode, level)) return;
        stars[(mode, level)] = count;
        Save();
    }

    /// <summary>Counts a kill of a kind, keeping the longest shot.</summary>
    public void Taken(AnimalKind kind, float distance, ShotOrgan organ)
    {
        if (!float.IsFinite(distance) || distance < 0f) distance = 0f;
        trophies.TryGetValue(kind, out var old);
        trophies[kind] = old == null ? new Trophy(1, distance, organ)
            : distance > old.bestDistance ? new Trophy(old.taken + 1, distance, organ) : old with { taken = old.taken + 1 };
        Save();
    }

    static HuntRecords Load(string? path)
    {
        var records = new HuntRecords(path);
        if (path == null) return records;
        try
        {
            if (DataFile.Read(path) is not { } bytes) return records;
            records.Parse(JsonNode.Parse(bytes) as JsonObject ?? throw new InvalidDataException("not a JSON object"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException or InvalidOperationException or FormatException)
        {
            records = new HuntRecords(path);
            try { Debug.LogWarning($"{FileName} is damaged ({e.Message}); kept as {DataFile.KeepAside(path)}, starting without stars and trophies"); }
            catch (Exception moved) when (moved is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"{FileName} is damaged ({e.Message}) and could not be kept aside ({moved.Message}); starting without stars and trophies");
            }
        }
        return records;
    }

    // Entries that do not fit (an unknown mode or kind, a level or count out of range) are dropped one by one;
    // a value of the wrong JSON type makes the whole file damaged.
    void Parse(JsonObject root)
    {
        if (root["stars"] is JsonObject modes)
            foreach (var (modeName, levels) in modes)
            {
                if (!Enum.TryParse(modeName, out Mode mode) || !ModeProgress.HasLevels(mode) || levels is not JsonObject entries) continue;
                foreach (var (levelText, value) in entries)
                    if (int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1 && level <= MConstants.MAX_LEVELS
                        && value?.GetValue<int>() is int n and >= 1 and <= MaxStars)
                        stars[(mode, level)] = n;
            }
        if (root["trophies"] is JsonObject kinds)
            foreach (var (kindName, node) in kinds)
            {
                if (!Enum.TryParse(kindName, out AnimalKind kind) || !Enum.IsDefined(kind) || node is not JsonObject t) continue;
                int taken = t["taken"]?.GetValue<int>() ?? 0;
                float distance = t["bestDistance"]?.GetValue<float>() ?? 0f;
                if (taken < 1 || !float.IsFinite(distance) || distance < 0f || !Enum.TryParse(t["bestOrgan"]?.GetValue<string>(), out ShotOrgan organ) || !Enum.IsDefined(organ)) continue;
                trophies[kind] = new Trophy(taken, distance, organ);
            }
    }

    void Save()
    {
        if (path == null) return;
        var modes = new JsonObject();
        foreach (var ((mode, level), n) in stars)
        {
            if (modes[mode.ToString()] is not JsonObject levels) modes[mode.ToString()] = levels = new JsonObject();
            levels[level.ToString(CultureInfo.InvariantCulture)] = n;
        }
        var kinds = new JsonObject();
        foreach (var (kind, t) in trophies)
            kinds[kind.ToString()] = new JsonObject { ["taken"] = t.taken, ["bestDistance"] = MathF.Round(t.bestDistance, 1), ["bestOrgan"] = t.bestOrgan.ToString() };
        var root = new JsonObject { ["stars"] = modes, ["trophies"] = kinds };
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(root.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder: play goes on with the records in memory.
            Debug.LogWarning($"{FileName} could not be written ({e.Message})");
        }
    }
}
