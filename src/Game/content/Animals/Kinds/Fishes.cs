/*
 * Builds the designs of the fish. A method sets the numbers of a Fish and a Coat and calls Design,
 * which places the bones, lofts the body, draws the fins and then runs extras, before the hit
 * zones are added. Extras find places with Z, Girth and Back, where u runs from 0 at the tail root
 * to 1 at the nose. A part moves with the bone it is drawn on, and the body is cut at u 0.17,
 * 0.34, 0.5 and 0.8 into Tail3, Tail2, Tail1, Body and Head.
 */
using System.Numerics;
using Varnokai.Engine;
using P = Varnokai.Game.AnimalPalette;

namespace Varnokai.Game;

/// <summary>The fish of the underwater levels: shark, hammerhead, barracuda, grouper, tuna, manta ray and swordfish.</summary>
internal static class Fishes
{
    /// <summary>Dark above, pale below a line along the flank, as fish are seen from above and below.</summary>
    static Coat.Marking Countershade(float below, Color belly) => (p, _, c) => p.Y < below ? belly : c;

    public static AnimalDesign Shark() => SharkBody(P.SharkGrey, 3.4f, hammer: false);

    public static AnimalDesign Hammerhead() => SharkBody(P.HammerGrey, 3.8f, hammer: true);

    /// <summary>
    /// Sizes are shares of length, so both sharks scale from one number; a length of 3.4 gives a
    /// half height of 0.442 and a half width of 0.34.
    /// </summary>
    static AnimalDesign SharkBody(Color grey, float length, bool hammer)
    {
        float hh = 0.13f * length, hw = 0.1f * length;
        // The pale side starts just under the middle, at y -0.022 for the 3.4 shark. The test is
        // on height, not on the normal, so the line stays level along the flank.
        var coat = new Coat { baseColor = grey, markings = Countershade(-0.05f * hh, P.FishBelly) };
        return new Fish
        {
            length = length, halfWidth = hw, halfHeight = hh, thickestAt = 0.62f, tailGirth = 0.16f, noseGirth = hammer ? 0.35f : 0.12f,
            finColor = grey.Shade(0.9f), dorsalHeight = (hammer ? 0.2f : 0.16f) * length, dorsalAt = 0.6f, dorsalRake = hammer ? 0.45f : 0.6f,
            // The tall upper lobe of a shark's tail.
            upperLobe = 0.3f * length, lowerLobe = 0.17f * length, lobeSweep = 0.75f, lobeWidth = 0.16f,
            pectoralLength = 0.22f * length, pectoralDroop = 0.45f, eyeRadius = 0.035f * length * 0.3f,
            extras = (rig, fish) =>
            {
                var body = rig.Draw(Bone.Body);
                // The five gill slits behind the head, and a small second dorsal fin near the tail.
                for (int s = -1; s <= 1; s += 2)
                    for (int g = 0; g < 5; g++)
                    {
                        float u = 0.74f + 0.02f * g;
                        // Girth is asked again for each slit, so the row follows the narrowing
                        // body: on the 3.4 shark w goes from about 0.325 at the first to 0.295 at
                        // the last.
                        var (w, h) = fish.Girth(u);
                        var at = new Vector3(s * 0.98f * w, 0f, fish.Z(u));
                        body.Box(at, new Vector3(0.01f, 0.55f * h, 0.005f * length), Vector3.Zero, P.Gill);
                    }
                var second = fish.Back(0.22f);
                // u 0.22 lies in the stretch of Tail2, so the fin is drawn there and sways with
                // the skin under it.
                rig.Draw(Bone.Tail2).Blade(second, second + new Vector3(0f, 0.05f * length, -0.04f * length), 0.03f * length, Vector3.UnitX, 0.15f, fish.finColor);
                // Leaves only the callback. Parts meant for both sharks must come before this
                // line.
                if (!hammer) return;
                // The hammer: a flat wing across the snout with an eye at each end.
                var head = rig.Draw(Bone.Head);
                var snout = new Vector3(0f, 0.05f * hh, fish.Z(0.95f));
                // The half width is 0.27 * 0.5 = 0.135 of the length, the same share that places
                // the eyes below, so they sit right at the tips; change both together.
                head.Ellipsoid(snout, new Vector3(0.27f * length * 0.5f, 0.3f * hh, 0.05f * length), P.Coat, 1);
                for (int s = -1; s <= 1; s += 2)
                    head.Ellipsoid(snout + new Vector3(s * 0.135f * length, 0.02f, 0.01f), new Vector3(0.03f, 0.045f, 0.045f), P.Eye, 0);
            },
        }.Design(hammer ? AnimalKind.hammerhead : AnimalKind.shark, coat);
    }

    public static AnimalDesign Barracuda()
    {
        const float length = 1.5f, hh = 0.085f;
        // Bars 0.056 wide repeat every 0.16 along z. The marking is made once here and called from
        // the coat's own marking, which limits where it shows.
        var bars = Coat.Bands(p => p.Z, 0.16f, 0.35f, P.BarracudaBar);
        // Bars show only above y 0.0085 and between z -0.6 and 0.4, so the head and the tail's end
        // stay plain on a body that runs from -0.75 to 0.75. Other points turn pale below y -0.034
        // and keep the silver above it.
        var coat = new Coat
        {
            baseColor = P.Silver,
            markings = (p, n, c) => p.Y > 0.1f * hh && p.Z < 0.4f && p.Z > -0.6f ? bars(p, n, c) : p.Y < -0.4f * hh ? P.FishBelly : c,
        };
        return new Fish
        {
            length = length, halfWidth = 0.065f, halfHeight = hh, thickestAt = 0.5f, tailGirth = 0.22f, noseGirth = 0.2f,
            finColor = P.BarracudaBar, dorsalHeight = 0.08f, dorsalAt = 0.5f, dorsalRake = 0.5f, dorsalRoot = 0.04f,
            upperLobe = 0.2f, lowerLobe = 0.2f, lobeSweep = 0.6f, lobeWidth = 0.22f, pectoralLength = 0.1f, eyeRadius = 0.022f,
            extras = (rig, fish) =>
            {
                // The jutting lower jaw with its teeth.
                var jaw = fish.Back(0.98f) with { Y = -0.45f * hh };
                var head = rig.Draw(Bone.Head);
                // The jaw point is at z 0.72, so the blade runs from 0.58 to 0.80 and juts 0.05
                // past the nose at 0.75.
                head.Blade(jaw - new Vector3(0f, 0f, 0.14f), jaw + new Vector3(0f, 0.015f, 0.08f), 0.04f, Vector3.UnitY, 0.6f, P.Silver.Shade(0.85f));
                // The teeth stand in one row on the midline, at z 0.72, 0.69 and 0.66.
                for (int t = 0; t < 3; t++)
                    head.Spike(jaw + new Vector3(0f, 0.01f, -0.03f * t), jaw + new Vector3(0f, 0.035f, -0.03f * t + 0.005f), 0.006f, P.Teeth, 3);
                var second = fish.Back(0.25f);
                rig.Draw(Bone.Tail2).Blade(second, second + new Vector3(0f, 0.07f, -0.04f), 0.035f, Vector3.UnitX, 0.15f, fish.finColor);
            },
        }.Design(AnimalKind.barracuda, coat);
    }

    public static AnimalDesign Grouper()
    {
        const float length = 1.5f, hh = 0.3f;
        // Then runs the pale belly first and the spots on its result, so spots also show below y
        // -0.165. Swapped, the belly colour would paint over them there. About one cell in six
        // becomes a spot.
        var coat = new Coat
        {
            baseColor = P.GrouperBrown,
            markings = Coat.Then(Countershade(-0.55f * hh, P.GrouperBrown.Shade(1.35f)), Coat.Spots(0.09f, 0.16f, P.GrouperSpot, 71)),
        };
        // TailFin multiplies lobeSweep by 1.6, so 1.3 leans the lobes back by 2.08 for each 1 of
        // height, about 64 degrees from upright, and the wide lobes close into a fan.
        return new Fish
        {
            length = length, halfWidth = 0.22f, halfHeight = hh, thickestAt = 0.55f, tailGirth = 0.32f, noseGirth = 0.45f,
            finColor = P.GrouperBrown.Shade(0.8f), dorsalHeight = 0.13f, dorsalAt = 0.5f, dorsalRake = 1.2f, dorsalRoot = 0.16f,
            // A rounded fan of a tail.
            upperLobe = 0.3f, lowerLobe = 0.3f, lobeSweep = 1.3f, lobeWidth = 0.4f, pectoralLength = 0.25f, pectoralDroop = 0.2f, eyeRadius = 0.04f,
            extras = (rig, fish) =>
            {
                // The big mouth: heavy lips round a dark gape.
                var head = rig.Draw(Bone.Head);
                var mouth = new Vector3(0f, -0.15f * hh, fish.Z(1f));
                head.Ellipsoid(mouth, new Vector3(0.14f, 0.1f, 0.05f), P.GrouperBrown.Shade(1.3f), 1);
                // The gape is set 0.03 ahead of the lips, so its front at 0.06 clears theirs at
                // 0.05; being smaller across, it leaves a rim of lip all round.
                head.Ellipsoid(mouth + new Vector3(0f, 0f, 0.03f), new Vector3(0.1f, 0.065f, 0.03f), P.Mouth.Shade(0.5f), 1);
                // Back gives only the top of the body, so the underside is taken as minus the
                // height from Girth.
                var anal = new Vector3(0f, -fish.Girth(0.35f).h, fish.Z(0.35f));
                rig.Draw(Bone.Tail1).Blade(anal, anal + new Vector3(0f, -0.12f, -0.12f), 0.1f, Vector3.UnitX, 0.15f, fish.finColor);
            },
        }.Design(AnimalKind.grouper, coat);
    }

    public static AnimalDesign Tuna()
    {
        const float length = 2f, hh = 0.28f;
        // The tests go from the lowest layer up: belly under y -0.126, silver from there to 0.014,
        // blue above. With the silver test first, the belly colour would never be reached.
        var coat = new Coat
        {
            baseColor = P.TunaBlue,
            markings = (p, _, c) => p.Y < -0.45f * hh ? P.FishBelly : p.Y < 0.05f * hh ? P.Silver : c,
        };
        return new Fish
        {
            length = length, halfWidth = 0.22f, halfHeight = hh, thickestAt = 0.58f, tailGirth = 0.1f, noseGirth = 0.15f,
            finColor = P.TunaBlue.Shade(0.8f), dorsalHeight = 0.16f, dorsalAt = 0.62f, dorsalRake = 0.8f, dorsalRoot = 0.07f,
            // A thin crescent.
            upperLobe = 0.42f, lowerLobe = 0.42f, lobeSweep = 0.7f, lobeWidth = 0.12f, pectoralLength = 0.36f, pectoralDroop = 0.1f, eyeRadius = 0.045f,
            extras = (rig, fish) =>
            {
                // The yellow second dorsal and anal fins, then the finlets above and below the tail.
                var second = fish.Back(0.42f);
                rig.Draw(Bone.Tail1).Blade(second, second + new Vector3(0f, 0.2f, -0.12f), 0.05f, Vector3.UnitX, 0.12f, P.TunaYellow);
                var anal = new Vector3(0f, -fish.Girth(0.42f).h, fish.Z(0.42f));
                // Mirrors the fin above: same u, root, sweep and bone, with the height negated.
                rig.Draw(Bone.Tail1).Blade(anal, anal + new Vector3(0f, -0.2f, -0.12f), 0.05f, Vector3.UnitX, 0.12f, P.TunaYellow);
                for (int f = 0; f < 6; f++)
                {
                    // u takes 0.05 to 0.30 in steps of 0.05.
                    float u = 0.05f + 0.05f * f;
                    // The limit of 0.17 is the joint between these bones in Fish, so the first
                    // three pairs go on Tail3 and the last three on Tail2. Move it if the joint
                    // moves.
                    var bone = u < 0.17f ? Bone.Tail3 : Bone.Tail2;
                    var (_, h) = fish.Girth(u);
                    foreach (int s in (ReadOnlySpan<int>)[1, -1])
                    {
                        // At 0.9 of the half height the root is inside the body, so no gap shows
                        // under a finlet.
                        var at = new Vector3(0f, s * 0.9f * h, fish.Z(u));
                        rig.Draw(bone).Spike(at, at + new Vector3(0f, s * 0.05f, -0.04f), 0.02f, P.TunaYellow, 3);
                    }
                }
            },
        }.Design(AnimalKind.tuna, coat);
    }

    public static AnimalDesign MantaRay()
    {
        const float length = 1.8f, hh = 0.22f, span = 4f;
        var coat = new Coat { baseColor = P.MantaBlack, markings = Countershade(-0.2f * hh, P.FishBelly) };
        // Lobes of 0 make TailFin draw nothing, and dorsalHeight, left at 0, leaves out the dorsal
        // fin. With pectoralLength at 0, Pectoral still places the two fin bones and then returns,
        // which is what lets extras draw wings on them.
        return new Fish
        {
            length = length, halfWidth = 0.5f, halfHeight = hh, thickestAt = 0.55f, tailGirth = 0.1f, noseGirth = 0.55f,
            finColor = P.MantaBlack, upperLobe = 0f, lowerLobe = 0f, eyeRadius = 0.05f, chestAt = 0.25f,
            extras = (rig, fish) =>
            {
                // The wings on the fin bones, so the body wave beats them slowly; a white underside to each.
                for (int s = -1; s <= 1; s += 2)
                {
                    var bone = s < 0 ? Bone.FinLeft : Bone.FinRight;
                    // The root at x 0.35 is inside the half width of 0.5, so the wing grows out of
                    // the body.
                    var root = new Vector3(s * 0.35f, 0f, fish.Z(0.62f));
                    // The tip is 2.0 out, half the span, and about 0.49 further back than the
                    // root.
                    var tip = new Vector3(s * 0.5f * span, 0.1f, fish.Z(0.35f));
                    var w = rig.Draw(bone);
                    w.Blade(root, tip, 0.42f * length, Vector3.UnitY, 0.12f, P.MantaBlack);
                    // The pale blade hangs 0.02 lower at the root and 0.03 at the tip, and is
                    // narrower (0.72 against 0.756), so it covers the underside and leaves a dark
                    // edge.
                    w.Blade(root - new Vector3(0f, 0.02f, 0f), tip - new Vector3(0f, 0.03f, 0f), 0.4f * length, Vector3.UnitY, 0.1f, P.FishBelly);
                }
                // The head fins, rolled forward beside the mouth, and the whip of a tail.
                var head = rig.Draw(Bone.Head);
                for (int s = -1; s <= 1; s += 2)
                {
                    var at = new Vector3(s * 0.32f, -0.02f, fish.Z(0.98f));
                    head.Leaf(at, at + new Vector3(s * 0.05f, -0.12f, 0.32f), 0.07f, new Vector3(s, 0f, 0f), 0.03f, P.MantaBlack);
                }
                var tail = new Vector3(0f, 0f, fish.Z(0f));
                // The whip starts 0.1 inside the body, which hides its blunt end, and runs to 1.1
                // behind the tail root.
                rig.Draw(Bone.Tail3).Spike(tail + new Vector3(0f, 0f, 0.1f), tail - new Vector3(0f, 0f, 1.1f), 0.03f, P.MantaBlack, 4);
            },
        }.Design(AnimalKind.mantaRay, coat);
    }

    public static AnimalDesign Swordfish()
    {
        const float length = 2.6f, hh = 0.28f;
        var coat = new Coat { baseColor = P.SwordPurple, markings = Countershade(-0.25f * hh, P.Silver) };
        // A dorsalAt of 0.74 is close to the joint at 0.8; Fish draws this fin on the Body bone,
        // so a root further forward would stand on the head's stretch.
        return new Fish
        {
            length = length, halfWidth = 0.2f, halfHeight = hh, thickestAt = 0.62f, tailGirth = 0.1f, noseGirth = 0.15f,
            // The tall sickle of a dorsal fin, and a wide crescent tail.
            finColor = P.SwordPurple.Shade(0.8f), dorsalHeight = 0.55f, dorsalAt = 0.74f, dorsalRake = 0.55f, dorsalRoot = 0.08f,
            upperLobe = 0.6f, lowerLobe = 0.6f, lobeSweep = 0.8f, lobeWidth = 0.1f, pectoralLength = 0.4f, pectoralDroop = 0.8f, eyeRadius = 0.05f,
            extras = (rig, fish) =>
            {
                // The long flat bill.
                var nose = new Vector3(0f, 0.05f * hh, fish.Z(0.97f));
                // The bill starts at z 1.22, inside the head, and ends at 2.32, about 1.02 past
                // the nose at 1.3. UnitY as the thin direction makes it flat from above.
                rig.Draw(Bone.Head).Blade(nose, nose + new Vector3(0f, 0.03f, 1.1f), 0.05f, Vector3.UnitY, 0.45f, P.SwordPurple.Shade(0.7f));
            },
        }.Design(AnimalKind.swordfish, coat);
    }
}
