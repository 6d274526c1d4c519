namespace Varnokai.Engine;

/// <summary>
/// A procedural movement of a rig: a gait, a breath, a fall. Motions are shared data (one per animal kind), so they
/// keep no state: the animator hands them the time in the state and the cycles counted so far.
/// </summary>
public interface IRigMotion
{
    /// <summary>Seconds of a motion that plays once and then holds its last pose; 0 for a cycle that repeats.</summary>
    float length { get; }

    /// <summary>Cycles per second when the rig moves over the ground at <paramref name="groundSpeed"/> m/s.</summary>
    float CycleRate(float groundSpeed);

    /// <summary>
    /// Writes the pose into <paramref name="pose"/> (cleared to rest): <paramref name="time"/> is the seconds in the
    /// state, <paramref name="cycle"/> the cycles counted, whose fraction is the phase.
    /// </summary>
    void Sample(RigPose pose, float time, float cycle);
}

internal static class Wave
{
    public const float Tau = MathF.PI * 2f;
    public static float Sin(float cycle, float phase = 0f) => MathF.Sin(Tau * (cycle + phase));
    /// <summary>0 at rest, 1 when a leg swings forward and lifts.</summary>
    public static float Lift(float cycle, float phase) => MathF.Max(0f, MathF.Cos(Tau * (cycle + phase)));
}
