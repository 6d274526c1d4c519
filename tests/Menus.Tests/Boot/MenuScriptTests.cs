/*
 * Checks which menu objects are active after start-up and after each button handler. The menus are
 * bare objects assigned to the script's fields, so only their active flags matter and no scene is
 * loaded.
 */
using Varnokai.Engine;

namespace Varnokai.Game.Tests.Boot;

public class MenuScriptTests : BootTest
{
    static GameObject Shown(string name, bool active)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_start_menu_shows_first_and_the_buttons_switch_screens_and_popups()
    {
        var menus = new GameObject("Menus").AddComponent<MenuScript>();
        // The start menu begins hidden and the garage shown, the reverse of what is expected, so
        // the first frame has to change both.
        menus.StartMenu = Shown("Start", false);
        menus.GarageMenu = Shown("Garage", true);
        menus.SettingsMenu = Shown("Settings", false);
        menus.CarUnlockMenu = Shown("Unlock", false);
        menus.GameModesMenu = Shown("Modes", false);
        Step();
        Assert.Equal((true, false), (menus.StartMenu.activeSelf, menus.GarageMenu.activeSelf));

        // The order matters, because a step starts from the state the previous one left: closing
        // proves something only after opening. Going back to the start menu must also hide the
        // garage, which is checked once after the loop.
        var steps = new (Action press, GameObject menu, bool shown)[]
        {
            (menus.StartMenuDrive, menus.GarageMenu, true),
            (menus.BackToStartMenu, menus.StartMenu, true),
            (menus.openSettings, menus.SettingsMenu, true),
            (menus.closeSettings, menus.SettingsMenu, false),
            (menus.openCarUnlockPopup, menus.CarUnlockMenu, true),
            (menus.closeCarUnlockPopup, menus.CarUnlockMenu, false),
            (menus.openGameModesMenu, menus.GameModesMenu, true),
            (menus.closeGameModesMenu, menus.GameModesMenu, false),
        };
        foreach (var (press, menu, shown) in steps)
        {
            press();
            Assert.Equal(shown, menu.activeSelf);
        }
        Assert.False(menus.GarageMenu.activeSelf);
    }

    [Fact]
    public void The_start_menu_smoke_shows_only_while_its_object_is_active()
    {
        // The owner is inactive when the component is added, so Smoke can be assigned before
        // activation switches it on.
        var owner = Shown("StartMenu", false);
        var ctrl = owner.AddComponent<StartMenuCtrl>();
        ctrl.Smoke = Shown("Smoke", false);
        owner.SetActive(true);
        Assert.True(ctrl.Smoke.activeSelf);
        owner.SetActive(false);
        Assert.False(ctrl.Smoke.activeSelf);
    }
}
