/*
 * Draws particle systems, lines and trails as quads turned towards the camera, using Rlgl's
 * immediate calls. Each Draw overload sets the state with Begin, submits four corners per quad
 * through Colour and Vertex, and flushes with End; lines and trails share Segment for this. Colour
 * and Vertex also pass their values to the recording, if one is set, so quads submitted around
 * them would be missing from a replay.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineColor = Varnokai.Engine.Color;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>Camera-facing quads: particles as soft dots, lines and trails as ribbons. Fog fades them like everything else.</summary>
internal sealed class BillboardPass : IDisposable
{
    const int Quads = 7;

    readonly GpuCache gpu;
    readonly Raylib_cs.Texture2D dot;

    /// <summary>While set, the quads drawn are noted here too.</summary>
    internal FrameRecording? recording;

    public BillboardPass(GpuCache gpu)
    {
        this.gpu = gpu;
        // White throughout with alpha falling off from the centre, so the vertex colour alone
        // decides the dot's tint.
        var img = Rl.GenImageGradientRadial(32, 32, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Rl.LoadTextureFromImage(img);
        Rl.UnloadImage(img);
        Rl.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    void Begin(bool additive, uint texture)
    {
        // Opens the recorded batch before any vertex is submitted, as vertices are added to the
        // batch opened last.
        recording?.BeginQuads(texture, additive);
        Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture);
    }

    static void End()
    {
        // Queued quads are drawn with the state in force at the flush, so it must come before the
        // texture and culling are reset.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Fades alpha instead of mixing in a fog colour: alpha 0.8 at visibility 0.25 becomes 0.2.
    /// </summary>
    static Raylib_cs.Color Fogged(EngineColor c, Vector3 at, Vector3 eye) =>
        ColorConvert.ToRaylib(c with { a = c.a * RenderSettings.FogVisibility(Vector3.Distance(at, eye)) });

    public void Draw(ParticleSystem ps, Camera cam)
    {
        var particles = ps.Particles;
        if (particles.Length == 0) return;
        var ct = cam.transform;
        // The camera's own axes span all the quads, so they lie parallel to the picture plane.
        Vector3 right = ct.right, up = ct.up, eye = ct.position;
        var texture = ps.sharedMaterial?.mainTexture;
        Begin(ps.additive, texture != null ? gpu.Get(texture).Id : dot.Id);
        var tint = ps.sharedMaterial?.color ?? EngineColor.white;
        bool local = ps.simulationSpace == ParticleSpace.Local;
        var toWorld = ps.transform.localToWorldMatrix;
        for (int i = 0; i < particles.Length; i++)
        {
            var (color, size) = ps.Look(particles[i]);
            var at = local ? Vector3.Transform(particles[i].position, toWorld) : particles[i].position;
            var look = color * tint;
            // With a fade distance of 2, a particle 0.5 from the eye keeps a quarter of its alpha.
            // The test also avoids dividing by zero.
            if (ps.nearFadeDistance > 0f) look = look with { a = look.a * Math.Clamp(Vector3.Distance(at, eye) / ps.nearFadeDistance, 0f, 1f) };
            var c = Fogged(look, at, eye);
            var r = right * (size * 0.5f);
            var u = up * (size * 0.5f);
            // Flushes beforehand if four more vertices would not fit, so a quad is not split
            // between batches.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(Quads);
            Colour(c);
            Vertex(at - r + u, 0, 0);
            Vertex(at - r - u, 0, 1);
            Vertex(at + r - u, 1, 1);
            Vertex(at + r + u, 1, 0);
            Rlgl.End();
        }
        End();
    }

    void Colour(Raylib_cs.Color c)
    {
        recording?.Colour(c);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    void Vertex(Vector3 p, float u, float v)
    {
        // Colour and texture coordinate are current state that Vertex3f picks up, so both must be
        // set before it.
        recording?.Vertex(p, new Vector2(u, v));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Draw(LineRenderer line, Camera cam)
    {
        int n = line.positionCount;
        // One point makes no segment, and n - 1 would be zero in the division below.
        if (n < 2) return;
        Begin(line.additive, gpu.White.Id);
        var eye = cam.transform.position;
        for (int i = 0; i + 1 < n; i++)
        {
            // Fractions go by point index, not length: with n = 5, segment 1 runs from 0.25 to
            // 0.5.
            float t0 = (float)i / (n - 1), t1 = (float)(i + 1) / (n - 1);
            Segment(line.WorldPoint(i), line.WorldPoint(i + 1),
                Lerp(line.startWidth, line.endWidth, t0), Lerp(line.startWidth, line.endWidth, t1),
                EngineColor.Lerp(line.startColor, line.endColor, t0), EngineColor.Lerp(line.startColor, line.endColor, t1), eye);
        }
        End();
    }

    public void Draw(TrailRenderer trail, Camera cam)
    {
        int n = trail.positionCount;
        if (n < 2) return;
        Begin(trail.additive, gpu.White.Id);
        var eye = cam.transform.position;
        for (int i = 0; i + 1 < n; i++)
        {
            // Age 0 is the newest point, at the object: the trail's start.
            float a0 = trail.Age(i), a1 = trail.Age(i + 1);
            Segment(trail.GetPosition(i), trail.GetPosition(i + 1),
                Lerp(trail.startWidth, trail.endWidth, a0), Lerp(trail.startWidth, trail.endWidth, a1),
                EngineColor.Lerp(trail.startColor, trail.endColor, a0), EngineColor.Lerp(trail.startColor, trail.endColor, a1), eye);
        }
        End();
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    void Segment(Vector3 a, Vector3 b, float wa, float wb, EngineColor ca, EngineColor cb, Vector3 eye)
    {
        var along = b - a;
        // Perpendicular to both the segment and the line from its middle to the eye, which turns
        // the ribbon's flat side to the viewer.
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        // The cross product vanishes for a segment without length or one pointing straight at the
        // eye; normalizing it would give NaN.
        if (side.LengthSquared() < 1e-12f) return;
        side = Vector3.Normalize(side);
        var fa = Fogged(ca, a, eye);
        var fb = Fogged(cb, b, eye);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(Quads);
        Colour(fa);
        Vertex(a + side * (wa * 0.5f), 0, 0);
        Vertex(a - side * (wa * 0.5f), 0, 1);
        // The first two corners keep the colour of end a, so the quad blends from one end to the
        // other.
        Colour(fb);
        Vertex(b - side * (wb * 0.5f), 1, 1);
        Vertex(b + side * (wb * 0.5f), 1, 0);
        Rlgl.End();
    }

    /// <summary>
    /// Frees the dot made in the constructor; the other textures come from the cache passed in.
    /// </summary>
    public void Dispose() => Rl.UnloadTexture(dot);
}
