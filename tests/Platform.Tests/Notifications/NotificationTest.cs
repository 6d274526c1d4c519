using Varnokai.Engine;
using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

/// <summary>A fresh engine over a scratch data folder, with a local clock the test moves by hand.</summary>
public abstract class NotificationTest : IDisposable
{
    protected readonly string folder = Path.Combine(Path.GetTempPath(), "varnokai-notify-" + Guid.NewGuid().ToString("N"));
    protected DateTime now = new(2026, 3, 14, 9, 30, 0);
    protected readonly List<LocalNotification> shown = new();

    protected NotificationTest()
    {
        Directory.CreateDirectory(folder);
        Restart();
    }

    public void Dispose()
    {
        GameLoop.Reset();
        Application.persistentDataPath = "";
        Directory.Delete(folder, true);
    }

    protected string FilePath => Path.Combine(folder, "notifications.json");

    /// <summary>As a new process would start: nothing in memory, the file read again on first use.</summary>
    protected void Restart()
    {
        GameLoop.Reset();
        Application.persistentDataPath = folder;
        LocalNotifications.clock = () => now;
        LocalNotifications.Delivered += shown.Add;
    }

    protected static LocalNotification Reminder(string title, DateTime due) =>
        new() { channelId = "DailyReward", title = title, body = "Collect it", deliveryTime = due, smallIcon = "s", largeIcon = "l" };

    protected static void Frame() => GameLoop.Frame(1.0 / 60);
}
