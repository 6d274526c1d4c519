using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// Places the shooter kit's player in a level scene with the game's rules on it: the spawn, the loadout, the
/// pickups and the zoom range of every sniper rifle. Build it before the scene's level manager, so that the
/// spawn has lowered an out-of-range level number before the level is chosen.
/// </summary>
public static class LevelPlayer
{
    /// <summary>Widest view of every scope, in degrees.</summary>
    public const float WidestScopeView = 30f;

    /// <summary>The weapon order's editor values: the guns of a level scene started on its own, the first in hand.</summary>
    static readonly int[] StandAloneSlots =
        [PlayerLoadout.SlotOf(PlayerLoadout.StandAlonePrimary), PlayerLoadout.SlotOf(PlayerLoadout.StandAloneSecondary)];

    public static FpsPlayer Build()
    {
        KitStateBinding.Install();
        var player = PlayerRig.Create(Vector3.Zero, 0f, GunCatalogue.Designs, StandAloneSlots, StandAloneSlots[0]);
        var body = player.gameObject;
        body.SetActive(false); // the spawn activates it at the level's spawn point
        body.AddComponent<GunPickup>();
        var aim = body.AddComponent<AimSway>();
        (aim.look, aim.weapons, aim.input) = (player.GetComponent<LookController>(), player.weapons, player.GetComponent<PlayerInput>());

        var weapons = player.weapons!;
        weapons.gameObject.AddComponent<PlayerLoadout>();
        AddThermalView(weapons.viewCamera!);
        var flights = weapons.gameObject.AddComponent<BulletFlights>();
        flights.weapons = weapons;
        weapons.flights = flights;
        for (int slot = 1; slot < weapons.weaponOrder.Count; slot++) GunBallistics.ApplyTo(weapons.weaponOrder[slot], slot - 1);
        foreach (var weapon in weapons.weaponOrder)
        {
            if (weapon.kind != WeaponKind.SniperRifle) continue;
            var range = weapon.gameObject.AddComponent<GunScopeZoomValues>();
            (range.zoomMin, range.zoomMax) = ZoomRange(weapon.zoomFieldOfView);
        }

        // Wired before it wakes, also outside a scene build.
        var spawn = new GameObject("PlayerCreator");
        spawn.SetActive(false);
        spawn.AddComponent<PlayerCreator>().selectablePlayer = body;
        spawn.SetActive(true);
        return player;
    }

    /// <summary>The thermal view on the player's camera, off until the HUD switches it on, with a source for its hum.</summary>
    static void AddThermalView(Camera camera)
    {
        var eye = camera.gameObject;
        if (eye.GetComponent<AudioSource>() == null) eye.AddComponent<AudioSource>().playOnAwake = false;
        eye.AddComponent<ThermalNightVisionImageEffect>().enabled = false;
    }

    /// <summary>
    /// A rifle's zoom slider range from its catalogue scope view: every scope opens at 30°, and the better the
    /// rifle, the narrower it closes (10° for the first rifle down to 4° for the best).
    /// </summary>
    public static (float zoomMin, float zoomMax) ZoomRange(float catalogueView)
    {
        float narrowest = Math.Clamp(4f + (catalogueView - 10f) * 0.5f, 4f, 12f);
        return (ZoomSlider.FieldOfViewAtZero - WidestScopeView, ZoomSlider.FieldOfViewAtZero - narrowest);
    }
}
