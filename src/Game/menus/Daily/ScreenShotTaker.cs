using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>
/// Developer keys (only with --dev): P nearly freezes time, R sets it going again, S saves a screenshot at four
/// times the window's size into the data folder's screenshots/, named by the local time.
/// </summary>
public sealed class ScreenShotTaker : Component
{
    public const string FolderName = "screenshots";

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.P)) Time.timeScale = 0.0001f;
        else if (Input.GetKeyDown(KeyCode.R)) Time.timeScale = 1f;
        else if (Input.GetKeyDown(KeyCode.S)) Capture();
    }

    static void Capture()
    {
        var folder = Path.Combine(Application.persistentDataPath, FolderName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"no screenshot: {folder} could not be created ({e.Message})");
            return;
        }
        var path = Path.Combine(folder, DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".png");
        ScreenCapture.CaptureScreenshot(path, 4);
        Debug.Log($"screenshot {path}");
    }
}
