using System.Diagnostics;

namespace Varnokai.Engine;

/// <summary>Hands an address to the desktop's browser through xdg-open, as one argument and never through a shell.</summary>
internal static class SystemBrowser
{
    public const string ProgramName = "xdg-open";

    public static void Open(string address)
    {
        using var process = Process.Start(Command(address, Environment.GetEnvironmentVariable("PATH")));
    }

    /// <summary>
    /// The command that opens <paramref name="address"/>: xdg-open by its absolute path on <paramref name="searchPath"/>,
    /// so a program of that name in the working folder never runs instead.
    /// </summary>
    public static ProcessStartInfo Command(string address, string? searchPath)
    {
        var program = ProgramPath.Find(ProgramName, searchPath) ?? throw new FileNotFoundException($"{ProgramName} is not installed");
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }
}
