/*
 * Holds the fixed colours that the body plans hand to their drawing calls, and the two materials
 * the finished meshes are rendered with. The colours go into the geometry while it is built, which
 * is why one material can serve differently coloured animals; organs need a second one because it
 * is unlit. Coat is a marker and no paint, so a real colour must not match it. Shade multiplies
 * each channel and caps it at 1, so strong lightening shifts the hue: Bill at 1.5 goes from about
 * 0.88, 0.72, 0.23 to 1, 1, 0.34.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>The colours every animal is painted from, so kinds that share a feature share its colour.</summary>
internal static class AnimalPalette
{
    /// <summary>Stand-in colour for faces the kind's coat paints after the shapes are built.</summary>
    public static readonly Color Coat = new(1f, 0f, 1f, 0f);

    /// <summary>
    /// This group is named for features and not for a kind, so an edit here can show on several
    /// animals at once. A kind that needs its own tone is better served by a new entry or by Shade.
    /// </summary>
    public static readonly Color Black = Color.FromHex("#1A1816");
    public static readonly Color White = Color.FromHex("#E8E4DA");
    public static readonly Color Cream = Color.FromHex("#E0CFAE");
    /// <summary>
    /// Birds get it on a small ellipsoid at each side of the head, so it has to stand out against
    /// the head colour.
    /// </summary>
    public static readonly Color Eye = Color.FromHex("#0E0C0A");
    public static readonly Color Nose = Color.FromHex("#2A2220");
    public static readonly Color Hoof = Color.FromHex("#2B2521");
    /// <summary>
    /// Two-legged dinosaurs use it for the spikes on both hands and toes, so the two change
    /// together.
    /// </summary>
    public static readonly Color Claw = Color.FromHex("#D9D0BC");
    public static readonly Color Horn = Color.FromHex("#3A332C");
    /// <summary>
    /// Well over twice as bright as Horn in each channel, for example red 140 against 58.
    /// </summary>
    public static readonly Color HornLight = Color.FromHex("#8C7A62");
    public static readonly Color Ivory = Color.FromHex("#EDE3C8");
    /// <summary>
    /// Close to Ivory but less yellow: blue is 216 against 200, while red and green differ by only
    /// 1 and 5.
    /// </summary>
    public static readonly Color Teeth = Color.FromHex("#EEE8D8");
    public static readonly Color Mouth = Color.FromHex("#7A3B38");

    public static readonly Color BuffaloHide = Color.FromHex("#3A2C24");
    /// <summary>
    /// Brighter than the general White (red 247 against 232), which widens the contrast with
    /// ZebraBlack.
    /// </summary>
    public static readonly Color ZebraWhite = Color.FromHex("#F7F5EF");
    public static readonly Color ZebraBlack = Color.FromHex("#1C1A19");
    public static readonly Color GazelleTan = Color.FromHex("#C58B4E");
    public static readonly Color GazelleBack = Color.FromHex("#B07638");
    public static readonly Color LionTawny = Color.FromHex("#C99A58");
    public static readonly Color LionMane = Color.FromHex("#6B4226");
    public static readonly Color ElephantGrey = Color.FromHex("#8B8680");
    public static readonly Color ElephantEar = Color.FromHex("#7E7872");
    /// <summary>
    /// The middle of three wolf tones: red runs 78, 131, 207 from WolfDark through this one to
    /// WolfPale, so a change here should stay between the other two.
    /// </summary>
    public static readonly Color WolfGrey = Color.FromHex("#83817C");
    public static readonly Color WolfDark = Color.FromHex("#4E4C49");
    public static readonly Color WolfPale = Color.FromHex("#CFCBC2");
    public static readonly Color RhinoGrey = Color.FromHex("#85817B");
    public static readonly Color RhinoPlate = Color.FromHex("#6C6964");
    public static readonly Color GnuBody = Color.FromHex("#6F675E");
    public static readonly Color GnuDark = Color.FromHex("#2E2925");
    public static readonly Color HyenaBase = Color.FromHex("#B09A76");
    public static readonly Color HyenaSpot = Color.FromHex("#4A3828");
    public static readonly Color CheetahGold = Color.FromHex("#D4A85E");
    public static readonly Color CheetahBlack = Color.FromHex("#27231F");
    /// <summary>
    /// Only 16 or 17 steps of 255 below CheetahBlack in each channel, so markings in it barely show
    /// on that coat. A small edit to either colour can make them vanish or stand out.
    /// </summary>
    public static readonly Color CheetahFaint = Color.FromHex("#16130F");
    public static readonly Color CrocGreen = Color.FromHex("#55603A");
    /// <summary>
    /// About 0.62 of CrocGreen in each channel, so it reads as a darker shade of the same hue.
    /// </summary>
    public static readonly Color CrocDark = Color.FromHex("#353C24");
    public static readonly Color CrocBelly = Color.FromHex("#B7AE7E");
    public static readonly Color HippoGrey = Color.FromHex("#7B6F73");
    public static readonly Color HippoPink = Color.FromHex("#C48E8A");

    public static readonly Color DuckGreen = Color.FromHex("#1F6B3A");
    public static readonly Color DuckChest = Color.FromHex("#6E3F2A");
    public static readonly Color DuckGrey = Color.FromHex("#A8A8A2");
    public static readonly Color DuckWing = Color.FromHex("#7A6E60");
    public static readonly Color DuckBlue = Color.FromHex("#2E4FA8");
    /// <summary>
    /// The default beak colour of the bird body plan, so editing it recolours each bird that does
    /// not set its own.
    /// </summary>
    public static readonly Color Bill = Color.FromHex("#E0B83A");
    /// <summary>
    /// The default for a bird's whole leg, not just the foot: the same colour goes on both leg
    /// segments and the flat foot.
    /// </summary>
    public static readonly Color Feet = Color.FromHex("#E38A2E");
    public static readonly Color EagleBrown = Color.FromHex("#4A3220");
    public static readonly Color OwlBrown = Color.FromHex("#8C6A48");
    public static readonly Color OwlFace = Color.FromHex("#E6D6B8");
    public static readonly Color OwlEye = Color.FromHex("#F2B320");
    public static readonly Color GullGrey = Color.FromHex("#9FA7AE");

    public static readonly Color RexOlive = Color.FromHex("#5F6A3C");
    /// <summary>
    /// Keeps nearly the same ratio to RexOlive in each channel, about 0.64, so the two differ in
    /// brightness and hardly in hue.
    /// </summary>
    public static readonly Color RexDark = Color.FromHex("#3C4426");
    public static readonly Color RexBelly = Color.FromHex("#B3A880");
    public static readonly Color SpinoRust = Color.FromHex("#7A5A3A");
    public static readonly Color SpinoSail = Color.FromHex("#B0502E");
    public static readonly Color TrikeTan = Color.FromHex("#8A7450");
    public static readonly Color TrikeFrill = Color.FromHex("#A5503A");
    public static readonly Color RaptorSand = Color.FromHex("#A88A5A");
    public static readonly Color RaptorStripe = Color.FromHex("#5A4228");
    public static readonly Color AnkyloBrown = Color.FromHex("#6E6048");
    public static readonly Color AnkyloPlate = Color.FromHex("#4C4234");

    public static readonly Color SharkGrey = Color.FromHex("#66727E");
    public static readonly Color HammerGrey = Color.FromHex("#7C7A70");
    public static readonly Color FishBelly = Color.FromHex("#E6E8E4");
    public static readonly Color Silver = Color.FromHex("#B9C4CC");
    public static readonly Color BarracudaBar = Color.FromHex("#3E4A56");
    public static readonly Color GrouperBrown = Color.FromHex("#5E6440");
    public static readonly Color GrouperSpot = Color.FromHex("#9A9868");
    public static readonly Color TunaBlue = Color.FromHex("#1D3766");
    public static readonly Color TunaYellow = Color.FromHex("#F2C22A");
    public static readonly Color MantaBlack = Color.FromHex("#22262C");
    /// <summary>
    /// Red and green are almost equal (61 and 63) and blue is half as much again (94), which gives
    /// the dark body its violet cast.
    /// </summary>
    public static readonly Color SwordPurple = Color.FromHex("#3D3F5E");
    public static readonly Color Gill = Color.FromHex("#3A3F48");

    // The organs differ in brightness as well as hue (dark heart, mid lungs, pale brain), so they read apart
    // without telling red from pink.
    public static readonly Color Heart = Color.FromHex("#B3121E");
    /// <summary>
    /// Green counts most towards perceived brightness, and it climbs 18, 160, 246 from heart to
    /// lungs to brain. This value has to stay clearly between the other two to keep that order.
    /// </summary>
    public static readonly Color Lung = Color.FromHex("#F4A0B4");
    /// <summary>
    /// Almost white, and drawn unlit, so scene lighting cannot pull it down towards the lungs'
    /// tone.
    /// </summary>
    public static readonly Color Brain = Color.FromHex("#FFF6EA");

    /// <summary>The colour darkened (below 1) or lightened, staying opaque.</summary>
    public static Color Shade(this Color c, float k) => new(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k));

    /// <summary>
    /// Both start null and are made on the first read of their property, then reused. Since models
    /// take them as shared materials, changing a property on one changes it for each animal drawn
    /// with it.
    /// </summary>
    static Material? body, organs;

    /// <summary>The one material of every animal: its colours are the meshes' own.</summary>
    public static Material Body => body ??= new Material { name = "Animal" };

    /// <summary>Organs glow in their own colours, whatever the light.</summary>
    public static Material Organs => organs ??= new Material { name = "AnimalOrgans", unlit = true };
}
