using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The one builder of every land's scenes, by day or by night, from its <see cref="LandDefinition"/>: the terrain
/// and its backdrop, the water, the scenery merged into few meshes, the sun or the moon, the weather, and then
/// the hunt on it.
/// </summary>
public static class LandScene
{
    /// <summary>The spawn (index into the land's spawns) the view scene's camera starts at, and which of its areas it faces.</summary>
    public static int cameraSpawn, cameraArea;

    /// <summary>
    /// A scene of the land: the landscape, then what plays on it (the player, the levels and the HUD). The landscape's
    /// meshes are made on other threads meanwhile (the hunt only needs the terrain) and put in place last.
    /// </summary>
    public static void Build(LandDefinition land, bool night)
    {
        var meshes = LandMeshes.Start(land);
        land.prepare?.Invoke();
        var world = BuildLandscape(land, night);
        var (levels, hud) = land.placeHunt(land);
        var ground = Dress(world, land, meshes.GetAwaiter().GetResult(), night);
        land.extra?.Invoke(new LandBuild(world, RenderSettings.sun!, ground, levels, hud));
    }

    /// <summary>Starts making the land's meshes in the background, ahead of its first build.</summary>
    public static void Prepare(LandDefinition land)
    {
        LandMeshes.Start(land);
        land.prepare?.Invoke();
    }

    /// <summary>The landscape alone, seen from a spawn's eye (<see cref="cameraSpawn"/>): the scene for looking at the land.</summary>
    public static void BuildView(LandDefinition land, bool night)
    {
        var meshes = LandMeshes.Start(land);
        land.prepare?.Invoke();
        var world = BuildLandscape(land, night);
        var ground = Dress(world, land, meshes.GetAwaiter().GetResult(), night);
        var spawn = land.Spawns[Math.Clamp(cameraSpawn, 0, land.Spawns.Count - 1)];
        var area = spawn.areas[Math.Clamp(cameraArea, 0, spawn.areas.Count - 1)];
        CreateMainCamera(spawn.eye, area.centre + new Vector3(0f, 1f, 0f));
        land.extra?.Invoke(new LandBuild(world, RenderSettings.sun!, ground, null, null));
    }

    /// <summary>Light, sky, weather and the solid ground; the drawn land comes with <see cref="Dress"/>.</summary>
    static GameObject BuildLandscape(LandDefinition land, bool night)
    {
        var look = land.Look(night);
        var terrain = land.Terrain;

        look.ApplyClear();
        var clearSky = look.ClearSky(land.name);
        RenderSettings.skybox = clearSky;
        RenderSettings.sun = Light(look, night);
        if (night) Brighten(PlayerOptions.Current.nightBrightness);

        var world = new GameObject(land.name);
        var solidGround = new GameObject("TerrainCollider");
        solidGround.transform.position = terrain.origin;
        solidGround.AddComponent<TerrainCollider>().heightfield = terrain.field;

        if (!land.weather) return world;
        var weather = new GameObject("Weather").AddComponent<WeatherEffcetManager>();
        weather.clearDaySkyBox = clearSky;
        weather.rainyDaySkyBox = look.RainySky(land.name);
        weather.rainEffect = look.sandstorm ? WeatherEffects.Sand(look.Overcast, look.rainStreak) : WeatherEffects.Rain(look.Overcast, look.rainStreak);
        weather.clearDayEffect = WeatherEffects.Motes(night);
        return world;
    }

    /// <summary>The drawn land under the world object: ground, backdrop, water and scenery, tinted for the time of day.</summary>
    static Material Dress(GameObject world, LandDefinition land, LandMeshes meshes, bool night)
    {
        var look = land.Look(night);
        var ground = Ground(world, land.name, meshes, look.landTint);
        var water = new Material { name = $"{land.name} water", color = look.waterTint };
        for (int i = 0; i < meshes.water.Length; i++) Place(world, $"Water {i}", meshes.water[i], water, 0);
        for (int i = 0; i < meshes.sea.Length; i++) Place(world, $"Water (sea) {i}", meshes.sea[i], water, 0);
        Scenery(world, land.name, meshes, look.landTint);
        if (night) Fires(world, land.Scenery.Campfires);
        return ground;
    }

    static Mesh? flames;

    /// <summary>A fire over each of the land's fire pits, unlit so it glows in the dark.</summary>
    static void Fires(GameObject world, IReadOnlyList<Vector3> fires)
    {
        if (fires.Count == 0) return;
        flames ??= DesertProps.Flames();
        var glow = new Material { name = "Fire", color = Color.white, unlit = true };
        foreach (var at in fires) Place(world, "Campfire", flames, glow, PropModels.StoneLayer).transform.position = at;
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

    /// <summary>The player's night brightness: ambient light and moonlight scaled, so a dark screen can still see the hunt.</summary>
    static void Brighten(float k)
    {
        var a = RenderSettings.ambientLight;
        RenderSettings.ambientLight = new Color(MathF.Min(1f, a.r * k), MathF.Min(1f, a.g * k), MathF.Min(1f, a.b * k), a.a);
        if (RenderSettings.sun != null) RenderSettings.sun.intensity *= k;
    }

    static Light Light(LandLook look, bool night)
    {
        var go = new GameObject(night ? "Moon" : "Sun");
        go.transform.rotation = Rotation.Euler(look.lightAngles);
        var light = go.AddComponent<Light>();
        light.color = look.lightColor;
        light.intensity = look.lightIntensity;
        return light;
    }

    static Texture2D? speckle;

    static Material Ground(GameObject world, string name, LandMeshes land, Color tint)
    {
        var material = new Material { name = $"{name} ground", mainTexture = speckle ??= LandGround.Speckle(), color = tint };
        var terrain = new GameObject("Terrain");
        terrain.transform.SetParent(world.transform, false);
        var backdrop = new GameObject("Backdrop");
        backdrop.transform.SetParent(world.transform, false);
        int sides = land.chunksPerSide;
        // A piece wholly under the sea has nothing left to draw.
        for (int i = 0; i < land.ground.Length; i++)
            if (land.ground[i].vertexCount > 0) Place(terrain, $"Ground {i % sides},{i / sides}", land.ground[i], material, 0);
        for (int i = 0; i < land.backdrop.Length; i++)
            if (land.backdrop[i].vertexCount > 0) Place(backdrop, $"Backdrop {i}", land.backdrop[i], material, 0);
        return material;
    }

    /// <summary>The merged scenery: one object per layer and ground cell.</summary>
    static void Scenery(GameObject world, string name, LandMeshes land, Color tint)
    {
        var material = new Material { name = $"{name} scenery", color = tint };
        var roots = new Dictionary<int, GameObject>();
        foreach (var (layer, mesh) in land.scenery)
        {
            if (!roots.TryGetValue(layer, out var root))
            {
                root = new GameObject($"Scenery {layer}") { layer = layer };
                root.transform.SetParent(world.transform, false);
                roots[layer] = root;
            }
            Place(root, $"Combined {name} scenery", mesh, material, layer);
        }
    }

    /// <summary>
    /// Every mesh of a land, made once and shared by every build of its scenes (day and night tint them through
    /// their materials). They are plain data, so they are made side by side.
    /// </summary>
    sealed class LandMeshes
    {
        public readonly Mesh[] ground, backdrop;
        public readonly int chunksPerSide;
        /// <summary>The still water by ground chunk, the dry chunks left out, so the camera culls what is behind it.</summary>
        public readonly Mesh[] water;
        public readonly Mesh[] sea = [];
        public readonly List<(int layer, Mesh mesh)> scenery = new();

        static readonly Dictionary<LandDefinition, Task<LandMeshes>> making = new();

        /// <summary>The land's meshes, made once: the first call starts making them on the thread pool.</summary>
        public static Task<LandMeshes> Start(LandDefinition land)
        {
            if (!making.TryGetValue(land, out var task) || task.IsFaulted)
            {
                // Made here, before another thread reads them.
                var terrain = land.Terrain;
                _ = land.Spawns;
                making[land] = task = Task.Run(() => new LandMeshes(land, terrain, land.Scenery));
            }
            return task;
        }

        LandMeshes(LandDefinition land, LandTerrain terrain, LandScenery scenery)
        {
            var surface = land.ground(terrain, scenery);
            int sides = chunksPerSide = surface.ChunksPerSide;
            ground = new Mesh[sides * sides];
            backdrop = new Mesh[LandGround.BackdropSectors];
            var cells = SceneryCells(scenery);
            var merged = new Mesh[cells.Count];
            // Every model is made before the cells are merged, so no two threads make the same one.
            foreach (var prop in scenery.Props) PropModels.MeshOf(prop.kind, prop.variant);
            int jobs = ground.Length + backdrop.Length + cells.Count;
            Parallel.For(0, jobs, i =>
            {
                if (i < ground.Length) ground[i] = surface.Chunk(i % sides, i / sides);
                else if ((i -= ground.Length) < backdrop.Length) backdrop[i] = surface.Backdrop(i);
                else merged[i - backdrop.Length] = Merge(cells[i - backdrop.Length].props, land.name);
            });
            water = WaterChunks(terrain);
            if (land.sea) sea = Water.Sea(terrain.halfSize, terrain.halfSize + surface.BackdropReach, terrain.cellSize * 6f, terrain.waterLevel);
            for (int i = 0; i < cells.Count; i++) this.scenery.Add((cells[i].layer, merged[i]));
        }

        /// <summary>The still water in pieces of a ground chunk each, the last ones cut to the grid's edge.</summary>
        static Mesh[] WaterChunks(LandTerrain terrain)
        {
            int cells = terrain.resolution - 1, step = LandGround.ChunkCells;
            var chunks = new List<Mesh>();
            for (int j = 0; j < cells; j += step)
                for (int i = 0; i < cells; i += step)
                    if (Water.Surface(-terrain.halfSize + i * terrain.cellSize, -terrain.halfSize + j * terrain.cellSize, Math.Min(step, cells - i), Math.Min(step, cells - j),
                            terrain.cellSize, terrain.waterLevel, terrain.SampleHeight) is { } wet)
                        chunks.Add(wet);
            return chunks.ToArray();
        }

        /// <summary>The props by layer and ground cell, cells sized to the layer's draw distance, in the order the props come.</summary>
        static List<(int layer, List<Prop> props)> SceneryCells(LandScenery scenery)
        {
            var cells = new List<(int layer, List<Prop> props)>();
            var index = new Dictionary<(int, int, int), int>();
            foreach (var prop in scenery.Props)
            {
                int layer = PropModels.LayerOf(prop.kind);
                float size = PropModels.CellSizeOf(layer);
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

        static Mesh Merge(List<Prop> props, string land)
        {
            var b = new MeshBuilder();
            foreach (var p in props)
            {
                var placement = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, p.yaw, 0f)) * Matrix4x4.CreateTranslation(p.position);
                b.Add(PropModels.MeshOf(p.kind, p.variant), placement);
            }
            return b.ToMesh($"Combined {land} scenery");
        }
    }

    static GameObject Place(GameObject parent, string name, Mesh mesh, Material material, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
