namespace Varnokai.Game;

/// <summary>The full screens of the menu scene; each value indexes <see cref="MainMenuManager.menusList"/>.</summary>
public enum MenuNames
{
    MAIN_MENU = 0,
    MODE_SELCT_MENU = 1,
    LEVEL_SELECTION = 2,
    GUN_MENU = 3,
    TROPHY_ROOM = 4,
}

/// <summary>The popups of the menu scene; each value indexes <see cref="MainMenuManager.subMenusList"/> (14, 15 and 18 are reserved).</summary>
public enum SubMenuNames
{
    SETTING_MENU = 0,
    CAR_UNLOCK_POPUP = 1,
    CAR_UPGRADE_POPUP = 2,
    OUT_OF_CASH = 3,
    ENV_UNLOCK_POPUP = 4,
    LOADING = 5,
    CONGRATS_POPUP = 6,
    FREE_GOLD_POPUP = 7,
    LEVEL_UP = 8,
    LEVEL_UNLOCK_POPUP = 9,
    NO_VIDEO_POPUP = 10,
    SECODORY_GUN_SELECTION = 11,
    EXIT = 12,
    CONGRATS_POPUP_ForGun = 13,
    GUN_WARNING = 16,
    MODE_UNLOCK_CONGRATS = 17,
}
