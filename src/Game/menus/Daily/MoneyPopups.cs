/*
 * Builds three popups on MenuKit cards, each with its buttons bound by method name and its root
 * returned to the caller. Labels for changing figures are made empty and handed to a component on
 * the popup's root. The free-gold offer and the congratulation are two ends of one path: the first
 * starts the video, the second pays for it.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The popups about money: not enough of it, the free-gold offer, and the free reward after a video.</summary>
internal static class MoneyPopups
{
    const string Close = nameof(MainMenuManager.CloseSubMenu);

    public static GameObject OutOfCash(Component root, MainMenuManager menu)
    {
        var (popup, card) = MenuKit.Popup(root, "OutOfCash", "NOT ENOUGH GOLD", "Win levels or take the free gold to earn more.", 340f, MenuKit.DeepDim);
        var cash = popup.gameObject.AddComponent<OutOfCashMenu>();
        // The title is looked up by the child name that MenuKit.Popup gives it, so this line
        // depends on that name staying "Title".
        cash.titleText = card.transform.Find("Title")!.GetComponent<Text>();
        cash.requiredCoins = Figure(card, "Missing", "MISSING", -130f, UiStyle.Danger);
        cash.totalCoins = Figure(card, "Owned", "YOU HAVE", 130f, UiStyle.Gold);
        // The menu is read from the list here, once, so level selection must already be in its
        // slot when this popup is built.
        cash.LevelSelection = menu.menusList[(int)MenuNames.LEVEL_SELECTION];
        MenuKit.CardButton(card, "FreeGoldBtn", "FREE GOLD", 120f, menu, nameof(MainMenuManager.AdGold), primary: true);
        MenuKit.CardButton(card, "CloseBtn", "OK", -120f, menu, Close, key: "Esc");
        return popup.gameObject;
    }

    /// <summary>
    /// WATCH goes to the offer's own component, which closes this popup before it asks for the
    /// video; NOT NOW only closes it.
    /// </summary>
    public static GameObject FreeGold(Component root, MainMenuManager menu)
    {
        var (popup, card) = MenuKit.Popup(root, "FreeGoldPopup", "FREE GOLD", "Watch a short video and take gold for free.", dim: MenuKit.DeepDim);
        var offer = popup.gameObject.AddComponent<FreeGoldPopup>();
        MenuKit.CardButton(card, "WatchBtn", "WATCH", 120f, offer, nameof(FreeGoldPopup.WatchVideo), primary: true);
        MenuKit.CardButton(card, "CloseBtn", "NOT NOW", -120f, menu, Close, key: "Esc");
        return popup.gameObject;
    }

    /// <summary>
    /// No menu is passed in, because giveReward finds it through MainMenuManager.Instance, after
    /// paying and saving, to refresh and close.
    /// </summary>
    public static GameObject Congrats(Component root)
    {
        var (popup, card) = MenuKit.Popup(root, "CongratsPopup", "THANK YOU!", "Your free gold:", 320f, MenuKit.DeepDim);
        var congrats = popup.gameObject.AddComponent<CongratsPopup>();
        // CongratsPopup.OnEnable writes the reward here whenever the popup is enabled, so the
        // label can start empty.
        congrats.requiredCoins = Amount(card, 168f);
        MenuKit.CardButton(card, "CollectBtn", "COLLECT", 0f, congrats, nameof(CongratsPopup.giveReward), primary: true);
        return popup.gameObject;
    }

    /// <summary>A big gold figure centred on the card at <paramref name="y"/>, its unit under it.</summary>
    public static Text Amount(Image card, float y)
    {
        var amount = UiFactory.Label(card, "Amount", "", 56, Anchor.Top, new(0f, y), new(400f, 70f), UiStyle.Gold, bold: true);
        amount.alignment = TextAnchor.MiddleCenter;
        var unit = UiFactory.Label(card, "Unit", "GOLD", UiStyle.BodySize, Anchor.Top, new(0f, y + 46f), new(200f, 30f), UiStyle.Gold, bold: true);
        unit.alignment = TextAnchor.MiddleCenter;
        return amount;
    }

    /// <summary>
    /// Returns only the value label, since the caption never changes. At x = -130 and 130 two
    /// columns 220 wide leave a gap of 40 between them.
    /// </summary>
    static Text Figure(Image card, string name, string caption, float x, Color color)
    {
        var title = UiFactory.Label(card, name + "Caption", caption, 16, Anchor.Top, new(x, 168f), new(220f, 24f), UiStyle.TextDim, bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        var value = UiFactory.Label(card, name, "", 44, Anchor.Top, new(x, 206f), new(220f, 56f), color, bold: true);
        value.alignment = TextAnchor.MiddleCenter;
        return value;
    }
}
