namespace Varnokai.Platform.Notifications;

/// <summary>One reminder: what it says, which channel it belongs to and when it falls due (local wall-clock time).</summary>
public sealed class LocalNotification
{
    /// <summary>Given when the notification is scheduled; unique among the pending ones.</summary>
    public int id { get; set; }
    public string channelId { get; set; } = "";
    public string title { get; set; } = "";
    public string body { get; set; } = "";
    public DateTime deliveryTime { get; set; }
    public string smallIcon { get; set; } = "";
    public string largeIcon { get; set; } = "";
}
