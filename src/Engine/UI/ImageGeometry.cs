using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>The shapes an image covers, in window pixels; the backend only rasterises them.</summary>
internal static class ImageGeometry
{
    /// <summary>The rectangle the picture fills: the whole rectangle, or the largest centred one of the sprite's proportions.</summary>
    public static Rect Fit(Image image, Rect rect)
    {
        var tex = image.sprite?.texture;
        if (!image.preserveAspect || tex == null || tex.width <= 0 || tex.height <= 0) return rect;
        float k = Math.Min(rect.width / tex.width, rect.height / tex.height);
        float w = tex.width * k, h = tex.height * k;
        return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y + (rect.height - h) * 0.5f, w, h);
    }

    /// <summary>The visible part of a horizontally or vertically filled image.</summary>
    public static Rect LinearFill(Image image, Rect rect)
    {
        float a = image.fillAmount;
        if (image.fillMethod == FillMethod.Horizontal)
        {
            float w = rect.width * a;
            return image.fillOrigin == 1 ? new Rect(rect.xMax - w, rect.y, w, rect.height) : new Rect(rect.x, rect.y, w, rect.height);
        }
        float h = rect.height * a;
        return image.fillOrigin == 1 ? new Rect(rect.x, rect.y, rect.width, h) : new Rect(rect.x, rect.yMax - h, rect.width, h);
    }

    /// <summary>Largest number of points <see cref="RadialFan"/> writes.</summary>
    public const int MaxFanPoints = 7;

    /// <summary>
    /// A radially filled image as a triangle fan: the centre, then the boundary from the start direction around
    /// to the filled angle, through the corners in between. Returns the number of points (0 when empty).
    /// </summary>
    public static int RadialFan(Image image, Rect rect, Span<Vector2> points)
    {
        float amount = image.fillAmount;
        if (amount <= 0f || rect.width <= 0 || rect.height <= 0) return 0;
        const float quarter = MathF.PI / 2, corner = MathF.PI / 4;
        // y grows downwards, so growing angles turn clockwise on screen.
        float start = (image.fillOrigin & 3) switch { 0 => quarter, 1 => 0f, 2 => -quarter, _ => MathF.PI };
        float sign = image.fillClockwise ? 1f : -1f;
        float end = start + sign * amount * 2 * MathF.PI;
        var centre = rect.center;
        var half = rect.size * 0.5f;

        int n = 0;
        points[n++] = centre;
        points[n++] = Boundary(centre, half, start);
        float k = MathF.Floor((start - corner) / quarter);
        float c = corner + (sign > 0 ? k + 1 : k) * quarter; // the first corner past the start (starts are never corners)
        while (sign > 0 ? c < end : c > end)
        {
            points[n++] = Boundary(centre, half, c);
            c += sign * quarter;
        }
        points[n++] = Boundary(centre, half, end);
        return n;
    }

    /// <summary>Where a ray from the centre at an angle leaves the rectangle.</summary>
    static Vector2 Boundary(Vector2 centre, Vector2 half, float angle)
    {
        float x = MathF.Cos(angle), y = MathF.Sin(angle);
        float m = Math.Max(Math.Abs(x), Math.Abs(y));
        return centre + new Vector2(x / m, y / m) * half;
    }
}
