using System.Numerics;

namespace Varnokai.Platform.ShooterKit;

/// <summary>
/// A bullet's flight through moving air: gravity pulls it down, and a drag in proportion to its speed through
/// the air (<c>k</c> per second) slows it and carries it with the wind. The closed form gives the time, drop
/// and drift at a range; <see cref="Step"/> advances a flying bullet, and both describe the same path.
/// </summary>
public static class Trajectory
{
    public const float Gravity = 9.81f;

    /// <summary>Seconds, metres of drop below the line of the bore and metres of drift with a crosswind, at a range in metres; null when the bullet never gets there.</summary>
    public static (float time, float drop, float drift)? At(float muzzleVelocity, float drag, float crosswind, float range)
    {
        if (!(muzzleVelocity > 0f) || !(drag >= 0f) || !(range >= 0f)) return null;
        double k = drag, v = muzzleVelocity;
        double t;
        if (k < 1e-6) t = range / v;
        else
        {
            double left = 1.0 - k * range / v;
            if (left <= 0.0) return null;
            t = -Math.Log(left) / k;
        }
        // Both fall and drift grow as t − (1 − e^(−kt)) / k, which is t² / 2 without drag.
        double lag = k < 1e-6 ? t * t / 2.0 : t - (1.0 - Math.Exp(-k * t)) / k;
        double fall = k < 1e-6 ? lag * Gravity : Gravity / k * lag;
        // Without drag nothing couples the bullet to the air.
        return ((float)t, (float)fall, (float)(k < 1e-6 ? 0.0 : crosswind * lag));
    }

    /// <summary>Advances a bullet by <paramref name="dt"/> seconds (exactly, for the drag and the pull of this model).</summary>
    public static void Step(ref Vector3 position, ref Vector3 velocity, Vector3 wind, float drag, float dt)
    {
        // Relative to the air the motion is v' = −k·v + g. With x = k·dt the exact step needs (1 − e^(−x)) / x
        // and its remainder, taken from their series for small x, where single precision would cancel them out.
        double x = Math.Max(0.0, drag) * dt;
        double a = x < 1e-3 ? 1.0 - x / 2.0 + x * x / 6.0 : (1.0 - Math.Exp(-x)) / x;
        double b = x < 1e-3 ? 0.5 - x / 6.0 + x * x / 24.0 : (1.0 - a) / x;
        var g = new Vector3(0f, -Gravity, 0f);
        var rel = velocity - wind;
        position += wind * dt + rel * (float)(a * dt) + g * (float)(b * dt * dt);
        velocity = wind + rel * (float)(1.0 - a * x) + g * (float)(a * dt);
    }
}
