using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The hoofed grazers of the savanna: buffalo, gazelles, wildebeest and zebra.</summary>
internal static class Grazers
{
    public static AnimalDesign Buffalo()
    {
        var coat = new Coat { baseColor = P.BuffaloHide, back = P.BuffaloHide.Shade(0.85f) };
        return new Quadruped
        {
            length = 2.0f, height = 1.0f, halfWidth = 0.45f, halfHeight = 0.45f, shoulders = 1.15f, rump = 0.92f, slope = 0.1f, hump = 0.1f,
            upperRadius = 0.15f, kneeRadius = 0.085f, footRadius = 0.075f, hock = 0.1f, thigh = 1.3f,
            neckLength = 0.45f, neckAngle = 0f, neckRadius = 0.34f, neckTopRadius = 0.27f, neckRise = 0.05f, neckBack = 0.08f,
            tailLength = 0.7f, tailAngle = 75f, tailRadius = 0.035f, tuftColor = P.Black,
            head = new HeadShape
            {
                length = 0.62f, skull = 0.24f, muzzle = 0.15f, pitch = 55f, width = 1f,
                ear = 0.22f, earSpread = 95f, earWidth = 0.5f, muzzleColor = P.BuffaloHide.Shade(0.75f),
                features = (b, f) =>
                {
                    // The boss: both horns fused over the brow, sweeping down and out, then up at the tips.
                    b.Ellipsoid(f.At(0f, 0.85f * f.skullRadius, -0.05f), new Vector3(0.3f, 0.09f, 0.14f), Shapes.FromTo(Vector3.UnitZ, f.forward), P.Horn);
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var top = f.At(s * 0.12f, 0.85f * f.skullRadius, -0.05f);
                        var horn = Shapes.Bezier(top, top + new Vector3(s * 0.35f, -0.08f, -0.12f), top + new Vector3(s * 0.55f, -0.28f, 0.08f), top + new Vector3(s * 0.42f, 0.06f, 0.2f), 9);
                        b.Tube(horn, 0.085f, P.Horn, 0.012f, 6);
                    }
                },
            },
        }.Design(AnimalKind.buffalo, coat);
    }

    public static AnimalDesign Gazelle(bool dotted)
    {
        const float height = 0.62f, halfHeight = 0.17f;
        Coat.Marking marks = (p, n, c) =>
        {
            // The dark band along the flank over the white belly, and the white rump.
            if (MathF.Abs(n.X) > 0.55f && p.Y > height - 0.45f * halfHeight && p.Y < height - 0.15f * halfHeight && MathF.Abs(p.Z) < 0.36f) return P.Black;
            if (p.Y <= height - 0.45f * halfHeight && p.Y > height - 1.2f * halfHeight && MathF.Abs(p.Z) < 0.4f) return P.White;
            if (p.Z < -0.33f && n.Z < -0.35f && p.Y > 0.45f) return P.White;
            return c;
        };
        var coat = new Coat { baseColor = P.GazelleTan, back = P.GazelleBack, backLevel = 0.6f, belly = P.White, bellyLevel = -0.3f, bellyBelow = 0.7f, markings = marks };
        var plan = new Quadruped
        {
            length = 0.8f, height = height, halfWidth = 0.14f, halfHeight = halfHeight, rump = 1.05f, slope = 0.03f,
            rings = dotted ? 22 : 11, sides = dotted ? 18 : 10,
            upperRadius = 0.045f, kneeRadius = 0.026f, footRadius = 0.02f, hock = 0.07f, thigh = 1.5f,
            neckLength = 0.36f, neckAngle = 58f, neckRadius = 0.075f, neckTopRadius = 0.05f,
            tailLength = 0.14f, tailAngle = 50f, tailRadius = 0.02f, tuftColor = P.Black,
            head = new HeadShape
            {
                length = 0.26f, skull = 0.085f, muzzle = 0.04f, pitch = 48f, width = 0.85f,
                ear = 0.13f, earSpread = 38f, earWidth = 0.32f,
                features = (b, f) =>
                {
                    // Ringed horns, rising back and curling forward at the tips.
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var horn = Shapes.Curve(f.At(s * 0.025f, 0.8f * f.skullRadius, 0.01f), f.Dir(s * 0.18f, 1f, -0.45f), Vector3.UnitX, 0.3f, 45f, 9);
                        b.Tube(horn, 0.017f, i => i % 2 == 0 ? P.Horn : P.HornLight, 0.004f, 5);
                    }
                },
            },
        };
        if (dotted) plan.extras = (rig, q) => WhiteSpots(rig.Draw(Bone.Body), q);
        return plan.Design(dotted ? AnimalKind.gazelleDotted : AnimalKind.gazelle, coat);
    }

    /// <summary>Small round white spots in loose rows over the back and the upper flanks, each a disc lying on the hide.</summary>
    static void WhiteSpots(MeshBuilder b, Quadruped q)
    {
        var rng = new Random(17);
        const int rows = 4;
        for (int side = -1; side <= 1; side += 2)
            for (int row = 0; row < rows; row++)
            {
                // Rows from just under the back down to the dark flank band; the lower rows shorter.
                float up = 0.95f - 0.2f * row;
                float reach = 0.36f - 0.03f * row;
                for (float z = -reach; z <= reach; z += 0.07f)
                {
                    float at = z + (row % 2) * 0.035f + 0.012f * (float)(rng.NextDouble() - 0.5);
                    float angle = MathF.Asin(Math.Clamp(up + 0.05f * (float)(rng.NextDouble() - 0.5), -1f, 1f));
                    var normal = new Vector3(side * MathF.Cos(angle) * q.halfHeight / MathF.Max(q.HalfWidthAt(at), 0.01f), MathF.Sin(angle), 0f);
                    var point = new Vector3(side * q.HalfWidthAt(at) * MathF.Cos(angle), q.CentreY(at) + q.HalfHeightAt(at) * MathF.Sin(angle), at);
                    float r = 0.014f + 0.006f * (float)rng.NextDouble();
                    b.Ellipsoid(point, new Vector3(r, r, 0.005f), Shapes.FromTo(Vector3.UnitZ, Vector3.Normalize(normal)), P.White, 0);
                }
            }
    }

    public static AnimalDesign Wildebeest()
    {
        var coat = new Coat
        {
            baseColor = P.GnuBody, back = P.GnuBody.Shade(0.9f), belly = P.GnuBody.Shade(0.8f), bellyLevel = -0.5f,
            // Dark bands down the neck, shoulders and fore-flank, fading out towards the rump.
            markings = (p, n, c) => p.Z > -0.15f && p.Y > 0.55f && Frac(p.Z / 0.11f) < 0.34f ? P.GnuBody.Shade(0.66f) : c,
        };
        var plan = new Quadruped
        {
            // Deep in the chest, slight in the rump: the back slopes down from high shoulders.
            length = 1.5f, height = 0.98f, halfWidth = 0.26f, halfHeight = 0.33f, shoulders = 1.22f, rump = 0.82f, slope = 0.3f, hump = 0.08f,
            rings = 14,
            upperRadius = 0.08f, kneeRadius = 0.045f, footRadius = 0.038f, hock = 0.08f,
            neckLength = 0.5f, neckAngle = 30f, neckRadius = 0.2f, neckTopRadius = 0.13f, neckRise = 0.25f,
            tailLength = 0.65f, tailAngle = 80f, tailRadius = 0.025f, tuftColor = P.GnuDark,
            head = new HeadShape
            {
                // A long, heavy face hanging low, dark from brow to broad muzzle.
                length = 0.56f, skull = 0.13f, muzzle = 0.12f, pitch = 72f, width = 0.95f,
                ear = 0.12f, earSpread = 88f, earWidth = 0.35f, muzzleColor = P.GnuDark, earColor = P.GnuDark,
                features = (b, f) =>
                {
                    // A boss on the crown; each horn goes out sideways and a little down, then hooks up and in.
                    b.Ellipsoid(f.At(0f, 0.8f * f.skullRadius, -0.04f), new Vector3(0.12f, 0.04f, 0.06f), Shapes.FromTo(Vector3.UnitZ, f.forward), P.Horn, 0);
                    for (int s = -1; s <= 1; s += 2)
                    {
                        var root = f.At(s * 0.07f, 0.8f * f.skullRadius, -0.04f);
                        var horn = Shapes.Bezier(root, root + new Vector3(s * 0.13f, -0.04f, -0.02f), root + new Vector3(s * 0.24f, 0.0f, 0.0f), root + new Vector3(s * 0.17f, 0.17f, 0.03f), 10);
                        b.Tube(horn, 0.034f, P.Horn, 0.006f, 6);
                    }
                },
            },
        };
        plan.extras = (rig, q) =>
        {
            var neck = rig.Draw(Bone.Neck);
            var dir = Vector3.Normalize(q.NeckTop - q.NeckBase);
            var up = new Vector3(0f, dir.Z, -dir.Y);
            // The dark mane standing along the neck and on over the withers.
            const int tufts = 8;
            for (int i = 0; i < tufts; i++)
            {
                var at = Vector3.Lerp(q.NeckBase - dir * 0.12f, q.NeckTop, (i + 0.5f) / tufts) + up * (0.9f * q.neckRadius);
                neck.Box(at, new Vector3(0.04f, 0.13f, 1.15f * (q.neckLength + 0.12f) / tufts), new Vector3(-q.neckAngle, 0f, 0f), P.GnuDark);
            }
            // The beard: a black fringe hanging from the throat down the underside of the neck.
            for (int i = 0; i < 6; i++)
            {
                var root = Vector3.Lerp(q.NeckTop, q.NeckBase, 0.1f + 0.14f * i) - up * (0.85f * q.neckRadius);
                float hang = 0.2f + 0.03f * i;
                neck.Blade(root, root + new Vector3(0f, -hang, -0.04f), 0.04f, Vector3.UnitX, 0.4f, P.GnuDark, 4);
            }
        };
        return plan.Design(AnimalKind.wildbeast, coat);
    }

    static float Frac(float x) => x - MathF.Floor(x);

    public static AnimalDesign Zebra()
    {
        var coat = new Coat
        {
            baseColor = P.ZebraWhite,
            // Few broad stripes, upright on the body and neck and round the legs: broad enough to stay apart
            // through a scope at a hundred metres, and by moonlight.
            markings = Coat.Bands(p => p.Y > 0.74f ? p.Z - 0.3f * p.Y : 1.3f * p.Y, 0.28f, 0.45f, P.ZebraBlack),
        };
        var plan = new Quadruped
        {
            length = 1.45f, height = 1.0f, halfWidth = 0.26f, halfHeight = 0.3f, rump = 1.05f, slope = 0.02f,
            rings = 26, sides = 10, limbSegments = 8,
            upperRadius = 0.085f, kneeRadius = 0.05f, footRadius = 0.042f, hock = 0.1f,
            neckLength = 0.65f, neckAngle = 50f, neckRadius = 0.17f, neckTopRadius = 0.115f, neckRise = 0.3f,
            tailLength = 0.5f, tailAngle = 70f, tailRadius = 0.03f, tuftColor = P.ZebraBlack,
            head = new HeadShape
            {
                length = 0.58f, skull = 0.14f, muzzle = 0.085f, pitch = 58f, width = 0.85f,
                ear = 0.17f, earSpread = 22f, earWidth = 0.3f, noseColor = P.ZebraBlack,
                features = (b, f) => b.Ellipsoid(f.nose - f.forward * 0.04f, new Vector3(0.085f, 0.075f, 0.07f), Shapes.FromTo(Vector3.UnitZ, f.forward), P.ZebraBlack, 0),
            },
        };
        plan.extras = (rig, q) =>
        {
            var dir = Vector3.Normalize(q.NeckTop - q.NeckBase);
            var up = new Vector3(0f, dir.Z, -dir.Y);
            // The upright mane, in tufts so the coat stripes it.
            var neck = rig.Draw(Bone.Neck);
            const int tufts = 9;
            for (int i = 0; i < tufts; i++)
            {
                var at = Vector3.Lerp(q.NeckBase, q.NeckTop + dir * 0.06f, (i + 0.5f) / tufts) + up * (0.95f * q.neckRadius);
                neck.Box(at, new Vector3(0.045f, 0.14f, 1.1f * q.neckLength / tufts), new Vector3(-q.neckAngle, 0f, 0f), P.Coat);
            }
        };
        return plan.Design(AnimalKind.zebra, coat);
    }
}
