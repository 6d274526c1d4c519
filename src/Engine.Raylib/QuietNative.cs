using System.Runtime.InteropServices;

namespace Varnokai.Engine.Raylib;

/// <summary>
/// Silences what native libraries print straight to standard error while a call runs (the sound library lists
/// every device it fails to open); the host logs its own one-line summary instead.
/// </summary>
internal static class QuietNative
{
    const int WriteOnly = 1, StandardError = 2;

    [DllImport("libc", EntryPoint = "dup")] static extern int Dup(int fd);
    [DllImport("libc", EntryPoint = "dup2")] static extern int Dup2(int from, int to);
    [DllImport("libc", EntryPoint = "close")] static extern int Close(int fd);
    [DllImport("libc", EntryPoint = "open")] static extern int Open([MarshalAs(UnmanagedType.LPStr)] string path, int flags);

    public static void Run(Action call)
    {
        if (!OperatingSystem.IsLinux()) { call(); return; }
        int saved = -1;
        try
        {
            saved = Dup(StandardError);
            int devNull = Open("/dev/null", WriteOnly);
            if (saved >= 0 && devNull >= 0) Dup2(devNull, StandardError);
            if (devNull >= 0) Close(devNull);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        try { call(); }
        finally
        {
            if (saved >= 0)
            {
                Dup2(saved, StandardError);
                Close(saved);
            }
        }
    }
}
