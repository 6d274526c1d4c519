using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// Lobs fruit, and now and then a bomb (7 throws in 20), in one arc to its catch point, spinning: 2 s after it
/// starts and every <see cref="SpawnDuration"/> seconds after.
/// </summary>
public sealed class MangoTrowerCTRL : Component
{
    public const float FirstThrow = 2f, SpinSeconds = 2f, BombEarly = 0.5f;

    public GameObject? Mango, Bomb;
    public GameObject? CatchPoint;
    public float SpawnDuration = 3f;
    public float JumHightStart = 4f, JumHightEnd = 8f;
    public float FlightDuration = 2f;

    protected override void Start() => InvokeRepeating(nameof(Throw), FirstThrow, SpawnDuration);

    public void Throw()
    {
        if (CatchPoint == null) return;
        bool bomb = Rng.Range(0, 20) >= 13;
        var template = bomb ? Bomb : Mango;
        if (template == null) return;
        var copy = Instantiate(template, transform.position, Quaternion.Identity);
        copy.SetActive(true);
        Tweens.Jump(copy.transform, CatchPoint.transform.position, Rng.Range(JumHightStart, JumHightEnd), 1, FlightDuration).SetTarget(copy);
        Tweens.LocalRotate(copy.transform, new Vector3(0f, 0f, 360f), SpinSeconds, RotateMode.FastBeyond360)
            .SetLoops(-1).SetEase(Ease.Linear).SetAutoKill(false).SetTarget(copy);
        if (copy.GetComponent<BompCtrl>() is { } b) b.DestroyMango(FlightDuration - BombEarly);
        else copy.GetComponent<MangoCtrl>()?.DestroyMango(FlightDuration);
    }
}

/// <summary>A thrown fruit: gone when its flight is over.</summary>
public sealed class MangoCtrl : Component
{
    public void DestroyMango(float Duration) => Invoke(nameof(Hide), Duration);

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>A thrown bomb: gone just before it lands; a shot bursts it in the air.</summary>
public sealed class BompCtrl : Component, IShotTarget
{
    public GameObject? Explosion, Spark;

    public void DestroyMango(float Duration) => Invoke(nameof(Hide), Duration);

    public void Hide() => gameObject.SetActive(false);

    public void ApplyDamage(float damageAmt)
    {
        var look = GetComponent<MeshRenderer>();
        if (look != null) look.enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        Spark?.SetActive(false);
        Explosion?.SetActive(true);
    }

    public void OnShot(in ShotImpact impact) => ApplyDamage(impact.damage);
}
