using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The attack helicopter: it patrols its path or follows the player, fires with a gunner's sight and routine,
/// smokes where its first three hits strike, and when its health is gone blows up: the pieces fly off, the body
/// falls, and the kill is counted 3 s later.
/// </summary>
public sealed class DestroableHelicopterCtRL : GunnerSight, IShotTarget, IExplosionTarget
{
    public float Health = 100f;
    [RuntimeOnly] public int FireNumber;
    public List<GameObject> Smoke = new();
    public GameObject? Explosion;
    public List<GameObject> Pieces = new();
    /// <summary>The look of a wreck, put on every part when it blows up.</summary>
    public Material? burntMaterial;

    const float KillReportSeconds = 3f, FreezeSeconds = 3f, PiecesSeconds = 2f;

    protected override void Start()
    {
        base.Start();
        if (Hunt.survival && player != null)
        {
            var flat = player.position - transform.position;
            flat.Y = 0f;
            if (flat.LengthSquared() > 1e-6f) transform.rotation = Rotation.LookRotation(flat);
        }
    }

    protected override void Update()
    {
        if (isDead || MConstants.isGameOver) return;
        Watch();
    }

    public void OnShot(in ShotImpact impact) => HelicoperGotShotted(impact.point, impact.damage);

    public void OnExplosion(in Blast blast, Collider collider)
    {
        var at = collider.ClosestPoint(blast.position);
        HelicoperGotShotted(at, blast.DamageAt(at));
    }

    /// <summary>A hit of <paramref name="damage"/> at <paramref name="pos"/>; ignored once it has blown up.</summary>
    public void HelicoperGotShotted(Vector3 pos, float damage)
    {
        if (isDead || !float.IsFinite(damage)) return;
        Health -= damage;
        if (Health > 0f)
        {
            if (FireNumber <= 2 && FireNumber < Smoke.Count)
            {
                var smoke = Smoke[FireNumber];
                smoke.transform.position = pos;
                smoke.SetActive(true);
            }
        }
        else BlowUp();
        FireNumber++;
    }

    void BlowUp()
    {
        Explosion?.SetActive(true);
        foreach (var piece in Pieces)
        {
            piece.layer = EnemyEffects.DebrisLayer;
            piece.transform.SetParent(null, true);
            Spin.StopAll(piece);
            var body = piece.GetComponent<Rigidbody>();
            if (body == null) continue;
            body.isKinematic = false;
            body.AddForce(Rng.Range(-1000, 1000), Rng.Range(0, 1000), Rng.Range(-1000, 1000));
        }
        StopPatrol();
        StopFighting();
        gameObject.layer = EnemyEffects.DebrisLayer;
        var own = GetComponent<Rigidbody>();
        if (own != null) own.isKinematic = false;
        Burn();
        StartCoroutine(AfterBlast());
    }

    // Everything that is left of it, the pieces too, turns to a blackened wreck.
    void Burn()
    {
        if (burntMaterial == null) return;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true)) r.sharedMaterial = burntMaterial;
        foreach (var piece in Pieces)
        foreach (var r in piece.GetComponentsInChildren<MeshRenderer>(true)) r.sharedMaterial = burntMaterial;
        foreach (var c in GetComponentsInChildren<Collider>(true)) c.gameObject.layer = EnemyEffects.DebrisLayer;
    }

    IEnumerator AfterBlast()
    {
        yield return new WaitForSeconds(KillReportSeconds);
        if (follow != null) follow.enabled = false;
        EnemyKills.Report();
        yield return new WaitForSeconds(FreezeSeconds);
        var own = GetComponent<Rigidbody>();
        if (own != null) own.isKinematic = true;
        if (!Hunt.survival) yield break;
        foreach (var piece in Pieces) Destroy(piece, PiecesSeconds);
        if (removeWhenGone) Destroy(gameObject, PiecesSeconds);
    }
}
