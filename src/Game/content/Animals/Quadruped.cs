using System.Numerics;
using Varnokai.Engine;

namespace Varnokai.Game;

internal enum Foot { Hoof, Paw, Pad }

internal enum TailKind { Thin, Tufted, Bushy, Thick }

/// <summary>
/// The body plan of every four-legged kind, facing +Z with its feet on the ground: a lofted trunk, four legs in
/// two segments, a neck, a head and a three-part tail. Each kind is one set of these numbers, a head and a coat.
/// </summary>
internal sealed class Quadruped
{
    /// <summary>Trunk length along Z, the height of its centre, and its half width and height.</summary>
    public required float length, height, halfWidth, halfHeight;
    /// <summary>Girth of the front half and of the back half against the middle.</summary>
    public float shoulders = 1f, rump = 1f;
    /// <summary>How much higher the chest stands than the rump, in metres.</summary>
    public float slope;
    /// <summary>Extra height over the shoulders, in metres.</summary>
    public float hump;
    public int rings = 9, sides = 10;
    /// <summary>Rings along each leg and the neck (more for kinds whose markings run round them).</summary>
    public int limbSegments = 3;

    /// <summary>Leg positions: in from each end (fraction of the length), and out from the middle (fraction of the half width).</summary>
    public float legInset = 0.13f, legSpread = 0.6f;
    public float upperRadius = 0.1f, kneeRadius = 0.06f, footRadius = 0.05f;
    /// <summary>Thickness of the back thighs against the front legs.</summary>
    public float thigh = 1.4f;
    /// <summary>How far forward the back knee sits, in metres (the bend of a hind leg).</summary>
    public float hock;
    public float frontKnee = 0.55f;
    public Foot foot = Foot.Hoof;
    public Color footColor = AnimalPalette.Hoof;
    /// <summary>Legs sprawled out to the sides (a crocodile's): the foot sits this far out from the hip, in metres.</summary>
    public float sprawl;

    /// <summary>Neck: how far back from the chest it starts, how high up the trunk (fraction of the half height), length, angle above level, radii.</summary>
    public float neckBack = 0.05f, neckRise = 0.35f;
    public required float neckLength, neckAngle, neckRadius;
    public float neckTopRadius = -1f;

    public required float tailLength;
    public float tailAngle = 60f, tailRadius = 0.04f, tailRise = 0.5f;
    public TailKind tail = TailKind.Tufted;
    public Color tuftColor = AnimalPalette.Coat;

    public required IHead head;
    /// <summary>Extra parts: manes, humps, plates, beards.</summary>
    public Action<RigBuilder, Quadruped>? extras;

    public float FrontZ => 0.5f * length;
    public float BackZ => -0.5f * length;
    /// <summary>Height of the trunk's centre line at a point along it.</summary>
    public float CentreY(float z) => height + slope * (z / length) + hump * Bump(z);
    public float HalfHeightAt(float z) => halfHeight * Girth(z) + 0.5f * hump * Bump(z);
    public float HalfWidthAt(float z) => halfWidth * Girth(z);
    public Vector3 NeckBase => new(0f, CentreY(FrontZ - neckBack * length) + neckRise * halfHeight, FrontZ - neckBack * length);
    public Vector3 NeckTop => NeckBase + new Vector3(0f, MathF.Sin(neckAngle * Rotation.Deg2Rad), MathF.Cos(neckAngle * Rotation.Deg2Rad)) * neckLength;

    float Bump(float z) => MathF.Exp(-MathF.Pow((z / length - 0.25f) / 0.16f, 2f));

    float Girth(float z)
    {
        float t = z / length + 0.5f;
        float round = MathF.Pow(1f - MathF.Pow(MathF.Abs(2f * t - 1f), 3f), 0.35f);
        float bulk = rump + (shoulders - rump) * Smooth(Math.Clamp((t - 0.25f) / 0.5f, 0f, 1f));
        return MathF.Max(0.3f, round) * bulk;
    }

    static float Smooth(float x) => x * x * (3f - 2f * x);

    /// <summary>The rig of the kind, with a four-legged controller for legs of its height.</summary>
    public AnimalDesign Design(AnimalKind kind, Coat coat)
    {
        var rig = new RigBuilder(coat);
        Build(rig);
        return new AnimalDesign(rig, AnimalAnimators.Quadruped(kind.ToString(), HipHeight));
    }

    public float HipHeight => height - 0.35f * halfHeight;

    void Build(RigBuilder rig)
    {
        var centre = new Vector3(0f, height, 0f);
        rig.Bone(Bone.Body, null, centre);
        Trunk(rig.Draw(Bone.Body));

        for (int front = 0; front < 2; front++)
            for (int s = -1; s <= 1; s += 2)
                Leg(rig, front == 1, s);

        rig.Bone(Bone.Neck, Bone.Body, NeckBase);
        rig.Draw(Bone.Neck).Limb(NeckBase - new Vector3(0f, 0.2f, 0.1f) * neckRadius, NeckTop, neckRadius, neckTopRadius > 0 ? neckTopRadius : 0.75f * neckRadius, AnimalPalette.Coat, 8, limbSegments);
        rig.Bone(Bone.Head, Bone.Neck, NeckTop);
        var (skull, skullSize) = head.Draw(rig, NeckTop);
        Anatomy.Skull(rig, skull, skullSize);

        Tail(rig);
        extras?.Invoke(rig, this);
        Anatomy.Trunk(rig, centre, length, halfWidth * MathF.Max(shoulders, rump), halfHeight, 0.3f);
    }

    void Trunk(MeshBuilder b)
    {
        var sections = new Section[rings];
        for (int i = 0; i < rings; i++)
        {
            float z = BackZ + length * i / (rings - 1);
            sections[i] = new Section(z, CentreY(z), HalfWidthAt(z), HalfHeightAt(z));
        }
        b.Loft(sections, sides, AnimalPalette.Coat);
    }

    void Leg(RigBuilder rig, bool front, int side)
    {
        float z = front ? FrontZ - legInset * length : BackZ + legInset * length;
        float x = side * legSpread * halfWidth * (front ? shoulders : rump);
        var hip = new Vector3(x, CentreY(z) - 0.35f * HalfHeightAt(z), z);
        float footLift = foot == Foot.Hoof ? 0.6f * footRadius : 0.5f * footRadius;
        var ground = new Vector3(x + side * sprawl, footLift, z);
        float split = front ? frontKnee : 0.5f;
        var knee = Vector3.Lerp(hip, ground, split) + new Vector3(side * sprawl * 0.3f, 0f, front ? 0f : hock);
        if (sprawl > 0f) knee.Y = MathF.Max(knee.Y, hip.Y - 0.2f * (hip.Y - ground.Y));

        var (upper, lower) = front
            ? (side < 0 ? (Bone.LegFrontLeftUpper, Bone.LegFrontLeftLower) : (Bone.LegFrontRightUpper, Bone.LegFrontRightLower))
            : (side < 0 ? (Bone.LegBackLeftUpper, Bone.LegBackLeftLower) : (Bone.LegBackRightUpper, Bone.LegBackRightLower));
        float top = front ? upperRadius : upperRadius * thigh;
        rig.Bone(upper, Bone.Body, hip);
        var u = rig.Draw(upper);
        u.Limb(hip + new Vector3(0f, 0.5f * top, 0f), knee, top, kneeRadius, AnimalPalette.Coat, 6, Math.Max(2, limbSegments / 2));
        if (!front) u.Ellipsoid(hip + new Vector3(0f, -0.1f * top, -0.2f * top), new Vector3(0.8f, 1.6f, 1.3f) * top, AnimalPalette.Coat);

        rig.Bone(lower, upper, knee);
        var l = rig.Draw(lower);
        l.Ellipsoid(knee, new Vector3(kneeRadius * 1.05f), AnimalPalette.Coat, 0);
        l.Limb(knee, ground, kneeRadius, footRadius, AnimalPalette.Coat, 6, limbSegments);
        DrawFoot(l, ground);
    }

    void DrawFoot(MeshBuilder b, Vector3 at)
    {
        float r = footRadius;
        switch (foot)
        {
            case Foot.Hoof:
                b.Limb(at + new Vector3(0f, 0.6f * r, 0f), at - new Vector3(0f, 0.6f * r, 0f), 1.05f * r, 1.25f * r, footColor, 6);
                break;
            case Foot.Paw:
                b.Ellipsoid(at + new Vector3(0f, 0f, 0.5f * r), new Vector3(1.3f, 0.55f, 1.7f) * r, footColor, 0);
                break;
            default:
                b.Limb(at + new Vector3(0f, 0.5f * r, 0f), at - new Vector3(0f, 0.5f * r, 0f), 1.1f * r, 1.2f * r, footColor, 8);
                for (int t = -1; t <= 1; t++)
                    b.Ellipsoid(at + new Vector3(0.5f * t * r, -0.15f * r, 1.05f * r * MathF.Cos(0.5f * t)), new Vector3(0.28f, 0.25f, 0.2f) * r, AnimalPalette.Cream, 0);
                break;
        }
    }

    void Tail(RigBuilder rig)
    {
        var root = new Vector3(0f, CentreY(BackZ) + tailRise * HalfHeightAt(BackZ + 0.05f * length), BackZ + 0.03f * length);
        float a = tailAngle * Rotation.Deg2Rad;
        var dir = new Vector3(0f, -MathF.Sin(a), -MathF.Cos(a));
        var along = Shapes.FromTo(Vector3.UnitZ, dir);
        var bones = Bones.Tail;
        float seg = tailLength / bones.Length;
        for (int i = 0; i < bones.Length; i++)
        {
            var from = root + dir * (seg * i);
            var to = root + dir * (seg * (i + 1));
            rig.Bone(bones[i], i == 0 ? Bone.Body : bones[i - 1], from);
            var b = rig.Draw(bones[i]);
            float r0 = tailRadius * (1f - 0.25f * i), r1 = tailRadius * (1f - 0.25f * (i + 1));
            switch (tail)
            {
                case TailKind.Bushy:
                    // Fluff swelling towards the middle, overlapping the next segment so the brush looks whole.
                    float fluff = tailRadius * (i == 1 ? 2.6f : i == 0 ? 1.6f : 2.2f);
                    b.Ellipsoid((from + to) * 0.5f + dir * (0.1f * seg), new Vector3(fluff, fluff, 0.8f * seg), along, i == bones.Length - 1 ? tuftColor : AnimalPalette.Coat);
                    break;
                case TailKind.Thick:
                    b.Limb(from, to, tailRadius * (1f - 0.3f * i), tailRadius * (1f - 0.3f * (i + 1)) + 0.02f, AnimalPalette.Coat, 8, 2);
                    break;
                default:
                    b.Limb(from, to, r0, MathF.Max(r1, 0.3f * tailRadius), AnimalPalette.Coat, 5);
                    if (tail == TailKind.Tufted && i == bones.Length - 1)
                        b.Ellipsoid(to, new Vector3(2.2f * tailRadius, 2.2f * tailRadius, 0.35f * seg), along, tuftColor, 0);
                    break;
            }
        }
    }
}
