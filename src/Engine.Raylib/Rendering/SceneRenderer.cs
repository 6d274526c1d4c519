using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = Varnokai.Engine.Color;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>
/// Draws one frame of the engine's scene: every enabled camera by depth (sky, lit meshes, then particles, lines
/// and see-through meshes far to near), each camera's image effects, the overlay, and a pending screenshot.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl constants.
    const int CullFaceFront = 0, CullFaceBack = 1, Quads = 7;

    struct DrawItem
    {
        public Renderer renderer;
        public Material? material;
        public float distance;
    }

    // Cached: sorting with a fresh delegate would allocate every frame.
    static readonly Comparison<DrawItem> farToNear = static (a, b) => b.distance.CompareTo(a.distance);
    static readonly Comparison<DrawItem> nearToFar = static (a, b) => a.distance.CompareTo(b.distance);
    static readonly Material fallbackMaterial = new();

    readonly ShaderLibrary shaders = new();
    readonly GpuCache gpu = new();
    readonly BillboardPass billboards;
    Raylib_cs.Material scratch;
    Camera[] cameras = new Camera[8];
    int cameraCount;
    DrawItem[] opaque = new DrawItem[256], blended = new DrawItem[256];
    int opaqueCount, blendedCount;
    RenderTexture2D front, back;
    int targetWidth, targetHeight;
    Light? light; // the light of the camera being drawn
    bool fogged; // whether the camera being drawn has fog

    /// <summary>While set, what each frame submits is noted here too (for the drawing benchmark).</summary>
    internal FrameRecording? recording;
    /// <summary>While set, each pass is finished and timed (for the drawing benchmark).</summary>
    internal PassClock? passes;

    public SceneRenderer()
    {
        scratch = Rl.LoadMaterialDefault();
        billboards = new BillboardPass(gpu);
    }

    /// <summary>Draws into the current frame; <paramref name="overlay"/> draws the interface over the cameras.</summary>
    public void DrawFrame(int width, int height, Action<int, int>? overlay)
    {
        SortCameras();
        int first = FirstVisibleCamera();
        ScreenCapture.Request shot = default;
        bool capture = ScreenCapture.hasPending && ScreenCapture.TryTake(out shot);
        int scale = capture ? shot.superSize : 1;
        // Effects and enlarged screenshots need the picture in a texture; otherwise draw straight to the window (with its multisampling).
        bool offscreen = AnyImageEffect(first) || scale > 1;
        int w = width * scale, h = height * scale;

        if (recording != null) recording.Offscreen = offscreen;
        billboards.recording = GpuProgram.recording = recording;
        passes?.StartFrame();
        if (offscreen)
        {
            EnsureTargets(w, h);
            Rl.BeginTextureMode(front);
        }
        Rl.ClearBackground(Raylib_cs.Color.Black);
        for (int i = first; i < cameraCount; i++)
        {
            DrawCamera(cameras[i], w, h);
            if (offscreen) RunImageEffects(cameras[i], w, h);
        }
        if (overlay != null)
        {
            try { overlay(w, h); }
            catch (Exception e) { Debug.LogException(e); }
            passes?.Mark("interface");
        }
        if (!offscreen)
        {
            if (capture)
            {
                Rlgl.DrawRenderBatchActive(); // the overlay's last batch must reach the window before it is read
                Save(Rl.LoadImageFromScreen(), shot.path);
            }
            gpu.EndFrame();
            return;
        }

        Rl.EndTextureMode();
        if (capture)
        {
            var image = Rl.LoadImageFromTexture(front.Texture);
            Rl.ImageFlipVertical(ref image);
            Save(image, shot.path);
        }
        var source = new Rectangle(0, 0, w, -h);
        Rl.DrawTexturePro(front.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        passes?.Mark("picture to the window");
        gpu.EndFrame();
    }

    void SortCameras()
    {
        var list = RenderLists.Cameras;
        if (cameras.Length < list.Count) cameras = new Camera[list.Count * 2];
        cameraCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var cam = list[i];
            int j = cameraCount++;
            // Insertion sort by depth; equal depths keep their list order.
            while (j > 0 && cameras[j - 1].depth > cam.depth) { cameras[j] = cameras[j - 1]; j--; }
            cameras[j] = cam;
        }
    }

    /// <summary>Draws what <paramref name="frame"/> recorded, with the plainest calls, into the current frame.</summary>
    internal void Replay(FrameRecording frame, int width, int height, Action<int, int>? overlay)
    {
        if (frame.Offscreen) EnsureTargets(width, height);
        frame.Replay(front, back, width, height, scratch, overlay);
    }

    /// <summary>
    /// Every camera fills the screen, so one that clears colour paints over all drawn before it (the briefing's
    /// camera over the player's view, say): those are skipped rather than drawn for nothing.
    /// </summary>
    int FirstVisibleCamera()
    {
        for (int i = cameraCount - 1; i > 0; i--)
            if (cameras[i].clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) return i;
        return 0;
    }

    bool AnyImageEffect(int first)
    {
        for (int i = first; i < cameraCount; i++)
        {
            var comps = cameras[i].gameObject.ComponentsRaw;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ImageEffect fx && fx.isActiveAndEnabled) return true;
        }
        return false;
    }

    void EnsureTargets(int w, int h)
    {
        if (w == targetWidth && h == targetHeight && front.Id != 0) return;
        if (front.Id != 0) { Rl.UnloadRenderTexture(front); Rl.UnloadRenderTexture(back); }
        front = Rl.LoadRenderTexture(w, h);
        back = Rl.LoadRenderTexture(w, h);
        Rl.SetTextureFilter(front.Texture, TextureFilter.Bilinear);
        Rl.SetTextureFilter(back.Texture, TextureFilter.Bilinear);
        targetWidth = w;
        targetHeight = h;
    }

    void DrawCamera(Camera cam, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                ClearTo(SkyFill(cam));
                break;
            case CameraClearFlags.SolidColor:
                ClearTo(cam.backgroundColor);
                break;
            case CameraClearFlags.Depth:
                recording?.ClearDepth();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        float aspect = (float)w / h;
        var view = cam.worldToCameraMatrix;
        var frustum = Frustum.Of(cam, aspect);
        var eye = cam.transform.position;

        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        // Our own matrices, in the column-vector layout rlgl expects.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.ProjectionMatrix(aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        recording?.BeginCamera(Matrix4x4.Transpose(cam.ProjectionMatrix(aspect)), Matrix4x4.Transpose(view));
        // Front faces wind clockwise on screen, the opposite of GL's default.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFaceFront);
        light = cam.light.Alive() && cam.light.isActiveAndEnabled ? cam.light : Light.active;
        fogged = cam.fog && RenderSettings.fog;
        SetSceneUniforms(shaders.Lit, eye);

        opaqueCount = blendedCount = 0;
        var renderers = RenderLists.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var bounds = r.bounds;
            if (!cam.IsVisible(frustum, bounds, r.gameObject.layer)) continue;
            var material = r.sharedMaterial;
            var item = new DrawItem { renderer = r, material = material, distance = bounds.SqrDistance(eye) };
            if (r is MeshRenderer && (material == null || !material.transparent)) Append(ref opaque, ref opaqueCount, item);
            else Append(ref blended, ref blendedCount, item with { distance = Vector3.DistanceSquared(bounds.center, eye) });
        }
        passes?.Mark("clear, cull and sort");
        DrawOpaque(eye);
        passes?.Mark("opaque meshes");
        if (cam.clearFlags == CameraClearFlags.Skybox) DrawSky(cam, w, h);
        passes?.Mark("sky");
        DrawBlended(cam, eye);

        Rlgl.DrawRenderBatchActive();
        passes?.Mark("see-through: particles, lines, glass");
        recording?.EndCamera();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    void ClearTo(EngineColor c)
    {
        var rc = ColorConvert.ToRaylib(c with { a = 1f });
        recording?.ClearTo(rc);
        Rlgl.ClearColor(rc.R, rc.G, rc.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>The colour a sky camera clears to: a plain sky material's own, the horizon when the sky shader is missing.</summary>
    EngineColor SkyFill(Camera cam) => RenderSettings.skybox switch
    {
        ProceduralSky sky => shaders.Sky.valid ? cam.backgroundColor : sky.horizonColor,
        { } plain => plain.color,
        null => cam.backgroundColor,
    };

    /// <summary>The procedural sky, after the opaque meshes and at the far plane: the depth test skips the pixels they cover.</summary>
    void DrawSky(Camera cam, int w, int h)
    {
        var p = shaders.Sky;
        if (RenderSettings.skybox is not ProceduralSky sky || !p.valid) return;
        var t = cam.transform;
        float tan = MathF.Tan(cam.fieldOfView * 0.5f * Rotation.Deg2Rad);
        p.Set("resolution", new Vector2(w, h));
        p.Set("viewRight", t.right * tan * w / h);
        p.Set("viewUp", t.up * tan);
        p.Set("viewForward", t.forward);
        p.SetRgb("topColor", sky.topColor);
        p.SetRgb("horizonColor", sky.horizonColor);
        p.SetRgb("groundColor", sky.groundColor);
        p.Set("sunDir", Vector3.Normalize(sky.SunDirection()));
        var light = Light.active;
        p.SetRgb("sunColor", light != null ? light.color : EngineColor.white);
        p.Set("sunCos", sky.sunSize > 0 ? MathF.Cos(sky.sunSize * Rotation.Deg2Rad) : 2f);
        p.Set("stars", sky.stars);
        p.Set("clouds", sky.clouds);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        recording?.DrawSky(p.shader);
        DrawFarQuad(p.shader);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A quad over the whole view with the sky's shader; its corners are in clip space and the vertex stage pins them to the far plane.</summary>
    internal static void DrawFarQuad(Raylib_cs.Shader shader)
    {
        Rl.BeginShaderMode(shader);
        Rlgl.Begin(Quads);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Rl.EndShaderMode();
    }

    static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>Near to far, so nearer surfaces hide what is behind them before it is shaded.</summary>
    void DrawOpaque(Vector3 eye)
    {
        opaque.AsSpan(0, opaqueCount).Sort(nearToFar);
        for (int i = 0; i < opaqueCount; i++)
        {
            DrawMesh((MeshRenderer)opaque[i].renderer, opaque[i].material ?? fallbackMaterial, eye);
            opaque[i] = default;
        }
    }

    void SetSceneUniforms(GpuProgram p, Vector3 eye)
    {
        p.Set("sunDirection", light != null ? Vector3.Normalize(light.transform.forward) : new Vector3(0, -1, 0));
        p.SetRgb("sunColor", light != null ? light.color * light.intensity : EngineColor.black);
        p.SetRgb("ambientColor", RenderSettings.ambientLight);
        p.Set("cameraPosition", eye);
        p.Set("fogColor", RenderSettings.fogColor);
        float mode = fogged ? (float)(int)RenderSettings.fogMode : -1f;
        p.Set("fogParams", new Vector4(mode, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.fogDensity));
    }

    void DrawMesh(MeshRenderer r, Material m, Vector3 eye)
    {
        var mesh = r.Filter?.sharedMesh;
        if (mesh == null || !gpu.TryGet(mesh, out var gm)) return;
        var custom = shaders.For(m, ShaderLibrary.Usage.Mesh);
        var p = custom ?? shaders.Lit;
        if (custom != null)
        {
            SetSceneUniforms(custom, eye);
            custom.SetProperties(m);
        }
        p.Set("unlit", m.unlit || m.shader.name == Shader.Unlit ? 1f : 0f);
        scratch.Shader = p.shader;
        scratch.Maps[0].Texture = gpu.Get(m.mainTexture);
        scratch.Maps[0].Color = ColorConvert.ToRaylib(m.color);
        if (m.doubleSided) Rlgl.DisableBackfaceCulling();
        var transform = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
        recording?.DrawMesh(gm, p.shader, scratch.Maps[0].Texture, scratch.Maps[0].Color, transform, m.doubleSided);
        Rl.DrawMesh(gm, scratch, transform);
        if (m.doubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawBlended(Camera cam, Vector3 eye)
    {
        if (blendedCount == 0) return;
        blended.AsSpan(0, blendedCount).Sort(farToNear);
        recording?.DepthWrite(false);
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blendedCount; i++)
        {
            var item = blended[i];
            switch (item.renderer)
            {
                case MeshRenderer mr:
                    DrawMesh(mr, item.material ?? fallbackMaterial, eye);
                    break;
                case ParticleSystem ps:
                    billboards.Draw(ps, cam);
                    break;
                case LineRenderer line:
                    billboards.Draw(line, cam);
                    break;
                case TrailRenderer trail:
                    billboards.Draw(trail, cam);
                    break;
            }
            blended[i] = default;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        recording?.DepthWrite(true);
    }

    void RunImageEffects(Camera cam, int w, int h)
    {
        var comps = cam.gameObject.ComponentsRaw;
        for (int c = 0; c < comps.Count; c++)
        {
            if (comps[c] is not ImageEffect fx || !fx.isActiveAndEnabled) continue;
            Material? m;
            try { m = fx.OnRenderImage(); }
            catch (Exception e) { Debug.LogException(e, fx); continue; }
            if (m == null) continue;
            var p = shaders.For(m, ShaderLibrary.Usage.FullScreen);
            if (p == null) continue;
            p.SetProperties(m);
            p.Set("resolution", new Vector2(w, h));
            p.Set("_Time", Time.time);

            recording?.ImageEffect(p.shader);
            Rl.EndTextureMode();
            Rl.BeginTextureMode(back);
            Rl.BeginShaderMode(p.shader);
            Rl.DrawTextureRec(front.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
            Rl.EndShaderMode();
            Rl.EndTextureMode();
            (front, back) = (back, front);
            Rl.BeginTextureMode(front);
            passes?.Mark("image effects");
        }
    }

    /// <summary>Writes a PNG without alpha (blending leaves the target's alpha meaningless) and frees the image.</summary>
    static void Save(Image image, string path)
    {
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Rl.ExportImage(image, path)) Debug.LogError($"screenshot could not be written: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"screenshot could not be written: {path} ({e.Message})");
        }
        finally { Rl.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (front.Id != 0) { Rl.UnloadRenderTexture(front); Rl.UnloadRenderTexture(back); }
        billboards.Dispose();
        shaders.Dispose();
        gpu.Dispose();
    }
}
