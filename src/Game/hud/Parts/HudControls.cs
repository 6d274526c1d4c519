using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>
/// The play controls: the look sensitivity, auto-fire, the buttons shown together, the health bar, the pause
/// hooks, the keys of the controls only the HUD handles, and who has the cursor.
/// </summary>
public sealed class HudControls : HudPart
{
    public override void HudAwake()
    {
        HudMenuManager.sensitivity = ProgressRecord.Sensitivity ?? HudMenuManager.DefaultSensitivity;
        ApplySensitivity();
        var record = ProgressRecord.Current;

        MConstants.autoFireMode = false;
        hud.autoFireToggle?.SetIsOnWithoutNotify(MConstants.autoFireMode);
        ShowFireButtons(!MConstants.autoFireMode);

        if (MConstants.CurrentLevelNumber <= 3 && record != null && ProgressRecord.IsLocked(record.CurrentSelectedSecondaryGun))
            hud.changeGunBtn?.SetActive(false);
    }

    public override void HudStart()
    {
        hud.player ??= FindObjectOfType<Varnokai.Platform.ShooterKit.FpsPlayer>();
        if (hud.playerhealthBar != null && hud.player != null)
        {
            hud.playerhealthBar.minValue = 0f;
            hud.playerhealthBar.maxValue = hud.player.maxHitPoints;
        }
    }

    public override void HudUpdate()
    {
        if (hud.player != null && hud.playerhealthBar != null) hud.playerhealthBar.value = hud.player.hitPoints;

        bool panelUp = AnyCursorPanelShowing();
        if (Controls.cursorLocked == panelUp) Controls.SetPlayCursor(!panelUp);
    }

    // After the weapon handling has seen the keys of this frame: the zoom lesson hides the scope button, which
    // must not swallow the press that raises the scope.
    protected override void LateUpdate()
    {
        if (!AnyCursorPanelShowing()) ReadKeys();
    }

    /// <summary>The keys of the controls that only the HUD handles; each works only while its button shows.</summary>
    void ReadKeys()
    {
        if (Controls.GetButtonDown(ControlNames.Zoom) && Showing(hud.zoomBtn)) hud.SniperZoomPreCheck();
        if (Controls.GetButtonDown(ControlNames.Thermal) && hud.thermalViewButton != null && Usable(hud.thermalViewButton.gameObject)) hud.ActivateThermalView();
        if (Controls.GetButtonDown(ControlNames.AutoFire) && hud.autoFireToggle != null && Usable(hud.autoFireToggle.gameObject))
            hud.autoFireToggle.isOn = !hud.autoFireToggle.isOn;
    }

    public void ToggleAutoFire()
    {
        if (hud.autoFireToggle != null) MConstants.autoFireMode = hud.autoFireToggle.isOn;
        ShowFireButtons(!MConstants.autoFireMode);
    }

    void ShowFireButtons(bool show) => SetAll(hud.fireButtons, show);

    public void EnableAllUi(bool enable)
    {
        hud.zoomBtn?.SetActive(enable);
        hud.fireBtn?.SetActive(enable);
        hud.changeGunBtn?.SetActive(enable);
        hud.bullets?.SetActive(enable);
        hud.reloadBtn?.SetActive(enable);
    }

    public void PauseGame()
    {
        hud.pauseGame?.SetActive(true);
        if (hud.player != null) hud.player.paused = true;
    }

    public void PausePlayer()
    {
        hud.okButton?.SetActive(true);
        if (hud.player != null) hud.player.paused = true;
    }

    public void ResumeGame()
    {
        if (ProgressRecord.Sensitivity is float saved) HudMenuManager.sensitivity = saved;
        ApplySensitivity();
        if (hud.player != null) hud.player.paused = false;
    }

    public static void TimeScaleToOne()
    {
        Time.timeScale = 1f;
        if (ProgressRecord.Current is { isSoundOn: true }) AudioListener.volume = 1f;
    }

    void ApplySensitivity()
    {
        if (hud.lookController != null) hud.lookController.sensitivity = HudMenuManager.sensitivity;
    }

    /// <summary>A panel that needs the mouse shows: the cursor is free then, otherwise play has it.</summary>
    bool AnyCursorPanelShowing() =>
        Showing(hud.missionInfoPanel) || Showing(hud.gameOverMenu) || Showing(hud.pauseGame) || Showing(hud.reviveMenu)
        || Showing(hud.outOfAmmoDialouge) || Showing(hud.noVideoPopup) || Showing(hud.loading) || Showing(hud.howToPlayScreen);

}
