using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in the canvas's reference units (1280×720, y down).
/// Anchors are fractions of the parent (0,0 top left); the pivot is a fraction of the own rectangle, and the
/// point that <see cref="anchoredPosition"/> moves and the transform's local scale scales around.
/// An object in a canvas without one fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Fills the parent, keeping the given margins (reference units) from its edges.</summary>
    public void SetStretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2(left - pivot.X * (left + right), top - pivot.Y * (top + bottom));
    }

    /// <summary>
    /// Pins the rectangle to one point of the parent (see <see cref="Anchor"/>), with its pivot on the same
    /// point of itself unless given, so a corner anchor keeps the rectangle inside the parent.
    /// </summary>
    public void SetAnchor(Vector2 anchor, Vector2 position, Vector2 size, Vector2? ownPivot = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = ownPivot ?? anchor;
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>The rectangle in window pixels for the current <see cref="Screen"/> size, scale included.</summary>
    public Rect GetScreenRect() => UiSpace.Of(gameObject, Screen.width, Screen.height).screenRect;
}

/// <summary>The nine usual anchor points, y down.</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);
}
