using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The body plan of a fish, centred on its body and facing +Z: a lofted spindle cut into the head, the body and
/// three tail segments (so the body wave runs down it), a dorsal fin, pectoral fins on their own bones and a
/// tail fin of two lobes. Kinds change its numbers and add their own parts (a hammer, a bill, finlets).
/// </summary>
internal sealed class Fish
{
    /// <summary>Nose to the root of the tail fin, and the half width and height at the thickest.</summary>
    public required float length, halfWidth, halfHeight;
    /// <summary>Where along the body (0 the tail root, 1 the nose) it is thickest.</summary>
    public float thickestAt = 0.6f;
    /// <summary>Girth at the tail root and at the nose, against the thickest.</summary>
    public float tailGirth = 0.14f, noseGirth = 0.1f;
    public required Color finColor;
    /// <summary>Height of the first dorsal fin, where its root sits (as above) and how far its tip leans back.</summary>
    public float dorsalHeight, dorsalAt = 0.58f, dorsalRake = 0.5f, dorsalRoot = 0.14f;
    /// <summary>Length of the upper and lower lobes of the tail fin, and how far back they sweep (0 upright).</summary>
    public required float upperLobe, lowerLobe;
    public float lobeSweep = 0.55f, lobeWidth = 0.18f;
    /// <summary>Length of each pectoral fin (0 for none drawn), and how far it droops.</summary>
    public float pectoralLength, pectoralDroop = 0.35f;
    public float eyeRadius = 0.04f;
    /// <summary>How far back from the thickest the heart sits, as in every trunk.</summary>
    public float chestAt = 0.3f;
    public int sides = 8;
    public Action<RigBuilder, Fish>? extras;

    /// <summary>Bone boundaries along the body, tail root first: three tail segments, the body, the head.</summary>
    static readonly float[] Joints = [0f, 0.17f, 0.34f, 0.5f, 0.8f, 1f];
    static readonly Bone[] Segments = [Bone.Tail3, Bone.Tail2, Bone.Tail1, Bone.Body, Bone.Head];

    /// <summary>The model-space z of a place along the body.</summary>
    public float Z(float u) => (u - 0.5f) * length;

    /// <summary>Half width and height of the body at a place along it.</summary>
    public (float w, float h) Girth(float u)
    {
        float f;
        if (u <= thickestAt)
        {
            float t = u / thickestAt;
            f = tailGirth + (1f - tailGirth) * MathF.Sin(0.5f * MathF.PI * t);
        }
        else
        {
            float t = (u - thickestAt) / (1f - thickestAt);
            f = noseGirth + (1f - noseGirth) * MathF.Sqrt(MathF.Max(0f, 1f - t * t));
        }
        return (f * halfWidth, f * halfHeight);
    }

    /// <summary>The top of the body at a place along it.</summary>
    public Vector3 Back(float u) => new(0f, Girth(u).h, Z(u));

    public AnimalDesign Design(AnimalKind kind, Coat coat)
    {
        var rig = new RigBuilder(coat);
        rig.Bone(Bone.Body, null, Vector3.Zero);
        rig.Bone(Bone.Head, Bone.Body, new Vector3(0f, 0f, Z(Joints[4])));
        rig.Bone(Bone.Tail1, Bone.Body, new Vector3(0f, 0f, Z(Joints[3])));
        rig.Bone(Bone.Tail2, Bone.Tail1, new Vector3(0f, 0f, Z(Joints[2])));
        rig.Bone(Bone.Tail3, Bone.Tail2, new Vector3(0f, 0f, Z(Joints[1])));

        Span<Section> sections = stackalloc Section[3];
        for (int s = 0; s < Segments.Length; s++)
        {
            float from = Joints[s], to = Joints[s + 1];
            for (int i = 0; i < 3; i++)
            {
                float u = from + (to - from) * i / 2f;
                var (w, h) = Girth(u);
                sections[i] = new Section(Z(u), 0f, w, h);
            }
            rig.Draw(Segments[s]).Loft(sections, sides, AnimalPalette.Coat);
        }

        Face(rig.Draw(Bone.Head));
        TailFin(rig.Draw(Bone.Tail3));
        if (dorsalHeight > 0f) Dorsal(rig.Draw(Bone.Body));
        for (int side = -1; side <= 1; side += 2) Pectoral(rig, side);

        extras?.Invoke(rig, this);
        var (hw, hh) = Girth(thickestAt);
        var head = new Vector3(0f, 0.1f * halfHeight, Z(0.88f));
        Anatomy.Skull(rig, head, new Vector3(1.6f * Girth(0.88f).w, 1.5f * Girth(0.88f).h, 0.2f * length));
        Anatomy.Trunk(rig, new Vector3(0f, 0f, Z(0.5f)), 0.55f * length, hw, hh, chestAt);
        return new AnimalDesign(rig, AnimalAnimators.Fish(kind.ToString(), length), swimming: true);
    }

    void Face(MeshBuilder b)
    {
        var (w, h) = Girth(0.86f);
        for (int s = -1; s <= 1; s += 2)
            b.Ellipsoid(new Vector3(s * 0.92f * w, 0.25f * h, Z(0.86f)), new Vector3(0.5f, 1f, 1f) * eyeRadius, AnimalPalette.Eye, 0);
    }

    /// <summary>Two lobes from the tail root, up and down and swept back: a crescent from the side.</summary>
    void TailFin(MeshBuilder b)
    {
        var root = new Vector3(0f, 0f, Z(0f) + 0.02f * length);
        var back = new Vector3(0f, 0f, -1f);
        if (upperLobe > 0f)
            b.Leaf(root, root + Vector3.Normalize(Vector3.UnitY + lobeSweep * 1.6f * back) * upperLobe, lobeWidth * upperLobe, Vector3.UnitX, 0.02f, finColor);
        if (lowerLobe > 0f)
            b.Leaf(root, root + Vector3.Normalize(-Vector3.UnitY + lobeSweep * 1.6f * back) * lowerLobe, lobeWidth * upperLobe, Vector3.UnitX, 0.02f, finColor);
    }

    void Dorsal(MeshBuilder b)
    {
        var root = Back(dorsalAt) - new Vector3(0f, 0.15f * halfHeight, 0f);
        var tip = root + new Vector3(0f, dorsalHeight + 0.15f * halfHeight, -dorsalRake * dorsalHeight);
        b.Blade(root, tip, dorsalRoot * length, Vector3.UnitX, 0.12f, finColor);
    }

    void Pectoral(RigBuilder rig, int side)
    {
        var bone = side < 0 ? Bone.FinLeft : Bone.FinRight;
        var (w, h) = Girth(0.72f);
        var root = new Vector3(side * 0.8f * w, -0.45f * h, Z(0.72f));
        rig.Bone(bone, Bone.Body, root);
        if (pectoralLength <= 0f) return;
        var tip = root + Vector3.Normalize(new Vector3(side, -pectoralDroop, -0.7f)) * pectoralLength;
        rig.Draw(bone).Leaf(root, tip, 0.28f * pectoralLength, Vector3.UnitY, 0.015f, finColor);
    }
}
