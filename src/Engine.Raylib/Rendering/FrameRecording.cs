/*
 * Stores a frame as a list of command records and draws it again from that list. The renderer's
 * calls append commands in the order they are made, and Replay walks them once in that order,
 * which matters because uniforms, depth writes and culling affect what follows. Quads arrive in
 * pieces: BeginQuads opens a batch, Colour sets the current colour, and Vertex adds to the batch.
 * The counters grow while recording and are not touched by Replay.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>
/// What the renderer submitted for one frame, in order: cameras with their matrices and clears, each mesh with
/// its shader, texture, colour and transform, the uniforms set, the sky, the billboard quads, image effects. Replayed with the
/// plainest Raylib calls (nothing culled, sorted or worked out again), it is the baseline the renderer's own
/// frame is measured against.
/// </summary>
internal sealed class FrameRecording
{
    const int CullFaceFront = 0, CullFaceBack = 1, Quads = 7;

    /// <summary>
    /// Each kind of command needs its own case in Replay; the switch has no default, so a kind
    /// without one would be skipped silently.
    /// </summary>
    abstract record Command;
    sealed record Clear(Raylib_cs.Color? colour) : Command; // null: depth only
    sealed record Camera(Matrix4x4 projection, Matrix4x4 view) : Command;
    sealed record CameraEnd : Command;
    sealed record MeshDraw(Raylib_cs.Mesh mesh, Raylib_cs.Shader shader, Raylib_cs.Texture2D texture, Raylib_cs.Color colour, Matrix4x4 transform, bool doubleSided) : Command;
    sealed record Sky(Raylib_cs.Shader shader) : Command;
    sealed record DepthWrites(bool on) : Command;
    /// <summary>
    /// The list is filled after the batch has joined the commands, by the Vertex calls that follow.
    /// </summary>
    sealed record QuadBatch(uint texture, bool additive, List<(Vector3 at, Vector2 uv, Raylib_cs.Color colour)> vertices) : Command;
    sealed record Effect(Raylib_cs.Shader shader) : Command;
    sealed record UniformValue(Raylib_cs.Shader shader, int location, Vector4 value, ShaderUniformDataType type) : Command;

    readonly List<Command> commands = new();
    /// <summary>
    /// Stays open until the next BeginQuads replaces it; there is no closing call.
    /// </summary>
    QuadBatch? batch;
    /// <summary>
    /// Applies to every vertex from the last Colour call on, across batches too, like Rlgl's own
    /// current colour.
    /// </summary>
    Raylib_cs.Color vertexColour = Raylib_cs.Color.White;

    /// <summary>
    /// Whether Replay draws into a texture first. Image effects need this, since they read the
    /// picture so far from one.
    /// </summary>
    public bool Offscreen { get; set; }
    public int Meshes { get; private set; }
    public long Triangles { get; private set; }
    public int BillboardQuads { get; private set; }
    public int Effects { get; private set; }

    public void ClearTo(Raylib_cs.Color colour) => commands.Add(new Clear(colour));
    public void ClearDepth() => commands.Add(new Clear(null));
    public void BeginCamera(Matrix4x4 projection, Matrix4x4 view) => commands.Add(new Camera(projection, view));
    public void EndCamera() => commands.Add(new CameraEnd());
    public void DepthWrite(bool on) => commands.Add(new DepthWrites(on));
    public void DrawSky(Raylib_cs.Shader shader) => commands.Add(new Sky(shader));
    public void Uniform(Raylib_cs.Shader shader, int location, Vector4 value, ShaderUniformDataType type) =>
        commands.Add(new UniformValue(shader, location, value, type));

    public void DrawMesh(Raylib_cs.Mesh mesh, Raylib_cs.Shader shader, Raylib_cs.Texture2D texture, Raylib_cs.Color colour, Matrix4x4 transform, bool doubleSided)
    {
        // Mesh, shader and texture are handles to data held elsewhere, which must still be loaded
        // when the frame is replayed.
        commands.Add(new MeshDraw(mesh, shader, texture, colour, transform, doubleSided));
        Meshes++;
        Triangles += mesh.TriangleCount;
    }

    public void BeginQuads(uint texture, bool additive)
    {
        // Added to the commands at once, so the batch keeps its place among meshes and camera
        // changes.
        batch = new QuadBatch(texture, additive, new());
        commands.Add(batch);
    }

    public void Colour(Raylib_cs.Color colour) => vertexColour = colour;

    public void Vertex(Vector3 at, Vector2 uv)
    {
        // A vertex submitted before any BeginQuads is dropped and not counted.
        batch?.vertices.Add((at, uv, vertexColour));
        // Counts a quad at each fourth vertex of the batch: eight vertices make two.
        if (batch != null && batch.vertices.Count % 4 == 0) BillboardQuads++;
    }

    public void ImageEffect(Raylib_cs.Shader shader)
    {
        commands.Add(new Effect(shader));
        Effects++;
    }

    /// <summary>Draws the recorded frame into the current frame; <paramref name="front"/> and <paramref name="back"/> are the targets effects need.</summary>
    public void Replay(RenderTexture2D front, RenderTexture2D back, int width, int height, Raylib_cs.Material material, Action<int, int>? overlay)
    {
        if (Offscreen) Rl.BeginTextureMode(front);
        Rl.ClearBackground(Raylib_cs.Color.Black);
        foreach (var command in commands)
        {
            switch (command)
            {
                case UniformValue u:
                    Rl.SetShaderValue(u.shader, u.location, u.value, u.type);
                    break;
                // Matches a Clear that has a colour; a null one falls to the next case. The alpha
                // recorded is ignored in favour of 255.
                case Clear { colour: { } c }:
                    Rlgl.ClearColor(c.R, c.G, c.B, 255);
                    Rlgl.ClearScreenBuffers();
                    break;
                case Clear:
                    // ClearScreenBuffers wipes colour and depth together, so colour writes are
                    // masked to keep the picture, then allowed again.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                    break;
                case Camera c:
                    // The camera given here has no effect on the view, as the recorded matrices
                    // replace it next. The call is needed for the depth test and saved projection
                    // that EndMode3D undoes.
                    Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
                    Rlgl.SetMatrixProjection(c.projection);
                    Rlgl.SetMatrixModelView(c.view);
                    Rlgl.EnableBackfaceCulling();
                    Rlgl.SetCullFace(CullFaceFront);
                    break;
                case CameraEnd:
                    // Flushes what is queued while this camera's matrices and culling still hold.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetCullFace(CullFaceBack);
                    Rl.EndMode3D();
                    break;
                case MeshDraw m:
                    // Changes the caller's material, which keeps the last mesh's shader, texture
                    // and colour afterwards.
                    material.Shader = m.shader;
                    unsafe
                    {
                        material.Maps[0].Texture = m.texture;
                        material.Maps[0].Color = m.colour;
                    }
                    if (m.doubleSided) Rlgl.DisableBackfaceCulling();
                    Rl.DrawMesh(m.mesh, material, m.transform);
                    if (m.doubleSided) Rlgl.EnableBackfaceCulling();
                    break;
                case Sky s:
                    Rlgl.DisableBackfaceCulling();
                    // With depth writes off, the sky leaves no depth behind that could hide later
                    // draws.
                    Rlgl.DisableDepthMask();
                    SceneRenderer.DrawFarQuad(s.shader);
                    Rlgl.EnableDepthMask();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case DepthWrites d:
                    // Quads already queued must be drawn under the old depth setting before it
                    // changes.
                    Rlgl.DrawRenderBatchActive();
                    if (d.on) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case QuadBatch q:
                    Rlgl.SetBlendMode(q.additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.SetTexture(q.texture);
                    // Takes whole quads: of ten vertices, the first eight are drawn and the last
                    // two left out.
                    for (int i = 0; i + 3 < q.vertices.Count; i += 4)
                    {
                        Rlgl.CheckRenderBatchLimit(4);
                        Rlgl.Begin(Quads);
                        for (int k = i; k < i + 4; k++)
                        {
                            var (at, uv, c) = q.vertices[k];
                            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                            Rlgl.TexCoord2f(uv.X, uv.Y);
                            Rlgl.Vertex3f(at.X, at.Y, at.Z);
                        }
                        Rlgl.End();
                    }
                    // Flushes before texture, blending and culling go back, or the queued quads
                    // would be drawn with the restored state.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.SetTexture(0);
                    Rlgl.SetBlendMode(BlendMode.Alpha);
                    Rlgl.EnableBackfaceCulling();
                    break;
                case Effect e:
                    // The front target is being drawn to and cannot be read at the same time, so
                    // it is closed before the shader copies it into the back one.
                    Rl.EndTextureMode();
                    Rl.BeginTextureMode(back);
                    Rl.BeginShaderMode(e.shader);
                    // Render textures are stored bottom row first; the negative height turns the
                    // picture upright.
                    Rl.DrawTextureRec(front.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
                    Rl.EndShaderMode();
                    Rl.EndTextureMode();
                    (front, back) = (back, front);
                    // After the swap, front holds the newest picture, and it is reopened so that
                    // further commands and the overlay land on it. A second effect swaps the two
                    // back.
                    Rl.BeginTextureMode(front);
                    break;
            }
        }
        // Runs before the texture is closed, so the overlay lies over the effects without passing
        // through them.
        overlay?.Invoke(width, height);
        // Without a texture the commands have drawn straight into the current frame, and there is
        // nothing to copy.
        if (!Offscreen) return;
        Rl.EndTextureMode();
        Rl.DrawTexturePro(front.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }
}
