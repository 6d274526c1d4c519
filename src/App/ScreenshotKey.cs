using Varnokai.Engine;
using Varnokai.Platform.Controls;

namespace Varnokai.App;

/// <summary>The screenshot key (F12 unless rebound) saves a screenshot of the next drawn frame into the data folder's screenshots/.</summary>
internal sealed class ScreenshotKey : Component
{
    public const string FolderName = "screenshots";

    protected override void Update()
    {
        if (!Controls.GetButtonDown(ControlNames.Screenshot)) return;
        var folder = Path.Combine(Application.persistentDataPath, FolderName);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"no screenshot: {folder} could not be created ({e.Message})");
            return;
        }
        var path = Path.Combine(folder, $"varnokai-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        ScreenCapture.CaptureScreenshot(path);
        Debug.Log($"screenshot {path}");
    }
}
