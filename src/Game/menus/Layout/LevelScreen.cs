/*
 * Builds the level-selection widgets and hands them to LevelSelectionMenuManager, which handles
 * their clicks, apart from the loadout button and the gift note that go to MainMenuManager. Build
 * makes four pages, each holding a grid of level slots, then the brief panel and the gift note.
 * Every page waits to the right of a clipping mask and carries the same two slide clips, so
 * changing page means playing one clip on the old page and the other on the new. Levels are
 * numbered from 1 straight across the pages, and the slots are collected in that order.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Mode = Varnokai.Game.MConstants.GAME_MODES;

namespace Varnokai.Game;

/// <summary>The level-selection screen: four sliding pages of level buttons and the picked level's brief.</summary>
internal static class LevelScreen
{
    /// <summary>
    /// Offscreen must exceed the 600 width of page and mask, or part of a waiting page would show.
    /// The clips and the starting position of the pages both use it, so they stay in step.
    /// </summary>
    const float Offscreen = 1400f, SlideSeconds = 0.3f;
    /// <summary>
    /// The modes for which each slot looks up a brief. A mode left out here gets no description on
    /// its level buttons.
    /// </summary>
    static readonly Mode[] modesWithLevels = [Mode.MODE1, Mode.MODE2_Yelling, Mode.MODE3_Savanna, Mode.MODE4_FLYING, Mode.MODE5_UNDERWATER, Mode.EXPERT_MODE];

    /// <summary>
    /// Creates the manager before its widgets, since the pages and buttons register handlers on it
    /// and add themselves to its list.
    /// </summary>
    public static GameObject Build(Component canvas, MainMenuManager menu)
    {
        var screen = MenuKit.Screen(canvas, "LevelSelection");
        var levels = screen.gameObject.AddComponent<LevelSelectionMenuManager>();
        levels.menuManger = menu;
        menu.levelSelectionScript = levels;
        levels.tickMark = MenuIcons.Tick;
        levels.exclamationMark = MenuIcons.Exclamation;

        var list = UiFactory.Panel(screen, "LevelsPanel", Anchor.TopLeft, new(370, 392), new(660, 580));
        levels.modeName = MenuKit.Heading(list, "ModeName", "", Anchor.Top, new(0, 40));
        var pages = UiFactory.Rect(list, "Pages", Anchor.Center, new(0, -6), new(600, 372));
        // The pages slide in from beside the panel: outside it they are clipped away.
        pages.gameObject.AddComponent<Mask>();
        // One pair of clips serves all four pages; a change to either clip affects every page.
        var slide = Clips();
        for (int page = 1; page <= 4; page++)
        {
            var root = Page(pages, page, slide, levels);
            // The manager has one field per page, and default stands for page 4. Raising the
            // loop's limit without adding a field and a case would overwrite levelsPage4 with the
            // later page.
            switch (page)
            {
                case 1: levels.levelsPage1 = root; break;
                case 2: levels.levelsPage2 = root; break;
                case 3: levels.levelsPage3 = root; break;
                default: levels.levelsPage4 = root; break;
            }
        }
        levels.arrowLeft = ScreenKit.Action(list, "ArrowLeft", "PREV", Anchor.BottomLeft, new(100, -40), new(160, 50), levels, nameof(LevelSelectionMenuManager.ArrowLeftBtn));
        levels.arrowRight = ScreenKit.Action(list, "ArrowRight", "NEXT", Anchor.BottomRight, new(-100, -40), new(160, 50), levels, nameof(LevelSelectionMenuManager.ArrowRightBtn));
        // Every level of the mode open for one game, for a video.
        var all = ScreenKit.Action(list, "UnlockAllBtn", "UNLOCK ALL: VIDEO", Anchor.Bottom, new(0, -40), new(260, 50), levels, nameof(LevelSelectionMenuManager.TempUnlockLevelButtonClick), primary: true);
        all.GetComponentInChildren<Text>()!.fontSize = 20;

        Brief(screen, levels, menu);
        Gift(screen, menu, levels);
        return screen.gameObject;
    }

    /// <summary>
    /// The empty path makes a clip move the object that holds the Animation. Entering runs x from
    /// 1400 to 0 and leaving runs it from 0 to -1400, so both move left and take 0.3 seconds.
    /// </summary>
    static (AnimationClip slideIn, AnimationClip slideOut) Clips() =>
        (new AnimationClip("LevelsInAnimation").SetCurve("", AnimatedProperty.AnchoredPositionX, AnimationCurve.Smooth(new(0f, Offscreen), new(SlideSeconds, 0f))),
         new AnimationClip("LevelsOutAnimation").SetCurve("", AnimatedProperty.AnchoredPositionX, AnimationCurve.Smooth(new(0f, 0f), new(SlideSeconds, -Offscreen))));

    static GameObject Page(Component pages, int page, (AnimationClip slideIn, AnimationClip slideOut) slide, LevelSelectionMenuManager levels)
    {
        // Starts out of sight at x = 1400; a page appears only once its x is brought to 0, which
        // is where the slide-in clip ends.
        var root = UiFactory.Rect(pages, "Page" + page, Anchor.Center, new(Offscreen, 0), new(600, 372));
        var player = root.gameObject.AddComponent<Animation>();
        // Without this, a page could start sliding as soon as it is enabled rather than when the
        // manager asks for it.
        player.playAutomatically = false;
        player.AddClip(slide.slideIn);
        player.AddClip(slide.slideOut);
        for (int i = 0; i < LevelSelectionMenuManager.LevelsPerPage; i++)
        {
            // Page counts from 1 and i from 0, so the first slot of page 1 is level 1, and page 2
            // goes on right after the last level of page 1.
            int level = (page - 1) * LevelSelectionMenuManager.LevelsPerPage + i + 1;
            // Five columns, 118 apart, and rows 120 apart, centred on the page for three rows.
            // Slot 7 is column 2, row 1, and lands at (0, 0); slot 14 lands at (236, 120). A
            // fourth row would lie at y = 240, beyond the mask's half height of 186, and be
            // clipped away.
            var position = new Vector2((i % 5 - 2) * 118, (i / 5 - 1) * 120);
            // Pages and slots are built in ascending order, so level n sits at index n - 1 of
            // levelsList.
            levels.levelsList.Add(LevelButton(root, level, position, levels));
        }
        return root.gameObject;
    }

    /// <summary>
    /// Stacks all states of one level in the same square: two faces, two covers, then number and
    /// stars. LevelUIController gets a reference to each part; none is hidden here.
    /// </summary>
    static LevelUIController LevelButton(Component page, int level, Vector2 position, LevelSelectionMenuManager levels)
    {
        var size = new Vector2(100, 100);
        var slot = UiFactory.Rect(page, "Level" + level, Anchor.Center, position, size);
        var entry = slot.gameObject.AddComponent<LevelUIController>();
        entry.levelID = level;
        // A mode without a brief for this level yields null and is skipped, so the slot is
        // described only for the modes that have one.
        foreach (var mode in modesWithLevels)
            if (LevelBriefs.Source.Brief(mode, level) is { } brief) entry.Describe(mode, brief);

        // The plain and the primary face share one place and one handler; the second is the
        // highlighted look for the current level.
        entry.levelButton = Face(slot, "LevelButton", size, primary: false, levels, entry);
        entry.levelButtonCurrent = Face(slot, "LevelButtonCurrent", size, primary: true, levels, entry);
        var locked = UiFactory.Panel(slot, "Lock", Anchor.Center, Vector2.Zero, size, new Color(0.02f, 0.02f, 0.03f, 0.7f));
        // The cover lets the pointer pass to the face beneath, so it does not block a click on a
        // locked level by itself.
        locked.raycastTarget = false;
        UiFactory.Label(locked, "Text", "LOCKED", 14, Anchor.Bottom, new(0, -16), new(size.X, 20), UiStyle.Danger, bold: true).alignment = TextAnchor.MiddleCenter;
        entry.lockImage = locked.gameObject;
        var video = UiFactory.Panel(slot, "VideoLock", Anchor.Center, Vector2.Zero, size, UiStyle.Gold.WithAlpha(0.25f));
        video.raycastTarget = false;
        UiFactory.Label(video, "Text", "VIDEO", 14, Anchor.Bottom, new(0, -16), new(size.X, 20), UiStyle.Gold, bold: true).alignment = TextAnchor.MiddleCenter;
        entry.freeLockedImage = video.gameObject;
        entry.levelNoText = UiFactory.Label(slot, "Number", level.ToString(), UiStyle.HeadingSize, Anchor.Center, new(0, -6), size, bold: true);
        entry.starsText = UiFactory.Label(slot, "Stars", "", 18, Anchor.Bottom, new(0, -16), new(size.X, 22), UiStyle.Gold, bold: true);
        entry.starsText.alignment = TextAnchor.MiddleCenter;
        entry.starsText.raycastTarget = false;
        return entry;
    }

    /// <summary>
    /// Passes the slot's controller as the argument of the click, which lets one onLevelClick serve
    /// all levels and both faces.
    /// </summary>
    static Button Face(Component slot, string name, Vector2 size, bool primary, LevelSelectionMenuManager levels, LevelUIController entry)
    {
        var face = UiFactory.Button(slot, name, "", Anchor.Center, Vector2.Zero, size, primary);
        face.onClick.AddPersistent(levels, nameof(LevelSelectionMenuManager.onLevelClick), entry);
        return face;
    }

    /// <summary>The right-hand panel: objective, reward, recommended gun with its warning, and play.</summary>
    static void Brief(Component screen, LevelSelectionMenuManager levels, MainMenuManager menu)
    {
        var panel = UiFactory.Panel(screen, "BriefPanel", Anchor.TopRight, new(-300, 392), new(520, 580));
        Caption(panel, "ObjectiveCaption", "OBJECTIVE", 36);
        levels.objectiveText = Body(panel, "Objective", 112, new(470, 100));
        Caption(panel, "RewardCaption", "REWARD", 184);
        levels.rewardText = UiFactory.Label(panel, "Reward", "", UiStyle.ButtonSize, Anchor.TopLeft, new(260, 218), new(470, 36), UiStyle.Gold, bold: true);
        levels.rewardText.alignment = TextAnchor.MiddleLeft;
        Caption(panel, "GunCaption", "RECOMMENDED GUN", 262);
        var mark = UiFactory.Rect(panel, "WarningMark", Anchor.TopLeft, new(45, 298), new(36, 36)).gameObject.AddComponent<Image>();
        mark.raycastTarget = false;
        // The image has no sprite yet; the tick and exclamation marks given to the manager in
        // Build are the ones meant for it.
        levels.warningMark = mark;
        levels.recommendedGunText = UiFactory.Label(panel, "RecommendedGun", "", UiStyle.BodySize, Anchor.TopLeft, new(280, 298), new(430, 36), bold: true);
        levels.recommendedGunText.alignment = TextAnchor.MiddleLeft;

        var check = UiFactory.Panel(panel, "GunCheckPanel", Anchor.TopLeft, new(260, 384), new(480, 110), UiStyle.Danger.WithAlpha(0.16f));
        levels.gunCheckPanel = check.gameObject;
        levels.gunCheckText = UiFactory.Label(check, "GunCheckText", "", UiStyle.BodySize, Anchor.Top, new(0, 22), new(450, 30), bold: true);
        levels.gunCheckText.alignment = TextAnchor.MiddleCenter;
        levels.warningGunText = UiFactory.Label(check, "WarningGunText", "", 17, Anchor.Top, new(-70, 74), new(300, 50), UiStyle.TextDim);
        levels.warningGunText.alignment = TextAnchor.MiddleLeft;
        // The switch and gun shop buttons have the same position and size, so only one of them
        // should be active at a time.
        levels.equipToPrimaryButton = ScreenKit.Action(check, "SwitchBtn", "SWITCH", Anchor.BottomRight, new(-80, -30), new(140, 44),
            levels, nameof(LevelSelectionMenuManager.SwitchToPrimary)).gameObject;
        levels.weaponShopBtn = ScreenKit.Action(check, "GunShopBtn", "GUN SHOP", Anchor.BottomRight, new(-80, -30), new(140, 44),
            levels, nameof(LevelSelectionMenuManager.ShowGunMenuWithCurrentGun)).gameObject;
        foreach (var b in new[] { levels.equipToPrimaryButton, levels.weaponShopBtn }) b.GetComponentInChildren<Text>()!.fontSize = 20;

        // Shared by the glow and the play button so that they stay concentric. The glow is built
        // first and lies behind, showing a rim of 12 at the sides, (252 - 228) / 2, and 10 above
        // and below.
        var play = new Vector2(128, -52);
        var glow = UiFactory.Panel(panel, "TutorialGlow", Anchor.Bottom, play, new(252, 80), UiStyle.Accent.WithAlpha(0.3f));
        glow.raycastTarget = false;
        ScreenKit.Action(panel, "LoadoutBtn", "LOADOUT", Anchor.Bottom, new(-128, -52), new(220, 60), menu, nameof(MainMenuManager.ShowGunsPopUp));
        levels.playBtn = ScreenKit.Action(panel, "PlayBtn", "PLAY", Anchor.Bottom, play, new(228, 60), levels, nameof(LevelSelectionMenuManager.PlayButton), primary: true).gameObject;
        var hint = UiFactory.Label(panel, "TutorialHint", "Press PLAY to start the hunt", 18, Anchor.Bottom, new(128, -102), new(300, 26), UiStyle.Gold, bold: true);
        hint.alignment = TextAnchor.MiddleCenter;
        // The glow and the hint start hidden and are handed to the manager as two separate
        // objects, so both have to be switched on for the tutorial.
        glow.gameObject.SetActive(false);
        hint.gameObject.SetActive(false);
        levels.tutorialBg = glow.gameObject;
        levels.clickImage = hint.gameObject;
    }

    /// <summary>
    /// Fixes x, width and style so that the headings share one left edge: 260 - 470 / 2 = 25 from
    /// the panel's side.
    /// </summary>
    static void Caption(Component panel, string name, string text, float y)
    {
        var label = UiFactory.Label(panel, name, text, 18, Anchor.TopLeft, new(260, y), new(470, 26), UiStyle.Accent, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Aligned to the upper left, so a longer text grows downwards from a fixed first line.
    /// </summary>
    static Text Body(Component panel, string name, float y, Vector2 box)
    {
        var label = UiFactory.Label(panel, name, "", UiStyle.BodySize, Anchor.TopLeft, new(260, y), box);
        label.alignment = TextAnchor.UpperLeft;
        return label;
    }

    /// <summary>
    /// The note is stored on the level manager but dismissed through the menu's ShowSideMenu, the
    /// handler that the main screen's notes use too.
    /// </summary>
    static void Gift(Component screen, MainMenuManager menu, LevelSelectionMenuManager levels)
    {
        var note = MenuKit.Note(screen, "GiftShotgun", "A free shotgun! It is now your primary gun; your rifle is the secondary.",
            Anchor.Center, Vector2.Zero, menu, nameof(MainMenuManager.ShowSideMenu), passNote: true);
        levels.giftShotGunBg = note;
    }
}
