using System.Numerics;

namespace Varnokai.Engine;

/// <summary>
/// A pose as offsets from the rest pose: per bone, a local rotation applied after the rest rotation and a local
/// translation added to the rest position.
/// </summary>
public sealed class RigPose
{
    readonly Quaternion[] rotations = new Quaternion[Bones.Count];
    readonly Vector3[] offsets = new Vector3[Bones.Count];

    public RigPose() => Clear();

    public Quaternion RotationOf(Bone bone) => rotations[(int)bone];
    public Vector3 OffsetOf(Bone bone) => offsets[(int)bone];

    /// <summary>Back to the rest pose.</summary>
    public void Clear()
    {
        Array.Fill(rotations, Quaternion.Identity);
        Array.Clear(offsets);
    }

    /// <summary>Adds a turn in Euler degrees to the bone's offset.</summary>
    public void Rotate(Bone bone, float x, float y, float z)
    {
        ref var r = ref rotations[(int)bone];
        r = Quaternion.Normalize(r * Rotation.Euler(x, y, z));
    }

    public void Move(Bone bone, Vector3 offset) => offsets[(int)bone] += offset;

    public void CopyFrom(RigPose other)
    {
        Array.Copy(other.rotations, rotations, Bones.Count);
        Array.Copy(other.offsets, offsets, Bones.Count);
    }

    /// <summary>This pose becomes <paramref name="from"/> blended towards <paramref name="to"/> by <paramref name="weight"/> (0..1).</summary>
    public void Blend(RigPose from, RigPose to, float weight)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            rotations[i] = Quaternion.Slerp(from.rotations[i], to.rotations[i], weight);
            offsets[i] = Vector3.Lerp(from.offsets[i], to.offsets[i], weight);
        }
    }
}
