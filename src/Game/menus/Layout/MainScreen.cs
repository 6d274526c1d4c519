/*
 * Builds the main menu and wires its buttons to MainMenuManager by method name. Objects that
 * change later, such as lock covers, notes and tutorial marks, are stored in the menu's fields, so
 * Build must have run before the menu uses them. The mode buttons come from the Mode helper, which
 * puts a cover with its own click handler over each. Nothing here checks progress; covers and
 * notes only carry the wording of the unlock rules.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The main menu screen: title, play, the other screens, the modes that need no choice, and the links out.</summary>
internal static class MainScreen
{
    /// <summary>
    /// Returns the screen's root object. The chest, the promotion and the rating prompt are made by
    /// their own builders and added last.
    /// </summary>
    public static GameObject Build(Component canvas, MainMenuManager menu)
    {
        var screen = MenuKit.Screen(canvas, "MainMenu");
        UiFactory.Label(screen, "Title", "VARNOKAI", UiStyle.TitleSize, new(0.5f, 0.2f), Vector2.Zero, new(1000, 130), bold: true).alignment = TextAnchor.MiddleCenter;
        UiFactory.Label(screen, "Tagline", "SNIPER HUNTING", UiStyle.BodySize, new(0.5f, 0.2f), new(0, 76), new(800, 40), UiStyle.Accent, bold: true).alignment = TextAnchor.MiddleCenter;

        // Glow, button and hint hang on this one anchor, so moving it moves all three. The glow is
        // 28 larger than the button each way, which leaves a rim of 14.
        var play = new Vector2(0.5f, 0.47f);
        var glow = UiFactory.Panel(screen, "TutorialGlow", play, Vector2.Zero, new(388, 100), UiStyle.Accent.WithAlpha(0.3f));
        glow.raycastTarget = false;
        glow.cornerRadius = UiStyle.Corner * 1.6f;
        ScreenKit.Action(screen, "PlayBtn", "PLAY", play, Vector2.Zero, new(360, 72), menu, nameof(MainMenuManager.StartMenuDrive), primary: true);
        var hint = UiFactory.Label(screen, "TutorialHint", "Start your first hunt here", UiStyle.BodySize, play, new(400, 0), new(400, 40), UiStyle.Gold, bold: true);
        hint.alignment = TextAnchor.MiddleLeft;
        glow.gameObject.SetActive(false);
        hint.gameObject.SetActive(false);
        menu.mainMenuTutorialBg = glow.gameObject;
        menu.mainMenuClickImage = hint.gameObject;

        var row = new Vector2(0.5f, 0.6f);
        // Four across, clear of the daily chest on the left and the promotion on the right.
        var size = new Vector2(180, 56);
        // Offsets are 190 apart for buttons 180 wide, giving gaps of 10, and are symmetric about
        // the centre.
        ScreenKit.Action(screen, "ModesBtn", "MODES", row, new(-285, 0), size, menu, nameof(MainMenuManager.ShowMaps));
        ScreenKit.Action(screen, "GunsBtn", "GUNS", row, new(-95, 0), size, menu, nameof(MainMenuManager.ShowGunMenu));
        ScreenKit.Action(screen, "TrophiesBtn", "TROPHIES", row, new(95, 0), size, menu, nameof(MainMenuManager.ShowTrophyRoom));
        ScreenKit.Action(screen, "SettingsBtn", "SETTINGS", row, new(285, 0), size, menu, nameof(MainMenuManager.openSettings));

        var modes = new Vector2(0.5f, 0.72f);
        // Reused for the three modes, 290 apart, which leaves gaps of 20. Mode passes the same
        // size to button and cover, so a cover always matches its button.
        size = new Vector2(270, 70);
        // Each mode has two handlers: the first starts it from the button, the second explains the
        // lock from the cover. The rule text is repeated in words in the notes below, so change
        // both together.
        menu.expertModeLockOverlay = Mode(screen, menu, "ExpertBtn", "EXPERT", new(-290, 0), size, nameof(MainMenuManager.StartExpertMode),
            "10 campaign wins", nameof(MainMenuManager.ShowExpertModeLockInfo));
        menu.underwaterModeLockOverlay = Mode(screen, menu, "UnderWaterBtn", "UNDER WATER", Vector2.Zero, size, nameof(MainMenuManager.StartUnderWaterMode),
            "10 expert or flying", nameof(MainMenuManager.ShowUnderWaterModeLockInfo));
        menu.survivalLockOverlay = Mode(screen, menu, "SurvivalBtn", "SURVIVAL", new(290, 0), size, nameof(MainMenuManager.StartSurvivalMode),
            "7 campaign wins", nameof(MainMenuManager.ShowSurvivalLockInfo));
        // The notes open over the row of mode buttons, all in the same place, so two of them shown
        // at once would overlap.
        var notes = new Vector2(0.5f, 0.72f);
        string hide = nameof(MainMenuManager.ShowSideMenu);
        menu.expertModeInfo = MenuKit.Note(screen, "ExpertModeInfo", "Win ten campaign levels to open expert mode.", notes, Vector2.Zero, menu, hide, passNote: true);
        menu.underwaterModeInfo = MenuKit.Note(screen, "UnderWaterModeInfo", "Win ten expert or ten flying levels to dive under water.", notes, Vector2.Zero, menu, hide, passNote: true);
        menu.survivalModeInfo = MenuKit.Note(screen, "SurvivalModeInfo", "Win seven campaign levels to open survival mode.", notes, Vector2.Zero, menu, hide, passNote: true);

        (string name, string caption, string method)[] links =
        [
            ("RateBtn", "RATE US", nameof(MainMenuManager.RateUs)),
            ("MoreGamesBtn", "MORE GAMES", nameof(MainMenuManager.MoreGames)),
            ("SocialBtn", "SOCIAL", nameof(MainMenuManager.FB)),
            ("VideosBtn", "VIDEOS", nameof(MainMenuManager.YoutubeOpen)),
            ("ShareBtn", "SHARE", nameof(MainMenuManager.ShareGame)),
            ("QuitBtn", "QUIT", nameof(MainMenuManager.ApplicationQuit)),
        ];
        // The factor 2.5 is half of the last index, 5, and centres six links: x runs from -420 to
        // 420 in steps of 168, with gaps of 12. Adding or removing a link means changing it, for
        // example to 3 for seven.
        for (int i = 0; i < links.Length; i++)
        {
            var link = ScreenKit.Action(screen, links[i].name, links[i].caption, new(0.5f, 0.9f), new((i - 2.5f) * 168, 0), new(156, 44), menu, links[i].method);
            link.GetComponentInChildren<Text>()!.fontSize = 18;
        }

        var testAds = UiFactory.Label(screen, "TestAdsText", "AD TEST MODE", 16, new(0f, 1f), new(100, -14), new(180, 24), UiStyle.Danger, bold: true);
        // Hidden by default; the menu holds the reference to show it.
        testAds.gameObject.SetActive(false);
        menu.TestAdsText = testAds.gameObject;

        var version = UiFactory.Label(screen, "Version", "v" + Application.version, 16, new(1f, 1f), new(-90, -14), new(160, 24), UiStyle.TextDim);
        version.alignment = TextAnchor.MiddleRight;
        DailyChest.Build(screen, menu);
        // Both fields refer to the same panel, so hiding one hides the other.
        menu.promoAd = menu.promoIcon = PromoLayout.Panel(screen, new(1f, 0.5f), new(-110f, 150f));
        menu.rateUsPrompt = RatePrompt.Build(screen, menu);
        return screen.gameObject;
    }

    /// <summary>A mode button with its lock cover; returns the cover.</summary>
    static GameObject Mode(Component screen, MainMenuManager menu, string name, string caption, Vector2 position, Vector2 size, string start, string rule, string info)
    {
        // The anchor repeats the height of the notes, 0.72, so moving this row means moving them
        // as well.
        var button = ScreenKit.Action(screen, name, caption, new(0.5f, 0.72f), position, size, menu, start);
        // The cover is built on the button itself and therefore moves and hides with it. The
        // caller keeps the cover, as that is the part to switch when the mode opens.
        return MenuKit.Cover(button, size, caption, rule, menu, info);
    }
}
