/*
 * Gives each control the string that ties together its row in ControlAction.All, its binding and
 * its entry in controls.json, so changing a value leaves keys saved under the old one unread.
 */
namespace Varnokai.Platform.Controls;

/// <summary>The named controls of play, as buttons and scripts refer to them.</summary>
public static class ControlNames
{
    public const string Fire = "Fire";
    /// <summary>The scope: up or down.</summary>
    public const string Zoom = "Zoom";
    /// <summary>
    /// Held alone it adds 8 steps a second in Controls.wheel; held with ZoomOut the two cancel.
    /// </summary>
    public const string ZoomIn = "ZoomIn";
    public const string ZoomOut = "ZoomOut";
    public const string Reload = "Reload";
    public const string ChangeGun = "ChangeGun";
    public const string Thermal = "Thermal";
    public const string AutoFire = "AutoFire";
    public const string Grenade = "Grenade";
    public const string Run = "Run";
    public const string Jump = "Jump";
    /// <summary>
    /// Its first key is locked to Escape, and its pad button works even while the cursor is free.
    /// </summary>
    public const string Back = "Back";
    public const string Screenshot = "Screenshot";
    public const string Binoculars = "Binoculars";
    public const string HoldBreath = "HoldBreath";
    public const string MoveForward = "MoveForward";
    public const string MoveBack = "MoveBack";
    public const string MoveLeft = "MoveLeft";
    public const string MoveRight = "MoveRight";
}
