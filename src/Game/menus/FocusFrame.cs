using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>An amber frame round the control a gamepad has the focus on, over every screen; hidden while the mouse is used.</summary>
public sealed class FocusFrame : Component
{
    /// <summary>The canvas over every screen that a pad's player sees: the focus frame and the notice of a pad plugged in or pulled out.</summary>
    public static void CreateOverlay()
    {
        var frame = Create();
        PadNotice.Build(frame.canvas!);
    }

    const float Thickness = 3f, Pad = 4f;

    Canvas? canvas;
    readonly RectTransform[] edges = new RectTransform[4];

    /// <summary>The frame's own canvas above all others, kept across scenes.</summary>
    static FocusFrame Create()
    {
        var canvas = UiFactory.Canvas("FocusFrame", sortingOrder: 1000);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var frame = canvas.gameObject.AddComponent<FocusFrame>();
        frame.canvas = canvas;
        for (int i = 0; i < 4; i++)
        {
            var edge = UiFactory.Panel(canvas, "Edge", Anchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Accent);
            edge.cornerRadius = 0f;
            edge.raycastTarget = false;
            frame.edges[i] = edge.GetComponent<RectTransform>()!;
            frame.edges[i].SetAnchor(Anchor.TopLeft, Vector2.Zero, Vector2.Zero);
            edge.gameObject.SetActive(false);
        }
        return frame;
    }

    protected override void LateUpdate()
    {
        bool show = UiEventSystem.focused != null && canvas != null;
        foreach (var e in edges) if (e.gameObject.activeSelf != show) e.gameObject.SetActive(show);
        if (!show) return;
        float scale = canvas!.scaleFactor;
        var r = UiEventSystem.FocusRect;
        float x = r.x / scale - Pad, y = r.y / scale - Pad, w = r.width / scale + 2f * Pad, h = r.height / scale + 2f * Pad;
        Place(edges[0], x, y, w, Thickness);
        Place(edges[1], x, y + h - Thickness, w, Thickness);
        Place(edges[2], x, y, Thickness, h);
        Place(edges[3], x + w - Thickness, y, Thickness, h);
    }

    static void Place(RectTransform edge, float x, float y, float w, float h)
    {
        edge.anchoredPosition = new Vector2(x, y);
        edge.sizeDelta = new Vector2(w, h);
    }
}
