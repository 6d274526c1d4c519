/*
 * Assembles the menu scene in one pass: camera, sounds, a canvas with the menu manager, its
 * screens, bar and popups, then the notifications. The order matters because later steps take
 * components from earlier ones, such as the stage of the gun screen or the reward dialog found
 * under the canvas.
 */
using System.Numerics;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Notifications;

namespace Varnokai.Game;

/// <summary>"UIScene", the scene of the menus: the four screens under the top bar, and the popups over them.</summary>
public static class MenuScene
{
    public static void Build()
    {
        GameScenes.MainCamera(Color.black);
        ProgressObjects.Place();
        AdObjects.Place();

        var sounds = new GameObject("SoundsManager");
        sounds.AddComponent<AudioSource>().playOnAwake = false;
        sounds.AddComponent<SoundsManager>().buttonClick = UiSounds.Click;
        MenuMusic.Place();

        var canvas = UiFactory.Canvas();
        UiFactory.Backdrop(canvas, MenuArt.Backdrop);
        var menu = canvas.gameObject.AddComponent<MainMenuManager>();
        menu.popupQueue = canvas.gameObject.AddComponent<PopupQueue>();
        // MenuNames values index this array below, so its order must agree with them.
        var screens = new[] { MainScreen.Build(canvas, menu), ModeScreen.Build(canvas, menu), LevelScreen.Build(canvas, menu), GunScreen.Build(canvas, menu) };
        // Built separately because it needs the gun screen's stage; appending it leaves the
        // earlier indexes unchanged.
        screens = [.. screens, TrophyScreen.Build(canvas, menu, screens[(int)MenuNames.GUN_MENU].GetComponent<StageView>()!.stage!)];
        foreach (var screen in screens)
        {
            screen.SetActive(false);
            menu.menusList.Add(screen);
        }
        TopBar.Build(canvas, menu);
        // Comes after the screens: menu.levelSelectionScript must be set by now, and the mode
        // screen supplies its selection menu.
        MenuPopups.Build(canvas, menu, menu.levelSelectionScript!, screens[(int)MenuNames.MODE_SELCT_MENU].GetComponent<EnviornmentSelectionMenu>()!);
        menu.moreGamesPopup = PromoLayout.MoreGames(canvas, menu);

        var notice = UiFactory.Label(canvas, "ShareNotice", "", UiStyle.BodySize, Anchor.Bottom, new(0, -110), new(900, 36), UiStyle.Gold, bold: true);
        notice.alignment = TextAnchor.MiddleCenter;
        notice.gameObject.SetActive(false);
        menu.shareNotice = notice;

        var notifications = new GameObject("Notifications");
        var reminder = notifications.AddComponent<MyNotificationManager>();
        reminder.NotificationsManager = notifications.AddComponent<NotificationsManager>();
        reminder.Title = GameSettings.Current.ReminderTitle;
        reminder.Description = GameSettings.Current.ReminderText;
        // Searched for only once the canvas is filled; the reminder then uses the same dialog and
        // confetti as this RewardManager.
        var chest = canvas.GetComponentInChildren<RewardManager>(true)!;
        reminder.rewardDialog = chest.rewardDialog;
        reminder.confettiParticle = chest.confettiParticle;
    }
}
