using Varnokai.Engine;

namespace Varnokai.App;

/// <summary>F12 saves a screenshot of the next drawn frame into the data folder's screenshots/.</summary>
internal sealed class ScreenshotKey : Component
{
    public const string FolderName = "screenshots";

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.F12)) return;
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
