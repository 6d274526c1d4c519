using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The fast-hit camera of <see cref="SC_Bullet"/>: its animation speeds the bullet up and lights the trail.</summary>
public sealed class SC_BulletCamera : Component
{
    public SC_Bullet? bullet;

    /// <summary>Animation event.</summary>
    public void OnSpeedUPAnimation()
    {
        Time.timeScale = 1f;
        var b = bullet ?? GetComponentInParent<SC_Bullet>();
        if (b == null) return;
        b.speedMultiplier = b.distance * 1.9f;
        if (b.bulletEffect != null)
        {
            b.bulletEffect.SetActive(false);
            b.bulletEffect.SetActive(true);
        }
        var trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.enabled = true;
    }
}
