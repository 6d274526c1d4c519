/*
 * Builds the whole result screen in code and hands its parts to the GameOverMenuManager it puts on
 * the root. Build makes the inactive root and the card, then each builder adds one piece and
 * stores the texts, images and objects in the manager's fields. The win and loss layers must exist
 * before the buttons, because each button row is a child of its layer. The reward panel hangs on
 * the card itself, so both outcomes share it. The HUD is optional.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>Builds the result screen: the win and loss presentations over one reward card, the ad notice and the rate-us prompt.</summary>
public static class ResultScreen
{
    static readonly Vector2 CardSize = new(760f, 620f);
    static readonly Vector2 ButtonSize = new(220f, 64f);

    /// <summary>
    /// The screen under <paramref name="canvasParent"/>, hidden until shown; showing it runs the result. With a
    /// HUD given it becomes the HUD's <c>gameOverMenu</c> and carries its survival totals.
    /// </summary>
    public static GameObject Build(Transform canvasParent, HudMenuManager? hud = null)
    {
        var root = ScreenKit.Root(canvasParent, "GameOverMenu");
        var manager = root.gameObject.AddComponent<GameOverMenuManager>();
        var card = ScreenKit.Card(root, "Content", CardSize);
        manager.GameOverMenu = card.gameObject;

        BuildWin(card, manager);
        BuildLoss(card, manager, hud);
        BuildRewards(card, manager);
        // Reads WinUI and FailUI from the manager, so it has to come after both presentations are
        // built.
        BuildButtons(manager);
        manager.AlertViewForAd = BuildAdNotice(root);
        manager.RateUsUI = BuildRateUs(root, manager);
        // Beside the card, on the dimmed level: the card leaves the right edge free.
        manager.promo = PromoLayout.Tile(root, Anchor.Right, new Vector2(-135f, -20f));

        // Without a HUD the screen is still built, but the caller has only the return value to
        // reach it by, and BG is not set here.
        if (hud != null)
        {
            hud.gameOverMenu = root.gameObject;
            manager.BG = hud.GetComponent<AudioSource>();
        }
        return root.gameObject;
    }

    static void BuildWin(Image card, GameOverMenuManager manager)
    {
        var win = UiFactory.Stretch(card, "WinUI");
        manager.WinUI = win.gameObject;
        ScreenKit.Heading(win, "Title", "LEVEL COMPLETE", 46f, UiStyle.Success);
        manager.starsSpriteList.Add(ResultArt.EarnedStar);
        manager.starsSpriteList.Add(ResultArt.EmptyStar);
        for (int i = 0; i < 3; i++)
        {
            // Offsets come out as -66, 0 and 66, which leaves 10 between stars 56 wide. They join
            // starsList from left to right, and each starts out empty.
            var star = UiFactory.Rect(win, "Star" + i, Anchor.Top, new Vector2((i - 1) * 66f, 114f), new Vector2(56f, 56f)).gameObject.AddComponent<Image>();
            star.sprite = ResultArt.EmptyStar;
            star.preserveAspect = true;
            star.raycastTarget = false;
            manager.starsList.Add(star);
        }
        manager.starRulesText = ScreenKit.Body(win, "StarRules", "", 156f, new Vector2(700f, 24f), UiStyle.Gold);
        manager.starRulesText.fontSize = 16;
        manager.winObjectiveText = ScreenKit.Body(win, "Objective", "", 190f, new Vector2(680f, 40f));
    }

    static void BuildLoss(Image card, GameOverMenuManager manager, HudMenuManager? hud)
    {
        var loss = UiFactory.Stretch(card, "FailUI");
        manager.FailUI = loss.gameObject;
        // The title is chosen once, here, so Hunt.survival must already be right when the screen
        // is built; a later change does not reach it.
        ScreenKit.Heading(loss, "Title", Hunt.survival ? "GAME OVER" : "LEVEL FAILED", 46f, UiStyle.Danger);
        manager.looseObjectiveText = ScreenKit.Body(loss, "Objective", "", 112f, new Vector2(680f, 52f));
        manager.levelFailReasonText = ScreenKit.Body(loss, "FailReason", "", 160f, new Vector2(680f, 40f), UiStyle.Danger);
        manager.levelFailReasonText.bold = true;
        // Starts inactive as well as blank, so setting the text is not enough to show it: the
        // object must be switched on too.
        manager.levelFailReasonText.gameObject.SetActive(false);

        // The survival totals: the screen shows their rows on a survival loss.
        var kills = Total(loss, "TotalKillRow", "KILLS", -190f);
        var best = Total(loss, "BestKillRow", "BEST", 0f);
        manager.freeMode = Total(loss, "KillGoldRow", "GOLD", 190f);
        manager.freeMode.color = UiStyle.Gold;
        // The gold value goes to the manager either way, but the kill and best values are handed
        // only to a HUD; without one they stay at 0.
        if (hud != null)
        {
            hud.TotalKill = kills;
            hud.BestKill = best;
        }
        // The win layer is left active and this one is not, so a loss has to switch this layer on.
        loss.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a caption over a number and returns the number's text. The row itself stays hidden, so
    /// showing a total means activating the text's parent, not the text.
    /// </summary>
    static Text Total(Component parent, string name, string caption, float x)
    {
        var row = UiFactory.Rect(parent, name, Anchor.Top, new Vector2(x, 140f), new Vector2(170f, 64f));
        var title = UiFactory.Label(row, "Caption", caption, 16, Anchor.Top, new Vector2(0f, 10f), new Vector2(170f, 20f), UiStyle.TextDim, bold: true);
        title.alignment = TextAnchor.MiddleCenter;
        var value = UiFactory.Label(row, "Value", "0", 30, Anchor.Top, new Vector2(0f, 42f), new Vector2(170f, 40f), bold: true);
        value.alignment = TextAnchor.MiddleCenter;
        row.gameObject.SetActive(false);
        return value;
    }

    static void BuildRewards(Image card, GameOverMenuManager manager)
    {
        var rewards = UiFactory.Panel(card, "Rewards", Anchor.Center, new Vector2(0f, 40f), new Vector2(580f, 256f), new Color(1f, 1f, 1f, 0.06f));
        rewards.raycastTarget = false;
        manager.goldReward = Row(rewards, "MissionReward", "MISSION REWARD", 0);
        manager.headShotReward = Row(rewards, "HeadShots", "HEAD SHOTS", 1);
        manager.heartShotReward = Row(rewards, "HeartShots", "HEART SHOTS", 2);
        manager.lungShotReward = Row(rewards, "LungShots", "LUNG SHOTS", 3);
        manager.cashReward = Row(rewards, "CashPrize", "CASH PRIZE", 4);
        manager.cashReward.color = UiStyle.Success;
        var rule = UiFactory.Panel(rewards, "Rule", Anchor.Top, new Vector2(0f, 190f), new Vector2(540f, 2f), UiStyle.Track);
        rule.raycastTarget = false;
        // Index 5 gives this row the total's styling in Row; the size of 30 reaches only the
        // amount, not the caption.
        manager.totalAmountText = Row(rewards, "TotalGold", "TOTAL GOLD", 5, 30);
    }

    /// <summary>A caption on the left and its amount on the right.</summary>
    static Text Row(Image parent, string name, string caption, int index, int size = UiStyle.BodySize + 2)
    {
        // Rows are 34 apart: index 0 lands at 26, index 4 at 162. The total gets 14 more, 26 + 170
        // + 14 = 210, which makes room for the rule at 190. A further row would need the tests for
        // 5, the rule and the panel height to change with it.
        float y = 26f + index * 34f + (index == 5 ? 14f : 0f);
        var label = UiFactory.Label(parent, name, caption, index == 5 ? UiStyle.BodySize + 2 : UiStyle.BodySize, Anchor.Top, new Vector2(-60f, y), new Vector2(400f, 32f),
            index == 5 ? UiStyle.TextColor : UiStyle.TextDim, bold: index == 5);
        label.alignment = TextAnchor.MiddleLeft;
        var value = UiFactory.Label(parent, name + "Value", "0", size, Anchor.Top, new Vector2(160f, y), new Vector2(200f, 32f), UiStyle.Gold, bold: true);
        value.alignment = TextAnchor.MiddleRight;
        return value;
    }

    /// <summary>Each presentation carries its own button row, so only the one of the outcome shows.</summary>
    static void BuildButtons(GameOverMenuManager manager)
    {
        var win = UiFactory.Rect(manager.WinUI!.transform, "WinButton", Anchor.Bottom, new Vector2(0f, -66f), new Vector2(720f, 64f));
        // The click is bound by method name; nameof makes a rename of the manager's method follow
        // here at compile time.
        ScreenKit.Action(win, "Retry", "RETRY", Anchor.Center, new Vector2(-240f, 0f), ButtonSize, manager, nameof(GameOverMenuManager.Retry));
        // The key only draws a mark on the button's face: ScreenKit.Action listens to no key.
        ScreenKit.Action(win, "Menu", "MENU", Anchor.Center, Vector2.Zero, ButtonSize, manager, nameof(GameOverMenuManager.Continue), key: "Esc");
        ScreenKit.Action(win, "NextLevel", "NEXT LEVEL", Anchor.Center, new Vector2(240f, 0f), ButtonSize, manager, nameof(GameOverMenuManager.NextLevel), primary: true);
        manager.WinButton = win.gameObject;

        var loss = UiFactory.Rect(manager.FailUI!.transform, "LooseButton", Anchor.Bottom, new Vector2(0f, -66f), new Vector2(720f, 64f));
        ScreenKit.Action(loss, "Menu", "MENU", Anchor.Center, new Vector2(-125f, 0f), ButtonSize, manager, nameof(GameOverMenuManager.Continue), key: "Esc");
        ScreenKit.Action(loss, "Retry", "RETRY", Anchor.Center, new Vector2(125f, 0f), ButtonSize, manager, nameof(GameOverMenuManager.Retry), primary: true);
        manager.looseButton = loss.gameObject;
    }

    static GameObject BuildAdNotice(RectTransform root)
    {
        var notice = ScreenKit.Card(root, "AlertViewForAd", new Vector2(520f, 140f));
        ScreenKit.Body(notice, "Text", "A short ad is coming up…", 70f, new Vector2(480f, 40f), UiStyle.TextColor);
        notice.gameObject.SetActive(false);
        return notice.gameObject;
    }

    static GameObject BuildRateUs(RectTransform root, GameOverMenuManager manager)
    {
        var layer = UiFactory.Stretch(root, "RateUsUI");
        // This image covers the whole screen, so besides darkening it takes the clicks that would
        // reach the result buttons below.
        layer.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.5f);
        var card = ScreenKit.Card(layer, "Card", new Vector2(600f, 320f));
        // Over the result card, so it must hide what is under it.
        card.color = new Color(0.04f, 0.04f, 0.05f, 0.96f);
        ScreenKit.Heading(card, "Title", "ENJOYING THE HUNT?", 50f, UiStyle.Accent, UiStyle.HeadingSize);
        ScreenKit.Body(card, "Text", "A rating on the store helps us make more of it.", 124f, new Vector2(540f, 60f), UiStyle.TextColor);
        // Three of the usual 220 wide buttons would need 660 on a 600 wide card; at 176 wide and
        // 190 apart they take 556.
        var small = new Vector2(176f, 60f);
        ScreenKit.Action(card, "Never", "NEVER", Anchor.Bottom, new Vector2(-190f, -60f), small, manager, nameof(GameOverMenuManager.NeverShoRateUS));
        ScreenKit.Action(card, "Later", "LATER", Anchor.Bottom, new Vector2(0f, -60f), small, manager, nameof(GameOverMenuManager.closeRateUs));
        ScreenKit.Action(card, "Rate", "RATE US", Anchor.Bottom, new Vector2(190f, -60f), small, manager, nameof(GameOverMenuManager.RateUSURL), primary: true);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }
}
