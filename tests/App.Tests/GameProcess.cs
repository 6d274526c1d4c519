using System.Diagnostics;

namespace Varnokai.App.Tests;

/// <summary>Runs the real executable from the test's output folder and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutSeconds = 120)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "varnokai.dll");
        var start = new ProcessStartInfo(wrapper ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in wrapperArgs ?? []) start.ArgumentList.Add(a);
        if (wrapper != null) start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"varnokai {string.Join(' ', args)} did not end within {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A scratch folder with a script file in it, removed with the test.</summary>
    public sealed class Scratch : IDisposable
    {
        public string Folder { get; } = Directory.CreateTempSubdirectory("varnokai-test").FullName;
        public string DataDir => Path.Combine(Folder, "data");

        public string Script(string text)
        {
            var path = Path.Combine(Folder, "play.txt");
            File.WriteAllText(path, text);
            return path;
        }

        public void Dispose() => Directory.Delete(Folder, recursive: true);
    }
}
