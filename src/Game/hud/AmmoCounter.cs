/*
 * Polls the current weapon on each Update and compares it with the values last shown, so no text
 * is built on frames where nothing changed.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>The ammunition display: rounds in the magazine, rounds in reserve and the gun in hand, rewritten only when they change.</summary>
public sealed class AmmoCounter : Component
{
    public PlayerWeapons? weapons;
    public Text? magazineText, reserveText, gunText;

    /// <summary>
    /// Starting at -1 makes a first count of 0 register as a change, so an empty gun still gets its
    /// numbers written.
    /// </summary>
    [RuntimeOnly] int shownMagazine = -1, shownReserve = -1;
    [RuntimeOnly] Weapon? shownWeapon;

    protected override void Update()
    {
        var w = weapons?.current;
        // With no weapon in hand the labels keep their last text.
        if (w == null) return;
        if (w != shownWeapon)
        {
            shownWeapon = w;
            if (gunText != null) gunText.text = w.isEmptyHand ? "" : w.name.ToUpperInvariant();
        }
        if (w.ammoInMagazine != shownMagazine)
        {
            shownMagazine = w.ammoInMagazine;
            if (magazineText != null) magazineText.text = shownMagazine.ToString();
        }
        if (w.reserveAmmo != shownReserve)
        {
            shownReserve = w.reserveAmmo;
            if (reserveText != null) reserveText.text = "/ " + shownReserve;
        }
    }
}
