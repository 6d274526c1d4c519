using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// What the weapon handling calls in the level's HUD. The HUD component implements it; the weapon handling
/// finds it in the scene when it is not wired.
/// </summary>
public interface IWeaponHud
{
    /// <summary>The sniper-rifle objects; raising the scope calls <see cref="SniperZoom"/> once per active entry.</summary>
    IReadOnlyList<GameObject> Snipers { get; }
    /// <summary>Scope raised, as the HUD tracks it.</summary>
    bool zoomedIn { get; set; }
    /// <summary>Whether the scope overlay is up (its second object is showing).</summary>
    bool scopeOverlayShowing { get; }
    /// <summary>Raise the scope overlay.</summary>
    void SniperZoom();
    /// <summary>Lower the scope overlay.</summary>
    void zoomOut();
    /// <summary>Every carried weapon is out of ammunition (shown once until a refill).</summary>
    void ShowOutOfAmmoDialog();
    /// <summary>The ammunition was refilled.</summary>
    void HideOutOfAmmoDialog();
    /// <summary>The player asked for the next weapon (the change-gun control).</summary>
    void ChangeGunPressed();
}
