using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The result screen's stars, painted by code: a gold star earned, a dim outline still to earn.</summary>
public static class ResultArt
{
    static Sprite? earned, empty;

    public static Sprite EarnedStar => earned ??= Paint("StarEarned", UiStyle.Gold, UiStyle.Accent);
    public static Sprite EmptyStar => empty ??= Paint("StarEmpty", new Color(1f, 1f, 1f, 0.14f), new Color(1f, 1f, 1f, 0.45f));

    static Sprite Paint(string name, Color fill, Color rim)
    {
        const int size = 96;
        return Sprite.Paint(name, size, size, tex => Paint(tex, fill, rim));
    }

    static void Paint(Texture2D tex, Color fill, Color rim)
    {
        int size = tex.width;
        float c = (size - 1) * 0.5f, outer = size * 0.47f, inner = outer * 0.45f, rimWidth = size * 0.045f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Signed distance to the star's edge, negative inside; one pixel of soft edge.
                float d = StarDistance(x - c, y - c, outer, inner);
                float inside = Math.Clamp(0.5f - d, 0f, 1f);
                float onRim = Math.Clamp(0.5f - MathF.Abs(d + rimWidth * 0.5f) + rimWidth * 0.5f, 0f, 1f);
                var colour = Color.Lerp(fill, rim, onRim);
                tex.SetPixel(x, y, colour.WithAlpha(colour.a * inside));
            }
    }

    /// <summary>Distance from a point to the outline of a five-pointed star centred on the origin, point up.</summary>
    static float StarDistance(float px, float py, float outer, float inner)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0; i < 10; i++)
        {
            var (ax, ay) = Corner(i, outer, inner);
            var (bx, by) = Corner(i + 1, outer, inner);
            float ex = bx - ax, ey = by - ay, wx = px - ax, wy = py - ay;
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float dx = wx - ex * t, dy = wy - ey * t;
            best = MathF.Min(best, dx * dx + dy * dy);
            // Even-odd crossing test for the sign.
            if ((ay > py) != (by > py) && px < ax + (py - ay) * ex / ey) inside = !inside;
        }
        float distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }

    static (float x, float y) Corner(int i, float outer, float inner)
    {
        float r = i % 2 == 0 ? outer : inner;
        float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
        return (r * MathF.Cos(angle), r * MathF.Sin(angle) + outer * 0.06f);
    }
}
