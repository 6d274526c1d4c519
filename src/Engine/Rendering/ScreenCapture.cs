namespace Varnokai.Engine;

/// <summary>Screenshots: a request the window fulfils after it has drawn the frame.</summary>
public static class ScreenCapture
{
    internal readonly record struct Request(string path, int superSize);

    static readonly Queue<Request> pending = new();

    /// <summary>Set by a window host; without one, requests are logged and dropped.</summary>
    internal static bool windowAttached;

    /// <summary>Writes a PNG of the next drawn frame to <paramref name="path"/>, <paramref name="superSize"/> times the window's size.</summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        if (!windowAttached)
        {
            Debug.Log("screenshot skipped (no window)");
            return;
        }
        pending.Enqueue(new Request(path, Math.Clamp(superSize, 1, 8)));
    }

    internal static bool hasPending => pending.Count > 0;
    internal static int pendingSuperSize => pending.Count > 0 ? pending.Peek().superSize : 1;
    internal static bool TryTake(out Request request) => pending.TryDequeue(out request);
}
