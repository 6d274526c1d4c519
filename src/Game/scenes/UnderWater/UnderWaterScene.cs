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
    /// <summary>Diving: slower than walking on land, and the water holds the diver up.</summary>
    const float SwimSpeed = 2f, SwimSprint = 3.6f, SwimScoped = 1.1f, SwimGravity = 6f;

    /// <summary>The tool scene's water (0..3) and the spawn its camera looks from.</summary>
    public static int viewEnvironment, viewSpawn;

    public const string ViewScene = "UnderWaterView";

    /// <summary>A level of under water mode: the sea, then the player, the levels and the HUD, then the waters.</summary>
    public static void Build(Func<LevelsManager> placeLevels)
    {
        // The meshes are made on other threads while the hunt is placed (it needs only the floor's heights).
        var making = SeaMeshes.Start();
        var (levels, hud) = HuntingLevelScene.Place(placeLevels);
        var meshes = making.GetAwaiter().GetResult();
        var (sun, floorMaterial) = BuildSea(meshes);
        var environments = Environments(meshes, sun, floorMaterial);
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
    /// <summary>Starts making the sea's meshes in the background, ahead of its first build.</summary>
    public static void Prepare() => SeaMeshes.Start();

    public static void BuildView()
    {
        var meshes = SeaMeshes.Start().GetAwaiter().GetResult();
        var (sun, floorMaterial) = BuildSea(meshes);
        var environments = Environments(meshes, sun, floorMaterial);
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

    static (Light sun, Material floor) BuildSea(SeaMeshes meshes)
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
        for (int i = 0; i < meshes.floor.Length; i++) Place(world, $"Floor {i}", meshes.floor[i], material, 0);
        return (sun, material);
    }

    static Texture2D? speckle;
    static Texture2D Speckle => speckle ??= GreenLandGround.Speckle();

    /// <summary>One inactive object per water, with everything that belongs to it.</summary>
    static List<(GameObject environment, UnderwaterLook look)> Environments(SeaMeshes meshes, Light sun, Material floor)
    {
        var scenery = SeaScenery.Shared;
        var merged = meshes.scenery;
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
