namespace Varnokai.Engine;

/// <summary>A small texture made by code, row 0 at the top.</summary>
public sealed class Texture2D : ISharedAsset
{
    public string name = "";
    public int width { get; }
    public int height { get; }
    /// <summary>The pixels; a painted texture's wait here for the painting to finish.</summary>
    public Color[] pixels => data ??= painting!.GetAwaiter().GetResult();
    /// <summary>Bumped on every change so the backend re-uploads.</summary>
    public int version { get; private set; }

    Color[]? data;
    readonly Task<Color[]>? painting;

    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        data = new Color[width * height];
    }

    Texture2D(string name, int width, int height, Action<Texture2D> paint)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        painting = Task.Run(() =>
        {
            var canvas = new Texture2D(width, height) { name = name };
            paint(canvas);
            return canvas.pixels;
        });
        version = 1;
    }

    /// <summary>
    /// A texture that <paramref name="paint"/> draws on the thread pool, from now on, into a blank texture of the
    /// same size: a scene can hand out pictures made by code without waiting for them, and only their first
    /// upload or read waits. The painter must touch nothing shared.
    /// </summary>
    public static Texture2D Paint(string name, int width, int height, Action<Texture2D> paint) => new(name, width, height, paint);

    public void SetPixel(int x, int y, Color c) => pixels[y * width + x] = c;
    public Color GetPixel(int x, int y) => pixels[y * width + x];
    public void Apply() => version++;
}
