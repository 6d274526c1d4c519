namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// The eleven guns in catalogue order (gun number g sits in slot g + 1 of the weapon order), and the empty
/// hand of slot 0. Sniper rifles rise in class: more damage, longer barrels, bigger scopes, bipods, camouflage.
/// </summary>
public static class GunTable
{
    public static readonly GunDesign EmptyHand = new("Hand", WeaponKind.EmptyHand, 0, 1f, 0, 0, 0f, 60f, 0f);

    public static readonly IReadOnlyList<GunDesign> Guns = new GunDesign[]
    {
        new("Ranger 308", WeaponKind.SniperRifle, 60, 1.1f, 5, 25, 2.2f, 22f, 800f, barrelLength: 0.62f, scopeSize: 0.9f, finish: GunFinish.Wood),
        new("Pump 12", WeaponKind.Shotgun, 90, 0.9f, 6, 24, 2.6f, 45f, 60f, barrelLength: 0.5f, finish: GunFinish.Wood),
        new("Stalker 7", WeaponKind.SniperRifle, 75, 1.0f, 5, 25, 2.1f, 20f, 900f, barrelLength: 0.68f, scopeSize: 1.0f, finish: GunFinish.Polymer),
        new("Warden 338", WeaponKind.SniperRifle, 90, 1.0f, 5, 30, 2.0f, 18f, 1000f, barrelLength: 0.74f, scopeSize: 1.1f, finish: GunFinish.ForestCamo),
        new("Vector AR", WeaponKind.Rifle, 30, 0.11f, 30, 120, 2.0f, 40f, 400f, automatic: true, barrelLength: 0.42f, scopeSize: 0.5f, finish: GunFinish.Polymer),
        new("Longbow 50", WeaponKind.SniperRifle, 110, 1.0f, 5, 30, 2.0f, 16f, 1200f, barrelLength: 0.8f, scopeSize: 1.2f, bipod: true, finish: GunFinish.Metal),
        new("Marksman DMR", WeaponKind.SniperRifle, 65, 0.35f, 10, 40, 2.3f, 24f, 900f, barrelLength: 0.56f, scopeSize: 0.8f, finish: GunFinish.Polymer),
        new("Sirocco", WeaponKind.SniperRifle, 130, 1.0f, 5, 30, 2.0f, 14f, 1400f, barrelLength: 0.86f, scopeSize: 1.3f, bipod: true, finish: GunFinish.DesertCamo),
        new("Hammer LMG", WeaponKind.MachineGun, 35, 0.08f, 60, 180, 3.2f, 42f, 500f, automatic: true, barrelLength: 0.58f, bipod: true, finish: GunFinish.Metal),
        new("Glacier", WeaponKind.SniperRifle, 160, 1.1f, 5, 25, 2.2f, 12f, 1600f, barrelLength: 0.92f, scopeSize: 1.4f, bipod: true, finish: GunFinish.SnowCamo),
        new("Titan 20mm", WeaponKind.SniperRifle, 220, 1.3f, 4, 20, 2.5f, 10f, 2000f, barrelLength: 1.0f, scopeSize: 1.55f, bipod: true, finish: GunFinish.ForestCamo),
    };

    /// <summary>The design of a slot of the weapon order: the empty hand for slot 0, gun number slot − 1 otherwise.</summary>
    public static GunDesign ForSlot(int slot) => slot == 0 ? EmptyHand : Guns[slot - 1];
}
