using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>A pure sniper mission: the movement stick and the run button are taken off the screen and kept off.</summary>
public sealed class SniperMission : Component
{
    public const string RunButtonName = "Button-Run";
    /// <summary>The on-screen movement stick; its parent holds the whole stick.</summary>
    public const string JoystickName = "Joystick";

    public GameObject? JoyStick, RunButton;

    protected override void Start()
    {
        RunButton = GameObject.Find(RunButtonName);
        JoyStick = GameObject.Find(JoystickName)?.transform.parent?.gameObject;
        RunButton?.SetActive(false);
        JoyStick?.SetActive(false);
    }

    protected override void Update()
    {
        if (RunButton != null && RunButton.activeSelf) RunButton.SetActive(false);
    }
}
