using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The start of the slow-motion shot at the last target; the bullet it fires runs the rest by itself.</summary>
public static class LastBulletCinematic
{
    /// <summary>
    /// Freezes the view on <paramref name="target"/> and fires the last bullet from the main camera; false, and
    /// nothing changed, when the scene has no bullet to fire, so the shot lands as a normal hit instead of stalling the level.
    /// </summary>
    public static bool Begin(GameObject target)
    {
        var hud = Hunt.hud;
        var template = hud?.LastBulletPrefab;
        var eye = Camera.main;
        if (hud == null || template == null || eye == null) return false;
        MConstants.IslastBullet = true;
        MConstants.LastBulletTarget = target;
        PlayerLink.ShowPainOverlay(false);
        if (hud.FpsCamera != null) hud.FpsCamera.farClipPlane = 1f;
        hud.EnableAllUi(false);
        var bullet = EngineObject.Instantiate(template, eye.transform.position, eye.transform.rotation);
        bullet.SetActive(true);
        return true;
    }
}
