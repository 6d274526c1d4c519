/*
 * Describes the birds as numbers for one shared body plan. A call fills a new Coat and a new Bird
 * and passes the coat and the kind to Design, which returns the finished design, so nothing is
 * kept between calls. Callbacks draw what the numbers can't express: extras works on the rig's
 * bones and needs their pivots placed first, while face draws round the head from the frame it is
 * given.
 */
using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The birds of the flying levels: duck, eagle, owl and seagull.</summary>
internal static class Birds
{
    public static AnimalDesign Duck()
    {
        // The breast test comes first. A face turned well backwards (n.Z of -0.2 or less) fails it
        // and stays grey even at z 0.15, since the rump only starts behind z -0.17.
        var coat = new Coat
        {
            baseColor = P.DuckGrey,
            // A chestnut breast in front, a black rump behind.
            markings = (p, n, c) => p.Z > 0.1f && n.Z > -0.2f ? P.DuckChest : p.Z < -0.17f ? P.Black : c,
        };
        return new Bird
        {
            halfLength = 0.24f, halfWidth = 0.12f, halfHeight = 0.11f, span = 0.9f, chord = 0.17f,
            wingColor = P.DuckWing, tipColor = P.DuckWing.Shade(0.8f),
            headRadius = 0.065f, headColor = P.DuckGreen, neckReach = 0.25f, neckRise = 0.55f,
            beakLength = 0.07f, beakColor = P.Bill, beakDroop = 8f, tailLength = 0.08f, tailColor = P.Black,
            extras = (rig, bird) =>
            {
                // The white collar under the green head, and the blue patch on each wing.
                var collar = Vector3.Lerp(rig.PivotOf(Bone.Neck), rig.PivotOf(Bone.Head), 0.45f);
                // The ring reaches 0.01 either way from its middle, so it is 0.02 long; its radii
                // of about 0.049 and 0.047 scale with headRadius.
                rig.Draw(Bone.Neck).Limb(collar - new Vector3(0f, 0.008f, 0.006f), collar + new Vector3(0f, 0.008f, 0.006f), 0.75f * bird.headRadius, 0.72f * bird.headRadius, P.White, 8);
                foreach (var wing in new[] { Bone.WingLeft, Bone.WingRight })
                {
                    var at = rig.PivotOf(wing);
                    // The side is read from the wing's pivot, so one offset serves both wings.
                    float s = MathF.Sign(at.X);
                    rig.Draw(wing).Box(at + new Vector3(s * 0.12f, 0.01f, -0.05f), new Vector3(0.1f, 0.012f, 0.05f), Vector3.Zero, P.DuckBlue);
                }
            },
        }.Design(AnimalKind.duck, coat);
    }

    public static AnimalDesign Eagle()
    {
        var coat = new Coat { baseColor = P.EagleBrown };
        return new Bird
        {
            halfLength = 0.42f, halfWidth = 0.17f, halfHeight = 0.16f, span = 2.1f, chord = 0.42f, fingers = true,
            wingColor = P.EagleBrown, tipColor = P.EagleBrown.Shade(0.7f),
            headRadius = 0.1f, headColor = P.White, neckReach = 0.2f, neckRise = 0.35f,
            beakLength = 0.11f, beakColor = P.Bill, beakDroop = 35f, tailLength = 0.32f, tailColor = P.White,
        }.Design(AnimalKind.eagle, coat);
    }

    public static AnimalDesign Owl()
    {
        // Belly and spots share a colour but can't meet: the belly needs n.Y under -0.5 and the
        // spots need it over -0.3, which leaves plain brown between.
        var coat = new Coat
        {
            baseColor = P.OwlBrown, belly = P.OwlFace, bellyLevel = -0.5f,
            markings = Coat.Spots(0.04f, 0.3f, P.OwlFace, 53, (p, n) => n.Y > -0.3f),
        };
        var rim = P.OwlBrown.Shade(0.6f);
        return new Bird
        {
            // Stocky, with a big round head sitting straight on the shoulders, and the broad wings held folded
            // back at the wrists.
            halfLength = 0.2f, halfWidth = 0.16f, halfHeight = 0.17f, span = 0.6f, chord = 0.3f, tipSweep = 1.6f,
            wingColor = P.OwlBrown, tipColor = P.OwlBrown.Shade(0.7f),
            headRadius = 0.15f, headColor = P.OwlBrown, neckReach = 0f, neckRise = 0.1f,
            beakLength = 0.035f, beakColor = P.Horn, beakDroop = 60f, tailLength = 0.12f, tailColor = P.OwlBrown.Shade(0.85f),
            feetColor = P.OwlFace,
            face = (b, f) =>
            {
                // The round, flat face disc with its dark rim, two big yellow eyes in it, and the ear tufts.
                var disc = f.skull + new Vector3(0f, -0.005f, 0.1f);
                // The rim shows because it is wider than the disc (0.14 against 0.125) while its
                // front, at z 0.125 from the skull, stays behind the disc's 0.145.
                b.Ellipsoid(disc - new Vector3(0f, 0f, 0.015f), new Vector3(0.14f, 0.13f, 0.04f), rim, 1);
                b.Ellipsoid(disc, new Vector3(0.125f, 0.115f, 0.045f), P.OwlFace, 1);
                for (int s = -1; s <= 1; s += 2)
                {
                    // The disc's surface is at about z 0.14 here, so an eye centred on 0.148 and
                    // 0.012 deep is slightly sunk and doesn't float.
                    var eye = f.skull + new Vector3(s * 0.05f, 0.015f, 0.148f);
                    b.Ellipsoid(eye, new Vector3(0.033f, 0.033f, 0.012f), P.OwlEye, 0);
                    // The pupil's front reaches z 0.163, just past the yellow eye's 0.160; with a
                    // smaller offset it would be swallowed.
                    b.Ellipsoid(eye + new Vector3(0f, 0f, 0.009f), new Vector3(0.017f, 0.017f, 0.006f), P.Eye, 0);
                    var tuftRoot = f.skull + new Vector3(s * 0.08f, 0.11f, 0.02f);
                    b.Blade(tuftRoot, tuftRoot + new Vector3(s * 0.05f, 0.09f, -0.02f), 0.03f, Vector3.UnitZ, 0.35f, rim, 4);
                }
            },
        }.Design(AnimalKind.owl, coat);
    }

    public static AnimalDesign Seagull()
    {
        // A backLevel of 0.75 spreads the grey to faces within about 41 degrees of straight up,
        // against 37 at the default 0.8.
        var coat = new Coat { baseColor = P.White, back = P.GullGrey, backLevel = 0.75f };
        return new Bird
        {
            halfLength = 0.24f, halfWidth = 0.1f, halfHeight = 0.1f, span = 1.35f, chord = 0.2f,
            wingColor = P.GullGrey, tipColor = P.Black,
            headRadius = 0.06f, headColor = P.White, neckReach = 0.25f, neckRise = 0.4f,
            beakLength = 0.075f, beakColor = P.Bill, beakDroop = 10f, tailLength = 0.12f, tailColor = P.White,
            feetColor = P.HippoPink,
            face = (b, f) => b.Ellipsoid(f.nose + new Vector3(0f, -0.01f, -0.02f), new Vector3(0.008f), P.Heart, 0),
        }.Design(AnimalKind.seagull, coat);
    }
}
