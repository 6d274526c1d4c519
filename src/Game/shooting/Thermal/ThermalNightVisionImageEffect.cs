using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Thermal view on a camera: the picture is recoloured as a heat image through the thermal shader. Enabling the
/// component switches the view on (with its hum), disabling it switches it off; where the shader cannot run the
/// component switches itself off and the normal picture stays.
/// </summary>
public sealed class ThermalNightVisionImageEffect : ImageEffect
{
    public enum TYPE { LUMINANCE = 0, COLOR = 1 }

    public static readonly Color DefaultColdColor = new(0f, 0f, 1f, 1f);
    public static readonly Color DefaultMidColor = new(1f, 1f, 0f, 1f);
    public static readonly Color DefaultHotColor = new(1f, 0f, 0f, 1f);
    public static readonly Color DefaultTypeColor = new(0.76f, 0.247f, 0.509f, 1f);

    public TYPE type = TYPE.LUMINANCE;
    public float threshold = 0.5f;
    public float hotIntensity = 2f;
    public float coldIntensity = 2f;
    public Color coldColor = DefaultColdColor;
    public Color midColor = DefaultMidColor;
    public Color hotColor = DefaultHotColor;
    public Color typeColorValue = DefaultTypeColor;
    public AudioClip? thermalActivateSound = ThermalSounds.Hum;

    [RuntimeOnly] public Shader? shader;
    [RuntimeOnly] public Material? mtrl;
    [RuntimeOnly] bool reported;

    protected override void Awake()
    {
        shader = ThermalShader.Register();
        if (!shader.isSupported)
        {
            SwitchOff();
            return;
        }
        mtrl = new Material(shader) { name = "ThermalNightVision" };
    }

    protected override void OnEnable()
    {
        ThermalBodies.ViewOn();
        var source = GetComponent<AudioSource>();
        if (source != null && source.isActiveAndEnabled) source.PlayOneShot(thermalActivateSound);
    }

    protected override void OnDisable() => ThermalBodies.ViewOff();

    protected override Material? OnRenderImage() => PrepareMaterial();

    /// <summary>This frame's material with the fields and the keyword pair pushed into it; null when the effect cannot run.</summary>
    internal Material? PrepareMaterial()
    {
        if (mtrl == null || !mtrl.shader.isSupported)
        {
            SwitchOff();
            return null;
        }
        mtrl.SetFloat(ThermalShader.Threshold, threshold);
        mtrl.SetColor(ThermalShader.TypeColorValue, typeColorValue);
        mtrl.SetFloat(ThermalShader.HotIntensity, hotIntensity);
        mtrl.SetFloat(ThermalShader.ColdIntensity, coldIntensity);
        mtrl.SetColor(ThermalShader.ColdColor, coldColor);
        mtrl.SetColor(ThermalShader.MidColor, midColor);
        mtrl.SetColor(ThermalShader.HotColor, hotColor);
        if (type == TYPE.COLOR)
        {
            mtrl.EnableKeyword(ThermalShader.ColorKeyword);
            mtrl.DisableKeyword(ThermalShader.LuminanceKeyword);
        }
        else
        {
            mtrl.EnableKeyword(ThermalShader.LuminanceKeyword);
            mtrl.DisableKeyword(ThermalShader.ColorKeyword);
        }
        return mtrl;
    }

    protected override void OnDestroy()
    {
        shader = null;
        mtrl = null;
    }

    void SwitchOff()
    {
        enabled = false;
        if (reported) return;
        reported = true;
        Debug.LogWarning($"thermal view: shader \"{ThermalShader.Name}\" is not supported here; the normal picture stays");
    }
}
