/*
 * Keeps raylib meshes and textures in step with the engine's own, keyed by object identity. A draw
 * asks TryGet or Get, which uploads when the stored version differs, stamps the entry with the
 * current frame number and hands back a struct of GPU handles. EndFrame advances that number and
 * periodically frees entries whose stamp is old, so ask again each frame instead of keeping the
 * handles. ColorConvert turns float colours into bytes for both kinds of upload.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineMesh = Varnokai.Engine.Mesh;
using EngineTexture = Varnokai.Engine.Texture2D;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine meshes and textures: uploaded on first draw, again when their version changes, and
/// dropped when no frame has drawn them for a while (a scene change leaves nothing behind).
/// </summary>
internal sealed class GpuCache : IDisposable
{
    const int EvictAfterFrames = 600;

    /// <summary>
    /// A class, so TryGet can change the entry it looked up without storing it back in the
    /// dictionary.
    /// </summary>
    sealed class MeshEntry { public Raylib_cs.Mesh gpu; public int version; public int lastUsed; }
    sealed class TextureEntry { public Raylib_cs.Texture2D gpu; public int version; public int lastUsed; }

    /// <summary>
    /// Keys compare by reference: two meshes with equal contents still get an entry each.
    /// </summary>
    readonly Dictionary<EngineMesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<EngineTexture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<object> expired = new();
    byte[] pixelBuffer = Array.Empty<byte>();
    int frame;

    /// <summary>
    /// Kept outside the textures dictionary, so eviction never frees it; Dispose does.
    /// </summary>
    public Raylib_cs.Texture2D White { get; }

    public GpuCache()
    {
        var img = Rl.GenImageColor(1, 1, Raylib_cs.Color.White);
        White = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
    }

    /// <summary>
    /// Call once per frame, after its draws. The sweep runs every 120th frame, so an entry last
    /// stamped 0 survives frame 600 (600 is not over 600) and goes at frame 720.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        // Keys are gathered first and removed afterwards, so neither dictionary changes while it
        // is being enumerated.
        expired.Clear();
        foreach (var (m, e) in meshes) if (frame - e.lastUsed > EvictAfterFrames) expired.Add(m);
        foreach (var (t, e) in textures) if (frame - e.lastUsed > EvictAfterFrames) expired.Add(t);
        foreach (var key in expired)
        {
            if (key is EngineMesh m && meshes.Remove(m, out var me)) Rl.UnloadMesh(me.gpu);
            else if (key is EngineTexture t && textures.Remove(t, out var te)) Rl.UnloadTexture(te.gpu);
        }
    }

    /// <summary>The mesh on the GPU, or false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (!meshes.TryGetValue(mesh, out var e))
        {
            // The sentinel version differs from the mesh's, so a new entry falls through to the
            // upload below.
            e = new MeshEntry { version = int.MinValue };
            meshes[mesh] = e;
        }
        if (e.version != mesh.version)
        {
            // VaoId is 0 for a new entry or an empty mesh, which leaves nothing to free.
            if (e.gpu.VaoId != 0) Rl.UnloadMesh(e.gpu);
            e.gpu = Upload(mesh);
            e.version = mesh.version;
        }
        e.lastUsed = frame;
        gpu = e.gpu;
        return gpu.VertexCount > 0 && gpu.VaoId != 0;
    }

    /// <summary>Unrolled into plain triangles: no index limit, so merged scenery can be as large as it likes.</summary>
    static unsafe Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        mesh.CompleteArrays();
        var tris = mesh.triangles;
        // Drops a trailing partial triangle: 8 indices give n = 6.
        int n = tris.Length - tris.Length % 3;
        var gpu = new Raylib_cs.Mesh(n, n / 3);
        if (n == 0) return gpu;
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        var pos = gpu.VerticesAs<Vector3>();
        var nor = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Raylib_cs.Color>();
        var uv = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < n; i++)
        {
            int v = tris[i];
            // The cast turns a negative index into a huge one, so a single comparison catches both
            // ends of the range.
            if ((uint)v >= (uint)mesh.vertices.Length) v = 0; // a broken index draws a sliver, not a crash
            pos[i] = mesh.vertices[v];
            nor[i] = mesh.normals[v];
            col[i] = ColorConvert.ToRaylib(mesh.colors[v]);
            uv[i] = mesh.uv[v];
        }
        Rl.UploadMesh(ref gpu, false);
        return gpu;
    }

    public Raylib_cs.Texture2D Get(EngineTexture? texture)
    {
        if (texture == null || texture.width <= 0 || texture.height <= 0) return White;
        if (!textures.TryGetValue(texture, out var e))
        {
            e = new TextureEntry { version = int.MinValue };
            textures[texture] = e;
        }
        if (e.version != texture.version)
        {
            if (e.gpu.Id != 0) Rl.UnloadTexture(e.gpu);
            e.gpu = Upload(texture);
            e.version = texture.version;
        }
        e.lastUsed = frame;
        return e.gpu;
    }

    unsafe Raylib_cs.Texture2D Upload(EngineTexture texture)
    {
        int count = texture.width * texture.height;
        // The buffer only grows and is shared by later uploads; the image's width and height
        // decide how much of it is read.
        if (pixelBuffer.Length < count * 4) pixelBuffer = new byte[count * 4];
        var px = texture.pixels;
        for (int i = 0; i < count; i++)
        {
            var c = ColorConvert.ToRaylib(px[i]);
            pixelBuffer[i * 4] = c.R;
            pixelBuffer[i * 4 + 1] = c.G;
            pixelBuffer[i * 4 + 2] = c.B;
            pixelBuffer[i * 4 + 3] = c.A;
        }
        Raylib_cs.Texture2D tex;
        // Pinned so the collector cannot move the array while raylib reads it. The image borrows
        // this managed memory, so it must not go to UnloadImage.
        fixed (byte* p = pixelBuffer)
        {
            var img = new Image { Data = p, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Rl.LoadTextureFromImage(img);
        }
        // Must precede the trilinear filter, which blends between mipmap levels.
        Rl.GenTextureMipmaps(ref tex);
        Rl.SetTextureFilter(tex, TextureFilter.Trilinear);
        Rl.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Dispose()
    {
        foreach (var e in meshes.Values) if (e.gpu.VaoId != 0) Rl.UnloadMesh(e.gpu);
        foreach (var e in textures.Values) if (e.gpu.Id != 0) Rl.UnloadTexture(e.gpu);
        meshes.Clear();
        textures.Clear();
        Rl.UnloadTexture(White);
    }
}

internal static class ColorConvert
{
    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128, and 1 gives 255.5, cut
    /// to 255. Clamping first keeps values outside 0 to 1 from overflowing the byte.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
