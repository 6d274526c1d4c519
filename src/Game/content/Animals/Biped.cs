using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// The body plan of a dinosaur on two legs, facing +Z: a level trunk balanced over the hips, strong legs of thigh
/// and shin-with-foot, small arms on the chest, an S-necked heavy head in front and a long tail behind.
/// </summary>
internal sealed class Biped
{
    public required float length, height, halfWidth, halfHeight;
    /// <summary>How much higher the chest stands than the hips, in metres.</summary>
    public float slope;
    public int rings = 9, sides = 10;

    /// <summary>Where the hips sit, from the back end (fraction of the length).</summary>
    public float hipAt = 0.28f;
    public float legSpread = 0.65f, thighRadius = 0.3f, shinRadius = 0.15f, footLength = 0.6f;
    public float armLength = 0.5f, armRadius = 0.08f;

    public required float neckLength, neckAngle, neckRadius;
    public float neckTopRadius = -1f;
    public required float tailLength, tailRadius;
    /// <summary>Degrees the tail droops below level.</summary>
    public float tailAngle = 5f;

    public required IHead head;
    public Action<RigBuilder, Biped>? extras;

    public float FrontZ => 0.5f * length;
    public float BackZ => -0.5f * length;
    public float CentreY(float z) => height + slope * (z / length);
    public float HalfHeightAt(float z) => halfHeight * Girth(z);
    public float HipZ => BackZ + hipAt * length;
    public float HipY => CentreY(HipZ) - 0.15f * halfHeight;
    public Vector3 NeckBase => new(0f, CentreY(FrontZ) + 0.3f * halfHeight, FrontZ - 0.06f * length);
    public Vector3 NeckTop => NeckBase + new Vector3(0f, MathF.Sin(neckAngle * Rotation.Deg2Rad), MathF.Cos(neckAngle * Rotation.Deg2Rad)) * neckLength;

    float Girth(float z)
    {
        float t = z / length + 0.5f;
        // Full over the hips and belly, narrowing into the neck; the back end stays wide to meet the tail.
        float front = MathF.Pow(MathF.Max(0f, 1f - MathF.Pow(MathF.Max(0f, 2f * t - 1f), 2.5f)), 0.5f);
        float back = 0.75f + 0.25f * Math.Clamp(t / 0.3f, 0f, 1f);
        return MathF.Max(0.45f, front) * back;
    }

    public AnimalDesign Design(AnimalKind kind, Coat coat)
    {
        var rig = new RigBuilder(coat);
        var centre = new Vector3(0f, height, 0f);
        rig.Bone(Bone.Body, null, centre);
        var body = rig.Draw(Bone.Body);
        var sections = new Section[rings];
        for (int i = 0; i < rings; i++)
        {
            float z = BackZ + length * i / (rings - 1);
            sections[i] = new Section(z, CentreY(z), halfWidth * Girth(z), HalfHeightAt(z));
        }
        body.Loft(sections, sides, AnimalPalette.Coat);
        Arms(body);

        for (int s = -1; s <= 1; s += 2) Leg(rig, s);

        rig.Bone(Bone.Neck, Bone.Body, NeckBase);
        rig.Draw(Bone.Neck).Limb(NeckBase - new Vector3(0f, 0.3f, 0.3f) * neckRadius, NeckTop, neckRadius, neckTopRadius > 0 ? neckTopRadius : 0.8f * neckRadius, AnimalPalette.Coat, 8, 3);
        rig.Bone(Bone.Head, Bone.Neck, NeckTop);
        var (skull, skullSize) = head.Draw(rig, NeckTop);
        Anatomy.Skull(rig, skull, skullSize);

        Tail(rig);
        extras?.Invoke(rig, this);
        Anatomy.Trunk(rig, centre, length, halfWidth, halfHeight, 0.25f);
        return new AnimalDesign(rig, BipedAnimator.Create(kind.ToString(), HipY));
    }

    void Arms(MeshBuilder b)
    {
        float z = FrontZ - 0.18f * length;
        for (int s = -1; s <= 1; s += 2)
        {
            var shoulder = new Vector3(s * 0.75f * halfWidth, CentreY(z) - 0.35f * HalfHeightAt(z), z);
            var elbow = shoulder + new Vector3(s * 0.1f * armLength, -0.55f * armLength, 0.1f * armLength);
            var hand = elbow + new Vector3(0f, -0.1f * armLength, 0.5f * armLength);
            b.Limb(shoulder, elbow, armRadius, 0.8f * armRadius, AnimalPalette.Coat, 5);
            b.Limb(elbow, hand, 0.8f * armRadius, 0.6f * armRadius, AnimalPalette.Coat, 5);
            for (int c = -1; c <= 1; c += 2)
                b.Spike(hand, hand + new Vector3(c * 0.15f * armLength, -0.2f * armLength, 0.15f * armLength), 0.35f * armRadius, AnimalPalette.Claw, 4);
        }
    }

    void Leg(RigBuilder rig, int side)
    {
        var hip = new Vector3(side * legSpread * halfWidth, HipY, HipZ);
        float h = hip.Y;
        // Thigh forward and down to the knee, shin back down to the raised ankle, then the foot flat forward.
        var knee = hip + new Vector3(side * 0.05f * h, -0.45f * h, 0.22f * h);
        var ankle = new Vector3(hip.X, 0.2f * h, hip.Z - 0.12f * h);
        var heel = new Vector3(hip.X, 0.5f * shinRadius, hip.Z + 0.02f * h);
        var (upper, lower) = side < 0 ? (Bone.LegBackLeftUpper, Bone.LegBackLeftLower) : (Bone.LegBackRightUpper, Bone.LegBackRightLower);
        rig.Bone(upper, Bone.Body, hip);
        var u = rig.Draw(upper);
        u.Ellipsoid(Vector3.Lerp(hip, knee, 0.4f), new Vector3(1.1f * thighRadius, 0.5f * Vector3.Distance(hip, knee) + 0.5f * thighRadius, 1.2f * thighRadius), Shapes.FromTo(Vector3.UnitY, knee - hip), AnimalPalette.Coat);
        rig.Bone(lower, upper, knee);
        var l = rig.Draw(lower);
        l.Limb(knee, ankle, 0.9f * shinRadius * 1.3f, 0.7f * shinRadius, AnimalPalette.Coat, 6, 2);
        l.Limb(ankle, heel, 0.7f * shinRadius, 0.6f * shinRadius, AnimalPalette.Coat, 6);
        for (int t = -1; t <= 1; t++)
        {
            var toe = heel + new Vector3(0.35f * t * footLength * 0.5f, -0.2f * shinRadius, footLength * (t == 0 ? 1f : 0.8f));
            l.Limb(heel, toe, 0.45f * shinRadius, 0.25f * shinRadius, AnimalPalette.Coat, 5);
            l.Spike(toe, toe + new Vector3(0f, -0.15f * shinRadius, 0.25f * footLength), 0.22f * shinRadius, AnimalPalette.Claw, 4);
        }
    }

    void Tail(RigBuilder rig)
    {
        var root = new Vector3(0f, CentreY(BackZ) + 0.1f * halfHeight, BackZ + 0.05f * length);
        float a = tailAngle * Rotation.Deg2Rad;
        var dir = new Vector3(0f, -MathF.Sin(a), -MathF.Cos(a));
        var bones = Bones.Tail;
        // The first segment is the longest and thickest: a dinosaur's tail is mostly muscle near the hips.
        float[] share = { 0.3f, 0.33f, 0.37f };
        float done = 0f;
        for (int i = 0; i < bones.Length; i++)
        {
            var from = root + dir * (tailLength * done);
            done += share[i];
            var to = root + dir * (tailLength * done);
            rig.Bone(bones[i], i == 0 ? Bone.Body : bones[i - 1], from);
            float r0 = tailRadius * (1f - done + share[i]), r1 = tailRadius * MathF.Max(0.06f, 1f - done);
            rig.Draw(bones[i]).Limb(from, to, r0, r1, AnimalPalette.Coat, 8, 3);
        }
    }
}
