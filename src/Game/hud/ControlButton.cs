using Varnokai.Engine;

namespace Varnokai.Game;

using Controls = Varnokai.Platform.Controls.Controls;

/// <summary>An on-screen button that presses a named control, as its key does (the weapon handling reads the control).</summary>
public sealed class ControlButton : Component
{
    public string controlName = "";

    /// <summary>Wired to the button's click.</summary>
    public void Press() => Controls.Press(controlName);
}
