using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>A health pack: collecting it gives back a whole number of hit points drawn from a range the game gives.</summary>
public sealed class HealthPickup : Component
{
    /// <summary>Heals the player by a whole number from <paramref name="minHealth"/> to <paramref name="maxHealthExclusive"/> − 1 and removes the pickup; returns the amount.</summary>
    public int Collect(FpsPlayer player, int minHealth, int maxHealthExclusive)
    {
        if (destroying) return 0;
        int amount = maxHealthExclusive > minHealth ? Rng.Range(minHealth, maxHealthExclusive) : minHealth;
        player.Heal(amount);
        Destroy(gameObject);
        return amount;
    }
}
