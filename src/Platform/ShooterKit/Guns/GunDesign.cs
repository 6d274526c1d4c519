using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

public enum GunFinish { Wood, Polymer, Metal, ForestCamo, DesertCamo, SnowCamo }

/// <summary>One gun of the weapon order: its handling values and what its first-person model looks like.</summary>
public sealed record GunDesign(
    string name,
    WeaponKind kind,
    int damage,
    float fireInterval,
    int magazineSize,
    int reserveAmmo,
    float reloadTime,
    float zoomFieldOfView,
    float range,
    bool automatic = false,
    // Model: barrel length in metres, scope size (0 = no scope), a bipod, a suppressor, the stock and body finish.
    float barrelLength = 0.6f,
    float scopeSize = 0f,
    bool bipod = false,
    bool suppressed = false,
    GunFinish finish = GunFinish.Wood)
{
    /// <summary>Slot 0 of every weapon order.</summary>
    public static readonly GunDesign EmptyHand = new("Hand", WeaponKind.EmptyHand, 0, 1f, 0, 0, 0f, 60f, 0f);

    /// <summary>The design of a slot of a weapon order of eleven guns: the empty hand for slot 0, gun slot − 1 otherwise.</summary>
    public static GunDesign ForSlot(IReadOnlyList<GunDesign> guns, int slot) => slot == 0 ? EmptyHand : guns[slot - 1];

    public void ApplyTo(Weapon w)
    {
        w.kind = kind;
        w.damage = damage;
        w.fireInterval = fireInterval;
        w.automatic = automatic;
        w.magazineSize = magazineSize;
        w.ammoInMagazine = magazineSize;
        w.reserveAmmo = reserveAmmo;
        w.RememberStartAmmunition();
        w.reloadTime = reloadTime;
        w.zoomFieldOfView = zoomFieldOfView;
        w.range = range;
        w.impactForce = damage * 1.2f;
        w.shotSound = kind switch
        {
            WeaponKind.Shotgun => KitSounds.ShotgunBoom(DefaultEcho),
            WeaponKind.Rifle or WeaponKind.MachineGun => KitSounds.AutomaticShot(DefaultEcho),
            WeaponKind.EmptyHand => null,
            _ => KitSounds.RifleShot(Math.Clamp((damage - 50f) / 170f, 0f, 1f), DefaultEcho),
        };
        w.cycleSound = kind == WeaponKind.SniperRifle && !automatic && fireInterval >= 0.8f ? KitSounds.Bolt : null;
        if (kind == WeaponKind.EmptyHand) return;
        w.reloadSound = KitSounds.Reload;
        w.dryFireSound = KitSounds.DryFire;
        w.scopeSound = KitSounds.ScopeZoom;
    }

    /// <summary>How much the surroundings answer a shot when the scene says nothing else.</summary>
    public const float DefaultEcho = 0.6f;
}
