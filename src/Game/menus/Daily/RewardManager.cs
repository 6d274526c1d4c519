using System.Globalization;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The treasure chest of the main screen: it opens once per <see cref="nextRewardTime"/>, counted on the local
/// clock from the last collection kept in the record, so the wait runs on while the game is closed.
/// </summary>
public sealed class RewardManager : Component
{
    public const string ReadyText = "Reward Ready!";
    public const float OkButtonDelay = 2f;

    public static RewardManager? instance;

    public Button? rewardButton;
    public Text? rewardTimer;
    public Animation? chestAnim;
    public GameObject? sparkleParticle, confettiParticle, rewardDialog, rewardGoldText, rewardDialogOkButton;
    /// <summary>Seconds between two chests.</summary>
    public float nextRewardTime = 24f * 3600f;
    public int RewardAmount;

    // The countdown label is rewritten only when its whole second changes.
    float shownRemaining = float.NaN;

    static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    protected override void Start()
    {
        instance = this;
        if (rewardButton != null) rewardButton.interactable = false;
        sparkleParticle?.SetActive(false);
        if (Record.FirstTimeReward) return;
        // The first chest ever is free at once and waits for a tap.
        if (rewardButton != null) rewardButton.interactable = true;
        sparkleParticle?.SetActive(true);
        Record.FirstTimeReward = true;
        chestAnim?.Play();
        if (rewardTimer != null) rewardTimer.text = ReadyText;
    }

    // The chest's animation stops while the main screen is hidden; a ready chest takes it up again.
    protected override void OnEnable()
    {
        if (rewardButton != null && rewardButton.interactable) chestAnim?.Play();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (rewardButton == null || rewardButton.interactable) return;
        float remaining = nextRewardTime - DailyClock.SecondsSince(Record.lastChestOpened);
        if (remaining <= 0f)
        {
            rewardButton.interactable = true;
            sparkleParticle?.SetActive(true);
            MainMenuManager.OpenInTurn(rewardDialog, RewardButtonClick);
            chestAnim?.Play();
            if (rewardTimer != null) rewardTimer.text = ReadyText;
            shownRemaining = float.NaN;
            return;
        }
        if (remaining == shownRemaining || rewardTimer == null) return;
        shownRemaining = remaining;
        rewardTimer.text = Countdown(remaining);
    }

    /// <summary>The label for a wait: whole hours and minutes, then the seconds left over, each with its unit and a space.</summary>
    public static string Countdown(float remaining)
    {
        int hours = (int)remaining / 3600;
        remaining -= hours * 3600;
        int minutes = (int)remaining / 60;
        float seconds = remaining % 60f;
        var c = CultureInfo.InvariantCulture;
        return hours.ToString(c) + "h " + minutes.ToString(c) + "m " + seconds.ToString(c) + "s ";
    }

    public void RewardButtonClick()
    {
        rewardDialog?.SetActive(true);
        confettiParticle?.SetActive(true);
        RewardAmount = Rng.Range(500, 1001);
        var label = rewardGoldText?.GetComponent<Text>() ?? rewardGoldText?.GetComponentInChildren<Text>();
        if (label != null) label.text = RewardAmount.ToString(CultureInfo.InvariantCulture);
        Invoke(nameof(ShowRewardOkButton), OkButtonDelay);
    }

    public void ShowRewardOkButton() => rewardDialogOkButton?.SetActive(true);

    public void RewardDialogOkButton()
    {
        // A second click of the same tap finds the dialog closed and pays nothing.
        if (rewardDialog == null || !rewardDialog.activeSelf) return;
        var data = Record;
        data.PlayerGold = Money.Add(data.PlayerGold, RewardAmount);
        MainMenuManager.Instance?.AddGold(RewardAmount);
        data.lastChestOpened = DailyClock.Now().Ticks;
        PlayerDataController.Instance!.Save();
        MyNotificationManager.instance?.ShowNotification(nextRewardTime);

        if (rewardButton != null) rewardButton.interactable = false;
        sparkleParticle?.SetActive(false);
        confettiParticle?.SetActive(false);
        if (chestAnim != null)
        {
            chestAnim.Stop();
            var art = chestAnim.GetComponent<RectTransform>();
            if (art != null) art.anchoredPosition = Vector2.Zero; // back at rest in its button
        }
        rewardDialog.SetActive(false);
    }
}
