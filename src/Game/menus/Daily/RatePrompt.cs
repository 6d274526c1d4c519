/*
 * Builds both steps as layers over one card, with a RateUIMenuManager on the root to switch
 * between them. YES! swaps the question for the request; the other buttons close the prompt, and
 * both answers to the request also mark it as done in the record.
 */
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The rating prompt's two steps on one card: the question, then the request to rate.</summary>
internal static class RatePrompt
{
    public static RateUIMenuManager Build(Component screen, MainMenuManager menu)
    {
        // The card's own text is empty because each step brings its own.
        var (root, card) = MenuKit.Popup(screen, "RatePrompt", "ENJOYING VARNOKAI?", "", dim: MenuKit.DeepDim);
        var rate = root.gameObject.AddComponent<RateUIMenuManager>();
        rate.UI1 = Step(card, "Ask", "Tell us whether the hunt is fun so far.",
            ("YesBtn", "YES!", nameof(RateUIMenuManager.enjoyingGame), true),
            ("NotNowBtn", "NOT YET", nameof(RateUIMenuManager.closeRateUs), false), rate);
        rate.UI2 = Step(card, "Request", "Then rate it in the store: it helps other hunters find the game.",
            ("RateBtn", "RATE NOW", nameof(RateUIMenuManager.RateUSURL), true),
            ("NeverBtn", "NEVER", nameof(RateUIMenuManager.NeverShoRateUS), false), rate);
        // Both steps fill the same space, so only one may show; the manager's OnEnable restores
        // this state at each showing.
        rate.UI2.SetActive(false);
        menu.sceneDialogs.Add(root.gameObject);
        return rate;
    }

    /// <summary>
    /// The first tuple's button goes to x = 120 and the second's to x = -120, as on MoneyPopups'
    /// two-button cards.
    /// </summary>
    static GameObject Step(Image card, string name, string text, (string name, string caption, string method, bool primary) left,
        (string name, string caption, string method, bool primary) right, RateUIMenuManager rate)
    {
        var step = UiFactory.Stretch(card, name);
        ScreenKit.Body(step, "Text", text, 118f, new(560f, 80f), UiStyle.TextColor);
        ScreenKit.Action(step, left.name, left.caption, Anchor.Bottom, new(120f, -52f), new(220f, 58f), rate, left.method, left.primary);
        ScreenKit.Action(step, right.name, right.caption, Anchor.Bottom, new(-120f, -52f), new(220f, 58f), rate, right.method, right.primary);
        return step.gameObject;
    }
}
