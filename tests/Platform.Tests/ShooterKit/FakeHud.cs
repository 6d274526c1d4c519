using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Platform.Tests;

/// <summary>A HUD that records what the weapon handling asks of it; the overlay is up between SniperZoom and zoomOut.</summary>
public sealed class FakeHud : Component, IWeaponHud
{
    public readonly List<GameObject> snipers = new();
    public int sniperZoomCalls, zoomOutCalls, outOfAmmoShown, outOfAmmoHidden, changeGunCalls;
    public bool overlayUp;

    public IReadOnlyList<GameObject> Snipers => snipers;
    public bool zoomedIn { get; set; }
    public bool scopeOverlayShowing => overlayUp;

    public void SniperZoom() { sniperZoomCalls++; overlayUp = true; }
    public void zoomOut() { zoomOutCalls++; overlayUp = false; }
    public void ShowOutOfAmmoDialog() => outOfAmmoShown++;
    public void HideOutOfAmmoDialog() => outOfAmmoHidden++;
    public void ChangeGunPressed() => changeGunCalls++;

    /// <summary>A HUD listing the player's sniper rifles, as the game's HUD does.</summary>
    public static FakeHud For(FpsPlayer player)
    {
        var hud = new GameObject("Hud").AddComponent<FakeHud>();
        foreach (var w in player.weapons!.weaponOrder)
            if (w.kind == WeaponKind.SniperRifle) hud.snipers.Add(w.gameObject);
        player.weapons.hud = hud;
        return hud;
    }
}
