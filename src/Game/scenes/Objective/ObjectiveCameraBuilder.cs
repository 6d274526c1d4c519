using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The objective camera of a level scene, as a designer sets it up: high over the land, drawn over the player's
/// view, with its thermal effect and organ camera switched off and a hidden preview of every animal kind.
/// </summary>
public static class ObjectiveCameraBuilder
{
    /// <summary>Over the land's eastern rim, looking back across it; where the mode and scene name no other place.</summary>
    public static readonly Vector3 DefaultPosition = new(647f, 359.5f, 0f), DefaultAngles = new(8f, -90f, 0f);

    /// <summary>Above the weapon camera; the organ camera draws above this one.</summary>
    const float Depth = 2f;
    const float FieldOfView = 36f;
    static readonly Vector3 KeyLightAngles = new(35f, 40f, 0f);

    /// <summary>GreenLand's turf, the ground the previews stand on unless the land has its own.</summary>
    public static readonly Color Turf = Color.FromHex("#6E9A48");
    static readonly Color Soil = Color.FromHex("#5A4632");
    const float PlinthDepth = 0.3f;
    static readonly Dictionary<Color, Mesh> plinths = new();
    static Material? plinthMaterial;

    /// <summary>The inactive camera object: the mission panel shows it and hides it again. Its previews stand on clods of <paramref name="turf"/>.</summary>
    public static ObjectiveCameraScript Build(Color? turf = null)
    {
        var (go, camera, thermal, organs, stage) = Rig("ObjectiveCamera");
        go.transform.localPosition = DefaultPosition;
        go.transform.localEulerAngles = DefaultAngles;
        var script = go.AddComponent<ObjectiveCameraScript>();
        script.infraredScript = thermal;
        script.organsCamera = organs;
        script.stage = stage;
        foreach (var kind in AnimalModels.LandKinds)
        {
            var model = AnimalModels.Build(kind);
            model.transform.SetParent(stage.transform, false);
            if (!model.isFlyingAnimal) Plinth(model, turf ?? Turf);
            stage.previews.Add(model);
            script.Preview(kind) = model.gameObject;
        }
        return script;
    }

    /// <summary>
    /// An underwater level's own objective camera, inactive: at the diver's eye looking at <paramref name="lookAt"/>,
    /// with the fish of <paramref name="kinds"/> hovering before it in the water, through the thermal look when asked.
    /// </summary>
    public static FishObjectiveCamera BuildForFishes(Transform parent, Vector3 eye, Vector3 lookAt, IEnumerable<AnimalKind> kinds, bool infrared)
    {
        var (go, _, thermal, organs, stage) = Rig("ObjectiveCamForFishes");
        go.transform.SetParent(parent, false);
        go.transform.position = eye;
        go.transform.LookAt(lookAt);
        var script = go.AddComponent<FishObjectiveCamera>();
        script.infraredScript = thermal;
        script.organsCamera = organs;
        script.stage = stage;
        script.infraredMission = infrared;
        foreach (var kind in kinds.Distinct())
        {
            var model = AnimalModels.Build(kind);
            model.transform.SetParent(stage.transform, false);
            model.gameObject.SetActive(true);
            stage.previews.Add(model);
        }
        return script;
    }

    /// <summary>The camera over the player's view with its key light, its thermal effect off, its organ camera and its preview stage.</summary>
    static (GameObject go, Camera camera, ThermalNightVisionImageEffect thermal, GameObject organs, ObjectivePreviewStage stage) Rig(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        camera.depth = Depth;
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 2500f;
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.light = KeyLight(go.transform);
        go.AddComponent<LayerCullingScript>();
        var thermal = go.AddComponent<ThermalNightVisionImageEffect>();
        thermal.enabled = false;
        var organs = OrgansCamera(go.transform, camera.light);

        var stageObject = new GameObject("Previews");
        stageObject.transform.SetParent(go.transform, false);
        var stage = stageObject.AddComponent<ObjectivePreviewStage>();
        stage.view = camera;
        return (go, camera, thermal, organs, stage);
    }

    /// <summary>A warm light from above the camera's left shoulder: the previews read the same by day and by night.</summary>
    static Light KeyLight(Transform parent)
    {
        var go = new GameObject("KeyLight");
        go.transform.SetParent(parent, false);
        go.transform.localRotation = Rotation.Euler(KeyLightAngles);
        var light = go.AddComponent<Light>();
        light.color = Color.FromHex("#FFF1D6");
        light.intensity = 1.1f;
        return light;
    }

    /// <summary>Draws only the organ layer, over the thermal picture, so the organs keep their own colours.</summary>
    static GameObject OrgansCamera(Transform parent, Light light)
    {
        var go = new GameObject("OrgansCamera");
        go.transform.SetParent(parent, false);
        var camera = go.AddComponent<Camera>();
        camera.depth = Depth + 1f;
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 2f * ObjectivePreviewStage.Distance;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << AnimalModel.OrganLayer;
        camera.light = light;
        camera.fog = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>An oval of turf under a walker's feet, so it does not float in the sky; the preview is framed with it.</summary>
    static void Plinth(AnimalModel model, Color turf)
    {
        var size = model.localBounds.size;
        float margin = 0.15f * MathF.Max(size.X, size.Z);
        float along = 0.5f * size.Z + margin, across = MathF.Max(0.5f * size.X + margin, 0.6f * along);
        float depth = PlinthDepth * across;
        var centre = new Vector3(model.localBounds.center.X, 0f, model.localBounds.center.Z);
        model.localBounds.Encapsulate(new Bounds(centre + new Vector3(0f, -0.5f * depth, 0f), new Vector3(2f * across, depth, 2f * along)));
        var go = new GameObject("Plinth");
        go.transform.SetParent(model.transform, false);
        go.transform.localPosition = centre;
        go.transform.localScale = new Vector3(across, across, along);
        if (!plinths.TryGetValue(turf, out var mesh)) plinths[turf] = mesh = PlinthMesh(turf);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = plinthMaterial ??= new Material { name = "Plinth" };
    }

    /// <summary>A rough clod of unit radius, its turf top at y 0.</summary>
    static Mesh PlinthMesh(Color turf) => new MeshBuilder()
        .Lathe(stackalloc Vector2[] { new(0.5f, -PlinthDepth), new(0.92f, -0.14f), new(1f, -0.07f) }, 11, Soil)
        .Lathe(stackalloc Vector2[] { new(1f, -0.07f), new(1f, 0f) }, 11, turf)
        .ToMesh("Plinth");
}
