/*
 * Turns the cycle count into a repeating strike pose, scaling each joint's offset by one shared
 * strike value so that body, neck, head, jaw, front legs and tail peak together.
 */
using System.Numerics;

namespace Varnokai.Engine;

/// <summary>Striking: the body lunges, the head rises and the jaw opens wide, again and again.</summary>
public sealed class AttackMotion : IRigMotion
{
    public float strikesPerSecond = 1.2f;
    public float lunge = 0.25f;
    public float neckRaise = 20f;
    public float jawOpen = 35f;
    public float frontLegRaise = 20f;

    public float length => 0f;
    public float CycleRate(float groundSpeed) => strikesPerSecond;

    public void Sample(RigPose pose, float time, float cycle)
    {
        // Clamping the negative half of the sine leaves a pause between strikes: at 1.2 strikes
        // per second, about 0.42 s striking, then 0.42 s at rest.
        float strike = MathF.Max(0f, Wave.Sin(cycle));
        pose.Move(Bone.Body, new Vector3(0f, 0f, lunge * strike));
        pose.Rotate(Bone.Body, -5f * strike, 0f, 0f);
        pose.Rotate(Bone.Neck, -neckRaise * strike, 0f, 0f);
        pose.Rotate(Bone.Head, 10f * strike, 0f, 0f);
        // The jaw never quite shuts: 10.5 degrees between strikes, 35 at the peak.
        pose.Rotate(Bone.Jaw, jawOpen * (0.3f + 0.7f * strike), 0f, 0f);
        pose.Rotate(Bone.LegFrontLeftUpper, -frontLegRaise * strike, 0f, 0f);
        pose.Rotate(Bone.LegFrontRightUpper, -frontLegRaise * strike, 0f, 0f);
        for (int i = 0; i < Bones.Tail.Length; i++) pose.Rotate(Bones.Tail[i], 10f * strike, 0f, 0f);
    }
}
