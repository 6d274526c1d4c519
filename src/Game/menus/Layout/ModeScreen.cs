/*
 * Builds the mode-selection screen: a row of four mode cards, lock covers and notes for the three
 * that open later, and a row of three hunting grounds below. Two components on the screen's root
 * take the taps, ModeSelectionMenu for the cards and EnviornmentSelectionMenu for the grounds, and
 * the covers, notes, hint and ad notice are stored in the former's fields for it to show and hide.
 * Card and Ground each make one button and bind the id that its handler receives. The cards must
 * be made before their covers, which find them by object name.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The mode-selection screen with the hunting grounds for sale under it.</summary>
internal static class ModeScreen
{
    public static GameObject Build(Component canvas, MainMenuManager menu)
    {
        var screen = MenuKit.Screen(canvas, "ModeSelection");
        var modes = screen.gameObject.AddComponent<ModeSelectionMenu>();
        var grounds = screen.gameObject.AddComponent<EnviornmentSelectionMenu>();
        grounds.menuManger = menu;

        MenuKit.Heading(screen, "Heading", "CHOOSE A MODE", new(0.5f, 0.16f), Vector2.Zero);
        // Cards are 300 wide and their centres 320 apart, so 20 stays free between neighbours and
        // the row runs from -630 to 630.
        var size = new Vector2(300, 170);
        var at = new Vector2(0.5f, 0.38f);
        var campaign = Card(screen, modes, "CampaignBtn", "CAMPAIGN", "Sixty hunts in the twisting wilds", at, new(-480, 0), size, 1);
        // The last argument is the id that SelectMode receives, not the place in the row: savanna
        // stands second but passes 3.
        Card(screen, modes, "SavannaBtn", "SAVANNA FOREST", "Golden grass and acacias", at, new(-160, 0), size, 3);
        Card(screen, modes, "YellingBtn", "YELLING DESERT", "Dunes, mesas and bones", at, new(160, 0), size, ModeSelectionMenu.YellingDesert);
        Card(screen, modes, "FlyingBtn", "FLYING MODE", "Birds on the wing", at, new(480, 0), size, 4);
        // The modes open one after another: campaign, savanna, desert, flying.
        modes.lockOverlay = MenuKit.Cover(screen.transform.Find("SavannaBtn")!.GetComponent<RectTransform>()!, size,
            "SAVANNA FOREST", "5 campaign wins", modes, nameof(ModeSelectionMenu.showEndlessLockInfo));
        // The lookup uses the name given to Card above, so both must change together or the build
        // fails here. The cover is a child of the card and has its size, so it hides the whole
        // card and a tap runs the explanation instead of SelectMode.
        modes.thirdLockOverlay = MenuKit.Cover(screen.transform.Find("YellingBtn")!.GetComponent<RectTransform>()!, size,
            "YELLING DESERT", "10 savanna wins", modes, nameof(ModeSelectionMenu.Show3rdModeLockedInfo));
        modes.flyLockOverlay = MenuKit.Cover(screen.transform.Find("FlyingBtn")!.GetComponent<RectTransform>()!, size,
            "FLYING MODE", "10 desert wins", modes, nameof(ModeSelectionMenu.ShowFlyModeLockedInfo));
        // The notes share the row's anchor with no offset, so each opens centred over the cards.
        // Their hide methods are bound without an argument, because passNote stays false.
        modes.endlessModeInfo = MenuKit.Note(screen, "SavannaModeInfo", "The savanna forest opens after five campaign levels.", at, Vector2.Zero, modes, nameof(ModeSelectionMenu.hideEndlessLockInfo));
        modes.thirdModeInfo = MenuKit.Note(screen, "YellingModeInfo", "The yelling desert opens after ten savanna levels.", at, Vector2.Zero, modes, nameof(ModeSelectionMenu.hideThirdLockInfo));
        modes.flyModeInfo = MenuKit.Note(screen, "FlyingModeInfo", "Flying mode opens after ten desert levels.", at, Vector2.Zero, modes, nameof(ModeSelectionMenu.hideFlyModeLockedInfo));

        // The negative y puts the hint above the card's top edge; as a child of the campaign card
        // it moves with it.
        var hint = UiFactory.Label(campaign, "TutorialHint", "Begin here", UiStyle.BodySize, Anchor.Top, new(0, -22), new(300, 32), UiStyle.Gold, bold: true);
        hint.alignment = TextAnchor.MiddleCenter;
        hint.gameObject.SetActive(false);
        // Both tutorial fields hold the same object, so switching either one switches the whole
        // hint.
        modes.tutorialBg = modes.clickImage = hint.gameObject;

        MenuKit.Heading(screen, "GroundsHeading", "HUNTING GROUNDS", new(0.5f, 0.6f), Vector2.Zero, UiStyle.ButtonSize);
        (string name, string caption, float x)[] places = [("GreenLandBtn", "GREENLAND", -340), ("DeadLandBtn", "DEADLAND", 0), ("IslandBtn", "ISLAND", 340)];
        // The id comes from the order of the array: GREENLAND is 1, DEADLAND 2 and ISLAND 3.
        // Reordering the entries would change which ground each button selects.
        for (int i = 0; i < places.Length; i++) Ground(screen, grounds, places[i].name, places[i].caption, new(places[i].x, 0), i + 1);
        var notice = UiFactory.Panel(screen, "AlertViewForAd", Anchor.Center, Vector2.Zero, new Vector2(520f, 120f), MenuKit.CardColor);
        UiFactory.Label(notice, "Text", "AN AD IS COMING UP", UiStyle.HeadingSize, Anchor.Center, Vector2.Zero, new Vector2(500f, 60f), UiStyle.Accent, bold: true).alignment = TextAnchor.MiddleCenter;
        notice.gameObject.SetActive(false);
        modes.AlertViewForAd = notice.gameObject;
        return screen.gameObject;
    }

    /// <summary>
    /// Returns the card's transform so that the caller can hang more on it, as the tutorial hint
    /// does.
    /// </summary>
    static RectTransform Card(Component screen, ModeSelectionMenu modes, string name, string title, string line, Vector2 anchor, Vector2 position, Vector2 size, int id)
    {
        var button = UiFactory.Button(screen, name, title, anchor, position, size);
        button.onClick.AddPersistent(modes, nameof(ModeSelectionMenu.SelectMode), id);
        // The button's own label is moved 22 above the middle to make room for the second line,
        // which sits 26 below it.
        var caption = button.transform.Find("Text")!.GetComponent<RectTransform>()!;
        caption.anchoredPosition = new Vector2(0, -22);
        var sub = UiFactory.Label(button, "Line", line, 18, Anchor.Center, new(0, 26), new(size.X - 20, 28), UiStyle.TextDim);
        sub.alignment = TextAnchor.MiddleCenter;
        return button.GetComponent<RectTransform>()!;
    }

    static void Ground(Component screen, EnviornmentSelectionMenu grounds, string name, string caption, Vector2 position, int id)
    {
        var size = new Vector2(300, 100);
        var button = UiFactory.Button(screen, name, caption, new(0.5f, 0.76f), position, size);
        button.onClick.AddPersistent(grounds, nameof(EnviornmentSelectionMenu.SelectEnviornMent), id);
        var lockCtl = button.gameObject.AddComponent<EnvironmentLockController>();
        // The click and the lock controller must get the same id, or the cover would show the
        // state and price of another ground than the one the tap selects.
        lockCtl.EnvironmentId = id;
        // The cover only shows the price: the tap goes through to the button, which offers the purchase.
        var cover = UiFactory.Panel(button, "LockOverlay", Anchor.Center, Vector2.Zero, size, new Color(0.07f, 0.06f, 0.07f, 1f));
        cover.raycastTarget = false;
        // The cover is opaque and hides the button's caption, so the name is written again on the
        // cover.
        UiFactory.Label(cover, "Name", caption, UiStyle.ButtonSize, Anchor.Center, new(0, -18), new(size.X, 36), UiStyle.TextDim, bold: true).alignment = TextAnchor.MiddleCenter;
        // Stays empty here; the lock controller gets the label and the cover below.
        var price = UiFactory.Label(cover, "Price", "", UiStyle.BodySize, Anchor.Center, new(0, 22), new(size.X, 30), UiStyle.Gold, bold: true);
        price.alignment = TextAnchor.MiddleCenter;
        lockCtl.lockOverLay = cover.gameObject;
        lockCtl.priceText = price;
    }
}
