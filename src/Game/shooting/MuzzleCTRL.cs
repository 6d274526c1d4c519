using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Poses of an enemy soldier's rifle and its muzzle flash, driven by the soldier's animation events.</summary>
public sealed class MuzzleCTRL : Component
{
    static readonly Vector3 IdlePosition = new(-0.037f, 0.157f, 0.033f), IdleEuler = new(-62.816f, -57.867f, 115.783f);
    static readonly Vector3 ShootPosition = new(-0.019f, 0.168f, 0.05f), ShootEuler = new(-63.272f, -96.739f, 174.416f);

    public MeshRenderer? muzzle;
    public GameObject? Gun;

    public void EnableMuzzli() => ShowMuzzle(true);
    public void DisableMuzzli() => ShowMuzzle(false);

    /// <summary>The soldier died: the rifle leaves his hands and drops under physics.</summary>
    public void DetachWeapon()
    {
        ShowMuzzle(false);
        if (!Gun.Alive()) return;
        Gun.transform.SetParent(null, true);
        if (Gun.GetComponent<Rigidbody>() == null) Gun.AddComponent<Rigidbody>();
        var box = Gun.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
    }

    public void GunIdlePosition() => Pose(IdlePosition, IdleEuler);
    public void GunShootPosition() => Pose(ShootPosition, ShootEuler);

    void Pose(Vector3 position, Vector3 euler)
    {
        if (!Gun.Alive()) return;
        Gun.transform.localPosition = position;
        Gun.transform.localRotation = Rotation.Euler(euler);
    }

    void ShowMuzzle(bool show)
    {
        if (muzzle.Alive()) muzzle.enabled = show;
    }
}
