using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.ShooterKit;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>The grenade control: throws one of the player's grenades in a lob along the view.</summary>
public sealed class GrenadeThrower : Component
{
    public int grenades = 3;
    public float throwSpeed = 16f, lift = 4f;
    public float cooldown = 1f;

    FpsPlayer? player;
    PlayerWeapons? weapons;
    [RuntimeOnly] float readyAt;

    static Mesh? mesh;

    protected override void Awake()
    {
        weapons = GetComponent<PlayerWeapons>();
        player = GetComponentInParent<FpsPlayer>();
    }

    protected override void Update()
    {
        if (Controls.GetButtonDown(ControlNames.Grenade)) Throw();
    }

    /// <summary>Throws a grenade from the eye; false with none left, while paused or dead, or too soon after the last.</summary>
    public bool Throw()
    {
        if (grenades <= 0 || Time.time < readyAt || player != null && (player.paused || player.isDead)) return false;
        var eye = weapons?.viewCamera != null ? weapons.viewCamera.transform : transform;
        grenades--;
        readyAt = Time.time + cooldown;
        weapons?.LowerScope();

        var go = new GameObject("Grenade");
        go.transform.position = eye.position + eye.forward * 0.6f - eye.up * 0.15f;
        go.AddComponent<MeshFilter>().sharedMesh = mesh ??= new MeshBuilder().Sphere(0.06f, 1, new Color(0.24f, 0.3f, 0.18f)).ToMesh("Grenade");
        go.AddComponent<MeshRenderer>().sharedMaterial = GunModels.GunMaterial;
        go.AddComponent<SphereCollider>().radius = 0.06f;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.velocity = eye.forward * throwSpeed + Vector3.UnitY * lift;
        go.AddComponent<Grenade>().blastSound = KitSounds.Explosion;
        return true;
    }
}
