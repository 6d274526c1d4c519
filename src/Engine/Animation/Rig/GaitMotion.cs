using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Walking and running on four (or two) legs: diagonal pairs swing together, the body bobs twice a cycle, the head
/// nods and the tail sways. One cycle covers <see cref="strideLength"/> metres of ground, so the feet keep pace with
/// the rig's real speed and do not slide.
/// </summary>
public sealed class GaitMotion : IRigMotion
{
    /// <summary>Metres the rig moves in one full cycle (two steps of each pair).</summary>
    public float strideLength = 1.5f;
    /// <summary>Speed assumed when the rig plays the gait standing still (on the spot, or carried by something else).</summary>
    public float idleSpeed = 1.2f;
    /// <summary>Fastest speed that still speeds up the legs; faster travel stretches the stride.</summary>
    public float maxSpeed = 20f;
    public float legSwing = 25f;
    public float kneeBend = 35f;
    public float bodyBob = 0.04f;
    public float bodyPitch = 2f;
    public float headNod = 4f;
    public float tailSway = 10f;
    /// <summary>Phase of the back pair behind the front pair: 0.5 gives diagonal pairs, less a gallop-like beat.</summary>
    public float backPairPhase = 0.5f;

    public float length => 0f;

    public float CycleRate(float groundSpeed)
    {
        float speed = groundSpeed > 0.05f ? MathF.Min(groundSpeed, maxSpeed) : idleSpeed;
        return strideLength > 0f ? speed / strideLength : 0f;
    }

    public void Sample(RigPose pose, float time, float cycle)
    {
        // Front-left with back-right, front-right with back-left.
        Leg(pose, Bone.LegFrontLeftUpper, Bone.LegFrontLeftLower, cycle, 0f);
        Leg(pose, Bone.LegFrontRightUpper, Bone.LegFrontRightLower, cycle, 0.5f);
        Leg(pose, Bone.LegBackRightUpper, Bone.LegBackRightLower, cycle, backPairPhase - 0.5f);
        Leg(pose, Bone.LegBackLeftUpper, Bone.LegBackLeftLower, cycle, backPairPhase);

        pose.Move(Bone.Body, new Vector3(0f, bodyBob * Wave.Sin(cycle * 2f, 0.25f), 0f));
        pose.Rotate(Bone.Body, bodyPitch * Wave.Sin(cycle * 2f), 0f, 0f);
        pose.Rotate(Bone.Neck, headNod * Wave.Sin(cycle * 2f, 0.1f), 0f, 0f);
        pose.Rotate(Bone.Head, -0.5f * headNod * Wave.Sin(cycle * 2f, 0.1f), 0f, 0f);
        for (int i = 0; i < Bones.Tail.Length; i++)
            pose.Rotate(Bones.Tail[i], 0f, tailSway * Wave.Sin(cycle, -0.15f * i), 0f);
    }

    void Leg(RigPose pose, Bone upper, Bone lower, float cycle, float phase)
    {
        pose.Rotate(upper, -legSwing * Wave.Sin(cycle, phase), 0f, 0f);
        pose.Rotate(lower, kneeBend * Wave.Lift(cycle, phase - 0.25f), 0f, 0f);
    }
}
