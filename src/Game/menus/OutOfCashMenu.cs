using System.Globalization;
using System.Numerics;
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
    public PlayerDataSerializeable? playerData;
    /// <summary>The level-selection panel: a player sent here from its loadout popup goes back to that popup.</summary>
    public GameObject? LevelSelection;

    protected override void OnEnable()
    {
        playerData = ProgressRecord.Current;
        if (playerData == null) return;
        int owned = isUpgrade ? playerData.PlayerCash : playerData.PlayerGold;
        Write(requiredCoins, Math.Max(0, Price(playerData) - owned));
        Write(totalCoins, owned);
        if (titleText != null) titleText.text = !isUpgrade ? "NOT ENOUGH GOLD" : PrimaryMaxed(playerData) ? "FULLY UPGRADED" : "NOT ENOUGH CASH";
        var p = transform.localPosition;
        var menu = MainMenuManager.Instance;
        transform.localPosition = new Vector3(p.X, p.Y, menu != null && menu.currentMenuName != MenuNames.MAIN_MENU ? -1500f : 0f);
    }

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

    /// <summary>The price the opener asked about; 0 when the record does not hold it.</summary>
    static int Price(PlayerDataSerializeable data)
    {
        var guns = data.gunsList;
        if (isUpgrade || isCarBuy)
        {
            int g = isUpgrade ? data.CurrentSelectedPrimaryGun : data.SelectedVehicle_temp;
            if (guns == null || g < 0 || g >= guns.Count) return 0;
            if (!isUpgrade) return guns[g].UnlockPrice;
            return GunUpgrades.IsMaxed(guns[g]) ? 0 : GunUpgrades.NextPrice(guns[g]);
        }
        var grounds = data.envioronmentList;
        int e = data.CurrentEnvironment - 1;
        return grounds != null && e >= 0 && e < grounds.Count ? grounds[e].UnlockPrice : 0;
    }

    static bool PrimaryMaxed(PlayerDataSerializeable data)
    {
        int g = data.CurrentSelectedPrimaryGun;
        return data.gunsList != null && g >= 0 && g < data.gunsList.Count && GunUpgrades.IsMaxed(data.gunsList[g]);
    }

    static void Write(Text? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
