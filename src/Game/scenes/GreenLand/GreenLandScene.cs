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

    /// <summary>
    /// A hunting level of GreenLand: the landscape, then the player, the levels and the HUD. The landscape's meshes
    /// are made on other threads meanwhile (the hunt only needs the terrain) and put in place last.
    /// </summary>
    public static void Build(bool night)
    {
        var meshes = LandMeshes.Start();
        var (terrain, world) = BuildLandscape(night);
        HuntingLevelScene.Place(() => GreenLandLevels.Place(terrain));
        Dress(world, meshes.GetAwaiter().GetResult(), night);
    }

    /// <summary>Starts making the landscape's meshes in the background, ahead of the first build.</summary>
    public static void Prepare() => LandMeshes.Start();

    /// <summary>The landscape alone, seen from a spawn's eye (<see cref="cameraSpawn"/>): the scene for looking at the land.</summary>
    public static void BuildView(bool night)
    {
        var meshes = LandMeshes.Start();
        var (_, world) = BuildLandscape(night);
        Dress(world, meshes.GetAwaiter().GetResult(), night);
        var spawn = GreenLandSites.Spawns[Math.Clamp(cameraSpawn, 0, GreenLandSites.Spawns.Count - 1)];
        var area = spawn.areas[Math.Clamp(cameraArea, 0, spawn.areas.Count - 1)];
        CreateMainCamera(spawn.eye, area.centre + new Vector3(0f, 1f, 0f));
    }

    /// <summary>Light, sky, weather and the solid ground; the drawn land comes with <see cref="Dress"/>.</summary>
    static (GreenLandTerrain terrain, GameObject world) BuildLandscape(bool night)
    {
        var look = Look(night);
        var terrain = GreenLandTerrain.Shared;

        look.ApplyClear();
        var clearSky = look.ClearSky();
        RenderSettings.skybox = clearSky;
        RenderSettings.sun = Light(look, night);

        var world = new GameObject("GreenLand");
        var solidGround = new GameObject("TerrainCollider");
        solidGround.transform.position = GreenLandTerrain.Origin;
        solidGround.AddComponent<TerrainCollider>().heightfield = terrain.field;

        var weather = new GameObject("Weather").AddComponent<WeatherEffcetManager>();
        weather.clearDaySkyBox = clearSky;
        weather.rainyDaySkyBox = look.RainySky();
        weather.rainEffect = WeatherEffects.Rain(look.Overcast, look.rainStreak);
        weather.clearDayEffect = WeatherEffects.Motes(night);
        return (terrain, world);
    }

    static GreenLandLook Look(bool night) => night ? GreenLandLook.Night : GreenLandLook.Day;

    /// <summary>The drawn land under the world object: ground, backdrop, lake and scenery, tinted for the time of day.</summary>
    static void Dress(GameObject world, LandMeshes land, bool night)
    {
        var look = Look(night);
        Ground(world, land, look.landTint);
        if (land.water != null) Place(world, "Lake", land.water, new Material { name = "GreenLand water", color = look.waterTint }, 0);
        Scenery(world, land, look.landTint);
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

    static void Ground(GameObject world, LandMeshes land, Color tint)
    {
        var material = new Material { name = "GreenLand ground", mainTexture = speckle ??= GreenLandGround.Speckle(), color = tint };
        var terrain = new GameObject("Terrain");
        terrain.transform.SetParent(world.transform, false);
        var backdrop = new GameObject("Backdrop");
        backdrop.transform.SetParent(world.transform, false);
        int sides = GreenLandGround.ChunksPerSide;
        for (int i = 0; i < land.ground.Length; i++) Place(terrain, $"Ground {i % sides},{i / sides}", land.ground[i], material, 0);
        for (int i = 0; i < land.backdrop.Length; i++) Place(backdrop, $"Backdrop {i}", land.backdrop[i], material, 0);
    }

    /// <summary>The merged scenery: one object per layer and ground cell.</summary>
    static void Scenery(GameObject world, LandMeshes land, Color tint)
    {
        var material = new Material { name = "GreenLand scenery", color = tint };
        var roots = new Dictionary<int, GameObject>();
        foreach (var (layer, mesh) in land.scenery)
        {
            if (!roots.TryGetValue(layer, out var root))
            {
                root = new GameObject($"Scenery {layer}") { layer = layer };
                root.transform.SetParent(world.transform, false);
                roots[layer] = root;
            }
            Place(root, "Combined GreenLand scenery", mesh, material, layer);
        }
    }

    /// <summary>
    /// Every mesh of the landscape, made once and shared by every build of the scene (day and night tint them
    /// through their materials). They are plain data, so they are made side by side.
    /// </summary>
    sealed class LandMeshes
    {
        public readonly Mesh[] ground, backdrop;
        public readonly Mesh? water;
        public readonly List<(int layer, Mesh mesh)> scenery = new();

        static Task<LandMeshes>? making;

        /// <summary>The meshes, made once: the first call starts making them on the thread pool.</summary>
        public static Task<LandMeshes> Start()
        {
            if (making == null || making.IsFaulted)
            {
                // Made here, before another thread reads them.
                var terrain = GreenLandTerrain.Shared;
                _ = GreenLandSites.Spawns;
                making = Task.Run(() => new LandMeshes(terrain, GreenLandScenery.Shared));
            }
            return making;
        }

        LandMeshes(GreenLandTerrain terrain, GreenLandScenery scenery)
        {
            var surface = new GreenLandGround(terrain, scenery);
            int sides = GreenLandGround.ChunksPerSide;
            ground = new Mesh[sides * sides];
            backdrop = new Mesh[GreenLandGround.BackdropSectors];
            var cells = SceneryCells(scenery);
            var merged = new Mesh[cells.Count];
            // The model dictionary is not shared across threads: every model is made before the cells are merged.
            foreach (var prop in scenery.Props) MeshOf(prop.kind, prop.variant);
            int jobs = ground.Length + backdrop.Length + cells.Count;
            Parallel.For(0, jobs, i =>
            {
                if (i < ground.Length) ground[i] = surface.Chunk(i % sides, i / sides);
                else if ((i -= ground.Length) < backdrop.Length) backdrop[i] = surface.Backdrop(i);
                else merged[i - backdrop.Length] = Merge(cells[i - backdrop.Length].props);
            });
            water = Water.Surface(-GreenLandTerrain.HalfSize, -GreenLandTerrain.HalfSize, GreenLandTerrain.Resolution - 1,
                GreenLandTerrain.CellSize, GreenLandTerrain.WaterLevel, terrain.SampleHeight);
            for (int i = 0; i < cells.Count; i++) this.scenery.Add((cells[i].layer, merged[i]));
        }

        /// <summary>The props by layer and ground cell, cells sized to the layer's draw distance, in the order the props come.</summary>
        static List<(int layer, List<Prop> props)> SceneryCells(GreenLandScenery scenery)
        {
            var cells = new List<(int layer, List<Prop> props)>();
            var index = new Dictionary<(int, int, int), int>();
            foreach (var prop in scenery.Props)
            {
                int layer = LayerOf(prop.kind);
                float size = CellSizeOf(layer);
                var key = (layer, (int)MathF.Floor(prop.position.X / size), (int)MathF.Floor(prop.position.Z / size));
                if (!index.TryGetValue(key, out int i))
                {
                    index[key] = i = cells.Count;
                    cells.Add((layer, new List<Prop>()));
                }
                cells[i].props.Add(prop);
            }
            return cells;
        }

        static Mesh Merge(List<Prop> props)
        {
            var b = new MeshBuilder();
            foreach (var p in props)
            {
                var placement = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, p.yaw, 0f)) * Matrix4x4.CreateTranslation(p.position);
                b.Add(models[(p.kind, p.variant)], placement);
            }
            return b.ToMesh("Combined GreenLand scenery");
        }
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
