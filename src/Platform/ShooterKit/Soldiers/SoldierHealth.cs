using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The damage component of an enemy soldier: hit points, the spot the last-bullet camera flies to, an item it
/// leaves when it dies, and the death event that templates bind their callers to. It dies once: the body falls
/// as a loose body onto the dead-body layer and the soldier stops.
/// </summary>
public sealed class SoldierHealth : Component, IShotTarget, IExplosionTarget
{
    public const int DeadBodyLayer = 22;

    public float hitPoints = 100f;
    /// <summary>Where a killing shot is aimed for the cinematic (the chest).</summary>
    public Transform? hitLocation;
    /// <summary>A template left behind where the soldier dies (a health pickup), or none.</summary>
    public GameObject? dropItem;
    /// <summary>Called once, when the soldier dies.</summary>
    public UiEvent onDeath = new();

    public bool isDead { get; private set; }

    public void OnShot(in ShotImpact impact) => ApplyDamage(impact.damage, impact.direction);

    public void OnExplosion(in Blast blast, Collider collider) =>
        ApplyDamage(blast.DamageAt(collider.ClosestPoint(blast.position)), transform.position - blast.position);

    /// <summary>Takes hit points; at none left the soldier dies, pushed along <paramref name="from"/>. Ignored once dead.</summary>
    public void ApplyDamage(float amount, Vector3 from)
    {
        if (isDead || !float.IsFinite(amount) || amount <= 0f) return;
        hitPoints -= amount;
        if (hitPoints <= 0f) Die(from);
    }

    void Die(Vector3 push)
    {
        isDead = true;
        var soldier = GetComponent<EnemySoldier>();
        if (soldier != null) soldier.enabled = false;
        if (dropItem != null)
        {
            var drop = Instantiate(dropItem, transform.position + Vector3.UnitY * 0.5f, Quaternion.Identity);
            drop.SetActive(true);
        }
        Fall(push);
        onDeath.Invoke();
    }

    // The body leaves the character controller for a loose capsule that topples over where the blow sent it.
    void Fall(Vector3 push)
    {
        var controller = GetComponent<CharacterController>();
        if (controller != null) controller.enabled = false;
        gameObject.layer = DeadBodyLayer;
        var capsule = gameObject.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.3f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var body = gameObject.AddComponent<Rigidbody>();
        body.mass = 70f;
        var flat = new Vector3(push.X, 0f, push.Z);
        var dir = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : transform.forward * -1f;
        body.AddForceAtPosition(dir * 180f, transform.position + Vector3.UnitY * 1.5f, ForceMode.Impulse);
        Destroy(gameObject, 12f);
    }
}
