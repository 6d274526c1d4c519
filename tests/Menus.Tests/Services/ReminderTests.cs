/*
 * Tests the daily reward reminder from scheduling to the toast, using a clock the tests control.
 * Each OpenMenu loads the menu scene, which runs WireReward and then the reminder component's own
 * start. The tests then read LocalNotifications.Pending, the dialog and confetti, or the toast.
 */
using Varnokai.Engine;
using Varnokai.Game.Tests.Menus;
using Varnokai.Platform.Notifications;

namespace Varnokai.Game.Tests.Services;

public class ReminderTests : MenuTest
{
    /// <summary>
    /// The clock lambda reads this field on every call, so assigning a new value moves time for the
    /// notifications.
    /// </summary>
    DateTime now = new(2026, 3, 14, 9, 30, 0);
    GameObject dialog = null!, confetti = null!;

    public ReminderTests()
    {
        LocalNotifications.clock = () => now;
        SceneManager.sceneLoaded += WireReward;
    }

    // Stand-ins for the daily reward's dialog and confetti, wired before the component starts as the scene wires them.
    void WireReward(Scene scene)
    {
        // The handler runs for every loaded scene and does nothing where there is no reminder
        // component. Each menu visit makes new objects, so the fields refer to the latest visit.
        var reminder = GameObject.FindObjectOfType<MyNotificationManager>();
        if (reminder == null) return;
        dialog = new GameObject("RewardDialog");
        confetti = new GameObject("Confetti");
        dialog.SetActive(false);
        confetti.SetActive(false);
        (reminder.rewardDialog, reminder.confettiParticle) = (dialog, confetti);
    }

    bool RewardShown => dialog.activeSelf && confetti.activeSelf;

    static MyNotificationManager Reminder => MyNotificationManager.instance!;

    [Fact]
    public void Each_menu_visit_clears_earlier_reminders_and_collecting_schedules_the_next()
    {
        LocalNotifications.Schedule(new LocalNotification { title = "left from last time", deliveryTime = now.AddHours(2) });

        OpenMenu();
        Assert.Empty(LocalNotifications.Pending);

        Reminder.ShowNotification(4 * 3600f);
        var n = Assert.Single(LocalNotifications.Pending);
        Assert.Equal(now.AddHours(4), n.deliveryTime);
        Assert.Equal((GameSettings.Current.ReminderTitle, GameSettings.Current.ReminderText), (n.title, n.body));
        Assert.Equal(("DailyReward", "icon_0", "icon_1"), (n.channelId, n.smallIcon, n.largeIcon));

        OpenMenu();
        Assert.Empty(LocalNotifications.Pending);
    }

    /// <summary>
    /// A negative delay counts as zero, so -5 falls due at once. NaN and infinity give no usable
    /// time, and null here means that nothing is scheduled.
    /// </summary>
    [Theory]
    [InlineData(90f, 90.0)]
    [InlineData(0f, 0.0)]
    [InlineData(-5f, 0.0)]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)]
    public void The_reminder_falls_due_the_given_seconds_after_collecting(float seconds, double? expected)
    {
        OpenMenu();
        Reminder.ShowNotification(seconds);

        if (expected is { } after) Assert.Equal(now.AddSeconds(after), Assert.Single(LocalNotifications.Pending).deliveryTime);
        else Assert.Empty(LocalNotifications.Pending);
    }

    [Fact]
    public void Without_a_notifications_manager_collecting_still_completes_and_nothing_is_scheduled()
    {
        OpenMenu();
        Reminder.NotificationsManager = null;

        Reminder.ShowNotification(60f);

        Assert.Empty(LocalNotifications.Pending);
    }

    [Fact]
    public void Starting_from_the_reminder_opens_the_reward_on_the_first_menu_visit_only()
    {
        OpenMenu();
        Assert.False(RewardShown);

        // The test sets this once and never clears it, so the first visit has to use it up for the
        // next one to stay closed.
        LocalNotifications.launchedFromNotification = true;
        OpenMenu();
        Assert.True(RewardShown);

        OpenMenu();
        Assert.False(RewardShown);
    }

    [Fact]
    public void A_reminder_due_while_playing_shows_as_a_toast_for_a_few_real_seconds_in_any_scene()
    {
        OpenMenu();
        Reminder.ShowNotification(30f);
        SceneManager.LoadScene(GameScenes.Environments[0]);
        Step(2);
        // Game time almost stands still here, so a toast timed by it would outlast the steps
        // below. Only real time can end it when expected.
        Time.timeScale = 0.001f;
        var toast = NotificationToast.Instance;
        Assert.False(toast.isShowing);

        now = now.AddSeconds(30);
        Step();
        Assert.True(toast.isShowing && toast.group!.gameObject.activeInHierarchy);
        Assert.Equal(GameSettings.Current.ReminderTitle, toast.titleLabel!.text);
        Assert.Equal(GameSettings.Current.ReminderText, toast.bodyLabel!.text);

        // Frames last 0.1 s, so ShowSeconds * 10 of them make up the full showing time. Stopping 5
        // frames short leaves the toast up, and 6 more take it one frame past the end.
        Step((int)(NotificationToast.ShowSeconds * 10) - 5, 0.1);
        Assert.True(toast.isShowing);
        Step(6, 0.1);
        Assert.False(toast.isShowing || toast.group.gameObject.activeInHierarchy);
        // The toast must outlive the scene change without a second one being made.
        Assert.Single(GameObject.FindObjectsOfType<NotificationToast>());
    }
}
