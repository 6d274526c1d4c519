using Varnokai.Engine;
using Varnokai.Platform.Notifications;

namespace Varnokai.Game;

/// <summary>
/// The daily reward's reminder: registers the one channel, clears what an earlier visit left, schedules the
/// reminder when the reward is collected, and opens the reward when the game was started from the reminder.
/// </summary>
public sealed class MyNotificationManager : Component
{
    public static MyNotificationManager? instance;

    public static readonly NotificationChannel DailyReward = new("DailyReward", "Daily Reward", "Daily Reward");
    public const string SmallIcon = "icon_0", LargeIcon = "icon_1";

    public NotificationsManager? NotificationsManager;
    public string Title = "", Description = "";
    /// <summary>The daily reward's dialog and confetti, set in the scene: what opening the reminder shows.</summary>
    public GameObject? rewardDialog, confettiParticle;

    protected override void Start()
    {
        instance = this;
        _ = NotificationToast.Instance; // reminders that fall due later show over whatever scene is open
        StartNotifications();
        NotificationsManager?.CancelAllNotifications();
        if (NotificationsManager != null && NotificationsManager.TakeLaunchFromNotification()) NotificationOpenedEvent();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void StartNotifications()
    {
        if (NotificationsManager == null)
        {
            Debug.LogWarning("MyNotificationManager has no NotificationsManager; no reminders are sent");
            return;
        }
        NotificationsManager.Initialize(DailyReward);
    }

    /// <summary>Schedules the reminder <paramref name="hour"/> seconds from now (seconds, whatever the name says).</summary>
    public void ShowNotification(float hour)
    {
        if (!float.IsFinite(hour))
        {
            Debug.LogWarning($"reminder delay {hour} is not a number of seconds; no reminder is scheduled");
            return;
        }
        ShowNotificationAfterDelay(Title, Description, LocalNotifications.Now.AddSeconds(Math.Max(0f, hour)));
    }

    public void ShowNotificationAfterDelay(string title, string body, DateTime time)
    {
        var notification = NotificationsManager?.CreateNotification();
        if (notification == null) return;
        notification.title = title;
        notification.body = body;
        notification.smallIcon = SmallIcon;
        notification.largeIcon = LargeIcon;
        NotificationsManager!.ScheduleNotification(notification, time);
    }

    public void NotificationOpenedEvent() => MainMenuManager.OpenInTurn(rewardDialog, () =>
    {
        rewardDialog!.SetActive(true);
        confettiParticle?.SetActive(true);
    });
}
