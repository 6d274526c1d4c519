using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in the canvas's reference units (1280×720, y down).
/// Anchors are fractions of the parent (0,0 top left); the pivot is a fraction of the own rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
}
