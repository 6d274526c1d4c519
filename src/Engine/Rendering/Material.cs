namespace Varnokai.Engine;

/// <summary>
/// How a surface is drawn: a shader and its named properties and keywords. Shared between the renderers that use
/// it (and between copies of objects); <c>new Material(other)</c> makes an independent copy.
/// </summary>
public class Material : ISharedAsset
{
    public const string ColorProperty = "_Color", MainTexProperty = "_MainTex";

    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Texture2D?> textures = new();
    readonly SortedSet<string> keywords = new(StringComparer.Ordinal);
    Shader shaderValue;

    public string name = "";
    /// <summary>Both faces drawn (leaves, flags, thin parts).</summary>
    public bool doubleSided;
    /// <summary>Drawn in its own colours, without sun or ambient shading; the fog still falls on it unless the camera has none.</summary>
    public bool unlit;
    /// <summary>Blended by its alpha and drawn after the opaque objects, far to near.</summary>
    public bool transparent;

    /// <summary>The enabled keywords joined by spaces, in order; the backend's key for a program variant.</summary>
    internal string keywordKey { get; private set; } = "";

    public Material() : this(Shader.Find(Shader.Standard)!) { }

    public Material(Shader shader)
    {
        shaderValue = shader ?? throw new ArgumentNullException(nameof(shader));
        colors[ColorProperty] = Color.white;
        textures[MainTexProperty] = null;
        AddDefaults(shader);
    }

    public Material(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        shaderValue = other.shaderValue;
        name = other.name;
        doubleSided = other.doubleSided;
        unlit = other.unlit;
        transparent = other.transparent;
        foreach (var (k, v) in other.floats) floats[k] = v;
        foreach (var (k, v) in other.colors) colors[k] = v;
        foreach (var (k, v) in other.textures) textures[k] = v;
        foreach (var k in other.keywords) keywords.Add(k);
        keywordKey = other.keywordKey;
    }

    /// <summary>Changing the shader keeps the values already set and adds the new shader's defaults.</summary>
    public Shader shader
    {
        get => shaderValue;
        set
        {
            shaderValue = value ?? throw new ArgumentNullException(nameof(value));
            AddDefaults(value);
        }
    }

    void AddDefaults(Shader s)
    {
        foreach (var p in s.properties)
            switch (p.type)
            {
                case ShaderPropertyType.Float: floats.TryAdd(p.name, p.defaultFloat); break;
                case ShaderPropertyType.Color: colors.TryAdd(p.name, p.defaultColor); break;
                default: textures.TryAdd(p.name, null); break;
            }
    }

    public Color color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture2D? mainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }

    public bool HasProperty(string property) =>
        floats.ContainsKey(property) || colors.ContainsKey(property) || textures.ContainsKey(property);

    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetInt(string property, int value) => SetFloat(property, value);
    public int GetInt(string property) => (int)GetFloat(property);
    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.clear;
    public void SetTexture(string property, Texture2D? value) => textures[property] = value;
    public Texture2D? GetTexture(string property) => textures.TryGetValue(property, out var v) ? v : null;

    public void EnableKeyword(string keyword)
    {
        if (keywords.Add(keyword)) keywordKey = string.Join(' ', keywords);
    }

    public void DisableKeyword(string keyword)
    {
        if (keywords.Remove(keyword)) keywordKey = string.Join(' ', keywords);
    }

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
    public string[] shaderKeywords => keywords.ToArray();

    // The backend walks these to set uniforms, without allocating.
    internal Dictionary<string, float> Floats => floats;
    internal Dictionary<string, Color> Colors => colors;
    internal Dictionary<string, Texture2D?> Textures => textures;

    public override string ToString() => $"{name} ({shaderValue.name})";
}
