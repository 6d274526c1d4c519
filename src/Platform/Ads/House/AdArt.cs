/*
 * Builds UI objects in code, each builder call making new GameObjects under the given parent. Rect
 * is the base step: Fill stretches its result, Box puts an image on it and Label a text, while
 * Disc, Button, TestBadge and Stars are put together from those. Canvas is the one object kept
 * between calls, and Place gives an anchor and offset in the form the builders take.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Ads.House;

/// <summary>The shapes the house creatives are drawn with, in 1280×720 reference units (0,0 top left, y down).</summary>
internal static class AdArt
{
    public static readonly Color Veil = new(0f, 0f, 0f, 0.72f);
    public static readonly Color Ink = Color.FromHex("#F4F1EA");
    public static readonly Color Dim = Color.FromHex("#B8B2A6");
    public static readonly Color TestRed = Color.FromHex("#E5483A");

    /// <summary>The canvas over every scene that the creatives are drawn on; made once per run.</summary>
    public static Canvas Canvas
    {
        get
        {
            // The cached canvas is reused only while it is alive; on the first read, or once its
            // object has been destroyed, a new one is built below.
            if (canvas.Alive()) return canvas!;
            var go = new GameObject("HouseAds");
            var rect = go.AddComponent<RectTransform>();
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            canvas = go.AddComponent<Canvas>();
            canvas.sortingOrder = 1000;
            // Without this a scene change would destroy the canvas together with the creatives
            // under it.
            EngineObject.DontDestroyOnLoad(go);
            return canvas;
        }
    }
    static Canvas? canvas;

    public static RectTransform Rect(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rect = go.AddComponent<RectTransform>();
        // Both anchors meet in one point, so sizeDelta is the full size and not a margin added to
        // the parent's.
        rect.anchorMin = rect.anchorMax = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The ! only quiets the compiler: a component without a RectTransform still gives null here.
    /// </summary>
    public static RectTransform RectOf(this Component c) => c.GetComponent<RectTransform>()!;

    public static RectTransform Fill(Component parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Rect left both anchors at zero with no size; moving only the upper one to (1, 1) makes
        // the rectangle follow its parent's size.
        rect.anchorMax = Vector2.One;
        return rect;
    }

    public static Image Box(Component parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 0f)
    {
        var image = Rect(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        // Shapes let pointer hits through, so decoration over a button does not swallow its
        // clicks; Button turns this back on for its face.
        image.raycastTarget = false;
        return image;
    }

    public static Image Disc(Component parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Box(parent, name, anchor, position, new Vector2(diameter, diameter), color, diameter / 2f);

    public static Text Label(Component parent, string name, string text, int size, Vector2 anchor, Vector2 position, Vector2 box, Color color, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Rect(parent, name, anchor, position, box).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        label.alignment = align;
        label.effect = TextEffect.Shadow;
        // The shadow grows with the type but stays at 1.5 or more: size 24 gives 1.5, size 48
        // gives 2.
        label.effectDistance = Math.Max(1.5f, size / 24f);
        return label;
    }

    public static Button Button(Component parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color ink, Action click, int fontSize = 24)
    {
        // The corner radius stops at half the height: a face 50 high gets 10, one 16 high gets 8.
        var image = Box(parent, name, anchor, position, size, face, Math.Min(10f, size.Y / 2f));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(click);
        Label(image, "Text", caption, fontSize, Anchor.Center, Vector2.Zero, size, ink, bold: true).effect = TextEffect.None;
        return button;
    }

    /// <summary>A sky in bands from top to horizon colour over the whole of <paramref name="parent"/>.</summary>
    public static void Sky(Component parent, PromotedGame game, int bands = 8)
    {
        for (int i = 0; i < bands; i++)
        {
            var band = Fill(parent, "Sky" + i);
            band.anchorMin = new Vector2(0f, i / (float)bands);
            // The extra 0.002 overlaps the next band so no seam shows: with 8 bands the first ends
            // at 0.127 and the second starts at 0.125.
            band.anchorMax = new Vector2(1f, (i + 1) / (float)bands + 0.002f);
            var image = band.gameObject.AddComponent<Image>();
            // Dividing by bands - 1 brings the last band to SkyBottom exactly (7 / 7 with 8
            // bands), so bands must be at least 2.
            image.color = Color.Lerp(game.SkyTop, game.SkyBottom, i / (bands - 1f));
            image.raycastTarget = false;
        }
    }

    /// <summary>A labelled marker of the network's test units, as published test creatives carry.</summary>
    public static void TestBadge(Component parent, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var size = new Vector2(128, 28) * scale;
        var badge = Box(parent, "TestAd", anchor, position, size, TestRed, 6f * scale);
        Label(badge, "Text", "TEST AD", (int)(16 * scale), Anchor.Center, Vector2.Zero, size, Color.white, bold: true).effect = TextEffect.None;
    }

    /// <summary>A filled star-like rating mark: a small gold disc.</summary>
    public static void Stars(Component parent, Vector2 anchor, Vector2 position, float size, int count = 5)
    {
        var gold = Color.FromHex("#FFD34D");
        // The row is centred on position, with steps of 1.4 sizes: five discs of size 10 sit at
        // -28, -14, 0, 14 and 28.
        for (int i = 0; i < count; i++)
            Disc(parent, "Star" + i, anchor, position + new Vector2((i - (count - 1) / 2f) * size * 1.4f, 0f), size, gold);
    }

    /// <summary>Where a creative of <paramref name="size"/> sits on the 1280×720 screen for an ad position.</summary>
    public static (Vector2 anchor, Vector2 offset) Place(AdPosition position, Vector2 size) => position switch
    {
        AdPosition.Top => (Anchor.Top, new Vector2(0, size.Y / 2)),
        AdPosition.TopLeft => (Anchor.TopLeft, new Vector2(size.X / 2, size.Y / 2)),
        AdPosition.TopRight => (Anchor.TopRight, new Vector2(-size.X / 2, size.Y / 2)),
        AdPosition.BottomLeft => (Anchor.BottomLeft, new Vector2(size.X / 2, -size.Y / 2)),
        AdPosition.BottomRight => (Anchor.BottomRight, new Vector2(-size.X / 2, -size.Y / 2)),
        AdPosition.Center => (Anchor.Center, Vector2.Zero),
        _ => (Anchor.Bottom, new Vector2(0, -size.Y / 2)),
    };
}
