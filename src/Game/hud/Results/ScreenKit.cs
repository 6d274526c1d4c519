using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The pieces the level's interrupting screens share: a root that starts hidden, a dimmed backdrop, a dialog card.</summary>
internal static class ScreenKit
{
    /// <summary>How dark the backdrop of a screen is over the level.</summary>
    public const float LevelDim = 0.45f;

    /// <summary>
    /// A full-screen root, inactive before anything is put on it, so that its screen does not open while it is
    /// being built. Its backdrop, <paramref name="dim"/> dark, dims what is under it and keeps clicks from reaching it.
    /// </summary>
    public static RectTransform Root(Transform canvasParent, string name, float dim = LevelDim)
    {
        var root = UiFactory.Stretch(canvasParent, name);
        root.gameObject.SetActive(false);
        UiFactory.Stretch(root, "Dim").gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, dim);
        return root;
    }

    public static Image Card(Component parent, string name, Vector2 size)
    {
        var card = UiFactory.Panel(parent, name, Anchor.Center, Vector2.Zero, size);
        var edge = UiFactory.Panel(card, "Edge", Anchor.Top, new Vector2(0f, 3f), new Vector2(size.X - 2f * UiStyle.Corner, 3f), UiStyle.Accent);
        edge.cornerRadius = 0f;
        edge.raycastTarget = false;
        return card;
    }

    public static Text Heading(Component parent, string name, string text, float y, Color color, int size = UiStyle.HeadingSize + 8)
    {
        var label = UiFactory.Label(parent, name, text, size, Anchor.Top, new Vector2(0f, y), new Vector2(700f, 60f), color, bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    public static Text Body(Component parent, string name, string text, float y, Vector2 box, Color? color = null)
    {
        var label = UiFactory.Label(parent, name, text, UiStyle.BodySize, Anchor.Top, new Vector2(0f, y), box, color ?? UiStyle.TextDim);
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>Width a key mark takes at the right of a button's face.</summary>
    const float KeyRoom = 50f;

    /// <summary>A button bound to a method of a screen's manager, as a designer wires it.</summary>
    public static Button Action(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Component target, string method, bool primary = false, string? key = null)
    {
        var button = UiFactory.Button(parent, name, caption, anchor, position, size, primary);
        button.onClick.AddPersistent(target, method);
        if (key != null) KeyMark(button, size, key, primary);
        return button;
    }

    /// <summary>The key that also works the button, at its right end.</summary>
    public static void KeyMark(Button button, Vector2 size, string key, bool primary)
    {
        // The caption centres in what the key mark leaves of the face, so the two never overlap.
        var captionRect = button.transform.Find("Text")!.GetComponent<RectTransform>()!;
        captionRect.anchoredPosition = new Vector2(-0.5f * KeyRoom, 0f);
        captionRect.sizeDelta = new Vector2(size.X - KeyRoom, size.Y);
        var captionText = captionRect.GetComponent<Text>()!;
        captionText.wrap = false;
        captionText.bestFit = true;
        var hint = UiFactory.Label(button, "Key", key, 16, Anchor.Right, new Vector2(-30f, 0f), new Vector2(48f, 24f),
            primary ? UiStyle.AccentText.WithAlpha(0.7f) : UiStyle.TextDim, bold: true);
        hint.effect = TextEffect.None;
    }
}
