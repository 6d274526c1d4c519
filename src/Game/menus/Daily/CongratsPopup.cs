using System.Globalization;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The free reward after a watched video: shows <see cref="Reward"/> and pays it once.</summary>
public sealed class CongratsPopup : Component
{
    public int Reward = 50;
    public Text? requiredCoins;
    public PlayerDataSerializeable? playerData;

    bool paid;

    protected override void OnEnable()
    {
        paid = false;
        playerData = ProgressRecord.Current;
        if (requiredCoins != null) requiredCoins.text = Reward.ToString(CultureInfo.InvariantCulture);
    }

    public void giveReward()
    {
        // One showing pays once, however fast the button is clicked.
        if (paid || playerData == null) return;
        paid = true;
        playerData.PlayerGold = Money.Add(playerData.PlayerGold, Reward);
        ProgressRecord.Save();
        var menu = MainMenuManager.Instance;
        if (menu == null) return;
        menu.RefreshData();
        menu.CloseSubMenu();
    }
}
