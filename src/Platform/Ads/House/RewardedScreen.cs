/*
 * Plays a scripted trailer whose picture is computed from one clock, the seconds played. Build
 * creates the widgets, stores them in the component and draws the first frame; the caller then
 * calls Begin. Update advances the clock, calls Earn when it reaches the duration, and passes it
 * to Draw, which decides what is visible and where. Asking to close early freezes clock, picture
 * and music until the player resumes or gives up the reward. The reward is reported when the video
 * ends, not when the screen closes.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Ads.House;

/// <summary>
/// A rewarded video: a trailer of one promoted game, played in three shots (title, the hunt, the end card) with a
/// countdown to the reward. Watched to its end it reports the reward; closing it before asks first, and a video
/// closed early pays nothing. Escape asks, answers "resume" while asking, and closes once the reward is earned.
/// </summary>
internal sealed class RewardedScreen : FullScreenAd
{
    /// <summary>
    /// The title's end is in seconds, the end card's start a fraction of the duration. At 12 s the
    /// title ends at 3.2 s, the end card starts at 9.36 s and the hunt fills the 6.16 s between;
    /// the duration must exceed about 4.1 s for the hunt to have any length.
    /// </summary>
    const float TitleEnds = 3.2f, EndCardFrom = 0.78f;

    public float duration = 12f;
    Action? watched;
    float played;
    /// <summary>
    /// One-way flags except for asking: earned stops the clock and makes closing immediate, and
    /// shotHeard keeps the shot from sounding again on later frames.
    /// </summary>
    bool asking, earned, shotHeard;

    /// <summary>
    /// Build assigns these widgets before it returns, and Draw uses them without null checks, so
    /// the component has to be created through Build.
    /// </summary>
    RectTransform hillsNear = null!, hillsFar = null!, sun = null!;
    CreatureFigure figure = null!;
    RectTransform reticle = null!;
    Image flash = null!, progress = null!;
    Text title = null!, tagline = null!, countdown = null!, prize = null!;
    GameObject titleCard = null!, endCard = null!, confirm = null!;
    Text closeCaption = null!;

    protected override void Start()
    {
        Sound.clip = AdSounds.TrailerLoop;
        Sound.loop = true;
        Sound.volume = 0.8f;
        Sound.Play();
    }

    protected override void Update()
    {
        // Returning here holds the clock and the picture, and keeps the Escape that resumes from
        // also reaching the close check below.
        if (asking)
        {
            if (EscapePressed) Resume();
            return;
        }
        if (!earned)
        {
            // Capped at the duration, so the last frame is drawn at exactly full progress and the
            // comparison below is sure to succeed.
            played = Math.Min(duration, played + Time.unscaledDeltaTime);
            if (played >= duration) Earn();
        }
        // Drawn after Earn, which by then has set the flag that stops Draw from overwriting
        // "REWARD EARNED" with the countdown.
        Draw(played);
        if (EscapePressed) CloseAsked();
    }

    void Earn()
    {
        earned = true;
        countdown.text = "REWARD EARNED";
        countdown.color = Color.FromHex("#4CC26A");
        closeCaption.text = "CLOSE  Esc";
        var report = watched;
        // Cleared before the call, so the reward can't be reported twice, even if the callback
        // leads back here.
        watched = null;
        report?.Invoke();
    }

    /// <summary>The close button: at once when the reward is earned, else after the player confirms losing it.</summary>
    public void CloseAsked()
    {
        if (earned) { Close(); return; }
        asking = true;
        confirm.SetActive(true);
        // Only the sound needs pausing here; the asking flag already holds the clock in Update.
        Sound.Pause();
    }

    public void Resume()
    {
        asking = false;
        confirm.SetActive(false);
        Sound.UnPause();
    }

    /// <summary>
    /// Reports the close but no reward, since only Earn calls the watched callback.
    /// </summary>
    public void ForfeitAndClose() => Close();

    /// <summary>
    /// Places everything for second t. Two things carry over between calls: the reticle's position,
    /// which eases from its last value, and the flag for the shot's sound.
    /// </summary>
    void Draw(float t)
    {
        float span = duration;
        // Progress of the hunt from 0 to 1, held at 0 during the title and at 1 under the end
        // card.
        float hunt = Math.Clamp((t - TitleEnds) / (span * EndCardFrom - TitleEnds), 0f, 1f);
        bool endShot = t >= span * EndCardFrom;

        hillsFar.anchoredPosition = new Vector2(-(t * 30f % 320f), 0f);
        // Near hills move three times as fast as far ones, which gives depth. The remainder keeps
        // each strip's offset between -320 and 0: at 12 s the far one has travelled 360 and stands
        // at -40.
        hillsNear.anchoredPosition = new Vector2(-(t * 90f % 320f), 0f);
        // Starts from the position set in Build, so the two must change together.
        sun.anchoredPosition = new Vector2(-220 - t * 6f, 140 + t * 3f);

        figure.Pose(t);
        // The animal crosses left to right, the way it faces.
        var from = new Vector2(-250f, 0f);
        var to = new Vector2(1500f, 0f);
        var at = Vector2.Lerp(from, to, hunt);
        // The shot falls at 62 percent of the hunt, about 7.0 s into a 12 s video. The animal then
        // stays at x = 835 and sinks slowly from 30 below its path.
        bool down = hunt > 0.62f;
        figure.Root.anchoredPosition = down ? new Vector2(Vector2.Lerp(from, to, 0.62f).X, 30f + (hunt - 0.62f) * 120f) : at;
        figure.Root.gameObject.SetActive(t > TitleEnds && !endShot);

        // The scope follows the animal and closes in; the shot flashes and the prize rises.
        reticle.gameObject.SetActive(t > TitleEnds + 0.6f && !endShot && !down);
        // Each call closes 12 percent of the remaining gap, so the speed follows the frame rate.
        // It also runs while the reticle is hidden, so the scope is already near the animal when
        // it appears.
        reticle.anchoredPosition = Vector2.Lerp(reticle.anchoredPosition, figure.Root.anchoredPosition + new Vector2(40f, -10f), 0.12f);
        // Turns hunt progress back into seconds since the shot; negative before it, which is why
        // the flash and the prize also check down.
        float sinceShot = (hunt - 0.62f) * (span * EndCardFrom - TitleEnds);
        // Starts at 0.8 opacity and is gone after 0.32 s.
        flash.color = new Color(1f, 1f, 1f, down ? Math.Max(0f, 0.8f - sinceShot * 2.5f) : 0f);
        if (down && !shotHeard)
        {
            shotHeard = true;
            Sound.PlayOneShot(AdSounds.Shot);
        }
        prize.gameObject.SetActive(down && !endShot);
        // Rises 60 units during the first second, then stays.
        prize.RectOf().anchoredPosition = new Vector2(0f, 250f - Math.Min(sinceShot, 1f) * 60f);

        titleCard.SetActive(t < TitleEnds);
        float grow = Math.Min(1f, t / 1.2f);
        // Grows from 50 to 96, the size given in Build, over the first 1.2 s.
        title.fontSize = (int)(50 + 46 * grow);
        tagline.color = new Color(AdArt.Ink.r, AdArt.Ink.g, AdArt.Ink.b, Math.Clamp((t - 0.4f) / 0.6f, 0f, 1f));
        endCard.SetActive(endShot);

        progress.fillAmount = t / span;
        // Rounded up, so the last second reads 1 and zero isn't shown before the reward text
        // replaces it.
        if (!earned) countdown.text = "Reward in " + (int)MathF.Ceiling(span - t) + " s";
    }

    public static RewardedScreen Build(PromotedGame game, int seconds, bool test, Action watched)
    {
        var root = AdArt.Fill(AdArt.Canvas, "HouseRewardedVideo");
        var screen = root.gameObject.AddComponent<RewardedScreen>();
        screen.duration = seconds;
        screen.watched = watched;
        root.gameObject.AddComponent<Image>().color = Color.black;

        var film = AdArt.Fill(root, "Film");
        AdArt.Sky(film, game, 10);
        screen.sun = AdArt.Disc(film, "Sun", Anchor.TopRight, new Vector2(-220, 140), 110, Color.Lerp(game.Accent, Color.white, 0.55f)).RectOf();
        screen.hillsFar = Hills(film, "HillsFar", Color.Lerp(game.Ground, game.SkyBottom, 0.45f), 420, -40);
        screen.hillsNear = Hills(film, "HillsNear", Color.Lerp(game.Ground, Color.black, 0.2f), 300, -120);
        AdArt.Box(film, "Ground", Anchor.Bottom, new Vector2(0, -80), new Vector2(1280, 160), game.Ground);
        screen.figure = new CreatureFigure(film, game.Creature, new Color(0.07f, 0.05f, 0.05f), 1.4f);
        // A fraction of the screen height from the top: the flyer crosses highest, the runner just
        // above the ground.
        float height = game.Creature switch { Creature.Flyer => 0.4f, Creature.Swimmer => 0.55f, _ => 0.72f };
        screen.figure.Root.anchorMin = screen.figure.Root.anchorMax = new Vector2(0f, height);
        screen.reticle = Reticle(film);
        // Reticle and figure need the same anchor, because Draw eases one's anchored position
        // towards the other's.
        screen.reticle.anchorMin = screen.reticle.anchorMax = screen.figure.Root.anchorMin;
        // Added after the figure and reticle so that it covers them, and before the prize, which
        // stays readable.
        screen.flash = AdArt.Box(film, "Flash", Anchor.Center, Vector2.Zero, new Vector2(1280, 720), Color.clear);
        screen.prize = AdArt.Label(film, "Prize", "CLEAN SHOT  +500", 44, Anchor.Top, new Vector2(0, 250), new Vector2(700, 60), game.Accent, bold: true);

        var titleCard = AdArt.Fill(film, "TitleCard");
        screen.titleCard = titleCard.gameObject;
        AdArt.Label(titleCard, "Studio", "QUENDRIX PRESENTS", 22, Anchor.Center, new Vector2(0, -120), new Vector2(700, 34), AdArt.Ink, bold: true);
        screen.title = AdArt.Label(titleCard, "Title", game.Title, 96, Anchor.Center, new Vector2(0, -30), new Vector2(1100, 120), game.Accent, bold: true);
        screen.tagline = AdArt.Label(titleCard, "Tagline", game.Tagline, 30, Anchor.Center, new Vector2(0, 60), new Vector2(1000, 44), AdArt.Ink);

        var endCard = AdArt.Box(film, "EndCard", Anchor.Center, new Vector2(0, -20), new Vector2(640, 360), AdArt.Veil, 16f);
        screen.endCard = endCard.gameObject;
        AdArt.Label(endCard, "Title", game.Title, 60, Anchor.Top, new Vector2(0, 70), new Vector2(620, 80), game.Accent, bold: true);
        AdArt.Label(endCard, "Tagline", game.Tagline, 24, Anchor.Top, new Vector2(0, 140), new Vector2(580, 40), AdArt.Ink);
        AdArt.Stars(endCard, Anchor.Top, new Vector2(0, 195), 20);
        AdArt.Button(endCard, "GetIt", "FREE ON THE STORE", Anchor.Bottom, new Vector2(0, -60), new Vector2(380, 70), game.Accent, new Color(0.1f, 0.07f, 0.02f),
            () => Application.OpenURL(game.StoreUrl), 28);

        var top = AdArt.Box(root, "TopBar", Anchor.Top, new Vector2(0, 36), new Vector2(1280, 72), new Color(0f, 0f, 0f, 0.45f));
        AdArt.Label(top, "AdMark", "Ad  ·  " + game.Title, 18, Anchor.Left, new Vector2(180, 0), new Vector2(320, 30), AdArt.Ink, bold: true, align: TextAnchor.MiddleLeft);
        screen.countdown = AdArt.Label(top, "Countdown", "", 24, Anchor.Right, new Vector2(-360, 0), new Vector2(300, 40), AdArt.Ink, bold: true, align: TextAnchor.MiddleRight);
        var close = AdArt.Button(top, "Close", "X  Esc", Anchor.Right, new Vector2(-110, 0), new Vector2(170, 48), new Color(1f, 1f, 1f, 0.14f), AdArt.Ink, screen.CloseAsked, 22);
        // Kept so that Earn can change the button's caption.
        screen.closeCaption = close.GetComponentInChildren<Text>()!;
        var track = AdArt.Box(root, "Progress", Anchor.Bottom, new Vector2(0, -4), new Vector2(1280, 8), new Color(1f, 1f, 1f, 0.2f));
        screen.progress = AdArt.Box(track, "Fill", Anchor.Center, Vector2.Zero, new Vector2(1280, 8), game.Accent);
        // The filled type is what lets Draw show progress through fillAmount.
        screen.progress.type = ImageType.Filled;
        screen.progress.fillMethod = FillMethod.Horizontal;
        if (test) AdArt.TestBadge(root, Anchor.Top, new Vector2(0, 100));

        // Added last, so its full-screen veil lies over the top bar and its close button.
        var confirm = AdArt.Fill(root, "ConfirmClose");
        confirm.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.6f);
        var box = AdArt.Box(confirm, "Card", Anchor.Center, Vector2.Zero, new Vector2(620, 260), new Color(0.08f, 0.08f, 0.09f, 0.95f), 14f);
        AdArt.Label(box, "Question", "Close the video and lose your reward?", 28, Anchor.Top, new Vector2(0, 80), new Vector2(560, 80), AdArt.Ink, bold: true);
        AdArt.Button(box, "CloseVideo", "CLOSE VIDEO", Anchor.Bottom, new Vector2(-140, -60), new Vector2(250, 64), new Color(1f, 1f, 1f, 0.14f), AdArt.Ink, screen.ForfeitAndClose);
        AdArt.Button(box, "Resume", "RESUME  Esc", Anchor.Bottom, new Vector2(140, -60), new Vector2(250, 64), game.Accent, new Color(0.1f, 0.07f, 0.02f), screen.Resume);
        screen.confirm = confirm.gameObject;
        confirm.gameObject.SetActive(false);
        // Sets the opening state before the first Update; it must follow the assignments above
        // because it uses those widgets.
        screen.Draw(0f);
        return screen;
    }

    /// <summary>A strip of round hills twice the screen wide, so that it can scroll and wrap.</summary>
    static RectTransform Hills(Component parent, string name, Color color, float size, float y)
    {
        var strip = AdArt.Rect(parent, name, Anchor.BottomLeft, Vector2.Zero, Vector2.Zero);
        // Centres run from -160 to 2720, so with the strip shifted left by up to 320 the hills
        // still reach past the 1280 wide picture.
        for (int i = 0; i < 10; i++)
            AdArt.Disc(strip, "Hill" + i, Anchor.Center, new Vector2(i * 320f - 160f, y - size * 0.1f + i % 3 * 30f), size, color);
        return strip;
    }

    static RectTransform Reticle(Component parent)
    {
        var ring = AdArt.Rect(parent, "Reticle", Anchor.Center, new Vector2(-250, 0), new Vector2(220, 220));
        var ink = new Color(0.05f, 0.05f, 0.05f, 0.9f);
        AdArt.Box(ring, "Horizontal", Anchor.Center, Vector2.Zero, new Vector2(220, 3), ink);
        AdArt.Box(ring, "Vertical", Anchor.Center, Vector2.Zero, new Vector2(3, 220), ink);
        // Marks sit 24, 48 and 72 from the centre on both sides; 0 is skipped because the vertical
        // line is there.
        for (int i = -3; i <= 3; i++)
            if (i != 0) AdArt.Box(ring, "Mark" + i, Anchor.Center, new Vector2(i * 24, 0), new Vector2(2, 14), ink);
        AdArt.Disc(ring, "Dot", Anchor.Center, Vector2.Zero, 8, Color.FromHex("#E5483A"));
        return ring;
    }
}
