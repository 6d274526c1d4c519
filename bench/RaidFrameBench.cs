using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnokai.Bench;

/// <summary>
/// The frame time of a raid in the real window: GreenLand's convoy level (a jeep and a gun truck with their riders,
/// eight soldiers and a thrower) against an animal-only GreenLand level, each played 20 s after its mission panel
/// under xvfb-run at 1280×720, in turns, three times each. Prints each run's median frame-to-frame time (from
/// <c>--stats</c>) and the ratio of the medians. Needs a Release build of the game and xvfb-run.
/// </summary>
public sealed class RaidFrameBench : IBenchmark
{
    public string Name => "raid-frame";

    const int Rounds = 3;
    const int RaidLevel = 38, AnimalLevel = 36;

    public void Run()
    {
        var root = Root();
        var script = Path.Combine(Path.GetTempPath(), $"varnokai-raid-bench-{Environment.ProcessId}.play");
        File.WriteAllText(script, """
            wait-scene GreenLand 90
            wait-active @InstructionPanel.beginBtn 20
            click @InstructionPanel.beginBtn
            wait-real 20
            quit
            """);
        var raid = new List<double>();
        var animals = new List<double>();
        try
        {
            for (int i = 0; i < Rounds; i++)
            {
                raid.Add(Median(root, script, RaidLevel));
                animals.Add(Median(root, script, AnimalLevel));
                Console.WriteLine($"round {i + 1}: raid {raid[^1]:0.00} ms, animals {animals[^1]:0.00} ms");
            }
        }
        finally
        {
            File.Delete(script);
        }
        raid.Sort();
        animals.Sort();
        double r = raid[Rounds / 2], a = animals[Rounds / 2];
        Console.WriteLine($"median of medians: raid level {RaidLevel} {r:0.00} ms, animal level {AnimalLevel} {a:0.00} ms, ratio {r / a:0.00}");
    }

    static double Median(string root, string script, int level)
    {
        var data = Directory.CreateTempSubdirectory("varnokai-bench-");
        try
        {
            var start = new ProcessStartInfo("xvfb-run")
            {
                WorkingDirectory = root,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var arg in new[]
            {
                "-a", "-s", "-screen 0 1280x720x24", "dotnet", "run", "--project", "src/App", "-c", "Release", "--no-build", "--",
                "--stats", "--data-dir", data.FullName, "--script", script,
                "--set", "MConstants.CurrentGameMode=MODE1", "--set", $"MConstants.CurrentLevelNumber={level}", "--scene", "GreenLand",
            }) start.ArgumentList.Add(arg);
            using var game = Process.Start(start)!;
            var errors = game.StandardError.ReadToEndAsync();
            string output = game.StandardOutput.ReadToEnd();
            game.WaitForExit();
            var m = Regex.Match(output, @"frame to frame: median ([0-9.]+) ms");
            if (!m.Success) throw new InvalidOperationException($"level {level}: no frame statistics\n{output}\n{errors.Result}");
            return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            data.Delete(true);
        }
    }

    /// <summary>The checkout: the folder above the benchmark's own that holds the solution.</summary>
    static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Varnokai.slnx"))) return d.FullName;
        throw new InvalidOperationException("run the benchmark from inside the checkout");
    }
}
