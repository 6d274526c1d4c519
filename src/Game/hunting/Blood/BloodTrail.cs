using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// On an animal: once it is hit and still on its feet it bleeds, a drop on the ground every
/// <see cref="Spacing"/> metres it moves, so the hunter can follow it.
/// </summary>
public sealed class BloodTrail : Component
{
    public const float Spacing = 1.5f;
    /// <summary>What the drops land on: everything solid but the animals' hit zones, dead bodies and the player.</summary>
    const int GroundMask = Physics.DefaultRaycastLayers & ~(1 << 15) & ~(1 << AnimalController.DeadBodyLayer) & ~(1 << 11);

    public AnimalController? animal;
    [RuntimeOnly] public BloodDrops? drops;
    [RuntimeOnly] Vector3 lastDrop;
    [RuntimeOnly] bool bleeding;

    bool Wounded => animal != null && !animal.killed && animal.health > 0 && animal.health < animal._fullHealth
        && !animal.isFlyingAnimal && !animal.isSwimmingAnimal && !animal.isDummyAnimal;

    protected override void Update()
    {
        if (!Wounded)
        {
            bleeding = false;
            return;
        }
        var at = transform.position;
        // The first drop falls where the bullet struck.
        if (bleeding && Vector3.DistanceSquared(at, lastDrop) < Spacing * Spacing) return;
        bleeding = true;
        lastDrop = at;
        Drops().Lay(Ground(at, out var normal), normal);
    }

    BloodDrops Drops()
    {
        if (drops.Alive()) return drops!;
        // A root of its own in the scene, so the trail stays when the animal is removed.
        var root = new GameObject("BloodTrail " + gameObject.name);
        return drops = root.AddComponent<BloodDrops>();
    }

    static Vector3 Ground(Vector3 at, out Vector3 normal)
    {
        if (Physics.Raycast(at + Vector3.UnitY * 2f, -Vector3.UnitY, out var hit, 6f, GroundMask, QueryTriggerInteraction.Ignore))
        {
            normal = hit.normal;
            return hit.point;
        }
        normal = Vector3.UnitY;
        return at;
    }
}
