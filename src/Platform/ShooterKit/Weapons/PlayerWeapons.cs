using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.Platform.ShooterKit;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The weapon handling: the weapon order of twelve slots (slot 0 the empty hand, slots 1 to 11 the guns in
/// catalogue order), the weapon in hand, switching, reloading, the scope, firing and auto-fire, and the
/// out-of-ammunition latch. It calls the HUD through <see cref="IWeaponHud"/> and the game's rules through
/// <see cref="KitHooks"/>.
/// </summary>
public sealed class PlayerWeapons : Component
{
    public const int SlotCount = 12;

    /// <summary>The weapon order; the entry at index g + 1 is gun number g of the catalogue.</summary>
    public List<Weapon> weaponOrder = new();
    /// <summary>Slot of the weapon in hand (its editor value is the weapon at start).</summary>
    public int currentSlot = 1;

    /// <summary>The first-person camera: shots leave from the centre of its view, and the scope narrows it.</summary>
    public Camera? viewCamera;
    /// <summary>The camera that draws the gun in hand over the scene.</summary>
    public Camera? weaponCamera;
    public float defaultFieldOfView = 60f;
    /// <summary>The player's zoomed flag: the scope is raised.</summary>
    public bool zoomed;
    /// <summary>Bullets fly with speed, drop and wind (<see cref="BulletFlights"/>) instead of striking at once.</summary>
    public bool ballistic;
    /// <summary>The air's motion, m/s, that carries flying bullets.</summary>
    public Vector3 wind;
    public BulletFlights? flights;
    /// <summary>The gun is down while the player uses something else (binoculars): no firing, scope, reload or change.</summary>
    public bool lowered;
    /// <summary>The view's field of view while the gun is lowered, degrees.</summary>
    public float loweredFieldOfView = 60f;

    public float switchSeconds = 0.45f;
    /// <summary>Wait after the last round before the magazine is refilled by itself.</summary>
    public float autoReloadDelay = 0.35f;
    public float dryFireInterval = 0.3f;
    /// <summary>Layers a shot can hit: not the player himself, and not the dead bodies and debris.</summary>
    public int shotMask = Physics.DefaultRaycastLayers & ~(1 << PlayerRig.PlayerLayer) & ~(1 << SoldierHealth.DeadBodyLayer);
    /// <summary>Layers whose colliders are targets: auto-fire shoots at them and hitting them shows the hit marker.</summary>
    public int targetLayers = 1 << 15;

    public FpsPlayer? player;
    public AudioSource? audioSource;
    public WeaponEffects? effects;
    /// <summary>The HUD; found in the scene when not wired.</summary>
    public IWeaponHud? hud;

    /// <summary>Shots fired since the scene started.</summary>
    [RuntimeOnly] public int shotsFired;
    /// <summary>Scaled time of the latest shot; the view model's recoil follows it.</summary>
    [RuntimeOnly] public float lastShotTime = -100f;

    [RuntimeOnly] bool reloading, switching, outOfAmmoShown;
    [RuntimeOnly] float reloadEndsAt, switchEndsAt, nextShotAt, autoReloadAt = -1f, cycleAt = -1f;

    public Weapon? current => currentSlot >= 0 && currentSlot < weaponOrder.Count ? weaponOrder[currentSlot] : null;
    public bool isReloading => reloading;
    public bool isSwitching => switching;
    /// <summary>How far the reload has come, 0 to 1 (1 when not reloading).</summary>
    public float reloadProgress => reloading && current != null && current.reloadTime > 0f
        ? Math.Clamp(1f - (reloadEndsAt - Time.time) / current.reloadTime, 0f, 1f) : 1f;
    /// <summary>How far the gun in hand has been raised, 0 to 1.</summary>
    public float switchProgress => switching && switchSeconds > 0f
        ? Math.Clamp(1f - (switchEndsAt - Time.time) / switchSeconds, 0f, 1f) : 1f;

    public Weapon? WeaponAt(int slot) => slot >= 0 && slot < weaponOrder.Count ? weaponOrder[slot] : null;

    IWeaponHud? Hud
    {
        get
        {
            if (hud is Component c && !c.Alive()) hud = null;
            return hud ??= FindObjectOfType<IWeaponHud>();
        }
    }

    protected override void Awake()
    {
        player ??= GetComponentInParent<FpsPlayer>();
        audioSource ??= GetComponent<AudioSource>();
        effects ??= GetComponent<WeaponEffects>();
        viewCamera ??= GetComponentInParent<Camera>();
    }

    protected override void Start() => SelectCurrentWeapon();

    /// <summary>Takes the weapon of <see cref="currentSlot"/> in hand, or the first carried one when that is not carried.</summary>
    public void SelectCurrentWeapon()
    {
        if (SelectWeapon(currentSlot)) return;
        for (int i = 0; i < weaponOrder.Count; i++)
            if (SelectWeapon(i)) return;
        ShowOnly(-1);
    }

    /// <summary>Takes a carried weapon in hand: the scope goes down, a reload is dropped, the gun is raised.</summary>
    public bool SelectWeapon(int slot)
    {
        var w = WeaponAt(slot);
        if (w == null || !w.carried) return false;
        LowerScope();
        reloading = false;
        autoReloadAt = cycleAt = -1f;
        currentSlot = slot;
        ShowOnly(slot);
        switching = true;
        switchEndsAt = Time.time + switchSeconds;
        return true;
    }

    /// <summary>The change-gun control: the next carried weapon after the one in hand, in slot order.</summary>
    public bool ChangeWeapon()
    {
        int n = weaponOrder.Count;
        bool changed = false;
        for (int step = 1; step < n && !changed; step++)
            changed = SelectWeapon((currentSlot + step) % n);
        Hud?.ChangeGunPressed();
        return changed;
    }

    void ShowOnly(int slot)
    {
        for (int i = 0; i < weaponOrder.Count; i++)
            if (weaponOrder[i] != null) weaponOrder[i].gameObject.SetActive(i == slot);
    }

    bool CanAct => !lowered && (player == null || !player.paused && !player.isDead);

    protected override void Update()
    {
        FinishTimedActions();
        if (!CanAct) return;

        if (Controls.GetButtonDown(ControlNames.ChangeGun)) ChangeWeapon();
        if (Controls.GetButtonDown(ControlNames.Reload)) Reload();
        if (Controls.GetButtonDown(ControlNames.Zoom)) ToggleScope();
        else if (zoomed && Controls.scopeLetGo) LowerScope();

        var w = current;
        if (w == null) return;
        bool trigger = w.automatic ? Controls.GetButton(ControlNames.Fire) : Controls.GetButtonDown(ControlNames.Fire);
        if (trigger || KitHooks.gameState.autoFireMode && AimMeetsTarget()) Fire();
    }

    protected override void LateUpdate()
    {
        if (viewCamera == null) return;
        var w = current;
        float fov = lowered ? loweredFieldOfView : zoomed && w != null ? w.zoomFieldOfView : defaultFieldOfView;
        if (float.IsFinite(fov)) viewCamera.fieldOfView = Math.Clamp(fov, 1f, 179f);
    }

    void FinishTimedActions()
    {
        float now = Time.time;
        if (switching && now >= switchEndsAt) switching = false;
        if (reloading && now >= reloadEndsAt)
        {
            reloading = false;
            current?.FillMagazine();
        }
        if (cycleAt >= 0f && now >= cycleAt)
        {
            cycleAt = -1f;
            Play(current?.cycleSound);
        }
        if (autoReloadAt >= 0f && now >= autoReloadAt)
        {
            autoReloadAt = -1f;
            Reload();
        }
    }

    /// <summary>
    /// Pulls the trigger of the weapon in hand. Nothing happens while the level is won, during the last-bullet
    /// cinematic, while reloading or switching, or before the gun is ready again. An empty magazine clicks
    /// (dry fire) and starts a reload, or the out-of-ammunition check when the reserve is empty too.
    /// </summary>
    public bool Fire()
    {
        var w = current;
        if (w == null || w.isEmptyHand || !CanAct) return false;
        var state = KitHooks.gameState;
        if (state.isPlayerWin || state.isLastBullet) return false;
        if (reloading || switching || Time.time < nextShotAt) return false;

        if (w.ammoInMagazine <= 0)
        {
            nextShotAt = Time.time + dryFireInterval;
            Play(w.dryFireSound);
            if (w.reserveAmmo > 0) Reload();
            else RunDry();
            return false;
        }

        w.ammoInMagazine--;
        nextShotAt = Time.time + w.fireInterval;
        shotsFired++;
        lastShotTime = Time.time;
        Play(w.shotSound);
        if (w.cycleSound != null && w.ammoInMagazine > 0) cycleAt = Time.time + w.cycleDelay;
        effects?.ShowMuzzleFlash(w);

        var origin = AimOrigin;
        var direction = AimDirection;
        var muzzle = w.muzzle != null ? w.muzzle.position : origin;
        if (ballistic && flights != null) flights.Launch(origin, direction, w, wind, shotMask, targetLayers);
        else if (ShotHandling.Shoot(origin, direction, w, shotMask, targetLayers, out var impact, out bool hitTarget))
        {
            if (hitTarget) player?.HitSomething();
            effects?.ShowImpact(impact.point, impact.normal);
            effects?.ShowTracer(impact.point - muzzle, muzzle, 0f, 0f, true, Vector3.Distance(impact.point, muzzle));
        }
        else effects?.ShowTracer(origin + direction * w.range - muzzle, muzzle, 0f, 0f, true);

        if (w.ammoInMagazine == 0)
        {
            if (w.reserveAmmo > 0) autoReloadAt = Time.time + autoReloadDelay;
            else RunDry();
        }
        return true;
    }

    /// <summary>Refills the magazine from the reserve; the scope goes down first. False when there is nothing to do.</summary>
    public bool Reload()
    {
        var w = current;
        if (w == null || !w.canReload || reloading || switching || !CanAct) return false;
        LowerScope();
        autoReloadAt = -1f;
        reloading = true;
        reloadEndsAt = Time.time + w.reloadTime;
        Play(w.reloadSound);
        return true;
    }

    public void ToggleScope()
    {
        if (zoomed) LowerScope();
        else RaiseScope();
    }

    /// <summary>Raises the scope of the weapon in hand and tells the HUD, once per active sniper rifle.</summary>
    public bool RaiseScope()
    {
        var w = current;
        if (w == null || w.isEmptyHand || reloading || switching || !CanAct) return false;
        zoomed = true;
        Play(w.scopeSound);
        var h = Hud;
        if (h == null) return true;
        h.zoomedIn = true;
        var snipers = h.Snipers;
        for (int i = 0; i < snipers.Count; i++)
            if (snipers[i].Alive() && snipers[i].activeInHierarchy) h.SniperZoom();
        return true;
    }

    /// <summary>Lowers the scope; the HUD's overlay goes down when it is showing. Safe to call at any time.</summary>
    public void LowerScope()
    {
        zoomed = false;
        var h = Hud;
        if (h == null) return;
        h.zoomedIn = false;
        if (h.scopeOverlayShowing) h.zoomOut();
    }

    /// <summary>The weapon in hand ran dry: set the latch, lower the scope and check every carried weapon.</summary>
    void RunDry()
    {
        LowerScope();
        KitHooks.gameState.bulletsFinished = true;
        CheckAmmunition();
    }

    /// <summary>A weapon pickup was collected: set the latch and check every carried weapon.</summary>
    public void WeaponPickedUp()
    {
        KitHooks.gameState.bulletsFinished = true;
        CheckAmmunition();
    }

    /// <summary>
    /// Clears the out-of-ammunition latch when any carried weapon has rounds left; otherwise shows the HUD's
    /// dialog, once until the next refill, unless the last-bullet cinematic runs.
    /// </summary>
    public void CheckAmmunition()
    {
        var state = KitHooks.gameState;
        foreach (var w in weaponOrder)
        {
            if (w != null && w.carried && !w.isEmptyHand && w.ammunition > 0)
            {
                state.bulletsFinished = false;
                return;
            }
        }
        if (state.isLastBullet || outOfAmmoShown) return;
        outOfAmmoShown = true;
        Hud?.ShowOutOfAmmoDialog();
    }

    /// <summary>Gives every carried weapon its ammunition at start again (a rewarded refill) and hides the dialog.</summary>
    public void RefillToDefaults()
    {
        foreach (var w in weaponOrder)
            if (w != null && w.carried) w.RestoreStartAmmunition();
        outOfAmmoShown = false;
        KitHooks.gameState.bulletsFinished = false;
        Hud?.HideOutOfAmmoDialog();
    }

    /// <summary>Whether the ray from the centre of the view meets a target now (auto-fire).</summary>
    public bool AimMeetsTarget()
    {
        var w = current;
        return w != null && !w.isEmptyHand && ShotHandling.AimsAtTarget(AimOrigin, AimDirection, w.range, shotMask, targetLayers);
    }

    Vector3 AimOrigin => viewCamera != null ? viewCamera.transform.position : transform.position;
    Vector3 AimDirection => viewCamera != null ? viewCamera.transform.forward : transform.forward;

    void Play(AudioClip? clip)
    {
        if (clip != null && audioSource != null) audioSource.PlayOneShot(clip);
    }
}
