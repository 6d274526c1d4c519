/*
 * Builds the heavy animals as parametric quadrupeds. Each method picks a Coat for the hide
 * colours, fills a Quadruped with metrics and a head, and ends by calling Design with the animal's
 * kind and that coat. Details that belong to the head, such as horns, tusks and nostrils, are
 * drawn in the head's features callback from the head frame it receives. Details on the trunk or
 * tail go in the plan's extras callback, which asks the rig for a bone's mesh builder. The methods
 * share no state, +Z points towards the head, and mirrored parts come from loops where s is -1 and
 * then 1.
 */
using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The heavy ones: elephant, rhino, hippo, and the crocodile on its sprawled legs.</summary>
internal static class Giants
{
    /// <summary>
    /// All the additions to the plain quadruped hang from the head, so there is no extras callback
    /// and Design is chained straight onto the initializer.
    /// </summary>
    public static AnimalDesign Elephant()
    {
        var coat = new Coat { baseColor = P.ElephantGrey, back = P.ElephantGrey.Shade(0.93f) };
        return new Quadruped
        {
            length = 3.2f, height = 2.15f, halfWidth = 0.85f, halfHeight = 0.95f, shoulders = 1.05f, rump = 0.95f, slope = 0.15f, hump = 0.05f,
            rings = 10, sides = 12, legInset = 0.15f, legSpread = 0.58f,
            upperRadius = 0.34f, kneeRadius = 0.27f, footRadius = 0.28f, thigh = 1.15f, frontKnee = 0.5f, foot = Foot.Pad, footColor = P.Coat,
            neckLength = 0.35f, neckAngle = 5f, neckRadius = 0.72f, neckTopRadius = 0.66f, neckRise = 0.15f, neckBack = 0.03f,
            tailLength = 1.1f, tailAngle = 78f, tailRadius = 0.06f, tuftColor = P.Black,
            head = new HeadShape
            {
                length = 1.05f, skull = 0.62f, muzzle = 0.33f, pitch = 25f, width = 0.95f, ear = 0f,
                features = (b, f) =>
                {
                    // The step of 2 skips zero, so the body runs once per side and s flips the
                    // sideways offsets.
                    for (int s = -1; s <= 1; s += 2)
                    {
                        // Ears as wide flaps against the shoulders, so the silhouette shows them side-on.
                        var earRoot = f.At(s * 0.52f, 0.25f, -0.45f);
                        // The head's own ear length is 0, and this leaf supplies the ear instead.
                        // It runs from 0.45 above the root to 1.35 below it, 1.8 in height, while
                        // drifting 0.45 backwards.
                        b.Leaf(earRoot + new Vector3(s * 0.06f, 0.45f, 0f), earRoot + new Vector3(s * 0.18f, -1.35f, -0.45f), 0.8f, HeadFrame.Side * s + new Vector3(0f, 0f, 0.3f), 0.06f, P.ElephantEar, 1);
                        var tuskRoot = f.At(s * 0.28f, -0.25f, 0.55f);
                        // The offsets are plain vectors added to the root rather than passed
                        // through f, so changing the head's pitch moves the root without turning
                        // the curve. The tusk dips to control points 0.45 and 0.65 below the root,
                        // then ends only 0.4 below and 0.95 ahead, which gives the upturned tip.
                        var tusk = Shapes.Bezier(tuskRoot, tuskRoot + new Vector3(s * 0.05f, -0.45f, 0.2f), tuskRoot + new Vector3(s * 0.1f, -0.65f, 0.6f), tuskRoot + new Vector3(s * 0.05f, -0.4f, 0.95f), 7);
                        b.Tube(tusk, 0.085f, P.Ivory, 0.02f, 6);
                    }
                    var trunk = Shapes.Bezier(f.nose, f.nose + new Vector3(0f, -0.9f, 0.35f), f.nose + new Vector3(0f, -1.6f, 0.25f), f.nose + new Vector3(0f, -1.95f, 0.55f), 10);
                    // P.Coat lets the trunk take its colour from the coat, unlike the fixed ivory
                    // of the tusks. It narrows from 0.3 to 0.1.
                    b.Tube(trunk, 0.3f, P.Coat, 0.1f, 8);
                },
            },
        }.Design(AnimalKind.elephant, coat);
    }

    public static AnimalDesign Rhino()
    {
        // The marking tests only Z, so each fold runs right round the body: one from 0.48 to 0.62,
        // the other from -0.77 to -0.63. A point at Z = 0.6 is 0.05 from the first centre and gets
        // the darker plate colour; one at Z = 0.7 is 0.15 away and keeps the colour c passed in.
        var coat = new Coat
        {
            baseColor = P.RhinoGrey, back = P.RhinoGrey.Shade(0.94f),
            // Deep folds of hide behind the shoulders and before the hips.
            markings = (p, n, c) => MathF.Abs(p.Z - 0.55f) < 0.07f || MathF.Abs(p.Z + 0.7f) < 0.07f ? P.RhinoPlate.Shade(0.8f) : c,
        };
        // Held in a local so that extras can be attached before Design is called.
        var plan = new Quadruped
        {
            length = 2.6f, height = 1.15f, halfWidth = 0.6f, halfHeight = 0.55f, shoulders = 1.05f, slope = 0.05f, hump = 0.1f,
            rings = 14, sides = 12, legInset = 0.14f,
            upperRadius = 0.18f, kneeRadius = 0.14f, footRadius = 0.14f, thigh = 1.25f, foot = Foot.Pad, footColor = P.Coat,
            neckLength = 0.42f, neckAngle = -8f, neckRadius = 0.46f, neckTopRadius = 0.36f, neckRise = 0.05f,
            tailLength = 0.55f, tailAngle = 75f, tailRadius = 0.045f, tuftColor = P.Black,
            head = new HeadShape
            {
                length = 0.9f, skull = 0.3f, muzzle = 0.21f, pitch = 38f, width = 0.95f,
                ear = 0.22f, earSpread = 25f, earWidth = 0.3f,
                features = (b, f) =>
                {
                    // The great front horn swept back, and a smaller one behind it.
                    var front = f.nose + f.up * 0.12f - f.forward * 0.12f;
                    b.Tube(Shapes.Bezier(front, front + new Vector3(0f, 0.3f, 0.06f), front + new Vector3(0f, 0.55f, -0.05f), front + new Vector3(0f, 0.72f, -0.22f), 6), 0.13f, P.HornLight, 0.01f, 7);
                    // Set 0.42 behind the nose against 0.12 for the front horn, which leaves 0.3
                    // between the two roots.
                    var back = f.nose + f.up * 0.1f - f.forward * 0.42f;
                    b.Spike(back, back + new Vector3(0f, 0.3f, -0.06f), 0.1f, P.HornLight, 6);
                },
            },
        };
        plan.extras = (rig, q) =>
        {
            // Shields of thicker hide over the shoulders and the rump.
            var body = rig.Draw(Bone.Body);
            // With a radius of 0.42 along Z this shield covers 0.43 to 1.27. Its height comes from
            // CentreY at the same Z, so it follows the trunk if the slope or hump changes. The
            // 0.64 half-width is a literal just above the plan's halfWidth of 0.6 and has to be
            // adjusted with it, or the shield sinks into the body.
            body.Ellipsoid(new Vector3(0f, q.CentreY(0.85f) + 0.06f, 0.85f), new Vector3(0.64f, 0.63f, 0.42f), P.RhinoPlate, 1);
            body.Ellipsoid(new Vector3(0f, q.CentreY(-0.9f) + 0.04f, -0.95f), new Vector3(0.62f, 0.57f, 0.45f), P.RhinoPlate, 1);
        };
        return plan.Design(AnimalKind.rhino, coat);
    }

    public static AnimalDesign Hippo()
    {
        var coat = new Coat { baseColor = P.HippoGrey, back = P.HippoGrey.Shade(0.9f), belly = P.HippoPink, bellyLevel = -0.4f };
        return new Quadruped
        {
            length = 2.7f, height = 0.95f, halfWidth = 0.75f, halfHeight = 0.6f, shoulders = 1.03f,
            rings = 11, sides = 12, legInset = 0.15f, legSpread = 0.55f,
            upperRadius = 0.22f, kneeRadius = 0.18f, footRadius = 0.17f, thigh = 1.1f, foot = Foot.Pad, footColor = P.Coat,
            neckLength = 0.35f, neckAngle = 0f, neckRadius = 0.62f, neckTopRadius = 0.55f, neckRise = 0f, neckBack = 0.02f,
            tailLength = 0.35f, tailAngle = 70f, tailRadius = 0.05f, tail = TailKind.Thin,
            head = new HeadShape
            {
                length = 1.05f, skull = 0.45f, muzzle = 0.42f, pitch = 12f, width = 1.15f,
                ear = 0.14f, earSpread = 20f, earWidth = 0.5f, ears = EarShape.Round, muzzleColor = P.HippoGrey.Shade(1.05f),
                features = (b, f) =>
                {
                    for (int s = -1; s <= 1; s += 2)
                    {
                        // Eyes and nostrils high on the head, as if peering out of a river.
                        b.Ellipsoid(f.At(s * 0.28f, 0.45f, 0.1f), new Vector3(0.1f, 0.09f, 0.1f), P.Coat, 0);
                        // The eye's centre is 0.02 out, 0.07 up and 0.06 forward of the mound's
                        // centre. Against the mound's radii of 0.1, 0.09 and 0.1 that lies almost
                        // exactly on its surface, so about half the eye shows. Move both together.
                        b.Ellipsoid(f.At(s * 0.3f, 0.52f, 0.16f), new Vector3(0.05f), P.Eye, 0);
                        b.Ellipsoid(f.nose + f.up * 0.38f + HeadFrame.Side * (s * 0.16f), new Vector3(0.08f, 0.06f, 0.08f), P.Nose, 0);
                        // The spike runs upwards, from 0.22 below the nose to 0.05 above it, so it
                        // reads as a lower tusk standing outside the muzzle.
                        b.Spike(f.nose - f.up * 0.22f - f.forward * 0.1f + HeadFrame.Side * (s * 0.3f), f.nose + f.up * 0.05f - f.forward * 0.05f + HeadFrame.Side * (s * 0.32f), 0.045f, P.Ivory, 5);
                    }
                },
            },
        }.Design(AnimalKind.hipppo, coat);
    }

    public static AnimalDesign Crocodile()
    {
        // The bands are measured along Z alone, so they cross the body from side to side.
        var coat = new Coat
        {
            baseColor = P.CrocGreen, back = P.CrocDark, backLevel = 0.55f, belly = P.CrocBelly, bellyLevel = -0.3f,
            markings = Coat.Bands(p => p.Z, 0.32f, 0.3f, P.CrocDark),
        };
        var plan = new Quadruped
        {
            length = 1.8f, height = 0.36f, halfWidth = 0.36f, halfHeight = 0.2f, shoulders = 0.95f, rump = 1f,
            rings = 10, sides = 10, legInset = 0.1f, legSpread = 0.75f, sprawl = 0.28f,
            upperRadius = 0.075f, kneeRadius = 0.06f, footRadius = 0.055f, thigh = 1.3f, foot = Foot.Paw, footColor = P.CrocDark,
            neckLength = 0.3f, neckAngle = 0f, neckRadius = 0.22f, neckTopRadius = 0.19f, neckRise = -0.1f, neckBack = 0.02f,
            tailLength = 1.9f, tailAngle = 4f, tailRadius = 0.2f, tail = TailKind.Thick, tailRise = 0f,
            head = new SnoutHead
            {
                length = 0.8f, height = 0.22f, width = 0.34f, snoutHeight = 0.09f, snoutWidth = 0.14f, pitch = 2f,
                jaw = 0.5f, brow = 0.25f, teeth = 11, toothSize = 0.035f, eyeSize = 0.035f,
                features = (b, f) =>
                {
                    for (int s = -1; s <= 1; s += 2)
                        b.Ellipsoid(f.nose + f.up * 0.02f + HeadFrame.Side * (s * 0.035f), new Vector3(0.025f), P.Nose, 0);
                },
            },
        };
        plan.extras = (rig, q) =>
        {
            // The ridged back: two rows of scutes along the trunk, one crest along the tail.
            var body = rig.Draw(Bone.Body);
            // Sampling at i + 0.5 puts each pair in the middle of a ninth of the trunk, clear of
            // both ends. With length 1.8 the pairs stand 0.1, 0.3 and so on up to 1.7 ahead of
            // BackZ.
            for (int i = 0; i < 9; i++)
            {
                float z = q.BackZ + q.length * (i + 0.5f) / 9f;
                // The roots sit at 0.9 of the half-height because the back curves down away from
                // the midline. On an ellipse 0.36 wide to each side, the surface at X = 0.1 is at
                // about 0.96, so the blades start slightly inside the hide and leave no gap.
                for (int s = -1; s <= 1; s += 2)
                    body.Blade(new Vector3(s * 0.1f, q.CentreY(z) + 0.9f * q.HalfHeightAt(z), z), new Vector3(s * 0.11f, q.CentreY(z) + 0.9f * q.HalfHeightAt(z) + 0.07f, z - 0.02f), 0.05f, Vector3.UnitX, 0.5f, P.CrocDark, 4);
            }
            // Each tail bone gets its own share of the crest, drawn with that bone's builder, so
            // the blades belong to the segment they stand on.
            foreach (var bone in Bones.Tail)
            {
                var from = rig.PivotOf(bone);
                var b = rig.Draw(bone);
                for (int i = 0; i < 4; i++)
                {
                    // The cast turns the bone into its offset from Tail1, so the tail bones must
                    // stay consecutive in the enum. The height starts at 0.2 and loses 22% of that
                    // per bone; for the second bone and i = 2 it is 0.156 - 0.02 = 0.136, at 0.394
                    // behind the pivot. The 0.2 matches tailRadius and 0.63 is about a third of
                    // tailLength, both written by hand, so a change to the tail has to be repeated
                    // here.
                    var at = from + new Vector3(0f, 0.2f * (1f - 0.22f * (int)(bone - Bone.Tail1)) - 0.01f * i, -0.63f * (i + 0.5f) / 4f);
                    b.Blade(at, at + new Vector3(0f, 0.08f, -0.03f), 0.05f, Vector3.UnitX, 0.35f, P.CrocDark, 4);
                }
            }
        };
        return plan.Design(AnimalKind.crocodile, coat);
    }
}
