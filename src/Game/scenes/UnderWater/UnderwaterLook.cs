using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The light of one of the underwater scene's waters: the water's colour gradient where a land has its sky
/// (bright towards the surface, the fog's colour level with the eye, dark below), the strong fog, the light
/// from above, the tint of the sand, and the light shafts and drifting specks.
/// </summary>
public sealed class UnderwaterLook
{
    public required string name;
    public required Color surface, water, deep;
    public required float fogStart, fogEnd;
    public required Color lightColor;
    public required float lightIntensity;
    public required Color ambient;
    public required Color floorTint;
    public required Color shaftColor, driftColor;

    /// <summary>Sunlight from high above, turned a little so the shafts and the light agree.</summary>
    public static readonly Vector3 LightAngles = new(70f, 30f, 0f);

    /// <summary>The looks by <see cref="Level.UnderWaterEnvironments"/>.</summary>
    public static readonly UnderwaterLook[] All =
    [
        new()
        {
            name = "Reef", surface = Color.FromHex("#7FE0E6"), water = Color.FromHex("#1E8FA6"), deep = Color.FromHex("#0C4A63"),
            fogStart = 8f, fogEnd = 230f, lightColor = Color.FromHex("#E6FFF6"), lightIntensity = 1.05f, ambient = Color.FromHex("#3F7F92"),
            floorTint = new Color(0.68f, 0.7f, 0.66f), shaftColor = new Color(0.85f, 1f, 0.95f, 0.07f), driftColor = new Color(0.9f, 1f, 0.95f, 0.55f),
        },
        new()
        {
            name = "KelpForest", surface = Color.FromHex("#9CD8A8"), water = Color.FromHex("#2E7C6A"), deep = Color.FromHex("#123D33"),
            fogStart = 6f, fogEnd = 200f, lightColor = Color.FromHex("#E8F6C8"), lightIntensity = 0.95f, ambient = Color.FromHex("#3C6E55"),
            floorTint = new Color(0.55f, 0.62f, 0.5f), shaftColor = new Color(0.9f, 1f, 0.8f, 0.08f), driftColor = new Color(0.8f, 0.95f, 0.7f, 0.5f),
        },
        new()
        {
            name = "DeepTrench", surface = Color.FromHex("#2E5FA0"), water = Color.FromHex("#0E2C5C"), deep = Color.FromHex("#040C22"),
            fogStart = 4f, fogEnd = 170f, lightColor = Color.FromHex("#8FB4FF"), lightIntensity = 0.6f, ambient = Color.FromHex("#1E3566"),
            floorTint = new Color(0.55f, 0.62f, 0.8f), shaftColor = new Color(0.6f, 0.75f, 1f, 0.05f), driftColor = new Color(0.75f, 0.9f, 1f, 0.6f),
        },
        new()
        {
            name = "WreckField", surface = Color.FromHex("#8CB8C4"), water = Color.FromHex("#3A6E7E"), deep = Color.FromHex("#16303A"),
            fogStart = 5f, fogEnd = 190f, lightColor = Color.FromHex("#E0EEE8"), lightIntensity = 0.85f, ambient = Color.FromHex("#3E6470"),
            floorTint = new Color(0.58f, 0.6f, 0.56f), shaftColor = new Color(0.9f, 0.95f, 0.95f, 0.06f), driftColor = new Color(0.85f, 0.85f, 0.75f, 0.6f),
        },
    ];

    /// <summary>The water's gradient as the scene's "skybox": no sun disc, no clouds, no stars.</summary>
    public ProceduralSky Skybox() => new()
    {
        name = $"Underwater {name}",
        topColor = surface, horizonColor = water, groundColor = deep,
        sunSize = 0f, stars = 0f, clouds = 0f,
    };
}

/// <summary>
/// On an underwater environment's object: when the level makes it the scene's water, its fog, ambient light,
/// light colour and sand tint take over.
/// </summary>
public sealed class UnderwaterWaters : Component
{
    public Color fogColor, ambient, lightColor, floorTint;
    public float fogStart, fogEnd, lightIntensity;
    public Light? light;
    public Material? floor;

    public static UnderwaterWaters Add(GameObject environment, UnderwaterLook look, Light? light, Material? floor)
    {
        var waters = environment.AddComponent<UnderwaterWaters>();
        waters.fogColor = look.water;
        waters.ambient = look.ambient;
        waters.lightColor = look.lightColor;
        waters.lightIntensity = look.lightIntensity;
        waters.floorTint = look.floorTint;
        waters.fogStart = look.fogStart;
        waters.fogEnd = look.fogEnd;
        waters.light = light;
        waters.floor = floor;
        return waters;
    }

    protected override void OnEnable()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.ambientLight = ambient;
        if (light != null)
        {
            light.color = lightColor;
            light.intensity = lightIntensity;
        }
        if (floor != null) floor.color = floorTint;
        var camera = Camera.main;
        if (camera == null) return;
        camera.backgroundColor = fogColor;
        // Nothing past the fog's end can be seen, so nothing past it is drawn.
        camera.farClipPlane = fogEnd;
    }
}
