using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The small marks of the menus, painted by code: a tick for the right gun, an exclamation for the wrong one.</summary>
public static class MenuIcons
{
    static Sprite? tick, exclamation;

    public static Sprite Tick => tick ??= Paint("Tick", UiStyle.Success, (x, y) =>
        MathF.Min(Segment(x, y, 0.28f, 0.52f, 0.44f, 0.68f), Segment(x, y, 0.44f, 0.68f, 0.74f, 0.34f)));

    public static Sprite Exclamation => exclamation ??= Paint("Exclamation", UiStyle.Danger, (x, y) =>
        MathF.Min(Segment(x, y, 0.5f, 0.24f, 0.5f, 0.58f), Segment(x, y, 0.5f, 0.74f, 0.5f, 0.74f)));

    const int Size = 64;

    /// <summary>A filled disc with a white stroke; <paramref name="stroke"/> gives the distance to the stroke in fractions of the size.</summary>
    static Sprite Paint(string name, Color disc, Func<float, float, float> stroke) => Sprite.Paint(name, Size, Size, tex =>
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (x + 0.5f) / Size, v = (y + 0.5f) / Size;
                float r = MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.5f) * (v - 0.5f));
                float inDisc = Math.Clamp((0.47f - r) * Size + 0.5f, 0f, 1f);
                float inStroke = Math.Clamp((0.07f - stroke(u, v)) * Size + 0.5f, 0f, 1f);
                tex.SetPixel(x, y, Color.Lerp(disc, Color.white, inStroke).WithAlpha(inDisc));
            }
    });

    static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay, len = dx * dx + dy * dy;
        float t = len == 0f ? 0f : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len, 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }
}
