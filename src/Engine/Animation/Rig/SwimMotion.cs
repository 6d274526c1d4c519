/*
 * Ties the swimming wave to ground speed through CycleRate, then has Sample pose body, tail, fins,
 * wings and legs from that one cycle count, so parts a rig lacks need no special case here.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Swimming: a wave runs down the body to the tail, growing as it goes; fins and wings beat, legs paddle.
/// One wave moves the rig <see cref="waveLength"/> metres.
/// </summary>
public sealed class SwimMotion : IRigMotion
{
    public float waveLength = 1f;
    public float idleSpeed = 0.8f;
    public float maxSpeed = 15f;
    public float bodySway = 4f;
    public float tailSway = 18f;
    public float finBeat = 20f;
    public float paddle = 20f;

    public float length => 0f;

    public float CycleRate(float groundSpeed)
    {
        // At 0.05 m/s or less the idle speed keeps the animal moving; above maxSpeed the beat
        // stops quickening.
        float speed = groundSpeed > 0.05f ? MathF.Min(groundSpeed, maxSpeed) : idleSpeed;
        // A zero or negative wave length gives rate 0, which avoids the division and stops the
        // cycle advancing.
        return waveLength > 0f ? speed / waveLength : 0f;
    }

    public void Sample(RigPose pose, float time, float cycle)
    {
        pose.Rotate(Bone.Body, 0f, bodySway * Wave.Sin(cycle), 0f);
        pose.Rotate(Bone.Head, 0f, -0.5f * bodySway * Wave.Sin(cycle), 0f);
        // With the default sway the segments swing 9, 13.5 and 18 degrees, lagging the body by
        // 0.2, 0.4 and 0.6 of a cycle.
        for (int i = 0; i < Bones.Tail.Length; i++)
            pose.Rotate(Bones.Tail[i], 0f, tailSway * (1f + 0.5f * i) / 2f * Wave.Sin(cycle, -0.2f * (i + 1)), 0f);
        float beat = finBeat * Wave.Sin(cycle);
        pose.Rotate(Bone.FinLeft, 0f, 0f, beat);
        pose.Rotate(Bone.FinRight, 0f, 0f, -beat);
        pose.Rotate(Bone.WingLeft, 0f, 0f, 0.5f * beat);
        pose.Rotate(Bone.WingRight, 0f, 0f, -0.5f * beat);
        // Diagonal legs paddle together, the other pair half a cycle later.
        pose.Rotate(Bone.LegFrontLeftUpper, -paddle * Wave.Sin(cycle), 0f, 0f);
        pose.Rotate(Bone.LegFrontRightUpper, -paddle * Wave.Sin(cycle, 0.5f), 0f, 0f);
        pose.Rotate(Bone.LegBackLeftUpper, -paddle * Wave.Sin(cycle, 0.5f), 0f, 0f);
        pose.Rotate(Bone.LegBackRightUpper, -paddle * Wave.Sin(cycle), 0f, 0f);
        pose.Move(Bone.Body, new Vector3(0f, 0.02f * Wave.Sin(cycle * 2f), 0f));
    }
}
