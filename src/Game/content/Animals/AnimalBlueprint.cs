/*
 * Turns the shared description of one animal kind into a fresh tree of game objects. Create goes
 * through the bones first, because zones and organs name the bone they hang from by its index in
 * that list. The root is switched off before anything is attached and is returned that way, so the
 * caller decides when the model wakes. Meshes, materials, controller and sounds are handed over by
 * reference, while objects and transforms are new on each call.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Everything about a kind that copies share: the bones with their meshes, the hit zones, the organs, the
/// animator controller, the tuning and the sounds. Built once per kind; <see cref="Create"/> makes a template.
/// </summary>
internal sealed class AnimalBlueprint
{
    /// <summary>
    /// The parent is an index into the bones list, or negative for a bone that hangs directly from
    /// the root. A null mesh gives a joint that moves its children but draws nothing.
    /// </summary>
    internal sealed record BonePart(string name, int parent, Vector3 localPosition, Mesh? mesh);
    /// <summary>
    /// Here the bone index must be a real one: unlike a bone's parent, a negative value has no root
    /// case and would throw.
    /// </summary>
    internal sealed record ZonePart(HitZone zone, int bone, Vector3 localPosition, Vector3 size);
    internal sealed record OrganPart(string name, int bone, Vector3 localPosition, Mesh mesh);

    public required AnimalKind kind;
    public required IReadOnlyList<BonePart> bones;
    public required IReadOnlyList<ZonePart> zones;
    public required IReadOnlyList<OrganPart> organs;
    public required Vector3 healthBarAnchor;
    public required Bounds bounds;
    public required AnimatorController controller;
    public required AnimalTuning tuning;
    public required bool flying;
    public required bool swimming;

    /// <summary>A new, inactive model of the kind.</summary>
    public AnimalModel Create()
    {
        var root = new GameObject(kind.ToString());
        // Inactive before anything is attached, so nothing wakes up in the template.
        root.SetActive(false);
        var model = root.AddComponent<AnimalModel>();
        var bone = new Transform[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var part = bones[i];
            var go = new GameObject(part.name);
            // Parents must stand before their children in the list, since this slot is filled only
            // once the parent's own turn has passed. With parents -1, 0, 1 the result is a chain:
            // root, bone 0, bone 1, bone 2.
            go.transform.SetParent(part.parent < 0 ? root.transform : bone[part.parent], false);
            go.transform.localPosition = part.localPosition;
            if (part.mesh != null) AddMesh(go, part.mesh, AnimalPalette.Body);
            bone[i] = go.transform;
        }

        // Sized by count but filled by enum value, so the zones may come in any order yet must
        // cover the values 0 to Count - 1 once each. Three zones valued 0, 1 and 3 would index
        // past the end, and a repeated value would leave another slot null.
        model.hitZones = new HitZoneShape[zones.Count];
        foreach (var z in zones)
        {
            var go = new GameObject(z.zone.ToString()) { layer = AnimalModel.HitZoneLayer };
            go.transform.SetParent(bone[z.bone], false);
            go.transform.localPosition = z.localPosition;
            var shape = go.AddComponent<HitZoneShape>();
            shape.zone = z.zone;
            shape.size = z.size;
            model.hitZones[(int)z.zone] = shape;
        }

        foreach (var o in organs)
        {
            var go = new GameObject(o.name) { layer = AnimalModel.OrganLayer };
            go.transform.SetParent(bone[o.bone], false);
            go.transform.localPosition = o.localPosition;
            AddMesh(go, o.mesh, AnimalPalette.Organs);
            // Switched off on its own, so that activating the root later does not reveal the
            // organs; the list on the model is how they are found again.
            go.SetActive(false);
            model.internalBodyParts.Add(go);
        }

        var anchor = new GameObject("HealthBarAnchor");
        // Hung from the root and not from the head bone, so the bar keeps its place while the head
        // nods.
        anchor.transform.SetParent(root.transform, false);
        anchor.transform.localPosition = healthBarAnchor;

        var animator = root.AddComponent<Animator>();
        animator.controller = controller;

        // The numbers are copied, so lowering one animal's health leaves the tuning and the other
        // models as they were.
        model.kind = kind;
        model.health = tuning.health;
        model.walkSpeed = tuning.walkSpeed;
        model.runSpeed = tuning.runSpeed;
        model.survivalModeWalkSpeed = tuning.survivalModeWalkSpeed;
        model.isFlyingAnimal = flying;
        model.isSwimmingAnimal = swimming;
        model.dieSound = AnimalSounds.Cry(kind);
        model.fallSound = AnimalSounds.Fall(kind);
        model.callSound = AnimalSounds.Call(kind);
        model.animator = animator;
        model.healthBarAnchor = anchor.transform;
        model.localBounds = bounds;
        return model;
    }

    static void AddMesh(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

/// <summary>How hard an animal is to kill and how fast its path tweens run (time scales).</summary>
internal readonly record struct AnimalTuning(int health, int walkSpeed, int runSpeed, int survivalModeWalkSpeed);
