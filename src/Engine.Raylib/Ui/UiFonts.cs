using Varnokai.Engine.UI;
using RL = Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>One font rasterised at one pixel height.</summary>
internal sealed unsafe class FontAtlas
{
    public readonly RlFont font;
    /// <summary>Pixel height of the line box it was made for.</summary>
    public readonly int height;
    readonly GlyphTable glyphs;
    /// <summary>Extra advance per glyph, for fonts whose glyphs carry none of their own.</summary>
    readonly float spacing;

    public FontAtlas(RlFont font, int height, GlyphTable glyphs, float spacing = 0)
    {
        this.font = font;
        this.height = height;
        this.glyphs = glyphs;
        this.spacing = spacing;
    }

    public int Index(int codepoint) => glyphs.Index(codepoint);

    /// <summary>Advance of a glyph at the atlas's own size.</summary>
    public float Advance(int index)
    {
        var g = font.Glyphs[index];
        return (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[index].Width) + spacing;
    }
}

/// <summary>Codepoint → glyph index, the same for every size of one font.</summary>
internal sealed unsafe class GlyphTable
{
    readonly Dictionary<int, int> index = new();
    readonly int fallback;

    public GlyphTable(RlFont font)
    {
        for (int i = 0; i < font.GlyphCount; i++) index.TryAdd(font.Glyphs[i].Value, i);
        fallback = index.GetValueOrDefault('?', 0);
    }

    public int Index(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
}

/// <summary>
/// The interface's two faces, regular and bold, rasterised on demand at the pixel heights text needs: every
/// whole height up to 48 px, then steps of 8 %, so glyphs are drawn at or just under their atlas size and stay
/// crisp at any window scale. Measures text exactly as it is drawn.
/// Without a system font, the backend's built-in font stands in for both.
/// </summary>
internal sealed unsafe class UiFonts : ITextMeasurer, IDisposable
{
    sealed class Face
    {
        public readonly FontFile? file;
        public readonly Dictionary<int, FontAtlas> atlases = new();
        public GlyphTable? glyphs;
        public Face(FontFile? file) => this.file = file;
    }

    const int ExactUpTo = 48, Largest = 320;
    const float BuiltInBoxPerEm = 1.2f;

    static readonly int[] codepoints = Codepoints();
    readonly Face regular, bold;
    FontAtlas? builtIn;

    public UiFonts()
    {
        regular = new Face(FontFile.Find("DejaVuSans.ttf"));
        bold = new Face(FontFile.Find("DejaVuSans-Bold.ttf") ?? regular.file);
        if (regular.file == null) Debug.LogWarning("no system font found; the interface uses the built-in font");
    }

    /// <summary>Printable ASCII and Latin-1, and the few signs the interface writes.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        foreach (var c in "–—‘’“”•…€←↑→↓✓✗★☆") list.Add(c);
        return list.ToArray();
    }

    float BoxPerEm(bool isBold) => (isBold ? bold : regular).file?.boxPerEm ?? BuiltInBoxPerEm;

    /// <summary>The atlas for an em size in pixels and the factor from atlas pixels to drawn pixels.</summary>
    public FontAtlas For(float emPixels, bool isBold, out float scale)
    {
        var face = isBold ? bold : regular;
        float box = Math.Max(emPixels, 0.01f) * BoxPerEm(isBold);
        var atlas = face.file == null ? BuiltIn() : Atlas(face, Step(box));
        scale = box / atlas.height;
        return atlas;
    }

    static int Step(float box)
    {
        int s = Math.Max(6, (int)MathF.Ceiling(box - 0.01f));
        if (s <= ExactUpTo) return s;
        int k = (int)MathF.Ceiling(MathF.Log(s / (float)ExactUpTo) / MathF.Log(1.08f) - 1e-4f);
        return Math.Min(Largest, (int)MathF.Ceiling(ExactUpTo * MathF.Pow(1.08f, k)));
    }

    FontAtlas Atlas(Face face, int height)
    {
        if (face.atlases.TryGetValue(height, out var atlas)) return atlas;
        var font = RL.LoadFontFromMemory(".ttf", face.file!.data, height, codepoints, codepoints.Length);
        if (!RL.IsFontValid(font))
        {
            Debug.LogWarning($"could not rasterise the interface font at {height} px; using the built-in font");
            atlas = BuiltIn();
        }
        else
        {
            RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
            face.glyphs ??= new GlyphTable(font);
            atlas = new FontAtlas(font, height, face.glyphs);
        }
        face.atlases[height] = atlas;
        return atlas;
    }

    FontAtlas BuiltIn()
    {
        if (builtIn != null) return builtIn;
        var font = RL.GetFontDefault();
        // The built-in font is drawn with one pixel between glyphs at its own size.
        return builtIn = new FontAtlas(font, font.BaseSize, new GlyphTable(font), spacing: 1);
    }

    public float Width(ReadOnlySpan<char> text, float size, bool isBold)
    {
        var atlas = For(size, isBold, out float k);
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += atlas.Advance(atlas.Index(Codepoint(text, ref i)));
        return w * k;
    }

    public float LineHeight(float size) => size * BoxPerEm(false);

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the second half of a surrogate pair.</summary>
    public static int Codepoint(ReadOnlySpan<char> s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    public void Dispose()
    {
        foreach (var face in new[] { regular, bold })
        {
            foreach (var atlas in face.atlases.Values)
                if (atlas != builtIn) RL.UnloadFont(atlas.font);
            face.atlases.Clear();
        }
        builtIn = null; // the built-in font belongs to the backend
    }
}
