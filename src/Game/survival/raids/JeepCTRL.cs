using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Minimap;
using Varnokai.Platform.ShooterKit;
using Varnokai.Platform.Tween;

namespace Varnokai.Game;

/// <summary>
/// An enemy jeep, gun truck or tank driving its path with riders on board. The player coming within
/// <see cref="DetectDistance"/> units makes it brake and coast, and its crew jumps off as soldiers 3 s later; a shot
/// on it does the same at once; a grenade blast burns it and throws its riders off dead, each a kill.
/// </summary>
public sealed class JeepCTRL : Component, IShotTarget, IExplosionTarget
{
    public const float DetectDistance = 8f;
    /// <summary>The layer of vehicles that grenades destroy.</summary>
    public const int VehicleLayer = 9;
    public const float CoastSeconds = 3f, TankFreezeSeconds = 2f;

    public List<GameObject> Enemies_Dummies = new();
    public List<GameObject> Enemes_AI = new();
    public PathTween? drivePath;
    public List<TweenAnimation> Tires = new();
    public GameObject? Body;
    /// <summary>The burnt look given to the body and the tyres (a material here, where the scene had a texture).</summary>
    public Material? DestroyableTextures;
    public string message = "Use Garnade to Destroy enemies";
    public bool IsTank;
    public GameObject? Player;
    public MinimapMarker? MMIcon;
    public TweenAnimation? GarnadeBtn;
    /// <summary>Switched on as the vehicle brakes: the wheel smoke and the skid.</summary>
    public GameObject? skid;
    public bool PlayerDetected;
    public bool IsjeepExploed;
    public bool tANK;
    public bool isJeepTankLevel;

    [RuntimeOnly] Coroutine? approach;
    [RuntimeOnly] bool started;

    static readonly WaitForSeconds one = new(1f), two = new(2f), three = new(3f);

    /// <summary>The vehicle's own body: kinematic while it drives, loose while it coasts or burns.</summary>
    public Rigidbody? frame => GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        if (IsjeepExploed || tANK) return;
        drivePath?.Play();
        foreach (var tire in Tires) tire.Play();
        StartCoroutine(Announce());
    }

    protected override void Start()
    {
        isJeepTankLevel = true;
        Player ??= FindObjectOfType<FpsPlayer>()?.gameObject;
        MMIcon ??= GetComponentInChildren<MinimapMarker>(true);
        GarnadeBtn ??= HudMenuManager.Live?.ThrowGrenadeButton;
        foreach (var rider in Enemies_Dummies) Hold(rider, true);
        started = true;
    }

    /// <summary>The grenade hint on the wave line, and the grenade button asking to be pressed.</summary>
    IEnumerator Announce()
    {
        yield return one;
        SpawnerCtrl.SetBanner(message);
        (GarnadeBtn ?? HudMenuManager.Live?.ThrowGrenadeButton)?.Play();
        yield return three;
        SpawnerCtrl.SetBanner("");
        yield return two;
        (GarnadeBtn ?? HudMenuManager.Live?.ThrowGrenadeButton)?.Stop();
    }

    protected override void Update()
    {
        if (!started || PlayerDetected || Player == null || !Player.activeInHierarchy) return;
        if (Vector3.Distance(Player.transform.position, transform.position) < DetectDistance)
        {
            PlayerDetected = true;
            approach = StartCoroutine(Approach());
        }
    }

    /// <summary>Brakes: the path and the wheels stop, the heavy body coasts and settles, and the crew gets off.</summary>
    IEnumerator Approach()
    {
        drivePath?.Pause();
        StopTires();
        skid?.SetActive(true);
        if (frame is { } body)
        {
            body.mass = 10000f;
            body.isKinematic = false;
        }
        yield return three;
        Stop_Jeep_And_Enable_AI();
        yield return one;
    }

    /// <summary>Stops for good and lets the crew off to fight on foot; once only.</summary>
    public void Stop_Jeep_And_Enable_AI()
    {
        if (IsjeepExploed) return;
        IsjeepExploed = true;
        StopTires();
        drivePath?.Pause();
        ReleaseCrew();
        if (frame is { } body) body.isKinematic = true;
    }

    /// <summary>A grenade blast: the vehicle burns; riders still on board are thrown off dead, each a kill.</summary>
    public void JeepExplod() => JeepExplod(transform.position);

    void JeepExplod(Vector3 from)
    {
        isJeepTankLevel = false;
        if (frame is { } body) body.isKinematic = false;
        if (!IsjeepExploed)
        {
            IsjeepExploed = true;
            PlayerDetected = true;
            StopCoroutine(approach);
            MMIcon?.Hide();
            drivePath?.Pause();
            gameObject.layer = SoldierHealth.DeadBodyLayer;
            foreach (var tire in Tires)
            {
                Burn(tire.gameObject);
                tire.Stop();
                tire.gameObject.layer = SoldierHealth.DeadBodyLayer;
            }
            foreach (var rider in Enemies_Dummies)
            {
                rider.transform.SetParent(null, true);
                rider.layer = SoldierHealth.DeadBodyLayer;
                Hold(rider, false);
                foreach (var limb in rider.GetComponentsInChildren<Rigidbody>(true))
                    limb.AddExplosionForce(400f, from, 12f, 2f, ForceMode.Impulse);
                rider.AddComponent<RemoveAfter>().seconds = 15f;
                EnemyKills.Report();
            }
            Enemies_Dummies.Clear();
        }
        if (Body != null) Burn(Body);
        if (frame is { } wreck) wreck.isKinematic = false;
    }

    /// <summary>The end of the drive path: the crew gets off where it stopped; a tank then freezes in place.</summary>
    public void Enable_Ai_Disable_Jeep()
    {
        if (frame is { } body)
        {
            body.mass = 1f;
            body.isKinematic = false;
        }
        gameObject.layer = SoldierHealth.DeadBodyLayer;
        foreach (var tire in Tires) tire.gameObject.layer = SoldierHealth.DeadBodyLayer;
        StopTires();
        drivePath?.Pause();
        ReleaseCrew();
        enabled = false;
        tANK = true;
        if (IsTank) Invoke(nameof(Freeze), TankFreezeSeconds);
    }

    public void Freeze()
    {
        if (frame is { } body) body.isKinematic = true;
    }

    void ReleaseCrew()
    {
        foreach (var soldier in Enemes_AI)
        {
            soldier.transform.SetParent(null, true);
            // Off the vehicle on his feet, however it leant.
            soldier.transform.rotation = Rotation.Euler(0f, soldier.transform.eulerAngles.Y, 0f);
            soldier.SetActive(true);
        }
        foreach (var rider in Enemies_Dummies) rider.SetActive(false);
        MMIcon?.Hide();
    }

    void StopTires()
    {
        foreach (var tire in Tires) tire.Stop();
    }

    void Burn(GameObject part)
    {
        if (DestroyableTextures == null) return;
        var look = part.GetComponent<MeshRenderer>();
        if (look != null) look.sharedMaterial = DestroyableTextures;
    }

    /// <summary>A rider's bodies held kinematic and its colliders off while seated, or let loose.</summary>
    static void Hold(GameObject rider, bool seated)
    {
        foreach (var body in rider.GetComponentsInChildren<Rigidbody>(true)) body.isKinematic = seated;
        foreach (var c in rider.GetComponentsInChildren<Collider>(true)) c.enabled = !seated;
    }

    public void OnShot(in ShotImpact impact) => Stop_Jeep_And_Enable_AI();

    public void OnExplosion(in Blast blast, Collider collider)
    {
        if (collider.gameObject.layer == VehicleLayer) JeepExplod(blast.position);
    }
}
