/*
 * Shows a static advertising card beside an animated figure, and lets the player leave only after
 * a set delay. Build creates the widgets and hands the ones that change to the component; the
 * caller then calls Begin, which takes over input, cursor and sound. From there Update runs on one
 * clock, which poses the figure, counts down and finally swaps the countdown for the close button.
 * Both the button and Escape end in the inherited Close.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Ads.House;

/// <summary>A full-screen card for one promoted game; it can be closed once its few seconds are up.</summary>
internal sealed class InterstitialScreen : FullScreenAd
{
    public float closeAfter = 3f;
    public Text? countdown;
    public GameObject? closeButton;
    public CreatureFigure? figure;
    float shown;

    protected override void Start() => Sound.PlayOneShot(AdSounds.Chime);

    protected override void Update()
    {
        // Unscaled time keeps the countdown running even if the game has set its time scale to
        // zero.
        shown += Time.unscaledDeltaTime;
        figure?.Pose(shown);
        // Rounded up for display: 2.5 s left reads "Close in 3", and the text empties on the frame
        // the button appears. A delay of 0 is closable on the first update.
        float left = closeAfter - shown;
        bool closable = left <= 0f;
        if (countdown != null) countdown.text = closable ? "" : "Close in " + (int)MathF.Ceiling(left);
        closeButton?.SetActive(closable);
        if (closable && EscapePressed) Close();
    }

    public static InterstitialScreen Build(PromotedGame game, int closeSeconds, bool test)
    {
        var root = AdArt.Fill(AdArt.Canvas, "HouseInterstitial");
        var screen = root.gameObject.AddComponent<InterstitialScreen>();
        screen.closeAfter = closeSeconds;
        // Takes every click, so nothing under the ad can be pressed.
        root.gameObject.AddComponent<Image>().color = Color.black;

        var art = AdArt.Fill(root, "Art");
        AdArt.Sky(art, game);
        AdArt.Disc(art, "Sun", Anchor.TopRight, new Vector2(-260, 150), 120, Color.Lerp(game.Accent, Color.white, 0.5f));
        // Even hills are 520 in size and a quarter darkened, odd ones 380 and 40 percent darkened.
        // The ground is added afterwards and covers their feet.
        for (int i = 0; i < 5; i++)
            AdArt.Disc(art, "Hill" + i, Anchor.BottomLeft, new Vector2(140 + i * 270, -60), 520 - i % 2 * 140, Color.Lerp(game.Ground, Color.black, 0.25f + i % 2 * 0.15f));
        AdArt.Box(art, "Ground", Anchor.Bottom, new Vector2(0, -90), new Vector2(1280, 180), game.Ground);
        screen.figure = new CreatureFigure(art, game.Creature, new Color(0.06f, 0.05f, 0.05f), 1.6f);
        // The figure is created with a top-left anchor; moved to the bottom right, its offset
        // counts from that corner, with negative y going up.
        screen.figure.Root.anchorMin = screen.figure.Root.anchorMax = Anchor.BottomRight;
        screen.figure.Root.anchoredPosition = game.Creature == Creature.Flyer ? new Vector2(-330, -420) : new Vector2(-330, -230);

        var card = AdArt.Box(root, "Card", Anchor.Left, new Vector2(330, 20), new Vector2(540, 420), AdArt.Veil, 14f);
        AdArt.Label(card, "Studio", "QUENDRIX PRESENTS", 18, Anchor.Top, new Vector2(0, 44), new Vector2(500, 30), AdArt.Dim, bold: true);
        AdArt.Label(card, "Title", game.Title, 54, Anchor.Top, new Vector2(0, 110), new Vector2(520, 70), game.Accent, bold: true);
        AdArt.Label(card, "Tagline", game.Tagline, 24, Anchor.Top, new Vector2(0, 190), new Vector2(480, 70), AdArt.Ink);
        AdArt.Stars(card, Anchor.Top, new Vector2(0, 250), 18);
        AdArt.Button(card, "PlayFree", "PLAY FREE", Anchor.Bottom, new Vector2(0, -70), new Vector2(300, 70), game.Accent, new Color(0.1f, 0.07f, 0.02f),
            () => Application.OpenURL(game.StoreUrl), 30);

        AdArt.Label(root, "AdMark", "Ad", 16, Anchor.TopLeft, new Vector2(36, 22), new Vector2(48, 24), AdArt.Ink, bold: true);
        screen.countdown = AdArt.Label(root, "Countdown", "", 22, Anchor.TopRight, new Vector2(-110, 40), new Vector2(200, 40), AdArt.Ink, bold: true);
        screen.closeButton = AdArt.Button(root, "Close", "X  Esc", Anchor.TopRight, new Vector2(-90, 40), new Vector2(140, 48), AdArt.Veil, AdArt.Ink, screen.Close, 22).gameObject;
        // Hidden from the start, so it can't be pressed before the first Update.
        screen.closeButton.SetActive(false);
        if (test) AdArt.TestBadge(root, Anchor.Top, new Vector2(0, 30));
        return screen;
    }
}
