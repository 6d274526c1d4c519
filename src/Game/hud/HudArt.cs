using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The pictures of the level HUD, painted once by code: organ notices, the head-shot mark, blood, arrows, radar.</summary>
public static class HudArt
{
    static Sprite? head, heart, lungs, headShotMark, blood, arrow, radar, coin;

    static readonly Color Red = UiStyle.Danger, White = UiStyle.TextColor;

    /// <summary>A head in a red ring with the scope's cross on it.</summary>
    public static Sprite HeadIcon => head ??= Make("HeadShot", 128, 128, (x, y) =>
    {
        float r = Radius(x, y, 0.5f, 0.5f);
        var c = Ring(r, 0.44f, 0.04f);
        float skull = Ellipse(x, y, 0.5f, 0.45f, 0.2f, 0.22f), jaw = Ellipse(x, y, 0.5f, 0.63f, 0.12f, 0.1f);
        float cross = r > 0.3f && r < 0.44f ? Math.Max(Stroke(MathF.Abs(x - 0.5f), 0.012f), Stroke(MathF.Abs(y - 0.5f), 0.012f)) : 0f;
        return Over(Over(c, White.WithAlpha(Math.Max(skull, jaw))), White.WithAlpha(cross));
    });

    /// <summary>A heart in a red ring.</summary>
    public static Sprite HeartIcon => heart ??= Make("HeartShot", 128, 128, (x, y) =>
    {
        var c = Ring(Radius(x, y, 0.5f, 0.5f), 0.44f, 0.04f);
        // The classic heart curve, scaled into the ring.
        float u = (x - 0.5f) / 0.26f, v = -(y - 0.54f) / 0.26f;
        float f = MathF.Pow(u * u + v * v - 1f, 3f) - u * u * v * v * v;
        return Over(c, Red.WithAlpha(Math.Clamp(-f * 40f, 0f, 1f)));
    });

    /// <summary>Two lungs in a red ring.</summary>
    public static Sprite LungIcon => lungs ??= Make("LungShot", 128, 128, (x, y) =>
    {
        var c = Ring(Radius(x, y, 0.5f, 0.5f), 0.44f, 0.04f);
        float left = Ellipse(x, y, 0.38f, 0.55f, 0.1f, 0.2f), right = Ellipse(x, y, 0.62f, 0.55f, 0.1f, 0.2f);
        float windpipe = Stroke(MathF.Abs(x - 0.5f), 0.025f) * (y > 0.25f && y < 0.45f ? 1f : 0f);
        return Over(c, new Color(1f, 0.6f, 0.65f).WithAlpha(Math.Max(Math.Max(left, right), windpipe)));
    });

    /// <summary>The head-shot mark shown in the world: a red ring with four ticks and a centre dot.</summary>
    public static Sprite HeadShotMark => headShotMark ??= Make("HeadShotMark", 128, 128, (x, y) =>
    {
        float r = Radius(x, y, 0.5f, 0.5f);
        float a = Math.Max(Stroke(MathF.Abs(r - 0.3f), 0.035f), Stroke(r, 0.06f));
        float ticks = (Stroke(MathF.Abs(x - 0.5f), 0.02f) + Stroke(MathF.Abs(y - 0.5f), 0.02f)) * (r > 0.36f && r < 0.48f ? 1f : 0f);
        return Red.WithAlpha(Math.Clamp(Math.Max(a, ticks), 0f, 1f));
    });

    /// <summary>Blood over the edges of the screen when an animal gets the player.</summary>
    public static Sprite BloodSplatter => blood ??= Sprite.Paint("BloodSplatter", 256, 144, PaintBlood);

    /// <summary>A chevron pointing right (turn it for the other ways).</summary>
    public static Sprite Arrow => arrow ??= Make("Arrow", 64, 64, (x, y) =>
    {
        float d = MathF.Abs(MathF.Abs(y - 0.5f) - (0.75f - x) * 0.9f);
        float a = x > 0.2f && x < 0.78f ? Stroke(d, 0.07f) : 0f;
        return White.WithAlpha(a);
    });

    /// <summary>The radar screen: a dark disc with range rings and a cross.</summary>
    public static Sprite Radar => radar ??= Make("Radar", 128, 128, (x, y) =>
    {
        float r = Radius(x, y, 0.5f, 0.5f);
        if (r > 0.5f) return Color.clear;
        var c = new Color(0.05f, 0.12f, 0.08f, 0.75f);
        float lines = Math.Max(Math.Max(Stroke(MathF.Abs(r - 0.24f), 0.008f), Stroke(MathF.Abs(r - 0.48f), 0.012f)),
            Math.Max(Stroke(MathF.Abs(x - 0.5f), 0.006f), Stroke(MathF.Abs(y - 0.5f), 0.006f)));
        return Over(c, UiStyle.Success.WithAlpha(lines * 0.8f));
    });

    /// <summary>A gold coin for rewards.</summary>
    public static Sprite Coin => coin ??= Make("Coin", 64, 64, (x, y) =>
    {
        float r = Radius(x, y, 0.5f, 0.5f);
        if (r > 0.46f) return Color.clear;
        var c = Color.Lerp(UiStyle.Gold, UiStyle.Accent, Math.Clamp((y - 0.2f) / 0.6f, 0f, 1f));
        return Over(c.WithAlpha(Math.Clamp((0.46f - r) * 64f, 0f, 1f)), new Color(1f, 0.97f, 0.8f).WithAlpha(Stroke(MathF.Abs(r - 0.33f), 0.02f) * 0.7f));
    });

    static void PaintBlood(Texture2D tex)
    {
        int w = tex.width, h = tex.height;
        var rng = new System.Random(11);
        var spots = new (float x, float y, float r)[40];
        for (int i = 0; i < spots.Length; i++)
        {
            // Splashes sit near the edges, leaving the middle open.
            float edge = (float)rng.NextDouble();
            bool side = rng.Next(2) == 0;
            float along = (float)rng.NextDouble(), depth = edge * edge * 0.22f;
            float px = side ? (rng.Next(2) == 0 ? depth : 1f - depth) : along;
            float py = side ? along : (rng.Next(2) == 0 ? depth : 1f - depth);
            spots[i] = (px * w, py * h, (0.03f + 0.09f * (float)rng.NextDouble()) * h);
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float a = 0f;
                foreach (var (sx, sy, sr) in spots)
                {
                    float d = MathF.Sqrt((x - sx) * (x - sx) + (y - sy) * (y - sy));
                    a = Math.Max(a, Math.Clamp((sr - d) / 2f, 0f, 1f));
                }
                float dx = x / (float)w - 0.5f, dy = y / (float)h - 0.5f;
                a = Math.Max(a, Math.Clamp((MathF.Sqrt(dx * dx + dy * dy) - 0.42f) * 3f, 0f, 1f));
                tex.SetPixel(x, y, new Color(0.45f, 0.02f, 0.02f, a * 0.9f));
            }
    }

    static Sprite Make(string name, int w, int h, Func<float, float, Color> shade) => Sprite.Paint(name, w, h, tex =>
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel(x, y, shade((x + 0.5f) / w, (y + 0.5f) / h));
    });

    static float Radius(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>Coverage of a stroke of half-width <paramref name="half"/> at a distance, with a soft edge.</summary>
    static float Stroke(float distance, float half) => Math.Clamp((half - distance) * 90f + 0.5f, 0f, 1f);

    static float Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return Math.Clamp((1f - MathF.Sqrt(dx * dx + dy * dy)) * 20f, 0f, 1f);
    }

    /// <summary>A dark disc with a red ring: the badge behind the organ icons.</summary>
    static Color Ring(float r, float radius, float half)
    {
        if (r > radius + half + 0.02f) return Color.clear;
        var disc = new Color(0.08f, 0.02f, 0.02f, 0.8f * Math.Clamp((radius + half - r) * 90f, 0f, 1f));
        return Over(disc, Red.WithAlpha(Stroke(MathF.Abs(r - radius), half)));
    }

    /// <summary>Paints <paramref name="top"/> over <paramref name="bottom"/> by its alpha.</summary>
    static Color Over(Color bottom, Color top)
    {
        float a = top.a + bottom.a * (1f - top.a);
        if (a <= 0f) return Color.clear;
        return new Color(
            (top.r * top.a + bottom.r * bottom.a * (1f - top.a)) / a,
            (top.g * top.a + bottom.g * bottom.a * (1f - top.a)) / a,
            (top.b * top.a + bottom.b * bottom.a * (1f - top.a)) / a, a);
    }
}
