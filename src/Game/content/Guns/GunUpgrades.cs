using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// What cash buys a gun: five upgrade levels, each a step of damage, zoom, stability, magazine and reload speed.
/// The shop's bars and the gun in the player's hands both read their values from here.
/// </summary>
public static class GunUpgrades
{
    public const int MaxLevel = 5;

    const float DamageStep = 0.1f, ZoomStep = 0.06f, StabilityStep = 0.1f, CapacityStep = 0.1f, ReloadStep = 0.06f;

    /// <summary>A saved level held to 0..<see cref="MaxLevel"/>.</summary>
    public static int Clamp(int level) => Math.Clamp(level, 0, MaxLevel);

    /// <summary>Cash for the next level: every level costs the gun's upgrade price once more than the one before.</summary>
    public static int NextPrice(PlayerCar gun) => (int)Math.Min(int.MaxValue, (long)gun.UpgradePrice * (Clamp(gun.UpgradeLevel) + 1));

    public static bool IsMaxed(PlayerCar gun) => gun.UpgradeLevel >= MaxLevel;

    /// <summary>The handling of a gun at an upgrade level; level 0 is the catalogue's gun itself.</summary>
    public static GunDesign Improve(GunDesign design, int level)
    {
        level = Clamp(level);
        if (level == 0 || design.kind == WeaponKind.EmptyHand) return design;
        return design with
        {
            damage = (int)MathF.Round(design.damage * (1f + DamageStep * level)),
            magazineSize = Capacity(design.magazineSize, level),
            reloadTime = design.reloadTime * (1f - ReloadStep * level),
            zoomFieldOfView = design.zoomFieldOfView / Magnification(level),
        };
    }

    /// <summary>How much of its sway a gun keeps at a level: 1 at level 0, half at the top level.</summary>
    public static float SwayFactor(int level) => 1f - StabilityStep * Clamp(level);

    /// <summary>The shop's ratings of a gun at a level, on the scales of its stat panel.</summary>
    public static (float damage, float capacity, float accuracy, float zoom) ShopStats(GunCatalogue.Gun gun, int level)
    {
        level = Clamp(level);
        float zoom = gun.Zoom == 0f ? 0f : MathF.Round(gun.Zoom * Magnification(level), 1);
        return (MathF.Min(100f, MathF.Round(gun.Damage * (1f + DamageStep * level))),
            Capacity(gun.Design.magazineSize, level),
            MathF.Min(100f, gun.Accuracy + (100f - gun.Accuracy) * StabilityStep * level),
            zoom);
    }

    static float Magnification(int level) => 1f + ZoomStep * level;

    static int Capacity(int magazine, int level) => magazine + (int)MathF.Ceiling(magazine * CapacityStep * level);
}
