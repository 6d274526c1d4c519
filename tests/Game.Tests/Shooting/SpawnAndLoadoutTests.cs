/*
 * Checks what a player starts a level with and what changes his kit or health afterwards. Most
 * tests prepare the state first, by writing a progress record with StartProgress or altering the
 * level in LoadLevel's callback, then load the level and step it so that the loadout and spawn can
 * settle. Gun choices in the record are catalogue indices, while PlayerWeapons counts slots one
 * higher, so gun 2 sits in slot 3. Pickups are dropped onto the player and collected through
 * physics contact, and the last test builds a soldier by hand with no level at all.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Game.Tests.Hud;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game.Tests.Shooting;

/// <summary>Where the player spawns, the guns he carries, what he picks up, and the soldiers' rifles.</summary>
public class SpawnAndLoadoutTests : HudTest
{
    /// <summary>
    /// Lists the carried slots in ascending order, so expected arrays must be sorted too. Every
    /// slot from 0 up to SlotCount has to hold a weapon, carried or not.
    /// </summary>
    static int[] Carried(PlayerWeapons weapons)
    {
        var slots = new List<int>();
        for (int slot = 0; slot < PlayerWeapons.SlotCount; slot++)
            if (weapons.WeaponAt(slot)!.carried) slots.Add(slot);
        return slots.ToArray();
    }

    /// <summary>
    /// Each gun index maps to slot index + 1. With 2 and 5 the slots are 3 and 6; lending gun 7
    /// replaces the secondary, giving 3 and 8; choosing gun 4 twice leaves the single slot 5. A
    /// lent value of -1 means no gun is lent.
    /// </summary>
    [Theory]
    [InlineData(2, 5, -1, new[] { 3, 6 })]
    [InlineData(2, 5, 7, new[] { 3, 8 })]
    [InlineData(4, 4, -1, new[] { 5 })]
    [InlineData(0, 1, -1, new[] { 1, 2 })]
    public void The_primary_is_in_hand_and_the_secondary_or_the_lent_gun_is_carried(int primary, int secondary, int lent, int[] slots)
    {
        MConstants.HaveingtemporaryGun = lent >= 0;
        StartProgress(r =>
        {
            r.CurrentSelectedPrimaryGun = primary;
            r.CurrentSelectedSecondaryGun = secondary;
            // Without a lent gun the record stores 0, which is itself a valid gun index, so the
            // flag set above is what tells the two cases apart.
            r.SelectedVehicle_temp = Math.Max(lent, 0);
        });
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();

        Assert.Equal(slots, Carried(s.weapons));
        Assert.Same(s.weapons.WeaponAt(primary + 1), s.weapons.current);
        var loadout = s.weapons.GetComponent<PlayerLoadout>()!;
        // The lent gun takes the secondary's place in the loadout as well, including its default
        // ammunition and the logged index.
        int second = lent >= 0 ? lent : secondary;
        Assert.Equal((primary, second), (loadout.Gun1, loadout.Gun2));
        Assert.Equal(s.weapons.WeaponAt(primary + 1)!.ammunition, loadout.defaultGun1Ammo);
        Assert.Equal(s.weapons.WeaponAt(second + 1)!.ammunition, loadout.defaultGun2Ammo);
        Assert.Contains("Gun2index" + second, log);
    }

    [Fact]
    public void An_upgraded_primary_hits_harder_holds_more_and_zooms_closer()
    {
        var gun = GunCatalogue.Guns[2].Design;
        // Upgrades gun 2 alone; the secondary, gun 5, keeps its level and serves as the control at
        // the end.
        StartProgress(r => (r.CurrentSelectedPrimaryGun, r.CurrentSelectedSecondaryGun, r.gunsList[2].UpgradeLevel) = (2, 5, GunUpgrades.MaxLevel));
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();

        var w = s.weapons.WeaponAt(3)!;
        // The top level multiplies damage by 1.5 and rounds to a whole number.
        Assert.Equal((int)MathF.Round(gun.damage * 1.5f), w.damage);
        Assert.True(w.magazineSize > gun.magazineSize && w.ammoInMagazine == w.magazineSize);
        // A smaller field of view is a closer zoom, so both of these values must fall while damage
        // and magazine size rise.
        Assert.True(w.reloadTime < gun.reloadTime && w.zoomFieldOfView < gun.zoomFieldOfView);
        Assert.True(w.GetComponent<GunScopeZoomValues>()!.zoomMax > LevelPlayer.ZoomRange(gun.zoomFieldOfView).zoomMax);
        Assert.Equal(GunCatalogue.Guns[5].Design.damage, s.weapons.WeaponAt(6)!.damage); // the secondary was never upgraded
    }

    [Fact]
    public void The_game_state_names_the_weapon_that_started_last()
    {
        StartProgress(r => (r.CurrentSelectedPrimaryGun, r.CurrentSelectedSecondaryGun) = (2, 5));
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();
        Assert.Same(s.weapons.WeaponAt(3)!.gameObject, MConstants.Tempweapon);

        // Slot 6 is selected for the first time here, so its weapon starts and becomes the
        // recorded one.
        s.weapons.SelectWeapon(6);
        Step();
        Assert.Same(s.weapons.WeaponAt(6)!.gameObject, MConstants.Tempweapon);

        // Back to a gun that has started before: nothing starts again.
        s.weapons.SelectWeapon(3);
        Step();
        Assert.Same(s.weapons.WeaponAt(6)!.gameObject, MConstants.Tempweapon);
    }

    [Fact]
    public void A_level_scene_started_on_its_own_keeps_the_editor_guns()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();
        var loadout = s.weapons.GetComponent<PlayerLoadout>()!;
        // No progress record exists, so the loadout keeps its preset guns 3 and 4, which are slots
        // 4 and 5.
        Assert.Equal((3, 4), (loadout.Gun1, loadout.Gun2));
        Assert.Equal(new[] { 4, 5 }, Carried(s.weapons));
        Assert.Same(s.weapons.WeaponAt(4), s.weapons.current);
        Assert.Equal(s.weapons.WeaponAt(4)!.ammunition, loadout.defaultGun1Ammo);
    }

    [Theory]
    [InlineData(MConstants.GAME_MODES.MODE1)]
    [InlineData(MConstants.GAME_MODES.MODE2_Yelling)]
    [InlineData(MConstants.GAME_MODES.EXPERT_MODE)]
    [InlineData(MConstants.GAME_MODES.MODE4_FLYING)]
    [InlineData(MConstants.GAME_MODES.SURVIVAL_MODE)]
    public void Level_61_spawns_as_level_60_in_every_mode(MConstants.GAME_MODES mode)
    {
        // Asks for one level past the last; the number must have been brought down to 60 once the
        // level has run, whatever the mode.
        Play(mode, 61);
        LoadLevel();
        Seconds(2);
        Assert.Equal(60, MConstants.CurrentLevelNumber);
    }

    [Fact]
    public void A_tilted_spawn_point_gives_an_upright_player_facing_the_same_way()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        // Pitches the spawn point by 20 degrees and yaws it by 70; the player should keep the yaw
        // alone.
        var s = LoadLevel(l => l.playerSpwanPoint!.rotation = Rotation.Euler(20f, 70f, 0f));
        var body = s.player.transform;
        var creator = EngineObject.FindObjectOfType<PlayerCreator>()!;

        Assert.Equal(new Vector3(10f, 0f, 20f), creator.lastKnownPos);
        // A rotation about the vertical axis has zero X and Z parts, so exact zeros prove that no
        // tilt is left.
        Assert.Equal(0f, creator.lastKnownRot.X);
        Assert.Equal(0f, creator.lastKnownRot.Z);
        Assert.True(Vector3.Dot(body.up, Vector3.UnitY) > 0.9999f);
        // The spawn's forward vector is flattened and brought back to length 1, as the pitch would
        // otherwise lower the dot product even with the right heading.
        var facing = Vector3.Normalize(new Vector3(s.spawn.forward.X, 0f, s.spawn.forward.Z));
        Assert.True(Vector3.Dot(body.forward, facing) > 0.9999f);
        Assert.Same(body, s.manager.player);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 20f), body.position) < 0.1f);
    }

    [Fact]
    public void The_player_turns_to_the_levels_look_at_point()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var point = new GameObject("LookAt").transform;
        point.position = new Vector3(-90f, 1.7f, 20f); // due west of the spawn
        // Created before the level is loaded, so it has to be kept alive across the scene change.
        EngineObject.DontDestroyOnLoad(point.gameObject);
        var s = LoadLevel(l => l.playerLookAtPosition = point);
        // Angles run clockwise from +Z at 0, with +X at 90, so a point straight along -X from the
        // spawn at X = 10 is at 270.
        Assert.Equal(270f, s.player.GetComponent<LookController>()!.horizontalAngle, 2);
    }

    /// <summary>A pickup lying where the player stands, so that the physics step reports the contact.</summary>
    static T Pickup<T>(LevelScene s, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        // The lift of 0.9 puts the box inside the standing player's body instead of at his feet,
        // and the trigger flag lets them overlap without pushing him.
        go.transform.position = s.player.transform.position + new Vector3(0f, 0.9f, 0f);
        go.AddComponent<BoxCollider>().isTrigger = true;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Two_weapon_pickups_within_two_seconds_give_only_the_first()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Seconds(2.1); // the first pickup is possible two seconds after the start
        var first = Pickup<WeaponPickup>(s, "Rifle");
        first.slot = 8;
        Seconds(0.1);
        Assert.True(s.weapons.WeaponAt(8)!.carried);
        Assert.True(first.destroyed);

        var second = Pickup<WeaponPickup>(s, "Shotgun");
        second.slot = 2;
        // The second pickup overlaps the player for a full second but stays within two seconds of
        // the first, so it is neither granted nor used up.
        Seconds(1);
        Assert.False(s.weapons.WeaponAt(2)!.carried);
        Assert.False(second.destroying);
    }

    [Fact]
    public void A_health_pickup_heals_10_to_14_hit_points()
    {
        Play(MConstants.GAME_MODES.MODE1, 4);
        var s = LoadLevel();
        Step();
        var seen = new HashSet<int>();
        // The amount is random, so 60 rounds are played to see all five values. With even odds,
        // one given value would be missed with a chance of 0.8 to the power 60, roughly one in
        // 700,000.
        for (int i = 0; i < 60; i++)
        {
            // Reset every round, so that earlier healing neither adds up nor runs into the
            // maximum.
            s.player.hitPoints = 50f;
            Pickup<HealthPickup>(s, "Health");
            Step(3);
            int healed = (int)(s.player.hitPoints - 50f);
            // MaxPickHealth is an exclusive bound, hence the - 1: the largest amount healed is 14.
            Assert.InRange(healed, MConstants.MinPickHealth, MConstants.MaxPickHealth - 1);
            seen.Add(healed);
        }
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, seen.Order());
    }

    [Fact]
    public void A_dying_soldier_drops_his_rifle_under_physics()
    {
        var soldier = new GameObject("Soldier");
        var rifle = new GameObject("Rifle");
        rifle.transform.SetParent(soldier.transform, false);
        var box = rifle.AddComponent<BoxCollider>();
        // Starts disabled, as a held rifle should not collide; detaching has to enable it.
        box.enabled = false;
        var flash = new GameObject("Flash").AddComponent<MeshRenderer>();
        var muzzle = soldier.AddComponent<MuzzleCTRL>();
        muzzle.muzzle = flash;
        muzzle.Gun = rifle;

        muzzle.EnableMuzzli();
        Assert.True(flash.enabled);
        muzzle.GunShootPosition();
        // The position is local, measured from the soldier, because the rifle is still his child
        // at this point.
        Assert.Equal(new Vector3(-0.019f, 0.168f, 0.05f), rifle.transform.localPosition);
        muzzle.DetachWeapon();
        Assert.False(flash.enabled);
        // The rifle must leave its parent as well as gain a body, or it would go on moving with
        // the soldier.
        Assert.Null(rifle.transform.parent);
        Assert.NotNull(rifle.GetComponent<Rigidbody>());
        Assert.True(box.enabled);
    }
}
