using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.ShooterKit;

/// <summary>One bullet impact: what was hit, where, from which way, and the whole-number damage of the weapon that fired.</summary>
public readonly record struct ShotImpact(Collider collider, Vector3 point, Vector3 normal, int damage, Weapon weapon, Vector3 direction)
{
    public GameObject gameObject => collider.gameObject;
}

/// <summary>Something that takes shots: a component on the hit object or on one of its parents.</summary>
public interface IShotTarget
{
    void OnShot(in ShotImpact impact);
}

/// <summary>The game's rules for shots, installed in <see cref="KitHooks.shotRules"/>.</summary>
public interface IShotRules
{
    /// <summary>The impact rule: called for every impact, whatever it hit, before any target hears of it.</summary>
    void OnImpact(in ShotImpact impact);

    /// <summary>
    /// Asked before a shot reaches a target: true when the game takes the shot over (the last-bullet cinematic),
    /// in which case the target is not told.
    /// </summary>
    bool ClaimShot(in ShotImpact impact, IShotTarget target);
}
