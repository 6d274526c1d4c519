using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The last-bullet template of a level scene, as a designer would set it up: per gun a projectile, its sparks
/// and a gun model at the muzzle; a glowing trail; the rush of its flight; the riding camera with its zoom-out;
/// blood for the strike; the strike's sounds; and black bars top and bottom, so the shot plays as a film.
/// </summary>
public static class LastBulletRig
{
    public const string Name = "LastBullet";

    /// <summary>
    /// The riding camera's place by the bullet: a hand's breadth off its right flank and a little behind and
    /// above, so a bullet of true size shows its length and fills a good part of the picture.
    /// </summary>
    static readonly Vector3 RidePosition = new(0.055f, 0.012f, -0.046f);
    /// <summary>The lens turns this far left of the target, putting the bullet left of the middle and the target right of it.</summary>
    const float LensYaw = -25f;
    /// <summary>Turned a little towards the bullet, which then sits low left of the middle with the target beyond.</summary>
    static readonly Vector3 RideAngles = new(2.5f, -12f, 0f);
    /// <summary>Height of each film bar in reference units (a wide-screen picture on a 16:9 window).</summary>
    const float BarHeight = 96f;

    /// <summary>An inactive template; the cinematic copies it at the main camera.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        var bullet = root.AddComponent<movebullet>();
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        var audio = root.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.clip = BulletSounds.ImpactTail;
        bullet.bulletHitSound = AnimalSounds.Hit;
        AddTrail(root);

        var mesh = Child(root, "BulletMesh", Vector3.Zero);
        bullet.bulletMesh = mesh;
        // Heard while the bullet shows: from the moment it leaves the muzzle to the strike.
        var rush = mesh.AddComponent<AudioSource>();
        rush.clip = BulletSounds.Rush;
        rush.loop = true;
        mesh.SetActive(false); // shown as it leaves the muzzle
        for (int slot = 1; slot < PlayerWeapons.SlotCount; slot++)
        {
            var design = GunCatalogue.ForSlot(slot);
            bullet.bullets.Add(Projectile(mesh, design));
            bullet.bulletSparks.Add(Sparks(root, design));
            bullet.dummyGuns.Add(DummyGun(root, design));
        }

        bullet.Cam1 = RidingCamera(root);
        bullet.bloodParticles = Blood(root);
        bullet.skipHint = Letterbox(root);
        bullet.xray = XRay(root);
        return root;
    }

    static GameObject Projectile(GameObject mesh, GunDesign design)
    {
        var model = Child(mesh, "Bullet" + design.name, Vector3.Zero);
        model.AddComponent<MeshFilter>().sharedMesh = BulletModels.For(design);
        model.AddComponent<MeshRenderer>().sharedMaterial = BulletModels.Material;
        model.SetActive(false);
        return model;
    }

    /// <summary>Hot flecks shed from the base; in slow motion they hang in the air behind it.</summary>
    static GameObject Sparks(GameObject root, GunDesign design)
    {
        var sparks = Child(root, "Sparks" + design.name, Vector3.Zero);
        sparks.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
        var fx = sparks.AddComponent<ParticleSystem>();
        fx.shape = ParticleShape.Cone;
        fx.coneAngle = 12f;
        fx.shapeRadius = 0.002f;
        fx.rateOverTime = design.kind == WeaponKind.Shotgun ? 300f : 500f;
        fx.maxParticles = 240;
        fx.startLifetime = 0.12f;
        fx.startSpeed = 2.5f;
        fx.startSize = design.kind == WeaponKind.SniperRifle ? 0.003f : 0.0025f;
        fx.endSize = 0f;
        fx.variation = 0.5f;
        // Orange rather than white: the flecks add up where they crowd behind the base.
        fx.startColor = new Color(1f, 0.55f, 0.18f, 0.8f);
        fx.endColor = new Color(1f, 0.35f, 0.08f, 0f);
        fx.additive = true;
        fx.simulationSpace = ParticleSpace.World;
        fx.randomSeed = 7;
        fx.sharedMaterial = SparkMaterial;
        return sparks;
    }

    /// <summary>The gun that fired, its muzzle where the bullet starts.</summary>
    static GameObject DummyGun(GameObject root, GunDesign design)
    {
        var gun = Child(root, "Gun" + design.name, new Vector3(0f, -GunModels.BoreY, -GunModels.MuzzleZ(design)));
        gun.AddComponent<MeshFilter>().sharedMesh = GunModels.For(design);
        gun.AddComponent<MeshRenderer>().sharedMaterial = GunModels.GunMaterial;
        gun.SetActive(false);
        return gun;
    }

    static void AddTrail(GameObject root)
    {
        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0.035f;
        trail.startWidth = 0.0012f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.05f;
        trail.startColor = new Color(1f, 0.93f, 0.8f, 0.4f);
        trail.endColor = new Color(0.8f, 0.85f, 1f, 0f);
        trail.additive = true;
        trail.sharedMaterial = SparkMaterial;
    }

    /// <summary>
    /// The camera rig: the rig holds the zoom-out animation and the time events; its lens pulls back and to the
    /// side, turning to keep the target in frame, while time comes back up to half and then full speed.
    /// </summary>
    static GameObject RidingCamera(GameObject root)
    {
        var rig = Child(root, "Cam1", RidePosition);
        rig.transform.localRotation = Rotation.Euler(RideAngles);
        var lens = Child(rig, "Lens", Vector3.Zero);
        lens.transform.localRotation = Rotation.Euler(0f, LensYaw, 0f);
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.005f;
        camera.farClipPlane = LastBulletCinematic.FullFarClip;
        camera.depth = 2f; // over the blanked first-person view
        camera.cullingMask = ~(1 << PlayerRig.FirstPersonLayer);
        // The level's draw distances, so each cell shows its near or its far model, never both.
        lens.AddComponent<LayerCullingScript>();
        rig.AddComponent<ResetTime>();
        var animation = rig.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(ZoomOut());
        return rig;
    }

    static AnimationClip ZoomOut()
    {
        const float pull = 1.6f;
        return new AnimationClip(movebullet.ZoomOutClip)
            .SetCurve("Lens", AnimatedProperty.LocalPositionX, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(pull, 1.8f)))
            .SetCurve("Lens", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(pull, 0.6f)))
            .SetCurve("Lens", AnimatedProperty.LocalPositionZ, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(pull, -3.5f)))
            .SetCurve("Lens", AnimatedProperty.LocalEulerX, AnimationCurve.Smooth(new Keyframe(0f, 0f), new Keyframe(pull, 5f)))
            .SetCurve("Lens", AnimatedProperty.LocalEulerY, AnimationCurve.Smooth(new Keyframe(0f, LensYaw), new Keyframe(pull, -15f)))
            .AddEvent(1f, nameof(ResetTime.ResetTimeScale))
            .AddEvent(1.8f, nameof(ResetTime.ResetTimeScale2));
    }

    /// <summary>A spray out of the far side of the wound, timed to the moment the bullet reaches it.</summary>
    static GameObject Blood(GameObject root)
    {
        var blood = Child(root, "BloodParticles", Vector3.Zero);
        var fx = blood.AddComponent<ParticleSystem>();
        fx.loop = false;
        fx.duration = 0.6f;
        fx.rateOverTime = 0f;
        // The camera lets go 3 units short; at 30 units a second the bullet arrives 0.1 s later.
        fx.bursts.Add(new ParticleSystem.Burst(0.1f, 70));
        fx.shape = ParticleShape.Cone;
        fx.coneAngle = 35f;
        fx.shapeRadius = 0.05f;
        fx.startLifetime = 0.9f;
        fx.startSpeed = 3.2f;
        fx.startSize = 0.07f;
        fx.endSize = 0.03f;
        fx.variation = 0.45f;
        fx.gravityModifier = 1f;
        fx.drag = 0.6f;
        fx.startColor = new Color(0.6f, 0.02f, 0.03f, 1f);
        fx.endColor = new Color(0.35f, 0f, 0.01f, 0f);
        fx.simulationSpace = ParticleSpace.World;
        fx.randomSeed = 11;
        fx.sharedMaterial = SparkMaterial;
        blood.SetActive(false);
        return blood;
    }

    /// <summary>The x-ray's lens, over the riding camera, and its caption on the top film bar.</summary>
    static XRayView XRay(GameObject root)
    {
        var xray = root.AddComponent<XRayView>();
        var lens = Child(root, "XRayLens", Vector3.Zero);
        var camera = lens.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.01f;
        camera.farClipPlane = 400f;
        camera.depth = 3f;
        camera.cullingMask = ~(1 << PlayerRig.FirstPersonLayer);
        lens.AddComponent<LayerCullingScript>();
        lens.SetActive(false);
        xray.lens = camera;

        var caption = Child(root, "XRayCaption", Vector3.Zero);
        caption.AddComponent<RectTransform>().SetStretch();
        var canvas = caption.AddComponent<Canvas>();
        canvas.sortingOrder = 31;
        var title = UiFactory.Label(canvas, "Title", "X-RAY", UiStyle.HeadingSize, Anchor.Top, new(0f, 48f), new(400f, 48f), new Color(0.6f, 0.85f, 1f), bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        xray.organText = UiFactory.Label(canvas, "Organ", "", UiStyle.BodySize + 4, Anchor.Bottom, new(0f, -48f), new(400f, 40f), UiStyle.Danger, bold: true);
        xray.organText.alignment = TextAnchor.MiddleCenter;
        caption.SetActive(false);
        xray.caption = caption;
        return xray;
    }

    static GameObject Letterbox(GameObject root)
    {
        var bars = Child(root, "Letterbox", Vector3.Zero);
        bars.AddComponent<RectTransform>().SetStretch();
        // Over the HUD, under the player's own overlays.
        bars.AddComponent<Canvas>().sortingOrder = 30;
        Bar(bars, "Top", Anchor.TopLeft, Anchor.TopRight, Anchor.Top);
        var bottom = Bar(bars, "Bottom", Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom);
        var hint = UiFactory.Label(bottom, "SkipHint", "LMB / Space  skip", UiStyle.BodySize, Anchor.Right, new(-220f, 0f), new(360f, 40f), UiStyle.TextDim);
        hint.alignment = TextAnchor.MiddleRight;
        KeyMark.On(hint, "{Fire} / Space  skip");
        return hint.gameObject;
    }

    static Image Bar(GameObject parent, string name, Vector2 from, Vector2 to, Vector2 pivot)
    {
        var bar = Child(parent, name, Vector3.Zero);
        var rect = bar.AddComponent<RectTransform>();
        rect.anchorMin = from;
        rect.anchorMax = to;
        rect.pivot = pivot;
        rect.sizeDelta = new Vector2(0f, BarHeight);
        var image = bar.AddComponent<Image>();
        image.color = Color.black;
        image.raycastTarget = false;
        return image;
    }

    static Material? sparkMaterial;

    static Material SparkMaterial => sparkMaterial ??= new Material(Shader.Find(Shader.Unlit)!)
    {
        name = "BulletGlow",
        unlit = true,
        transparent = true,
        doubleSided = true,
    };

    static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
