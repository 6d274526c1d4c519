using Stopwatch = System.Diagnostics.Stopwatch;
using Process = System.Diagnostics.Process;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// An hour of survival at a fixed 1/60 s step, headless, in the real scene, played by <see cref="SurvivalBot"/>: the
/// frames, the waves reached, the kills, and memory at 5, 30 and 60 minutes of game time, which must stay flat as
/// enemies, ragdolls, effects and debris come and go. Every warning and error logged is counted and the first shown.
/// </summary>
public sealed class SoakBench : IBenchmark
{
    public string Name => "soak";

    const double Step = HeadlessSurvival.Step;
    static readonly int[] SampleMinutes = [1, 5, 30, 60];

    public void Run()
    {
        var log = LogCapture.Start();
        try
        {
            using var scene = new HeadlessSurvival(seed: 14);
            Soak(scene, log);
        }
        finally
        {
            log.Dispose();
        }
    }

    static void Soak(HeadlessSurvival scene, LogCapture log)
    {
        var hud = scene.hud;
        var bot = new SurvivalBot(scene.player);
        var waves = WaveDataController.Instance ?? throw new InvalidOperationException("the survival scene has no waves");
        int lastWave = waves.Waves.Count - 1;

        Console.WriteLine($"  {"frames at 1/60 s",-17} {"game clock s",12} {"wave",5} {"repeats",8} {"kills",6} {"objects",8} {"GC heap MiB",12} {"GC committed MiB",17} {"working set MiB",16}");
        // Made whole at the start, so that the record of frame times does not itself grow the heap being watched.
        var frameMs = new double[(long)(SampleMinutes[^1] * 60 / Step)];
        long frames = 0;
        int highestWave = 0;
        // Each repeat of the last wave makes it 5 % tougher; its knife fighters' health counts the repeats.
        float lastWaveHealth = waves.Waves[lastWave].MinknifeEnemyHealth;
        int Repeats() => (int)MathF.Round(MathF.Log(waves.Waves[lastWave].MinknifeEnemyHealth / lastWaveHealth) / MathF.Log(1.05f));
        bool ended = false;
        var wall = Stopwatch.StartNew();
        foreach (int minutes in SampleMinutes)
        {
            long until = (long)(minutes * 60 / Step);
            for (; frames < until; frames++)
            {
                bot.Act();
                long start = Stopwatch.GetTimestamp();
                GameLoop.Frame(Step);
                frameMs[frames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                highestWave = Math.Max(highestWave, waves.WaveId);
                if (MConstants.isGameOver && !ended)
                {
                    ended = true;
                    Console.WriteLine($"  the game ended at {frames * Step / 60:F1} min: {MConstants.LevelFailReason ?? "no reason given"}");
                }
            }
            long heap = GC.GetTotalMemory(forceFullCollection: true);
            long workingSet = Process.GetCurrentProcess().WorkingSet64;
            Console.WriteLine($"  {minutes + " min (" + frames + ")",-17} {Time.time,12:F0} {waves.WaveId + 1,5} {Repeats(),8} {hud.killCount,6} {GameLoop.AllObjects.Count,8} {heap / 1048576.0,12:F1} {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0,17:F1} {workingSet / 1048576.0,16:F1}");
        }
        Array.Sort(frameMs);
        Console.WriteLine($"  frames {frames}, highest wave {highestWave + 1} of {waves.Waves.Count} (WaveId {highestWave}), last wave repeated {Repeats()} times, kills {hud.killCount}");
        Console.WriteLine($"  frame ms: median {frameMs[frames / 2]:F3}  p99 {frameMs[frames * 99 / 100]:F3}  max {frameMs[^1]:F3}; wall {wall.Elapsed.TotalMinutes:F1} min");
        Console.WriteLine($"  logged: {log.CountAt(LogLevel.Error)} errors, {log.CountAt(LogLevel.Warning)} warnings");
        foreach (var line in log.Lines.Where(l => l.Level != LogLevel.Info).Take(5)) Console.WriteLine($"    {line.Level}: {line.Text}");
    }
}
