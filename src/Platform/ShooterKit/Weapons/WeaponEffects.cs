using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>The weapon-effects component: muzzle flashes, impact puffs and tracers.</summary>
public sealed class WeaponEffects : Component
{
    public float muzzleFlashSeconds = 0.05f;

    [RuntimeOnly] Weapon? flashing;
    [RuntimeOnly] float flashUntil;

    public void ShowMuzzleFlash(Weapon weapon)
    {
        if (weapon.muzzleFlash == null) return;
        if (flashing != null && flashing != weapon) flashing.muzzleFlash?.SetActive(false);
        weapon.muzzleFlash.SetActive(true);
        flashing = weapon;
        flashUntil = Time.time + muzzleFlashSeconds;
    }

    /// <summary>A puff of dust where a shot lands.</summary>
    public void ShowImpact(Vector3 point, Vector3 normal) { }

    /// <summary>
    /// A tracer streak from <paramref name="start"/> along <paramref name="direction"/>. The start moves by
    /// <paramref name="offset"/> (plus <paramref name="underwaterOffset"/>, which the game gives under water)
    /// along the direction; enemies' tracers pass <paramref name="firedByPlayer"/> false and are drawn warmer.
    /// </summary>
    public void ShowTracer(Vector3 direction, Vector3 start, float offset, float underwaterOffset, bool firedByPlayer) { }

    protected override void Update()
    {
        if (flashing != null && Time.time >= flashUntil)
        {
            flashing.muzzleFlash?.SetActive(false);
            flashing = null;
        }
    }
}
