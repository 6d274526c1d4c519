using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The enemies' sight test: the target's body lies within the radius, its direction (flattened) within the
/// half-angle of the looker's forward direction, limit included, and the first thing on a ray from the looker's
/// eye towards the middle of the target's body is the target.
/// </summary>
public static class EnemySight
{
    /// <summary>The layer of the enemies' own bodies: their sight passes through each other, shots do not.</summary>
    public const int EnemyLayer = 12;

    /// <summary>Solid cover a scene lays (walls, sandbags, towers): it blocks sight, runners steer round it, waves never land on it.</summary>
    public const int CoverLayer = 8;

    /// <summary>What runners on foot steer round: the default layer and cover.</summary>
    public const int RunnerObstacles = 1 << LayerMask.Default | 1 << CoverLayer;

    /// <summary>What blocks sight by default: everything but enemies, hit zones, dead bodies and debris.</summary>
    public const int BlockingLayers = Physics.DefaultRaycastLayers & ~(1 << EnemyLayer) & ~(1 << 15) & ~(1 << EnemyEffects.DebrisLayer);

    /// <summary>Angles are compared with this slack, so a target exactly on the edge of the cone is in it.</summary>
    const float EdgeSlack = 1e-3f;

    public static bool InSight(Transform looker, Transform? target, float angle, float radius, int mask, float eyeHeight)
    {
        if (target == null || !target.gameObject.activeInHierarchy) return false;
        var body = target.gameObject.GetComponent<Collider>();
        if (body == null || !body.enabled) return false;
        var from = looker.position;
        // The sphere of the radius reaches the body: the body's nearest point is within it.
        if (Vector3.DistanceSquared(body.ClosestPoint(from), from) > radius * radius) return false;

        var d = target.position - from;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-8f)
        {
            d = Vector3.Normalize(d);
            var forward = looker.forward;
            float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), d), -1f, 1f);
            if (MathF.Acos(cos) * (180f / MathF.PI) > angle + EdgeSlack) return false;
        }

        var eye = from + Vector3.UnitY * eyeHeight;
        var aim = body.bounds.center - eye;
        if (aim.LengthSquared() < 1e-8f) return true;
        return Physics.Raycast(eye, aim, out var hit, radius, mask, QueryTriggerInteraction.Ignore)
            && hit.collider.transform == target;
    }
}

/// <summary>Where every enemy's death is counted: the HUD's kill, as the level and survival rules take it.</summary>
public static class EnemyKills
{
    public static void Report() => HudMenuManager.Live?.EnemyKilled();
}
