using System.Numerics;
using Varnokai.Engine;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.Game;

/// <summary>
/// The real path of the last bullet in the realistic hunt: aimed high and into the wind so that it lands on the
/// target, it bows above the straight line and drifts with the wind on the way, by the gun's own ballistics.
/// </summary>
public sealed class BulletArc
{
    readonly Weapon gun;
    readonly Vector3 wind;

    public BulletArc(Weapon gun, Vector3 wind) => (this.gun, this.wind) = (gun, wind);

    /// <summary>The point of the path over <paramref name="chordPoint"/>, a point of the straight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Vector3 On(Vector3 from, Vector3 to, Vector3 chordPoint)
    {
        var line = to - from;
        float range = line.Length();
        if (range < 1e-3f) return chordPoint;
        var forward = line / range;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        float cross = Vector3.Dot(wind, side);
        float s = Math.Clamp(Vector3.Distance(from, chordPoint) / range, 0f, 1f);
        if (Trajectory.At(gun.muzzleVelocity, gun.drag, cross, range) is not { } end
            || Trajectory.At(gun.muzzleVelocity, gun.drag, cross, s * range) is not { } here) return chordPoint;
        return chordPoint + Vector3.UnitY * (s * end.drop - here.drop) + side * (here.drift - s * end.drift);
    }
}
