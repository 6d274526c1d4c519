/*
 * Build makes the popup, wires its GunSelectionSubmenu to the shop's models and stage, and adds a
 * StageView that shows the stand while the popup is open. Actions then adds the badge and buttons
 * for the shown gun, and GunButton makes one row entry per catalogue gun. Nothing here decides
 * what is visible: GunSelectionSubmenu does that from the player's record whenever the popup opens
 * or a gun is picked or equipped. Models, row buttons and record entries must share one index
 * order.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Builds the secondary-gun popup: the shown gun on the stand (the screen under the popup turns see-through),
/// its name and buy or equip button above a row of every gun with its equipped badge or equip button.
/// Holding the background hides the interface and zooms in on the gun.
/// </summary>
internal static class LoadoutPopup
{
    /// <summary>
    /// Distance between the centres of neighbouring gun buttons; each button is 8 narrower, which
    /// leaves the gap.
    /// </summary>
    const float Pitch = 112f;

    /// <summary>
    /// The shop must already have its StageView with a stage and at least one gun model, and the
    /// menu its list of screens, because they are read at once.
    /// </summary>
    public static GameObject Build(Component root, MainMenuManager menu, GunSelectionMenu shop)
    {
        // A light dim: the gun on the stand shows through it.
        var popup = ScreenKit.Root(root.transform, "GunSelectionPopup", 0.12f);
        var dim = popup.transform.Find("Dim")!.GetComponent<Image>()!;
        var loadout = popup.gameObject.AddComponent<GunSelectionSubmenu>();
        shop.loadoutPopup = loadout;
        var view = popup.gameObject.AddComponent<StageView>();
        view.stage = shop.GetComponent<StageView>()!.stage;
        // Covers just the screens listed at this moment, giving a CanvasGroup to those that lack
        // one, since StageView fades and unblocks them through it.
        foreach (var screen in menu.menusList) view.covers.Add(screen.GetComponent<CanvasGroup>() ?? screen.AddComponent<CanvasGroup>());
        loadout.AllGuns = view.stage;
        // The models' common parent, whose scale the submenu resets to one on each opening.
        loadout.AllGunsMain = shop.gunsModels[0].transform.parent!.gameObject;
        loadout.Guns.AddRange(shop.gunsModels);

        // The hold button sits on the dim, outside the front panel: pressing hides that panel, and
        // the button has to stay active to receive the release that brings it back.
        var hold = dim.gameObject.AddComponent<HoldButton>();
        hold.targetGraphic = dim;
        hold.colors = hold.colors with { highlightedColor = Color.white, pressedColor = Color.white };
        hold.onDown.AddPersistent(loadout, nameof(GunSelectionSubmenu.BackgroundButtonDown));
        hold.onUp.AddPersistent(loadout, nameof(GunSelectionSubmenu.BackgroundButtonUp));

        // One face serves both names, so a gun just equipped and a gun just picked look alike;
        // changing the shared object would alter both.
        loadout.Selected = loadout.selected = new ButtonFace(UiStyle.Accent.WithAlpha(0.3f));
        loadout.NonSelected = loadout.unselected = new ButtonFace(UiStyle.Panel);

        // Whatever should vanish while the background is held belongs under this panel.
        var front = UiFactory.Stretch(popup, "Front");
        loadout.frontMenu = front.gameObject;
        MenuKit.Heading(front, "Title", "LOADOUT", Anchor.Top, new(0, 104));
        loadout.GunsNamesText = MenuKit.Heading(front, "GunName", "", Anchor.Top, new(0, 148), UiStyle.BodySize + 4);
        loadout.GunsNamesText.color = UiStyle.Gold;
        var hint = UiFactory.Label(front, "Hint", "Pick two guns to carry. Hold the background to look closer.", 17, Anchor.Top, new(0, 184), new(700, 26), UiStyle.TextDim);
        hint.alignment = TextAnchor.MiddleCenter;

        Actions(front, loadout, menu);
        // Wide enough for eleven buttons: 11 * 112 + 16 = 1248. This count and the middle index 5
        // in GunButton go together.
        var row = UiFactory.Panel(front, "Guns", Anchor.Bottom, new(0, -70), new(11 * Pitch + 16, 112));
        var guns = GunCatalogue.Guns;
        for (int i = 0; i < guns.Count; i++) loadout.GunButtonBackGround.Add(GunButton(row, loadout, i, guns[i].Name));
        return popup.gameObject;
    }

    /// <summary>
    /// The badge, the equip button and the buy button share one place and size, so only one may be
    /// active. SelectGun shows buy for a locked gun, equip for an owned one not carried, and the
    /// badge for an owned one already carried.
    /// </summary>
    static void Actions(Component front, GunSelectionSubmenu loadout, MainMenuManager menu)
    {
        var badge = UiFactory.Panel(front, "EquippedSprite", Anchor.Bottom, new(0, -178), new(260, 56), ShopArt.Equipped);
        badge.raycastTarget = false;
        var caption = UiFactory.Label(badge, "Text", "EQUIPPED", UiStyle.ButtonSize - 4, Anchor.Center, Vector2.Zero, new(260, 56), UiStyle.Success, bold: true);
        caption.alignment = TextAnchor.MiddleCenter;
        loadout.Eqipted_Sprite = badge.gameObject;

        // Carries no gun number: the handler equips currentCar, the gun last shown.
        loadout.EqiptBtn = ScreenKit.Action(front, "EquipBtn", "EQUIP", Anchor.Bottom, new(0, -178), new(260, 56), loadout,
            nameof(GunSelectionSubmenu.EquiptGunInSecondPannel), primary: true).gameObject;

        var buy = ScreenKit.Action(front, "BuyBtn", "BUY", Anchor.Bottom, new(0, -178), new(260, 56), menu, nameof(MainMenuManager.openCarUnlockPopup), primary: true);
        // The caption moves to the left part of the button to make room for the price and the
        // currency word on the right.
        var buyCaption = buy.transform.Find("Text")!.GetComponent<RectTransform>()!;
        buyCaption.anchoredPosition = new(-60, 0);
        buyCaption.sizeDelta = new(120, 56);
        loadout.BuyPrice = UiFactory.Label(buy, "Price", "", UiStyle.ButtonSize - 2, Anchor.Right, new(-92, 0), new(110, 40), UiStyle.AccentText, bold: true);
        loadout.BuyPrice.alignment = TextAnchor.MiddleRight;
        loadout.BuyPrice.effect = TextEffect.None;
        var gold = UiFactory.Label(buy, "Gold", "GOLD", 15, Anchor.Right, new(-30, 2), new(50, 22), UiStyle.AccentText.WithAlpha(0.75f), bold: true);
        gold.effect = TextEffect.None;
        loadout.BuyButton = buy.gameObject;

        ScreenKit.Action(front, "DoneBtn", "DONE", Anchor.BottomRight, new(-150, -178), new(220, 56), menu, nameof(MainMenuManager.CloseSubMenu), key: "Esc");
    }

    /// <summary>One gun of the row: its name and lock mark, with the equipped badge and the equip button sharing the foot.</summary>
    static Button GunButton(Component row, GunSelectionSubmenu loadout, int gun, string name)
    {
        // Centres the row on gun 5: gun 0 lies at -560 and gun 10 at 560.
        float x = (gun - 5) * Pitch;
        var button = ScreenKit.Action(row, "Gun" + gun, "", Anchor.Center, new(x, 0), new(Pitch - 8, 100), loadout, nameof(GunSelectionSubmenu.SelectGun));
        // The call that Action has just registered; its argument hands SelectGun this button's
        // index.
        button.onClick.persistentCalls[0].argument = gun;

        // The submenu finds this badge and the equip button below by these names each time it
        // opens, so both must stay direct children of the gun button.
        var badge = UiFactory.Panel(button, GunSelectionSubmenu.BadgeName, Anchor.Bottom, new(0, -16), new(Pitch - 20, 24), UiStyle.Success.WithAlpha(0.35f));
        badge.raycastTarget = false;
        var tick = UiFactory.Label(badge, "Text", "EQUIPPED", 13, Anchor.Center, Vector2.Zero, new(Pitch - 20, 24), UiStyle.TextColor, bold: true);
        tick.alignment = TextAnchor.MiddleCenter;

        var equip = ScreenKit.Action(button, GunSelectionSubmenu.EquipName, "EQUIP", Anchor.Bottom, new(0, -16), new(Pitch - 20, 26), loadout, nameof(GunSelectionSubmenu.EquiptGun), primary: true);
        equip.onClick.persistentCalls[0].argument = gun;
        equip.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 14;

        var label = UiFactory.Label(button, "Name", name, 15, Anchor.Top, new(0, 24), new(Pitch - 12, 22), bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        label.bestFit = true;
        label.bestFitMinSize = 11;
        label.raycastTarget = false;
        // Must be on the button's own object, where ShowLockState looks for it; the icon has no
        // sprite until that method picks one of these two.
        var state = button.gameObject.AddComponent<GunsLockOwnedStateManager>();
        var icon = UiFactory.Rect(button, "State", Anchor.Center, new(0, 10), new(22, 22)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        state.stateImage = icon;
        state.locked = ShopArt.Locked;
        state.owned = ShopArt.Unlocked;
        return button;
    }
}
