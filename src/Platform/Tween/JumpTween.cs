/*
 * Moves the transform on a straight line from its position at Begin to the end point, adding a
 * parabolic rise in Y for each hop.
 */
using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Platform.Tween;

/// <summary>Carries a transform to a world position in one or more hops of a given height.</summary>
public sealed class JumpTween : Tween
{
    readonly Transform transform;
    readonly Vector3 end;
    readonly float power;
    readonly int jumps;
    Vector3 start;

    internal JumpTween(Transform transform, Vector3 end, float jumpPower, int numJumps, float duration) : base(duration, transform)
    {
        this.transform = transform;
        this.end = end;
        power = float.IsFinite(jumpPower) ? jumpPower : 0f;
        jumps = Math.Max(numJumps, 1);
    }

    protected override void Begin() => start = transform.position;

    protected override void Apply(float progress)
    {
        var p = start + (end - start) * progress;
        // Keeps the fraction within the current hop: with 2 jumps, progress 0.75 gives 1.5, then
        // 0.5, where 4 · 0.5 · 0.5 = 1 adds the full power.
        float hop = progress * jumps;
        hop -= MathF.Floor(hop);
        if (progress > 0f && progress < 1f) p.Y += power * 4f * hop * (1f - hop);
        transform.position = p;
    }
}
