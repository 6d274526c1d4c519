namespace Varnokai.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>What keeps a text readable over a busy background.</summary>
public enum TextEffect { None, Shadow, Outline }

/// <summary>A line or block of text in its rectangle. Labels let the mouse through unless told otherwise.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Em size in reference pixels.</summary>
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    /// <summary>Breaks lines at spaces to stay within the rectangle's width (explicit newlines always break).</summary>
    public bool wrap = true;
    /// <summary>Shrinks the size, down to <see cref="bestFitMinSize"/>, until the text fits its rectangle.</summary>
    public bool bestFit;
    public int bestFitMinSize = 10;
    /// <summary>Multiplies the font's natural line height.</summary>
    public float lineSpacing = 1f;
    public TextEffect effect;
    public Color effectColor = new(0, 0, 0, 0.8f);
    /// <summary>Shadow offset or outline thickness, in reference pixels.</summary>
    public float effectDistance = 1.5f;

    [RuntimeOnly] readonly TextLayout layout = new();

    public Text() => raycastTarget = false;

    /// <summary>The lines of this text for a rectangle in window pixels, recomputed only when something changed.</summary>
    internal TextLayout Layout(Rect pixelRect, float pixelScale)
    {
        layout.Update(this, pixelRect, pixelScale);
        return layout;
    }
}
