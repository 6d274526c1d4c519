using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// The troop helicopter's drop: after <see cref="DelaybetweenSpawning"/> it lowers its rope, and sends its soldiers
/// down it one after another, <see cref="StartDeley"/> apart (the first 3 s sooner).
/// </summary>
public sealed class HeleCopCtrl : Component
{
    public GameObject? Rope;
    /// <summary>The soldiers to drop, in order: two, and an optional third.</summary>
    public List<GameObject> HeleChara = new();
    public float DelaybetweenSpawning = 2f;
    public float StartDeley = 5f;
    /// <summary>Seconds from its start until it reels in the rope and flies off to <see cref="exit"/>; 0 stays.</summary>
    public float leaveAfter;
    public Vector3 exit;

    const float LeaveSeconds = 9f;

    protected override void Start()
    {
        if (HeleChara.Count < 2) Debug.LogError($"{name}: a troop helicopter needs at least two soldiers to drop, it has {HeleChara.Count}");
        StartCoroutine(Drop());
        if (leaveAfter > 0f) Invoke(nameof(Leave), leaveAfter);
    }

    void Leave()
    {
        Rope?.SetActive(false);
        Tweens.Move(transform, exit, LeaveSeconds).SetEase(Ease.InQuad).SetTarget(gameObject);
        Destroy(gameObject, LeaveSeconds);
    }

    IEnumerator Drop()
    {
        yield return new WaitForSeconds(DelaybetweenSpawning);
        Rope?.SetActive(true);
        yield return new WaitForSeconds(MathF.Max(0f, StartDeley - 3f));
        Show(0);
        yield return new WaitForSeconds(StartDeley);
        Show(1);
        yield return new WaitForSeconds(StartDeley);
        if (HeleChara.Count > 2) Show(2);
    }

    void Show(int i)
    {
        if (i < HeleChara.Count) HeleChara[i]?.SetActive(true);
    }
}

/// <summary>
/// A soldier sliding down the troop helicopter's rope: shot on the way, he drops as a body and counts as a kill;
/// down, a soldier of the kit takes his place.
/// </summary>
public sealed class HeliCharatersCtrl : Component, IShotTarget, IExplosionTarget
{
    public float health = 100f;
    /// <summary>Seconds from the door to the ground.</summary>
    public float slideSeconds = 3.5f;
    /// <summary>Where the slide ends (the foot of the rope), set by whoever hangs the rope.</summary>
    public Vector3 ropeFoot;
    /// <summary>The kit soldier that takes his place on the ground.</summary>
    public GameObject? AIChracter;
    /// <summary>The body left when he is shot.</summary>
    public GameObject? RigCharacter;

    [RuntimeOnly] public TransformTween? slideTween;

    protected override void OnEnable()
    {
        if (slideTween != null || health <= 0f) return;
        slideTween = Tweens.Move(transform, ropeFoot, slideSeconds).SetEase(Ease.InQuad).OnComplete(EnableAiCharater);
    }

    public void OnShot(in ShotImpact impact) => ApplyDamage(impact.damage);

    public void OnExplosion(in Blast blast, Collider collider) => ApplyDamage(blast.DamageAt(collider.ClosestPoint(blast.position)));

    public void ApplyDamage(float damage)
    {
        if (health <= 0f || !float.IsFinite(damage)) return;
        health -= damage;
        if (health > 0f) return;
        slideTween?.Kill();
        gameObject.layer = EnemyEffects.DebrisLayer;
        // The soldier who would have taken his place on the ground never will.
        if (AIChracter != null) Destroy(AIChracter);
        EnemyKills.Report();
        if (RigCharacter != null)
        {
            var at = transform.position + new Vector3(Rng.Range(-1f, 1f), 1f, Rng.Range(-1f, 1f));
            var body = Instantiate(RigCharacter, at, Quaternion.Identity);
            body.SetActive(true);
        }
        gameObject.SetActive(false);
    }

    /// <summary>Down the rope: the kit soldier stands where he landed, and he goes.</summary>
    public void EnableAiCharater()
    {
        if (AIChracter != null)
        {
            AIChracter.transform.SetPositionAndRotation(transform.position, Rotation.Euler(0f, transform.eulerAngles.Y, 0f));
            AIChracter.SetActive(true);
        }
        gameObject.SetActive(false);
    }
}

/// <summary>
/// The story aeroplane: switched on, its paint darkens from white to black over 4 s, the story camera shows and the
/// objects of play are hidden; switched off, the paint is white again.
/// </summary>
public sealed class AirPlanCtrl : Component
{
    public const float DarkenSeconds = 4f;

    public Material? planeMaterial;
    public GameObject? StoryCamera;
    public List<GameObject> ObjectsToDisable = new();

    [RuntimeOnly] ValueTween<Color>? darkening;

    protected override void OnEnable()
    {
        if (planeMaterial == null) return;
        var paint = planeMaterial;
        paint.SetColor(Material.ColorProperty, Color.white);
        darkening = Tweens.Color(() => paint.GetColor(Material.ColorProperty), c => paint.SetColor(Material.ColorProperty, c), Color.black, DarkenSeconds);
        StoryCamera?.SetActive(true);
        foreach (var o in ObjectsToDisable) o?.SetActive(false);
    }

    protected override void OnDisable() => Whiten();

    protected override void OnDestroy() => Whiten();

    void Whiten()
    {
        darkening?.Kill();
        darkening = null;
        planeMaterial?.SetColor(Material.ColorProperty, Color.white);
    }
}
