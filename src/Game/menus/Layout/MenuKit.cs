using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The pieces the menu screens share: full-screen roots, lock covers, notes and popups.</summary>
internal static class MenuKit
{
    /// <summary>A full-screen root for one of the menu's screens; the builder hides it when done.</summary>
    public static RectTransform Screen(Component canvas, string name) => UiFactory.Stretch(canvas, name);

    public static Text Heading(Component parent, string name, string text, Vector2 anchor, Vector2 position, int size = UiStyle.HeadingSize)
    {
        var label = UiFactory.Label(parent, name, text, size, anchor, position, new Vector2(900f, size * 1.5f), bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// A dark cover over a locked button with the rule that opens it; a tap on the cover runs
    /// <paramref name="method"/> (which shows the explanation).
    /// </summary>
    public static GameObject Cover(Component button, Vector2 size, string caption, string rule, Component target, string method)
    {
        var cover = UiFactory.Panel(button, "LockOverlay", Anchor.Center, Vector2.Zero, size, new Color(0.07f, 0.06f, 0.07f, 1f));
        var tap = cover.gameObject.AddComponent<Button>();
        tap.targetGraphic = cover;
        tap.onClick.AddPersistent(target, method);
        cover.gameObject.AddComponent<PlayButtonClickScript>();
        var name = UiFactory.Label(cover, "Caption", caption, UiStyle.BodySize, Anchor.Center, new Vector2(0f, -size.Y * 0.17f), new Vector2(size.X, 30f), UiStyle.TextDim, bold: true);
        name.alignment = TextAnchor.MiddleCenter;
        var note = UiFactory.Label(cover, "Rule", "LOCKED · " + rule, 15, Anchor.Center, new Vector2(0f, size.Y * 0.2f), new Vector2(size.X - 16f, 24f), UiStyle.Danger, bold: true);
        note.alignment = TextAnchor.MiddleCenter;
        return cover.gameObject;
    }

    /// <summary>
    /// A hidden note with an OK button that hides it again through <paramref name="hideMethod"/> (given the note
    /// when it takes one). The back key closes it too, before anything else.
    /// </summary>
    public static GameObject Note(Component parent, string name, string text, Vector2 anchor, Vector2 position, Component target, string hideMethod, bool passNote = false)
    {
        var size = new Vector2(600f, 150f);
        var card = UiFactory.Panel(parent, name, anchor, position, size, CardColor);
        var edge = UiFactory.Panel(card, "Edge", Anchor.Top, new Vector2(0f, 2f), new Vector2(size.X - 2f * UiStyle.Corner, 3f), UiStyle.Gold);
        edge.cornerRadius = 0f;
        edge.raycastTarget = false;
        var body = UiFactory.Label(card, "Text", text, UiStyle.BodySize, Anchor.Top, new Vector2(0f, 50f), new Vector2(size.X - 40f, 70f));
        body.alignment = TextAnchor.MiddleCenter;
        var ok = UiFactory.Button(card, "OkBtn", "OK", Anchor.Bottom, new Vector2(0f, -32f), new Vector2(140f, 44f));
        if (passNote) ok.onClick.AddPersistent(target, hideMethod, card.gameObject);
        else ok.onClick.AddPersistent(target, hideMethod);
        card.gameObject.AddComponent<MenuNote>();
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>Cards of notes and popups are solid, so the screen under them does not read through.</summary>
    public static readonly Color CardColor = new(0.06f, 0.05f, 0.05f, 0.97f);

    /// <summary>A popup: a dimmed full-screen root (hidden) with a card, its heading and its text.</summary>
    /// <summary>A deeper dim for popups that open over the busy main screen, so the card reads on its own.</summary>
    public const float DeepDim = 0.75f;

    public static (RectTransform root, Image card) Popup(Component parent, string name, string title, string body, float height = 300f, float dim = ScreenKit.LevelDim)
    {
        var root = ScreenKit.Root(parent.transform, name, dim);
        var card = ScreenKit.Card(root, "Card", new Vector2(620f, height));
        card.color = CardColor;
        ScreenKit.Heading(card, "Title", title, 50f, UiStyle.Accent, UiStyle.HeadingSize);
        var text = ScreenKit.Body(card, "Body", body, 118f, new Vector2(560f, 80f));
        text.color = UiStyle.TextColor;
        return (root, card);
    }

    /// <summary>A button at the bottom of a popup's card, <paramref name="x"/> from its centre.</summary>
    public static Button CardButton(Image card, string name, string caption, float x, Component target, string method, bool primary = false, string? key = null) =>
        ScreenKit.Action(card, name, caption, Anchor.Bottom, new Vector2(x, -52f), new Vector2(220f, 58f), target, method, primary, key);
}
