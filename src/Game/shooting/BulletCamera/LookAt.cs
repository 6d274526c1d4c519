using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// A last-bullet rig that opens on the target: the scope comes down when it is created, the rig turns to the
/// target, shows its bullet on the first frame and removes itself four seconds later.
/// </summary>
public sealed class LookAt : Component
{
    public const float Lifetime = 4f;

    public GameObject? Lastbullet;

    protected override void Awake()
    {
        var hud = Hunt.hud;
        if (hud != null && hud.scopeOverlayShowing) hud.zoomOut();
        PlayerLink.Unzoom();
        var target = MConstants.LastBulletTarget;
        if (target.Alive() && target.transform.position != transform.position) transform.LookAt(target.transform.position);
    }

    protected override void Start()
    {
        Lastbullet?.SetActive(true);
        Destroy(gameObject, Lifetime);
    }
}
