namespace Varnokai.Engine.UI;

/// <summary>Something drawn in a UI rectangle.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Whether the mouse can hit it (and so block what is behind it).</summary>
    public bool raycastTarget = true;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 24;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;
    public bool wrap = true;
}

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    float fill = 1f;
    /// <summary>Visible fraction of a filled image, kept within 0..1.</summary>
    public float fillAmount { get => fill; set => fill = Math.Clamp(value, 0f, 1f); }
}

/// <summary>A picture for UI images: a texture made by code.</summary>
public sealed class Sprite : ISharedAsset
{
    public string name = "";
    public Texture2D texture = null!;
}
