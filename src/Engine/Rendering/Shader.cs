namespace Varnokai.Engine;

public enum ShaderPropertyType { Float, Color, Texture }

/// <summary>A property a shader reads, with the value new materials start from.</summary>
public readonly record struct ShaderProperty(string name, ShaderPropertyType type, float defaultFloat = 0f, Color defaultColor = default)
{
    public static ShaderProperty Float(string name, float value = 0f) => new(name, ShaderPropertyType.Float, value);
    public static ShaderProperty Color(string name, Color value) => new(name, ShaderPropertyType.Color, 0f, value);
    public static ShaderProperty Texture(string name) => new(name, ShaderPropertyType.Texture);
}

/// <summary>
/// A shader by name. Built-in ones ("Standard", "Unlit", "Skybox/Procedural") are drawn by the backend's own
/// programs; registered ones carry a GLSL 330 fragment program. Its inputs: <c>fragTexCoord</c>,
/// <c>fragColor</c>, <c>texture0</c> (the main texture, or the camera image for a full-screen pass),
/// <c>colDiffuse</c> (the material colour, on meshes), every declared property as a uniform of its own name, and a
/// <c>#define</c> per enabled keyword. Materials on meshes also get <c>fragNormal</c> and <c>fragPosition</c> (world
/// space) and the scene's lighting uniforms; full-screen passes get <c>resolution</c> (pixels) and <c>_Time</c>.
/// </summary>
public sealed class Shader : ISharedAsset
{
    public const string Standard = "Standard", Unlit = "Unlit";

    static readonly Dictionary<string, Shader> byName = new();

    public string name { get; }
    /// <summary>Null for the built-in shaders.</summary>
    public string? fragmentSource { get; }
    public IReadOnlyList<ShaderProperty> properties { get; }
    /// <summary>False once the backend failed to build it; effects using it switch themselves off.</summary>
    public bool isSupported { get; internal set; } = true;

    Shader(string name, string? fragmentSource, ShaderProperty[] properties)
    {
        this.name = name;
        this.fragmentSource = fragmentSource;
        this.properties = properties;
    }

    static Shader()
    {
        Add(new Shader(Standard, null, Array.Empty<ShaderProperty>()));
        Add(new Shader(Unlit, null, Array.Empty<ShaderProperty>()));
        Add(new Shader(ProceduralSky.ShaderName, null, new[]
        {
            ShaderProperty.Color("_TopColor", new Color(0.18f, 0.42f, 0.78f)),
            ShaderProperty.Color("_HorizonColor", new Color(0.72f, 0.84f, 0.92f)),
            ShaderProperty.Color("_GroundColor", new Color(0.36f, 0.34f, 0.3f)),
            ShaderProperty.Float("_SunSize", 2.5f),
            ShaderProperty.Float("_Stars", 0f),
            ShaderProperty.Float("_Clouds", 0f),
        }));
    }

    static void Add(Shader s) => byName[s.name] = s;

    /// <summary>The shader of that name, or null when none is known.</summary>
    public static Shader? Find(string name) => byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Registers (or replaces) a shader the game ships as GLSL source.</summary>
    public static Shader Register(string name, string glslFragmentSource, params ShaderProperty[] properties)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a shader needs a name", nameof(name));
        if (byName.TryGetValue(name, out var old) && old.fragmentSource == null)
            throw new InvalidOperationException($"{name} is a built-in shader");
        var s = new Shader(name, glslFragmentSource ?? throw new ArgumentNullException(nameof(glslFragmentSource)), properties);
        Add(s);
        return s;
    }

    public bool Declares(string property)
    {
        foreach (var p in properties) if (p.name == property) return true;
        return false;
    }

    public override string ToString() => name;
}
