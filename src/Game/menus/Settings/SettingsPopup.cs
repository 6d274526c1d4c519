/*
 * Builds the settings popup as a tree of UI objects and returns its root. Build puts a
 * SettingMenuManger on the root, has the helper methods make each row's label, switch or scheme
 * button, and stores the results in that component's fields while wiring their events to its
 * methods by name. Nothing is kept in this class: the component fills the widgets from the saved
 * state when it is enabled and handles the clicks afterwards. The filled card then becomes the
 * first tab page, beside the desktop pages.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// The settings popup: sound and quality switches, look sensitivity, control scheme, ballistics, and the build
/// label testers tap; tabs over it lead to the desktop pages (controls, mouse and pad, display, sound).
/// </summary>
internal static class SettingsPopup
{
    const float Width = 760f, Height = 640f;
    /// <summary>
    /// Offsets from the card's top centre to the middle of each column: a switch 160 wide at 200
    /// spans 120 to 280.
    /// </summary>
    const float LabelX = -150f, ControlX = 200f;

    public static GameObject Build(Component parent, MainMenuManager menu)
    {
        var root = ScreenKit.Root(parent.transform, "SettingsPopup", MenuKit.DeepDim);
        var card = ScreenKit.Card(root, "Card", new Vector2(Width, Height));
        card.color = MenuKit.CardColor; // solid like the pages beside it, so the menu does not read through
        ScreenKit.Heading(card, "Title", "SETTINGS", 50f, UiStyle.Accent, UiStyle.HeadingSize);
        // It sits on the root because the card is itself a tab page, and hiding that page must not
        // disable the component.
        var settings = root.gameObject.AddComponent<SettingMenuManger>();

        RowLabel(card, "SoundLabel", "SOUND", 115f);
        settings.toggleSound = Switch(card, "SoundToggle", 115f);
        // ToggleSound gets no value from the event; it reads toggleSound.isOn, so the field must
        // hold this switch.
        settings.toggleSound.onValueChanged.AddPersistent(settings, nameof(SettingMenuManger.ToggleSound));

        RowLabel(card, "QualityLabel", "HIGH QUALITY GRAPHICS", 180f);
        settings.toggleQuality = Switch(card, "QualityToggle", 180f);
        // The click only raises the cover; the switch is read again after QualityWaitSeconds, and
        // that later value is applied and saved.
        settings.toggleQuality.onValueChanged.AddPersistent(settings, nameof(SettingMenuManger.ToggleQuality));

        RowLabel(card, "SensitivityLabel", "LOOK SENSITIVITY", 245f);
        SensitivitySlider.Build(card, new(ControlX - 30f, 245f));

        RowLabel(card, "ControlsLabel", "TOUCH CONTROLS", 308f);
        // Centred at -80 and 560 wide, the hint starts at -80 - 280 = -360, the same left edge as
        // the row labels (-150 - 210).
        var hint = UiFactory.Label(card, "ControlsHint", "for touch screens; the keyboard and mouse always work", 16, Anchor.Top, new(-80f, 334f), new(560f, 24f), UiStyle.TextDim);
        hint.alignment = TextAnchor.MiddleLeft;
        // In each pair, sprite 0 is the unselected look and 1 the selected one; Mark leaves the
        // icon alone unless the array has exactly two.
        settings.buttonsSprite = ControlIcons.Buttons;
        settings.TiltSprite = ControlIcons.Tilt;
        settings.SteeringSprite = ControlIcons.Steering;
        // The numbers 0, 1 and 2 are saved as SelectedControl and must match the order in
        // ShowControl and ControllerNames.
        settings.buttons = Scheme(card, settings, "ButtonsBtn", "BUTTONS", 0, -180f, settings.buttonsSprite);
        settings.Tilt = Scheme(card, settings, "TiltBtn", "TILT", 1, 0f, settings.TiltSprite);
        settings.Steering = Scheme(card, settings, "SteeringBtn", "STEERING", 2, 180f, settings.SteeringSprite);

        RowLabel(card, "BallisticsLabel", "REALISTIC BALLISTICS", 496f);
        var ballisticsHint = UiFactory.Label(card, "BallisticsHint", "off: arcade shots; on: bullet drop, wind and wounded animals", 16, Anchor.Top, new(-80f, 522f), new(560f, 24f), UiStyle.TextDim);
        ballisticsHint.alignment = TextAnchor.MiddleLeft;
        settings.toggleBallistics = Switch(card, "BallisticsToggle", 496f);
        settings.toggleBallistics.onValueChanged.AddPersistent(settings, nameof(SettingMenuManger.ToggleBallistics));

        MenuKit.CardButton(card, "CloseBtn", "CLOSE", 0f, menu, nameof(MainMenuManager.CloseSubMenu), primary: true, key: "Esc");
        // Testers tap the build label; for players it is only the version.
        var spot = UiFactory.Panel(card, "BuildLabel", Anchor.BottomLeft, new(90f, -24f), new(150f, 32f), new Color(0f, 0f, 0f, 0f));
        var build = UiFactory.Label(spot, "Text", "build " + Application.version, 15, Anchor.Center, Vector2.Zero, new(150f, 32f), UiStyle.TextDim);
        build.alignment = TextAnchor.MiddleLeft;
        build.effect = TextEffect.None;
        // The text lets taps through to the transparent panel under it, which carries the button.
        build.raycastTarget = false;
        var tap = spot.gameObject.AddComponent<Button>();
        tap.targetGraphic = spot;
        tap.onClick.AddPersistent(settings, nameof(SettingMenuManger.OnTestBuildUnlockClick));

        // The card must come first: SettingsTabs shows page 0 whenever it is enabled.
        var pages = new List<(string tab, GameObject page)> { ("GAME", card.gameObject) };
        pages.AddRange(DesktopPages.Build(root, menu, nameof(MainMenuManager.CloseSubMenu)));
        DesktopPages.Tabs(root, pages);

        var (dialog, warning) = QualityDialog(card);
        settings.qualityDialog = dialog;
        settings.highQualityWarning = warning;
        // OnTestBuildUnlockClick shows a copy of this template. The amounts in the text repeat the
        // ones that method writes to the record, so change both together.
        settings.unlockNotice = AcknowledgePopup.Template(root, "UnlockNotice", "TEST BUILD",
            "Every level is open, and gold and cash are 100000 each.");
        return root.gameObject;
    }

    static void RowLabel(Component card, string name, string text, float y)
    {
        var label = UiFactory.Label(card, name, text, UiStyle.BodySize, Anchor.Top, new(LabelX, y), new(420f, 40f), UiStyle.TextColor, bold: true);
        label.alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>An on/off switch: "OFF" and "ON" side by side, the amber half marking "ON" while it is on.</summary>
    static Toggle Switch(Component card, string name, float y)
    {
        var size = new Vector2(160f, 46f);
        var half = new Vector2(size.X / 2f, size.Y);
        var face = UiFactory.Panel(card, name, Anchor.Top, new(ControlX, y), size, UiStyle.Secondary);
        face.cornerRadius = size.Y / 2f;
        // Anchored to the right edge and moved back by half its own width (40 of 80), so it covers
        // exactly the right half of the face.
        var on = UiFactory.Panel(face, "On", Anchor.Right, new(-half.X / 2f, 0f), half, UiStyle.Accent);
        on.cornerRadius = size.Y / 2f;
        on.raycastTarget = false;
        Caption(face, "OffText", "OFF", Anchor.Left, half, UiStyle.TextColor);
        Caption(face, "OnText", "ON", Anchor.Right, half, UiStyle.AccentText);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // The toggle shows this graphic only while it is on, which is what makes the amber half
        // come and go.
        toggle.graphic = on;
        // Opening the popup stays silent, since the saved state is set with SetIsOnWithoutNotify.
        toggle.onValueChanged.AddListener(_ => SoundsManager.instance?.PlayButtonClickSound());
        return toggle;
    }

    static void Caption(Component face, string name, string text, Vector2 side, Vector2 half, Color color)
    {
        // Moves the caption inward from its edge to the middle of its half: +40 from the left, -40
        // from the right.
        float x = side.X < 0.5f ? half.X / 2f : -half.X / 2f;
        var label = UiFactory.Label(face, name, text, 20, side, new(x, 0f), half, color, bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        label.effect = TextEffect.None;
        label.raycastTarget = false;
    }

    /// <summary>A control-scheme button with its icon; returns the icon, whose sprite marks the choice.</summary>
    static Image Scheme(Image card, SettingMenuManger settings, string name, string caption, int index, float x, Sprite[] sprites)
    {
        var size = new Vector2(160f, 100f);
        // At 160 wide and 180 apart, the three buttons leave gaps of 20.
        var face = UiFactory.Panel(card, name, Anchor.Top, new(x, 414f), size, UiStyle.Secondary);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddPersistent(settings, nameof(SettingMenuManger.ChangeController), index);
        button.onClick.AddListener(() => SoundsManager.instance?.PlayButtonClickSound());
        var icon = UiFactory.Rect(face, "Icon", Anchor.Top, new(0f, 38f), new(56f, 56f)).gameObject.AddComponent<Image>();
        // Starts unselected; ShowControl marks the saved scheme once the component is enabled with
        // a record loaded.
        icon.sprite = sprites[0];
        icon.raycastTarget = false;
        var label = UiFactory.Label(face, "Text", caption, 18, Anchor.Bottom, new(0f, -18f), new(size.X, 26f), UiStyle.TextColor, bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        return icon;
    }

    /// <summary>The cover shown over the card while a quality change is applied.</summary>
    static (GameObject dialog, GameObject warning) QualityDialog(Image card)
    {
        var cover = UiFactory.Panel(card, "QualityDialog", Anchor.Center, Vector2.Zero, new(Width, Height), new Color(0.03f, 0.03f, 0.03f, 0.94f));
        var title = UiFactory.Label(cover, "Text", "APPLYING GRAPHICS…", UiStyle.HeadingSize, Anchor.Center, new(0f, -30f), new(Width - 60f, 56f), UiStyle.Accent, bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        var warning = UiFactory.Label(cover, "HighQualityWarning", "High quality asks more of your graphics card. Switch back if the game slows down.",
            UiStyle.BodySize, Anchor.Center, new(0f, 40f), new(Width - 80f, 60f), UiStyle.TextColor);
        warning.alignment = TextAnchor.MiddleCenter;
        // Hidden until ToggleQuality shows it. ApplyQuality hides it again, and so does the
        // component's OnEnable, in case the popup was closed during the wait.
        cover.gameObject.SetActive(false);
        // The warning is returned separately because it shows only when switching to high quality,
        // while the cover shows for both directions.
        return (cover.gameObject, warning.gameObject);
    }
}
