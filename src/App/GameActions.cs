using System.Numerics;
using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.App;

/// <summary>The play-script actions of the real game: clicks through the UI, controls, the view and screen capture.</summary>
internal sealed class GameActions(bool window) : IPlayActions
{
    public bool Click(GameObject target, out string why)
    {
        // Stand-in until the UI event system lands: a click reaches an active, interactable button.
        why = "";
        var button = target.GetComponent<Button>();
        if (button == null) { why = $"{target.name} is not a button"; return false; }
        if (!button.isActiveAndEnabled || !button.interactable) { why = $"{target.name} is not clickable"; return false; }
        button.onClick.Invoke();
        return true;
    }

    public bool Press(string control, out string why)
    {
        why = "no controls layer is plugged in yet";
        return false;
    }

    public bool LookAt(Vector3 point, out string why)
    {
        why = "no look controller is plugged in (needs the player of a level scene)";
        return false;
    }

    public bool CanCapture => window;

    public bool Screenshot(string path, out string why)
    {
        why = "screen capture is not available yet";
        return false;
    }
}
