/*
 * Keeps one GPU copy per sprite texture and converts engine colours to bytes. Get finds or creates
 * the entry, stamps it with the current frame and uploads when the versions differ. EndFrame
 * advances that frame count and periodically releases entries with old stamps, so it has to run
 * once per frame, after the drawing. Dispose needs the window's graphics context to be still open.
 */
using Varnokai.Engine.UI;
using RL = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Varnokai.Engine.Raylib.Ui;

/// <summary>
/// Sprite textures on the GPU, uploaded on first use and again whenever the texture's version changes.
/// Textures no graphic has drawn for a while are released (their scene is usually gone).
/// </summary>
internal sealed unsafe class UiTextures : IDisposable
{
    sealed class Entry
    {
        public RlTexture gpu;
        public int version, lastUsed;
        public byte[] bytes = Array.Empty<byte>();
    }

    const int ReleaseAfterFrames = 600, SweepEvery = 120;
    readonly Dictionary<Texture2D, Entry> entries = new();
    readonly List<Texture2D> stale = new();
    int frame;

    public RlTexture Get(Texture2D t)
    {
        if (!entries.TryGetValue(t, out var e))
        {
            // One less than the current version guarantees a mismatch below, so a new entry is
            // uploaded at once.
            e = new Entry { version = t.version - 1 };
            entries[t] = e;
        }
        e.lastUsed = frame;
        if (e.version != t.version) Upload(t, e);
        return e.gpu;
    }

    static void Upload(Texture2D t, Entry e)
    {
        int n = t.width * t.height;
        // The byte buffer stays with the entry, so repeated uploads of the same size allocate
        // nothing.
        if (e.bytes.Length != n * 4) e.bytes = new byte[n * 4];
        var px = t.pixels;
        for (int i = 0; i < n; i++)
        {
            var c = px[i];
            e.bytes[i * 4] = UiColors.Byte(c.r);
            e.bytes[i * 4 + 1] = UiColors.Byte(c.g);
            e.bytes[i * 4 + 2] = UiColors.Byte(c.b);
            e.bytes[i * 4 + 3] = UiColors.Byte(c.a);
        }
        if (e.gpu.Id != 0) RL.UpdateTexture(e.gpu, e.bytes);
        else
        {
            // Pinned because the image holds a raw pointer into the managed array, which must not
            // move until the upload returns.
            fixed (byte* data = e.bytes)
            {
                var image = new Raylib_cs.Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
                e.gpu = RL.LoadTextureFromImage(image);
            }
            RL.SetTextureFilter(e.gpu, Raylib_cs.TextureFilter.Bilinear);
            RL.SetTextureWrap(e.gpu, Raylib_cs.TextureWrap.Clamp);
        }
        e.version = t.version;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        // Entries are checked only every 120 frames: one last used at frame 5 is 595 old at frame
        // 600 and stays, then goes at 720.
        if (++frame % SweepEvery != 0) return;
        foreach (var (t, e) in entries)
            if (frame - e.lastUsed > ReleaseAfterFrames) stale.Add(t);
        foreach (var t in stale)
        {
            // Unloaded before removal, since the entry holds the handle.
            RL.UnloadTexture(entries[t].gpu);
            entries.Remove(t);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.gpu.Id != 0) RL.UnloadTexture(e.gpu);
        entries.Clear();
    }
}

internal static class UiColors
{
    /// <summary>
    /// NaN becomes 0 because Clamp would let it through; adding 0.5 rounds to nearest, so 0.5 gives
    /// 128 and 1 gives 255.
    /// </summary>
    public static byte Byte(float v) => (byte)(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f + 0.5f);

    /// <summary>A graphic's colour with the alpha of the groups above it.</summary>
    public static Raylib_cs.Color Of(Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));
}
