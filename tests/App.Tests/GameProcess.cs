using System.Diagnostics;

namespace Varnokai.App.Tests;

/// <summary>Runs the real executable from the test's output folder and collects what it printed.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutSeconds = 120) =>
        Start(args, wrapper, wrapperArgs).Finish(timeoutSeconds);

    /// <summary>
    /// Runs the game in a window: under xvfb-run where it is installed, on a display of its own, else on the
    /// display. Skips the test, with the reason, where there is neither.
    /// </summary>
    public static Result RunInWindow(IEnumerable<string> args)
    {
        var xvfb = OnPath("xvfb-run");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Skip.If(xvfb == null && !display, "neither a display nor xvfb-run: the window cannot be tested on this machine");
        return xvfb != null ? Run(args, xvfb, ["-n", FreeDisplay().ToString(), "-s", "-screen 0 1280x720x24"]) : Run(args);
    }

    // Window tests run side by side, and xvfb-run -a can hand two servers started at once the same display: each
    // run takes a number of its own instead, from a range of this process's, past any display in use.
    static int lastDisplay = 1000 + Environment.ProcessId % 1000 * 32;

    static int FreeDisplay()
    {
        while (true)
        {
            int n = Interlocked.Increment(ref lastDisplay);
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        }
    }

    static string? OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    /// <summary>Starts the game and returns at once; <see cref="Running.Finish"/> waits for its end.</summary>
    public static Running Start(IEnumerable<string> args, string? wrapper = null, IEnumerable<string>? wrapperArgs = null)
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
        return new Running(Process.Start(start)!, string.Join(' ', args));
    }

    public sealed class Running : IDisposable
    {
        readonly Process process;
        readonly string command;
        readonly Task<string> output, errors;

        internal Running(Process process, string command)
        {
            this.process = process;
            this.command = command;
            output = process.StandardOutput.ReadToEndAsync();
            errors = process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => process.HasExited;

        public Result Finish(int timeoutSeconds = 120)
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"varnokai {command} did not end within {timeoutSeconds} s");
            }
            return new Result(process.ExitCode, output.Result, errors.Result);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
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
