/*
 * Loads a level once for each gun in the catalogue and checks that the ammunition counter shows
 * the gun's catalogue name in capitals. The choice of gun is written to the player's record before
 * the level loads, since the level takes it from there.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Hud;

/// <summary>The HUD names the gun in hand as the shop does.</summary>
public sealed class GunNameTests : HudTest
{
    public static TheoryData<int> Guns => new(Enumerable.Range(0, GunCatalogue.Guns.Count));

    [Theory]
    [MemberData(nameof(Guns))]
    public void The_hud_names_the_gun_in_hand_from_the_catalogue(int gun)
    {
        StartProgress(r =>
        {
            foreach (var g in r.gunsList) g.isLocked = false;
            r.CurrentSelectedPrimaryGun = gun;
            // The secondary is the next gun, wrapping from the last index to 0, so a counter
            // naming the wrong slot would show another name.
            r.CurrentSelectedSecondaryGun = (gun + 1) % GunCatalogue.Guns.Count;
        });
        Play(MConstants.GAME_MODES.MODE1, 20);
        var s = LoadLevel();
        Begin(s);
        Seconds(1);
        var counter = s.hud.bullets!.GetComponent<AmmoCounter>()!;
        Assert.Equal(GunCatalogue.Guns[gun].Name.ToUpperInvariant(), counter.gunText!.text);
    }
}
