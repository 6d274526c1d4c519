using System.Numerics;

namespace Varnokai.Engine.UI;

/// <summary>Measures text as the backend draws it, so lines break where they will be drawn.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of a run of text at an em size in pixels.</summary>
    float Width(ReadOnlySpan<char> text, float size, bool bold);
    /// <summary>Height in pixels of one line at an em size in pixels.</summary>
    float LineHeight(float size);
}

/// <summary>An estimate for the headless engine: the proportions of a common sans-serif font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Width(ReadOnlySpan<char> text, float size, bool bold)
    {
        float em = 0;
        foreach (var c in text) em += c == ' ' ? 0.32f : bold ? 0.66f : 0.6f;
        return em * size;
    }

    public float LineHeight(float size) => size * 1.17f;
}

internal readonly record struct TextLine(int start, int length, float width);

/// <summary>
/// A text broken into lines for one rectangle: greedy at spaces, words longer than a line broken between
/// letters, explicit newlines kept. Kept until the text, its settings, the rectangle or the measurer change.
/// </summary>
internal sealed class TextLayout
{
    static readonly ITextMeasurer approximate = new ApproximateTextMeasurer();
    static ITextMeasurer current = approximate;
    static int generation;

    /// <summary>The backend installs its own on start; null restores the estimate.</summary>
    public static ITextMeasurer measurer
    {
        get => current;
        set { current = value ?? approximate; generation++; }
    }

    readonly List<TextLine> lines = new();
    public int lineCount => lines.Count;
    public TextLine this[int i] => lines[i];
    /// <summary>Em size in window pixels, after any best fit.</summary>
    public float pixelSize { get; private set; }
    public float lineHeight { get; private set; }
    public float height => lines.Count * lineHeight;

    string? keyText;
    int keyFontSize, keyMinSize, keyGeneration = -1;
    bool keyBold, keyWrap, keyBestFit;
    float keyWidth, keyHeight, keyScale, keySpacing;

    public void Update(Text t, Rect rect, float pixelScale)
    {
        var s = t.text ?? "";
        if (keyGeneration == generation && string.Equals(s, keyText) && keyFontSize == t.fontSize && keyMinSize == t.bestFitMinSize
            && keyBold == t.bold && keyWrap == t.wrap && keyBestFit == t.bestFit
            && keyWidth == rect.width && keyHeight == rect.height && keyScale == pixelScale && keySpacing == t.lineSpacing) return;
        keyText = s; keyFontSize = t.fontSize; keyMinSize = t.bestFitMinSize; keyGeneration = generation;
        keyBold = t.bold; keyWrap = t.wrap; keyBestFit = t.bestFit;
        keyWidth = rect.width; keyHeight = rect.height; keyScale = pixelScale; keySpacing = t.lineSpacing;

        int size = Math.Max(t.fontSize, 1);
        int smallest = t.bestFit ? Math.Clamp(t.bestFitMinSize, 1, size) : size;
        for (; ; size--)
        {
            Break(s, size * pixelScale, t.bold, t.wrap ? rect.width : float.PositiveInfinity, t.lineSpacing);
            if (size <= smallest || Fits(rect)) break;
        }
    }

    bool Fits(Rect rect)
    {
        const float slack = 0.5f;
        if (height > rect.height + slack) return false;
        foreach (var line in lines) if (line.width > rect.width + slack) return false;
        return true;
    }

    void Break(string s, float size, bool bold, float maxWidth, float spacing)
    {
        var m = current;
        lines.Clear();
        pixelSize = size;
        lineHeight = m.LineHeight(size) * (float.IsFinite(spacing) && spacing > 0 ? spacing : 1f);
        int p = 0;
        while (true)
        {
            int end = s.IndexOf('\n', p);
            if (end < 0) end = s.Length;
            int stop = end > p && s[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(s, p, stop, size, bold, maxWidth, m);
            if (end >= s.Length) break;
            p = end + 1;
        }
    }

    void BreakParagraph(string s, int from, int to, float size, bool bold, float maxWidth, ITextMeasurer m)
    {
        int lineStart = from, lineEnd = from, pos = from;
        float lineWidth = 0;
        while (pos < to)
        {
            int wordStart = pos;
            while (wordStart < to && s[wordStart] == ' ') wordStart++;
            if (wordStart == to) break;
            int wordEnd = wordStart;
            while (wordEnd < to && s[wordEnd] != ' ') wordEnd++;

            float grown = lineWidth + m.Width(s.AsSpan(lineEnd, wordEnd - lineEnd), size, bold);
            if (grown <= maxWidth)
            {
                lineEnd = pos = wordEnd;
                lineWidth = grown;
            }
            else if (lineEnd > lineStart)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
                lineStart = lineEnd = pos = wordStart;
                lineWidth = 0;
            }
            else
            {
                // A word wider than a whole line: break it between letters, at least one per line.
                int cut = lineStart;
                float w = 0;
                while (cut < wordEnd)
                {
                    float next = w + m.Width(s.AsSpan(cut, 1), size, bold);
                    if (next > maxWidth && cut > lineStart) break;
                    w = next;
                    cut++;
                }
                if (cut == wordEnd) { lineEnd = pos = wordEnd; lineWidth = w; continue; }
                lines.Add(new TextLine(lineStart, cut - lineStart, w));
                lineStart = lineEnd = pos = cut;
                lineWidth = 0;
            }
        }
        lines.Add(new TextLine(lineStart, lineEnd - lineStart, lineWidth));
    }

    /// <summary>Top left corner of line <paramref name="i"/> in window pixels, for the text's alignment.</summary>
    public Vector2 LineOrigin(int i, Rect rect, TextAnchor alignment)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float x = column switch
        {
            0 => rect.x,
            1 => rect.x + (rect.width - lines[i].width) * 0.5f,
            _ => rect.xMax - lines[i].width,
        };
        float top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - height) * 0.5f,
            _ => rect.yMax - height,
        };
        return new Vector2(x, top + i * lineHeight);
    }
}
