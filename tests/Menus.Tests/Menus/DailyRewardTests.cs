/*
 * Checks the daily chest: when it is ready, what its countdown says, and that a collection is paid
 * once and starts the next wait. The clocks are pinned to one moment, so labels can be compared
 * exactly, and time moves only where a test replaces the clock. Stepping frames drives the
 * animations and makes the chest read that clock again.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Notifications;

namespace Varnokai.Game.Tests.Menus;

public sealed class DailyRewardTests : MenuTest
{
    static readonly DateTime now = new(2026, 12, 23, 15, 0, 0);
    const float Day = 24f * 3600f;

    /// <summary>
    /// The countdown and the notifications read separate static clocks. Both get the same moment,
    /// so the reminder's delivery time can be checked to the tick.
    /// </summary>
    public DailyRewardTests()
    {
        DailyClock.Now = () => now;
        LocalNotifications.clock = () => now;
    }

    RewardManager Chest => RewardManager.instance!;

    [Fact]
    public void The_first_visit_offers_the_chest_at_once_and_collecting_starts_the_countdown()
    {
        OpenMenu();
        Assert.True(Chest.rewardButton!.interactable);
        Assert.True(Chest.sparkleParticle!.activeSelf);
        Assert.True(Chest.chestAnim!.isPlaying);
        Assert.True(Record.FirstTimeReward);
        Assert.Equal(RewardManager.ReadyText, Chest.rewardTimer!.text);
        Assert.False(Chest.rewardDialog!.activeSelf); // it waits for a tap

        Chest.rewardButton.onClick.Invoke();
        Assert.True(Chest.rewardDialog.activeSelf);
        // The collect button appears some time after the dialog: not yet after 60 frames, but by
        // frame 130.
        Step(60);
        Assert.False(Chest.rewardDialogOkButton!.activeSelf);
        Step(70);
        Assert.True(Chest.rewardDialogOkButton.activeSelf);

        // The amount is drawn when the dialog opens, so it is read here and compared with the
        // label and the payout.
        int gold = Record.PlayerGold, amount = Chest.RewardAmount;
        Assert.InRange(amount, 500, 1000);
        Assert.Equal(amount.ToString(), Chest.rewardGoldText!.GetComponent<Text>()!.text);
        var collect = Chest.rewardDialogOkButton.GetComponent<Button>()!;
        collect.onClick.Invoke();
        collect.onClick.Invoke(); // a double click pays once
        Assert.Equal(gold + amount, Saved.PlayerGold);
        Assert.Equal(now.Ticks, Saved.lastChestOpened);
        Assert.True(Saved.FirstTimeReward);
        Assert.Equal(now.AddSeconds(Day), Assert.Single(LocalNotifications.Pending).deliveryTime); // the reminder for the next chest
        Assert.False(Chest.rewardButton.interactable);
        Assert.False(Chest.rewardDialog.activeSelf || Chest.sparkleParticle.activeSelf || Chest.chestAnim.isPlaying);

        Step();
        // The label ends with a space, which the comparison includes.
        Assert.Equal("24h 0m 0s ", Chest.rewardTimer.text);
        // One frame after the payout the main label is still on its way up, so it lies below the
        // new total. The record and the shop have the full sum already, and 70 more frames bring
        // the label level.
        Assert.InRange(int.Parse(menu.PlayerGoldText!.text), gold, gold + amount - 1); // counting up from the old total
        Assert.Equal((gold + amount).ToString(), menu.PlayerGoldTextInGuns!.text); // the shop's purse at once
        Step(70);
        Assert.Equal((gold + amount).ToString(), menu.PlayerGoldText.text);
    }

    /// <summary>
    /// Three hours and 12 seconds ago leaves 86400 - 10812 = 75588 s, which is 20h 59m 48s. A
    /// collection an hour in the future gives 25 hours, so setting the clock back lengthens the
    /// wait. Negative ticks and long.MaxValue lie outside what a DateTime can hold and make the
    /// chest ready instead of throwing.
    /// </summary>
    public static TheoryData<string, long, string?> Clocks => new()
    {
        // last collection | label, or null when the chest is ready and its dialog opened by itself
        { "one minute short of a day ago", now.AddSeconds(-(Day - 60)).Ticks, "0h 1m 0s " },
        { "three hours ago", now.AddHours(-3).AddSeconds(-12).Ticks, "20h 59m 48s " },
        { "a day ago", now.AddSeconds(-Day).Ticks, null },
        { "the clock set back an hour", now.AddHours(1).Ticks, "25h 0m 0s " },
        { "a new record", 0L, null },
        { "damaged: negative", -5L, null },
        { "damaged: past the calendar", long.MaxValue, null },
    };

    [Theory, MemberData(nameof(Clocks))]
    public void The_chest_counts_down_from_the_last_collection_on_the_local_clock(string when, long last, string? label)
    {
        OpenMenu(r => r.lastChestOpened = last);
        // Fails only when a label is expected and the button can still be pressed; the row's name
        // is the message.
        Assert.False(Chest.rewardButton!.interactable && label != null, when);
        if (label != null)
        {
            Assert.Equal(label, Chest.rewardTimer!.text);
            Assert.False(Chest.rewardDialog!.activeSelf);
            return;
        }
        Assert.True(Chest.rewardButton.interactable);
        Assert.Equal(RewardManager.ReadyText, Chest.rewardTimer!.text);
        Assert.True(Chest.rewardDialog!.activeSelf && Chest.confettiParticle!.activeSelf && Chest.sparkleParticle!.activeSelf);
        Assert.InRange(Chest.RewardAmount, 500, 1000);
    }

    [Fact]
    public void The_wait_runs_out_while_the_menu_is_open()
    {
        // Two seconds of the day are left. The clock is then moved by hand, so a single frame is
        // enough for the wait to run out.
        OpenMenu(r => r.lastChestOpened = now.AddSeconds(-(Day - 2)).Ticks);
        Assert.Equal("0h 0m 2s ", Chest.rewardTimer!.text);
        DailyClock.Now = () => now.AddSeconds(2);
        Step();
        Assert.True(Chest.rewardDialog!.activeSelf);
        Step(5);
        // After the wait ends and more frames pass, the chest must still carry just one manager
        // component.
        Assert.Single(Chest.GetComponents<RewardManager>());
        Assert.True(Chest.rewardButton!.interactable);
    }

    [Fact]
    public void The_back_key_closes_the_reward_dialog_unpaid_and_the_chest_stays_ready()
    {
        OpenMenu();
        int gold = Record.PlayerGold;
        Chest.RewardButtonClick();
        // Back closes the dialog before it can reach the menu, so no exit popup opens and the
        // amount drawn is not paid.
        Back();
        Assert.False(Chest.rewardDialog!.activeSelf);
        Assert.False(Showing(SubMenuNames.EXIT));
        Assert.Equal(gold, Record.PlayerGold);
        Assert.True(Chest.rewardButton!.interactable);
        Chest.RewardDialogOkButton(); // the collect of a closed dialog pays nothing
        Assert.Equal(gold, Record.PlayerGold);
    }

    [Fact]
    public void Countdown_labels_put_each_unit_after_its_number()
    {
        // The sum is 14352 seconds. Units that are zero are still written, and a fraction of a
        // second is kept, so 1.5 gives "1.5s".
        Assert.Equal("3h 59m 12s ", RewardManager.Countdown(3 * 3600 + 59 * 60 + 12));
        Assert.Equal("0h 0m 1.5s ", RewardManager.Countdown(1.5f));
    }
}
