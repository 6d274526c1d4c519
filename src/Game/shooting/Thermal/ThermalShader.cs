using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The thermal image: each pixel's heat, from its luminance or from how close its colour is to a warm reference,
/// mapped onto a heat palette (black and blue for cold, red, yellow and white for hot).
/// </summary>
public static class ThermalShader
{
    public const string Name = "Hidden/ThermalNightVisionImageEffect";
    public const string LuminanceKeyword = "TYPE_LUMINANCE", ColorKeyword = "TYPE_COLOR";

    public const string Threshold = "_Threshold", HotIntensity = "_HotIntensity", ColdIntensity = "_ColdIntensity";
    public const string ColdColor = "_ColdColor", MidColor = "_MidColor", HotColor = "_HotColor", TypeColorValue = "_TypeColorValue";

    // Heat is read from the hue, not the brightness, so night does not cool the animals: green and blue surfaces
    // (grass, leaves, water, sky and the fog that matches it) read cold, browns and greys lukewarm, and only
    // strongly red surfaces (the warm-tinted animal bodies of the thermal view) hot.
    const string Source = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float _Threshold;
        uniform float _HotIntensity;
        uniform float _ColdIntensity;
        uniform vec4 _ColdColor;
        uniform vec4 _MidColor;
        uniform vec4 _HotColor;
        uniform vec4 _TypeColorValue;
        out vec4 finalColor;

        float heat(vec3 c)
        {
            float top = max(max(c.r, c.g), max(c.b, 0.02));
            float coldness = max(max(c.g, c.b) - c.r, 0.0) / top;
            float l = dot(c, vec3(0.299, 0.587, 0.114));
        #ifdef TYPE_COLOR
            // Closeness of the hue to the reference colour.
            vec3 w = max(_TypeColorValue.rgb, vec3(0.0001));
            float likeness = dot(normalize(c + 0.0001), normalize(w));
            float warmth = smoothstep(0.85, 0.98, likeness);
        #else
            float warmth = smoothstep(0.2, 0.5, (c.r - max(c.g, c.b)) / top);
        #endif
            return clamp(0.3 + 0.25 * l + 0.35 * warmth - 0.4 * coldness, 0.0, 1.0);
        }

        void main()
        {
            vec3 src = texture(texture0, fragTexCoord).rgb;
            float h = heat(src);
            float th = clamp(_Threshold, 0.001, 0.999);
            vec3 col;
            if (h < th)
            {
                // Cold side: a deep shade of the cold colour (the land stays readable at night) through the
                // cold colour, towards the hot colour at the threshold.
                float u = pow(h / th, max(_ColdIntensity, 0.01));
                col = u < 0.75 ? mix(0.12 * _ColdColor.rgb, _ColdColor.rgb, u / 0.75)
                               : mix(_ColdColor.rgb, mix(_ColdColor.rgb, _HotColor.rgb, 0.5), (u - 0.75) / 0.25);
            }
            else
            {
                // Hot side: the hot colour, through the mid colour, to white.
                float u = 1.0 - pow(1.0 - (h - th) / (1.0 - th), max(_HotIntensity, 0.01));
                col = u < 0.5 ? mix(_HotColor.rgb, _MidColor.rgb, u / 0.5) : mix(_MidColor.rgb, vec3(1.0), (u - 0.5) / 0.5);
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>The shader, registered on first use with the effect's initial values as its defaults.</summary>
    public static Shader Register() => Shader.Find(Name) ?? Shader.Register(Name, Source,
        ShaderProperty.Float(Threshold, 0.5f),
        ShaderProperty.Float(HotIntensity, 2f),
        ShaderProperty.Float(ColdIntensity, 2f),
        ShaderProperty.Color(ColdColor, ThermalNightVisionImageEffect.DefaultColdColor),
        ShaderProperty.Color(MidColor, ThermalNightVisionImageEffect.DefaultMidColor),
        ShaderProperty.Color(HotColor, ThermalNightVisionImageEffect.DefaultHotColor),
        ShaderProperty.Color(TypeColorValue, ThermalNightVisionImageEffect.DefaultTypeColor));
}
