using Varnokai.Engine;

namespace Varnokai.Platform.Notifications;

/// <summary>
/// What a scene holds to reach the local-notification service: its channels, new notifications on them, and
/// the service's scheduling, cancelling and launch report.
/// </summary>
public sealed class NotificationsManager : Component
{
    readonly List<NotificationChannel> channels = new();

    /// <summary>Registers the game's channels, replacing any registered before.</summary>
    public void Initialize(params NotificationChannel[] registered)
    {
        channels.Clear();
        channels.AddRange(registered);
    }

    /// <summary>A blank notification on the first channel; null while no channel is registered.</summary>
    public LocalNotification? CreateNotification() =>
        channels.Count == 0 ? null : new LocalNotification { channelId = channels[0].id };

    /// <summary>Keeps <paramref name="notification"/> pending until <paramref name="deliveryTime"/> on the local clock.</summary>
    public void ScheduleNotification(LocalNotification notification, DateTime deliveryTime)
    {
        ArgumentNullException.ThrowIfNull(notification);
        // Reminders are due by the wall clock, whatever zone the caller's time was in.
        notification.deliveryTime = DateTime.SpecifyKind(
            deliveryTime.Kind == DateTimeKind.Utc ? deliveryTime.ToLocalTime() : deliveryTime, DateTimeKind.Unspecified);
        LocalNotifications.Schedule(notification);
    }

    public void CancelAllNotifications() => LocalNotifications.CancelAll();

    /// <summary>True once when the game was started from a notification.</summary>
    public bool TakeLaunchFromNotification() => LocalNotifications.TakeLaunchFromNotification();
}
