using System.Globalization;
using Varnokai.Engine;

namespace Varnokai.App;

/// <summary>The --stats report: frame-time percentiles and the build time of each scene loaded.</summary>
internal static class RunStats
{
    public static void Print(TextWriter output, IReadOnlyList<double> frameMilliseconds, IReadOnlyList<(string scene, double milliseconds)> builds)
    {
        var inv = CultureInfo.InvariantCulture;
        var sorted = frameMilliseconds.ToArray();
        Array.Sort(sorted);
        output.WriteLine(string.Format(inv, "frames: {0}  median {1:0.000} ms  p95 {2:0.000} ms  p99 {3:0.000} ms",
            sorted.Length, Percentile(sorted, 50), Percentile(sorted, 95), Percentile(sorted, 99)));
        foreach (var (scene, ms) in builds)
            output.WriteLine(string.Format(inv, "scene {0}: built in {1:0.0} ms", scene, ms));
    }

    /// <summary>Nearest-rank percentile of sorted values; 0 for none.</summary>
    public static double Percentile(double[] sorted, double percent)
    {
        if (sorted.Length == 0) return 0;
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
