using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Keeps an animal's health bar on screen above its anchor, as the main camera sees it: about as wide as the
/// animal looks (within limits, so a far animal is not hidden behind its bar), green when full and red when
/// nearly empty, hidden while the anchor is behind the camera. Sits on the bar's own object, so it runs only
/// while the bar is shown.
/// </summary>
public sealed class AnimalHealthBar : Component
{
    public static readonly Color Full = Color.FromHex("#4CC26A"), Empty = Color.FromHex("#E5483A");
    /// <summary>Width limits on screen, in reference units.</summary>
    public const float MinWidth = 24f, MaxWidth = 72f;

    public Transform? anchor;
    public Canvas? canvas;
    public Image? fill;
    /// <summary>The animal's length in metres, which the bar spans at most.</summary>
    public float metres = 2f;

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
        float pixelsPerMetre = Screen.height / (2f * screen.Z * MathF.Tan(camera.fieldOfView * 0.5f * Rotation.Deg2Rad));
        float width = Math.Clamp(0.8f * metres * pixelsPerMetre / k, MinWidth, MaxWidth);
        rect.sizeDelta = new Vector2(MathF.Round(width), rect.sizeDelta.Y);
        rect.anchoredPosition = new Vector2(MathF.Round(screen.X / k), MathF.Round(screen.Y / k));
    }
}
