using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>One explosion: where, how far it reaches, the damage at its centre and the push it gives loose bodies.</summary>
public readonly record struct Blast(Vector3 position, float radius, float damage, float force)
{
    /// <summary>Damage at a point: full at the centre, falling off linearly to nothing at the edge.</summary>
    public float DamageAt(Vector3 point)
    {
        if (radius <= 0f) return 0f;
        float d = Vector3.Distance(point, position);
        return d >= radius ? 0f : damage * (1f - d / radius);
    }
}

/// <summary>Something a blast reaches (a vehicle, a soldier, the player): a component on the collider's object or a parent.</summary>
public interface IExplosionTarget
{
    void OnExplosion(in Blast blast, Collider collider);
}
