using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Picks the weather when the level starts: clear three times in four, else rain, which <see cref="isRainMode"/>
/// forces; a tutorial is always clear.
/// </summary>
public sealed class WeatherEffcetManager : Component
{
    public static readonly Color RainAmbientLight = new(0.3088235f, 0.2997405f, 0.2997405f, 1f);

    public Material? clearDaySkyBox;
    public Material? rainyDaySkyBox;
    public GameObject? rainEffect;
    public GameObject? clearDayEffect;
    public bool isRainMode;

    protected override void Start()
    {
        int roll = Rng.Range(0, 20);
        bool clear = Hunt.tutorial || roll <= 14 && !isRainMode;
        RenderSettings.skybox = clear ? clearDaySkyBox : rainyDaySkyBox;
        clearDayEffect?.SetActive(clear);
        rainEffect?.SetActive(!clear);
        if (!clear) RenderSettings.ambientLight = RainAmbientLight;
    }
}
