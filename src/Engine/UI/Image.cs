namespace Varnokai.Engine.UI;

public enum ImageType { Simple, Filled }
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>A coloured or textured rectangle, optionally rounded, optionally filled to a fraction (bars, meters, timers).</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;
    /// <summary>Direction of a radial fill as seen on screen.</summary>
    public bool fillClockwise = true;
    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>Radius of rounded corners in reference pixels (plain colour images).</summary>
    public float cornerRadius;

    float fill = 1f;
    /// <summary>Visible fraction of a filled image, kept within 0..1; a value that is not a number is ignored.</summary>
    public float fillAmount { get => fill; set { if (!float.IsNaN(value)) fill = Math.Clamp(value, 0f, 1f); } }
}

/// <summary>A picture for UI images: a texture made by code.</summary>
public sealed class Sprite : ISharedAsset
{
    public string name = "";
    public Texture2D texture = null!;

    /// <summary>A sprite of a texture that <paramref name="paint"/> draws on the thread pool (<see cref="Texture2D.Paint"/>).</summary>
    public static Sprite Paint(string name, int width, int height, Action<Texture2D> paint) =>
        new() { name = name, texture = Texture2D.Paint(name, width, height, paint) };
}
