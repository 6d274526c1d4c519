using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.Platform.Controls;

/// <summary>
/// Makes an on-screen button press a named control, so that the HUD's fire button and the left mouse button
/// are the same thing. A tapping button presses the control once per click; a holding button keeps it held
/// while the mouse is down on it (automatic fire).
/// </summary>
public sealed class ControlButton : Component
{
    public string control = ControlNames.Fire;
    /// <summary>Held while the mouse is down on the button, rather than pressed once per click.</summary>
    public bool hold;

    [RuntimeOnly] bool holding;
    RectTransform? rect;
    Button? button;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        button = GetComponent<Button>();
        button?.onClick.AddListener(Clicked);
    }

    /// <summary>One press of the control.</summary>
    public void Press() => Controls.Press(control);

    // A holding button has pressed its control already while the mouse was down on it.
    void Clicked()
    {
        if (!hold) Press();
    }

    protected override void Update()
    {
        if (!hold || rect == null) return;
        bool down = !Controls.cursorLocked && Input.GetMouseButton(0) && (holding || Input.GetMouseButtonDown(0))
            && rect.GetScreenRect().Contains(Input.mousePosition) && (button == null || button.IsInteractable());
        if (down != holding) Controls.Hold(control, down);
        holding = down;
    }

    protected override void OnDisable()
    {
        if (holding) Controls.Hold(control, false);
        holding = false;
    }
}
