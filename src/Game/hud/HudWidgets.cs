using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>The pieces the level HUD is made of, in the game's style: key chips, dialogs, hints and plain rectangles.</summary>
internal static class HudWidgets
{
    public const float ChipWidth = 150f, ChipHeight = 52f;

    /// <summary>An empty rectangle pinned to a point of its parent, its pivot on the same point of itself.</summary>
    public static RectTransform Node(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiFactory.Rect(parent, name, anchor, position, size);
        rect.SetAnchor(anchor, position, size);
        return rect;
    }

    public static T Pin<T>(T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        component.GetComponent<RectTransform>()!.SetAnchor(anchor, position, size);
        return component;
    }

    public static Image Fill(Component parent, string name, Color color, Sprite? sprite = null)
    {
        var image = UiFactory.Stretch(parent, name).gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    public static Image Picture(Component parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = Node(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var label = Pin(UiFactory.Label(parent, name, text, size, anchor, position, box, color, bold), anchor, position, box);
        label.alignment = alignment;
        if (text.Contains('{')) KeyMark.On(label, text);
        return label;
    }

    /// <summary>The key that works a control, in a small amber box (LMB, RMB, R, Esc, ...).</summary>
    public static float BadgeWidth(string key) => 14f + 10f * key.Length;

    /// <summary>A key badge; a key given as "{Reload}" shows that control's mark and follows its rebinding.</summary>
    public static void KeyBadge(Component parent, string key, Vector2 position, bool onAccent = false)
    {
        float width = BadgeWidth(KeyMark.Format(key));
        var badge = UiFactory.Panel(parent, "Key", Anchor.Left, position, new Vector2(width, 28f),
            onAccent ? UiStyle.AccentText.WithAlpha(0.25f) : UiStyle.Accent.WithAlpha(0.22f));
        Pin(badge, Anchor.Left, position, new Vector2(width, 28f)).raycastTarget = false;
        badge.cornerRadius = 6f;
        var label = Label(badge, "Text", key, 16, Anchor.Center, Vector2.Zero, new Vector2(width, 28f),
            color: onAccent ? UiStyle.AccentText : UiStyle.Accent, bold: true);
        label.wrap = false;
        if (onAccent) label.effect = TextEffect.None;
        if (key.Contains('{')) KeyMark.On(label, key, badge.GetComponent<RectTransform>()); // badge follows the mark's width
    }

    /// <summary>Room for a chip's name right of its key badge.</summary>
    static float CaptionWidth(string key) => ChipWidth - 8f - BadgeWidth(KeyMark.Format(key)) - 14f;

    /// <summary>A button of play: its key on the left, its name on the right.</summary>
    public static Button Chip(Component parent, string name, string key, string caption, Vector2 anchor, Vector2 position, bool primary = false)
    {
        var size = new Vector2(ChipWidth, ChipHeight);
        var button = UiFactory.Button(parent, name, caption, anchor, position, size, primary);
        Pin(button, anchor, position, size);
        var text = button.transform.Find("Text")!.GetComponent<Text>()!;
        Pin(text, Anchor.Right, new Vector2(-10f, 0f), new Vector2(CaptionWidth(key), ChipHeight));
        text.fontSize = 18;
        text.alignment = TextAnchor.MiddleRight;
        if (primary) text.effect = TextEffect.None; // a shadow only blurs dark type on the accent
        KeyBadge(button, key, new Vector2(8f, 0f), primary);
        return button;
    }

    /// <summary>A chip that stays on or off; its amber corner mark shows while it is on.</summary>
    public static Toggle ToggleChip(Component parent, string name, string key, string caption, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(ChipWidth, ChipHeight);
        var face = Pin(UiFactory.Panel(parent, name, anchor, position, size), anchor, position, size);
        var toggle = face.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        KeyBadge(face, key, new Vector2(8f, 0f));
        Label(face, "Text", caption, 18, Anchor.Right, new Vector2(-10f, 0f), new Vector2(CaptionWidth(key), ChipHeight),
            TextAnchor.MiddleRight, bold: true);
        var mark = UiFactory.Panel(face, "On", Anchor.Bottom, new Vector2(0f, -3f), new Vector2(ChipWidth - 16f, 4f), UiStyle.Accent);
        Pin(mark, Anchor.Bottom, new Vector2(0f, -3f), new Vector2(ChipWidth - 16f, 4f)).raycastTarget = false;
        mark.cornerRadius = 2f;
        toggle.graphic = mark;
        toggle.onValueChanged.AddListener(_ => SoundsManager.instance?.PlayButtonClickSound());
        return toggle;
    }

    /// <summary>
    /// A modal panel: a dim veil over the whole screen that takes the mouse, and a panel in the middle with a
    /// heading. Returns the veil (the object to show and hide) and the panel.
    /// </summary>
    public static (GameObject root, Image panel) Dialog(Component parent, string name, string heading, Vector2 size, Color? headingColor = null, float dim = 0.55f)
    {
        var veil = UiFactory.Stretch(parent, name).gameObject.AddComponent<Image>();
        veil.color = new Color(0f, 0f, 0f, dim);
        var panel = UiFactory.Panel(veil, "Panel", Anchor.Center, Vector2.Zero, size);
        UiFactory.Panel(panel, "Edge", Anchor.Top, new Vector2(0f, 2f), new Vector2(size.X - 20f, 3f), UiStyle.Accent).raycastTarget = false;
        Label(panel, "Heading", heading, UiStyle.HeadingSize, Anchor.Top, new Vector2(0f, 22f), new Vector2(size.X - 40f, 48f),
            color: headingColor ?? UiStyle.TextColor, bold: true);
        veil.gameObject.SetActive(false);
        return (veil.gameObject, panel);
    }

    /// <summary>A dialog button that calls a method of a component, as a scene designer wires it.</summary>
    public static Button Action(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Component target, string method, bool primary = false, string? key = null)
    {
        var button = Pin(UiFactory.Button(parent, name, caption, anchor, position, size, primary), anchor, position, size);
        button.transform.Find("Text")!.GetComponent<Text>()!.fontSize = 24;
        button.onClick.AddPersistent(target, method);
        if (key != null) ScreenKit.KeyMark(button, size, key, primary);
        return button;
    }

    /// <summary>A tutorial pointer: an amber bubble with dark text that bobs to catch the eye.</summary>
    public static GameObject Hint(Component parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Vector2 bob)
    {
        var bubble = Pin(UiFactory.Panel(parent, name, anchor, position, size, UiStyle.Accent), anchor, position, size);
        bubble.raycastTarget = false;
        var label = Label(bubble, "Text", text, UiStyle.BodySize, Anchor.Center, Vector2.Zero, size - new Vector2(20f, 8f),
            color: UiStyle.AccentText, bold: true);
        label.effect = TextEffect.None;
        var motion = bubble.gameObject.AddComponent<TweenAnimation>();
        motion.animationType = TweenAnimationType.Move;
        motion.amount = new Vector3(bob, 0f);
        motion.duration = 0.6f;
        motion.loops = -1;
        motion.loopType = LoopType.Yoyo;
        motion.ease = Ease.InOutSine;
        bubble.gameObject.SetActive(false);
        return bubble.gameObject;
    }
}
