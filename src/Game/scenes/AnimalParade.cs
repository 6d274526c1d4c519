using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// A preview scene: every animal kind side by side on a meadow under the sun, for looking at the models.
/// The static fields frame one kind (set them with --set, or from a play script while it runs).
/// </summary>
public static class AnimalParade
{
    /// <summary>The kind to frame by name; empty frames the whole line.</summary>
    public static string focus = "";
    /// <summary>Degrees the camera stands round from the animal's right flank (0 broadside, 90 head-on).</summary>
    public static float yaw = 25f;
    /// <summary>Degrees the camera looks down on the animal (negative: up from below); NaN stands at a hunter's eye height.</summary>
    public static float elevation = float.NaN;
    /// <summary>Camera distance in metres; 0 fits the framed animals to the view.</summary>
    public static float distance;
    public static float fieldOfView = 40f;
    /// <summary>The animator bool every animal plays.</summary>
    public static string state = AnimalAnimators.Idle;
    /// <summary>Hides the hides and shows the organs and hit-zone boxes instead.</summary>
    public static bool xray;
    /// <summary>A PNG path: the next frame drawn is saved there, then the field is cleared.</summary>
    public static string shot = "";
    /// <summary>Under GreenLand's night sky and moon instead of the sun, to judge how markings read in the dark.</summary>
    public static bool night;

    const float Gap = 2.5f;

    public static void Build()
    {
        var camera = GameScenes.MainCamera(Color.black);
        camera.clearFlags = CameraClearFlags.Skybox;
        camera.fieldOfView = fieldOfView;
        camera.farClipPlane = 2000f;
        if (night) NightLight();
        else DayLight();

        var line = new GameObject("Animals").transform;
        float x = 0f;
        var models = new List<AnimalModel>();
        foreach (var kind in AnimalModels.AllKinds)
        {
            var model = AnimalModels.Build(kind);
            var b = model.localBounds;
            // Each faces along the line (+X), so the camera on -Z sees its right flank.
            float half = 0.5f * b.size.Z;
            x += half;
            float lift = model.isFlyingAnimal || model.isSwimmingAnimal ? 2.5f + b.size.Y : 0f;
            model.transform.SetParent(line, false);
            model.transform.localPosition = new Vector3(x - b.center.Z, lift, 0f);
            model.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
            x += half + Gap;
            if (xray) XRay(model);
            model.gameObject.SetActive(true);
            models.Add(model);
        }
        Meadow(0.5f * x);
        camera.gameObject.AddComponent<ParadeCamera>().models = models;
    }

    static void DayLight()
    {
        var sky = new ProceduralSky
        {
            topColor = Color.FromHex("#2F6DB8"), horizonColor = Color.FromHex("#BFE3EC"), groundColor = Color.FromHex("#55704A"),
            sunSize = 1.2f, clouds = 0.25f,
        };
        RenderSettings.skybox = sky;
        RenderSettings.ambientLight = Color.FromHex("#6F7F99");
        RenderSettings.fog = true;
        RenderSettings.fogColor = sky.horizonColor;
        RenderSettings.fogStartDistance = 150f;
        RenderSettings.fogEndDistance = 900f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = Color.FromHex("#FFF1D6");
        sun.intensity = 1f;
        sun.transform.rotation = Rotation.Euler(45f, -35f, 0f);
        RenderSettings.sun = sun;
    }

    static void NightLight()
    {
        var land = Lands.GreenLand;
        var look = land.night;
        RenderSettings.skybox = look.ClearSky(land.name);
        look.ApplyClear();
        var moon = new GameObject("Moon").AddComponent<Light>();
        moon.color = look.lightColor;
        moon.intensity = look.lightIntensity;
        moon.transform.rotation = Rotation.Euler(look.lightAngles);
        RenderSettings.sun = moon;
    }

    static void Meadow(float middle)
    {
        var b = new MeshBuilder();
        var deep = Color.FromHex("#4E7A3A");
        var light = Color.FromHex("#7FA653");
        var dry = Color.FromHex("#A7A65E");
        b.Heightfield(120, 120, 6f,
            (x, z) => z < 40f ? 0f : 0.05f * (z - 40f) * (1f + 0.5f * MathF.Sin(0.05f * x)),
            (x, y, z) =>
            {
                float n = 0.5f + 0.25f * MathF.Sin(0.21f * x + 0.13f * z) + 0.25f * MathF.Sin(0.07f * x - 0.31f * z);
                return n < 0.33f ? deep : n < 0.8f ? Color.Lerp(deep, light, (n - 0.33f) / 0.47f) : dry;
            });
        var ground = new GameObject("Meadow");
        ground.transform.position = new Vector3(middle, 0f, 0f);
        ground.AddComponent<MeshFilter>().sharedMesh = b.ToMesh("Meadow");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material { name = "Meadow" };
    }

    static void XRay(AnimalModel model)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = false;
        foreach (var organ in model.internalBodyParts)
        {
            organ.SetActive(true);
            organ.GetComponent<MeshRenderer>()!.enabled = true;
        }
        var glass = new Material { name = "Zone", unlit = true, transparent = true, color = new Color(0.3f, 0.8f, 1f, 0.25f) };
        var box = new MeshBuilder().Box(Vector3.One, Color.white).ToMesh("ZoneBox");
        foreach (var zone in model.hitZones)
        {
            var go = new GameObject("ZoneBox");
            go.transform.SetParent(zone.transform, false);
            go.transform.localScale = zone.size;
            go.AddComponent<MeshFilter>().sharedMesh = box;
            go.AddComponent<MeshRenderer>().sharedMaterial = glass;
        }
    }
}

/// <summary>Frames the parade as <see cref="AnimalParade"/>'s fields ask, and plays their animation.</summary>
public sealed class ParadeCamera : Component
{
    public List<AnimalModel> models = new();
    [RuntimeOnly] string? framed, playing;
    [RuntimeOnly] float yaw = float.NaN, pitch = float.NaN, distance = float.NaN, fov = float.NaN;

    protected override void LateUpdate()
    {
        if (AnimalParade.shot.Length > 0)
        {
            ScreenCapture.CaptureScreenshot(AnimalParade.shot);
            AnimalParade.shot = "";
        }
        if (!ReferenceEquals(playing, AnimalParade.state))
        {
            playing = AnimalParade.state;
            foreach (var m in models)
            {
                foreach (var p in m.animator!.controller!.parameterList) m.animator.SetBool(p.name, false);
                m.animator.SetBool(playing, true);
            }
        }
        if (ReferenceEquals(framed, AnimalParade.focus) && yaw == AnimalParade.yaw && pitch.Equals(AnimalParade.elevation)
            && distance == AnimalParade.distance && fov == AnimalParade.fieldOfView) return;
        framed = AnimalParade.focus;
        yaw = AnimalParade.yaw;
        pitch = AnimalParade.elevation;
        distance = AnimalParade.distance;
        fov = AnimalParade.fieldOfView;
        Frame();
    }

    void Frame()
    {
        Bounds box = default;
        bool any = false;
        foreach (var m in models)
        {
            if (framed!.Length > 0 && !string.Equals(m.kind.ToString(), framed, StringComparison.OrdinalIgnoreCase)) continue;
            var b = m.localBounds.Transformed(m.transform.localToWorldMatrix);
            if (any) box.Encapsulate(b); else box = b;
            any = true;
        }
        if (!any) return;
        var cam = GetComponent<Camera>()!;
        cam.fieldOfView = fov;
        float radius = box.extents.Length();
        float d = distance > 0f ? distance : radius / MathF.Sin(0.5f * fov * Rotation.Deg2Rad) * 0.8f;
        float a = yaw * Rotation.Deg2Rad;
        var target = box.center;
        Vector3 eye;
        if (float.IsNaN(pitch))
        {
            // A hunter's eye over the ground, raised a little with the distance so the line does not hide itself.
            eye = target + new Vector3(MathF.Sin(a) * d, 0f, -MathF.Cos(a) * d);
            eye.Y = MathF.Max(1.7f, target.Y + 0.12f * d);
        }
        else
        {
            float p = pitch * Rotation.Deg2Rad;
            eye = target + new Vector3(MathF.Sin(a) * MathF.Cos(p) * d, MathF.Sin(p) * d, -MathF.Cos(a) * MathF.Cos(p) * d);
        }
        transform.position = eye;
        transform.LookAt(target);
    }
}
