using System.Numerics;

namespace Varnokai.Engine;

/// <summary>The bones found under a root object, with the rest pose they had when bound.</summary>
public sealed class Rig
{
    readonly Transform?[] bones = new Transform?[Bones.Count];
    readonly Quaternion[] restRotations = new Quaternion[Bones.Count];
    readonly Vector3[] restPositions = new Vector3[Bones.Count];

    /// <summary>Finds every bone among the descendants of <paramref name="root"/> by name and takes its current local pose as rest.</summary>
    public Rig(Transform root)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            var t = root.FindDeep(Bones.NameOf((Bone)i));
            bones[i] = t;
            if (t == null) continue;
            restRotations[i] = t.localRotation;
            restPositions[i] = t.localPosition;
        }
    }

    public Transform? this[Bone bone] => bones[(int)bone];
    public bool Has(Bone bone) => bones[(int)bone] != null;

    public Quaternion RestRotation(Bone bone) => restRotations[(int)bone];

    public void Apply(RigPose pose)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            var t = bones[i];
            if (t == null || t.destroying) continue;
            var b = (Bone)i;
            t.localRotation = restRotations[i] * pose.RotationOf(b);
            t.localPosition = restPositions[i] + pose.OffsetOf(b);
        }
    }

    /// <summary>Puts every bone back in its rest pose.</summary>
    public void Restore()
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            var t = bones[i];
            if (t == null || t.destroying) continue;
            t.localRotation = restRotations[i];
            t.localPosition = restPositions[i];
        }
    }
}
