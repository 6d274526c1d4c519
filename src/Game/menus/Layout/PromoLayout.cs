/*
 * Builds the pieces that advertise the studio's other games, with names and pictures from
 * PromoCatalogue. Each public method makes the graphics, adds the component that drives them and
 * stores the graphics in that component's fields; texts that depend on the game shown start empty.
 * PromoClickController drives the panel, CrossPromotion the popup, and PromoButton each
 * single-game icon, tile or banner. Only the popup's row of icons is tied to given games here,
 * through adId.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The cross-promotion pieces of the screens: the promo panel, the promotion popup, the promo banner.</summary>
internal static class PromoLayout
{
    /// <summary>
    /// The promo panel: a tile with one game the player has not clicked yet, hidden (with its captions) once
    /// every game has been clicked.
    /// </summary>
    public static GameObject Panel(Component parent, Vector2 anchor, Vector2 position)
    {
        // The controller sits on the tile, while the picture and both captions hang under the
        // icon. Hiding the icon therefore takes the captions with it and leaves the controller's
        // own object active.
        var tile = UiFactory.Rect(parent, "PromoPanel", anchor, position, new Vector2(150f, 150f));
        var panel = tile.gameObject.AddComponent<PromoClickController>();
        panel.promoSpriteList.AddRange(PromoCatalogue.PanelSprites);
        var icon = Icon(tile, "PromoImage", Anchor.Center, Vector2.Zero, 150f);
        var press = icon.gameObject.AddComponent<Button>();
        press.targetGraphic = icon;
        // The tap goes to the controller and carries no game, so the controller itself has to know
        // which one is on show.
        press.onClick.AddPersistent(panel, nameof(PromoClickController.PromoteGame));
        Caption(icon);
        var name = UiFactory.Label(icon, "GameName", "", 17, Anchor.Bottom, new Vector2(0f, 18f), new Vector2(220f, 26f), bold: true);
        name.alignment = TextAnchor.MiddleCenter;
        panel.promoImage = icon;
        panel.promoName = name;
        return tile.gameObject;
    }

    /// <summary>
    /// The promotion popup's template (inactive): a featured game at random with its pitch and rating, the
    /// studio's other games as buttons, and the way to the studio's page.
    /// </summary>
    public static GameObject MoreGames(Component canvas, MainMenuManager menu)
    {
        var root = ScreenKit.Root(canvas.transform, "MoreGamesPopup", MenuKit.DeepDim);
        var popup = root.gameObject.AddComponent<CrossPromotion>();
        var card = ScreenKit.Card(root, "Card", new Vector2(780f, 600f));
        card.color = MenuKit.CardColor;
        ScreenKit.Heading(card, "Title", "MORE GAMES", 48f, UiStyle.Accent, UiStyle.HeadingSize);
        ScreenKit.Body(card, "Studio", "From " + PromoCatalogue.Studio + ", the makers of Varnokai", 92f, new Vector2(700f, 30f));

        // The icon is centred at -250 and 160 wide, so it ends at -170. The text lines made by
        // Line begin at -150, which leaves 20 between them; a larger icon needs the lines moved
        // too.
        popup.myIconImage = Icon(card, "Icon", Anchor.Top, new Vector2(-250f, 210f), 160f);
        popup.gameName = Line(card, "GameName", 160f, UiStyle.HeadingSize - 6, UiStyle.TextColor);
        popup.punchLine = Line(card, "PunchLine", 208f, UiStyle.BodySize, UiStyle.TextDim);
        popup.rating = Line(card, "Rating", 252f, UiStyle.BodySize, UiStyle.Gold);
        popup.rating.bold = true;

        ScreenKit.Body(card, "Others", "ALSO FROM " + PromoCatalogue.Studio.ToUpperInvariant(), 326f, new Vector2(700f, 28f), UiStyle.Accent).bold = true;
        var games = PromoCatalogue.Entries;
        const float step = 118f, size = 84f;
        for (int i = 0; i < games.Length; i++)
        {
            // Centres the row for odd and even counts alike: four games stand at -177, -59, 59 and
            // 177, five at -236 to 236. Dividing by 2f keeps the half step. Six icons fit on the
            // 780 wide card, but a seventh would push the outer edge to 396, past the card's 390.
            var x = (i - (games.Length - 1) / 2f) * step;
            var icon = Icon(card, "Game" + i, Anchor.Top, new Vector2(x, 398f), size);
            var button = icon.gameObject.AddComponent<PromoButton>();
            // The index into Entries, the same one that gives the name label below, so icon and
            // name stay on one game.
            button.adId = i;
            button.myIconImage = icon;
            button.button = icon.gameObject.AddComponent<Button>();
            button.button.targetGraphic = icon;
            // Six narrower than the step, so the names of neighbouring games do not touch.
            var name = UiFactory.Label(icon, "Name", games[i].Name, 14, Anchor.Bottom, new Vector2(0f, 22f), new Vector2(step - 6f, 36f), UiStyle.TextDim);
            name.alignment = TextAnchor.MiddleCenter;
        }

        // CLOSE and INSTALL go to the CrossPromotion on this popup, and only ALL GAMES goes to the
        // menu. The centres are 250 apart and the buttons 220 wide, leaving gaps of 30.
        MenuKit.CardButton(card, "CloseBtn", "CLOSE", -250f, popup, nameof(CrossPromotion.OnClose), key: "Esc");
        MenuKit.CardButton(card, "AllGamesBtn", "ALL GAMES", 0f, menu, nameof(MainMenuManager.OpenDeveloperPage));
        MenuKit.CardButton(card, "InstallBtn", "INSTALL", 250f, popup, nameof(CrossPromotion.OnInstallClick), primary: true);
        return root.gameObject;
    }

    /// <summary>A square tile of a random game under the studio's name, opening the game's store page.</summary>
    public static GameObject Tile(Component parent, Vector2 anchor, Vector2 position)
    {
        // No adId is set, unlike for the icons in the popup, so the choice of game is left to
        // PromoButton, which also gets the empty name label to fill.
        var icon = Icon(parent, "Promo", anchor, position, 140f);
        var button = icon.gameObject.AddComponent<PromoButton>();
        button.myIconImage = icon;
        button.button = icon.gameObject.AddComponent<Button>();
        button.button.targetGraphic = icon;
        Caption(icon);
        button.gameName = UiFactory.Label(icon, "GameName", "", 17, Anchor.Bottom, new Vector2(0f, 18f), new Vector2(220f, 26f), bold: true);
        button.gameName.alignment = TextAnchor.MiddleCenter;
        return icon.gameObject;
    }

    /// <summary>A wide banner of a random game that has one, opening its store page.</summary>
    public static GameObject Banner(Component parent, Vector2 anchor, Vector2 position)
    {
        var image = UiFactory.Panel(parent, "Promo", anchor, position, new Vector2(400f, 160f), Color.white);
        image.cornerRadius = 0f;
        var button = image.gameObject.AddComponent<PromoButton>();
        // Set only for the banner, whose picture is 400 by 160 where the other promo pictures are
        // square.
        button.RectangleIcon = true;
        button.myIconImage = image;
        button.button = image.gameObject.AddComponent<Button>();
        button.button.targetGraphic = image;
        // Both texts are centred 260 from the left edge and 240 wide, so they cover 140 to 380 and
        // leave the left 140 of the banner to the art. The name sits above the middle and the
        // pitch below it.
        button.gameName = UiFactory.Label(image, "GameName", "", UiStyle.BodySize + 2, Anchor.Left, new Vector2(260f, -18f), new Vector2(240f, 34f), bold: true);
        button.gameName.alignment = TextAnchor.MiddleLeft;
        button.punchLine = UiFactory.Label(image, "PunchLine", "", 14, Anchor.Left, new Vector2(260f, 22f), new Vector2(240f, 44f));
        button.punchLine.alignment = TextAnchor.UpperLeft;
        return image.gameObject;
    }

    /// <summary>
    /// White leaves a sprite's own colours untinted, and the zero radius keeps the picture's
    /// corners square.
    /// </summary>
    static Image Icon(Component parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var icon = UiFactory.Panel(parent, name, anchor, position, new Vector2(size, size), Color.white);
        icon.cornerRadius = 0f;
        return icon;
    }

    /// <summary>
    /// Sits 16 above the icon's top edge, outside the picture, yet is its child and so is hidden
    /// and moved with it.
    /// </summary>
    static void Caption(Image icon) =>
        UiFactory.Label(icon, "Caption", "MORE FROM " + PromoCatalogue.Studio.ToUpperInvariant(), 15, Anchor.Top, new Vector2(0f, -16f), new Vector2(220f, 24f), UiStyle.Gold, bold: true)
            .alignment = TextAnchor.MiddleCenter;

    /// <summary>
    /// The width of 480 around x 90 puts the text between -150 and 330, to the right of the popup's
    /// icon.
    /// </summary>
    static Text Line(Component card, string name, float y, int size, Color color)
    {
        var label = UiFactory.Label(card, name, "", size, Anchor.Top, new Vector2(90f, y), new Vector2(480f, 44f), color);
        label.alignment = TextAnchor.MiddleLeft;
        return label;
    }
}
