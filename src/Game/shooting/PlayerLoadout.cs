using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The two guns the player chose in the gun shop, put into the kit's weapon order when the weapons start: the
/// primary in hand, and the secondary or, for one level, a gun lent by a rewarded video; and how their bullets fly.
/// </summary>
public sealed class PlayerLoadout : Component
{
    /// <summary>The guns of a level scene started on its own, matching the weapon order's editor values.</summary>
    public const int StandAlonePrimary = 3, StandAloneSecondary = 4;

    public PlayerDataSerializeable? playerData;
    public int Gun1, Gun2;
    public int defaultGun1Ammo, defaultGun2Ammo;

    /// <summary>Gun number g sits in slot g + 1 of the weapon order (slot 0 is the empty hand).</summary>
    public static int SlotOf(int gun) => gun + 1;

    /// <summary>Gives a carried gun the handling its upgrade level paid for, its scope range included.</summary>
    static void Upgrade(Weapon weapon, int gun, int level)
    {
        if (level <= 0 || gun >= GunCatalogue.Guns.Count) return;
        var design = GunUpgrades.Improve(GunCatalogue.Guns[gun].Design, level);
        design.ApplyTo(weapon);
        var zoom = weapon.GetComponent<GunScopeZoomValues>();
        if (zoom != null) (zoom.zoomMin, zoom.zoomMax) = LevelPlayer.ZoomRange(design.zoomFieldOfView);
    }

    protected override void Start()
    {
        var weapons = GetComponent<PlayerWeapons>();
        if (weapons == null) return;
        // The realistic hunt: bullets fly with drop and the level's wind.
        weapons.ballistic = HuntSettings.realistic;
        weapons.wind = LevelWinds.Velocity(LevelWinds.For(MConstants.CurrentGameMode, MConstants.CurrentLevelNumber));
        playerData = ProgressRecord.Current;
        if (playerData != null)
        {
            Gun1 = playerData.CurrentSelectedPrimaryGun;
            Gun2 = MConstants.HaveingtemporaryGun ? playerData.SelectedVehicle_temp : playerData.CurrentSelectedSecondaryGun;
            for (int gun = 0; gun < PlayerWeapons.SlotCount - 1; gun++)
            {
                var weapon = weapons.WeaponAt(SlotOf(gun));
                if (weapon == null) continue;
                weapon.carried = gun == Gun1 || gun == Gun2;
                if (weapon.carried && gun < playerData.gunsList.Count) Upgrade(weapon, gun, playerData.gunsList[gun].UpgradeLevel);
            }
            Debug.Log("Gun2index" + Gun2);
            weapons.currentSlot = SlotOf(Gun1);
            weapons.SelectCurrentWeapon();
        }
        else
        {
            Gun1 = StandAlonePrimary;
            Gun2 = StandAloneSecondary;
        }
        defaultGun1Ammo = weapons.WeaponAt(SlotOf(Gun1))?.ammunition ?? 0;
        defaultGun2Ammo = weapons.WeaponAt(SlotOf(Gun2))?.ammunition ?? 0;
    }
}
