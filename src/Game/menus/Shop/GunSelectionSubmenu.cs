using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The secondary-gun popup of the level selection: a row of the player's guns, the shown one on the stand,
/// and the two guns to carry, kept as the two most recently equipped.
/// </summary>
public sealed class GunSelectionSubmenu : Component
{
    public static GunSelectionSubmenu? instance;

    public List<GameObject> Guns = new();
    public List<Button> GunButtonBackGround = new();
    public List<GameObject> EquiptedSpritesForAll = new();
    public List<GameObject> EqiptButtonsForPurchasedguns = new();
    /// <summary>The two equipped guns, older first: the older is the primary.</summary>
    public Queue<int> GunSelected = new();
    public int currentCar;
    public GameObject? EqiptBtn, BuyButton, Eqipted_Sprite;
    public Text? BuyPrice, GunsNamesText;
    public ButtonFace? Selected, NonSelected, selected, unselected;
    /// <summary>A gun was bought since the popup last opened: the popup then opens on it.</summary>
    public bool CurrentlyAGunIsBurchesed;
    public GameObject? frontMenu, AllGunsMain;
    /// <summary>The gun display, zoomed while the background is held.</summary>
    public GunStage? AllGuns;

    /// <summary>Names of the equipped badge and the equip button under each gun button.</summary>
    public const string BadgeName = "Equipped", EquipName = "EquipBtn";

    static PlayerDataSerializeable Record => PlayerDataController.Instance!.playerData;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        MConstants.HaveingtemporaryGun = false;
        if (AllGunsMain != null) AllGunsMain.transform.localScale = Vector3.One;
        EquiptedSpritesForAll.Clear();
        EqiptButtonsForPurchasedguns.Clear();
        foreach (var button in GunButtonBackGround)
        {
            EquiptedSpritesForAll.Add(button.transform.Find(BadgeName)!.gameObject);
            EqiptButtonsForPurchasedguns.Add(button.transform.Find(EquipName)!.gameObject);
        }

        var data = Record;
        GunSelected.Clear();
        HideModels();
        for (int i = 0; i < GunButtonBackGround.Count; i++)
        {
            bool owned = !data.gunsList[i].isLocked;
            EqiptButtonsForPurchasedguns[i].SetActive(owned);
            EquiptedSpritesForAll[i].SetActive(false);
            NonSelected?.ShowOn(GunButtonBackGround[i]);
            ShowLockState(i);
        }
        if (data.CurrentSelectedPrimaryGun == data.CurrentSelectedSecondaryGun) data.CurrentSelectedSecondaryGun = FirstOtherOwned(data);

        int primary = data.CurrentSelectedPrimaryGun, secondary = data.CurrentSelectedSecondaryGun;
        GunSelected.Enqueue(secondary);
        GunSelected.Enqueue(primary);
        EquiptedSpritesForAll[primary].SetActive(Owned(primary));
        Guns[primary].SetActive(true);
        EqiptButtonsForPurchasedguns[primary].SetActive(false);
        if (GunsNamesText != null) GunsNamesText.text = data.gunsList[primary].Name;
        // A locked secondary (the shotgun before its gift) is carried by nobody: no badge for it.
        EquiptedSpritesForAll[secondary].SetActive(Owned(secondary));
        EqiptButtonsForPurchasedguns[secondary].SetActive(false);
        Selected?.ShowOn(GunButtonBackGround[primary]);
        currentCar = primary;
        Eqipted_Sprite?.SetActive(Owned(primary));
        // The primary on the stand is equipped already: neither bought nor equipped again.
        EqiptBtn?.SetActive(false);
        BuyButton?.SetActive(false);
        PlayerDataController.Instance!.Save();

        if (CurrentlyAGunIsBurchesed)
        {
            SelectGun(data.SelectedVehicle_temp);
            CurrentlyAGunIsBurchesed = false;
        }
    }

    protected override void OnDisable()
    {
        HideModels();
        if (AllGuns != null) AllGuns.zoom = false;
        frontMenu?.SetActive(true);
    }

    /// <summary>The first owned gun that is not the primary; the secondary as it is when there is none.</summary>
    static int FirstOtherOwned(PlayerDataSerializeable data)
    {
        for (int i = 0; i < data.gunsList.Count; i++)
            if (!data.gunsList[i].isLocked && i != data.CurrentSelectedPrimaryGun) return i;
        return data.CurrentSelectedSecondaryGun;
    }

    void ShowLockState(int gun)
    {
        var state = GunButtonBackGround[gun].GetComponent<GunsLockOwnedStateManager>();
        if (state?.stateImage != null) state.stateImage.sprite = Record.gunsList[gun].isLocked ? state.locked : state.owned;
    }

    void HideModels()
    {
        foreach (var model in Guns) model.SetActive(false);
    }

    bool Equipped(int gun) => gun == Record.CurrentSelectedPrimaryGun || gun == Record.CurrentSelectedSecondaryGun;

    static bool Owned(int gun) => !Record.gunsList[gun].isLocked;

    public void SelectGun(int i)
    {
        var data = Record;
        var gun = data.gunsList[i];
        Eqipted_Sprite?.SetActive(false);
        HideModels();
        Guns[i].SetActive(true);
        currentCar = data.SelectedVehicle_temp = i;
        BuyButton?.SetActive(gun.isLocked);
        EqiptBtn?.SetActive(!gun.isLocked);
        if (BuyPrice != null) BuyPrice.text = gun.UnlockPrice.ToString();
        if (GunsNamesText != null) GunsNamesText.text = gun.Name;
        foreach (var button in GunButtonBackGround) unselected?.ShowOn(button);
        selected?.ShowOn(GunButtonBackGround[i]);
        if (Equipped(i) && !gun.isLocked)
        {
            Eqipted_Sprite?.SetActive(true);
            EqiptBtn?.SetActive(false);
        }
    }

    /// <summary>
    /// Equips gun <paramref name="j"/> as the secondary; the older of the two equipped guns leaves the loadout
    /// and the newer becomes the primary. A locked gun, or one already carried, changes nothing.
    /// </summary>
    public void EquiptGun(int j)
    {
        var data = Record;
        if (data.gunsList[j].isLocked || Equipped(j) || GunSelected.Count == 0) return;
        GunSelected.Enqueue(j);
        int leaving = GunSelected.Dequeue();
        EquiptedSpritesForAll[leaving].SetActive(false);
        EqiptButtonsForPurchasedguns[leaving].SetActive(true);
        NonSelected?.ShowOn(GunButtonBackGround[leaving]);
        NonSelected?.ShowOn(GunButtonBackGround[GunSelected.Peek()]);

        data.CurrentSelectedPrimaryGun = GunSelected.Peek();
        data.CurrentSelectedSecondaryGun = j;

        HideModels();
        for (int i = 0; i < GunButtonBackGround.Count; i++)
        {
            if (!data.gunsList[i].isLocked) continue;
            EqiptButtonsForPurchasedguns[i].SetActive(false);
            EquiptedSpritesForAll[i].SetActive(false);
        }
        Guns[j].SetActive(true);
        currentCar = j;
        if (GunsNamesText != null) GunsNamesText.text = data.gunsList[j].Name;
        EquiptedSpritesForAll[j].SetActive(true);
        EqiptButtonsForPurchasedguns[j].SetActive(false);
        EqiptBtn?.SetActive(false);
        BuyButton?.SetActive(false);
        Eqipted_Sprite?.SetActive(true);
        Selected?.ShowOn(GunButtonBackGround[j]);
        PlayerDataController.Instance!.Save();
    }

    public void EquiptGunInSecondPannel() => EquiptGun(currentCar);

    public void BackgroundButtonDown()
    {
        frontMenu?.SetActive(false);
        if (AllGuns != null) AllGuns.zoom = true;
    }

    public void BackgroundButtonUp()
    {
        frontMenu?.SetActive(true);
        if (AllGuns != null) AllGuns.zoom = false;
    }
}
