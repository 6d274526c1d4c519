using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

public enum SoldierKind { Knife, Gunner }

/// <summary>
/// An enemy soldier: it sees the player within its sight range and in clear line of sight, runs at him, and
/// either stabs him when close (knife fighter) or, once within its shooting range and in sight, stops and fires
/// bursts of which a share hurts (gunner). Once the level is lost it drops its target and stands.
/// </summary>
public sealed class EnemySoldier : Component
{
    public SoldierKind kind = SoldierKind.Gunner;
    /// <summary>Damage of one stab or one hurting shot.</summary>
    public float attackDamage = 8f;
    /// <summary>How near a gunner comes before it shoots.</summary>
    public float shootingRange = 35f;
    public float sightRange = 90f;
    public float runSpeed = 4.5f;
    /// <summary>Seconds between stabs, or between shots of a burst.</summary>
    public float attackInterval = 0.9f;
    /// <summary>Share of a gunner's shots that hurt.</summary>
    public float hitChance = 0.25f;
    /// <summary>He knows where the player is: he runs at him out of sight too (he still attacks only what he sees).</summary>
    public bool hunting;
    /// <summary>Cleared while the last bullet flies at this soldier.</summary>
    public bool dealsDamage = true;
    /// <summary>Where the gunner's tracers leave its rifle.</summary>
    public Transform? muzzle;
    public AudioClip? attackSound;

    public const float KnifeReach = 1.7f;
    const float TracerShortfall = 3f;
    /// <summary>Layers that block the soldier's sight of the player.</summary>
    public int sightMask = Physics.DefaultRaycastLayers & ~(1 << SoldierHealth.DeadBodyLayer);

    [RuntimeOnly] FpsPlayer? target;
    [RuntimeOnly] float nextAttack, vertical;
    CharacterController? body;
    NavAgent? agent;
    AudioSource? audioSource;

    public FpsPlayer? currentTarget => target;
    /// <summary>The player is in sight this frame.</summary>
    [RuntimeOnly] public bool seesTarget;

    protected override void Awake()
    {
        body = GetComponent<CharacterController>();
        agent = GetComponent<NavAgent>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (KitHooks.gameState.isGameOver) target = null;
        else target ??= FindObjectOfType<FpsPlayer>();
        bool alive = target.Alive() && !target.isDead;
        seesTarget = alive && Sees(target!);

        var move = Vector3.Zero;
        bool running = false;
        if (seesTarget || alive && hunting)
        {
            var to = target!.transform.position - transform.position;
            to.Y = 0f;
            float distance = to.Length();
            if (distance > 1e-3f) transform.rotation = Rotation.LookRotation(to / distance);
            float stopAt = kind == SoldierKind.Knife ? KnifeReach * 0.8f : shootingRange;
            // A hunter within range whose shot is blocked comes on round the cover rather than waiting behind it.
            running = distance > stopAt || !seesTarget && distance > KnifeReach;
            if (running) move = Run(target.transform.position, to / distance);
            else if (seesTarget && Time.time >= nextAttack) Attack(target, distance);
        }
        if (!running && agent != null) agent.isStopped = true;
        if (body == null) return;
        vertical = body.isGrounded ? -2f : vertical - 20f * dt;
        body.Move((move + Vector3.UnitY * vertical) * dt);
    }

    // The navigation agent, when there is one, steers round rocks and walls; the body then walks its way.
    Vector3 Run(Vector3 goal, Vector3 straight)
    {
        if (agent == null) return straight * runSpeed;
        agent.speed = runSpeed;
        agent.isStopped = false;
        // A new destination makes the agent choose its side round an obstacle afresh: only when the player has moved on.
        if (!agent.hasPath || Vector3.DistanceSquared(agent.destination, goal) > 1f) agent.SetDestination(goal);
        return agent.velocity;
    }

    bool Sees(FpsPlayer player)
    {
        var aim = player.transform.position + Vector3.UnitY * 1.2f;
        var eye = transform.position + Vector3.UnitY * 1.6f;
        var d = aim - eye;
        float distance = d.Length();
        if (distance > sightRange || distance < 1e-3f) return false;
        // Look from just outside the soldier's own body.
        eye += d / distance * 0.45f;
        d = aim - eye;
        distance = d.Length();
        if (!Physics.Raycast(eye, d, out var hit, distance, sightMask, QueryTriggerInteraction.Ignore)) return true;
        return hit.collider.transform.IsChildOf(player.transform);
    }

    void Attack(FpsPlayer player, float distance)
    {
        nextAttack = Time.time + attackInterval;
        if (attackSound != null && audioSource != null) audioSource.PlayOneShot(attackSound);
        if (kind == SoldierKind.Knife)
        {
            if (distance <= KnifeReach && dealsDamage) player.ApplyDamage(attackDamage, transform, true);
            return;
        }
        var from = muzzle != null ? muzzle.position : transform.position + Vector3.UnitY * 1.4f;
        var to = player.transform.position + Vector3.UnitY * 1.3f;
        // The streak stops short of the player's eye, so it is seen coming rather than filling the view.
        player.weapons?.effects?.ShowTracer(to - from, from, 0f, 0f, false, MathF.Max(0f, Vector3.Distance(from, to) - TracerShortfall));
        if (dealsDamage && Rng.value < hitChance) player.ApplyDamage(attackDamage, transform, false);
    }
}
