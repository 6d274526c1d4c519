/*
 * Checks which slot of a player's weapon order is in hand, using players built from the guns in
 * TestGuns.Order. Slot 0 is the empty hand, so gun g sits in slot g + 1. The tests reach the slots
 * by direct selection, by key presses and by a start slot that is not carried.
 */
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

public class WeaponSlotTests : KitTest
{
    [Fact]
    public void The_weapon_order_is_the_empty_hand_then_the_eleven_guns_in_catalogue_order()
    {
        var w = Player(1).weapons!;
        Assert.Equal(PlayerWeapons.SlotCount, w.weaponOrder.Count);
        Assert.True(w.WeaponAt(0)!.isEmptyHand);
        for (int g = 0; g < TestGuns.Order.Count; g++)
        {
            Assert.Equal(TestGuns.Order[g].name, w.WeaponAt(g + 1)!.name);
            Assert.Equal(TestGuns.Order[g].damage, w.WeaponAt(g + 1)!.damage);
        }
        Assert.Equal(WeaponKind.Shotgun, w.WeaponAt(2)!.kind);
    }

    [Theory]
    [InlineData(new[] { 1, 4 }, 4, true)]   // carried
    [InlineData(new[] { 1, 4 }, 3, false)]  // not carried
    [InlineData(new[] { 1, 4 }, 12, false)] // no such slot
    [InlineData(new[] { 1, 4 }, -1, false)]
    public void Only_carried_weapons_can_be_taken_in_hand(int[] carried, int slot, bool selectable)
    {
        var w = Player(carried).weapons!;
        Assert.Equal(selectable, w.SelectWeapon(slot));
        // A refused selection leaves the first carried slot in hand: with 1 and 4 carried, asking
        // for 3 stays on 1.
        Assert.Equal(selectable ? slot : carried[0], w.currentSlot);
        for (int i = 0; i < w.weaponOrder.Count; i++)
            Assert.Equal(i == w.currentSlot, w.weaponOrder[i].gameObject.activeSelf);
    }

    [Fact]
    public void Change_gun_cycles_through_the_carried_weapons_only_and_tells_the_hud()
    {
        var p = Player(2, 6, 9);
        var hud = FakeHud.For(p);
        var seen = new List<int>();
        // Four taps over three carried slots cover the wrap from 9 to 2 and the step after it.
        for (int i = 0; i < 4; i++)
        {
            Tap(KeyCode.Q);
            seen.Add(p.weapons!.currentSlot);
        }
        Assert.Equal(new[] { 6, 9, 2, 6 }, seen);
        Assert.Equal(4, hud.changeGunCalls);
    }

    [Fact]
    public void A_weapon_in_hand_that_is_not_carried_gives_way_to_the_first_carried_one()
    {
        Controls.Controls.SetPlayCursor(true);
        var p = PlayerRig.Create(default, 0f, TestGuns.Order, new[] { 3, 7 }, startSlot: 5);
        // Slot 5 is not among 3 and 7; the correction is checked after one frame.
        Step();
        Assert.Equal(3, p.weapons!.currentSlot);
    }
}
