using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>
/// Icons of the studio's other games, painted by code: a rounded tile with a two-colour gradient and a white
/// emblem given as a distance field over the unit square (0,0 top left).
/// </summary>
public static class PromoArt
{
    public delegate float Emblem(float x, float y);

    public static Sprite Square(string name, Color top, Color bottom, Emblem emblem) => Paint(name, 128, 128, top, bottom, emblem);

    /// <summary>A 5:2 banner: the emblem in the square at its left, the rest a gradient for the name laid over it.</summary>
    public static Sprite Banner(string name, Color top, Color bottom, Emblem emblem) =>
        Paint(name + "Banner", 320, 128, top, bottom, emblem);

    static Sprite Paint(string name, int width, int height, Color top, Color bottom, Emblem emblem) =>
        Sprite.Paint(name, width, height, tex => Paint(tex, top, bottom, emblem));

    static void Paint(Texture2D tex, Color top, Color bottom, Emblem emblem)
    {
        int width = tex.width, height = tex.height;
        float aspect = (float)width / height, corner = 0.16f;
        for (int py = 0; py < height; py++)
            for (int px = 0; px < width; px++)
            {
                float x = (px + 0.5f) / height, y = (py + 0.5f) / height;
                // Rounded-rectangle mask, anti-aliased over one pixel.
                float qx = MathF.Max(MathF.Abs(x - aspect / 2) - (aspect / 2 - corner), 0f), qy = MathF.Max(MathF.Abs(y - 0.5f) - (0.5f - corner), 0f);
                float inside = Math.Clamp((corner - MathF.Sqrt(qx * qx + qy * qy)) * height + 0.5f, 0f, 1f);
                var shade = Color.Lerp(top, bottom, y);
                float mark = Math.Clamp(-emblem(x, y) * height + 0.5f, 0f, 1f);
                tex.SetPixel(px, py, Color.Lerp(shade, Color.white, mark * 0.95f).WithAlpha(inside));
            }
    }

    // Distance helpers: negative inside.
    public static float Circle(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static float Box(float x, float y, float cx, float cy, float hw, float hh)
    {
        float dx = MathF.Abs(x - cx) - hw, dy = MathF.Abs(y - cy) - hh;
        return MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f)) + MathF.Min(MathF.Max(dx, dy), 0f);
    }

    public static float Line(float x, float y, float ax, float ay, float bx, float by, float width)
    {
        float dx = bx - ax, dy = by - ay, len = dx * dx + dy * dy;
        float t = len == 0f ? 0f : Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len, 0f, 1f);
        float ex = x - (ax + t * dx), ey = y - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey) - width;
    }

    public static float Ring(float x, float y, float cx, float cy, float r, float width) => MathF.Abs(Circle(x, y, cx, cy, r)) - width;

    public static float Union(params float[] distances) => distances.Min();
}
