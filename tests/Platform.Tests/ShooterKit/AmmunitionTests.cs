/*
 * Tests the ammunition rules of PlayerWeapons: rounds per shot, reloading from the reserve, the
 * out-of-ammunition latch with its dialog, and the states in which firing is refused. Each test
 * equips a player with numbered weapons, lets the switch time pass through Ready, then sets counts
 * or fires and lets time run with Seconds. Some call Fire directly, others go through the fire
 * button, which has conditions of its own. State holds the level-wide flags, and a fake HUD counts
 * how often the dialog is shown and hidden.
 */
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class AmmunitionTests : KitTest
{
    /// <summary>
    /// Lets the weapon switch finish first; otherwise a refused shot could be due to the switch and
    /// not to the rule under test.
    /// </summary>
    static PlayerWeapons Ready(FpsPlayer p)
    {
        Seconds(p.weapons!.switchSeconds);
        return p.weapons;
    }

    /// <summary>
    /// Waits before the shot, not after it, so it can be called repeatedly and the caller sees the
    /// state right after firing. The result is ignored, which also allows dry fire.
    /// </summary>
    static void FireOnce(PlayerWeapons w)
    {
        Seconds(w.current!.fireInterval);
        w.Fire();
    }

    [Fact]
    public void Each_shot_takes_one_round_and_the_gun_waits_its_fire_interval()
    {
        var w = Ready(Player(1));
        var gun = w.current!;
        Assert.True(w.Fire());
        Assert.False(w.Fire()); // same instant: still cycling the bolt
        Assert.Equal(gun.magazineSize - 1, gun.ammoInMagazine);
        Seconds(gun.fireInterval);
        Assert.True(w.Fire());
        Assert.Equal(gun.magazineSize - 2, gun.ammoInMagazine);
        // The refused shot in between is not counted.
        Assert.Equal(2, w.shotsFired);
    }

    [Fact]
    public void The_last_round_is_followed_by_a_reload_that_fills_the_magazine_from_the_reserve()
    {
        var w = Ready(Player(1));
        var gun = w.current!;
        // Read before firing, since the reload is checked against the reserve as it was at the
        // start.
        int reserve = gun.reserveAmmo;
        for (int i = 0; i < gun.magazineSize; i++) FireOnce(w);
        Assert.Equal(0, gun.ammoInMagazine);
        // The reload after the last round starts by itself, but only once this delay is over.
        Seconds(w.autoReloadDelay);
        Assert.True(w.isReloading);
        Assert.False(w.Fire());
        Seconds(gun.reloadTime);
        Assert.False(w.isReloading);
        Assert.Equal(gun.magazineSize, gun.ammoInMagazine);
        Assert.Equal(reserve - gun.magazineSize, gun.reserveAmmo);
    }

    [Theory]
    [InlineData(3, 10, 5, 8)] // full refill
    [InlineData(0, 2, 2, 0)]  // the reserve runs out first
    [InlineData(5, 7, 5, 7)]  // already full: nothing to do
    public void Reload_moves_what_fits_from_the_reserve(int magazine, int reserve, int expectedMagazine, int expectedReserve)
    {
        var w = Ready(Player(1));
        var gun = w.current!;
        // Fixes the size so the rows hold for any gun. The amount moved is the smaller of free
        // space and reserve: 3 of 5 with 10 in reserve moves 2 and leaves 8; 0 of 5 with 2 moves
        // just 2.
        gun.magazineSize = 5;
        gun.ammoInMagazine = magazine;
        gun.reserveAmmo = reserve;
        w.Reload();
        Seconds(gun.reloadTime);
        Assert.Equal((expectedMagazine, expectedReserve), (gun.ammoInMagazine, gun.reserveAmmo));
    }

    [Fact]
    public void Pulling_the_trigger_on_an_empty_magazine_clicks_and_reloads_never_going_below_zero()
    {
        var w = Ready(Player(1));
        var gun = w.current!;
        gun.ammoInMagazine = 0;
        gun.reserveAmmo = 4;
        Assert.False(w.Fire());
        Assert.Equal(0, gun.ammoInMagazine);
        // Here the trigger itself starts the reload; no delay has passed. The reserve of 4 then
        // moves over completely.
        Assert.True(w.isReloading);
        Seconds(gun.reloadTime);
        Assert.Equal((4, 0), (gun.ammoInMagazine, gun.reserveAmmo));
    }

    [Fact]
    public void Running_dry_with_ammunition_left_in_another_carried_gun_clears_the_latch_again()
    {
        var p = Player(1, 2);
        var hud = FakeHud.For(p);
        var w = Ready(p);
        // Only the gun in hand is cut to one round; weapon 2 keeps its starting ammunition, so the
        // player is not out.
        w.current!.SetAmmunition(1);
        FireOnce(w);
        Assert.False(State.bulletsFinished);
        Assert.Equal(0, hud.outOfAmmoShown);
    }

    [Fact]
    public void Running_dry_everywhere_latches_and_shows_the_dialog_once_until_a_refill()
    {
        var p = Player(1, 2);
        var hud = FakeHud.For(p);
        var w = Ready(p);
        // The other gun is emptied first, so the single round left in the current one is the
        // player's last.
        w.WeaponAt(2)!.SetAmmunition(0);
        w.current!.SetAmmunition(1);
        int start = w.current.startAmmunition;

        FireOnce(w);
        Assert.True(State.bulletsFinished);
        Assert.Equal(1, hud.outOfAmmoShown);
        FireOnce(w); // dry fire: checks again, no second dialog
        Assert.True(State.bulletsFinished);
        Assert.Equal(1, hud.outOfAmmoShown);
        Assert.Equal(0, w.current.ammunition);

        w.RefillToDefaults();
        Assert.False(State.bulletsFinished);
        Assert.Equal(1, hud.outOfAmmoHidden);
        Assert.Equal(start, w.current.ammunition);
        // Emptying both guns again after the refill shows that the refill rearmed the dialog: the
        // count goes from 1 to 2.
        w.current.SetAmmunition(0);
        w.WeaponAt(2)!.SetAmmunition(0);
        w.CheckAmmunition();
        Assert.Equal(2, hud.outOfAmmoShown);
    }

    [Fact]
    public void The_dialog_waits_while_the_last_bullet_cinematic_runs()
    {
        var p = Player(1);
        var hud = FakeHud.For(p);
        var w = Ready(p);
        w.current!.SetAmmunition(0);
        State.isLastBullet = true;
        // The pickup runs the ammunition check while the cinematic flag is set: the latch closes
        // but the dialog is held back.
        w.WeaponPickedUp();
        Assert.True(State.bulletsFinished);
        Assert.Equal(0, hud.outOfAmmoShown);
        State.isLastBullet = false;
        // The latch is already closed here, so the dialog has to depend on whether it has been
        // shown, not on the latch changing.
        w.CheckAmmunition();
        Assert.Equal(1, hud.outOfAmmoShown);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void No_shot_leaves_while_the_level_is_won_or_the_last_bullet_flies(bool won, bool lastBullet)
    {
        var w = Ready(Player(1));
        // Set after Ready, so the weapon is up and only these flags can stop the shot. Both the
        // direct call and the fire button are tried.
        State.isPlayerWin = won;
        State.isLastBullet = lastBullet;
        int before = w.current!.ammoInMagazine;
        Assert.False(w.Fire());
        Tap(KeyCode.Mouse0);
        Assert.Equal(before, w.current.ammoInMagazine);
        Assert.Equal(0, w.shotsFired);
    }

    [Fact]
    public void The_fire_button_fires_only_while_the_cursor_is_locked_for_play()
    {
        var w = Ready(Player(1));
        Controls.Controls.SetPlayCursor(false);
        Tap(KeyCode.Mouse0);
        Assert.Equal(0, w.shotsFired);
        // The second tap proves the gun was able to fire, so the first was stopped by the cursor
        // alone.
        Controls.Controls.SetPlayCursor(true);
        Tap(KeyCode.Mouse0);
        Assert.Equal(1, w.shotsFired);
    }

    [Fact]
    public void An_automatic_gun_keeps_firing_while_fire_is_held_a_bolt_rifle_fires_once_per_press()
    {
        var p = Player(5, 1);
        var w = Ready(p);
        Assert.True(w.current!.automatic);
        Input.SetKey(KeyCode.Mouse0, true);
        Seconds(1f);
        Input.SetKey(KeyCode.Mouse0, false);
        // A range, because the test is about repeated fire and not the exact rate.
        Assert.InRange(w.shotsFired, 8, 11);

        w.SelectWeapon(1);
        Seconds(w.switchSeconds);
        // shotsFired belongs to the player's weapons as a whole and still includes the automatic
        // fire, so the rifle is measured from here.
        int before = w.shotsFired;
        Input.SetKey(KeyCode.Mouse0, true);
        // Held well past a single press, so a rifle that repeated while held would count more than
        // one shot.
        Seconds(3f);
        Input.SetKey(KeyCode.Mouse0, false);
        Assert.Equal(before + 1, w.shotsFired);
    }

    [Fact]
    public void A_paused_or_dead_player_does_not_fire()
    {
        var p = Player(1);
        var w = Ready(p);
        p.paused = true;
        Assert.False(w.Fire());
        // Pause is lifted before the damage, so the second refusal can come only from the player's
        // death.
        p.paused = false;
        p.ApplyDamage(500f, null, true);
        Assert.False(w.Fire());
    }
}
