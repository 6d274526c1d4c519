/*
 * Builds the menu scene's popups under one stretched root and appends them to the manager's
 * subMenusList in enum order, so that a popup's place in the list is its SubMenuNames number.
 * Build walks the numbers and Make chooses the builder for each: some popups come from classes of
 * their own, the others are put together here from MenuKit and ScreenKit pieces. Buttons are wired
 * by target object and method name, so the menu, level and ground components must exist before
 * Build runs. The gun popups also take menu.gunSelectionScript, which has to be set by then.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Game;

/// <summary>The popups of the menu scene, one at every index of <see cref="SubMenuNames"/>; reserved indexes get empty slots.</summary>
internal static class MenuPopups
{
    /// <summary>
    /// Appends to what subMenusList already holds, so index and enum value agree only if the list
    /// is empty on entry and this runs once.
    /// </summary>
    public static void Build(Component canvas, MainMenuManager menu, LevelSelectionMenuManager levels, EnviornmentSelectionMenu grounds)
    {
        var root = UiFactory.Stretch(canvas, "Popups");
        // The last index built is one past MODE_UNLOCK_CONGRATS. An enum value added beyond that
        // gets no entry, and no exception from Make either, until this bound moves with it.
        int count = (int)SubMenuNames.MODE_UNLOCK_CONGRATS + 2; // 18 is reserved too
        for (int i = 0; i < count; i++) menu.subMenusList.Add(Make(root, (SubMenuNames)i, menu, levels, grounds));
    }

    /// <summary>
    /// Each case returns its popup, so the code after the switch is reached only by a value that
    /// has no case.
    /// </summary>
    static GameObject Make(Component root, SubMenuNames name, MainMenuManager menu, LevelSelectionMenuManager levels, EnviornmentSelectionMenu grounds)
    {
        // The listeners store the method by name; nameof keeps that name in step when the method
        // is renamed.
        const string close = nameof(MainMenuManager.CloseSubMenu);
        switch (name)
        {
            case SubMenuNames.CAR_UNLOCK_POPUP:
                return GunUnlockPopup.Buy(root, menu, menu.gunSelectionScript!);
            case SubMenuNames.CAR_UPGRADE_POPUP:
                return GunUnlockPopup.Upgrade(root, menu, menu.gunSelectionScript!);
            case SubMenuNames.SECODORY_GUN_SELECTION:
                return LoadoutPopup.Build(root, menu, menu.gunSelectionScript!);
            case SubMenuNames.CONGRATS_POPUP_ForGun:
                return GunLentPopup.Build(root, menu);
            case SubMenuNames.SETTING_MENU:
                return SettingsPopup.Build(root, menu);
            case SubMenuNames.OUT_OF_CASH:
                return MoneyPopups.OutOfCash(root, menu);
            case SubMenuNames.CONGRATS_POPUP:
                return MoneyPopups.Congrats(root);
            case SubMenuNames.FREE_GOLD_POPUP:
                return MoneyPopups.FreeGold(root, menu);
            case SubMenuNames.LEVEL_UP:
                return LevelUpPopup.Build(root);
            case SubMenuNames.ENV_UNLOCK_POPUP:
            {
                var (popup, card) = MenuKit.Popup(root, "EnvUnlockPopup", "UNLOCK HUNTING GROUND", "Open this hunting ground for good for");
                // The body text stops at "for" and this label finishes the sentence. It starts
                // empty, and EnvironmentPopupManager holds it so that the price can be written
                // later.
                var price = ScreenKit.Body(card, "RequiredCoins", "", 172, new(560, 40), UiStyle.Gold);
                price.fontSize = UiStyle.ButtonSize;
                price.bold = true;
                popup.gameObject.AddComponent<EnvironmentPopupManager>().requiredCoins = price;
                // The purchase goes to the grounds screen, while LATER only closes the popup
                // through the menu. Both buttons are 220 wide and centred 120 either side of the
                // middle, which leaves a gap of 20 between them.
                MenuKit.CardButton(card, "UnlockBtn", "UNLOCK", 120, grounds, nameof(EnviornmentSelectionMenu.UnlockEnviornment), primary: true);
                MenuKit.CardButton(card, "CancelBtn", "LATER", -120, menu, close, key: "Esc");
                return popup.gameObject;
            }
            case SubMenuNames.LOADING:
                return Loading(root);
            case SubMenuNames.LEVEL_UNLOCK_POPUP:
            {
                // Level selection opens this popup only for the level right after the highest open
                // one, so the video's reward needs no level number: it is the next level.
                var (popup, card) = MenuKit.Popup(root, "LevelUnlockPopup", "LEVEL LOCKED", "Win the level before it, or watch a video to open it now.");
                MenuKit.CardButton(card, "WatchBtn", "WATCH VIDEO", 120, levels, nameof(LevelSelectionMenuManager.UnlockLevelButtonClik), primary: true);
                MenuKit.CardButton(card, "CloseBtn", "CLOSE", -120, menu, close, key: "Esc");
                return popup.gameObject;
            }
            case SubMenuNames.GUN_WARNING:
                return Notice(root, "GunWarning", "GUN WARNING", "The recommended gun makes this level easier. Get it in the gun shop.", menu);
            case SubMenuNames.NO_VIDEO_POPUP:
                // Level selection shows this when a video is asked for and no ad manager is alive.
                return Notice(root, "NoVideoPopup", "NO VIDEO", "No video is available right now. Try again later.", menu);
            case SubMenuNames.EXIT:
            {
                var (popup, card) = MenuKit.Popup(root, "ExitPopup", "QUIT THE GAME?", "Your progress is saved.");
                MenuKit.CardButton(card, "QuitBtn", "QUIT", 120, menu, nameof(MainMenuManager.ApplicationQuit), primary: true);
                MenuKit.CardButton(card, "StayBtn", "STAY", -120, menu, close, key: "Esc");
                return popup.gameObject;
            }
            case SubMenuNames.MODE_UNLOCK_CONGRATS:
            {
                // The only button runs ShowSecondModeAfterCongrats instead of the plain close, and
                // no key is bound to it.
                var (popup, card) = MenuKit.Popup(root, "ModeUnlockCongrats", "NEW MODE OPEN", "Survival mode is open: hold out against endless waves.");
                MenuKit.CardButton(card, "OkBtn", "OK", 0, menu, nameof(MainMenuManager.ShowSecondModeAfterCongrats), primary: true);
                return popup.gameObject;
            }
        }
        // Tells a forgotten popup from a reserved number: a named value without a case stops the
        // build at once, while a number with no name, such as 18, goes on and becomes an empty
        // "Reserved18".
        if (Enum.IsDefined(name)) throw new InvalidOperationException($"the popup {name} has no builder");
        // A reserved index: an empty slot keeps the list's indexes in step with the enum.
        var slot = UiFactory.Stretch(root, "Reserved" + (int)name);
        slot.gameObject.SetActive(false);
        return slot.gameObject;
    }

    /// <summary>
    /// A popup with nothing to decide: its one button sits in the middle, closes the popup and
    /// answers to Esc as well.
    /// </summary>
    static GameObject Notice(Component root, string name, string title, string body, MainMenuManager menu)
    {
        var (popup, card) = MenuKit.Popup(root, name, title, body);
        MenuKit.CardButton(card, "CloseBtn", "OK", 0, menu, nameof(MainMenuManager.CloseSubMenu), primary: true, key: "Esc");
        return popup.gameObject;
    }

    /// <summary>
    /// Gets no button and no key, since a load that has begun is not called off from here. The
    /// percentage and tip labels are handed to the Loading component, which holds them for updating
    /// while the load runs.
    /// </summary>
    static GameObject Loading(Component root)
    {
        // The menu under a load is finished with: it is only a shadow behind the loading card.
        var popup = ScreenKit.Root(root.transform, "Loading", 0.92f);
        var loading = popup.gameObject.AddComponent<Loading>();
        var card = ScreenKit.Card(popup, "Card", new Vector2(860f, 230f));
        card.color = MenuKit.CardColor;
        ScreenKit.Heading(card, "Title", "LOADING", 56, UiStyle.Accent);
        loading.percentageText = ScreenKit.Body(card, "Percentage", "0%", 116, new(300, 40), UiStyle.TextColor);
        loading.ToolTipText = ScreenKit.Body(card, "ToolTip", "", 176, new(800, 40));
        loading.toolTips.AddRange(
        [
            "Aim for the heart: a clean shot brings an animal down fastest.",
            "A missed shot startles the animals near where it lands.",
            "The thermal view shows every animal's organs.",
            "Charging animals must be stopped before they reach you.",
            "Win levels to earn gold for better guns.",
        ]);
        // The banner is 160 high and centred 225 below the middle, so it covers 145 to 305 below
        // it and stays clear of the centre.
        loading.promo = PromoLayout.Banner(popup, Anchor.Center, new(0f, 225f));
        return popup.gameObject;
    }
}
