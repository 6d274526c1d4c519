using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineShader = Varnokai.Engine.Shader;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>A linked GPU program with its uniform locations, looked up once per name.</summary>
internal sealed class GpuProgram
{
    readonly Dictionary<string, int> locations = new();
    public readonly Raylib_cs.Shader shader;
    public readonly bool valid;

    public GpuProgram(Raylib_cs.Shader shader)
    {
        this.shader = shader;
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
    }

    public int Loc(string name)
    {
        if (!locations.TryGetValue(name, out int loc))
        {
            loc = Rl.GetShaderLocation(shader, name);
            locations[name] = loc;
        }
        return loc;
    }

    /// <summary>While set, every uniform set is noted here too (for the drawing benchmark).</summary>
    internal static FrameRecording? recording;

    public void Set(string name, float v) => Put(name, new Vector4(v, 0, 0, 0), ShaderUniformDataType.Float);
    public void Set(string name, Vector2 v) => Put(name, new Vector4(v, 0, 0), ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 v) => Put(name, new Vector4(v, 0), ShaderUniformDataType.Vec3);
    public void Set(string name, Vector4 v) => Put(name, v, ShaderUniformDataType.Vec4);

    // The value's leading components, as many as the type has, are what the program receives.
    void Put(string name, Vector4 v, ShaderUniformDataType type)
    {
        int l = Loc(name);
        if (l < 0) return;
        recording?.Uniform(shader, l, v, type);
        Rl.SetShaderValue(shader, l, v, type);
    }
    public void Set(string name, Color c) => Set(name, new Vector4(c.r, c.g, c.b, c.a));
    public void SetRgb(string name, Color c) => Set(name, new Vector3(c.r, c.g, c.b));

    /// <summary>Every float and colour property of a material, by its own name.</summary>
    public void SetProperties(Material m)
    {
        foreach (var (name, v) in m.Floats) Set(name, v);
        foreach (var (name, c) in m.Colors) Set(name, c);
    }
}

/// <summary>
/// The backend's programs: the lit mesh program, the sky, and the game's registered shaders, built per keyword
/// set on first use. A program that fails to build marks its shader unsupported and is logged once.
/// </summary>
internal sealed class ShaderLibrary : IDisposable
{
    public enum Usage { Mesh, FullScreen }

    readonly Dictionary<(EngineShader, string, Usage), GpuProgram> variants = new();

    public GpuProgram Lit { get; }
    public GpuProgram Sky { get; }

    public ShaderLibrary()
    {
        Lit = Build("lit", GlslSources.LitVertex, GlslSources.LitFragment);
        Sky = Build("sky", GlslSources.SkyVertex, GlslSources.SkyFragment);
    }

    static GpuProgram Build(string label, string? vertex, string fragment)
    {
        var program = new GpuProgram(Rl.LoadShaderFromMemory(vertex, fragment));
        if (!program.valid) Debug.LogError($"render: the {label} shader did not build");
        return program;
    }

    /// <summary>The program of a registered shader with a material's keywords; null for built-ins and for shaders that failed.</summary>
    public GpuProgram? For(Material material, Usage usage)
    {
        var shader = material.shader;
        if (shader.fragmentSource == null || !shader.isSupported) return null;
        var key = (shader, material.keywordKey, usage);
        if (!variants.TryGetValue(key, out var program))
        {
            var source = WithDefines(shader.fragmentSource, material.keywordKey);
            program = new GpuProgram(Rl.LoadShaderFromMemory(usage == Usage.Mesh ? GlslSources.MeshVertex : null, source));
            variants[key] = program;
            if (!program.valid)
            {
                shader.isSupported = false;
                Debug.LogWarning($"render: shader \"{shader.name}\" is not supported here; what uses it is skipped");
            }
        }
        return program.valid ? program : null;
    }

    /// <summary>One #define per keyword, after the #version line (which is added when missing).</summary>
    static string WithDefines(string source, string keywords)
    {
        var body = source.TrimStart();
        string version = "#version 330";
        if (body.StartsWith("#version", StringComparison.Ordinal))
        {
            int end = body.IndexOf('\n');
            version = end < 0 ? body : body[..end].TrimEnd();
            body = end < 0 ? "" : body[(end + 1)..];
        }
        var defines = new System.Text.StringBuilder();
        foreach (var k in keywords.Split(' ', StringSplitOptions.RemoveEmptyEntries)) defines.Append("#define ").Append(k).Append('\n');
        return version + "\n" + defines + body;
    }

    public void Dispose()
    {
        foreach (var p in variants.Values) if (p.valid) Rl.UnloadShader(p.shader);
        variants.Clear();
        if (Lit.valid) Rl.UnloadShader(Lit.shader);
        if (Sky.valid) Rl.UnloadShader(Sky.shader);
    }
}
