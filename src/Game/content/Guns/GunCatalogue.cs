using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The eleven guns, in the order of gun numbers (gun g sits in slot g + 1 of the weapon order): what the shop
/// sells and rates, and what the player carries and sees in hand. Every screen and model takes its gun from here.
/// </summary>
public static class GunCatalogue
{
    /// <summary>
    /// One gun. The shop's four ratings run 0 to 100, the zoom in magnifications (0 for no scope); unlock prices
    /// are gold, upgrade prices cash. The design holds the handling and the model and carries the name.
    /// </summary>
    public sealed record Gun(string Type, int UnlockPrice, int UpgradePrice, float Damage, float FireRate, float Accuracy, float Zoom, bool Locked, GunDesign Design)
    {
        public string Name => Design.name;
    }

    public static readonly IReadOnlyList<Gun> Guns = new Gun[]
    {
        new("Bolt-Action Sniper", 0, 1500, 40, 30, 60, 4, false,
            new("Varn S1", WeaponKind.SniperRifle, 60, 1.1f, 5, 25, 2.2f, 22f, 800f, barrelLength: 0.62f, scopeSize: 0.9f, finish: GunFinish.Wood)),
        // The campaign's level-3 gift.
        new("Pump Shotgun", 600, 1800, 55, 45, 30, 0, true,
            new("Tuskbreaker 12", WeaponKind.Shotgun, 90, 0.9f, 6, 24, 2.6f, 45f, 60f, barrelLength: 0.46f, finish: GunFinish.Wood)),
        new("Hunting Rifle", 900, 2200, 48, 35, 64, 4, true,
            new("Ember Ridge", WeaponKind.SniperRifle, 70, 1.0f, 5, 25, 2.1f, 20f, 900f, barrelLength: 0.66f, scopeSize: 1.0f, finish: GunFinish.Wood)),
        new("Marksman Rifle", 1500, 3000, 56, 40, 70, 6, true,
            new("Grayhollow", WeaponKind.SniperRifle, 75, 0.4f, 10, 40, 2.3f, 18f, 1000f, barrelLength: 0.6f, scopeSize: 1.0f, finish: GunFinish.Polymer)),
        new("Semi-Auto Carbine", 2400, 4000, 52, 65, 66, 3, true,
            new("Quillfire", WeaponKind.Rifle, 42, 0.22f, 20, 100, 2.0f, 40f, 450f, barrelLength: 0.36f, scopeSize: 0.5f, finish: GunFinish.Wood)),
        new("Assault Rifle", 3500, 5200, 60, 80, 68, 4, true,
            new("Stormreed", WeaponKind.Rifle, 34, 0.1f, 30, 120, 2.0f, 40f, 500f, automatic: true, barrelLength: 0.42f, scopeSize: 0.6f, finish: GunFinish.Polymer)),
        new("Heavy Sniper", 5000, 6500, 72, 32, 78, 8, true,
            new("Duskwarden", WeaponKind.SniperRifle, 110, 1.0f, 5, 30, 2.0f, 16f, 1200f, barrelLength: 0.78f, scopeSize: 1.2f, bipod: true, finish: GunFinish.ForestCamo)),
        new("Suppressed Sniper", 7000, 8000, 74, 40, 84, 8, true,
            new("Silent Fen", WeaponKind.SniperRifle, 120, 1.0f, 5, 30, 2.0f, 15f, 1300f, barrelLength: 0.64f, scopeSize: 1.25f, bipod: true, suppressed: true, finish: GunFinish.Metal)),
        new("Long-Range Rifle", 9500, 10000, 82, 36, 88, 10, true,
            new("Frostmere", WeaponKind.SniperRifle, 150, 1.1f, 5, 25, 2.2f, 13f, 1600f, barrelLength: 0.9f, scopeSize: 1.4f, bipod: true, finish: GunFinish.SnowCamo)),
        new("Anti-Materiel Rifle", 12500, 12500, 92, 28, 86, 10, true,
            new("Basalt Fang", WeaponKind.SniperRifle, 210, 1.3f, 4, 20, 2.5f, 11f, 2000f, barrelLength: 1.0f, scopeSize: 1.5f, bipod: true, finish: GunFinish.Metal)),
        new("Elite Sniper", 16000, 15000, 96, 42, 96, 12, true,
            new("Longwatch X", WeaponKind.SniperRifle, 230, 1.0f, 5, 30, 2.0f, 10f, 2000f, barrelLength: 0.96f, scopeSize: 1.6f, bipod: true, finish: GunFinish.DesertCamo)),
    };

    /// <summary>The weapon order's guns, for the player's rig.</summary>
    public static readonly IReadOnlyList<GunDesign> Designs = Guns.Select(g => g.Design).ToArray();

    /// <summary>The design in a slot of the weapon order (slot 0 the empty hand).</summary>
    public static GunDesign ForSlot(int slot) => GunDesign.ForSlot(Designs, slot);
}
