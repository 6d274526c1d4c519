/*
 * Builds the designs of the dinosaurs by filling in a Biped or Quadruped plan, giving it a Coat
 * and calling Design. An extras callback, assigned before Design is called, adds parts through the
 * rig, and a head's features callback adds parts in the head's own frame. Extras read places back
 * from the plan (CentreY, HipZ, BackZ) and pivots from the rig, so those parts shift when the
 * numbers change, but the plain offsets beside them have to be kept in step by hand. Each call
 * starts from new objects.
 */
using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The dinosaurs: the three hunters on two legs, and the horned and the armoured plant-eaters on four.</summary>
internal static class Dinosaurs
{
    /// <summary>Darker bands across the back only, fading out down the flanks.</summary>
    static Coat.Marking BackBands(float period, float duty, Color ink) =>
        (p, n, c) => n.Y > 0.25f && (p.Z / period - MathF.Floor(p.Z / period)) < duty ? ink : c;

    public static AnimalDesign Rex()
    {
        // Bands are 0.75 * 0.4 = 0.3 long in z, with 0.45 between them. Subtracting the floor
        // keeps the fraction in 0..1 for negative z too: z -0.2 gives 0.73 and stays plain, z 1.0
        // gives 0.33 and is inked. They stop sharply where n.Y falls to 0.25, so they never reach
        // the belly, which starts below -0.35.
        var coat = new Coat { baseColor = P.RexOlive, back = P.RexOlive.Shade(0.9f), belly = P.RexBelly, bellyLevel = -0.35f, markings = BackBands(0.75f, 0.4f, P.RexDark) };
        return new Biped
        {
            length = 4.2f, height = 3.2f, halfWidth = 0.85f, halfHeight = 1.0f, slope = 0.25f,
            hipAt = 0.3f, legSpread = 0.72f, thighRadius = 0.55f, shinRadius = 0.28f, footLength = 0.8f,
            armLength = 0.55f, armRadius = 0.09f,
            neckLength = 1.0f, neckAngle = 32f, neckRadius = 0.66f, neckTopRadius = 0.56f,
            tailLength = 5.6f, tailRadius = 0.78f, tailAngle = 3f,
            head = new SnoutHead
            {
                length = 1.75f, height = 0.9f, width = 0.8f, snoutHeight = 0.5f, snoutWidth = 0.42f, pitch = 10f,
                jaw = 0.55f, brow = 0.35f, teeth = 12, toothSize = 0.1f, eyeSize = 0.08f,
            },
        }.Design(AnimalKind.Trex, coat);
    }

    public static AnimalDesign Spinosaurus()
    {
        // With no markings the colours stand as Paint picks them: back above n.Y 0.8, belly under
        // -0.35, plain rust between.
        var coat = new Coat { baseColor = P.SpinoRust, back = P.SpinoRust.Shade(0.88f), belly = P.RexBelly, bellyLevel = -0.35f };
        var plan = new Biped
        {
            length = 5.0f, height = 3.3f, halfWidth = 0.8f, halfHeight = 1.0f, slope = 0.35f,
            hipAt = 0.3f, legSpread = 0.7f, thighRadius = 0.5f, shinRadius = 0.25f, footLength = 0.75f,
            armLength = 1.1f, armRadius = 0.14f,
            neckLength = 1.4f, neckAngle = 30f, neckRadius = 0.55f, neckTopRadius = 0.38f,
            tailLength = 6.5f, tailRadius = 0.72f, tailAngle = 2f,
            head = new SnoutHead
            {
                length = 1.9f, height = 0.55f, width = 0.45f, snoutHeight = 0.22f, snoutWidth = 0.22f, pitch = 8f,
                jaw = 0.5f, brow = 0.22f, teeth = 14, toothSize = 0.06f, eyeSize = 0.06f,
            },
        };
        plan.extras = (rig, q) =>
        {
            // The sail: a tall fan of skin over the back, held up by long spines.
            var body = rig.Draw(Bone.Body);
            // This is 0.55 above the trunk's centre line, within its half height of 1.0, so the
            // roots of the spines are buried in the back.
            float baseY = q.CentreY(0f) + 0.55f * q.halfHeight;
            body.Ellipsoid(new Vector3(0f, baseY, -0.2f), new Vector3(0.06f, 2.3f, 2.5f), P.SpinoSail, 1);
            for (int i = 0; i < 9; i++)
            {
                // Nine spines stand 0.55 apart from z -2.4 to 2.0, their heights on a half ellipse
                // about the sail's centre at z -0.2: 2.25 in the middle and 1.14 at both ends. Max
                // keeps the square root from giving NaN if the row is stretched past 2.55 from
                // that centre.
                float z = -2.4f + 4.4f * i / 8f, h = 2.25f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((z + 0.2f) / 2.55f, 2f)));
                // The root's radius of 0.08 is more than the sail's half thickness of 0.06, so a
                // spine stands out as a ridge on both sides.
                body.Limb(new Vector3(0f, baseY, z), new Vector3(0f, baseY + h, z - 0.1f), 0.08f, 0.03f, P.SpinoSail.Shade(0.6f), 4);
            }
        };
        return plan.Design(AnimalKind.spinosaurus, coat);
    }

    public static AnimalDesign Velociraptor()
    {
        // Stripes 0.054 wide repeat every 0.12; as no back colour is set, sand shows between them.
        var coat = new Coat { baseColor = P.RaptorSand, belly = P.Cream, bellyLevel = -0.4f, markings = BackBands(0.12f, 0.45f, P.RaptorStripe) };
        // The crest is placed along f.up and f.forward, so it turns with the head when pitch
        // changes.
        var plan = new Biped
        {
            length = 0.65f, height = 0.62f, halfWidth = 0.11f, halfHeight = 0.14f, slope = 0.05f,
            rings = 10, hipAt = 0.3f, legSpread = 0.7f, thighRadius = 0.085f, shinRadius = 0.04f, footLength = 0.13f,
            armLength = 0.24f, armRadius = 0.025f,
            neckLength = 0.28f, neckAngle = 48f, neckRadius = 0.065f, neckTopRadius = 0.045f,
            tailLength = 1.0f, tailRadius = 0.1f, tailAngle = -3f,
            head = new SnoutHead
            {
                length = 0.27f, height = 0.1f, width = 0.08f, snoutHeight = 0.04f, snoutWidth = 0.035f, pitch = 5f,
                jaw = 0.45f, teeth = 8, toothSize = 0.012f, eyeSize = 0.016f,
                features = (b, f) => b.Blade(f.skull + f.up * 0.03f, f.skull + f.up * 0.1f - f.forward * 0.08f, 0.025f, HeadFrame.Side, 0.3f, P.RaptorStripe, 4),
            },
        };
        plan.extras = (rig, q) =>
        {
            // Feathered arms, a feathered tail tip, and the raised sickle claw on each foot.
            var body = rig.Draw(Bone.Body);
            float z = q.FrontZ - 0.18f * q.length;
            for (int s = -1; s <= 1; s += 2)
            {
                // The elbow is worked out here, not read from a bone: it lies 0.035 + 0.13 = 0.165
                // under the centre line at that z. The fixed 0.095, 0.13 and 0.02 don't follow
                // armLength or the size of the body, so check them when either changes.
                var elbow = new Vector3(s * 0.095f, q.CentreY(z) - 0.25f * q.halfHeight - 0.13f, z + 0.02f);
                // Drawn on the Body bone, the feathers move with the trunk.
                body.Leaf(elbow + new Vector3(0f, 0.03f, 0.05f), elbow + new Vector3(s * 0.02f, -0.02f, -0.14f), 0.03f, HeadFrame.Side, 0.006f, P.RaptorStripe);
                var lower = s < 0 ? Bone.LegBackLeftLower : Bone.LegBackRightLower;
                // legSpread is a share of the half width, which puts the heel at x 0.7 * 0.11 =
                // 0.077 on either side.
                var heel = new Vector3(s * q.legSpread * q.halfWidth, 0.02f, q.HipZ + 0.02f * q.HipY);
                // The claw is shifted 0.015 towards the midline. The curve touches its first and
                // last points but only leans towards the middle two, so it arches to about 0.065
                // above the heel and then drops to 0.04.
                rig.Draw(lower).Tube(Shapes.Bezier(heel + new Vector3(-s * 0.015f, 0.02f, 0.03f), heel + new Vector3(-s * 0.015f, 0.07f, 0.06f), heel + new Vector3(-s * 0.015f, 0.08f, 0.1f), heel + new Vector3(-s * 0.015f, 0.04f, 0.12f), 4), 0.01f, P.Claw, 0.002f, 4);
            }
            var tip = rig.PivotOf(Bone.Tail3);
            // UnitY is the thin direction, so the fan lies flat. It starts from the pivot in the
            // rig but keeps its length of about 0.32 whatever the tail's length.
            rig.Draw(Bone.Tail3).Leaf(tip + new Vector3(0f, 0f, -0.1f), tip + new Vector3(0f, 0.02f, -0.42f), 0.06f, Vector3.UnitY, 0.006f, P.RaptorStripe);
        };
        return plan.Design(AnimalKind.Velociraptor, coat);
    }

    public static AnimalDesign Triceratops()
    {
        var coat = new Coat { baseColor = P.TrikeTan, back = P.TrikeTan.Shade(0.88f), belly = P.RexBelly, bellyLevel = -0.4f };
        // An ear of 0 makes HeadShape skip the ears. It passes features the builder of the Head
        // bone, so frill and horns turn with the head and stay still when the jaw opens.
        return new Quadruped
        {
            length = 3.8f, height = 1.75f, halfWidth = 0.95f, halfHeight = 0.85f, shoulders = 1f, rump = 1.05f, slope = -0.25f,
            rings = 11, sides = 12, legInset = 0.14f,
            upperRadius = 0.28f, kneeRadius = 0.23f, footRadius = 0.24f, thigh = 1.3f, frontKnee = 0.5f, foot = Foot.Pad, footColor = P.Coat,
            neckLength = 0.5f, neckAngle = -5f, neckRadius = 0.62f, neckTopRadius = 0.56f, neckRise = 0f, neckBack = 0.03f,
            tailLength = 2.8f, tailAngle = 12f, tailRadius = 0.45f, tail = TailKind.Thick,
            head = new HeadShape
            {
                length = 1.85f, skull = 0.62f, muzzle = 0.3f, pitch = 28f, width = 0.95f, ear = 0f, noseColor = P.Horn,
                features = (b, f) =>
                {
                    // The bony frill grows out of the back of the skull and fans up and back over the neck, a
                    // darker rim of knobs round its edge; then the three horns.
                    var rise = Vector3.Normalize(f.up * 0.4f - f.forward * 0.9f);
                    // rise comes out as about (0, 0.79, -0.62), up and back. Its cross product
                    // with Side is square to both and gives the frill's thin axis.
                    var flat = Vector3.Normalize(Vector3.Cross(HeadFrame.Side, rise));
                    var root = f.At(0f, 0.25f, -0.5f);
                    var frill = Shapes.Frame(rise, flat);
                    // In this frame x is Side, y is rise and z is the thin axis. The centre is
                    // 0.62 up with a half height of 0.78, so the lower edge ends 0.16 below the
                    // root, hidden inside the skull.
                    b.Ellipsoid(root + rise * 0.62f, new Vector3(1.0f, 0.78f, 0.1f), frill, P.TrikeFrill, 1);
                    // Thicker than the frill (0.22 against 0.1), this hide-coloured lump stands
                    // out on both faces and covers the join.
                    b.Ellipsoid(root + rise * 0.18f, new Vector3(0.5f, 0.4f, 0.22f), frill, P.TrikeTan, 1);
                    for (int k = 0; k <= 10; k++)
                    {
                        // Eleven knobs run from 9 to 171 degrees in steps of 16.2, which leaves
                        // the edge bare where it meets the skull.
                        float a = MathF.PI * (0.05f + 0.9f * k / 10f);
                        // Repeats the frill's 0.62, 1.0 and 0.78; change them together, or the
                        // knobs come away from the edge.
                        var rim = root + rise * 0.62f + HeadFrame.Side * (MathF.Cos(a) * 1.0f) + rise * (MathF.Sin(a) * 0.78f);
                        b.Ellipsoid(rim, new Vector3(0.09f, 0.09f, 0.07f), frill, P.TrikeFrill.Shade(0.55f), 0);
                    }
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var brow = f.At(s * 0.27f, 0.45f, 0.15f);
                        // The base follows the head's frame but the tip's offset is in model axes,
                        // so a new pitch moves the horns without tilting them.
                        b.Spike(brow, brow + new Vector3(s * 0.12f, 0.55f, 0.95f), 0.13f, P.Ivory, 6);
                    }
                    var nose = f.nose + f.up * 0.22f - f.forward * 0.28f;
                    b.Spike(nose, nose + new Vector3(0f, 0.38f, 0.12f), 0.1f, P.Ivory, 6);
                },
            },
        }.Design(AnimalKind.Triceratops, coat);
    }

    public static AnimalDesign Ankylosaurus()
    {
        var coat = new Coat { baseColor = P.AnkyloBrown, back = P.AnkyloBrown.Shade(0.9f), belly = P.RexBelly, bellyLevel = -0.45f };
        // HeadShape applies the width of 1.3 in full to the skull, but caps it at 1.1 for the
        // muzzle's root and at 1 for the jaw.
        var plan = new Quadruped
        {
            length = 3.2f, height = 0.95f, halfWidth = 1.0f, halfHeight = 0.5f, shoulders = 0.95f, slope = -0.05f,
            rings = 11, sides = 12, legInset = 0.15f, legSpread = 0.6f,
            upperRadius = 0.2f, kneeRadius = 0.16f, footRadius = 0.17f, thigh = 1.2f, foot = Foot.Pad, footColor = P.Coat,
            neckLength = 0.4f, neckAngle = -5f, neckRadius = 0.4f, neckTopRadius = 0.32f, neckRise = -0.1f, neckBack = 0.02f,
            tailLength = 2.6f, tailAngle = 6f, tailRadius = 0.3f, tail = TailKind.Thick, tailRise = 0.1f,
            head = new HeadShape
            {
                length = 0.62f, skull = 0.3f, muzzle = 0.2f, pitch = 18f, width = 1.3f, ear = 0f, noseColor = P.AnkyloPlate,
                features = (b, f) =>
                {
                    for (int s = -1; s <= 1; s += 2)
                    {
                        // Both ends go through At, so these spikes do tilt with the pitch.
                        b.Spike(f.At(s * 0.32f, 0.2f, -0.15f), f.At(s * 0.5f, 0.3f, -0.4f), 0.07f, P.AnkyloPlate, 5);
                        b.Spike(f.At(s * 0.35f, -0.15f, -0.05f), f.At(s * 0.52f, -0.35f, -0.15f), 0.07f, P.AnkyloPlate, 5);
                    }
                },
            },
        };
        plan.extras = (rig, q) =>
        {
            // Rows of bony studs over the back, spikes along the flanks, and the club at the end of the tail.
            var body = rig.Draw(Bone.Body);
            for (int i = 0; i < 7; i++)
            {
                // Seven rows, 0.42 apart, run from 0.29 to 2.82 in front of BackZ on a body 3.2
                // long, leaving both ends bare.
                float z = q.BackZ + q.length * (i + 0.7f) / 7.6f;
                float top = q.CentreY(z) + q.HalfHeightAt(z);
                for (int r = -2; r <= 2; r++)
                {
                    float a = r * 0.32f;
                    // Five studs spread over an arc of 0.64 radians either way. The outermost sits
                    // 0.54 to the side and 0.06 lower than the middle one, and the last 0.02 sinks
                    // the bases into the hide.
                    var at = new Vector3(MathF.Sin(a) * 0.9f * q.halfWidth, top - (1f - MathF.Cos(a)) * 0.6f * q.halfHeight - 0.02f, z);
                    var outward = Vector3.Normalize(new Vector3(MathF.Sin(a), MathF.Cos(a), 0f));
                    body.Spike(at, at + outward * 0.14f, 0.11f, P.AnkyloPlate, 5);
                }
                for (int s = -1; s <= 1; s += 2)
                {
                    var side = new Vector3(s * 0.98f * q.halfWidth, q.CentreY(z) + 0.1f * q.halfHeight, z);
                    body.Spike(side, side + new Vector3(s * 0.35f, 0.05f, -0.08f), 0.09f, P.AnkyloPlate, 5);
                }
            }
            // The pivot follows the tail, but the reach of 0.85 is fixed, so a new tailLength
            // needs a new reach to keep the club at the tip.
            var end = rig.PivotOf(Bone.Tail3) + new Vector3(0f, -0.05f, -0.85f);
            var club = rig.Draw(Bone.Tail3);
            // The lobes are 0.24 in half width and only 0.17 off the middle, so they overlap into
            // one club 0.82 wide.
            for (int s = -1; s <= 1; s += 2) club.Ellipsoid(end + new Vector3(s * 0.17f, 0f, 0f), new Vector3(0.24f, 0.18f, 0.3f), P.AnkyloPlate, 1);
        };
        return plan.Design(AnimalKind.Ankylosaurus, coat);
    }
}
