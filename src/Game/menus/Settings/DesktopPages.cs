/*
 * Builds four settings pages in code, each a card that starts hidden, and the strip of tabs that
 * chooses between them. Build makes the pages; Tabs then takes the finished list, with the
 * caller's own page in front if there is one, and ties each button to its place in that list. An
 * option row holds two delegates: one gives the current value as text, the other changes it by a
 * step, after which the row saves the options. Key changes go another way, through the KeyRebinder
 * on the controls card.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The desktop pages beside the game's settings, in the main menu and on the pause screen: controls, mouse and
/// pad, display, sound. Their CLOSE button calls the method given, as the back key does.
/// </summary>
internal static class DesktopPages
{
    public static readonly Vector2 CardSize = new(1040f, 560f);
    /// <summary>
    /// Column centres and the height of the first row, shared by the pages. A controls column
    /// reaches from x - 245 (the title's left edge) to x + 240 (the pad mark's right edge), so the
    /// left one ends at -15 and the right one starts at 10: there is little room to widen anything.
    /// </summary>
    const float Left = -255f, Right = 255f, Top = 96f;

    /// <summary>
    /// The order of this array is the order of the tabs.
    /// </summary>
    public static (string tab, GameObject page)[] Build(RectTransform root, Component close, string closeMethod) =>
    [
        ("CONTROLS", ControlsPage(root, (close, closeMethod))),
        ("MOUSE & PAD", MousePadPage(root, (close, closeMethod))),
        ("DISPLAY", DisplayPage(root, (close, closeMethod))),
        ("SOUND", SoundPage(root, (close, closeMethod))),
    ];

    /// <summary>
    /// The tab strip over a popup's pages, the first page showing when it opens; the pages are the game's own
    /// first where it has one (the main menu's settings), then the desktop pages.
    /// </summary>
    public static SettingsTabs Tabs(RectTransform root, IReadOnlyList<(string tab, GameObject page)> pages)
    {
        var tabs = root.gameObject.AddComponent<SettingsTabs>();
        const float TabWidth = 190f, TabGap = 8f;
        // Centres the strip: five pages give x0 = -4 * 198 / 2 = -396, so the tabs stand at -396,
        // -198, 0, 198 and 396.
        float x0 = -(pages.Count - 1) * (TabWidth + TabGap) / 2f;
        for (int i = 0; i < pages.Count; i++)
        {
            var tab = UiFactory.Button(root, pages[i].page.name + "Tab", pages[i].tab, Anchor.Center, new(x0 + i * (TabWidth + TabGap), -CardSize.Y / 2f - 30f), new(TabWidth, 44f));
            tab.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 19;
            // The button passes its index to Show, so pages and tabs must be filled in the same
            // order, one entry each per turn of the loop.
            tab.onClick.AddPersistent(tabs, nameof(SettingsTabs.Show), i);
            tabs.pages.Add(pages[i].page);
            tabs.tabs.Add(tab.GetComponent<Image>()!);
        }
        return tabs;
    }

    /// <summary>
    /// The frame shared by the four pages. The close method travels as a name, so it must match a
    /// method of the target component.
    /// </summary>
    static Image Card(RectTransform root, string name, string title, (Component target, string method) close)
    {
        var card = ScreenKit.Card(root, name, CardSize);
        card.color = MenuKit.CardColor;
        ScreenKit.Heading(card, "Title", title, 46f, UiStyle.Accent, UiStyle.HeadingSize);
        ScreenKit.Action(card, "CloseBtn", "CLOSE", Anchor.Bottom, new(380f, -48f), new(200f, 54f), close.target, close.method, primary: true, key: "Esc");
        // Hidden before the page builders add their components, so these are first enabled when
        // the tab opens, with their rows, slots and note already in place.
        card.gameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Starts empty: KeyRebinder writes it through its status field, OptionsPage from the page's
    /// showNote.
    /// </summary>
    static Text Note(Image card, string name, float y)
    {
        var note = UiFactory.Label(card, name, "", 17, Anchor.Top, new(0f, y), new(CardSize.X - 80f, 30f), UiStyle.TextDim);
        note.alignment = TextAnchor.MiddleCenter;
        return note;
    }

    /// <summary>
    /// The key buttons are made blank. KeyRebinder fills them from the current bindings, through
    /// its slots list, when the page is enabled and after each change.
    /// </summary>
    static GameObject ControlsPage(RectTransform root, (Component, string) close)
    {
        var card = Card(root, "ControlsPage", "CONTROLS", close);
        var rebinder = card.gameObject.AddComponent<KeyRebinder>();
        var actions = ControlAction.All;
        // Rounds up, so an odd count puts the extra control on the left: 13 controls give 7 and 6.
        // Control 7 then has 7 % 7 = 0 and starts the right column at the top.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            var a = actions[i];
            float x = i < perColumn ? Left : Right, y = Top + (i % perColumn) * 38f;
            var label = UiFactory.Label(card, a.name + "Label", a.title, 18, Anchor.Top, new(x - 150f, y), new(190f, 36f), UiStyle.TextColor, bold: true);
            label.alignment = TextAnchor.MiddleLeft;
            for (int slot = 0; slot < 2; slot++)
            {
                var button = UiFactory.Button(card, $"{a.name}Key{slot + 1}", "", Anchor.Top, new(x + 5f + slot * 115f, y), new(108f, 32f));
                var text = button.transform.Find("Text")!.GetComponent<Text>()!;
                text.fontSize = 17;
                // A copy for each turn: the loop variable is shared by the closures, and without
                // the copy both buttons would pass its final value, 2.
                int which = slot;
                button.onClick.AddListener(() => rebinder.Begin(a.name, which));
                // A locked slot cannot be clicked but still joins the slots list below, so its key
                // is shown.
                if (ControlBindings.IsLocked(a.name, slot)) button.interactable = false;
                rebinder.slots.Add((a.name, slot, text));
            }
            var pad = UiFactory.Label(card, a.name + "Pad", PadMark(a), 15, Anchor.Top, new(x + 208f, y), new(64f, 32f), UiStyle.TextDim, bold: true);
            pad.alignment = TextAnchor.MiddleCenter;
            pad.bestFit = true;
            pad.bestFitMinSize = 11;
        }
        // The offsets repeat those of the row: the key buttons at 5 and 5 + 115 = 120, the pad
        // mark at 208. Move them together.
        foreach (var x in new[] { Left, Right })
            foreach (var (caption, dx) in new[] { ("KEY", 5f), ("SECOND", 120f), ("PAD", 208f) })
            {
                var header = UiFactory.Label(card, "Column" + caption, caption, 13, Anchor.Top, new(x + dx, Top - 26f), new(100f, 18f), UiStyle.TextDim, bold: true);
                header.alignment = TextAnchor.MiddleCenter;
            }
        // Just under the longest column: with 7 rows, 96 + 266 + 8 = 370.
        rebinder.status = Note(card, "Status", Top + perColumn * 38f + 8f);
        rebinder.status.color = UiStyle.TextColor;
        var reset = ScreenKit.Action(card, "ResetBtn", "RESET TO DEFAULTS", Anchor.Bottom, new(-330f, -48f), new(300f, 54f), rebinder, nameof(KeyRebinder.ResetToDefaults));
        reset.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 22;

        // Fully transparent, yet still an image that can take the mouse. It is added last so that
        // it lies over the buttons of the card; KeyRebinder switches it on for a capture and off
        // once no mouse button is held.
        var shield = UiFactory.Stretch(card, "CaptureShield").gameObject.AddComponent<Image>();
        shield.color = new Color(0f, 0f, 0f, 0f);
        shield.gameObject.SetActive(false);
        rebinder.shield = shield.gameObject;
        return card.gameObject;
    }

    /// <summary>The pad's fixed button of a control; the movement is the left stick's.</summary>
    static string PadMark(ControlAction a) =>
        a.pad is { } b ? KeyNames.Mark(b) : a.name.StartsWith("Move", StringComparison.Ordinal) ? "L-Stick" : "";

    static GameObject MousePadPage(RectTransform root, (Component, string) close)
    {
        var card = Card(root, "MousePadPage", "MOUSE & PAD", close);
        var page = card.gameObject.AddComponent<OptionsPage>();
        var o = Controls.Options;
        // Both delegates get Controls.Options afresh at each call instead of holding on to one
        // object, and each step is saved at once.
        void Row(string name, string title, float x, int row, Func<ControlOptions, string> show, Action<ControlOptions, int> step) =>
            OptionsPage.Row(card, page, name, title, x, Top + row * 50f, () => show(Controls.Options), d =>
            {
                step(Controls.Options, d);
                Controls.Save();
            });

        // A two-state row ignores the direction: a step either way flips it.
        Row("InvertY", "INVERT LOOK Y", Left, 0, c => OptionsPage.OnOff(c.invertY), (c, _) => c.invertY = !c.invertY);
        Row("SensitivityX", "MOUSE SPEED X", Left, 1, c => $"{c.sensitivityX:0.0}×", (c, d) => c.sensitivityX = OptionsPage.Nudge(c.sensitivityX, d, 0.1f, ControlOptions.SensitivityRange));
        Row("SensitivityY", "MOUSE SPEED Y", Left, 2, c => $"{c.sensitivityY:0.0}×", (c, d) => c.sensitivityY = OptionsPage.Nudge(c.sensitivityY, d, 0.1f, ControlOptions.SensitivityRange));
        Row("ScopeHold", "SCOPE", Left, 3, c => c.scopeHold ? "HOLD" : "TOGGLE", (c, _) => c.scopeHold = !c.scopeHold);
        Row("SprintToggle", "SPRINT", Left, 4, c => c.sprintToggle ? "TOGGLE" : "HOLD", (c, _) => c.sprintToggle = !c.sprintToggle);
        Row("DeadZone", "STICK DEAD ZONE", Right, 0, c => OptionsPage.Percent(c.padDeadZone), (c, d) => c.padDeadZone = OptionsPage.Nudge(c.padDeadZone, d, 0.05f, ControlOptions.DeadZoneRange));
        // The small margin over 1 keeps a rounding error from showing as a curve: 1.0 reads
        // LINEAR, 1.5 reads CURVE 1.5.
        Row("Curve", "STICK RESPONSE", Right, 1, c => c.padCurve <= 1.01f ? "LINEAR" : $"CURVE {c.padCurve:0.0}", (c, d) => c.padCurve = OptionsPage.Nudge(c.padCurve, d, 0.5f, ControlOptions.CurveRange));
        Row("PadLook", "STICK LOOK SPEED", Right, 2, c => $"{c.padLookSpeed:0.0}×", (c, d) => c.padLookSpeed = OptionsPage.Nudge(c.padLookSpeed, d, 0.1f, ControlOptions.LookSpeedRange));
        // Below five rows, the last of which is at 96 + 4 * 50 = 296; a sixth row would run into
        // the note.
        page.note = Note(card, "PadNote", Top + 5 * 50f + 10f);
        page.showNote = () => Gamepad.connected
            ? $"Gamepad: {Gamepad.name}. Left stick moves, right stick looks, LT scope, RT fire, LB/RB zoom, X reload, Y gun, B thermal, Start pause."
            : "No gamepad connected: plug one in at any time. The look speed of the game page applies to both.";
        card.gameObject.AddComponent<PadNoteRefresh>().page = page;
        return card.gameObject;
    }

    static readonly (int w, int h)[] WindowSizes = { (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) };
    /// <summary>
    /// The order in which the full-screen row cycles.
    /// </summary>
    static readonly FullScreenMode[] ScreenModes = { FullScreenMode.Windowed, FullScreenMode.Borderless, FullScreenMode.Exclusive };

    static GameObject DisplayPage(RectTransform root, (Component, string) close)
    {
        var card = Card(root, "DisplayPage", "DISPLAY", close);
        var page = card.gameObject.AddComponent<OptionsPage>();
        void Row(string name, string title, float x, int row, Func<PlayerOptions, string> show, Action<PlayerOptions, int> step) =>
            OptionsPage.Row(card, page, name, title, x, Top + row * 50f, () => show(PlayerOptions.Current), d =>
            {
                step(PlayerOptions.Current, d);
                PlayerOptions.Current.Save();
            });

        Row("WindowSize", "WINDOW SIZE", Left, 0, o => $"{o.windowWidth} × {o.windowHeight}", (o, d) =>
        {
            // Worked out again at each step, so the choice follows the monitor and the size of
            // that moment.
            var sizes = FittingSizes();
            var next = OptionsPage.Cycle(sizes, (o.windowWidth, o.windowHeight), d);
            (o.windowWidth, o.windowHeight) = next;
        });
        Row("FullScreen", "FULL SCREEN", Left, 1, o => o.fullScreen switch
        {
            FullScreenMode.Borderless => "BORDERLESS",
            FullScreenMode.Exclusive => "EXCLUSIVE",
            _ => "WINDOW",
        }, (o, d) => o.fullScreen = OptionsPage.Cycle(ScreenModes, o.fullScreen, d));
        Row("VSync", "VSYNC", Left, 2, o => OptionsPage.OnOff(o.vSync), (o, _) => o.vSync = !o.vSync);
        // A cap of 0 means no cap.
        Row("FrameCap", "FRAME-RATE CAP", Left, 3, o => o.frameRateCap == 0 ? "NONE" : $"{o.frameRateCap} FPS", (o, d) => o.frameRateCap = OptionsPage.Cycle(PlayerOptions.FrameRateCaps, o.frameRateCap, d));
        Row("FieldOfView", "FIELD OF VIEW", Left, 4, o => $"{o.fieldOfView:0}°", (o, d) => o.fieldOfView = OptionsPage.Nudge(o.fieldOfView, d, 5f, PlayerOptions.FieldOfViewRange));
        Row("UiScale", "HUD SIZE", Right, 0, o => OptionsPage.Percent(o.uiScale), (o, d) => o.uiScale = OptionsPage.Nudge(o.uiScale, d, 0.05f, PlayerOptions.UiScaleRange));
        Row("NightBrightness", "NIGHT BRIGHTNESS", Right, 1, o => OptionsPage.Percent(o.nightBrightness), (o, d) => o.nightBrightness = OptionsPage.Nudge(o.nightBrightness, d, 0.1f, PlayerOptions.BrightnessRange));
        Row("HudLayout", "HUD", Right, 2, o => o.hudLayout == HudLayout.Compact ? "COMPACT" : "TOUCH BUTTONS", (o, _) => o.hudLayout = o.hudLayout == HudLayout.Compact ? HudLayout.Touch : HudLayout.Compact);
        Row("ThermalPalette", "THERMAL COLOURS", Right, 3, o => o.thermalPalette == ThermalPalette.Classic ? "CLASSIC" : "COLOUR-BLIND SAFE", (o, _) => o.thermalPalette = o.thermalPalette == ThermalPalette.Classic ? ThermalPalette.ColourSafe : ThermalPalette.Classic);
        Row("Subtitles", "SOUND SUBTITLES", Right, 4, o => OptionsPage.OnOff(o.subtitles), (o, _) => o.subtitles = !o.subtitles);
        page.note = Note(card, "DisplayNote", Top + 5 * 50f + 10f);
        // Looked up whenever the note is refreshed, so the text follows the mode just chosen in
        // the full-screen row.
        page.showNote = () => PlayerOptions.Current.fullScreen == FullScreenMode.Windowed
            ? "Every change applies at once. F11 or Alt+Enter also switches full screen."
            : "Every change applies at once; the window size applies when you go back to a window.";
        return card.gameObject;
    }

    /// <summary>The common window sizes that fit on the monitor, and the current size if it is none of them.</summary>
    static List<(int, int)> FittingSizes()
    {
        var sizes = new List<(int, int)>();
        // A size fits when clamping leaves it unchanged.
        foreach (var (w, h) in WindowSizes)
            if (Engine.Screen.ClampToMonitor(w, h) == (w, h)) sizes.Add((w, h));
        var o = PlayerOptions.Current;
        // Keeps the current size in the list, which is therefore never empty. A window of 1500 ×
        // 850 goes to the end, and so does a listed size that no longer fits.
        if (!sizes.Contains((o.windowWidth, o.windowHeight))) sizes.Add((o.windowWidth, o.windowHeight));
        return sizes;
    }

    static GameObject SoundPage(RectTransform root, (Component, string) close)
    {
        var card = Card(root, "SoundPage", "SOUND", close);
        var page = card.gameObject.AddComponent<OptionsPage>();
        // Takes a getter and a setter in place of the show and step pair, because the volumes
        // share one step of 0.1, one range and the percent format.
        void Row(string name, string title, int row, Func<PlayerOptions, float> get, Action<PlayerOptions, float> set) =>
            OptionsPage.Row(card, page, name, title, 0f, Top + row * 56f, () => OptionsPage.Percent(get(PlayerOptions.Current)), d =>
            {
                var o = PlayerOptions.Current;
                set(o, OptionsPage.Nudge(get(o), d, 0.1f, PlayerOptions.VolumeRange));
                o.Save();
                SoundsManager.instance?.PlayButtonClickSound();
            });

        Row("MasterVolume", "MASTER", 0, o => o.masterVolume, (o, v) => o.masterVolume = v);
        Row("EffectsVolume", "EFFECTS", 1, o => o.effectsVolume, (o, v) => o.effectsVolume = v);
        Row("MusicVolume", "MUSIC", 2, o => o.musicVolume, (o, v) => o.musicVolume = v);
        Row("AmbienceVolume", "AMBIENCE", 3, o => o.ambienceVolume, (o, v) => o.ambienceVolume = v);
        page.note = Note(card, "SoundNote", Top + 4 * 56f + 14f);
        // With no progress record the pattern does not match, and the second text is shown.
        page.showNote = () => ProgressRecord.Current is { isSoundOn: false }
            ? "The sound switch of the game page is off: everything is muted."
            : "The sound switch of the game page mutes everything at once.";
        return card.gameObject;
    }

    /// <summary>Keeps the pad line of the mouse and pad page current while a pad is plugged in or pulled out.</summary>
    sealed class PadNoteRefresh : Component
    {
        public OptionsPage? page;
        /// <summary>
        /// Starts false, so a pad that is already connected causes one refresh on the first update.
        /// </summary>
        bool shownConnected;

        protected override void Update()
        {
            // Refreshes only on a change, not on each update.
            if (Gamepad.connected == shownConnected) return;
            shownConnected = Gamepad.connected;
            page?.Refresh();
        }
    }
}
