using System.Collections;
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

#pragma warning disable CS8981 // the scene set-up names the component so
/// <summary>
/// The last bullet: it leaves the muzzle in heavy slow motion with a camera riding behind it, lets the camera go
/// three units short of the target, strikes, and ends the cinematic two seconds later. Should the target vanish
/// or the level stop under it (a pause, a loss, the result screen), it ends the cinematic at once.
/// </summary>
public sealed class movebullet : Component
#pragma warning restore CS8981
{
    public const float FlightSpeed = 30f;
    public const float FlightTimeScale = 0.05f, LetGoTimeScale = 0.3f;
    public const float LetGoDistance = 3f, ImpactDistance = 0.2f;
    /// <summary>Units of flight left before the let-go after a skip, a moment of the ride behind the bullet.</summary>
    const float SkipMargin = 1.5f;
    public const int KillingDamage = 999;
    public const string ZoomOutClip = "LastBulletZoomOutAnim";
    /// <summary>Seconds of game time after the impact before the view comes back.</summary>
    public const float EndDelay = 2f;

    static readonly WaitForSeconds muzzlePause = new(0.05f), gunLinger = new(0.1f);

    public Rigidbody? rb;
    public bool run;
    public bool camDeattach;
    public float Speed = 1f;
    public GameObject? bloodParticles, bulletMesh, Cam1, bulletImpact;
    /// <summary>The film bar's "skip" line, put away once there is nothing left to skip.</summary>
    public GameObject? skipHint;
    public AudioClip? bulletHitSound, animalDieSound;
    public List<GameObject> bullets = new();
    public List<GameObject> bulletSparks = new();
    public List<GameObject> dummyGuns = new();
    public int _bulletNo;
    public GameObject? _currentGun;
    public AudioSource? _audioSource;
    public int lastBulletDamage;
    /// <summary>Turn of the rifled bullet about its axis, degrees per second of game time.</summary>
    public float spin = 3600f;
    /// <summary>The see-through look at the organ the bullet struck.</summary>
    public XRayView? xray;

    [RuntimeOnly] bool struck, over;
    // The straight line the flight is measured along, and the real path's bow off it in the realistic hunt.
    [RuntimeOnly] Vector3 chord, start;
    [RuntimeOnly] BulletArc? arc;

    protected override void Awake()
    {
        Hunt.hud?.Croshair?.SetActive(false);
        transform.SetParent(null, true);
        var target = MConstants.LastBulletTarget;
        if (target.Alive()) Face(target.transform.position);
        _audioSource = GetComponent<AudioSource>();
        _bulletNo = ActiveGunPosition();
        Entry(bullets, _bulletNo - 1)?.SetActive(true);
    }

    protected override void Start()
    {
        Speed = FlightSpeed;
        chord = start = transform.position;
        var weapons = Player?.weapons;
        if (weapons != null && weapons.ballistic && weapons.current != null) arc = new BulletArc(weapons.current, weapons.wind);
        rb = GetComponent<Rigidbody>();
        Time.timeScale = FlightTimeScale;
        _currentGun = Entry(dummyGuns, _bulletNo - 1);
        _currentGun?.SetActive(true);
        StartCoroutine(ShotSequence());
    }

    IEnumerator ShotSequence()
    {
        bulletMesh?.SetActive(false);
        Player?.HitSomething();
        _currentGun?.SetActive(true);
        yield return muzzlePause;
        bulletMesh?.SetActive(true);
        run = true;
        // The gun stays where it fired while the bullet and its camera pull away.
        _currentGun?.transform.SetParent(null, true);
        yield return gunLinger;
        for (int i = 0; i < dummyGuns.Count; i++) dummyGuns[i].SetActive(false);
        ReclaimGun();
    }

    protected override void Update()
    {
        if (over || CutShort()) return;
        var aim = MConstants.LastBulletTarget!.transform.position;
        if (camDeattach && !run)
        {
            if (Cam1.Alive()) Cam1.transform.LookAt(aim);
            return;
        }
        if (!run) return;
        if (!camDeattach && SkipAsked()) SkipToLetGo(aim);

        chord = MathUtil.MoveTowards(chord, aim, Speed * Time.deltaTime);
        var next = arc?.On(start, aim, chord) ?? chord;
        Face(next == transform.position ? aim : next);
        transform.position = next;
        bulletMesh?.transform.Rotate(new Vector3(0f, 0f, spin * Time.deltaTime));
        float d = Vector3.Distance(chord, aim);
        if (d <= LetGoDistance && !camDeattach)
        {
            LetGo();
            return;
        }
        if (d < ImpactDistance) Strike(aim);
    }

    /// <summary>At 1.5 m of real flight a second a long shot takes a minute; the player may cut to the last metres.</summary>
    internal static bool SkipAsked() => Controls.GetButtonDown(ControlNames.Fire) || Input.GetKeyDown(KeyCode.Space);

    /// <summary>The bullet jumps to just short of the let-go point, so the strike and the zoom-out still play.</summary>
    void SkipToLetGo(Vector3 aim)
    {
        float d = Vector3.Distance(chord, aim);
        float to = LetGoDistance + SkipMargin;
        if (d <= to) return;
        chord = aim + (chord - aim) * (to / d);
    }

    /// <summary>The riding camera stays behind and pulls back while the bullet covers the last units faster.</summary>
    void LetGo()
    {
        camDeattach = true;
        Time.timeScale = LetGoTimeScale;
        skipHint?.SetActive(false);
        Entry(bulletSparks, _bulletNo - 1)?.SetActive(false);
        if (Cam1.Alive())
        {
            Cam1.transform.SetParent(null, true);
            Cam1.GetComponent<Animation>()?.Play(ZoomOutClip);
            Destroy(Cam1, 2.5f);
        }
        SpillBlood(MConstants.LastBulletTarget!);
    }

    void Strike(Vector3 aim)
    {
        if (Cam1.Alive()) Cam1.transform.LookAt(aim);
        struck = true;
        DealKillingDamage(MConstants.LastBulletTarget!);
        _audioSource?.PlayOneShot(bulletHitSound);
        Invoke(nameof(PlayImpactTail), 0.2f);
        run = false;
        if (rb != null) rb.isKinematic = true;
        // In the x-ray the bullet stays where it meets the organ.
        if (xray != null && xray.Begin(MConstants.LastBulletTarget!, transform.forward, AfterXRay)) return;
        bulletMesh?.SetActive(false);
        Invoke(nameof(DestroyThis), EndDelay);
    }

    void AfterXRay()
    {
        bulletMesh?.SetActive(false);
        Time.timeScale = LetGoTimeScale;
        Invoke(nameof(DestroyThis), EndDelay);
    }

    void PlayImpactTail() => _audioSource?.Play();

    /// <summary>The end of the cinematic: the player's view comes back and the bullet goes.</summary>
    public void DestroyThis()
    {
        if (over) return;
        over = true;
        CancelInvoke();
        StopAllCoroutines();
        ReclaimGun();
        // The camera is let go with a longer life; once the view is back it must not draw over it.
        if (Cam1.Alive()) Destroy(Cam1);
        LastBulletCinematic.End();
        Destroy(gameObject);
    }

    /// <summary>Removed with the scene, or by anything else: the game must not stay in slow motion.</summary>
    protected override void OnDestroy()
    {
        if (over) return;
        over = true;
        if (Cam1.Alive()) Destroy(Cam1);
        if (_currentGun.Alive() && _currentGun.transform.parent == null) Destroy(_currentGun);
        LastBulletCinematic.End();
    }

    /// <summary>
    /// Ends the cinematic at once when its target has gone or the level stopped. A pause that cuts the flight
    /// short still lands the shot, which was a killing one: the animal must not stay frozen and alive.
    /// </summary>
    bool CutShort()
    {
        var target = MConstants.LastBulletTarget;
        bool targetGone = !target.Alive() || !target.activeInHierarchy;
        var hud = Hunt.hud;
        bool levelOver = hud == null || MConstants.isGameOver || Showing(hud.gameOverMenu) || Showing(hud.reviveMenu)
            || !struck && MConstants.isPlayerWin;
        bool paused = hud != null && (Showing(hud.pauseGame) || hud.player.Alive() && hud.player.paused);
        if (!targetGone && !levelOver && !paused) return false;
        if (!targetGone && !levelOver && !struck) DealKillingDamage(target!);
        DestroyThis();
        return true;
    }

    void SpillBlood(GameObject target)
    {
        var at = target.transform.position;
        if (Hunt.underwaterMode)
        {
            var template = Hunt.hud?.fishBloodFx;
            if (template == null) return;
            var blood = Instantiate(template, at, Quaternion.Identity);
            blood.SetActive(true);
            Destroy(blood, 5f);
            return;
        }
        if (!bloodParticles.Alive()) return;
        bloodParticles.SetActive(true);
        bloodParticles.transform.position = at;
        bloodParticles.transform.SetParent(target.transform, true);
        Destroy(bloodParticles, 2f);
    }

    /// <summary>The bullet deals its damage through the animal's hit zone; a soldier, gunner or bomber takes it through its own hit points.</summary>
    void DealKillingDamage(GameObject target)
    {
        var zone = target.GetComponent<AnimalLocationDamage>();
        var animal = zone?.animalController ?? target.GetComponentInParent<AnimalController>();
        if (animal != null)
        {
            zone?.ReportHit();
            animal.TakeDamage(KillingDamage);
            return;
        }
        var soldier = target.GetComponentInParent<SoldierHealth>();
        if (soldier != null) soldier.ApplyDamage(KillingDamage, transform.forward);
        else target.GetComponentInParent<ILastBulletTarget>()?.TakeLastBullet(KillingDamage);
    }

    void Face(Vector3 point)
    {
        if (Vector3.DistanceSquared(point, transform.position) > 1e-8f) transform.LookAt(point);
    }

    /// <summary>Back under the bullet, so it goes with it.</summary>
    void ReclaimGun()
    {
        if (_currentGun.Alive() && _currentGun.transform.parent == null) _currentGun.transform.SetParent(transform, true);
    }

    FpsPlayer? Player
    {
        get
        {
            var hud = Hunt.hud;
            return hud != null && hud.player.Alive() ? hud.player : FindObjectOfType<FpsPlayer>();
        }
    }

    /// <summary>Position of the weapon in hand in the weapon order; the first gun when there is none to ask.</summary>
    int ActiveGunPosition()
    {
        var weapons = Player?.weapons;
        int slot = weapons != null ? weapons.currentSlot : 1;
        return Math.Clamp(slot, 1, Math.Max(1, bullets.Count));
    }

    static GameObject? Entry(List<GameObject> list, int index) =>
        index >= 0 && index < list.Count && list[index].Alive() ? list[index] : null;

    static bool Showing(GameObject? panel) => panel.Alive() && panel.activeInHierarchy;
}
