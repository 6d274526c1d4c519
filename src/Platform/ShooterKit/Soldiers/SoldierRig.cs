/*
 * Assembles a soldier in code and returns its behaviour component with the object already active.
 * Create puts the mesh, body, steering agent, sound, behaviour and damage on one root object, with
 * empty children marking only the chest and the muzzle. Figure models the body, and its result is
 * kept in static fields shared by later soldiers of that kind. The measurements in the two methods
 * are matched by hand, so a change to the figure's height or rifle has to be carried over to
 * Create.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Builds an enemy soldier as a template would hold it: a low-poly figure in fatigues and helmet with a rifle
/// or a knife, its character body, the soldier behaviour and the damage component.
/// </summary>
public static class SoldierRig
{
    static readonly Color Fatigues = new(0.3f, 0.33f, 0.22f), Vest = new(0.22f, 0.24f, 0.17f), Boots = new(0.12f, 0.1f, 0.08f);
    static readonly Color Skin = new(0.72f, 0.55f, 0.42f), Helmet = new(0.26f, 0.29f, 0.2f), Blade = new(0.7f, 0.72f, 0.74f);
    static Mesh? gunnerMesh, knifeMesh;
    /// <summary>The rifle a gunner holds: only its model is used, the soldier's own shots are its behaviour's.</summary>
    /// <summary>The rifle soldiers carry.</summary>
    public static readonly GunDesign Rifle = new("Soldier rifle", WeaponKind.Rifle, 0, 0.1f, 30, 0, 2f, 40f, 0f, automatic: true, barrelLength: 0.4f, finish: GunFinish.Polymer);

    public static EnemySoldier Create(Vector3 position, float yaw, SoldierKind kind)
    {
        var root = new GameObject(kind == SoldierKind.Gunner ? "Gunner" : "KnifeFighter");
        // Stays inactive until everything below is attached and set, so the soldier does not enter
        // play half built.
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        root.AddComponent<MeshFilter>().sharedMesh = kind == SoldierKind.Gunner ? gunnerMesh ??= Figure(true) : knifeMesh ??= Figure(false);
        root.AddComponent<MeshRenderer>().sharedMaterial = GunModels.GunMaterial;

        var controller = root.AddComponent<CharacterController>();
        controller.height = 1.8f;
        controller.radius = 0.32f;
        // Half the height, so the capsule runs from 0 to 1.8 with its bottom at the feet.
        // SoldierHealth gives the fallen body the same height and centre.
        controller.center = new Vector3(0f, 0.9f, 0f);
        root.AddComponent<AudioSource>().playOnAwake = false;
        // The agent only steers; the character body does the walking, so soldiers collide like the player.
        var agent = root.AddComponent<NavAgent>();
        agent.updatePosition = false;
        agent.updateRotation = false;
        agent.radius = controller.radius;
        agent.height = controller.height;
        agent.acceleration = 25f;

        var chest = new GameObject("Chest");
        chest.transform.SetParent(root.transform, false);
        chest.transform.localPosition = new Vector3(0f, 1.3f, 0f);

        var soldier = root.AddComponent<EnemySoldier>();
        soldier.kind = kind;
        // Only the knife fighter overrides speed, damage and interval; a gunner keeps the defaults
        // of EnemySoldier and gets a muzzle and a shot sound instead.
        if (kind == SoldierKind.Knife)
        {
            soldier.runSpeed = 5.5f;
            soldier.attackDamage = 12f;
            soldier.attackInterval = 1.1f;
        }
        else
        {
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(root.transform, false);
            // Set by hand to lie ahead of the rifle that Figure places at (0.2, 1.25, 0.3); move
            // both together.
            muzzle.transform.localPosition = new Vector3(0.22f, 1.25f, 0.85f);
            soldier.muzzle = muzzle.transform;
            soldier.attackSound = KitSounds.AutomaticShot(0.5f);
        }
        // Must sit on the root: on death SoldierHealth looks up EnemySoldier and
        // CharacterController on its own object to switch them off.
        root.AddComponent<SoldierHealth>().hitLocation = chest.transform;
        root.SetActive(true);
        return soldier;
    }

    // Facing +Z, feet at the origin.
    static Mesh Figure(bool rifle)
    {
        var b = new MeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            using (b.Part(new Vector3(side * 0.11f, 0.45f, 0f))) b.Box(new Vector3(0.16f, 0.9f, 0.18f), Fatigues);
            using (b.Part(new Vector3(side * 0.11f, 0.05f, 0.04f))) b.Box(new Vector3(0.17f, 0.1f, 0.28f), Boots);
        }
        using (b.Part(new Vector3(0f, 1.2f, 0f))) b.Box(new Vector3(0.46f, 0.62f, 0.26f), Fatigues);
        // Slightly larger than the torso box across and in depth (0.48 against 0.46, 0.3 against
        // 0.26), so it covers the fatigues instead of sharing their faces.
        using (b.Part(new Vector3(0f, 1.22f, 0.01f))) b.Box(new Vector3(0.48f, 0.42f, 0.3f), Vest);
        using (b.Part(new Vector3(0f, 1.62f, 0f))) b.Sphere(0.13f, 1, Skin);
        // Flattened to 0.15 * 0.75 = 0.1125 above its centre, so the top is at about 1.79, just
        // within the 1.8 body height.
        using (b.Part(new Vector3(0f, 1.68f, -0.01f), Vector3.Zero, new Vector3(1.1f, 0.75f, 1.15f))) b.Sphere(0.15f, 1, Helmet);
        // The second angle changes sign with the side, which makes the arms mirror each other as
        // they reach forward.
        for (int side = -1; side <= 1; side += 2)
            using (b.Part(new Vector3(side * 0.3f, 1.2f, 0.16f), new Vector3(-70f, side * -20f, 0f)))
                b.Box(new Vector3(0.12f, 0.55f, 0.12f), Fatigues);
        if (rifle)
            using (b.Part(new Vector3(0.2f, 1.25f, 0.3f), Vector3.Zero, new Vector3(1.15f)))
                b.Add(GunModels.For(Rifle));
        else
            using (b.Part(new Vector3(0.32f, 1.05f, 0.62f), new Vector3(-10f, 0f, 0f))) b.Box(new Vector3(0.03f, 0.02f, 0.28f), Blade);
        return b.ToMesh(rifle ? "Gunner" : "KnifeFighter");
    }
}
