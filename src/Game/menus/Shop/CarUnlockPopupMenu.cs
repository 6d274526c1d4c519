using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The buy and upgrade confirmations: the gold price of gun <see cref="PlayerDataSerializeable.SelectedVehicle_temp"/>,
/// or the cash price of the primary gun's next upgrade level (the gun its opener checked). Closing one over the level
/// selection goes back to its loadout popup.
/// </summary>
public sealed class CarUnlockPopupMenu : Component
{
    public Text? requiredCoins;
    /// <summary>The gun the price is for.</summary>
    public Text? gunName;
    public PlayerDataSerializeable playerData = null!;
    public bool isUpgrade;
    public GameObject? LevelSelection;

    protected override void OnEnable()
    {
        playerData = PlayerDataController.Instance!.playerData;
        var gun = playerData.gunsList[isUpgrade ? playerData.CurrentSelectedPrimaryGun : playerData.SelectedVehicle_temp];
        if (requiredCoins != null) requiredCoins.text = (isUpgrade ? GunUpgrades.NextPrice(gun) : gun.UnlockPrice).ToString();
        if (gunName != null) gunName.text = isUpgrade ? $"{gun.Name}: level {gun.UpgradeLevel} to {gun.UpgradeLevel + 1}" : gun.Name;
    }

    protected override void OnDisable()
    {
        var menu = MainMenuManager.Instance;
        if (menu == null || menu.isSubMenuVisible || !menu.isActiveAndEnabled) return;
        if (LevelSelection.Alive() && LevelSelection!.activeSelf) menu.showSubMenu(SubMenuNames.SECODORY_GUN_SELECTION);
    }
}
