using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// The sight and fire of everything that mans a gun (a soldier at a machine-gun post, a drone, an attack
/// helicopter): while the player stands in its cone in clear sight it turns its body and aims its gun at him, and
/// fires a stream of rounds, a flash flipping on each, of which 14 in 100 hurt.
/// </summary>
public abstract class GunnerSight : Component
{
    /// <summary>Rounds are this far apart (plus a frame).</summary>
    public const float RoundSeconds = 0.03f;
    /// <summary>Out of 100 draws, those at or above this hurt (14 in 100).</summary>
    public const int HurtingDraw = 86;
    /// <summary>The tracer starts this far back along its way and so stops short of the player's eye.</summary>
    const float TracerOffset = -3f;

    public float maxRadius = 120f;
    public float maxAngle = 60f;
    public int playerMask = EnemySight.BlockingLayers;
    public float PlayerDamage = 1f;
    public GameObject? gun, parentRoot, muzzle;
    /// <summary>Height of the eye above the object's pivot, where the sight ray leaves from.</summary>
    public float eyeHeight;
    /// <summary>The sound of one round; it is heard on every <see cref="roundsPerSound"/>-th round.</summary>
    public AudioClip? roundSound;
    public int roundsPerSound = 3;
    /// <summary>Taken off when the enemy's body has gone, so that a wave leaves nothing behind.</summary>
    public bool removeWhenGone;

    /// <summary>The patrol, stopped when the chase begins (set by whoever starts it).</summary>
    [RuntimeOnly] public PathTween? patrolPath;
    [RuntimeOnly] public Transform? myTransform, player;
    [RuntimeOnly] public bool isInFov, isDead;
    /// <summary>Cleared while the last bullet flies at this gunner: it fires on, and hurts nobody.</summary>
    [RuntimeOnly] public bool dealsDamage = true;
    [RuntimeOnly] public Vector3 rayOrigin, targetPos, targetDir;
    [RuntimeOnly] public WeaponEffects? tracerEffects;
    [RuntimeOnly] public MinimapMarker? MMIcon;

    [RuntimeOnly] protected FpsPlayer? target;
    [RuntimeOnly] protected Coroutine? firing;
    [RuntimeOnly] protected SmoothFollow? follow;
    [RuntimeOnly] int rounds;
    [RuntimeOnly] WaitUntil? untilInSight, untilRevived;
    static readonly WaitForSeconds roundWait = new(RoundSeconds);
    protected AudioSource? audioSource;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        follow = GetComponent<SmoothFollow>();
    }

    protected override void Start()
    {
        myTransform = transform;
        target = FindObjectOfType<FpsPlayer>();
        player = target != null ? target.transform : null;
        if (player != null) targetPos = player.position;
        tracerEffects = target?.weapons?.effects;
        MMIcon = GetComponentInChildren<MinimapMarker>(true);
        untilInSight = new WaitUntil(() => isInFov);
        untilRevived = new WaitUntil(() => !target.Alive() || target.hitPoints > 0f);
        firing = StartCoroutine(Fire());
    }

    /// <summary>The sight test of this gunner's kind, from <paramref name="c"/> to <paramref name="t"/>.</summary>
    public bool inFOV(Transform c, Transform? t, float angle, float radius) =>
        EnemySight.InSight(c, t, angle, radius, playerMask, eyeHeight);

    /// <summary>One frame of watching: in sight, aim and turn, and a chaser leaves its patrol for good.</summary>
    protected void Watch()
    {
        isInFov = inFOV(transform, player, maxAngle, maxRadius);
        if (!isInFov)
        {
            muzzle?.SetActive(false);
            return;
        }
        var aim = Aim;
        if (gun != null)
        {
            var d = aim - gun.transform.position;
            if (d.LengthSquared() > 1e-6f) gun.transform.rotation = Rotation.LookRotation(d);
        }
        if (parentRoot != null)
        {
            var flat = new Vector3(aim.X, parentRoot.transform.position.Y, aim.Z) - parentRoot.transform.position;
            if (flat.LengthSquared() > 1e-6f) parentRoot.transform.rotation = Rotation.LookRotation(flat);
        }
        if (follow != null)
        {
            follow.target = player;
            StopPatrol();
        }
    }

    /// <summary>Where the gun points: the player's chest.</summary>
    Vector3 Aim => player!.position + Vector3.UnitY * 1.2f;

    protected void StopPatrol()
    {
        patrolPath?.Kill();
        patrolPath = null;
    }

    IEnumerator Fire()
    {
        while (target.Alive())
        {
            // A dead player is not shot at; revived, he is again.
            if (target.hitPoints < 0f) yield return untilRevived;
            if (!isInFov) yield return untilInSight;
            if (muzzle != null) muzzle.SetActive(!muzzle.activeSelf);
            yield return roundWait;
            if (!target.Alive()) yield break;
            if (Rng.Range(0, 100) >= HurtingDraw && dealsDamage) target.ApplyDamage(PlayerDamage, null, false);
            rayOrigin = transform.position + new Vector3(0f, 2f, 0f);
            targetPos = target.transform.position;
            targetDir = Vector3.Normalize(targetPos - rayOrigin);
            if (muzzle != null)
            {
                // The streak runs from the flash to the chest the gun is aimed at.
                var from = muzzle.transform.position;
                var chest = targetPos + Vector3.UnitY * 1.2f;
                tracerEffects?.ShowTracer(chest - from, from, TracerOffset, 0f, false, Vector3.Distance(from, chest));
            }
            if (roundSound != null && audioSource != null && rounds++ % Math.Max(1, roundsPerSound) == 0)
                audioSource.PlayOneShot(roundSound);
        }
    }

    /// <summary>What every death of a gunner does first: it stops firing, leaves the map and the sky goes quiet.</summary>
    protected void StopFighting()
    {
        if (firing != null) StopCoroutine(firing);
        firing = null;
        MMIcon?.Hide();
        isInFov = false;
        isDead = true;
        muzzle?.SetActive(false);
        if (audioSource != null) audioSource.enabled = false;
    }
}
