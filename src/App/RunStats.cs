using System.Globalization;
using Varnokai.Engine.Hosting;

namespace Varnokai.App;

/// <summary>The --stats report: frame-time percentiles and the build time of each scene loaded.</summary>
internal static class RunStats
{
    public static void Print(TextWriter output, FrameTimes frames, IReadOnlyList<(string scene, double milliseconds)> builds)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(inv, "frames: {0}  median {1:0.000} ms  p95 {2:0.000} ms  p99 {3:0.000} ms",
            frames.Count, frames.Median, frames.Percentile(95), frames.Percentile(99)));
        foreach (var (scene, ms) in builds)
            output.WriteLine(string.Format(inv, "scene {0}: built in {1:0.0} ms", scene, ms));
    }
}
