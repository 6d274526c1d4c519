using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The scope's picture, built with the UI toolkit: the black eyepiece vignette with black bars beside it, and a
/// thin black reticle with heavier outer posts, mil marks along both lines and a small red centre dot. Lay it
/// in a canvas that matches the window's height, so the eyepiece is always a full-height circle.
/// </summary>
public static class ScopeOverlay
{
    const float Half = Canvas.ReferenceHeight / 2f;
    /// <summary>Spacing of the mil marks in reference pixels.</summary>
    public const float MarkSpacing = 26f;
    static readonly Color Ink = new(0.02f, 0.02f, 0.02f, 0.95f);

    /// <summary>The two overlay objects: the eyepiece (vignette and bars) and the reticle, both hidden.</summary>
    public static (GameObject eyepiece, GameObject reticle) Build(Transform parent)
    {
        var eyepiece = Node(parent, "ScopeEyepiece");
        Stretch(eyepiece);
        var vignette = Node(eyepiece.transform, "Vignette");
        var v = vignette.AddComponent<RectTransform>();
        v.anchorMin = new Vector2(0.5f, 0f);
        v.anchorMax = new Vector2(0.5f, 1f);
        v.sizeDelta = new Vector2(Canvas.ReferenceHeight, 0f);
        var vi = vignette.AddComponent<Image>();
        vi.sprite = ScreenSprites.ScopeVignette;
        vi.preserveAspect = true;
        vi.raycastTarget = false;
        Bar(eyepiece.transform, "LeftBar", 0f);
        Bar(eyepiece.transform, "RightBar", 1f);
        eyepiece.SetActive(false);

        var reticle = Node(parent, "ScopeReticle");
        Stretch(reticle);
        Line(reticle.transform, new Vector2(2f * Half, 1.5f), Vector2.Zero);
        Line(reticle.transform, new Vector2(1.5f, 2f * Half), Vector2.Zero);
        for (int side = -1; side <= 1; side += 2)
        {
            // Heavy posts from the rim towards the centre.
            Line(reticle.transform, new Vector2(Half * 0.45f, 6f), new Vector2(side * Half * 0.775f, 0f));
            Line(reticle.transform, new Vector2(6f, Half * 0.45f), new Vector2(0f, side * Half * 0.775f));
            for (int k = 1; k <= 8; k++)
            {
                float d = side * k * MarkSpacing;
                float tick = k % 5 == 0 ? 16f : 9f;
                Line(reticle.transform, new Vector2(1.5f, tick), new Vector2(d, 0f));
                Line(reticle.transform, new Vector2(tick, 1.5f), new Vector2(0f, d));
            }
        }
        var dot = Node(reticle.transform, "CentreDot");
        var dr = dot.AddComponent<RectTransform>();
        dr.sizeDelta = new Vector2(5f, 5f);
        var di = dot.AddComponent<Image>();
        di.sprite = ScreenSprites.Dot;
        di.color = new Color(0.95f, 0.1f, 0.05f);
        di.raycastTarget = false;
        reticle.SetActive(false);
        return (eyepiece, reticle);
    }

    static void Bar(Transform parent, string name, float side)
    {
        var go = Node(parent, name);
        var r = go.AddComponent<RectTransform>();
        r.anchorMin = new Vector2(side * 0.5f, 0f);
        r.anchorMax = new Vector2(0.5f + side * 0.5f, 1f);
        r.pivot = new Vector2(side, 0.5f);
        r.sizeDelta = new Vector2(-Half + 1f, 0f); // one pixel under the vignette, so no seam shows
        var image = go.AddComponent<Image>();
        image.color = Color.black;
        image.raycastTarget = false;
    }

    static void Line(Transform parent, Vector2 size, Vector2 offset)
    {
        var go = Node(parent, "Line");
        var r = go.AddComponent<RectTransform>();
        r.sizeDelta = size;
        r.anchoredPosition = offset;
        var image = go.AddComponent<Image>();
        image.color = Ink;
        image.raycastTarget = false;
    }

    static void Stretch(GameObject go) => go.AddComponent<RectTransform>().SetStretch();

    static GameObject Node(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go;
    }
}
