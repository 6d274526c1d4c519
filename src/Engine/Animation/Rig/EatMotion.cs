/*
 * Holds the neck at a fixed dip and layers small sine movements of head, jaw and tail over it,
 * paced by the chewing rate whatever the ground speed.
 */
namespace Varnokai.Engine;

/// <summary>Grazing: neck and head down to the ground, the jaw chewing, the tail swishing.</summary>
public sealed class EatMotion : IRigMotion
{
    public float neckDip = 45f;
    public float headDip = 20f;
    public float chewsPerSecond = 1.5f;
    public float jawOpen = 10f;
    public float tailSway = 12f;

    public float length => 0f;
    public float CycleRate(float groundSpeed) => chewsPerSecond;

    public void Sample(RigPose pose, float time, float cycle)
    {
        pose.Rotate(Bone.Neck, neckDip, 0f, 0f);
        pose.Rotate(Bone.Head, headDip + 3f * Wave.Sin(cycle), 0f, 0f);
        pose.Rotate(Bone.Jaw, jawOpen * (0.5f + 0.5f * Wave.Sin(cycle)), 0f, 0f);
        // The tail sways once per 2.5 chews, so cycle has to count on past 1; its fraction alone
        // would make the tail jump.
        for (int i = 0; i < Bones.Tail.Length; i++)
            pose.Rotate(Bones.Tail[i], 0f, tailSway * Wave.Sin(cycle * 0.4f, -0.1f * i), 0f);
    }
}
