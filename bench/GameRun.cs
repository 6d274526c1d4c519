using System.Diagnostics;

namespace Varnokai.Bench;

/// <summary>Runs the game beside the benchmark (its Release copy), in a window under xvfb-run where that is installed.</summary>
internal static class GameRun
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>xvfb-run, or null where it is not installed.</summary>
    public static string? Xvfb { get; } = OnPath("xvfb-run");

    /// <summary>Whether the game can open a window here: under xvfb-run or on a display.</summary>
    public static bool CanShowWindow => Xvfb != null || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>The game with <paramref name="args"/>, on a screen of <paramref name="width"/>×<paramref name="height"/> when under xvfb-run.</summary>
    public static Result Play(IEnumerable<string> args, int width = 1280, int height = 720)
    {
        var start = new ProcessStartInfo(Xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Xvfb != null)
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet" }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "varnokai.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var errors = game.StandardError.ReadToEndAsync();
        var output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        return new Result(game.ExitCode, output, errors.Result);
    }

    static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
