using System.Globalization;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The not-enough-money popup: what is missing and what the player has; the opener says whether a gun or an environment was priced.</summary>
public sealed class OutOfCashMenu : Component
{
    public static bool isCarBuy;

    public Text? totalCoins, requiredCoins;
    public PlayerDataSerializeable? playerData;
    /// <summary>The level-selection panel: a player sent here from its secondary-gun popup goes back to that popup.</summary>
    public GameObject? LevelSelection;

    protected override void OnEnable()
    {
        playerData = ProgressRecord.Current;
        if (playerData == null) return;
        int gold = playerData.PlayerGold;
        Write(requiredCoins, Math.Max(0, Price(playerData) - gold));
        Write(totalCoins, gold);
        var p = transform.localPosition;
        var menu = MainMenuManager.Instance;
        transform.localPosition = new Vector3(p.X, p.Y, menu != null && menu.currentMenuName != MenuNames.MAIN_MENU ? -1500f : 0f);
    }

    protected override void OnDisable()
    {
        if (LevelSelection == null || !LevelSelection.activeInHierarchy) return;
        MainMenuManager.Instance?.showSubMenu(SubMenuNames.SECODORY_GUN_SELECTION);
        Debug.Log("Called");
    }

    /// <summary>The price the opener asked about: the gun being looked at, or the selected environment; 0 when neither is in the record.</summary>
    static int Price(PlayerDataSerializeable data)
    {
        if (isCarBuy)
        {
            var guns = data.gunsList;
            int g = data.SelectedVehicle_temp;
            return guns != null && g >= 0 && g < guns.Count ? guns[g].UnlockPrice : 0;
        }
        var grounds = data.envioronmentList;
        int e = data.CurrentEnvironment - 1;
        return grounds != null && e >= 0 && e < grounds.Count ? grounds[e].UnlockPrice : 0;
    }

    static void Write(Text? label, int value)
    {
        if (label != null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
