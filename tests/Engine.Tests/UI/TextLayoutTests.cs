/*
 * Checks how Text.Layout breaks, sizes and places lines, using a measurer whose widths can be
 * worked out by hand. The constructor puts it into the static TextLayout.measurer after the UiTest
 * constructor has cleared that field, so expected values are character count times size. The
 * wrapping tests turn a layout back into strings through Lines; the others read pixelSize,
 * lineCount and LineOrigin directly.
 */
using Varnokai.Engine.UI;

namespace Varnokai.Engine.Tests.UI;

public class TextLayoutTests : UiTest
{
    /// <summary>Every character 10 pixels wide at size 10, lines as tall as the size.</summary>
    sealed class Monospace : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size;
        public float LineHeight(float size) => size;
    }

    public TextLayoutTests() => TextLayout.measurer = new Monospace();

    /// <summary>
    /// At font size 1 each character is one unit wide, so the width reads as characters per line: 6
    /// holds "Kill 3" exactly and "lions" moves on.
    /// </summary>
    static string[] Lines(string s, float width, bool wrap = true)
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.text = s;
        t.fontSize = 1;
        t.wrap = wrap;
        var layout = t.Layout(new Rect(0, 0, width, 100), 1f);
        var lines = new string[layout.lineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = s.Substring(layout[i].start, layout[i].length);
        return lines;
    }

    /// <summary>
    /// Spaces at a break belong to neither line, and width 0 still puts one character on a line, so
    /// "a b" becomes "a" and "b".
    /// </summary>
    [Theory]
    [InlineData("Kill 3 lions", 6f, "Kill 3|lions")]
    [InlineData("Kill 3 lions", 12f, "Kill 3 lions")]
    [InlineData("Kill   the lion", 8f, "Kill|the lion")]
    [InlineData("Elephantine", 4f, "Elep|hant|ine")]
    [InlineData("Go\nnow", 20f, "Go|now")]
    [InlineData("Go\r\n\nnow", 20f, "Go||now")]
    [InlineData("", 20f, "")]
    [InlineData("a b", 0f, "a|b")]
    public void Lines_break_at_spaces_newlines_and_inside_words_longer_than_a_line(string text, float width, string expected)
    {
        Assert.Equal(expected, string.Join("|", Lines(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break()
    {
        Assert.Equal(new[] { "Kill 3 lions", "now" }, Lines("Kill 3 lions\nnow", 4f, wrap: false));
    }

    [Fact]
    public void Best_fit_shrinks_to_the_largest_size_that_fits_and_no_further_than_its_minimum()
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.text = "GAME OVER";
        t.fontSize = 40;
        t.bestFit = true;
        t.bestFitMinSize = 10;
        var layout = t.Layout(new Rect(0, 0, 200, 50), 1f);
        Assert.Equal((25f, 2), (layout.pixelSize, layout.lineCount)); // two lines of 4 letters: 4 × 25 ≤ 200, 2 × 25 ≤ 50

        // At 30 the two lines need 60 of the 50 available, yet the size stops at the minimum.
        t.bestFitMinSize = 30;
        layout = t.Layout(new Rect(0, 0, 200, 50), 1f);
        Assert.Equal(30f, layout.pixelSize);
    }

    /// <summary>
    /// The line is 40 by 10 in a 100 by 100 box, leaving 60 and 90 over: the centre takes half of
    /// each, the lower right all.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 45f)]
    [InlineData(TextAnchor.LowerRight, 60f, 90f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var t = new GameObject("t").AddComponent<Text>();
        t.text = "abcd";
        t.fontSize = 10;
        var layout = t.Layout(new Rect(0, 0, 100, 100), 1f);
        var origin = layout.LineOrigin(0, new Rect(0, 0, 100, 100), alignment);
        Assert.Equal((x, y), (origin.X, origin.Y));
    }
}
