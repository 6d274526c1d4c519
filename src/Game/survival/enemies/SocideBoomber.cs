using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// A suicide bomber: he runs at the player over the ground and blows himself up within 3 units, for 1000 damage,
/// unless shots take his hit points first; then he falls and, in survival, may leave a health item. Outside survival
/// he stands until he sees the player (with a notice on the HUD); in survival he runs from the first frame.
/// </summary>
public sealed class SocideBoomber : Component, IShotTarget, IExplosionTarget, ILastBulletTarget
{
    /// <summary>Nearer than this to the player, a running bomber goes off.</summary>
    public const float BlastReach = 3f;
    public const float BlastDamage = 1000f;
    /// <summary>Each hit of <see cref="ShootCount"/> is worth this many hit points.</summary>
    public const float HitPointsPerHit = 20f;
    /// <summary>Below these hit points the player gets a health item from a bomber he kills in survival.</summary>
    public const float LowHealth = 30f;
    const float BodySeconds = 4f;

    /// <summary>Hits he takes, as created; hit points from his start on.</summary>
    public float ShootCount = 3f;
    public float maxRadius = 60f;
    public float maxAngle = 70f;
    public GameObject? Explosion, AgentMesh, Body;
    /// <summary>Height of his eyes above his feet.</summary>
    public float eyeHeight = 1.6f;
    public AudioClip? shout;
    /// <summary>Taken off once his body is gone or his blast is over, so that a wave leaves nothing behind.</summary>
    public bool removeWhenGone;

    [RuntimeOnly] public NavAgent? agent;
    [RuntimeOnly] public SoldierStride? animator;
    [RuntimeOnly] public GameObject? Player;
    [RuntimeOnly] public MinimapMarker? MMIcon;
    [RuntimeOnly] public bool IsDie, StartFolowing, isInFov;
    [RuntimeOnly] public GameObject? gunInst;
    [RuntimeOnly] FpsPlayer? kitPlayer;
    /// <summary>Cleared while the last bullet flies at him: he stands and does not go off.</summary>
    [RuntimeOnly] bool dealsDamage = true;

    public float hitPoints => ShootCount;
    /// <summary>His chest, or his root.</summary>
    public GameObject lastBulletSpot => transform.Find("Chest")?.gameObject ?? gameObject;
    public void HoldFire() => dealsDamage = false;
    public void TakeLastBullet(float damage) => DamageApplie(damage);

    protected override void Start()
    {
        ShootCount *= HitPointsPerHit;
        animator = GetComponentInChildren<SoldierStride>();
        agent = GetComponent<NavAgent>();
        MMIcon = GetComponentInChildren<MinimapMarker>(true);
        kitPlayer = FindObjectOfType<FpsPlayer>();
        Player = kitPlayer?.gameObject ?? GameObject.FindWithTag("Player");
    }

    /// <summary>His sight: the gunner's test, with his own body and the dead out of the way of the ray.</summary>
    public bool inFOV(Transform c, Transform? t, float angle, float radius) =>
        EnemySight.InSight(c, t, angle, radius, EnemySight.BlockingLayers, eyeHeight);

    protected override void Update()
    {
        if (Player == null) return;
        if (!dealsDamage)
        {
            Halt();
            return;
        }
        var player = Player.transform;
        if (!IsDie)
        {
            if (Hunt.survival) Run(player.position);
            else if (!StartFolowing && inFOV(transform, player, maxAngle, maxRadius))
            {
                EnemyNotices.Show(hud => hud.Sucide_Bomber_Detected);
                Run(player.position);
            }
        }

        if (Vector3.Distance(transform.position, player.position) < BlastReach)
        {
            if (IsDie) Halt();
            else if (StartFolowing) BlowUp();
            return;
        }
        if (IsDie)
        {
            Halt();
            return;
        }
        if (StartFolowing) Chase(player.position);
    }

    void Run(Vector3 goal)
    {
        if (!StartFolowing && shout != null) GetComponent<AudioSource>()?.PlayOneShot(shout);
        StartFolowing = true;
        if (agent != null) agent.isStopped = false;
        Chase(goal);
        if (animator != null) animator.enabled = true;
    }

    // A new destination makes the agent choose its way round an obstacle afresh: only when the player has moved on.
    void Chase(Vector3 goal)
    {
        if (agent != null && (!agent.hasPath || Vector3.DistanceSquared(agent.destination, goal) > 1f)) agent.SetDestination(goal);
    }

    void Halt()
    {
        if (agent != null && !agent.isStopped) agent.isStopped = true;
    }

    void BlowUp()
    {
        AgentMesh?.SetActive(false);
        Halt();
        if (animator != null) animator.enabled = false;
        Explosion?.SetActive(true);
        // Nothing is left to shoot at or to show on the map.
        var own = GetComponent<Collider>();
        if (own != null) own.enabled = false;
        MMIcon?.Hide();
        if (kitPlayer != null) kitPlayer.ApplyDamage(BlastDamage, null, true);
        else Invoke(nameof(EndWithoutKitPlayer), 4f);
        IsDie = true;
        if (removeWhenGone) Destroy(gameObject, 5f);
    }

    void EndWithoutKitPlayer()
    {
        MConstants.isGameOver = true;
        Debug.LogError("Issue is Here");
    }

    public void OnShot(in ShotImpact impact)
    {
        // Only a shot on his own body counts, not one on something he carries.
        if (impact.collider.gameObject == gameObject) DamageApplie(impact.damage);
    }

    public void OnExplosion(in Blast blast, Collider collider) => DamageApplie(blast.DamageAt(collider.ClosestPoint(blast.position)));

    /// <summary>Takes hit points; at none left he falls and counts as a kill. A dead or blown-up bomber only loses the points.</summary>
    public void DamageApplie(float Damage)
    {
        if (!float.IsFinite(Damage)) return;
        ShootCount -= Damage;
        if (ShootCount > 0f || IsDie) return;
        if (!Hunt.survival) EnemyNotices.Clear();
        IsDie = true;
        Halt();
        Ragdoll();
        EnemyKills.Report();
        MMIcon?.Hide();
        if (Hunt.survival && PlayerNeedsHelp()) DropHealth();
    }

    bool PlayerNeedsHelp()
    {
        if (kitPlayer == null) return false;
        if (kitPlayer.hitPoints < LowHealth) return true;
        var weapons = kitPlayer.weapons;
        if (weapons == null) return false;
        int guns = 0;
        foreach (var w in weapons.weaponOrder)
        {
            if (!w.carried || w.isEmptyHand) continue;
            if (w.ammoInMagazine <= 0 && w.reserveAmmo <= 0) return true;
            if (++guns == 2) break;
        }
        return false;
    }

    void DropHealth()
    {
        var levels = LevelsManager.instance;
        var template = levels.Alive() ? levels.HealthItem : null;
        if (template == null) return;
        gunInst = Instantiate(template, transform.position + Vector3.One, Quaternion.Identity);
        gunInst.SetActive(true);
    }

    void Ragdoll()
    {
        if (animator != null) animator.enabled = false;
        var own = GetComponent<BoxCollider>();
        if (own != null) own.enabled = false;
        if (Body != null)
        {
            foreach (var body in Body.GetComponentsInChildren<Rigidbody>(true))
            {
                body.gameObject.layer = EnemyEffects.DebrisLayer;
                body.isKinematic = false;
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
            }
            foreach (var c in Body.GetComponentsInChildren<Collider>(true)) c.enabled = true;
        }
        Invoke(nameof(Vanish), BodySeconds);
    }

    void Vanish()
    {
        transform.SetParent(null, true);
        if (removeWhenGone) Destroy(gameObject);
        else gameObject.SetActive(false);
    }
}

/// <summary>A volume that switches on its group of bombers when the player first walks into it, with a notice.</summary>
public sealed class BoomberEnableTrigger : Component, ITriggerHandler
{
    public List<GameObject> Boomber = new();
    [RuntimeOnly] public bool TempWave;

    protected override void Start()
    {
        foreach (var b in Boomber) b?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (TempWave || !other.CompareTag("Player")) return;
        TempWave = true;
        EnemyNotices.Show(hud => hud.Wavetext);
        foreach (var b in Boomber) b?.SetActive(true);
    }
}
