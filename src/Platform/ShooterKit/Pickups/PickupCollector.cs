using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// Collects the pickups the player walks into, for scenes where the game puts no rule of its own on the
/// player: weapon pickups at most once per <see cref="weaponPickupInterval"/>, health pickups at any time.
/// </summary>
public sealed class PickupCollector : Component, ITriggerHandler
{
    public float weaponPickupInterval = 2f;
    public int minHealth = 10, maxHealthExclusive = 15;

    [RuntimeOnly] float lastWeaponPickup;
    FpsPlayer? player;

    protected override void Start()
    {
        player = GetComponent<FpsPlayer>();
        lastWeaponPickup = Time.time;
    }

    public void OnTriggerEnter(Collider other) => Collect(other.gameObject);

    // A weapon pickup stood on before the interval was over is taken as soon as it is.
    public void OnTriggerStay(Collider other) => Collect(other.gameObject);

    public void Collect(GameObject other)
    {
        if (player == null) return;
        if (other.GetComponentInParent<WeaponPickup>() is { } weapon && player.weapons != null)
        {
            if (Time.time - lastWeaponPickup < weaponPickupInterval) return;
            lastWeaponPickup = Time.time;
            weapon.Collect(player.weapons);
        }
        else if (other.GetComponentInParent<HealthPickup>() is { } health)
            health.Collect(player, minHealth, maxHealthExclusive);
    }
}
