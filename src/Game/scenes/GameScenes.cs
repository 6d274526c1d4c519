using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The build order: the first scene, the splash, the menus, then the environment scenes.</summary>
public static class GameScenes
{
    public const string First = "Start";
    public const string Splash = "Splash";
    public const string UIScene = "UIScene";
    /// <summary>GreenLand's landscape without a hunt, seen from a spawn: a tool scene.</summary>
    public const string GreenLandView = "GreenLandView";

    /// <summary>The environment scenes in build order, named as the game state names them.</summary>
    public static string[] Environments =>
    [
        MConstants.Env_1, MConstants.Env_1_Night, MConstants.Env_2, MConstants.Env_2_Night,
        MConstants.Env_3, MConstants.Env_3_Night, MConstants.Env_UnderWater, MConstants.Env_Survival,
    ];

    public static List<SceneDefinition> BuildOrder()
    {
        var order = new List<SceneDefinition>
        {
            new(First, FirstScene.Build),
            new(Splash, SplashScene.Build),
            new(UIScene, MenuScene.Build),
        };
        var built = new Dictionary<string, Action>();
        foreach (var land in Lands.All)
        {
            built[land.dayScene] = () => LandScene.Build(land, night: false);
            if (land.nightScene != land.dayScene) built[land.nightScene] = () => LandScene.Build(land, night: true);
        }
        foreach (var name in Environments)
            order.Add(new(name, built.TryGetValue(name, out var build) ? build : throw new InvalidOperationException($"no land builds the scene {name}")));
        order.Add(new(RangeScene.Name, RangeScene.Build));
        order.Add(new("AnimalParade", AnimalParade.Build));
        order.Add(new(EnemyRangeScene.Name, EnemyRangeScene.Build));
        order.Add(new(GreenLandView, () => LandScene.BuildView(Lands.GreenLand, night: false)));
        order.Add(new(UnderWaterScene.ViewScene, () => LandScene.BuildView(Lands.UnderWater, night: false)));
        order.Add(new(AdTestScene.Name, AdTestScene.Build));
        return order;
    }

    public static void Install()
    {
        GameStatics.Install();
        SceneManager.SetBuildOrder(BuildOrder());
    }

    /// <summary>The camera every scene draws with, cleared to a solid colour.</summary>
    internal static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        return camera;
    }

    /// <summary>A tool scene's daylight: the sun, the ambient light, a procedural sky and fog the colour of its horizon.</summary>
    internal static void Daylight(System.Numerics.Vector3 sunAngles, Color sunColor, float sunIntensity, Color ambient, ProceduralSky sky, float fogStart, float fogEnd)
    {
        var sunObject = new GameObject("Sun");
        sunObject.transform.rotation = Rotation.Euler(sunAngles);
        var sun = sunObject.AddComponent<Light>();
        sun.color = sunColor;
        sun.intensity = sunIntensity;
        RenderSettings.sun = sun;
        RenderSettings.ambientLight = ambient;
        RenderSettings.skybox = sky;
        RenderSettings.fog = true;
        RenderSettings.fogColor = sky.horizonColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
    }

    /// <summary>A tool scene's ground: a square height field of <paramref name="size"/> metres centred on the origin, drawn and solid.</summary>
    internal static void Ground(string meshName, float size, int resolution, Func<float, float, float> height, Func<float, float, float, Color> colour)
    {
        var b = new MeshBuilder();
        b.Heightfield(resolution - 1, resolution - 1, size / (resolution - 1), height, colour);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(meshName);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = "Ground" };
        var collider = new GameObject("GroundCollider");
        collider.transform.position = new System.Numerics.Vector3(-size / 2f, 0f, -size / 2f);
        collider.AddComponent<TerrainCollider>().heightfield =
            Heightfield.FromFunction(size, size, resolution, (x, z) => height(x - size / 2f, z - size / 2f));
    }
}
