using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// A sky made of three colours (zenith, horizon, ground), a sun disc, and optional stars and clouds. The disc sits
/// opposite the active light's direction; without a light, at <see cref="sunDirection"/>.
/// </summary>
public sealed class ProceduralSky : Material
{
    public const string ShaderName = "Skybox/Procedural";

    public ProceduralSky() : base(Shader.Find(ShaderName)!) { }

    public ProceduralSky(ProceduralSky other) : base(other) { }

    public Color topColor { get => GetColor("_TopColor"); set => SetColor("_TopColor", value); }
    public Color horizonColor { get => GetColor("_HorizonColor"); set => SetColor("_HorizonColor", value); }
    public Color groundColor { get => GetColor("_GroundColor"); set => SetColor("_GroundColor", value); }
    /// <summary>Angular radius of the sun disc in degrees; 0 hides it.</summary>
    public float sunSize { get => GetFloat("_SunSize"); set => SetFloat("_SunSize", value); }
    /// <summary>0 none .. 1 a full night sky.</summary>
    public float stars { get => GetFloat("_Stars"); set => SetFloat("_Stars", Math.Clamp(value, 0f, 1f)); }
    /// <summary>0 clear .. 1 overcast.</summary>
    public float clouds { get => GetFloat("_Clouds"); set => SetFloat("_Clouds", Math.Clamp(value, 0f, 1f)); }

    /// <summary>Direction towards the sun when no light is active.</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(0.3f, 0.5f, 0.8f));

    /// <summary>The direction towards the sun as drawn.</summary>
    public Vector3 SunDirection()
    {
        var light = Light.active;
        return light != null ? -light.transform.forward : sunDirection;
    }

    /// <summary>The sky's colour along a view direction, without sun, stars or clouds (what fog should match).</summary>
    public Color Gradient(Vector3 direction)
    {
        float y = direction.LengthSquared() > 0 ? Vector3.Normalize(direction).Y : 0f;
        return y >= 0 ? Color.Lerp(horizonColor, topColor, MathF.Pow(y, 0.6f)) : Color.Lerp(horizonColor, groundColor, MathF.Pow(-y, 0.4f));
    }
}
