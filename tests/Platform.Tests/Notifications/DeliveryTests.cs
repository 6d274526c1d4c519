/*
 * Checks when a scheduled reminder is delivered, and that it is delivered only once. Each frame
 * compares pending reminders with the test's hand-moved clock, then passes due ones to the
 * Delivered listeners and the desktop hook and drops them from the pending list.
 */
using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

public class DeliveryTests : NotificationTest
{
    readonly List<LocalNotification> onDesktop = new();

    /// <summary>
    /// The base constructor has already run its Restart by now, so this hook is not wiped. A test
    /// that restarts later must set it again.
    /// </summary>
    public DeliveryTests() => LocalNotifications.desktop = onDesktop.Add;

    [Fact]
    public void A_reminder_is_shown_once_when_its_time_comes()
    {
        LocalNotifications.Schedule(Reminder("later", now.AddMinutes(10)));
        LocalNotifications.Schedule(Reminder("due", now.AddSeconds(30)));

        Frame();
        Assert.Empty(shown);

        now = now.AddSeconds(30);
        Frame();
        Frame();
        Assert.Equal("due", Assert.Single(shown).title);
        Assert.Equal("due", Assert.Single(onDesktop).title);
        Assert.Equal("later", Assert.Single(LocalNotifications.Pending).title);

        Restart();
        LocalNotifications.desktop = onDesktop.Add;
        Frame();
        // The list still holds one entry from before the restart, so delivery was recorded on disk
        // and not only in memory.
        Assert.Single(onDesktop);
        Assert.Equal("later", Assert.Single(LocalNotifications.Pending).title);
    }

    [Fact]
    public void A_reminder_that_fell_due_while_the_game_was_closed_is_shown_on_the_first_frame()
    {
        LocalNotifications.Schedule(Reminder("overnight", now.AddHours(8)));
        Restart();
        now = now.AddDays(1);

        Frame();

        Assert.Equal("overnight", Assert.Single(shown).title);
        Assert.Empty(LocalNotifications.Pending);
    }

    [Fact]
    public void A_failing_listener_does_not_bring_the_reminder_back()
    {
        // This listener is added after the one that fills shown, so the reminder is recorded
        // before the exception. A reminder due exactly now already counts as due.
        LocalNotifications.Delivered += _ => throw new InvalidOperationException("broken toast");
        LocalNotifications.Schedule(Reminder("due", now));

        Frame();
        Frame();

        Assert.Single(shown);
        Assert.Empty(LocalNotifications.Pending);
    }
}
