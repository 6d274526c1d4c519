using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// Dying: the body falls onto its side (or belly up) over <see cref="fallTime"/> seconds, gathering speed as it
/// goes, drops to the ground, and then lies still in that pose for as long as the state lasts.
/// </summary>
public sealed class DeathMotion : IRigMotion
{
    public float fallTime = 1f;
    /// <summary>Roll about the body's forward axis: 90 lies on the side, 180 belly up (a fish).</summary>
    public float roll = 90f;
    /// <summary>How far the body sinks, from standing height to lying on the ground.</summary>
    public float drop = 0.5f;
    public float neckDroop = 25f;
    public float jawOpen = 15f;
    public float legSplay = 15f;

    public float length => fallTime;
    public float CycleRate(float groundSpeed) => 0f;

    public void Sample(RigPose pose, float time, float cycle)
    {
        float k = fallTime > 0f ? Math.Clamp(time / fallTime, 0f, 1f) : 1f;
        k *= k; // a fall speeds up
        pose.Move(Bone.Body, new Vector3(0f, -drop * k, 0f));
        pose.Rotate(Bone.Body, 0f, 0f, roll * k);
        pose.Rotate(Bone.Neck, neckDroop * k, 0f, 0f);
        pose.Rotate(Bone.Head, 0.5f * neckDroop * k, 0f, 0f);
        pose.Rotate(Bone.Jaw, jawOpen * k, 0f, 0f);
        pose.Rotate(Bone.LegFrontLeftUpper, -legSplay * k, 0f, 0f);
        pose.Rotate(Bone.LegFrontRightUpper, -legSplay * k, 0f, 0f);
        pose.Rotate(Bone.LegBackLeftUpper, legSplay * k, 0f, 0f);
        pose.Rotate(Bone.LegBackRightUpper, legSplay * k, 0f, 0f);
        pose.Rotate(Bone.WingLeft, 0f, 0f, -30f * k);
        pose.Rotate(Bone.WingRight, 0f, 0f, 30f * k);
    }
}
