/*
 * Covers the player's health, death sequence and pickups. Tests call ApplyDamage, Heal or a
 * pickup's Collect directly, without walking or shooting, and then step frames for whatever takes
 * time, such as fades and the removal of a used pickup. Death and ammunition also show in the
 * shared level state, through isGameOver and bulletsFinished.
 */
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class PlayerTests : KitTest
{
    /// <summary>
    /// The player starts at 100, so 30 leaves 70. Zero, negative, NaN and infinite amounts must
    /// leave him untouched: a NaN that got through would spoil every later comparison of his hit
    /// points.
    /// </summary>
    [Theory]
    [InlineData(30f, 70f)]
    [InlineData(0f, 100f)]
    [InlineData(-5f, 100f)]
    [InlineData(float.NaN, 100f)]
    [InlineData(float.PositiveInfinity, 100f)]
    public void Damage_takes_hit_points_and_ignores_amounts_that_are_not_positive_numbers(float amount, float left)
    {
        var p = Player(1);
        p.ApplyDamage(amount, null, false);
        Assert.Equal(left, p.hitPoints);
    }

    [Fact]
    public void Being_hurt_flashes_the_pain_overlay_which_then_fades()
    {
        var p = Player(1);
        p.ApplyDamage(10f, null, false);
        Step();
        Assert.True(p.painOverlay!.color.a > 0.3f);
        Seconds(1f);
        Assert.Equal(0f, p.painOverlay.color.a);
    }

    /// <summary>
    /// The order is fixed: the panel appears by the next frame, isGameOver turns true once
    /// fadeSeconds have passed and the panel is fully opaque, and the panel goes away about a
    /// second after that.
    /// </summary>
    [Fact]
    public void Death_fades_to_black_then_sets_game_over_and_hides_the_fade_panel_a_second_later()
    {
        var p = Player(1);
        p.ApplyDamage(60f, null, false);
        p.ApplyDamage(60f, null, true);
        Assert.True(p.isDead);
        Step();
        Assert.True(p.fadePanel!.gameObject.activeSelf);
        Assert.False(State.isGameOver);
        Seconds(p.fadeSeconds);
        Assert.True(State.isGameOver);
        Assert.Equal(1f, p.fadePanel.color.a);
        Assert.True(p.fadePanel.gameObject.activeSelf);
        Seconds(1f);
        Assert.False(p.fadePanel.gameObject.activeSelf);
        p.ApplyDamage(10f, null, false); // the dead take no more blows
        // Two blows of 60 take 100 to -20. The value is not held at zero, so an exact -20 shows
        // that the third blow was ignored.
        Assert.Equal(-20f, p.hitPoints);
    }

    [Fact]
    public void Health_pickups_heal_a_whole_number_within_the_range_the_game_gives()
    {
        var p = Player(1);
        var amounts = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            // Resetting to 50 on each round keeps the healing clear of the 100 maximum, which
            // would otherwise hide part of the amount.
            p.hitPoints = 50f;
            var pickup = new GameObject("Health").AddComponent<HealthPickup>();
            int amount = pickup.Collect(p, 10, 15);
            Assert.Equal(50f + amount, p.hitPoints);
            amounts.Add(amount);
            Step();
            Assert.True(pickup.destroyed);
        }
        // The upper bound is exclusive, so Collect with 10 and 15 gives 10 to 14. With 200 even
        // draws, the chance of missing one of the five values is negligible.
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, amounts.Order());
    }

    [Fact]
    public void Healing_stops_at_the_maximum()
    {
        var p = Player(1);
        p.hitPoints = 95f;
        p.Heal(14);
        Assert.Equal(100f, p.hitPoints);
    }

    [Theory]
    [InlineData(false, 2, true, 3)]  // a gun he lacks: carried with its rounds
    [InlineData(true, 2, true, 3)]   // a gun he has: rounds added to the reserve
    [InlineData(false, 12, false, 0)] // no such slot: nothing
    public void Weapon_pickups_give_the_gun_or_its_rounds_and_clear_the_out_of_ammunition_latch(bool carriedBefore, int slot, bool collected, int rounds)
    {
        var p = Player(1);
        var w = p.weapons!;
        w.current!.SetAmmunition(0);
        var gun = w.WeaponAt(slot);
        if (gun != null)
        {
            gun.carried = carriedBefore;
            // The gun is emptied first so that its total afterwards equals the pickup's rounds,
            // whether or not he already carried it.
            gun.SetAmmunition(0);
        }
        State.bulletsFinished = true;
        var pickup = new GameObject("Gun").AddComponent<WeaponPickup>();
        pickup.slot = slot;
        pickup.ammunition = rounds;
        Assert.Equal(collected, pickup.Collect(w));
        // For slot 12 WeaponAt returns null, so there is no gun left to check.
        if (!collected) return;
        Assert.True(gun!.carried);
        Assert.Equal(rounds, gun.ammunition);
        Assert.False(State.bulletsFinished);
    }
}
