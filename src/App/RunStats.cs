using System.Globalization;
using Varnokai.Engine.Hosting;

namespace Varnokai.App;

/// <summary>The --stats report: frame-time percentiles and the build time of each scene loaded.</summary>
internal static class RunStats
{
    /// <param name="frames">Simulation time of each frame.</param>
    /// <param name="intervals">Whole frames, from one to the next: simulation, drawing and display.</param>
    public static void Print(TextWriter output, FrameTimes frames, FrameTimes intervals, IReadOnlyList<(string scene, double milliseconds)> builds)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "frames: {0}  median {1:0.000} ms  p95 {2:0.000} ms  p99 {3:0.000} ms  (simulation)",
            frames.Count, frames.Median, frames.Percentile(95), frames.Percentile(99)));
        output.WriteLine(string.Format(inv, "frame to frame: median {0:0.000} ms  p95 {1:0.000} ms  p99 {2:0.000} ms  (simulation, drawing, display)",
            intervals.Median, intervals.Percentile(95), intervals.Percentile(99)));
        foreach (var (scene, ms) in builds)
            output.WriteLine(string.Format(inv, "scene {0}: built in {1:0.0} ms", scene, ms));
    }
}
