using System.Diagnostics;
using System.Text;
using Rl = Raylib_cs.Raylib;

namespace Varnokai.Engine.Raylib.Rendering;

/// <summary>
/// Fulfils a <see cref="DrawingProbe"/> request in the window: records one frame of the renderer, then times, in
/// turns so that the machine's moods fall on all alike, the renderer's frame, the bare replay of the recording
/// and an empty frame (clear and show), each up to the picture being shown; then frames with every pass timed.
/// </summary>
internal static class DrawingBench
{
    const int WarmUp = 10, Rounds = 60, PassFrames = 30;

    public static string Run(string label, SceneRenderer renderer, Action<int, int>? overlay, int width, int height)
    {
        for (int i = 0; i < WarmUp; i++) Frame(() => renderer.DrawFrame(width, height, overlay));
        var recording = new FrameRecording();
        renderer.recording = recording;
        Frame(() => renderer.DrawFrame(width, height, overlay));
        renderer.recording = null;

        var engine = new List<double>();
        var bare = new List<double>();
        var empty = new List<double>();
        for (int i = 0; i < Rounds; i++)
        {
            engine.Add(Frame(() => renderer.DrawFrame(width, height, overlay)));
            bare.Add(Frame(() => renderer.Replay(recording, width, height, overlay)));
            empty.Add(Frame(() => Rl.ClearBackground(Raylib_cs.Color.Black)));
        }

        var passes = new PassClock();
        renderer.passes = passes;
        for (int i = 0; i < PassFrames; i++)
        {
            Frame(() => renderer.DrawFrame(width, height, overlay));
            passes.EndFrame();
        }
        renderer.passes = null;

        double e = Median(engine), b = Median(bare), f = Median(empty);
        var report = new StringBuilder();
        report.AppendLine($"drawing {label} at {width}x{height}: {recording.Meshes} meshes ({recording.Triangles:N0} triangles), {recording.BillboardQuads} billboard quads, {recording.Effects} image effects");
        report.AppendLine($"  engine frame {e:F2} ms, bare replay {b:F2} ms, engine / bare {e / b:F2}" +
            (e < b ? $" (the engine is {(1 - e / b) * 100:F1}% faster)" : "") + $"; empty frame {f:F2} ms (medians of {Rounds})");
        // Finishing each pass costs the overlap of the driver's threads, so these add up to more than a frame.
        report.Append("  by pass (medians of " + PassFrames + ", each finished before the next):");
        foreach (var (pass, median) in passes.Medians()) report.Append($" {pass} {median:F2} ms;");
        return report.ToString().TrimEnd(';');
    }

    /// <summary>One whole frame, from the first call to the picture shown, in milliseconds.</summary>
    static double Frame(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        draw();
        Rl.EndDrawing();
        PassClock.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
