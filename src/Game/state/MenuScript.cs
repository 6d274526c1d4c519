/*
 * Keeps the start menu and the garage in opposite states through one helper, while the popups open
 * and close without affecting that choice.
 */
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Switches between the start menu, the garage and their popups; its operations are wired to buttons.</summary>
public sealed class MenuScript : Component
{
    public GameObject? StartMenu;
    public GameObject? GarageMenu;
    public GameObject? SettingsMenu;
    public GameObject? CarUnlockMenu;
    public GameObject? GameModesMenu;

    /// <summary>
    /// Overrides whatever active states the scene gave the two panels.
    /// </summary>
    protected override void Start() => StartMenuShown(true);

    public void StartMenuDrive() => StartMenuShown(false);
    public void BackToStartMenu() => StartMenuShown(true);
    public void openSettings() => SettingsMenu?.SetActive(true);
    public void closeSettings() => SettingsMenu?.SetActive(false);
    public void openCarUnlockPopup() => CarUnlockMenu?.SetActive(true);
    public void closeCarUnlockPopup() => CarUnlockMenu?.SetActive(false);
    public void openGameModesMenu() => GameModesMenu?.SetActive(true);
    public void closeGameModesMenu() => GameModesMenu?.SetActive(false);

    /// <summary>
    /// False hides the start menu and shows the garage; a null panel is skipped, and an open popup
    /// is not closed by the switch.
    /// </summary>
    void StartMenuShown(bool shown)
    {
        StartMenu?.SetActive(shown);
        GarageMenu?.SetActive(!shown);
    }
}
