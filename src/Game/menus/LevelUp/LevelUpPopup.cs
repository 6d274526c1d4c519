/*
 * Builds the popup's objects in code and hands the rank and gold labels to a LevelUpMenuManager,
 * which fills them when enabled and pays when the collect button is pressed.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The rank-up popup: the new rank in a badge and the gold bonus it pays.</summary>
internal static class LevelUpPopup
{
    public static GameObject Build(Component root)
    {
        var (popup, card) = MenuKit.Popup(root, "LevelUpPopup", "RANK UP!", "You have reached rank", 520f, MenuKit.DeepDim);
        var levelUp = popup.gameObject.AddComponent<LevelUpMenuManager>();
        var badge = UiFactory.Panel(card, "Badge", Anchor.Top, new(0f, 212f), new(110f, 110f), UiStyle.Accent);
        // Half of the 110 side, which rounds the square panel into a circle.
        badge.cornerRadius = 55f;
        badge.raycastTarget = false;
        // Starts blank because LevelUpMenuManager.OnEnable writes the number, and it skips a label
        // that is still null.
        levelUp.rankText = UiFactory.Label(badge, "Rank", "", 64, Anchor.Center, Vector2.Zero, new(110f, 100f), UiStyle.AccentText, bold: true);
        levelUp.rankText.alignment = TextAnchor.MiddleCenter;
        levelUp.rankText.effect = TextEffect.None;
        var bonus = UiFactory.Label(card, "BonusCaption", "RANK BONUS", 16, Anchor.Top, new(0f, 296f), new(300f, 24f), UiStyle.TextDim, bold: true);
        bonus.alignment = TextAnchor.MiddleCenter;
        levelUp.requiredCoins = MoneyPopups.Amount(card, 340f);
        // The handler is passed by name; nameof makes a rename of giveReward fail at compile time
        // if this line is missed.
        MenuKit.CardButton(card, "CollectBtn", "COLLECT", 0f, levelUp, nameof(LevelUpMenuManager.giveReward), primary: true);
        return popup.gameObject;
    }
}
