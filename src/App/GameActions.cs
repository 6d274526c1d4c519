/*
 * Carries out script steps in the running game by passing them to the UI event system, the
 * controls, the look controller, screen capture and the drawing probe. Methods with a why output
 * explain a false result there. Drawing is measured in two calls: MeasureDrawing places the
 * request, and TryTakeDrawingReport is asked later for the result.
 */
using System.Numerics;
using Varnokai.App.Scripts;
using Varnokai.Engine;
using Varnokai.Engine.UI;
using Varnokai.Platform.Controls;
using Varnokai.Platform.ShooterKit;

namespace Varnokai.App;

/// <summary>The play-script actions of the real game: clicks through the UI, controls, the view and screen capture.</summary>
internal sealed class GameActions(bool window) : IPlayActions
{
    public bool Click(GameObject target, out string why) => UiEventSystem.Click(target, out why);

    public bool Press(string control, out string why)
    {
        bool known = Controls.Press(control);
        why = known ? "" : $"no control is named {control}";
        return known;
    }

    public bool LookAt(Vector3 point, out string why)
    {
        var look = EngineObject.FindObjectOfType<LookController>();
        why = look == null ? "there is no player to turn (no look controller in the scene)" : "";
        look?.LookAt(point);
        return look != null;
    }

    public bool CanCapture => window;

    /// <summary>
    /// Makes the target folder first, because a missing one can be reported here. True means that
    /// the capture was requested, not that the file exists yet.
    /// </summary>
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

    public bool MeasureDrawing(string label)
    {
        if (!DrawingProbe.CanMeasure) return false;
        DrawingProbe.Request(label);
        return true;
    }

    public bool TryTakeDrawingReport(out string report) => DrawingProbe.TryTakeReport(out report);
}
