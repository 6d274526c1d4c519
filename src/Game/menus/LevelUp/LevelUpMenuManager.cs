/*
 * Enabling the popup rearms the payment and fills the labels from the progress record; giveReward
 * then adds the gold, raises the rank, saves, and has the main menu refresh and close the popup.
 */
using System.Globalization;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The rank-up popup: shows the rank about to be reached and pays <see cref="Reward"/> gold for it, once per showing.</summary>
public sealed class LevelUpMenuManager : Component
{
    public int Reward = 50;
    public Text? requiredCoins, rankText;
    public PlayerDataSerializeable? playerData;

    bool paid;

    protected override void OnEnable()
    {
        paid = false;
        playerData = ProgressRecord.Current;
        var c = CultureInfo.InvariantCulture;
        if (requiredCoins != null) requiredCoins.text = Reward.ToString(c);
        if (rankText != null && playerData != null) rankText.text = (playerData.Rank + 1).ToString(c);
    }

    public void giveReward()
    {
        if (paid || playerData == null) return;
        // Set before the payment, so a second tap in the same showing adds neither gold nor rank.
        paid = true;
        playerData.PlayerGold = Money.Add(playerData.PlayerGold, Reward);
        playerData.Rank++;
        ProgressRecord.Save();
        var menu = MainMenuManager.Instance;
        // The reward is already saved by now; without a menu only the label refresh and the
        // closing are skipped.
        if (menu == null) return;
        menu.RefreshData();
        menu.CloseSubMenu();
    }
}
