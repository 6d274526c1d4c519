using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// Collects what the player walks into: a weapon pickup at most once every two seconds, a health pickup at any
/// time, healing by the amounts of the game state.
/// </summary>
public sealed class GunPickup : Component, ITriggerHandler
{
    public const float WeaponPickupInterval = 2f;

    public float picktime;

    FpsPlayer? player;

    protected override void Start()
    {
        picktime = Time.time;
        player = GetComponent<FpsPlayer>();
    }

    public void OnTriggerEnter(Collider other)
    {
        var weapon = other.GetComponentInParent<WeaponPickup>();
        if (weapon != null)
        {
            var weapons = player?.weapons;
            if (weapons == null || Time.time - picktime < WeaponPickupInterval) return;
            picktime = Time.time;
            weapon.Collect(weapons);
            return;
        }
        var health = other.GetComponentInParent<HealthPickup>();
        var healed = HudMenuManager.Live?.player ?? player;
        if (health != null && healed != null) health.Collect(healed, MConstants.MinPickHealth, MConstants.MaxPickHealth);
    }
}
