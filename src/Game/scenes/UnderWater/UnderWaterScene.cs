using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// What only the underwater scene builds on top of the land kit: one inactive object per underwater
/// environment (its furniture merged into few meshes, its light shafts, drifting specks and schools of reef fish,
/// and the fog and light it brings), of which the level switches on the one it names with its water gradient
/// as the sky; the HUD's blood cloud; the diver's slower stroke; each level's fish camera.
/// </summary>
public static class UnderWaterScene
{
    /// <summary>Diving: slower than walking on land, and the water holds the diver up.</summary>
    const float SwimSpeed = 2f, SwimSprint = 3.6f, SwimScoped = 1.1f, SwimGravity = 6f;

    public const string ViewScene = "UnderWaterView";

    /// <summary>The view scene's water (0..3); its spawn is the land kit's <see cref="LandScene.cameraSpawn"/>.</summary>
    public static int viewEnvironment;

    /// <summary>Starts making the waters' meshes in the background.</summary>
    public static void Prepare() => SeaMeshes.Start();

    public static void Dress(LandBuild build)
    {
        var environments = Environments(SeaMeshes.Start().GetAwaiter().GetResult(), build.light, build.ground);
        if (build.levels == null || build.hud == null)
        {
            View(environments);
            return;
        }
        foreach (var (environment, look) in environments)
        {
            build.levels.underwaterEnvironments.Add(environment);
            build.levels.underwaterSkyboxes.Add(look.Skybox());
        }
        build.hud.fishBloodFx = SeaEffects.FishBlood();
        Swim(build.hud.player);
        foreach (var level in build.levels.Levels)
            if (level != null) FishCamera(level);
    }

    /// <summary>The view scene: one water, and every fish kind in a row across the view to judge them in it.</summary>
    static void View(List<(GameObject environment, UnderwaterLook look)> environments)
    {
        var (environment, look) = environments[Math.Clamp(viewEnvironment, 0, environments.Count - 1)];
        RenderSettings.skybox = look.Skybox();
        environment.SetActive(true);
        // Where the kit's view camera stands and looks.
        var spawns = Lands.UnderWater.Spawns;
        var spawn = spawns[Math.Clamp(LandScene.cameraSpawn, 0, spawns.Count - 1)];
        var area = spawn.areas[Math.Clamp(LandScene.cameraArea, 0, spawn.areas.Count - 1)];
        var eye = spawn.eye;
        var forward = Vector3.Normalize((area.centre - eye) with { Y = 0f });
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var kinds = AnimalModels.FishKinds;
        for (int i = 0; i < kinds.Length; i++)
        {
            var fish = AnimalModels.Build(kinds[i]);
            float across = (i - 0.5f * (kinds.Length - 1)) * 5f;
            fish.transform.position = eye + forward * (28f + 2f * (i % 2)) + right * across + new Vector3(0f, 1.5f + (i % 3), 0f);
            fish.transform.rotation = Rotation.LookRotation(right + 0.3f * forward);
            fish.gameObject.SetActive(true);
        }
    }

    /// <summary>One inactive object per water, with everything that belongs to it.</summary>
    static List<(GameObject environment, UnderwaterLook look)> Environments(SeaMeshes meshes, Light sun, Material floor)
    {
        var scenery = SeaScenery.Shared;
        var list = new List<(GameObject, UnderwaterLook)>();
        var sceneryMaterial = new Material { name = "Sea scenery" };
        for (int e = 0; e < UnderwaterLook.All.Length; e++)
        {
            var look = UnderwaterLook.All[e];
            var go = new GameObject($"Env{e + 1} {look.name}");
            go.SetActive(false);
            UnderwaterWaters.Add(go, look, sun, floor);
            foreach (var (layer, mesh) in meshes.scenery[e]) Place(go, $"Combined {look.name} scenery", mesh, sceneryMaterial, layer);

            var shaftMaterial = new Material { name = $"{look.name} light", unlit = true, transparent = true, doubleSided = true, color = look.shaftColor };
            foreach (var at in scenery.shafts[e])
            {
                var shaft = Place(go, "Light shaft", Shaft, shaftMaterial, 0);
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
