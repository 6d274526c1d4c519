/*
 * Paints two pictures pixel by pixel and hands each out as a sprite that is made on first use and
 * then kept. The backdrop is layered from back to front, sky and sun, three ridges, three trees,
 * then a darkening of the edges, and each step draws over or reads back the pixels already in the
 * texture, so the order matters. The reticle is worked out in a single pass, as an opacity for
 * each pixel. Rows count downward from the top in both, so a smaller y is higher up.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Pictures of the splash and the menus, painted by code: a dusk savanna and a scope reticle.</summary>
public static class MenuArt
{
    /// <summary>
    /// Null until the matching property is first read; later reads return the same sprite without
    /// painting again.
    /// </summary>
    static Sprite? backdrop, reticle;

    public static Sprite Backdrop => backdrop ??= Sprite.Paint("Backdrop", 960, 540, PaintBackdrop);
    public static Sprite Reticle => reticle ??= Sprite.Paint("Reticle", 256, 256, PaintReticle);

    static void PaintBackdrop(Texture2D tex)
    {
        int w = tex.width, h = tex.height;
        var skyTop = Color.FromHex("#0B1430");
        var skyMid = Color.FromHex("#3A2A4A");
        var horizon = Color.FromHex("#F0944A");
        Color sunCore = Color.FromHex("#FFE3A0"), sunRim = Color.FromHex("#FFC060"), glow = Color.FromHex("#FFB060");
        float sunX = w * 0.68f, sunY = h * 0.62f, sunR = h * 0.16f;
        for (int y = 0; y < h; y++)
        {
            // Runs from 0 at the top to 1 at 72% of the height. Rows beyond that end up hidden, as
            // the first ridge fills every column from 57% of the height or higher.
            float t = y / (h * 0.72f);
            var sky = t < 0.55f ? Color.Lerp(skyTop, skyMid, t / 0.55f) : Color.Lerp(skyMid, horizon, (t - 0.55f) / 0.45f);
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY));
                // The glow is strongest, 0.35, at the sun's rim and inside it, and falls by a
                // factor of e for each 12% of the height outward.
                var halo = Color.Lerp(sky, glow, 0.35f * MathF.Exp(-Math.Max(0f, d - sunR) / (h * 0.12f)));
                var disc = Color.Lerp(sunCore, sunRim, d / sunR);
                // The weight is 0.5 on the rim and passes from 0 to 1 within one pixel. Elsewhere
                // it lies far outside that range, so this needs a Lerp that clamps.
                tex.SetPixel(x, y, Color.Lerp(halo, disc, sunR - d + 0.5f));
            }
        }

        // Faceted ridges, far to near: each slope is shaded by the way it faces the low sun.
        var rng = new System.Random(7);
        // The ridges share one seeded generator, so changing the peak count of one also reshapes
        // those drawn after it.
        Ridge(tex, rng, h * 0.60f, h * 0.10f, 14, Color.FromHex("#6B3F55"), 0.10f);
        Ridge(tex, rng, h * 0.70f, h * 0.08f, 10, Color.FromHex("#3E2640"), 0.12f);
        Ridge(tex, rng, h * 0.80f, h * 0.05f, 7, Color.FromHex("#1C1422"), 0.10f);
        Acacia(tex, w * 0.20f, h * 0.80f, h * 0.22f);
        Acacia(tex, w * 0.86f, h * 0.82f, h * 0.16f);
        Acacia(tex, w * 0.47f, h * 0.79f, h * 0.09f);

        // Vignette keeps the edges dark behind panels and text.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x - w * 0.5f) / (w * 0.5f), dy = (y - h * 0.5f) / (h * 0.5f);
                // Leaves the middle untouched and darkens outward: a corner has a squared distance
                // of 2, which clamps to 1 and gives k = 0.45.
                float k = 1f - 0.55f * Math.Clamp((dx * dx + dy * dy - 0.3f) / 1.2f, 0f, 1f);
                var c = tex.GetPixel(x, y);
                tex.SetPixel(x, y, new Color(c.r * k, c.g * k, c.b * k));
            }
    }

    static void Ridge(Texture2D tex, System.Random rng, float baseY, float amplitude, int peaks, Color color, float shade)
    {
        int w = tex.width, h = tex.height;
        var ys = new float[peaks + 1];
        for (int i = 0; i <= peaks; i++) ys[i] = baseY - amplitude * (0.3f + 0.7f * (float)rng.NextDouble());
        float step = (float)w / peaks;
        var sunlit = Color.FromHex("#F0944A");
        for (int x = 0; x < w; x++)
        {
            // The cap keeps i + 1 within ys, which has one more entry than there are slopes.
            int i = Math.Min((int)(x / step), peaks - 1);
            float f = (x + 0.5f - i * step) / step;
            float top = ys[i] + (ys[i + 1] - ys[i]) * f;
            bool lit = ys[i + 1] < ys[i];
            var c = (lit ? Color.Lerp(color, sunlit, shade) : color * (1f - shade)).WithAlpha(1f);
            // With top = 300.25, row 300 gets a coverage of 0.75 and the rows below it are solid.
            int first = Math.Max(0, (int)top);
            // The crest pixel is covered by the part below the line, so slopes stay smooth when scaled up.
            if (first < h) Blend(tex, x, first, c, 1f - (top - first));
            for (int y = first + 1; y < h; y++) tex.SetPixel(x, y, c);
        }
    }

    static void Acacia(Texture2D tex, float cx, float groundY, float height)
    {
        var ink = Color.FromHex("#120C14");
        float lean = height * 0.12f, trunk = height * 0.045f, crownY = groundY - height * 0.8f;
        // Flat, wide crown of the savanna tree: a few overlapping flattened lobes.
        (float x, float y, float rx, float ry)[] lobes =
        [
            (cx + lean, crownY, height * 0.62f, height * 0.11f),
            (cx + lean - height * 0.3f, crownY + height * 0.02f, height * 0.32f, height * 0.10f),
            (cx + lean + height * 0.32f, crownY + height * 0.01f, height * 0.30f, height * 0.09f),
            (cx + lean + height * 0.05f, crownY - height * 0.06f, height * 0.36f, height * 0.09f),
        ];
        // The box must enclose every lobe, or the crown is cut off: lobes reach from 0.5 heights
        // left of cx to 0.74 right.
        int x0 = (int)(cx - height * 0.6f), x1 = (int)(cx + height * 0.9f), y0 = (int)(crownY - height * 0.2f), y1 = (int)groundY + 1;
        for (int y = Math.Max(0, y0); y < Math.Min(tex.height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(tex.width, x1); x++)
            {
                // 4×4 samples per pixel give the silhouette soft edges.
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                        if (InTree(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f, cx, groundY, height, lean, trunk, lobes)) inside++;
                if (inside > 0) Blend(tex, x, y, ink, inside / 16f);
            }
    }

    static bool InTree(float px, float py, float cx, float groundY, float height, float lean, float trunk, (float x, float y, float rx, float ry)[] lobes)
    {
        float up = (groundY - py) / height;
        // The trunk's centre shifts by the full lean at 0.8 of the height, where it meets the
        // crown, while its half-width narrows to 68%.
        if (up >= 0f && up <= 0.8f && MathF.Abs(px - (cx + lean * up / 0.8f)) <= trunk * (1f - 0.4f * up)) return true;
        foreach (var (x, y, rx, ry) in lobes)
        {
            float dx = (px - x) / rx, dy = (py - y) / ry;
            if (dx * dx + dy * dy <= 1f) return true;
        }
        return false;
    }

    static void Blend(Texture2D tex, int x, int y, Color c, float coverage) =>
        tex.SetPixel(x, y, Color.Lerp(tex.GetPixel(x, y), c, coverage).WithAlpha(1f));

    static void PaintReticle(Texture2D tex)
    {
        int size = tex.width;
        // These are half-widths and radii in pixels; at 256 the ring's radius is about 107.5 and a
        // stroke is some 6 wide.
        float c = (size - 1) * 0.5f, ring = size * 0.42f, line = size * 0.012f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c, r = MathF.Sqrt(dx * dx + dy * dy);
                float a = Coverage(MathF.Abs(r - ring), line);
                // Hairs stop short of the centre, leaving the aim point open, and end at the ring.
                bool inGap = r < size * 0.08f || r > ring;
                if (!inGap) a = MathF.Max(a, MathF.Max(Coverage(MathF.Abs(dx), line), Coverage(MathF.Abs(dy), line)));
                // Mil marks along both hairs.
                for (int m = 1; m <= 3; m++)
                {
                    float at = size * 0.08f + m * size * 0.08f;
                    // Multiplying the two coverages limits the mark to a short bar across the
                    // hair; the maximum keeps overlapping strokes from adding up.
                    a = MathF.Max(a, Coverage(MathF.Abs(MathF.Abs(dx) - at), line) * Coverage(MathF.Abs(dy), size * 0.03f));
                    a = MathF.Max(a, Coverage(MathF.Abs(MathF.Abs(dy) - at), line) * Coverage(MathF.Abs(dx), size * 0.03f));
                }
                tex.SetPixel(x, y, UiStyle.Accent.WithAlpha(a));
            }
    }

    /// <summary>Soft edge of a stroke: 1 inside half its width, fading over one pixel.</summary>
    static float Coverage(float distance, float halfWidth) => Math.Clamp(halfWidth + 0.5f - distance, 0f, 1f);
}
