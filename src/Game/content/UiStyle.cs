using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The interface's palette and type sizes, so every screen looks like the same game.</summary>
public static class UiStyle
{
    public static readonly Color Panel = new(0f, 0f, 0f, 0.65f);
    public static readonly Color PanelEdge = new(1f, 0.69f, 0.13f, 0.35f);
    public static readonly Color Accent = Color.FromHex("#FFB020");
    public static readonly Color AccentText = Color.FromHex("#1A1206");
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Danger = Color.FromHex("#E5483A");
    public static readonly Color Success = Color.FromHex("#4CC26A");
    public static readonly Color TextColor = Color.FromHex("#F4F1EA");
    public static readonly Color TextDim = Color.FromHex("#B8B2A6");
    public static readonly Color Track = new(1f, 1f, 1f, 0.12f);
    /// <summary>Face of a secondary button: a light veil over the dark panel.</summary>
    public static readonly Color Secondary = new(1f, 1f, 1f, 0.10f);

    public const int TitleSize = 96;
    public const int HeadingSize = 36;
    public const int ButtonSize = 30;
    public const int BodySize = 22;

    /// <summary>Rounded corners of panels and buttons, in reference pixels.</summary>
    public const float Corner = 10f;
}

/// <summary>Makes the styled pieces that screens are built from; positions are in 1280×720 reference units.</summary>
public static class UiFactory
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty rectangle centred on its anchor point (a fraction of the parent, 0,0 top left).</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Stretch(Component parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.anchorMax = Vector2.One;
        return rect;
    }

    public static Image Panel(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color ?? UiStyle.Panel;
        image.cornerRadius = UiStyle.Corner;
        return image;
    }

    public static Text Label(Component parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, bool bold = false)
    {
        var label = Rect(parent, name, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? UiStyle.TextColor;
        label.bold = bold;
        // A soft shadow keeps every label readable over the bright parts of a backdrop.
        label.effect = TextEffect.Shadow;
        label.effectDistance = Math.Max(1.5f, size / 24f);
        return label;
    }

    /// <summary>A button with its caption; primary buttons carry the accent colour.</summary>
    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, bool primary = false)
    {
        var face = Panel(parent, name, anchor, position, size, primary ? UiStyle.Accent : UiStyle.Secondary);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var label = Label(face, "Text", caption, UiStyle.ButtonSize, new(0.5f, 0.5f), Vector2.Zero, size,
            primary ? UiStyle.AccentText : UiStyle.TextColor, bold: true);
        label.alignment = TextAnchor.MiddleCenter;
        if (!primary)
        {
            var edge = Panel(face, "Edge", new(0.5f, 1f), new(0, -2), new(size.X - 2 * UiStyle.Corner, 2), UiStyle.PanelEdge);
            edge.cornerRadius = 0f;
            edge.raycastTarget = false;
        }
        // Clicks sound through the run's sound manager, whichever scene it came from.
        button.onClick.AddListener(() => SoundsManager.instance?.PlayButtonClickSound());
        return button;
    }

    /// <summary>A horizontal bar: a dim track and a filled image on it (fill 0 at the start).</summary>
    public static Image Bar(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Panel(parent, name, anchor, position, size, UiStyle.Track);
        track.raycastTarget = false;
        track.cornerRadius = size.Y / 2;
        var fill = Panel(track, "Fill", new(0.5f, 0.5f), Vector2.Zero, size, UiStyle.Accent);
        fill.cornerRadius = size.Y / 2;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        return fill;
    }

    /// <summary>A full-screen picture behind everything else of the canvas.</summary>
    public static Image Backdrop(Component parent, Sprite sprite)
    {
        var image = Stretch(parent, "Backdrop").gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }
}
