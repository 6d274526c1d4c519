/*
 * Derives wings, body, head and tail from a single sine stroke, so they stay in step at a flap
 * rate that ignores ground speed.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Flying: the wings flap, the body rises on each down-stroke, the legs tuck under.</summary>
public sealed class FlyMotion : IRigMotion
{
    public float flapsPerSecond = 3f;
    public float flap = 40f;
    public float bodyRise = 0.05f;
    public float legTuck = 60f;

    public float length => 0f;
    public float CycleRate(float groundSpeed) => flapsPerSecond;

    public void Sample(RigPose pose, float time, float cycle)
    {
        float stroke = Wave.Sin(cycle);
        pose.Rotate(Bone.WingLeft, 0f, 0f, flap * stroke);
        // Opposite roll signs mirror the wings; equal signs would tilt both the same way round.
        pose.Rotate(Bone.WingRight, 0f, 0f, -flap * stroke);
        // The body moves against the stroke value: at stroke 1 it sits 0.05 below rest, at -1 as
        // far above.
        pose.Move(Bone.Body, new Vector3(0f, -bodyRise * stroke, 0f));
        pose.Rotate(Bone.Head, 3f * stroke, 0f, 0f);
        pose.Rotate(Bone.LegBackLeftUpper, -legTuck, 0f, 0f);
        pose.Rotate(Bone.LegBackRightUpper, -legTuck, 0f, 0f);
        for (int i = 0; i < Bones.Tail.Length; i++) pose.Rotate(Bones.Tail[i], 4f * stroke, 0f, 0f);
    }
}
