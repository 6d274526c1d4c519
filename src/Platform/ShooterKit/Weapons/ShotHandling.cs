using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// What a shot does: a ray from the centre of the view; its impact goes to the game's impact rule, then to
/// the target the hit object (or a parent) carries, unless the game claims the shot first.
/// </summary>
public static class ShotHandling
{
    /// <summary>Casts the shot; true when it hit something. <paramref name="hitTarget"/> tells whether that was a target.</summary>
    public static bool Shoot(Vector3 origin, Vector3 direction, Weapon weapon, int mask, int targetLayers, out ShotImpact impact, out bool hitTarget)
    {
        impact = default;
        hitTarget = false;
        if (!Cast(origin, direction, weapon.range, mask, out var hit)) return false;
        impact = new ShotImpact(hit.collider, hit.point, hit.normal, weapon.damage, weapon, Vector3.Normalize(direction));
        hitTarget = Strike(hit, impact.direction, weapon, targetLayers);
        return true;
    }

    /// <summary>A bullet meets what it hit, flying along <paramref name="direction"/>: the push, the rules, the target; true when that was a target.</summary>
    public static bool Strike(in RaycastHit hit, Vector3 direction, Weapon weapon, int targetLayers)
    {
        var impact = new ShotImpact(hit.collider, hit.point, hit.normal, weapon.damage, weapon, direction);
        Push(hit, direction, weapon.impactForce);
        // Read before the impact: a killing shot may move what it struck to another layer.
        bool onTargetLayer = IsOnLayers(hit.collider, targetLayers);
        return Deliver(impact) || onTargetLayer;
    }

    /// <summary>
    /// Hands an impact to the game's impact rule and then to the target it hit; true when a target took it
    /// (or the game claimed it for the cinematic).
    /// </summary>
    public static bool Deliver(in ShotImpact impact)
    {
        var rules = KitHooks.shotRules;
        rules?.OnImpact(impact);
        var target = FindTarget(impact.collider.transform);
        if (target == null) return false;
        if (rules != null && rules.ClaimShot(impact, target)) return true;
        target.OnShot(impact);
        return true;
    }

    /// <summary>Whether the first thing on the ray is a target: on a target layer, or carrying a shot target.</summary>
    public static bool AimsAtTarget(Vector3 origin, Vector3 direction, float range, int mask, int targetLayers) =>
        Cast(origin, direction, range, mask, out var hit) && (IsOnLayers(hit.collider, targetLayers) || FindTarget(hit.collider.transform) != null);

    /// <summary>The shot target on the object or its nearest parent that has one.</summary>
    public static IShotTarget? FindTarget(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var target = t.gameObject.GetComponent<IShotTarget>();
            if (target != null) return target;
        }
        return null;
    }

    // A loose body takes the bullet's momentum at the point it was struck.
    static void Push(in RaycastHit hit, Vector3 direction, float impulse)
    {
        var body = hit.collider.attachedRigidbody;
        if (body == null || body.isKinematic || impulse <= 0f) return;
        body.AddForceAtPosition(direction * impulse, hit.point, ForceMode.Impulse);
    }

    static bool IsOnLayers(Collider c, int layers) => (layers & (1 << c.gameObject.layer)) != 0;

    static bool Cast(Vector3 origin, Vector3 direction, float range, int mask, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, range, mask, QueryTriggerInteraction.Ignore);
}
