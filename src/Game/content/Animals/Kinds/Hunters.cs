/*
 * Builds the padded predators from the same recipe: a Coat for colour and markings, a Quadruped
 * with a HeadShape for the proportions, and a final Design call that joins them under an
 * AnimalKind. Fur that stands off the body, such as a mane, crest or ruff, is added through the
 * plan's extras callback, which draws on the neck or body bone at positions read from the
 * Quadruped it is handed. That callback is assigned before Design runs. The cheetah needs no such
 * fur and chains Design directly. The methods are independent of one another.
 */
using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The padded hunters: lion, cheetahs, hyena and wolf.</summary>
internal static class Hunters
{
    public static AnimalDesign Lion()
    {
        var coat = new Coat { baseColor = P.LionTawny, back = P.LionTawny.Shade(0.92f), belly = P.Cream, bellyBelow = 0.75f };
        var plan = new Quadruped
        {
            length = 1.45f, height = 0.8f, halfWidth = 0.26f, halfHeight = 0.28f, shoulders = 1.1f, rump = 0.93f, slope = 0.04f,
            rings = 11, upperRadius = 0.095f, kneeRadius = 0.065f, footRadius = 0.07f, thigh = 1.35f, hock = 0.08f,
            foot = Foot.Paw, footColor = P.Coat,
            neckLength = 0.34f, neckAngle = 28f, neckRadius = 0.21f, neckTopRadius = 0.18f, neckRise = 0.2f,
            tailLength = 0.85f, tailAngle = 35f, tailRadius = 0.035f, tuftColor = P.LionMane,
            head = new HeadShape
            {
                length = 0.42f, skull = 0.2f, muzzle = 0.11f, pitch = 18f, width = 1f,
                ear = 0.1f, earSpread = 40f, earWidth = 0.5f, ears = EarShape.Round, muzzleColor = P.Cream,
            },
        };
        // Everything here is drawn on the neck bone, so the mane goes with the neck rather than
        // with the head.
        plan.extras = (rig, q) =>
        {
            // The mane: a shaggy ruff round the head that runs down the neck to the chest.
            var neck = rig.Draw(Bone.Neck);
            var top = q.NeckTop;
            // Three overlapping ellipsoids make the mass of the mane: round the top of the neck, a
            // little below its middle, and low and forward on the chest. The first two have to
            // stay wider than the neck, whose radius is 0.21 at the base and 0.18 at the top, or
            // they vanish inside it.
            neck.Ellipsoid(top + new Vector3(0f, 0.03f, -0.05f), new Vector3(0.36f, 0.4f, 0.3f), P.LionMane, 1);
            neck.Ellipsoid(Vector3.Lerp(q.NeckBase, top, 0.45f) + new Vector3(0f, 0.04f, 0f), new Vector3(0.3f, 0.34f, 0.32f), P.LionMane, 1);
            neck.Ellipsoid(q.NeckBase + new Vector3(0f, -0.12f, 0.14f), new Vector3(0.24f, 0.28f, 0.2f), P.LionMane, 1);
            for (int i = 0; i < 7; i++)
            {
                // Dividing by 6 for seven blades makes both ends of the arc inclusive. The angle
                // goes from 27 to 153 degrees in steps of 21, and i = 3 points straight up, so the
                // fan covers the top and sides and leaves the throat bare.
                float a = MathF.PI * (0.15f + 0.7f * i / 6f);
                // The roots lie inside the first ellipsoid and the tips outside it, so the blades
                // appear to grow out of the mane. For i = 3 the root is 0.27 above the neck top
                // and the tip 0.47, while the ellipsoid reaches 0.43. Shrinking that ellipsoid
                // could expose the roots.
                var root = top + new Vector3(0.3f * MathF.Cos(a), 0.32f * MathF.Sin(a) - 0.05f, -0.12f);
                neck.Blade(root, root + new Vector3(0.2f * MathF.Cos(a), 0.2f * MathF.Sin(a), -0.12f), 0.09f, Vector3.UnitZ, 0.4f, P.LionMane.Shade(0.85f), 5);
            }
        };
        return plan.Design(AnimalKind.lion, coat);
    }

    /// <summary>
    /// Both variants share one body; the flag changes only colours, the spot pattern, the tail tuft
    /// and the kind passed to Design.
    /// </summary>
    public static AnimalDesign Cheetah(bool black)
    {
        var spot = black ? P.CheetahFaint : P.Black;
        // The filter keeps spots off the underside: a flank normal has Y near 0 and passes, while
        // a belly normal near -1 fails. The limit of -0.55 is about 33 degrees below level.
        var coat = new Coat
        {
            baseColor = black ? P.CheetahBlack : P.CheetahGold, belly = black ? P.CheetahBlack.Shade(1.25f) : P.Cream, bellyBelow = 0.62f,
            markings = Coat.Spots(0.045f, 0.33f, spot, black ? 29 : 23, (p, n) => n.Y > -0.55f),
        };
        // The tear lines in the head's features use P.Black for both variants, so they do not
        // follow the spot colour chosen above.
        return new Quadruped
        {
            length = 1.0f, height = 0.64f, halfWidth = 0.15f, halfHeight = 0.2f, shoulders = 1.12f, rump = 0.82f, slope = 0.03f,
            rings = 18, sides = 14, limbSegments = 5,
            upperRadius = 0.06f, kneeRadius = 0.038f, footRadius = 0.042f, thigh = 1.35f, hock = 0.07f, foot = Foot.Paw, footColor = P.Coat,
            neckLength = 0.28f, neckAngle = 22f, neckRadius = 0.11f, neckTopRadius = 0.09f, neckRise = 0.25f,
            tailLength = 0.75f, tailAngle = 28f, tailRadius = 0.03f, tail = TailKind.Tufted, tuftColor = black ? P.CheetahFaint : P.White,
            head = new HeadShape
            {
                length = 0.23f, skull = 0.105f, muzzle = 0.055f, pitch = 12f, width = 1f,
                ear = 0.06f, earSpread = 45f, earWidth = 0.55f, ears = EarShape.Round,
                features = (b, f) =>
                {
                    // The black tear lines from the eyes down to the mouth.
                    for (int s = -1; s <= 1; s += 2)
                        b.Limb(f.At(s * 0.07f, 0.02f, 0.06f), f.nose + HeadFrame.Side * (s * 0.045f) - f.up * 0.03f - f.forward * 0.03f, 0.012f, 0.01f, P.Black, 4);
                },
            },
        }.Design(black ? AnimalKind.cheetahBlack : AnimalKind.cheetah, coat);
    }

    public static AnimalDesign Hyena()
    {
        // Spots reach slightly further under the body than on the cheetah, since normals are
        // accepted down to -0.6.
        var coat = new Coat
        {
            baseColor = P.HyenaBase, back = P.HyenaBase.Shade(0.92f), belly = P.HyenaBase.Shade(1.1f), bellyBelow = 0.55f,
            markings = Coat.Spots(0.07f, 0.38f, P.HyenaSpot, 41, (p, n) => n.Y > -0.6f),
        };
        var plan = new Quadruped
        {
            length = 0.95f, height = 0.6f, halfWidth = 0.19f, halfHeight = 0.22f, shoulders = 1.15f, rump = 0.85f, slope = 0.2f,
            rings = 14, sides = 12, limbSegments = 4,
            upperRadius = 0.07f, kneeRadius = 0.045f, footRadius = 0.045f, thigh = 1.2f, hock = 0.05f, foot = Foot.Paw, footColor = P.HyenaSpot,
            neckLength = 0.3f, neckAngle = 15f, neckRadius = 0.15f, neckTopRadius = 0.13f, neckRise = 0.15f,
            tailLength = 0.32f, tailAngle = 65f, tailRadius = 0.04f, tail = TailKind.Bushy, tuftColor = P.HyenaSpot,
            head = new HeadShape
            {
                length = 0.34f, skull = 0.14f, muzzle = 0.075f, pitch = 20f, width = 1.05f,
                ear = 0.12f, earSpread = 30f, earWidth = 0.55f, ears = EarShape.Round, muzzleColor = P.HyenaSpot,
            },
        };
        plan.extras = (rig, q) =>
        {
            // A short dark crest from the nape down the sloping back.
            var neck = rig.Draw(Bone.Neck);
            var dir = Vector3.Normalize(q.NeckTop - q.NeckBase);
            // Turns the neck direction a quarter turn in the Y-Z plane, giving a unit vector out
            // of the nape as long as the neck has no sideways lean. At 15 degrees dir is about (0,
            // 0.26, 0.97) and up is (0, 0.97, -0.26). NeckTop and NeckBase must differ, or the
            // normalized direction is not a number.
            var up = new Vector3(0f, dir.Z, -dir.Y);
            // The negative angle pitches the box's long Z axis up along the neck. Centred at 0.9
            // of the neck radius, its lower part stays buried and only the ridge shows.
            neck.Box((q.NeckBase + q.NeckTop) * 0.5f + up * (0.9f * q.neckRadius), new Vector3(0.04f, 0.08f, q.neckLength), new Vector3(-q.neckAngle, 0f, 0f), P.HyenaSpot);
            var body = rig.Draw(Bone.Body);
            for (int i = 0; i < 4; i++)
            {
                // Steps back from the front of the trunk at 0.1, 0.22, 0.34 and 0.46. Each box is
                // 0.13 long against a spacing of 0.12, so neighbours overlap and the crest has no
                // breaks.
                float z = q.FrontZ - 0.1f - 0.12f * i;
                // The height falls from 0.07 to 0.034 so the crest fades out. The centre is only
                // 0.01 above the hide, less than half the height of even the last box, which keeps
                // them all rooted. A fifth step would leave just 0.022. The -12 degree pitch lifts
                // the front end to suit a back that drops to the rear.
                body.Box(new Vector3(0f, q.CentreY(z) + q.HalfHeightAt(z) + 0.01f, z), new Vector3(0.035f, 0.07f - 0.012f * i, 0.13f), new Vector3(-12f, 0f, 0f), P.HyenaSpot);
            }
        };
        return plan.Design(AnimalKind.hyena, coat);
    }

    public static AnimalDesign Wolf()
    {
        var coat = new Coat { baseColor = P.WolfGrey, back = P.WolfDark, backLevel = 0.7f, belly = P.WolfPale, bellyLevel = -0.35f, bellyBelow = 0.62f };
        var plan = new Quadruped
        {
            length = 0.9f, height = 0.6f, halfWidth = 0.16f, halfHeight = 0.2f, shoulders = 1.1f, rump = 0.9f, slope = 0.03f,
            upperRadius = 0.055f, kneeRadius = 0.036f, footRadius = 0.04f, thigh = 1.35f, hock = 0.06f, foot = Foot.Paw, footColor = P.Coat,
            neckLength = 0.28f, neckAngle = 32f, neckRadius = 0.14f, neckTopRadius = 0.12f, neckRise = 0.2f,
            tailLength = 0.48f, tailAngle = 55f, tailRadius = 0.05f, tail = TailKind.Bushy, tuftColor = P.WolfDark,
            head = new HeadShape
            {
                length = 0.34f, skull = 0.11f, muzzle = 0.048f, pitch = 14f, width = 0.95f,
                ear = 0.13f, earSpread = 14f, earWidth = 0.38f, ears = EarShape.Pointed, earColor = P.WolfDark, muzzleColor = P.WolfGrey.Shade(1.2f),
            },
        };
        // The ruff is 0.15 wide to each side against a neck top radius of 0.12, so it stands out
        // by 0.03. P.Coat makes it take the coat's colours instead of a fixed one.
        plan.extras = (rig, q) =>
        {
            // The thick ruff of fur behind the cheeks.
            rig.Draw(Bone.Neck).Ellipsoid(q.NeckTop + new Vector3(0f, -0.04f, -0.08f), new Vector3(0.15f, 0.15f, 0.11f), P.Coat, 1);
        };
        return plan.Design(AnimalKind.wolf, coat);
    }
}
