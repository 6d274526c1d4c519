using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Keeps an animal's health bar on screen above its anchor, as the main camera sees it, green when full and
/// red when nearly empty; hidden while the anchor is behind the camera. Sits on the bar's own object, so it
/// runs only while the bar is shown.
/// </summary>
public sealed class AnimalHealthBar : Component
{
    public static readonly Color Full = Color.FromHex("#4CC26A"), Empty = Color.FromHex("#E5483A");

    public Transform? anchor;
    public Canvas? canvas;
    public Image? fill;

    [RuntimeOnly] RectTransform? rect;
    [RuntimeOnly] CanvasGroup? group;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void LateUpdate()
    {
        var camera = Camera.main;
        if (anchor == null || rect == null || canvas == null || camera == null) return;
        var screen = camera.WorldToScreenPoint(anchor.position);
        bool inFront = screen.Z > camera.nearClipPlane;
        if (group != null) group.alpha = inFront ? 1f : 0f;
        if (!inFront) return;
        if (fill != null) fill.color = Color.Lerp(Empty, Full, fill.fillAmount);
        float k = canvas.scaleFactor;
        rect.anchoredPosition = new Vector2(MathF.Round(screen.X / k), MathF.Round(screen.Y / k));
    }
}
