/*
 * Checks how pending reminders are kept in a JSON file between runs, and what happens when that
 * file is damaged or cannot be written. The file is read on first use after Restart, so a test can
 * plant its content beforehand. Changes are saved as they are made, with no separate save call.
 */
using Varnokai.Engine;
using Varnokai.Platform.Notifications;

namespace Varnokai.Platform.Tests.Notifications;

public class PendingNotificationsTests : NotificationTest
{
    [Fact]
    public void Scheduled_reminders_outlive_the_process_until_cancelled()
    {
        LocalNotifications.Schedule(Reminder("first", now.AddHours(4)));
        LocalNotifications.Schedule(Reminder("second", now.AddDays(1)));

        Restart();
        var pending = LocalNotifications.Pending;
        // Reminders come back in the order they were scheduled.
        Assert.Equal(["first", "second"], pending.Select(n => n.title));
        Assert.Equal(now.AddHours(4), pending[0].deliveryTime);
        Assert.Equal(("DailyReward", "Collect it", "s", "l"), (pending[0].channelId, pending[0].body, pending[0].smallIcon, pending[0].largeIcon));
        Assert.NotEqual(pending[0].id, pending[1].id);

        LocalNotifications.CancelAll();
        // The second restart shows that the cancellation reached the file. Clearing only the list
        // in memory would bring both reminders back.
        Restart();
        Assert.Empty(LocalNotifications.Pending);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"pending\": 7}")]
    [InlineData("{\"pending\": [{\"deliveryTime\": \"soon\"}]}")]
    [InlineData("\u0000\u0001binary")]
    public void A_damaged_file_reads_as_nothing_pending_and_is_replaced_on_the_next_change(string content)
    {
        // The cases mix text that is not JSON with valid JSON of the wrong shape, such as a number
        // where the list should be. Each must give an empty list and one warning, not an
        // exception.
        File.WriteAllText(FilePath, content);
        using var log = LogCapture.Start();

        Assert.Empty(LocalNotifications.Pending);
        Assert.Equal(1, log.Count("is damaged", LogLevel.Warning));

        LocalNotifications.Schedule(Reminder("fresh", now.AddHours(1)));
        Restart();
        Assert.Equal("fresh", Assert.Single(LocalNotifications.Pending).title);
    }

    [Fact]
    public void Entries_with_missing_or_empty_parts_are_read_with_blank_texts()
    {
        File.WriteAllText(FilePath, "{\"pending\": [null, {\"id\": 3, \"title\": null, \"deliveryTime\": \"2026-03-14T10:00:00\"}]}");

        // The null entry is skipped, while the entry with a null title and no body or channel is
        // kept with empty texts, so readers need no null checks.
        var n = Assert.Single(LocalNotifications.Pending);
        Assert.Equal((3, "", "", ""), (n.id, n.title, n.body, n.channelId));
        Assert.Equal(new DateTime(2026, 3, 14, 10, 0, 0), n.deliveryTime);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_reminders_for_the_session_and_says_so_once()
    {
        // With its folder gone, the file cannot be saved, so the reminders exist in memory only.
        Directory.Delete(folder, true);
        using var log = LogCapture.Start();

        LocalNotifications.Schedule(Reminder("a", now.AddSeconds(5)));
        LocalNotifications.Schedule(Reminder("b", now.AddSeconds(5)));

        Assert.Equal(2, LocalNotifications.Pending.Count);
        // Two schedules fail to save, but only the first failure is reported. Delivery still works
        // for both.
        Assert.Equal(1, log.Count("not saved", LogLevel.Warning));
        now = now.AddSeconds(5);
        Frame();
        Assert.Equal(2, shown.Count);
        Directory.CreateDirectory(folder); // for the clean-up
    }
}
