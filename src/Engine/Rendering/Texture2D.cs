namespace Varnokai.Engine;

/// <summary>A small texture made by code, row 0 at the top.</summary>
public sealed class Texture2D : ISharedAsset
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    public Color[] pixels { get; }
    /// <summary>Bumped on every change so the backend re-uploads.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[y * width + x];
    public void Apply() => version++;
}
