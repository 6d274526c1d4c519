/*
 * Builds a standing pose from slow sines that all run off the breath count, each at its own
 * fraction of it.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Standing: a slow breath, the head looking about a little, the tail swaying.</summary>
public sealed class IdleMotion : IRigMotion
{
    public float breathsPerSecond = 0.35f;
    public float breath = 0.012f;
    public float headTurn = 8f;
    public float tailSway = 6f;

    public float length => 0f;
    public float CycleRate(float groundSpeed) => breathsPerSecond;

    public void Sample(RigPose pose, float time, float cycle)
    {
        pose.Move(Bone.Body, new Vector3(0f, breath * Wave.Sin(cycle), 0f));
        // A quarter of the breathing rate: one look to both sides takes four breaths, about 11.4 s
        // at the default rate.
        pose.Rotate(Bone.Head, 0f, headTurn * Wave.Sin(cycle * 0.25f), 0f);
        for (int i = 0; i < Bones.Tail.Length; i++)
            pose.Rotate(Bones.Tail[i], 0f, tailSway * Wave.Sin(cycle * 0.5f, -0.1f * i), 0f);
    }
}
