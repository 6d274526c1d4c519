/*
 * Turns a laid-out text into textured rectangles, one per visible glyph. Draw sets the clip, takes
 * the lines from the text's layout and an atlas for its pixel size from UiFonts, then hands each
 * line to Line: first for any effect copies, last in the text's own colour. Line moves a pen by
 * the same atlas advances that UiFonts.Width sums, so measuring and drawing agree.
 */
using System.Numerics;
using Varnokai.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>Draws texts line by line, glyph by glyph, with the advances the layout measured them by.</summary>
internal sealed unsafe class TextDrawer
{
    static readonly Vector2[] outline =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    readonly UiFonts fonts;
    readonly UiClip clip;

    public TextDrawer(UiFonts fonts, UiClip clip)
    {
        this.fonts = fonts;
        this.clip = clip;
    }

    public void Draw(Text text, in UiItem item)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s)) return;
        var colour = UiColors.Of(text.color * text.tint, item.alpha);
        if (colour.A == 0 || !clip.Set(item.clip)) return;
        var layout = text.Layout(item.rect, item.pixelScale);
        var atlas = fonts.For(layout.pixelSize, text.bold, out float scale);
        // The text's own alpha is multiplied in, so a shadow or outline fades together with its
        // text.
        var shade = UiColors.Of(text.effectColor, item.alpha * text.color.a);
        float d = Math.Max(1f, text.effectDistance * item.pixelScale);

        for (int i = 0; i < layout.lineCount; i++)
        {
            var line = layout[i];
            if (line.length == 0) continue;
            var span = s.AsSpan(line.start, line.length);
            var at = layout.LineOrigin(i, item.rect, text.alignment);
            // Effect copies go down before the main pass, which then covers them; an outline costs
            // eight extra passes per line.
            if (text.effect == TextEffect.Shadow) Line(span, atlas, scale, at + new Vector2(d, d), shade);
            else if (text.effect == TextEffect.Outline)
                foreach (var o in outline) Line(span, atlas, scale, at + o * d, shade);
            Line(span, atlas, scale, at, colour);
        }
    }

    static void Line(ReadOnlySpan<char> s, FontAtlas atlas, float scale, Vector2 at, Raylib_cs.Color colour)
    {
        var font = atlas.font;
        float pad = font.GlyphPadding;
        // Whole pixels keep glyphs drawn at their atlas size sharp.
        float x = MathF.Round(at.X), y = MathF.Round(at.Y), pen = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // Codepoint also moves i past the second half of a surrogate pair, so a pair draws one
            // glyph.
            int cp = UiFonts.Codepoint(s, ref i);
            int g = atlas.Index(cp);
            var rec = font.Recs[g];
            if (cp != ' ' && rec.Width > 0)
            {
                var info = font.Glyphs[g];
                // Widening the source by the padding is matched by subtracting it from the offsets
                // below, so the glyph itself stays in place.
                var src = new Raylib_cs.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
                var dst = new Raylib_cs.Rectangle(MathF.Round(x + pen + (info.OffsetX - pad) * scale), y + (info.OffsetY - pad) * scale,
                    src.Width * scale, src.Height * scale);
                RL.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, colour);
            }
            // The pen stays fractional and only the drawn position is rounded, so errors do not
            // add up: advances of 7.4 from 0 put glyphs at 0, 7 and 15.
            pen += atlas.Advance(g) * scale;
        }
    }
}
