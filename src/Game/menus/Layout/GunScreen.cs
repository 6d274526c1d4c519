/*
 * Builds the widgets of the gun shop and hands them to GunSelectionMenu, which receives the
 * clicks, except that the buy and upgrade buttons call MainMenuManager. Build creates that
 * component first, because GunList, Showcase and StatsColumn fill its fields and register its
 * methods as handlers. Guns are matched by position: list button, stand model and stat panel
 * number i all belong to entry i of GunCatalogue.Guns. Positions are offsets from an anchor with y
 * growing downwards, so controls held to the bottom edge have a negative y.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The gun shop's screen: the list of guns on the left, the shown gun turning on its stand in the middle with
/// its name, lock state and the buy or equip buttons under it, its stats and the video offers on the right.
/// </summary>
internal static class GunScreen
{
    /// <summary>
    /// Equip colours the faces for putting the shown gun in a slot, Swap the faces for moving it to
    /// the other slot.
    /// </summary>
    static readonly Color Equip = UiStyle.Accent;
    static readonly Color Swap = UiStyle.Secondary;

    /// <summary>
    /// Links menu and shop in both directions before the widgets are made, then returns the
    /// screen's root object. It neither selects a gun nor fills in the empty texts; that is left to
    /// the shop.
    /// </summary>
    public static GameObject Build(Component canvas, MainMenuManager menu)
    {
        var screen = MenuKit.Screen(canvas, "GunMenu");
        var shop = screen.gameObject.AddComponent<GunSelectionMenu>();
        shop.menuManger = menu;
        menu.gunSelectionScript = shop;
        var (stage, models) = GunStand.Build(canvas);
        screen.gameObject.AddComponent<StageView>().stage = stage;
        shop.gunsModels.AddRange(models);

        shop.selected = new ButtonFace(UiStyle.Accent.WithAlpha(0.28f));
        shop.unselected = new ButtonFace(UiStyle.Panel);
        // These faces carry the wording of the slot buttons, which Showcase builds with empty
        // captions.
        shop.equipPrimary = new ButtonFace(Equip, "EQUIP PRIMARY", UiStyle.AccentText);
        shop.equipSecondary = new ButtonFace(Equip, "EQUIP SECONDARY", UiStyle.AccentText);
        shop.equippedPrimary = new ButtonFace(ShopArt.Equipped, "PRIMARY EQUIPPED", UiStyle.Success);
        shop.equippedSecondary = new ButtonFace(ShopArt.Equipped, "SECONDARY EQUIPPED", UiStyle.Success);
        shop.swapToPrimary = new ButtonFace(Swap, "MAKE PRIMARY");
        shop.swapToSecondary = new ButtonFace(Swap, "MAKE SECONDARY");
        shop.locked = ShopArt.Locked;
        shop.unlocked = ShopArt.Unlocked;

        GunList(screen, shop);
        Showcase(screen, shop, menu);
        var stats = StatsColumn(screen, shop);
        // Pairs each model with the stat panel of the same index, so GunStand must return its
        // models in catalogue order. More models than catalogue entries would make StatPanel index
        // past the end of the list.
        for (int i = 0; i < models.Count; i++) models[i].AddComponent<ModelStats>().statPanel = StatPanel(stats, i);
        return screen.gameObject;
    }

    /// <summary>
    /// Adds one row per catalogue gun and appends its button to Guns_Buttons, so a button's place
    /// in that list equals the index it sends to SelectGun.
    /// </summary>
    static void GunList(Component screen, GunSelectionMenu shop)
    {
        var list = UiFactory.Panel(screen, "GunList", Anchor.TopLeft, new(160, 398), new(270, 604));
        var title = UiFactory.Label(list, "Title", "GUNS", UiStyle.BodySize, Anchor.Top, new(0, 26), new(240, 30), UiStyle.Accent, bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        var guns = GunCatalogue.Guns;
        for (int i = 0; i < guns.Count; i++)
        {
            // Rows are 42 high at a pitch of 48, which leaves a gap of 6. Nothing scrolls: the
            // eleventh row starts from 74 + 10 * 48 = 554 and still fits the 604 high panel, while
            // a twelfth, at 602, would run over its edge.
            var button = ScreenKit.Action(list, "Gun" + i, "", Anchor.Top, new(0, 74 + i * 48), new(246, 42), shop, nameof(GunSelectionMenu.SelectGun));
            // All rows share one handler, so the gun's index is stored as the argument of the call
            // that Action has just registered. This has to follow Action, since entry 0 does not
            // exist before it.
            button.onClick.persistentCalls[0].argument = i;
            var name = UiFactory.Label(button, "Name", guns[i].Name, 18, Anchor.Left, new(104, 0), new(180, 30), bold: true);
            name.alignment = TextAnchor.MiddleLeft;
            // The label lies over the button and must not catch the pointer, or a click on the
            // name would miss the button.
            name.raycastTarget = false;
            var state = button.gameObject.AddComponent<GunsLockOwnedStateManager>();
            state.stateImage = Icon(button, "State", Anchor.Right, new(-22, 0), 26);
            state.locked = ShopArt.Locked;
            state.owned = ShopArt.Unlocked;
            shop.Guns_Buttons.Add(button);
        }
    }

    /// <summary>What sits around the stand: name and type above, lock state, and the buy or slot buttons below.</summary>
    static void Showcase(Component screen, GunSelectionMenu shop, MainMenuManager menu)
    {
        // Everything in this column is centred on x = -15; the two slot buttons at -160 and 130
        // also average -15. Move them together to keep the column in line.
        var name = MenuKit.Heading(screen, "GunName", "", Anchor.Top, new(-15, 112), UiStyle.HeadingSize + 6);
        shop.gunsNamesText = name;
        var type = UiFactory.Label(screen, "GunType", "", UiStyle.BodySize, Anchor.Top, new(-15, 154), new(500, 30), UiStyle.TextDim);
        type.alignment = TextAnchor.MiddleCenter;
        shop.gunTypeText = type;
        var state = UiFactory.Rect(screen, "LockState", Anchor.Top, new(-15, 192), new(200, 34));
        shop.lockImage = Icon(state, "LockImage", Anchor.Left, new(16, 0), 30);
        shop.lockText = UiFactory.Label(state, "LockText", "", UiStyle.BodySize, Anchor.Left, new(100, 0), new(130, 30), bold: true);
        shop.lockText.alignment = TextAnchor.MiddleLeft;

        shop.upgradeLevelText = UiFactory.Label(screen, "UpgradeLevel", "", 18, Anchor.Top, new(-15, 228), new(560, 26), UiStyle.TextDim, bold: true);
        shop.upgradeLevelText.alignment = TextAnchor.MiddleCenter;
        shop.upgradeButton = ScreenKit.Action(screen, "UpgradeBtn", "UPGRADE", Anchor.Bottom, new(-15, -146), new(360, 52), menu, nameof(MainMenuManager.openCarUpGradePopup));
        // The caption is found by the child name "Text" that Action gives it. If that name
        // changed, Find would return null and building the screen would throw.
        shop.upgradeButton.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 22;

        var hint = UiFactory.Label(screen, "EquipHint", "Equip it for the hunt", UiStyle.BodySize, Anchor.Bottom, new(-15, -128), new(500, 30), UiStyle.Gold, bold: true);
        hint.alignment = TextAnchor.MiddleCenter;
        hint.gameObject.AddComponent<BlinkText>().flashingText = hint;
        // The hint starts hidden and is handed over as a plain object, so showing or hiding it
        // also takes its blinking component along.
        hint.gameObject.SetActive(false);
        shop.equipGunAnimation = hint.gameObject;

        var buy = ScreenKit.Action(screen, "BuyBtn", "BUY", Anchor.Bottom, new(-15, -70), new(330, 62), menu, nameof(MainMenuManager.openCarUnlockPopup), primary: true);
        var caption = buy.transform.Find("Text")!.GetComponent<Text>()!;
        var place = caption.GetComponent<RectTransform>()!;
        // Moves the caption to the left and narrows it, because the same button also holds the
        // price and the word GOLD on its right.
        place.anchoredPosition = new(-70, 0);
        place.sizeDelta = new(150, 62);
        shop.BuyPrice = UiFactory.Label(buy, "Price", "", UiStyle.ButtonSize, Anchor.Right, new(-130, 0), new(120, 40), UiStyle.AccentText, bold: true);
        shop.BuyPrice.alignment = TextAnchor.MiddleRight;
        shop.BuyPrice.effect = TextEffect.None;
        var gold = UiFactory.Label(buy, "Gold", "GOLD", 16, Anchor.Right, new(-36, 2), new(56, 24), UiStyle.AccentText.WithAlpha(0.75f), bold: true);
        gold.effect = TextEffect.None;
        // The price, the GOLD mark and the player's balance above the button are its children, so
        // switching this one object off hides them all.
        shop.BuyButton = buy.gameObject;
        var owned = UiFactory.Label(buy, "YouHave", "YOU HAVE", 16, Anchor.Top, new(-45, -20), new(110, 24), UiStyle.TextDim, bold: true);
        owned.alignment = TextAnchor.MiddleRight;
        // The balance text belongs to the menu, unlike the price, which the shop holds. Whoever
        // changes the gold display has to look in both classes.
        menu.PlayerGoldTextInGuns = UiFactory.Label(buy, "GoldOwned", "", 18, Anchor.Top, new(80, -20), new(100, 24), UiStyle.Gold, bold: true);
        menu.PlayerGoldTextInGuns.alignment = TextAnchor.MiddleLeft;

        // The slot buttons lie at the same height as the buy button: it spans x from -180 to 150,
        // they span -300 to -20 and -10 to 270. They would overlap it if shown together, and none
        // of the three is hidden here.
        shop.primaryButton = ScreenKit.Action(screen, "PrimaryBtn", "", Anchor.Bottom, new(-160, -70), new(280, 62), shop, nameof(GunSelectionMenu.EquipPrimary));
        shop.secondaryButton = ScreenKit.Action(screen, "SecondaryBtn", "", Anchor.Bottom, new(130, -70), new(280, 62), shop, nameof(GunSelectionMenu.EquipSecondary));
        foreach (var slot in new[] { shop.primaryButton, shop.secondaryButton }) slot.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 24;
    }

    /// <summary>
    /// Builds the right-hand side and returns only the upper panel, because Build needs it as the
    /// parent of the stat panels.
    /// </summary>
    static Component StatsColumn(Component screen, GunSelectionMenu shop)
    {
        var column = UiFactory.Panel(screen, "Stats", Anchor.TopRight, new(-175, 262), new(310, 332));
        var title = UiFactory.Label(column, "Title", "STATS", UiStyle.BodySize, Anchor.Top, new(0, 26), new(280, 30), UiStyle.Accent, bold: true);
        title.alignment = TextAnchor.MiddleCenter;

        var offers = UiFactory.Panel(screen, "Videos", Anchor.TopRight, new(-175, 528), new(310, 176));
        var heading = UiFactory.Label(offers, "Title", "WATCH A VIDEO", 18, Anchor.Top, new(0, 24), new(280, 26), UiStyle.TextDim, bold: true);
        heading.alignment = TextAnchor.MiddleCenter;
        Offer(offers, "FreeGoldBtn", "FREE GOLD", 68, shop, nameof(GunSelectionMenu.ShowRewardedAdd));
        Offer(offers, "TryGunBtn", "TRY THIS GUN", 124, shop, nameof(GunSelectionMenu.ShowRewardedAddForTempGun));
        ScreenKit.Action(screen, "DoneBtn", "DONE", Anchor.BottomRight, new(-175, -62), new(310, 62), shop, nameof(GunSelectionMenu.CloseGunMenu), key: "Esc");
        return column;
    }

    /// <summary>
    /// Builds one video offer; y is the distance from the top of the offers panel, and method must
    /// name a public handler on target.
    /// </summary>
    static void Offer(Component parent, string name, string caption, float y, Component target, string method)
    {
        var button = ScreenKit.Action(parent, name, caption, Anchor.Top, new(0, y), new(270, 48), target, method);
        button.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 20;
        // The AD tag sits on top of the button, so it lets the pointer through to it.
        var tag = UiFactory.Panel(button, "Video", Anchor.Left, new(26, 0), new(30, 20), UiStyle.Danger);
        tag.cornerRadius = 4f;
        tag.raycastTarget = false;
        var play = UiFactory.Label(tag, "Label", "AD", 12, Anchor.Center, Vector2.Zero, new(30, 20), bold: true);
        play.alignment = TextAnchor.MiddleCenter;
        play.effect = TextEffect.None;
    }

    // The bars and values of one gun, hidden until its model is on the stand.
    static GameObject StatPanel(Component column, int gun)
    {
        var entry = GunCatalogue.Guns[gun];
        // The panels of all guns occupy the same place under the STATS title, so only one may be
        // visible at a time.
        var panel = UiFactory.Rect(column, "Stats" + gun, Anchor.Top, new(0, 186), new(310, 280));
        var stats = panel.gameObject.AddComponent<AttributesCtri>();
        (stats.damage, stats.damageToShowTxt) = Row(panel, "Damage", "DAMAGE", 0);
        (stats.capacity, stats.capacityToShowTxt) = Row(panel, "Capacity", "MAGAZINE", 1);
        (stats.firerate, stats.firerateToShowTxt) = Row(panel, "FireRate", "FIRE RATE", 2);
        (stats.acuracy, stats.acuracyToShowTxt) = Row(panel, "Accuracy", "ACCURACY", 3);
        (stats.range, stats.rangeToShowTxt) = Row(panel, "Range", "SCOPE", 4);
        (stats.damageMax, stats.damageToShow) = (100f, entry.Damage);
        (stats.capacityMax, stats.capacityToShow) = (60f, entry.Design.magazineSize);
        (stats.firerateMax, stats.firerateToShow) = (100f, entry.FireRate);
        (stats.acuracyMax, stats.acuracyToShow) = (100f, entry.Accuracy);
        (stats.rangeMax, stats.rangeToShow) = (12f, entry.Zoom);
        // Starts hidden; the ModelStats on the matching model holds the reference through which
        // the panel can be shown.
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the bar and the value text as a pair, in the order in which StatPanel assigns them.
    /// The text is left empty, as the numbers go to AttributesCtri.
    /// </summary>
    static (Image bar, Text value) Row(Component panel, string name, string caption, int row)
    {
        // Counts from the panel's centre at a pitch of 52. Row 0 gives -112, with text at -124 and
        // bar at -100; row 4 gives 96, with text at 84 and bar at 108, inside the half height of
        // 140. A sixth row would need a taller panel.
        float y = -112 + row * 52;
        var label = UiFactory.Label(panel, name + "Caption", caption, 16, Anchor.Center, new(-62, y - 12), new(160, 22), UiStyle.TextDim, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
        var value = UiFactory.Label(panel, name + "Value", "", 18, Anchor.Center, new(90, y - 12), new(100, 22), bold: true);
        value.alignment = TextAnchor.MiddleRight;
        var bar = UiFactory.Bar(panel, name + "Bar", Anchor.Center, new(0, y + 12), new(270, 10));
        return (bar, value);
    }

    /// <summary>
    /// Makes a square image without a sprite; the owner of the returned image sets one later.
    /// Keeping the aspect stops art that is not square from being stretched.
    /// </summary>
    static Image Icon(Component parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var icon = UiFactory.Rect(parent, name, anchor, position, new(size, size)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return icon;
    }
}
