using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Ads.House;

/// <summary>Puts the house network's creatives on screen, over every scene.</summary>
internal static class HouseCreatives
{
    /// <summary>A banner strip or a medium rectangle, where the ad asked to be.</summary>
    public static GameObject Banner(PromotedGame game, AdSize size, AdPosition position, bool test)
    {
        bool tall = size.Height >= AdSize.MediumRectangle.Height;
        // Sizes are in the network's density-free units: a strip keeps its size, so it stays clear of the screens'
        // bottom rows; a rectangle is drawn a fifth larger to be read on a desktop screen.
        float scale = tall ? 1.2f : 1f;
        var box = new Vector2(size.Width < 0 ? 1280f : size.Width * scale, size.Height * scale);
        var (anchor, offset) = AdArt.Place(position, box);
        var frame = AdArt.Box(AdArt.Canvas, tall ? "HouseMediumRectangle" : "HouseBanner", anchor, offset, box, new Color(0.05f, 0.05f, 0.06f, 0.96f), 8f);
        frame.raycastTarget = true;
        var figureColor = new Color(0.07f, 0.05f, 0.05f);
        if (tall)
        {
            var art = AdArt.Rect(frame, "Art", Anchor.Top, new Vector2(0, 81), new Vector2(box.X - 12, 150));
            AdArt.Sky(art, game, 6);
            AdArt.Box(art, "Ground", Anchor.Bottom, new Vector2(0, -18), new Vector2(box.X - 12, 36), game.Ground);
            var figure = new CreatureFigure(art, game.Creature, figureColor, 0.8f);
            figure.Root.anchorMin = figure.Root.anchorMax = Anchor.Center;
            figure.Root.anchoredPosition = new Vector2(0, game.Creature == Creature.Flyer ? -20 : 14);
            figure.Pose(0.3f);
            AdArt.Label(frame, "Title", game.Title, 30, Anchor.Top, new Vector2(0, 180), new Vector2(box.X - 20, 38), game.Accent, bold: true);
            var line = AdArt.Label(frame, "Tagline", game.Tagline, 17, Anchor.Top, new Vector2(0, 212), new Vector2(box.X - 30, 24), AdArt.Ink);
            line.wrap = false;
            line.bestFit = true;
            AdArt.Button(frame, "Install", "INSTALL", Anchor.Bottom, new Vector2(0, -34), new Vector2(200, 44), game.Accent, new Color(0.1f, 0.07f, 0.02f),
                () => Application.OpenURL(game.StoreUrl), 22);
        }
        else
        {
            var icon = AdArt.Box(frame, "Icon", Anchor.Left, new Vector2(box.Y / 2 + 4, 0), new Vector2(box.Y - 10, box.Y - 10), game.SkyBottom, 8f);
            var figure = new CreatureFigure(icon, game.Creature, figureColor, 0.2f);
            figure.Root.anchorMin = figure.Root.anchorMax = Anchor.Center;
            figure.Pose(0.3f);
            // Title and line share what the icon and the button leave, one line each.
            float textLeft = box.Y + 8, textWidth = box.X - textLeft - 84;
            var at = new Vector2(textLeft + textWidth / 2, 0);
            var title = AdArt.Label(frame, "Title", game.Title, 18, Anchor.TopLeft, at + new Vector2(0, box.Y * 0.32f), new Vector2(textWidth, 22), game.Accent, bold: true, align: TextAnchor.MiddleLeft);
            var line = AdArt.Label(frame, "Tagline", game.Tagline, 12, Anchor.TopLeft, at + new Vector2(0, box.Y * 0.7f), new Vector2(textWidth, 16), AdArt.Ink, align: TextAnchor.MiddleLeft);
            foreach (var text in new[] { title, line })
            {
                text.wrap = false;
                text.bestFit = true;
            }
            AdArt.Button(frame, "Get", "GET", Anchor.Right, new Vector2(-42, 0), new Vector2(64, 32), game.Accent, new Color(0.1f, 0.07f, 0.02f),
                () => Application.OpenURL(game.StoreUrl), 17);
        }
        AdArt.Label(frame, "AdMark", "Ad", 12, Anchor.TopRight, new Vector2(-14, 10), new Vector2(24, 16), AdArt.Dim, bold: true);
        // Inside the creative, over its picture, so that the mark never covers the screen around it.
        if (test)
        {
            if (tall) AdArt.TestBadge(frame, Anchor.TopLeft, new Vector2(74, 24));
            else AdArt.TestBadge(frame, Anchor.BottomLeft, new Vector2(box.Y / 2 + 4, -9), 0.42f);
        }
        return frame.gameObject;
    }

    public static void Interstitial(PromotedGame game, int closeSeconds, bool test, Action closed) =>
        InterstitialScreen.Build(game, closeSeconds, test).Begin(closed);

    public static void RewardedVideo(PromotedGame game, int seconds, bool test, Action watched, Action closed) =>
        RewardedScreen.Build(game, seconds, test, watched).Begin(closed);
}
