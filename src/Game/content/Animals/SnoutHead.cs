using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// A long reptile head: a skull tapering into a snout over a lower jaw of the same length, with teeth along
/// the mouth. The crocodile and the meat-eating dinosaurs wear it.
/// </summary>
internal sealed class SnoutHead : IHead
{
    /// <summary>From the back of the skull to the tip of the snout.</summary>
    public required float length;
    /// <summary>Skull height and width at the back, snout height and width at the tip.</summary>
    public required float height, width, snoutHeight, snoutWidth;
    /// <summary>How far the head points down from straight ahead, in degrees.</summary>
    public float pitch;
    /// <summary>Depth of the lower jaw at its hinge, against the skull's height.</summary>
    public float jaw = 0.45f;
    /// <summary>Part of the length the skull keeps its full height before the snout narrows.</summary>
    public float brow = 0.3f;
    public int teeth = 10;
    public float toothSize = 0.05f;
    public float eyeSize = 0.06f;
    public Color eyeColor = AnimalPalette.Eye;
    public Action<MeshBuilder, HeadFrame>? features;

    public (Vector3 centre, Vector3 size) Draw(RigBuilder rig, Vector3 pivot)
    {
        var turn = Rotation.Euler(pitch, 0f, 0f);
        Vector3 At(float x, float y, float z) => pivot + Vector3.Transform(new Vector3(x, y, z), turn);
        float back = -0.15f * length, front = 0.85f * length;

        var b = rig.Draw(Bone.Head);
        using (b.Part(pivot, turn, Vector3.One))
        {
            const int rings = 7;
            var upper = new Section[rings];
            for (int i = 0; i < rings; i++)
            {
                float t = (float)i / (rings - 1);
                float k = Taper(t);
                float hh = 0.5f * (height + (snoutHeight - height) * k) * (i == 0 ? 0.7f : 1f);
                float hw = 0.5f * (width + (snoutWidth - width) * k) * (i == rings - 1 ? 0.8f : 1f);
                upper[i] = new Section(back + (front - back) * t, hh * 0.9f, hw, hh);
            }
            b.Loft(upper, 8, AnimalPalette.Coat);
            for (int s = -1; s <= 1; s += 2)
            {
                float z = back + 0.22f * (front - back);
                b.Ellipsoid(new Vector3(s * 0.48f * width, 0.62f * height, z), new Vector3(eyeSize), eyeColor, 0);
                // A bony ridge over each eye.
                b.Ellipsoid(new Vector3(s * 0.4f * width, 0.85f * height, z), new Vector3(1.2f * eyeSize, 0.5f * eyeSize, 2f * eyeSize), AnimalPalette.Coat, 0);
                for (int i = 0; i < teeth; i++)
                {
                    float t = 0.25f + 0.72f * i / Math.Max(1, teeth - 1);
                    float hw = 0.5f * (width + (snoutWidth - width) * Taper(t)) * 0.82f;
                    var root = new Vector3(s * hw, 0.02f * height, back + (front - back) * t);
                    b.Spike(root, root - new Vector3(0f, toothSize, 0f), 0.35f * toothSize, AnimalPalette.Teeth, 4);
                }
            }
        }

        var hinge = At(0f, 0f, back + 0.1f * length);
        rig.Bone(Bone.Jaw, Bone.Head, hinge);
        var j = rig.Draw(Bone.Jaw);
        using (j.Part(pivot, turn, Vector3.One))
        {
            const int rings = 6;
            var lower = new Section[rings];
            for (int i = 0; i < rings; i++)
            {
                float t = (float)i / (rings - 1);
                float depth = 0.5f * jaw * (height + (snoutHeight - height) * Taper(t)) * (i == rings - 1 ? 0.7f : 1f);
                float hw = 0.45f * (width + (snoutWidth - width) * Taper(t));
                lower[i] = new Section(back + 0.05f * length + (front - back - 0.05f * length) * t * 0.98f, -depth, hw, depth);
            }
            j.Loft(lower, 7, AnimalPalette.Coat);
            j.Box(new Vector3(0f, -0.01f, 0.5f * (back + front)), new Vector3(0.7f * width, 0.02f, 0.8f * length), Vector3.Zero, AnimalPalette.Mouth);
        }

        var frame = new HeadFrame(Vector3.Transform(Vector3.UnitZ, turn), Vector3.Transform(Vector3.UnitY, turn),
            At(0f, 0.45f * height, back + 0.25f * length), At(0f, 0.4f * snoutHeight, front), 0.5f * height);
        features?.Invoke(b, frame);

        var centre = At(0f, 0.2f * height, 0.5f * (back + front));
        var size = new Vector3(width, (1f + 0.5f * jaw) * height, 0.9f * length);
        return (centre, size);
    }

    /// <summary>0 while the skull keeps its size, then easing to 1 at the snout's tip.</summary>
    float Taper(float t) => t < brow ? 0f : MathF.Pow((t - brow) / (1f - brow), 0.7f);
}
