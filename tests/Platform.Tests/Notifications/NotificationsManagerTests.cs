/*
 * Checks the NotificationsManager component, which creates notifications on a registered channel,
 * schedules them in local time and reports a launch from a notification. The tests call it
 * directly, without running frames.
 */
using Varnokai.Engine;
using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

public class NotificationsManagerTests : NotificationTest
{
    readonly NotificationsManager manager = new GameObject("Notifications").AddComponent<NotificationsManager>();

    [Fact]
    public void Notifications_are_made_on_the_first_registered_channel_and_refused_before_any()
    {
        // With no channel registered there is nothing to attach a notification to, so the result
        // is null rather than an exception.
        Assert.Null(manager.CreateNotification());

        manager.Initialize(new NotificationChannel("DailyReward", "Daily Reward", "Daily Reward"), new NotificationChannel("Other", "o", "o"));

        Assert.Equal("DailyReward", manager.CreateNotification()!.channelId);
    }

    [Fact]
    public void A_reminder_is_kept_at_its_local_wall_clock_time()
    {
        manager.Initialize(new NotificationChannel("DailyReward", "Daily Reward", "Daily Reward"));
        var local = new DateTime(2026, 3, 14, 13, 30, 0, DateTimeKind.Local);

        manager.ScheduleNotification(manager.CreateNotification()!, local);
        // The same instant is given once as local and once as UTC time. Both must be stored with
        // the local clock reading, or a reminder would shift by the time zone's offset.
        manager.ScheduleNotification(manager.CreateNotification()!, local.ToUniversalTime());

        Restart();
        Assert.All(LocalNotifications.Pending, n => Assert.Equal(local.Ticks, n.deliveryTime.Ticks));
    }

    [Fact]
    public void A_launch_from_a_notification_is_reported_once()
    {
        LocalNotifications.launchedFromNotification = true;

        Assert.True(manager.TakeLaunchFromNotification());
        // Taking the flag also clears it, so one launch is not handled twice.
        Assert.False(manager.TakeLaunchFromNotification());
    }
}
