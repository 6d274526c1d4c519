using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>
/// Where one UI object sits: its rectangle in its own coordinates and the map from those to window pixels
/// (pixel = origin + scale × point). Scales compose down the tree, so a scaled panel scales its children too.
/// </summary>
internal readonly struct UiSpace
{
    public readonly Vector2 origin, scale;
    public readonly Rect local;

    UiSpace(Vector2 origin, Vector2 scale, Rect local)
    {
        this.origin = origin;
        this.scale = scale;
        this.local = local;
    }

    public Rect screenRect
    {
        get
        {
            var a = origin + scale * local.position;
            var b = origin + scale * (local.position + local.size);
            return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        }
    }

    /// <summary>Window pixels per reference unit, vertically (what font sizes scale by).</summary>
    public float pixelScale => Math.Abs(scale.Y);

    public static UiSpace ForCanvas(Canvas canvas, int width, int height)
    {
        float k = canvas.ScaleFor(width, height);
        return new UiSpace(Vector2.Zero, new Vector2(k), new Rect(0, 0, Math.Max(width, 0) / k, Math.Max(height, 0) / k));
    }

    static UiSpace ForWindow(int width, int height) => new(Vector2.Zero, Vector2.One, new Rect(0, 0, Math.Max(width, 0), Math.Max(height, 0)));

    /// <summary>The space of a child laid out by <paramref name="layout"/> (null: fill this rectangle).</summary>
    public UiSpace Child(RectTransform? layout, Vector3 localScale)
    {
        var lo = local.position + (layout?.anchorMin ?? Vector2.Zero) * local.size;
        var hi = local.position + (layout?.anchorMax ?? Vector2.One) * local.size;
        var pivot = layout?.pivot ?? new Vector2(0.5f);
        var size = Vector2.Max(hi - lo + (layout?.sizeDelta ?? Vector2.Zero), Vector2.Zero);
        var pivotAt = lo + (hi - lo) * pivot + (layout?.anchoredPosition ?? Vector2.Zero);
        var rect = new Rect(pivotAt.X - size.X * pivot.X, pivotAt.Y - size.Y * pivot.Y, size.X, size.Y);
        var s = new Vector2(localScale.X, localScale.Y);
        return new UiSpace(origin + scale * pivotAt * (Vector2.One - s), scale * s, rect);
    }

    /// <summary>The space of any object: from its root canvas down, or the bare window when it has none.</summary>
    public static UiSpace Of(GameObject go, int width, int height)
    {
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.isRoot) return ForCanvas(canvas, width, height);
        var parent = go.transform.parent;
        if (parent == null) return ForWindow(width, height);
        return Of(parent.gameObject, width, height).Child(go.GetComponent<RectTransform>(), go.transform.localScale);
    }
}
