using System.Diagnostics;

namespace Varnokai.Engine;

/// <summary>Hands an address to the desktop's browser through xdg-open, as one argument and never through a shell.</summary>
internal static class SystemBrowser
{
    public static void Open(string address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        using var process = Process.Start(start);
    }
}
