/*
 * Builds the daily chest's objects and hands them to a RewardManager, which runs them from then
 * on. Build makes the button, its sparkle, art, caption and timer, then the dialog, and stores the
 * pieces in the manager's fields. The sparkle, confetti, dialog and COLLECT button start inactive
 * and wait for RewardManager to show them. Clips find what they move by child name, so a renamed
 * part needs the same name in its curve. Positions grow downwards: a negative y is higher.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The daily chest of the main screen: the chest button with its sparkle and countdown, and the reward dialog it opens.</summary>
internal static class DailyChest
{
    static readonly Color Wood = Color.FromHex("#7A4A24"), WoodDark = Color.FromHex("#5A3418"), Band = Color.FromHex("#D9A53A");

    public static RewardManager Build(Component screen, MainMenuManager menu)
    {
        var spot = new Vector2(0.13f, 0.47f);
        var size = new Vector2(170f, 150f);
        var face = UiFactory.Panel(screen, "RewardChest", spot, Vector2.Zero, size, UiStyle.Panel);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(() => SoundsManager.instance?.PlayButtonClickSound());
        var reward = face.gameObject.AddComponent<RewardManager>();
        button.onClick.AddPersistent(reward, nameof(RewardManager.RewardButtonClick));
        // RewardManager uses this button's interactable flag as the chest's ready state: it counts
        // down only while the flag is false, so setting it elsewhere would stop or restart the
        // countdown.
        reward.rewardButton = button;

        reward.sparkleParticle = Sparkle(face, size);
        reward.chestAnim = ChestArt(face);
        var caption = UiFactory.Label(screen, "RewardCaption", "DAILY CHEST", 18, spot, new(0f, size.Y / 2f + 18f), new(220f, 26f), UiStyle.TextDim, bold: true);
        caption.alignment = TextAnchor.MiddleCenter;
        // Caption and timer hang from the chest's anchor, below its lower edge at 75: the caption
        // at 93, the timer at 121. The text stays empty until RewardManager writes the countdown
        // or the ready text.
        reward.rewardTimer = UiFactory.Label(screen, "RewardTimer", "", UiStyle.BodySize, spot, new(0f, size.Y / 2f + 46f), new(240f, 32f), UiStyle.Gold, bold: true);
        reward.rewardTimer.alignment = TextAnchor.MiddleCenter;

        Dialog(screen, spot, menu, reward);
        return reward;
    }

    /// <summary>The chest drawn from panels, on a child that hops while the chest is ready.</summary>
    static Animation ChestArt(Image face)
    {
        // The art must rest at zero, because RewardDialogOkButton puts it back at Vector2.Zero
        // after stopping the hop wherever it happened to be.
        var art = UiFactory.Rect(face, "Art", Anchor.Center, Vector2.Zero, new(120f, 96f));
        Part(art, "Body", new(0f, 16f), new(116f, 62f), Wood, 6f);
        // The lid's y of -26 is also the resting value in its curve below; change both together or
        // the lid jumps when the clip starts.
        Part(art, "Lid", new(0f, -26f), new(120f, 34f), WoodDark, 10f);
        Part(art, "BandLeft", new(-34f, 6f), new(12f, 92f), Band, 2f);
        Part(art, "BandRight", new(34f, 6f), new(12f, 92f), Band, 2f);
        Part(art, "Rim", new(0f, -10f), new(120f, 6f), Band, 0f);
        Part(art, "Lock", new(0f, 0f), new(22f, 26f), UiStyle.Gold, 4f);
        var anim = art.gameObject.AddComponent<Animation>();
        // Only RewardManager starts the hop, once the chest is ready; playing by itself would make
        // a waiting chest look ready.
        anim.playAutomatically = false;
        anim.useUnscaledTime = true;
        // The empty path moves the art itself: up 12 at 0.18 s, down at 0.36 s, a small bounce of
        // 4, then still from 0.56 s until the loop restarts at 1.6 s. The lid is a child of the
        // art, so its own 8 adds to the 12 and it opens a gap at the top of the hop.
        var hop = new AnimationClip("ChestHop", WrapMode.Loop)
            .SetCurve("", AnimatedProperty.AnchoredPositionY, AnimationCurve.Smooth(new(0f, 0f), new(0.18f, -12f), new(0.36f, 0f), new(0.46f, -4f), new(0.56f, 0f), new(1.6f, 0f)))
            .SetCurve("Lid", AnimatedProperty.AnchoredPositionY, AnimationCurve.Smooth(new(0f, -26f), new(0.18f, -34f), new(0.4f, -26f), new(1.6f, -26f)));
        anim.AddClip(hop);
        return anim;
    }

    /// <summary>
    /// Parts ignore raycasts so that a click on the art still reaches the button's face.
    /// </summary>
    static void Part(Component parent, string name, Vector2 position, Vector2 size, Color color, float corner)
    {
        var part = UiFactory.Panel(parent, name, Anchor.Center, position, size, color);
        part.cornerRadius = corner;
        part.raycastTarget = false;
    }

    /// <summary>Twinkling stars around the chest, shown while it is ready.</summary>
    static GameObject Sparkle(Image face, Vector2 size)
    {
        var sparkle = UiFactory.Stretch(face, "Sparkle");
        // The glow is 14 larger than the face each way, so a rim of 7 shows on every side.
        var glow = UiFactory.Panel(sparkle, "Glow", Anchor.Center, Vector2.Zero, size + new Vector2(14f, 14f), UiStyle.Accent.WithAlpha(0.25f));
        glow.cornerRadius = UiStyle.Corner * 1.5f;
        glow.raycastTarget = false;
        Vector2[] stars = [new(-70f, -58f), new(66f, -50f), new(-62f, 52f), new(72f, 46f), new(4f, -70f)];
        var clip = new AnimationClip("Twinkle", WrapMode.Loop);
        for (int i = 0; i < stars.Length; i++)
        {
            var star = UiFactory.Panel(sparkle, "Star" + i, Anchor.Center, stars[i], new(10f, 10f), UiStyle.Gold);
            star.cornerRadius = 5f;
            star.raycastTarget = false;
            // The phase makes the stars peak in turn: star 0 at 0.2 s, star 1 at 0.43 s.
            float phase = i * 0.23f;
            clip.SetCurve("Star" + i, AnimatedProperty.Alpha, AnimationCurve.Smooth(new(0f, 0.1f), new(0.2f + phase, 1f), new(0.6f + phase, 0.1f), new(1.4f, 0.1f)));
        }
        // RewardManager only activates this object and never calls Play on it, so the twinkle
        // relies on the component's automatic play, which the chest's hop turns off.
        var anim = sparkle.gameObject.AddComponent<Animation>();
        anim.useUnscaledTime = true;
        anim.AddClip(clip);
        sparkle.gameObject.SetActive(false);
        return sparkle.gameObject;
    }

    /// <summary>
    /// The reward dialog opens over the chest itself, with no veil over the rest of the screen: when it opens by
    /// itself the player can still go on to play and collect later.
    /// </summary>
    static void Dialog(Component screen, Vector2 spot, MainMenuManager menu, RewardManager reward)
    {
        var root = UiFactory.Rect(screen, "RewardDialog", spot, new(0f, 10f), new(260f, 290f));
        // RewardDialogOkButton pays only while this root is active, so the dialog must start
        // closed.
        root.gameObject.SetActive(false);
        var card = ScreenKit.Card(root, "Card", new(260f, 290f));
        card.color = new Color(0.05f, 0.04f, 0.02f, 0.94f);
        reward.confettiParticle = Confetti(card);
        ScreenKit.Heading(card, "Title", "DAILY REWARD", 34f, UiStyle.Accent, UiStyle.BodySize + 4);
        ScreenKit.Body(card, "Body", "The chest holds", 76f, new(240f, 30f), UiStyle.TextColor);
        // RewardButtonClick writes the drawn amount, 500 to 1000, into this label when the dialog
        // opens.
        var amount = UiFactory.Label(card, "RewardGold", "", 60, Anchor.Top, new(0f, 130f), new(240f, 70f), UiStyle.Gold, bold: true);
        amount.alignment = TextAnchor.MiddleCenter;
        var unit = UiFactory.Label(card, "Unit", "GOLD", UiStyle.BodySize, Anchor.Top, new(0f, 176f), new(240f, 30f), UiStyle.Gold, bold: true);
        unit.alignment = TextAnchor.MiddleCenter;
        var collect = ScreenKit.Action(card, "CollectBtn", "COLLECT", Anchor.Bottom, new(0f, -40f), new(200f, 54f), reward, nameof(RewardManager.RewardDialogOkButton), primary: true);
        // COLLECT is built hidden; RewardButtonClick has it shown OkButtonDelay (2 seconds) after
        // the dialog opens.
        collect.gameObject.SetActive(false);
        reward.rewardDialog = root.gameObject;
        reward.rewardGoldText = amount.gameObject;
        reward.rewardDialogOkButton = collect.gameObject;
        menu.sceneDialogs.Add(root.gameObject);
    }

    /// <summary>Bits of colour falling over the dialog's card.</summary>
    static GameObject Confetti(Image card)
    {
        var confetti = UiFactory.Stretch(card, "Confetti");
        Color[] colours = [UiStyle.Accent, UiStyle.Gold, UiStyle.Success, UiStyle.Danger, UiStyle.TextColor];
        var clip = new AnimationClip("Fall", WrapMode.Loop);
        // The fixed seed repeats the same scatter on each build; adding or reordering draws in the
        // loop changes the pieces that follow.
        var rng = new System.Random(11);
        for (int i = 0; i < 18; i++)
        {
            // The 18 pieces spread from x = -115 to 114.5, inside the card's half width of 130.
            // Each starts 20 to 119 above the card's top edge and ends 120 to 259 below it, still
            // within its height of 290.
            float x = -115f + i * 13.5f, start = -20f - rng.Next(0, 100), end = 120f + rng.Next(0, 140);
            var bit = UiFactory.Panel(confetti, "Bit" + i, Anchor.Top, new(x, start), new(8f, 14f), colours[i % colours.Length]);
            bit.cornerRadius = 2f;
            bit.raycastTarget = false;
            // A fall takes from 1.2 s to just under 2 s, so its keys stay ahead of the closing key
            // at 2 s that gives all pieces one loop length. A piece fades over the last 30% of its
            // fall and waits unseen for the restart: with t = 1.5 it fades from 1.05 s.
            float t = 1.2f + (float)rng.NextDouble() * 0.8f;
            clip.SetCurve("Bit" + i, AnimatedProperty.AnchoredPositionY, AnimationCurve.Linear(new(0f, start), new(t, end), new(2f, end)))
                .SetCurve("Bit" + i, AnimatedProperty.Alpha, AnimationCurve.Linear(new(0f, 1f), new(t * 0.7f, 1f), new(t, 0f), new(2f, 0f)));
        }
        var anim = confetti.gameObject.AddComponent<Animation>();
        anim.useUnscaledTime = true;
        anim.AddClip(clip);
        confetti.gameObject.SetActive(false);
        return confetti.gameObject;
    }
}
