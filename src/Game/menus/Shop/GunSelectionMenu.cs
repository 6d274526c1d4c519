using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The gun shop: one gun of the catalogue at a time on the stand, with its name, type, price and lock state;
/// buys locked guns with gold and equips owned ones into the primary and secondary slots.
/// </summary>
public sealed class GunSelectionMenu : Component
{
    public static GunSelectionMenu? instance;

    public int currentGun;
    public List<GameObject> gunsModels = new();
    public List<Button> Guns_Buttons = new();
    public Text? gunsNamesText, gunTypeText, BuyPrice;
    public GameObject? BuyButton;
    public Button? primaryButton, secondaryButton;
    public ButtonFace? equipPrimary, equipSecondary, equippedPrimary, equippedSecondary, swapToPrimary, swapToSecondary;
    public ButtonFace? selected, unselected;
    public Image? lockImage;
    public Sprite? locked, unlocked;
    public Text? lockText;
    /// <summary>The upgrade offer of the primary gun, and the shown gun's upgrade level.</summary>
    public Button? upgradeButton;
    public Text? upgradeLevelText;
    public GameObject? equipGunAnimation;
    public MainMenuManager? menuManger;
    /// <summary>The secondary-gun popup, told of every purchase so that it opens on the gun just bought.</summary>
    public GunSelectionSubmenu? loadoutPopup;
    public PlayerDataSerializeable playerData = null!;

    static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    protected override void OnEnable()
    {
        playerData = Record;
        currentGun = playerData.CurrentSelectedPrimaryGun;
        instance = this;
        if (MConstants.ComingFromLevels)
        {
            MConstants.ComingFromLevels = false;
            equipGunAnimation?.SetActive(true);
            currentGun = playerData.SelectedVehicle_temp = MConstants.ShowRecommendedWeaponNo;
        }
        refreshContent();
    }

    protected override void OnDisable()
    {
        HideModels();
        // The level's gun warning is redrawn for the loadout the player may just have changed.
        var levels = menuManger?.levelSelectionScript;
        // A level selection that has never opened has no warning to redraw.
        if (!levels.Alive() || levels!.playerData is null) return;
        int entry = MConstants.CurrentLevelNumber - 1;
        if (entry >= 0 && entry < levels!.levelsList.Count) levels.CheckRecommendedWeapon(levels.levelsList[entry]);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void refreshContent()
    {
        var data = playerData;
        var gun = data.gunsList[currentGun];
        HideModels();
        gunsModels[currentGun].SetActive(true);

        if (gun.isLocked)
        {
            BuyButton?.SetActive(true);
            primaryButton?.gameObject.SetActive(false);
            secondaryButton?.gameObject.SetActive(false);
            if (lockImage != null) lockImage.sprite = locked;
            if (lockText != null) lockText.text = "LOCKED";
        }
        else
        {
            BuyButton?.SetActive(false);
            if (lockImage != null) lockImage.sprite = unlocked;
            if (lockText != null) lockText.text = "OWNED";
            primaryButton?.gameObject.SetActive(true);
            secondaryButton?.gameObject.SetActive(true);
            if (currentGun == data.CurrentSelectedPrimaryGun)
            {
                equippedPrimary?.ShowOn(primaryButton);
                swapToSecondary?.ShowOn(secondaryButton);
                // A swap would make the locked secondary the primary.
                if (data.gunsList[data.CurrentSelectedSecondaryGun].isLocked) secondaryButton?.gameObject.SetActive(false);
            }
            else if (currentGun == data.CurrentSelectedSecondaryGun)
            {
                swapToPrimary?.ShowOn(primaryButton);
                equippedSecondary?.ShowOn(secondaryButton);
            }
            else
            {
                equipPrimary?.ShowOn(primaryButton);
                equipSecondary?.ShowOn(secondaryButton);
            }
        }

        ShowUpgrade(gun);
        if (BuyPrice != null) BuyPrice.text = gun.UnlockPrice.ToString();
        if (gunsNamesText != null) gunsNamesText.text = gun.Name;
        if (gunTypeText != null) gunTypeText.text = gun.Type;
        for (int i = 0; i < Guns_Buttons.Count; i++)
        {
            (i == currentGun ? selected : unselected)?.ShowOn(Guns_Buttons[i]);
            ShowLockState(i);
        }
    }

    // Only the gun in hand is upgraded; the others say how far they are and how to get there.
    void ShowUpgrade(PlayerCar gun)
    {
        bool inHand = !gun.isLocked && currentGun == playerData.CurrentSelectedPrimaryGun;
        upgradeButton?.gameObject.SetActive(inHand);
        if (upgradeButton != null && inHand)
        {
            var caption = upgradeButton.transform.Find("Text")?.GetComponent<Text>();
            if (caption != null) caption.text = GunUpgrades.IsMaxed(gun) ? "FULLY UPGRADED" : $"UPGRADE  {GunUpgrades.NextPrice(gun)} CASH";
        }
        if (upgradeLevelText != null)
            upgradeLevelText.text = gun.isLocked ? "" : $"UPGRADE LEVEL {GunUpgrades.Clamp(gun.UpgradeLevel)} / {GunUpgrades.MaxLevel}" + (inHand ? "" : "  (equip as primary to upgrade)");
        var stats = gunsModels[currentGun].GetComponent<ModelStats>()?.statPanel?.GetComponent<AttributesCtri>();
        if (stats == null || currentGun >= GunCatalogue.Guns.Count) return;
        (stats.damageToShow, stats.capacityToShow, stats.acuracyToShow, stats.rangeToShow) = GunUpgrades.ShopStats(GunCatalogue.Guns[currentGun], gun.UpgradeLevel);
        stats.Show();
    }

    void ShowLockState(int gun)
    {
        var state = Guns_Buttons[gun].GetComponent<GunsLockOwnedStateManager>();
        if (state?.stateImage != null) state.stateImage.sprite = playerData.gunsList[gun].isLocked ? state.locked : state.owned;
    }

    void HideModels()
    {
        foreach (var model in gunsModels) model.SetActive(false);
    }

    public void SelectGun(int i)
    {
        currentGun = playerData.SelectedVehicle_temp = i;
        refreshContent();
    }

    public void EquipPrimary()
    {
        var data = playerData;
        int gun = currentGun;
        if (data.gunsList[gun].isLocked) return;
        if (gun == data.CurrentSelectedSecondaryGun && gun != data.CurrentSelectedPrimaryGun)
        {
            // Only an owned gun may come up to primary.
            if (data.gunsList[data.CurrentSelectedPrimaryGun].isLocked) return;
            data.CurrentSelectedSecondaryGun = data.CurrentSelectedPrimaryGun;
        }
        data.CurrentSelectedPrimaryGun = gun;
        Equipped();
    }

    public void EquipSecondary()
    {
        var data = playerData;
        int gun = currentGun;
        if (data.gunsList[gun].isLocked) return;
        if (gun == data.CurrentSelectedPrimaryGun && gun != data.CurrentSelectedSecondaryGun)
        {
            if (data.gunsList[data.CurrentSelectedSecondaryGun].isLocked) return;
            data.CurrentSelectedPrimaryGun = data.CurrentSelectedSecondaryGun;
        }
        data.CurrentSelectedSecondaryGun = gun;
        Equipped();
    }

    void Equipped()
    {
        PlayerDataController.Instance!.Save();
        equipGunAnimation?.SetActive(false);
        refreshContent();
        Debug.Log(playerData.CurrentSelectedPrimaryGun + " --- " + playerData.CurrentSelectedSecondaryGun);
    }

    /// <summary>
    /// The buy confirmation: pays for gun <see cref="PlayerDataSerializeable.SelectedVehicle_temp"/> with gold.
    /// A gun already owned (a second tap) costs nothing again, and gold that no longer covers the price (it
    /// changed while the confirmation was open) sends the player to the out-of-cash popup instead.
    /// </summary>
    public void Unlock()
    {
        var data = playerData = Record;
        int g = data.SelectedVehicle_temp;
        var gun = data.gunsList[g];
        if (!gun.isLocked)
        {
            CloseConfirmation();
            return;
        }
        if (data.PlayerGold < gun.UnlockPrice)
        {
            OutOfCashMenu.isCarBuy = true;
            menuManger?.showSubMenu(SubMenuNames.OUT_OF_CASH);
            return;
        }
        // Through the wired popup, not its instance: a popup never opened has no instance yet.
        if (loadoutPopup != null) loadoutPopup.CurrentlyAGunIsBurchesed = true;
        data.PlayerGold = Money.Spend(data.PlayerGold, gun.UnlockPrice);
        gun.isLocked = false;
        PlayerDataController.Instance!.Save();

        equipGunAnimation?.SetActive(true);
        menuManger?.RefreshData();
        if (isActiveAndEnabled) refreshContent();
        CloseConfirmation();
    }

    /// <summary>
    /// The upgrade confirmation: raises the primary gun one level for cash. Only an open confirmation pays, and
    /// it closes as it pays, so the second click of a double click buys nothing; a gun at the top level, or cash
    /// that no longer covers the price, goes to the out-of-cash popup instead.
    /// </summary>
    public void UpgradeGun()
    {
        var menu = menuManger;
        if (menu == null || !menu.isSubMenuVisible || menu.currentSubMenu != SubMenuNames.CAR_UPGRADE_POPUP) return;
        var data = playerData = Record;
        var gun = data.gunsList[data.CurrentSelectedPrimaryGun];
        int price = GunUpgrades.NextPrice(gun);
        if (GunUpgrades.IsMaxed(gun) || data.PlayerCash < price)
        {
            OutOfCashMenu.isUpgrade = true;
            menu.showSubMenu(SubMenuNames.OUT_OF_CASH);
            return;
        }
        menu.CloseSubMenu();
        data.PlayerCash = Money.Spend(data.PlayerCash, price);
        gun.UpgradeLevel = GunUpgrades.Clamp(gun.UpgradeLevel + 1);
        PlayerDataController.Instance!.Save();
        menu.RefreshData();
        if (isActiveAndEnabled) refreshContent();
    }

    void CloseConfirmation()
    {
        if (menuManger != null && menuManger.isSubMenuVisible && menuManger.currentSubMenu == SubMenuNames.CAR_UNLOCK_POPUP) menuManger.CloseSubMenu();
    }

    public void CloseGunMenu() => menuManger?.handleBackMenu();

    public void ShowRewardedAdd()
    {
        AdsManager.isUnLockLevel = false;
        AskForVideo();
        OrvaneAnalyticsScript.Send("ShowRewardedAdd", ("Positon", "Garage"));
    }

    public void ShowRewardedAddForTempGun()
    {
        // The loan is for the gun on the stand, whether or not it was picked from the list.
        playerData.SelectedVehicle_temp = currentGun;
        AdsManager.HaveTempGun = true;
        AskForVideo();
    }

    void AskForVideo()
    {
        if (AdsManager.instance.Alive()) AdsManager.instance!.ShowRewardedAdd();
        else menuManger?.showSubMenu(SubMenuNames.NO_VIDEO_POPUP);
    }
}
