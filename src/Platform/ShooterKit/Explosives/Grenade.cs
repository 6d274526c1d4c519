using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// A thrown grenade: it bounces about for its fuse, then bursts. Every explosion target within the radius is told
/// once, whatever number of its colliders the blast covers, and loose bodies are thrown outwards.
/// </summary>
public sealed class Grenade : Component
{
    const int MaxColliders = 64;

    public float fuseSeconds = 2.5f;
    public float radius = 8f, damage = 150f, force = 900f;
    public AudioClip? blastSound;

    [RuntimeOnly] float explodeAt = -1f;
    [RuntimeOnly] public bool exploded;

    static readonly Collider[] found = new Collider[MaxColliders];
    static readonly List<IExplosionTarget> told = new();
    static readonly List<Rigidbody> pushed = new();

    protected override void Start() => explodeAt = Time.time + fuseSeconds;

    protected override void Update()
    {
        if (!exploded && explodeAt >= 0f && Time.time >= explodeAt) Explode();
    }

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var blast = new Blast(transform.position, radius, damage, force);
        Burst(blast);
        ExplosionEffect.Show(blast.position, blastSound);
        Destroy(gameObject);
    }

    /// <summary>Tells every explosion target in the blast, once each, and pushes the loose bodies in it.</summary>
    public static void Burst(in Blast blast)
    {
        int n = Physics.OverlapSphereNonAlloc(blast.position, blast.radius, found, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        told.Clear();
        pushed.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = found[i];
            found[i] = null!;
            if (!c.Alive()) continue;
            for (var t = c.transform; t != null; t = t.parent)
            {
                var target = t.gameObject.GetComponent<IExplosionTarget>();
                if (target == null) continue;
                if (!told.Contains(target))
                {
                    told.Add(target);
                    target.OnExplosion(blast, c);
                }
                break;
            }
            var body = c.attachedRigidbody;
            if (body != null && !body.isKinematic && !pushed.Contains(body))
            {
                pushed.Add(body);
                body.AddExplosionForce(blast.force, blast.position, blast.radius, 1f, ForceMode.Impulse);
            }
        }
        told.Clear();
        pushed.Clear();
    }
}
