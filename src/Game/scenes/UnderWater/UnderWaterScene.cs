using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The underwater scene: the sea floor and its collider, and one inactive object per underwater environment
/// (its furniture merged into few meshes, its light shafts, drifting specks and schools of reef fish, and the
/// fog and light it brings), of which the level switches on the one it names, with its water gradient as the sky.
/// </summary>
public static class UnderWaterScene
{
    const int StoneLayer = 14, SmallLayer = 16;
    const int ChunkCells = 12;
    const float CellSize = 128f;
    /// <summary>Diving: slower than walking on land, and the water holds the diver up.</summary>
    const float SwimSpeed = 2f, SwimSprint = 3.6f, SwimScoped = 1.1f, SwimGravity = 6f;

    /// <summary>The tool scene's water (0..3) and the spawn its camera looks from.</summary>
    public static int viewEnvironment, viewSpawn;

    public const string ViewScene = "UnderWaterView";

    /// <summary>A level of under water mode: the sea, then the player, the levels and the HUD, then the waters.</summary>
    public static void Build(Func<LevelsManager> placeLevels)
    {
        var (sun, floorMaterial) = BuildSea();
        var environments = Environments(sun, floorMaterial);
        var (levels, hud) = HuntingLevelScene.Place(placeLevels);
        foreach (var (environment, look) in environments)
        {
            levels.underwaterEnvironments.Add(environment);
            levels.underwaterSkyboxes.Add(look.Skybox());
        }
        hud.fishBloodFx = SeaEffects.FishBlood();
        hud.underwaterSound = UnderwaterSound.Loop;
        Swim(hud.player);
        foreach (var level in levels.Levels) FishCamera(level);
    }

    /// <summary>The sea alone in one of its waters, seen from a firing position: the scene for looking at it.</summary>
    public static void BuildView()
    {
        var (sun, floorMaterial) = BuildSea();
        var environments = Environments(sun, floorMaterial);
        int n = Math.Clamp(viewEnvironment, 0, environments.Count - 1);
        var (environment, look) = environments[n];
        RenderSettings.skybox = look.Skybox();
        var spawn = UnderwaterSites.Spawns[Math.Clamp(viewSpawn, 0, UnderwaterSites.Spawns.Count - 1)];
        var camera = GreenLandScene.CreateMainCamera(spawn.eye, spawn.lookAt + new Vector3(0f, 5f, 0f));
        camera.backgroundColor = look.water;
        environment.SetActive(true);
        // A few fish hovering over the first area, to judge them in the water.
        float x = -6f;
        foreach (var kind in new[] { AnimalKind.shark, AnimalKind.tuna, AnimalKind.mantaRay })
        {
            var fish = AnimalModels.Build(kind);
            fish.transform.position = spawn.lookAt + new Vector3(x, 5f, 0f);
            fish.transform.rotation = Rotation.LookRotation(new Vector3(1f, 0f, 0.3f));
            fish.gameObject.SetActive(true);
            x += 6f;
        }
    }

    static (Light sun, Material floor) BuildSea()
    {
        var first = UnderwaterLook.All[0];
        RenderSettings.skybox = first.Skybox();
        var sunObject = new GameObject("Sunlight");
        sunObject.transform.rotation = Rotation.Euler(UnderwaterLook.LightAngles);
        var sun = sunObject.AddComponent<Light>();
        RenderSettings.sun = sun;

        var floor = SeaFloor.Shared;
        var collider = new GameObject("TerrainCollider");
        collider.transform.position = SeaFloor.Origin;
        collider.AddComponent<TerrainCollider>().heightfield = floor.field;

        var material = new Material { name = "Sea floor", mainTexture = Speckle, color = Color.white };
        var world = new GameObject("SeaFloor");
        var meshes = FloorMeshes;
        for (int i = 0; i < meshes.Length; i++) Place(world, $"Floor {i}", meshes[i], material, 0);
        return (sun, material);
    }

    static Texture2D? speckle;
    static Texture2D Speckle => speckle ??= GreenLandGround.Speckle();

    static Mesh[]? floorMeshes;

    /// <summary>The floor in square chunks, so the camera culls what is behind it; made once.</summary>
    static Mesh[] FloorMeshes => floorMeshes ??= MakeFloor(SeaFloor.Shared);

    static Mesh[] MakeFloor(SeaFloor floor)
    {
        int sides = (SeaFloor.Resolution - 1) / ChunkCells;
        var noise = new Noise(SeaFloor.DefaultSeed + 5);
        var chunks = new Mesh[sides * sides];
        Parallel.For(0, chunks.Length, c =>
        {
            var b = new MeshBuilder();
            int x0 = c % sides * ChunkCells, z0 = c / sides * ChunkCells;
            for (int z = z0; z < z0 + ChunkCells; z++)
                for (int x = x0; x < x0 + ChunkCells; x++)
                {
                    var p00 = Vertex(floor, x, z);
                    var p10 = Vertex(floor, x + 1, z);
                    var p01 = Vertex(floor, x, z + 1);
                    var p11 = Vertex(floor, x + 1, z + 1);
                    // Split as the collider splits each cell, along the diagonal from (x, z) to (x + 1, z + 1).
                    b.Triangle(p00, p01, p11, Sand(noise, p00, p01, p11), Uv(p00), Uv(p01), Uv(p11));
                    b.Triangle(p00, p11, p10, Sand(noise, p00, p11, p10), Uv(p00), Uv(p11), Uv(p10));
                }
            chunks[c] = b.ToMesh($"sea floor {c}");
        });
        return chunks;
    }

    static Vector3 Vertex(SeaFloor floor, int x, int z) => new(SeaFloor.GridX(x), floor.field.At(x, z), SeaFloor.GridZ(z));

    static Vector2 Uv(Vector3 p) => new(p.X / 12f, p.Z / 12f);

    static Color Sand(Noise noise, Vector3 a, Vector3 b, Vector3 c)
    {
        var centre = (a + b + c) / 3f;
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        return SeaFloor.SandAt(noise, centre.X, centre.Y, centre.Z, MathF.Abs(n.Y));
    }

    /// <summary>One inactive object per water, with everything that belongs to it.</summary>
    static List<(GameObject environment, UnderwaterLook look)> Environments(Light sun, Material floor)
    {
        var scenery = SeaScenery.Shared;
        var merged = MergedScenery;
        var list = new List<(GameObject, UnderwaterLook)>();
        var sceneryMaterial = new Material { name = "Sea scenery" };
        for (int e = 0; e < UnderwaterLook.All.Length; e++)
        {
            var look = UnderwaterLook.All[e];
            var go = new GameObject($"Env{e + 1} {look.name}");
            go.SetActive(false);
            UnderwaterWaters.Add(go, look, sun, floor);
            foreach (var (layer, mesh) in merged[e]) Place(go, $"Combined {look.name} scenery", mesh, sceneryMaterial, layer);

            var shaftMaterial = new Material { name = $"{look.name} light", unlit = true, transparent = true, doubleSided = true, color = look.shaftColor };
            var shaftMesh = Shaft;
            foreach (var at in scenery.shafts[e])
            {
                var shaft = Place(go, "Light shaft", shaftMesh, shaftMaterial, 0);
                shaft.transform.position = at;
                // Leaning back along the light, towards the sun.
                shaft.transform.rotation = Rotation.Euler(UnderwaterLook.LightAngles) * Rotation.Euler(-90f, 0f, 0f);
            }
            for (int s = 0; s < scenery.schools[e].Count; s++)
                ReefFish.School(go.transform, scenery.schools[e][s], (s + e) % ReefFish.KindCount, 14 + 3 * (s % 3), 31 * e + s);
            SeaEffects.Drift(look.driftColor).transform.SetParent(go.transform, true);
            list.Add((go, look));
        }
        return list;
    }

    static Mesh? shaft;
    static Mesh Shaft => shaft ??= SeaProps.LightShaft(70f);

    static List<(int layer, Mesh mesh)>[]? mergedScenery;

    /// <summary>Each water's furniture by draw layer and ground cell, merged; made once.</summary>
    static List<(int layer, Mesh mesh)>[] MergedScenery => mergedScenery ??= Merge(SeaScenery.Shared);

    static List<(int layer, Mesh mesh)>[] Merge(SeaScenery scenery)
    {
        var result = new List<(int, Mesh)>[scenery.props.Length];
        for (int e = 0; e < result.Length; e++)
        {
            var cells = new Dictionary<(int layer, int x, int z), MeshBuilder>();
            foreach (var p in scenery.props[e])
            {
                int layer = LayerOf(p.kind);
                var key = (layer, (int)MathF.Floor(p.position.X / CellSize), (int)MathF.Floor(p.position.Z / CellSize));
                if (!cells.TryGetValue(key, out var b)) cells[key] = b = new MeshBuilder();
                var placement = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, p.yaw, 0f)) * Matrix4x4.CreateTranslation(p.position);
                b.Add(MeshOf(p.kind, p.variant), placement);
            }
            result[e] = cells.Select(c => (c.Key.layer, c.Value.ToMesh("Combined sea scenery"))).ToList();
        }
        return result;
    }

    static readonly Dictionary<(PropKind, int), Mesh> models = new();

    static Mesh MeshOf(PropKind kind, int variant)
    {
        if (models.TryGetValue((kind, variant), out var mesh)) return mesh;
        mesh = kind switch
        {
            PropKind.Coral => SeaProps.BranchCoral(variant),
            PropKind.BrainCoral => SeaProps.BrainCoralDome(variant),
            PropKind.SeaFan => SeaProps.FanAndSponge(variant),
            PropKind.Kelp => SeaProps.Kelp(variant),
            PropKind.SeaRock => SeaProps.SeaRock(variant),
            PropKind.RockArch => SeaProps.RockArch(variant),
            _ => SeaProps.Wreck(variant),
        };
        return models[(kind, variant)] = mesh;
    }

    static int LayerOf(PropKind kind) => kind switch
    {
        PropKind.Coral or PropKind.SeaFan => SmallLayer,
        PropKind.SeaRock or PropKind.BrainCoral => StoneLayer,
        _ => 0,
    };

    /// <summary>The diver moves slower than a walker and sinks gently.</summary>
    static void Swim(FpsPlayer? player)
    {
        var motor = player?.GetComponent<PlayerMotor>();
        if (motor == null) return;
        motor.walkSpeed = SwimSpeed;
        motor.runSpeed = SwimSprint;
        motor.scopedSpeed = SwimScoped;
        motor.gravity = SwimGravity;
    }

    /// <summary>The level's own objective camera: from its spawn, at the fish it asks for.</summary>
    static void FishCamera(Level level)
    {
        if (level.playerSpwanPoint == null) return;
        var kinds = new List<AnimalKind>();
        foreach (var template in level.animals)
        {
            var model = template.GetComponent<AnimalModel>();
            if (model != null && !kinds.Contains(model.kind)) kinds.Add(model.kind);
        }
        var eye = level.playerSpwanPoint.position + new Vector3(0f, PlayerSpawn.EyeHeight + 1f, 0f);
        var lookAt = level.playerLookAtPosition != null ? level.playerLookAtPosition.position + new Vector3(0f, 6f, 0f) : eye + level.playerSpwanPoint.forward;
        level.objectiveCamForFishes = ObjectiveCameraBuilder.BuildForFishes(level.transform, eye, lookAt, kinds, level.isInfraredMission).gameObject;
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
