using Varnokai.Engine;

namespace Varnokai.App.Scripts;

/// <summary>What a play script does to the game beyond reading it: the pieces the host and the game layers plug in.</summary>
internal interface IPlayActions
{
    /// <summary>Clicks a UI object as the mouse would; false with the reason when the click would not land.</summary>
    bool Click(GameObject target, out string why);

    /// <summary>Presses a named control of the controls layer.</summary>
    bool Press(string control, out string why);

    /// <summary>Turns the player's view towards a world point.</summary>
    bool LookAt(System.Numerics.Vector3 point, out string why);

    /// <summary>False when there is nothing to capture (headless); screenshots are then skipped.</summary>
    bool CanCapture { get; }

    bool Screenshot(string path, out string why);

    /// <summary>Asks the window to measure its drawing of the next frame; false when there is no window.</summary>
    bool MeasureDrawing(string label);

    /// <summary>The report of the measurement asked for, once the window has made it.</summary>
    bool TryTakeDrawingReport(out string report);
}
