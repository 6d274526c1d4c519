using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The start and the end of the slow-motion shot at the last target. The bullet it fires runs the flight by
/// itself and calls <see cref="End"/> when it is done, or as soon as the level stops under it.
/// </summary>
public static class LastBulletCinematic
{
    /// <summary>The first-person camera draws nothing farther than this while the bullet camera shows.</summary>
    public const float BlankedFarClip = 1f;
    public const float FullFarClip = 12000f;

    /// <summary>Which of the HUD's play controls showed when the shot went off, to give back exactly those.</summary>
    static readonly bool[] controlsShown = new bool[5];
    static bool hudHidden;

    /// <summary>
    /// Freezes the view on <paramref name="target"/> and fires the last bullet from the main camera; false, and
    /// nothing changed, when the scene has no bullet to fire, so the shot lands as a normal hit instead of stalling the level.
    /// </summary>
    public static bool Begin(GameObject target) => Fire(target, hideHud: true);

    /// <summary>
    /// A killing shot on an enemy soldier that is the level's last target (outside survival): the bullet flies to
    /// its hit location instead of the shot hurting it, the soldier stops shooting back, and the HUD stays up.
    /// </summary>
    public static bool BeginOnSoldier(SoldierHealth soldier, int damage)
    {
        if (soldier.isDead || !MayBeginOnEnemy(soldier.hitPoints, damage)) return false;
        if (!Fire(soldier.hitLocation != null ? soldier.hitLocation.gameObject : soldier.gameObject, hideHud: false)) return false;
        var shooter = soldier.GetComponent<EnemySoldier>();
        if (shooter != null) shooter.dealsDamage = false;
        return true;
    }

    /// <summary>The same for a gunner or a bomber of the game: the bullet flies to its spot and it holds its fire.</summary>
    public static bool BeginOnEnemy(ILastBulletTarget enemy, int damage)
    {
        if (!MayBeginOnEnemy(enemy.hitPoints, damage) || !Fire(enemy.lastBulletSpot, hideHud: false)) return false;
        enemy.HoldFire();
        return true;
    }

    static bool MayBeginOnEnemy(float hitPoints, int damage) =>
        !Hunt.survival && !MConstants.IslastBullet && hitPoints > 0f && hitPoints <= damage && Hunt.hud?.RegisteredEnemyToKill == 1;

    static bool Fire(GameObject target, bool hideHud)
    {
        var hud = Hunt.hud;
        var template = hud?.LastBulletPrefab;
        var eye = Camera.main;
        if (hud == null || template == null || eye == null) return false;
        // A raised scope would cover the whole shot. Lowered first, so the controls it brings back are those
        // given back at the end.
        if (hud.scopeOverlayShowing) hud.zoomOut();
        MConstants.IslastBullet = true;
        MConstants.LastBulletTarget = target;
        PlayerLink.ShowPainOverlay(false);
        if (hud.FpsCamera != null) hud.FpsCamera.farClipPlane = BlankedFarClip;
        SetWeaponCamera(hud, false);
        hudHidden = hideHud;
        if (hideHud)
        {
            RememberControls(hud);
            hud.EnableAllUi(false);
            // The rest of the HUD goes from the picture too; its keys and the screens that stop play keep working.
            SetHudDrawn(hud, false);
        }
        var bullet = EngineObject.Instantiate(template, eye.transform.position, eye.transform.rotation);
        bullet.SetActive(true);
        return true;
    }

    /// <summary>
    /// Gives the player his view back: the first-person camera at full depth, the crosshair, the pain overlay and
    /// the controls the shot hid, and time at full speed unless a pause screen holds it. Safe while the scene is
    /// being torn down and when called twice.
    /// </summary>
    public static void End()
    {
        var hud = Hunt.hud;
        if (hud != null)
        {
            if (hud.lookController != null) hud.lookController.thirdPerson = false;
            if (hud.Croshair.Alive()) hud.Croshair.SetActive(true);
            if (hud.FpsCamera.Alive()) hud.FpsCamera.farClipPlane = FullFarClip;
            SetWeaponCamera(hud, true);
            if (hudHidden)
            {
                RestoreControls(hud);
                SetHudDrawn(hud, true);
            }
        }
        hudHidden = false;
        PlayerLink.ShowPainOverlay(true);
        MConstants.IslastBullet = false;
        if (!TimeHeldByScreen(hud)) Time.timeScale = 1f;
    }

    /// <summary>The gun in hand has its own camera; it stays out of the shot.</summary>
    static void SetWeaponCamera(HudMenuManager hud, bool on)
    {
        var camera = hud.player.Alive() ? hud.player!.weapons?.weaponCamera : null;
        if (camera.Alive()) camera!.enabled = on;
    }

    static void SetHudDrawn(HudMenuManager hud, bool drawn)
    {
        var canvas = hud.GetComponent<Engine.UI.Canvas>();
        if (canvas != null) canvas.enabled = drawn;
    }

    static bool TimeHeldByScreen(HudMenuManager? hud) =>
        hud != null && (Showing(hud.pauseGame) || Showing(hud.reviveMenu));

    static bool Showing(GameObject? panel) => panel.Alive() && panel!.activeInHierarchy;

    static void RememberControls(HudMenuManager hud)
    {
        controlsShown[0] = Showing(hud.zoomBtn);
        controlsShown[1] = Showing(hud.fireBtn);
        controlsShown[2] = Showing(hud.changeGunBtn);
        controlsShown[3] = Showing(hud.bullets);
        controlsShown[4] = Showing(hud.reloadBtn);
    }

    static void RestoreControls(HudMenuManager hud)
    {
        Restore(hud.zoomBtn, controlsShown[0]);
        Restore(hud.fireBtn, controlsShown[1]);
        Restore(hud.changeGunBtn, controlsShown[2]);
        Restore(hud.bullets, controlsShown[3]);
        Restore(hud.reloadBtn, controlsShown[4]);
    }

    static void Restore(GameObject? control, bool shown)
    {
        if (shown && control.Alive()) control!.SetActive(true);
    }
}
