using System.Text;
using System.Text.Json;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The game's settings file (settings.json in the data folder): a flat object of string values. Missing keys
/// take their defaults; a damaged or unreadable file counts as empty, so the game always starts.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    static readonly Dictionary<string, string> defaults = new()
    {
        ["StorePage"] = "https://quendrix.example/store/varnokai",
        ["DeveloperPage"] = "https://quendrix.example/games",
        ["SocialPage"] = "https://quendrix.example/social",
        ["VideoChannel"] = "https://quendrix.example/videos",
        [PromoStorePageKey] = "https://quendrix.example/store/details",
        ["ReminderTitle"] = "Your treasure chest is full",
        ["ReminderText"] = "A new daily reward is waiting. Come back and collect your gold!",
    };

    /// <summary>The store's details page of a promoted game, given its id as the "id" query parameter.</summary>
    public const string PromoStorePageKey = "PromoStorePage";

    static GameSettings? current;

    readonly Dictionary<string, string> values;

    GameSettings(Dictionary<string, string> values) => this.values = values;

    /// <summary>The settings of the data folder, read on first use.</summary>
    public static GameSettings Current
    {
        get => current ??= Load(Application.persistentDataPath);
        set => current = value;
    }

    public string StorePage => Get("StorePage");
    public string DeveloperPage => Get("DeveloperPage");
    public string SocialPage => Get("SocialPage");
    public string VideoChannel => Get("VideoChannel");
    public string ReminderTitle => Get("ReminderTitle");
    public string ReminderText => Get("ReminderText");

    /// <summary>Whether the file gives a value of its own for <paramref name="key"/>.</summary>
    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>The value of a key, else its default, else "".</summary>
    public string Get(string key) =>
        values.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? d : "";

    public static GameSettings FromJson(string json)
    {
        var values = new Dictionary<string, string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                else Debug.LogWarning($"{FileName}: \"{p.Name}\" is not a string; using its default");
        }
        catch (JsonException e)
        {
            Debug.LogWarning($"{FileName} is damaged ({e.Message}); using the defaults");
            values.Clear();
        }
        return new GameSettings(values);
    }

    public static GameSettings Load(string folder)
    {
        if (folder.Length == 0) return new GameSettings(new());
        var path = Path.Combine(folder, FileName);
        try
        {
            return DataFile.Read(path) is { } bytes ? FromJson(Encoding.UTF8.GetString(bytes)) : new GameSettings(new());
        }
        catch (InvalidDataException e)
        {
            Debug.LogWarning($"{path} is not read ({e.Message}); using the defaults");
            return new GameSettings(new());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be read ({e.Message}); using the defaults");
            return new GameSettings(new());
        }
    }
}
