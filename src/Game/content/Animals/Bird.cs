using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The body plan of a bird in flight, centred on its body and facing +Z: wings spread level (the animator flaps
/// them about the shoulders), a fanned tail, legs under the belly, and the head on a short neck.
/// </summary>
internal sealed class Bird
{
    /// <summary>Body half length, width and height.</summary>
    public required float halfLength, halfWidth, halfHeight;
    /// <summary>Tip to tip.</summary>
    public required float span;
    /// <summary>Wing depth at the shoulder, front to back.</summary>
    public required float chord;
    public required Color wingColor, tipColor;
    /// <summary>Long fingered feathers at the wing tips (eagles); otherwise a pointed tip.</summary>
    public bool fingers;
    /// <summary>How far back the wing tip lies behind the shoulder, in chords: well over one folds the hand back along the body.</summary>
    public float tipSweep = 0.45f;
    public required float headRadius;
    /// <summary>Neck: how far forward and up the head sits from the front of the body.</summary>
    public float neckReach = 0.3f, neckRise = 0.5f;
    public required Color headColor;
    public required float beakLength;
    public Color beakColor = AnimalPalette.Bill;
    /// <summary>How far the beak bends down (hooked beaks of hunting birds), in degrees.</summary>
    public float beakDroop = 5f;
    public float tailLength = 0.5f;
    public Color tailColor = AnimalPalette.Coat;
    public Color feetColor = AnimalPalette.Feet;
    public Action<MeshBuilder, HeadFrame>? face;
    public Action<RigBuilder, Bird>? extras;

    public AnimalDesign Design(AnimalKind kind, Coat coat)
    {
        var rig = new RigBuilder(coat);
        rig.Bone(Bone.Body, null, Vector3.Zero);
        var body = rig.Draw(Bone.Body);
        body.Ellipsoid(Vector3.Zero, new Vector3(halfWidth, halfHeight, halfLength), AnimalPalette.Coat, 2);

        var neckBase = new Vector3(0f, 0.35f * halfHeight, 0.75f * halfLength);
        rig.Bone(Bone.Neck, Bone.Body, neckBase);
        var headCentre = neckBase + new Vector3(0f, neckRise * halfHeight + 0.3f * headRadius, neckReach * halfLength + 0.4f * headRadius);
        rig.Draw(Bone.Neck).Limb(neckBase, headCentre, 0.55f * halfWidth, 0.7f * headRadius, AnimalPalette.Coat, 6, 2);
        rig.Bone(Bone.Head, Bone.Neck, headCentre);
        Head(rig.Draw(Bone.Head), headCentre);
        Anatomy.Skull(rig, headCentre, new Vector3(2f * headRadius));

        for (int s = -1; s <= 1; s += 2) Wing(rig, s);

        var tailRoot = new Vector3(0f, 0.1f * halfHeight, -0.8f * halfLength);
        rig.Bone(Bone.Tail1, Bone.Body, tailRoot);
        rig.Draw(Bone.Tail1).Leaf(tailRoot, tailRoot + new Vector3(0f, 0.05f * tailLength, -tailLength), 0.3f * span * 0.25f, Vector3.UnitY, 0.02f, tailColor);

        for (int s = -1; s <= 1; s += 2)
        {
            var hip = new Vector3(s * 0.4f * halfWidth, -0.6f * halfHeight, 0.05f * halfLength);
            var (upper, lower) = s < 0 ? (Bone.LegBackLeftUpper, Bone.LegBackLeftLower) : (Bone.LegBackRightUpper, Bone.LegBackRightLower);
            var knee = hip + new Vector3(0f, -0.5f * halfHeight, -0.1f * halfLength);
            rig.Bone(upper, Bone.Body, hip);
            rig.Draw(upper).Limb(hip, knee, 0.12f * halfWidth, 0.08f * halfWidth, feetColor, 4);
            rig.Bone(lower, upper, knee);
            var foot = knee + new Vector3(0f, -0.1f * halfHeight, -0.35f * halfLength);
            var l = rig.Draw(lower);
            l.Limb(knee, foot, 0.08f * halfWidth, 0.06f * halfWidth, feetColor, 4);
            l.Leaf(foot, foot + new Vector3(0f, 0f, -0.25f * halfLength), 0.15f * halfWidth, Vector3.UnitY, 0.02f * halfWidth, feetColor);
        }

        extras?.Invoke(rig, this);
        Anatomy.Trunk(rig, Vector3.Zero, 2f * halfLength, halfWidth, halfHeight, 0.3f);
        return new AnimalDesign(rig, AnimalAnimators.Bird(kind.ToString()), flying: true);
    }

    void Head(MeshBuilder b, Vector3 centre)
    {
        b.Ellipsoid(centre, new Vector3(0.9f, 0.9f, 1.05f) * headRadius, headColor, 1);
        var beakRoot = centre + new Vector3(0f, -0.1f * headRadius, 0.8f * headRadius);
        float droop = beakDroop * Rotation.Deg2Rad;
        var tip = beakRoot + new Vector3(0f, -MathF.Sin(droop), MathF.Cos(droop)) * beakLength;
        b.Blade(beakRoot, tip, 0.45f * headRadius, Vector3.UnitY, 0.6f, beakColor, 6);
        for (int s = -1; s <= 1; s += 2)
            b.Ellipsoid(centre + new Vector3(s * 0.72f * headRadius, 0.2f * headRadius, 0.45f * headRadius), new Vector3(0.16f * headRadius), AnimalPalette.Eye, 0);
        face?.Invoke(b, new HeadFrame(Vector3.UnitZ, Vector3.UnitY, centre, tip, headRadius));
    }

    void Wing(RigBuilder rig, int side)
    {
        var bone = side < 0 ? Bone.WingLeft : Bone.WingRight;
        var shoulder = new Vector3(side * 0.7f * halfWidth, 0.3f * halfHeight, 0.15f * halfLength);
        rig.Bone(bone, Bone.Body, shoulder);
        var b = rig.Draw(bone);
        float reach = 0.5f * span - 0.7f * halfWidth;
        var x = new Vector3(side, 0f, 0f);
        // The arm: a broad inner wing, then a narrower hand swept back to the tip.
        var elbow = shoulder + x * (0.45f * reach) + new Vector3(0f, 0.02f * reach, -0.05f * chord);
        var tip = shoulder + x * reach + new Vector3(0f, 0f, -tipSweep * chord);
        b.Leaf(shoulder - x * (0.1f * reach), elbow, 0.5f * chord, Vector3.UnitY, 0.04f * chord, wingColor);
        b.Leaf(elbow - x * (0.1f * reach), tip, 0.38f * chord, Vector3.UnitY, 0.035f * chord, wingColor);
        if (fingers)
            for (int f = 0; f < 4; f++)
            {
                var root = Vector3.Lerp(elbow, tip, 0.75f) + new Vector3(0f, 0f, -0.1f * chord * f);
                b.Leaf(root, tip + x * (0.12f * reach) + new Vector3(0f, 0f, -0.18f * chord * f + 0.1f * chord), 0.07f * chord, Vector3.UnitY, 0.02f * chord, tipColor);
            }
        else
            b.Leaf(Vector3.Lerp(elbow, tip, 0.55f), tip + x * (0.08f * reach) - new Vector3(0f, 0f, 0.1f * chord), 0.2f * chord, Vector3.UnitY, 0.03f * chord, tipColor);
    }
}
