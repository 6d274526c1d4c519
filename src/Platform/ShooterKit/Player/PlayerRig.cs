using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Builds the kit's player object as a scene would hold it: the body with input, hit points and look control;
/// the first-person camera at eye height; the weapon handling with the twelve slots of the weapon order; and
/// the screen overlays of pain, death fade and hit marker.
/// </summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.7f;
    public const int PlayerLayer = 11;
    /// <summary>The first-person gun's layer: only the weapon camera draws it, over everything else.</summary>
    public const int FirstPersonLayer = 10;
    /// <summary>Where the gun in hand sits in front of the eye.</summary>
    public static readonly Vector3 WeaponOffset = new(0.2f, -0.2f, 0.5f);

    /// <summary>
    /// A player at <paramref name="position"/> facing <paramref name="yaw"/> degrees, with the empty hand and
    /// <paramref name="guns"/> (the scene's eleven) as the weapon order, carrying the given slots with <paramref name="startSlot"/> in hand.
    /// </summary>
    public static FpsPlayer Create(Vector3 position, float yaw, IReadOnlyList<GunDesign> guns, IReadOnlyList<int> carriedSlots, int startSlot)
    {
        if (guns.Count != PlayerWeapons.SlotCount - 1) throw new ArgumentException($"a weapon order takes {PlayerWeapons.SlotCount - 1} guns, not {guns.Count}", nameof(guns));
        var root = new GameObject("Player") { tag = "Player", layer = PlayerLayer };
        root.SetActive(false);
        root.transform.position = position;
        root.transform.rotation = Rotation.Euler(0f, yaw, 0f);

        var eye = Child(root, "FpsCamera", new Vector3(0f, EyeHeight, 0f));
        eye.tag = "MainCamera";
        var camera = eye.AddComponent<Camera>();
        camera.nearClipPlane = 0.1f; // the gun in hand has its own camera, so the scene keeps its depth precision
        camera.farClipPlane = 12000f;
        camera.fieldOfView = 60f;
        camera.cullingMask = ~(1 << FirstPersonLayer);

        var weaponEye = Child(eye, "WeaponCamera", Vector3.Zero);
        var weaponCamera = weaponEye.AddComponent<Camera>();
        weaponCamera.depth = 1f;
        weaponCamera.clearFlags = CameraClearFlags.Depth;
        weaponCamera.cullingMask = 1 << FirstPersonLayer;
        weaponCamera.nearClipPlane = 0.01f;
        weaponCamera.farClipPlane = 5f;
        weaponCamera.fieldOfView = 55f;

        var weaponsObject = Child(eye, "Weapons", Vector3.Zero);
        var weapons = weaponsObject.AddComponent<PlayerWeapons>();
        weapons.effects = weaponsObject.AddComponent<WeaponEffects>();
        weapons.audioSource = weaponsObject.AddComponent<AudioSource>();
        weapons.audioSource.playOnAwake = false;
        weapons.viewCamera = camera;
        weapons.weaponCamera = weaponCamera;
        weapons.currentSlot = startSlot;
        for (int slot = 0; slot < PlayerWeapons.SlotCount; slot++)
        {
            var design = GunDesign.ForSlot(guns, slot);
            var gun = Child(weaponsObject, design.name, WeaponOffset);
            gun.SetActive(false);
            var w = gun.AddComponent<Weapon>();
            design.ApplyTo(w);
            w.carried = Contains(carriedSlots, slot);
            if (!w.isEmptyHand) BuildModel(w, design);
            weapons.weaponOrder.Add(w);
        }
        weaponsObject.AddComponent<ViewModelMotion>();
        weaponsObject.AddComponent<GrenadeThrower>();

        var body = root.AddComponent<CharacterController>();
        body.height = 1.8f;
        body.radius = 0.35f;
        body.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<PlayerInput>();
        root.AddComponent<PlayerMotor>();
        var player = root.AddComponent<FpsPlayer>();
        player.weapons = weapons;
        weapons.player = player;
        var look = root.AddComponent<LookController>();
        look.pitchPivot = eye.transform;
        look.horizontalAngle = yaw;
        BuildScreen(root, player);

        root.SetActive(true);
        return player;
    }

    static void BuildModel(Weapon w, GunDesign design)
    {
        var model = Child(w.gameObject, "Model", Vector3.Zero);
        model.layer = FirstPersonLayer;
        model.AddComponent<MeshFilter>().sharedMesh = GunModels.For(design);
        model.AddComponent<MeshRenderer>().sharedMaterial = GunModels.GunMaterial;
        var muzzle = Child(model, "Muzzle", new Vector3(0f, GunModels.BoreY, GunModels.MuzzleZ(design)));
        var flash = Child(muzzle, "MuzzleFlash", Vector3.Zero);
        flash.AddComponent<MeshFilter>().sharedMesh = GunModels.MuzzleFlash;
        flash.AddComponent<MeshRenderer>().sharedMaterial = GunModels.FlashMaterial;
        flash.SetActive(false);
        w.viewModel = model.transform;
        w.muzzle = muzzle.transform;
        w.muzzleFlash = flash;
    }

    static void BuildScreen(GameObject root, FpsPlayer player)
    {
        var screen = Child(root, "PlayerScreen", Vector3.Zero);
        screen.AddComponent<Canvas>().sortingOrder = 40;
        player.painOverlay = FullScreenImage(screen, "PainOverlay", new Color(0.7f, 0f, 0f, 0f));
        player.painOverlay.sprite = ScreenSprites.PainVignette;
        player.painOverlay.raycastTarget = false;
        player.fadePanel = FullScreenImage(screen, "FadePanel", new Color(0f, 0f, 0f, 0f));
        player.fadePanel.raycastTarget = false;
        var marker = Child(screen, "HitMarker", Vector3.Zero);
        var rect = marker.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(34f, 34f);
        var image = marker.AddComponent<Image>();
        image.sprite = ScreenSprites.HitMarker;
        image.raycastTarget = false;
        player.hitMarker = marker;
    }

    static Image FullScreenImage(GameObject parent, string name, Color color)
    {
        var go = Child(parent, name, Vector3.Zero);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = parent.layer };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == value) return true;
        return false;
    }
}
