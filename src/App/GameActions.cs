using System.Numerics;
using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.UI;

namespace Varnokai.App;

/// <summary>The play-script actions of the real game: clicks through the UI, controls, the view and screen capture.</summary>
internal sealed class GameActions(bool window) : IPlayActions
{
    public bool Click(GameObject target, out string why) => UiEventSystem.Click(target, out why);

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
        why = "";
        try { Directory.CreateDirectory(Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot write to {Path.GetDirectoryName(path)}: {e.Message}";
            return false;
        }
        ScreenCapture.CaptureScreenshot(path);
        return true;
    }
}
