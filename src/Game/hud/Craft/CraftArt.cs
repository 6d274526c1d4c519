using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The pictures of the hunter's aids, drawn once by code.</summary>
internal static class CraftArt
{
    static Sprite? lenses;

    /// <summary>Two overlapping round lenses with soft rims, black around them; twice as wide as high.</summary>
    public static Sprite BinocularLenses => lenses ??= Lenses();

    static Sprite Lenses()
    {
        const int h = 256, w = 2 * h;
        return Sprite.Paint("BinocularLenses", w, h, Paint);
    }

    static void Paint(Texture2D t)
    {
        int w = t.width, h = t.height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / h, v = (y + 0.5f) / h;
                // Lens centres at a third and two thirds of the width, radius a little under half the height.
                float r = MathF.Min(Distance(u, v, 0.68f), Distance(u, v, 1.32f)) / 0.47f;
                t.SetPixel(x, y, new Color(0f, 0f, 0f, Math.Clamp((r - 0.88f) / 0.12f, 0f, 1f)));
            }
    }

    static float Distance(float u, float v, float cx)
    {
        float dx = u - cx, dy = v - 0.5f;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
