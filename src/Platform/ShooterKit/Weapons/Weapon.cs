using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

public enum WeaponKind { EmptyHand, SniperRifle, Shotgun, Rifle, MachineGun }

/// <summary>
/// One gun of the player's weapon order: its handling values (editor data), whether it is carried, and its
/// ammunition. The object is active exactly while the gun is in hand.
/// </summary>
public sealed class Weapon : Component
{
    public WeaponKind kind = WeaponKind.SniperRifle;
    /// <summary>Only carried weapons can be selected.</summary>
    public bool carried;
    /// <summary>Hit points one shot takes.</summary>
    public int damage = 50;
    /// <summary>Seconds between two shots.</summary>
    public float fireInterval = 1f;
    /// <summary>Keeps firing while the fire control is held.</summary>
    public bool automatic;
    public float range = 1000f;
    /// <summary>For bullets that fly (<see cref="PlayerWeapons.ballistic"/>): speed leaving the muzzle, m/s, and drag per second.</summary>
    public float muzzleVelocity = 850f, drag = 0.1f;
    /// <summary>Impulse in newton-seconds a shot gives a loose body it strikes.</summary>
    public float impactForce = 60f;
    public int magazineSize = 5;
    public int ammoInMagazine = 5;
    public int reserveAmmo = 20;
    public float reloadTime = 2f;
    /// <summary>Vertical field of view in degrees while the scope is raised; the zoom slider writes it.</summary>
    public float zoomFieldOfView = 20f;

    /// <summary>The first-person model, kicked back by recoil and lowered for reloads and switches.</summary>
    public Transform? viewModel;
    /// <summary>Shown for a moment with every shot.</summary>
    public GameObject? muzzleFlash;
    /// <summary>Where tracers leave the gun.</summary>
    public Transform? muzzle;

    public AudioClip? shotSound, reloadSound, dryFireSound, scopeSound;
    /// <summary>The bolt worked after a shot of a bolt-action rifle, <see cref="cycleDelay"/> seconds later.</summary>
    public AudioClip? cycleSound;
    public float cycleDelay = 0.45f;

    // Ammunition at start: what a refill restores.
    int startMagazine, startReserve;

    public bool isEmptyHand => kind == WeaponKind.EmptyHand;
    public bool hasScopeOverlay => kind == WeaponKind.SniperRifle;

    /// <summary>Rounds in the magazine and in reserve together.</summary>
    public int ammunition => ammoInMagazine + reserveAmmo;
    public int startAmmunition => startMagazine + startReserve;

    protected override void Awake() => RememberStartAmmunition();

    /// <summary>Takes the ammunition now loaded as what a refill restores (after the handling changed).</summary>
    internal void RememberStartAmmunition()
    {
        startMagazine = ammoInMagazine;
        startReserve = reserveAmmo;
    }

    protected override void Start() => KitHooks.gameState.startedWeapon = gameObject;

    /// <summary>Sets the whole ammunition, magazine first; negative amounts count as none.</summary>
    public void SetAmmunition(int total)
    {
        total = Math.Max(0, total);
        ammoInMagazine = Math.Min(total, magazineSize);
        reserveAmmo = total - ammoInMagazine;
    }

    /// <summary>Adds rounds to the reserve (a pickup); nothing for a negative amount.</summary>
    public void AddAmmunition(int rounds)
    {
        if (rounds > 0) reserveAmmo += rounds;
    }

    public void RestoreStartAmmunition()
    {
        ammoInMagazine = startMagazine;
        reserveAmmo = startReserve;
    }

    /// <summary>Moves rounds from the reserve into the magazine.</summary>
    internal void FillMagazine()
    {
        int moved = Math.Min(magazineSize - ammoInMagazine, reserveAmmo);
        if (moved <= 0) return;
        ammoInMagazine += moved;
        reserveAmmo -= moved;
    }

    internal bool canReload => !isEmptyHand && ammoInMagazine < magazineSize && reserveAmmo > 0;
}
