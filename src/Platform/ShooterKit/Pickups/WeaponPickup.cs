using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>A weapon lying about: collecting it gives the player the gun of its slot, or rounds for it when he carries it already.</summary>
public sealed class WeaponPickup : Component
{
    /// <summary>Slot of the weapon order this pickup gives.</summary>
    public int slot = 1;
    /// <summary>Rounds added to the reserve.</summary>
    public int ammunition = 10;

    /// <summary>Gives the weapon or its rounds, runs the out-of-ammunition check and removes the pickup. False when the slot does not exist.</summary>
    public bool Collect(PlayerWeapons weapons)
    {
        var w = weapons.WeaponAt(slot);
        if (w == null || destroying) return false;
        if (!w.carried)
        {
            w.carried = true;
            w.SetAmmunition(Math.Max(ammunition, w.ammunition));
        }
        else w.AddAmmunition(ammunition);
        weapons.WeaponPickedUp();
        Destroy(gameObject);
        return true;
    }
}
