using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>
/// Times the renderer's passes: at each mark the batch is sent and the driver finishes all it was given, so the time since the last
/// mark is that pass's whole cost, processor and drawing alike. Finishing costs the overlap the passes would
/// otherwise have, so these frames are measured apart from the plain ones.
/// </summary>
internal sealed unsafe class PassClock
{
    static readonly delegate* unmanaged<void> glFinish = LoadFinish();

    readonly Dictionary<string, List<double>> byPass = new();
    readonly Dictionary<string, double> frame = new();
    readonly List<string> order = new();
    long last;

    static delegate* unmanaged<void> LoadFinish()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var finish))
                return (delegate* unmanaged<void>)finish;
        return null;
    }

    public static void Finish()
    {
        if (glFinish != null) glFinish();
    }

    public void StartFrame()
    {
        Finish();
        frame.Clear();
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the pass <paramref name="pass"/> (passes met more than once a frame add up).</summary>
    public void Mark(string pass)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Finish();
        long now = Stopwatch.GetTimestamp();
        frame[pass] = frame.GetValueOrDefault(pass) + Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        if (!order.Contains(pass)) order.Add(pass);
        last = now;
    }

    public void EndFrame()
    {
        foreach (var pass in order)
        {
            if (!byPass.TryGetValue(pass, out var times)) byPass[pass] = times = new();
            times.Add(frame.GetValueOrDefault(pass));
        }
    }

    /// <summary>Each pass's median, in the order the passes came.</summary>
    public IEnumerable<(string pass, double median)> Medians() =>
        order.Select(p => (p, DrawingBench.Median(byPass[p])));
}
