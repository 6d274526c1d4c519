using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// A gunner: a soldier at a machine-gun post, or a drone (<see cref="isADrown"/>) that patrols its path and chases the
/// player once it has seen him. It dies once, when its <see cref="MachineGunCtrl"/> runs out of health: the soldier
/// falls, the drone breaks into its parts, and 10 s later the body is gone.
/// </summary>
public sealed class FOVDetection : GunnerSight
{
    /// <summary>Seconds the body lies before it is hidden.</summary>
    public const float BodySeconds = 10f;

    /// <summary>The body whose colliders and rigid bodies fall (a soldier) or fly apart (a drone).</summary>
    public GameObject? Ragdol;
    public bool isADrown;

    [RuntimeOnly] public List<Collider> rigColliders = new();
    [RuntimeOnly] public List<Rigidbody> rigRigidbodies = new();

    protected override void Start()
    {
        base.Start();
        if (Ragdol == null) return;
        rigColliders.AddRange(Ragdol.GetComponentsInChildren<Collider>(true));
        rigRigidbodies.AddRange(Ragdol.GetComponentsInChildren<Rigidbody>(true));
        foreach (var body in rigRigidbodies) body.isKinematic = true;
    }

    protected override void Update()
    {
        if (!isDead) Watch();
    }

    /// <summary>The gunner dies (its health is gone); a second call does nothing.</summary>
    public void EnemyDie()
    {
        if (isDead) return;
        StopFighting();
        EnemyKills.Report();
        if (isADrown) FallApart();
        else Fall();
        Invoke(nameof(HideBody), BodySeconds);
    }

    void FallApart()
    {
        StopPatrol();
        if (follow != null) follow.enabled = false;
        // The whole drone's hit box goes, so that its parts fall free of it.
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        foreach (var part in rigColliders)
        {
            part.enabled = true;
            part.gameObject.layer = EnemyEffects.DebrisLayer;
            Spin.StopAll(part.gameObject);
            var body = part.GetComponent<Rigidbody>() ?? part.gameObject.AddComponent<Rigidbody>();
            body.isKinematic = false;
            body.AddForce(Rng.Range(-5f, 5f) * 100f, Rng.Range(-5f, 5f) * 100f, Rng.Range(-5f, 1f) * 100f);
        }
    }

    // The soldier's body drops and topples back from his gun.
    void Fall()
    {
        foreach (var body in rigRigidbodies)
        {
            body.gameObject.layer = EnemyEffects.DebrisLayer;
            body.isKinematic = false;
            body.AddForceAtPosition(-body.transform.forward * 90f, body.transform.position + Vector3.UnitY * 1.5f, ForceMode.Impulse);
        }
    }

    public void HideBody()
    {
        Ragdol?.SetActive(false);
        if (removeWhenGone) Destroy(gameObject);
    }
}

/// <summary>The health of a gunner, on the body that shots and blasts strike.</summary>
public sealed class MachineGunCtrl : Component, IShotTarget, IExplosionTarget, ILastBulletTarget
{
    public float health = 100f;
    public FOVDetection? FOVDetection;

    public float hitPoints => health;
    /// <summary>The first child of the struck body (the chest of a soldier, the middle of a drone), or the body.</summary>
    public GameObject lastBulletSpot => transform.childCount > 0 ? transform.GetChild(0).gameObject : gameObject;
    public void HoldFire()
    {
        if (FOVDetection != null) FOVDetection.dealsDamage = false;
    }
    public void TakeLastBullet(float damage) => ApplyDamage(damage);

    public void OnShot(in ShotImpact impact) => ApplyDamage(impact.damage);

    public void OnExplosion(in Blast blast, Collider collider) =>
        ApplyDamage(blast.DamageAt(collider.ClosestPoint(blast.position)));

    /// <summary>Takes health; at none left the gunner dies. A gunner whose health starts at none or less cannot be killed.</summary>
    public void ApplyDamage(float damage)
    {
        if (health <= 0f || !float.IsFinite(damage)) return;
        health -= damage;
        if (health <= 0f) FOVDetection?.EnemyDie();
    }
}
