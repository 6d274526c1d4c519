using System.Text.Json;
using Varnokai.Engine;

namespace Varnokai.Platform.Notifications;

/// <summary>The pending notifications in the data folder, so that reminders outlive the process that scheduled them.</summary>
internal static class PendingNotificationsFile
{
    public const string FileName = "notifications.json";

    sealed class Contents
    {
        public List<LocalNotification?>? pending { get; set; }
    }

    static readonly JsonSerializerOptions json = new() { WriteIndented = true };

    /// <summary>The notifications kept in <paramref name="folder"/>; none when the file is missing, damaged or unreadable.</summary>
    public static List<LocalNotification> Read(string folder)
    {
        var result = new List<LocalNotification>();
        if (folder.Length == 0) return result;
        var path = Path.Combine(folder, FileName);
        try
        {
            if (DataFile.Read(path) is not { } bytes) return result;
            var read = JsonSerializer.Deserialize<Contents>(bytes, json) ?? throw new JsonException("empty");
            foreach (var n in read.pending ?? new())
            {
                if (n == null) continue;
                n.channelId ??= "";
                n.title ??= "";
                n.body ??= "";
                n.smallIcon ??= "";
                n.largeIcon ??= "";
                result.Add(n);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Debug.LogWarning($"{path} is damaged ({e.Message}); no notifications are pending, it is rewritten on the next change");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"{path} could not be read ({e.Message}); no notifications are pending");
        }
        return result;
    }

    /// <summary>Replaces the file atomically; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot.</summary>
    public static void Write(string folder, List<LocalNotification> pending)
    {
        var contents = new Contents { pending = new List<LocalNotification?>(pending) };
        AtomicFile.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(contents, json));
    }
}
