/*
 * Build assembles the stand under one root: fixed parts first, then the turntable with the guns,
 * then the camera with its GunStage, and the lamp last. Part and Gun each make one child object
 * from a mesh. Camera and lamp are left inactive, and GunStage's Watch and Leave switch them,
 * together with the backdrop, from then on. The returned models keep the catalogue's order,
 * because the menus address a gun by its index.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// Builds the shop's stand, far below the menu's own camera: a dark floor, a pedestal with a turning top and
/// every gun model on it (hidden), the stand's camera and light (off until a screen looks), as a set builder would.
/// </summary>
internal static class GunStand
{
    /// <summary>
    /// Also added by hand when the camera is aimed, because that direction is worked out in world
    /// space while the parts are placed relative to the root.
    /// </summary>
    static readonly Vector3 Place = new(0f, -60f, 0f);
    const float TopHeight = 0.92f, GunHeight = 1.12f;
    /// <summary>Every gun is shown at this length, whatever its real one, so each fills the stand alike.</summary>
    const float ShownLength = 1.6f;
    /// <summary>
    /// Length taken to lie behind a model's origin, before scaling; added to the muzzle distance it
    /// gives the whole gun.
    /// </summary>
    const float StockLength = 0.42f;

    static readonly Color Floor = new(0.2f, 0.205f, 0.215f);
    static readonly Color Pool = new(0.3f, 0.3f, 0.31f);
    static readonly Color Plinth = new(0.24f, 0.245f, 0.26f);
    static readonly Color Trim = new(1f, 0.69f, 0.13f);

    public static (GunStage stage, List<GameObject> models) Build(Component canvas)
    {
        var root = new GameObject("GunStand");
        root.transform.position = Place;
        var painted = new Material { name = "Stand" };
        var glow = new Material { name = "StandTrim", unlit = true };

        Part(root, "Floor", new MeshBuilder().Cylinder(7f, 0.02f, 48, Floor), painted, new(0f, -0.01f, 0f));
        // As thick as the floor disc but set 0.011 higher, so the two surfaces don't coincide and
        // flicker.
        Part(root, "Pool", new MeshBuilder().Cylinder(1.5f, 0.02f, 48, Pool), painted, new(0f, 0.001f, 0f));
        Part(root, "Pedestal", new MeshBuilder().Lathe(stackalloc Vector2[] { new(0.62f, 0f), new(0.6f, 0.08f), new(0.44f, 0.14f), new(0.4f, TopHeight - 0.06f), new(0.5f, TopHeight - 0.02f) }, 40, Plinth), painted, Vector3.Zero);
        Part(root, "Trim", new MeshBuilder().Cylinder(0.505f, 0.012f, 40, Trim), glow, new(0f, TopHeight - 0.025f, 0f));

        var turntable = new GameObject("Turntable");
        turntable.transform.SetParent(root.transform, false);
        turntable.transform.localPosition = new Vector3(0f, TopHeight, 0f);
        var spin = turntable.AddComponent<PickupSpin>();
        spin.degreesPerSecond = 32f;
        // No bob leaves a pure turn; at 32 degrees a second a full round takes 11.25 seconds.
        spin.bobHeight = 0f;
        Part(turntable, "Top", new MeshBuilder().Cylinder(0.5f, 0.04f, 40, Plinth * 1.25f), painted, Vector3.Zero);

        var models = new List<GameObject>();
        // A holder apart from the turntable's top: it turns with the table, yet a scale set on it
        // reaches only the guns.
        var guns = new GameObject("Guns");
        guns.transform.SetParent(turntable.transform, false);
        for (int i = 0; i < GunCatalogue.Guns.Count; i++) models.Add(Gun(guns, i, GunCatalogue.Guns[i].Design));

        var eye = new GameObject("StandCamera");
        eye.transform.SetParent(root.transform, false);
        eye.transform.localPosition = new Vector3(0f, 1.62f, -3.7f);
        // Needs the parent and local position set first, since it reads the world position. The
        // target lies 0.32 below the eye and 3.7 ahead, so the camera looks slightly down.
        eye.transform.rotation = Rotation.LookRotation(Place + new Vector3(0f, 1.3f, 0f) - eye.transform.position);
        var camera = eye.AddComponent<Camera>();
        camera.depth = 1f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.15f, 0.16f, 0.18f);
        camera.farClipPlane = 40f;
        var stage = eye.AddComponent<GunStage>();
        stage.stageCamera = camera;
        camera.fieldOfView = stage.fieldOfView;
        // GunStage sits on this same object, so its zoom Update rests while the stand is hidden;
        // Watch is called through a reference and wakes the object again.
        eye.SetActive(false);

        var lamp = new GameObject("StandLight");
        lamp.transform.SetParent(root.transform, false);
        lamp.transform.rotation = Rotation.Euler(40f, -55f, 0f);
        var light = lamp.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.5f;
        lamp.SetActive(false);
        stage.lighting = lamp;
        // Looked up by name, so the canvas must already hold its backdrop; if none is found this
        // is null and GunStage skips it.
        stage.backdrop = canvas.transform.Find("Backdrop")?.gameObject;
        return (stage, models);
    }

    /// <summary>A gun lying level on the turntable, turned about its middle, hidden until shown.</summary>
    static GameObject Gun(GameObject holder, int number, GunDesign design)
    {
        var go = new GameObject("Gun" + number);
        go.transform.SetParent(holder.transform, false);
        float muzzle = GunModels.MuzzleZ(design);
        float scale = ShownLength / (muzzle + StockLength);
        go.transform.localScale = new Vector3(scale, scale, scale);
        // Puts the gun's middle on the turning axis. With the muzzle at 0.58 the length is 1, the
        // scale 1.6 and the offset -0.128, so the ends land at -0.8 and 0.8. The height is counted
        // from the turntable, hence the subtraction.
        go.transform.localPosition = new Vector3(0f, GunHeight - TopHeight, -(muzzle - StockLength) * 0.5f * scale);
        go.AddComponent<MeshFilter>().sharedMesh = GunModels.For(design);
        go.AddComponent<MeshRenderer>().sharedMaterial = GunModels.GunMaterial;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Colours go into the mesh through the builder, which lets differently coloured parts share
    /// one material.
    /// </summary>
    static void Part(GameObject parent, string name, MeshBuilder mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
