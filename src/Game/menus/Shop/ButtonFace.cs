using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>One look a shop button can take: the colour of its face and, for the slot buttons, its caption.</summary>
public sealed class ButtonFace
{
    public Color color;
    public string? caption;
    public Color captionColor = UiStyle.TextColor;

    public ButtonFace(Color color, string? caption = null, Color? captionColor = null)
    {
        this.color = color;
        this.caption = caption;
        if (captionColor is { } c) this.captionColor = c;
    }

    public void ShowOn(Component? button)
    {
        if (button == null) return;
        var face = button.GetComponent<Image>();
        if (face != null) face.color = color;
        if (caption == null) return;
        var label = button.transform.Find("Text")?.GetComponent<Text>();
        if (label == null) return;
        label.text = caption;
        label.color = captionColor;
    }
}
