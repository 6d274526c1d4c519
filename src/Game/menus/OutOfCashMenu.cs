using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The not-enough-money popup: how much is missing and how much the player has. The opener says what was
/// priced: a gun (<see cref="isCarBuy"/>), an upgrade of the primary gun (<see cref="isUpgrade"/>, paid in
/// cash), or else the selected environment.
/// </summary>
public sealed class OutOfCashMenu : Component
{
    public static bool isCarBuy;
    /// <summary>Set by the upgrade opener; lasts until the popup closes.</summary>
    public static bool isUpgrade;

    public Text? totalCoins, requiredCoins;
    /// <summary>Names the money that is short: gold, or cash for an upgrade.</summary>
    public Text? titleText;
    public PlayerDataSerializeable playerData = null!;
    /// <summary>The level-selection panel: a player sent here from its loadout popup goes back to that popup.</summary>
    public GameObject? LevelSelection;

    protected override void OnEnable()
    {
        playerData = PlayerDataController.Instance!.playerData;
        var (price, owned) = isUpgrade
            ? (playerData.gunsList[playerData.CurrentSelectedPrimaryGun].UpgradePrice, playerData.PlayerCash)
            : (isCarBuy ? playerData.gunsList[playerData.SelectedVehicle_temp].UnlockPrice : Environment().UnlockPrice, playerData.PlayerGold);
        if (requiredCoins != null) requiredCoins.text = (price - owned).ToString();
        if (totalCoins != null) totalCoins.text = owned.ToString();
        if (titleText != null) titleText.text = isUpgrade ? "NOT ENOUGH CASH" : "NOT ENOUGH GOLD";
    }

    PlayerEnvironment Environment() => playerData.envioronmentList[playerData.CurrentEnvironment - 1];

    protected override void OnDisable()
    {
        isUpgrade = false;
        var menu = MainMenuManager.Instance;
        // Only a close returns to the loadout popup: a popup opened over this one has the screen already.
        if (menu == null || menu.isSubMenuVisible || !menu.isActiveAndEnabled) return;
        if (LevelSelection.Alive() && LevelSelection!.activeSelf)
        {
            menu.showSubMenu(SubMenuNames.SECODORY_GUN_SELECTION);
            Debug.Log("Called");
        }
    }
}
