using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Places the hit zones and the organ models the same way for every body plan: the heart low in the chest, the
/// lungs above and behind it, the brain in the skull, and the whole trunk as the body zone.
/// </summary>
internal static class Anatomy
{
    /// <summary>The trunk of an animal facing +Z: its centre, length along Z, and half width and height.</summary>
    public static void Trunk(RigBuilder rig, Vector3 centre, float length, float halfWidth, float halfHeight, float chestAt = 0.3f)
    {
        rig.Zone(HitZone.Body, Bone.Body, centre, new Vector3(1.8f * halfWidth, 1.8f * halfHeight, 0.9f * length));

        // The chest is the front part of the trunk; chestAt is how far back from the front the heart sits.
        float front = centre.Z + 0.5f * length;
        // Heart and lungs keep apart in height, so each shot finds one zone.
        var heart = new Vector3(0f, centre.Y - 0.35f * halfHeight, front - chestAt * length);
        var heartSize = new Vector3(0.7f * halfWidth, 0.5f * halfHeight, 0.2f * length);
        rig.Zone(HitZone.Heart, Bone.Body, heart, heartSize);
        rig.Organ("HeartOrgan", Bone.Body, heart, HeartMesh(heartSize * 0.5f));

        var lung = new Vector3(0f, centre.Y + 0.28f * halfHeight, front - (chestAt + 0.1f) * length);
        var lungSize = new Vector3(1.3f * halfWidth, 0.7f * halfHeight, 0.34f * length);
        rig.Zone(HitZone.Lung, Bone.Body, lung, lungSize);
        rig.Organ("LungsOrgan", Bone.Body, lung, LungsMesh(lungSize * 0.5f));
    }

    /// <summary>The skull: the head zone and the brain at its centre.</summary>
    public static void Skull(RigBuilder rig, Vector3 centre, Vector3 size)
    {
        rig.Zone(HitZone.Head, Bone.Head, centre, size);
        rig.Organ("BrainOrgan", Bone.Head, centre, new MeshBuilder().Ellipsoid(Vector3.Zero, size * 0.3f, AnimalPalette.Brain).ToMesh("Brain"));
    }

    static Mesh HeartMesh(Vector3 radii)
    {
        var b = new MeshBuilder();
        // Fat at the top, pointed at the bottom, tipped a little forward.
        b.Ellipsoid(new Vector3(0f, 0.2f * radii.Y, 0f), radii * new Vector3(0.8f, 0.6f, 0.8f), AnimalPalette.Heart);
        b.Spike(new Vector3(0f, 0.1f * radii.Y, 0f), new Vector3(0f, -0.9f * radii.Y, 0.2f * radii.Z), 0.6f * MathF.Min(radii.X, radii.Z), AnimalPalette.Heart);
        return b.ToMesh("Heart");
    }

    static Mesh LungsMesh(Vector3 radii)
    {
        var b = new MeshBuilder();
        var lobe = radii * new Vector3(0.42f, 0.9f, 0.9f);
        b.Ellipsoid(new Vector3(-0.5f * radii.X, 0f, 0f), lobe, AnimalPalette.Lung);
        b.Ellipsoid(new Vector3(0.5f * radii.X, 0f, 0f), lobe, AnimalPalette.Lung);
        return b.ToMesh("Lungs");
    }
}
