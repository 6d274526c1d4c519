using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// GreenLand, the twisting wilds, by day or by night: the terrain and its mountain backdrop, the lake, the woods,
/// rocks and plants merged into few meshes, the sun or the moon, the weather, and the main camera on a spawn.
/// </summary>
public static class GreenLandScene
{
    // Draw distances of small scenery come from the level camera's per-layer table.
    const int StoneLayer = 14, BushLayer = 16, GrassLayer = 21;

    /// <summary>The spawn (index into <see cref="GreenLandSites.Spawns"/>) the scene's camera starts at, and which of its areas it faces.</summary>
    public static int cameraSpawn, cameraArea;

    /// <summary>A hunting level of GreenLand: the landscape, then the player, the levels and the HUD.</summary>
    public static void Build(bool night)
    {
        var terrain = BuildLandscape(night);
        HuntingLevelScene.Place(() => GreenLandLevels.Place(terrain));
    }

    /// <summary>The landscape alone, seen from a spawn's eye (<see cref="cameraSpawn"/>): the scene for looking at the land.</summary>
    public static void BuildView(bool night)
    {
        BuildLandscape(night);
        var spawn = GreenLandSites.Spawns[Math.Clamp(cameraSpawn, 0, GreenLandSites.Spawns.Count - 1)];
        var area = spawn.areas[Math.Clamp(cameraArea, 0, spawn.areas.Count - 1)];
        CreateMainCamera(spawn.eye, area.centre + new Vector3(0f, 1f, 0f));
    }

    static GreenLandTerrain BuildLandscape(bool night)
    {
        var look = night ? GreenLandLook.Night : GreenLandLook.Day;
        var terrain = GreenLandTerrain.Shared;
        var scenery = GreenLandScenery.Shared;

        look.ApplyClear();
        var clearSky = look.ClearSky();
        RenderSettings.skybox = clearSky;
        RenderSettings.sun = Light(look, night);

        var world = new GameObject("GreenLand");
        Ground(world, new GreenLandGround(terrain, scenery));
        var solidGround = new GameObject("TerrainCollider");
        solidGround.transform.position = GreenLandTerrain.Origin;
        solidGround.AddComponent<TerrainCollider>().heightfield = terrain.field;
        var water = Water.Surface(-GreenLandTerrain.HalfSize, -GreenLandTerrain.HalfSize, GreenLandTerrain.Resolution - 1,
            GreenLandTerrain.CellSize, GreenLandTerrain.WaterLevel, terrain.SampleHeight);
        if (water != null) Place(world, "Lake", water, new Material { name = "GreenLand water" }, 0);
        Scenery(world, scenery);

        var weather = new GameObject("Weather").AddComponent<WeatherEffcetManager>();
        weather.clearDaySkyBox = clearSky;
        weather.rainyDaySkyBox = look.RainySky();
        weather.rainEffect = WeatherEffects.Rain(look.Overcast, look.rainStreak);
        weather.clearDayEffect = WeatherEffects.Motes(night);
        return terrain;
    }

    /// <summary>The level camera: tagged "MainCamera", at an eye point looking at a target, with the level's draw distances.</summary>
    public static Camera CreateMainCamera(Vector3 eye, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = eye;
        go.transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 2000f;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.backgroundColor = RenderSettings.fogColor;
        go.AddComponent<LayerCullingScript>();
        return camera;
    }

    static Light Light(GreenLandLook look, bool night)
    {
        var go = new GameObject(night ? "Moon" : "Sun");
        go.transform.rotation = Rotation.Euler(look.lightAngles);
        var light = go.AddComponent<Light>();
        light.color = look.lightColor;
        light.intensity = look.lightIntensity;
        return light;
    }

    static Texture2D? speckle;

    static void Ground(GameObject world, GreenLandGround ground)
    {
        var material = new Material { name = "GreenLand ground", mainTexture = speckle ??= GreenLandGround.Speckle() };
        var root = new GameObject("Terrain");
        root.transform.SetParent(world.transform, false);
        for (int cz = 0; cz < GreenLandGround.ChunksPerSide; cz++)
            for (int cx = 0; cx < GreenLandGround.ChunksPerSide; cx++)
                Place(root, $"Ground {cx},{cz}", ground.Chunk(cx, cz), material, 0);
        var backdrop = new GameObject("Backdrop");
        backdrop.transform.SetParent(world.transform, false);
        for (int s = 0; s < GreenLandGround.BackdropSectors; s++) Place(backdrop, $"Backdrop {s}", ground.Backdrop(s), material, 0);
    }

    /// <summary>Every prop as its own object, then merged per layer into cells sized to the layer's draw distance.</summary>
    static void Scenery(GameObject world, GreenLandScenery scenery)
    {
        var material = new Material { name = "GreenLand scenery" };
        var roots = new Dictionary<int, GameObject>();
        foreach (var prop in scenery.Props)
        {
            int layer = LayerOf(prop.kind);
            if (!roots.TryGetValue(layer, out var root))
            {
                root = new GameObject($"Scenery {layer}") { layer = layer };
                root.transform.SetParent(world.transform, false);
                roots[layer] = root;
            }
            var go = Place(root, prop.kind.ToString(), MeshOf(prop.kind, prop.variant), material, layer);
            go.transform.SetPositionAndRotation(prop.position, Rotation.Euler(0f, prop.yaw, 0f));
            go.transform.localScale = new Vector3(prop.scale);
        }
        foreach (var (layer, root) in roots) StaticBatching.Combine(root, CellSizeOf(layer));
    }

    // Models are made once and shared by every build of the scene.
    static readonly Dictionary<(PropKind, int), Mesh> models = new();

    internal static Mesh MeshOf(PropKind kind, int variant)
    {
        if (models.TryGetValue((kind, variant), out var mesh)) return mesh;
        mesh = kind switch
        {
            PropKind.Pine => Trees.Pine(variant),
            PropKind.FarPine => Trees.FarPine(variant),
            PropKind.Broadleaf => Trees.Broadleaf(variant),
            PropKind.Boulder => Rocks.Boulder(variant),
            PropKind.Slab => Rocks.Slab(variant),
            PropKind.Stone => Rocks.Stone(variant),
            PropKind.Bush => Plants.Bush(variant),
            PropKind.Reeds => Plants.Reeds(variant),
            PropKind.Grass => Plants.GrassTuft(variant, flowers: false),
            _ => Plants.GrassTuft(variant, flowers: true),
        };
        models[(kind, variant)] = mesh;
        return mesh;
    }

    static int LayerOf(PropKind kind) => kind switch
    {
        PropKind.Stone => StoneLayer,
        PropKind.Bush or PropKind.Reeds => BushLayer,
        PropKind.Grass or PropKind.Flowers => GrassLayer,
        _ => 0,
    };

    /// <summary>Smaller cells for layers drawn only nearby, so culling drops most of them.</summary>
    static float CellSizeOf(int layer) => layer switch
    {
        GrassLayer => 40f,
        BushLayer => 64f,
        StoneLayer => 96f,
        _ => 128f,
    };

    static GameObject Place(GameObject parent, string name, Mesh mesh, Material material, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
