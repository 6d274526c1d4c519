/*
 * Keeps one fixed table of games and turns it into advert entries with icons painted in code, and
 * into a promo list of ids and store links. Place puts both into a scene on two objects, while
 * Entries and PanelSprites build on first access and hand out the same instances afterwards. The
 * functions at the end are the emblems passed to the icon painter: a result below zero lies inside
 * the shape, Union joins parts, and a maximum cuts one part by another.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;
using static Varnokai.Game.PromoArt;

namespace Varnokai.Game;

/// <summary>
/// The studio's other games as the scene sets them up: the promo catalogue of the run and the promo panel's
/// list, with icons drawn once per process.
/// </summary>
public static class PromoCatalogue
{
    public const string Studio = "Quendrix";

    sealed record Game(string Name, string BundleId, string PunchLine, string Rating, Color Top, Color Bottom, Emblem Emblem, bool Banner);

    /// <summary>
    /// The order matters: a game's index gives its promo id (index + 1) and its place in
    /// PanelSprites, so the first game has id 1 and picture 0. Moving a row changes both together.
    /// </summary>
    static readonly Game[] games =
    [
        new("Tidebreak Anglers", "com.quendrix.tidebreak", "Cast deep and reel in the legends of the reef.", "4.6",
            Color.FromHex("#1E88C8"), Color.FromHex("#0B3559"), Fish, true),
        new("Ridgeline Rally", "com.quendrix.ridgeline", "Mud, gravel and one more hairpin before the flag.", "4.4",
            Color.FromHex("#F08A24"), Color.FromHex("#7A2E0C"), Road, false),
        new("Emberfall Keep", "com.quendrix.emberfall", "Hold the walls until the dawn breaks the siege.", "4.7",
            Color.FromHex("#D8432F"), Color.FromHex("#4A1010"), Castle, true),
        new("Skyhook Salvage", "com.quendrix.skyhook", "Haul wrecks out of a stormy sky for a fortune.", "4.3",
            Color.FromHex("#2FB5A5"), Color.FromHex("#0E4A48"), Hook, false),
        new("Frostpaw Trails", "com.quendrix.frostpaw", "Lead the sled pack across a thousand miles of ice.", "4.5",
            Color.FromHex("#7FB6E8"), Color.FromHex("#27486E"), Paw, true),
        new("Canyon Courier", "com.quendrix.canyon", "Deliver the mail and dodge the dust devils.", "4.2",
            Color.FromHex("#D9A55B"), Color.FromHex("#6B4322"), Envelope, false),
    ];

    /// <summary>
    /// Filled once and then shared by the scenes that ask, so a change to an entry is seen by each
    /// of them.
    /// </summary>
    static AdsList[]? entries;
    static List<Sprite>? icons;

    /// <summary>The catalogue entries, with their icons painted on first use.</summary>
    public static AdsList[] Entries => entries ??= Array.ConvertAll(games, g => new AdsList
    {
        Name = g.Name,
        BundleId = g.BundleId,
        PunchLine = g.PunchLine,
        Rating = g.Rating + " / 5",
        Icon = Square(g.Name, g.Top, g.Bottom, g.Emblem),
        RectangleIcon = g.Banner ? Banner(g.Name, g.Top, g.Bottom, g.Emblem) : null,
    });

    /// <summary>The promo panel's pictures, by id − 1: the games' square icons.</summary>
    public static List<Sprite> PanelSprites => icons ??= Array.ConvertAll(Entries, e => e.Icon!).ToList();

    /// <summary>The promo controllers of a scene: the catalogue and the promo file with its default list.</summary>
    public static void Place()
    {
        var promo = new GameObject("PromoController");
        promo.AddComponent<PromoController>().adsList = Entries;

        var files = new GameObject("PromoDataController");
        files.SetActive(false); // the catalogue goes on before the controller loads the file
        // The list is filled from the same table as the adverts, and the controller finds it on
        // its own object, which is why it must be complete before the object is switched on.
        var list = files.AddComponent<PromoData>();
        for (int i = 0; i < games.Length; i++)
            list.PromoListList.Add(new PromoDataScript { Id = i + 1, gameLink = GameSettings.Current.Get(GameSettings.PromoStorePageKey) + "?id=" + games[i].BundleId });
        files.AddComponent<PromoDataController>().defaultPlayerDataObject = files;
        files.SetActive(true);
    }

    static float Fish(float x, float y)
    {
        // An ellipse about 0.245 by 0.155 in half-widths, the roots of 0.06 and 0.024. The factor
        // 0.15 brings the result near a real distance: the centre gives -0.15 and the rim 0.
        float body = (MathF.Sqrt((x - 0.42f) * (x - 0.42f) / 0.06f + (y - 0.5f) * (y - 0.5f) / 0.024f) - 1f) * 0.15f;
        // A wedge opening from a point at x = 0.6 to a half-height of 0.18 at x = 0.84.
        float tail = MathF.Max(MathF.Max(0.6f - x, x - 0.84f), MathF.Abs(y - 0.5f) - (x - 0.6f) * 0.75f);
        float eye = Circle(x, y, 0.3f, 0.47f, 0.035f);
        // Negating the eye turns it inside out, so the maximum cuts a hole in the body.
        return MathF.Max(Union(body, tail), -eye);
    }

    static float Road(float x, float y)
    {
        // The middle of the road swings between x = 0.32 and 0.68, in a little under one full wave
        // over the height kept below.
        float centre = 0.5f + 0.18f * MathF.Sin((y - 0.2f) * 9f);
        float band = MathF.Abs(x - centre) - 0.09f;
        return MathF.Max(band, MathF.Abs(y - 0.5f) - 0.32f);
    }

    static float Castle(float x, float y) => Union(
        Box(x, y, 0.5f, 0.62f, 0.26f, 0.16f),
        Box(x, y, 0.3f, 0.4f, 0.06f, 0.08f),
        Box(x, y, 0.5f, 0.4f, 0.06f, 0.08f),
        Box(x, y, 0.7f, 0.4f, 0.06f, 0.08f));

    /// <summary>
    /// A straight shank and a ring of which the maximum keeps the part with y above 0.55, leaving
    /// an open hook.
    /// </summary>
    static float Hook(float x, float y) => Union(
        Line(x, y, 0.5f, 0.16f, 0.5f, 0.52f, 0.05f),
        MathF.Max(Ring(x, y, 0.42f, 0.6f, 0.14f, 0.05f), 0.55f - y));

    static float Paw(float x, float y) => Union(
        Circle(x, y, 0.5f, 0.64f, 0.16f),
        Circle(x, y, 0.28f, 0.44f, 0.07f),
        Circle(x, y, 0.41f, 0.3f, 0.07f),
        Circle(x, y, 0.59f, 0.3f, 0.07f),
        Circle(x, y, 0.72f, 0.44f, 0.07f));

    /// <summary>
    /// The absolute value makes the filled box an outline reaching 0.035 to either side of its
    /// edge; the two lines meet in the middle as the flap.
    /// </summary>
    static float Envelope(float x, float y) => Union(
        MathF.Abs(Box(x, y, 0.5f, 0.5f, 0.28f, 0.19f)) - 0.035f,
        Line(x, y, 0.22f, 0.31f, 0.5f, 0.52f, 0.035f),
        Line(x, y, 0.78f, 0.31f, 0.5f, 0.52f, 0.035f));
}
