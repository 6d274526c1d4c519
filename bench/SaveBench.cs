/*
 * Builds a default record through PlayerDataController, serializes it once, and uses those bytes
 * as the fixed input for decoding, both by the controller's own code and by StandardSerializer.
 * Run sets up the data folder and the record, warms both sides, and hands each piece of work to
 * Report as an action, which Report warms again, times and prints. The actions share the
 * controller, whose playerData each round replaces, so their order matters: the encoding timed
 * alone works on the record left by the last round.
 */
using System.Diagnostics;
using Debug = Varnokai.Engine.Debug;
using System.Text;
using Varnokai.Engine;
using Varnokai.Game;

namespace Varnokai.Bench;

/// <summary>
/// The progress record: decoding, migrating and encoding a new player's record in memory, the same through the
/// save file (with its flush to disk), and how fast a file claiming a gigantic array is turned away.
/// </summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";

    const int Rounds = 2000;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("varnokai-bench-save-").FullName;
        var console = Debug.console;
        Debug.console = false;
        try
        {
            // Set before the controller exists, so that paths it takes from here lie in the
            // temporary folder that the end of Run deletes.
            Application.persistentDataPath = folder;
            var controller = new GameObject("PlayerDataController").AddComponent<PlayerDataController>();
            controller.defaultPlayerDataObject = DefaultCatalogue.Place().gameObject;
            controller.LoadSaveDeafultData();
            var bytes = PlayerDataController.Serialize(controller.playerData);
            Console.WriteLine($"new player's file: {bytes.Length} bytes");

            // Decodes afresh each time, so that the migration meets the record as first serialized
            // and not one it has already migrated.
            Action round = () =>
            {
                controller.playerData = PlayerDataController.Deserialize(bytes);
                controller.HandleIncreamentData();
                PlayerDataController.Serialize(controller.playerData);
            };
            var standard = new StandardSerializer(typeof(PlayerDataSerializeable), typeof(PlayerCar), typeof(PlayerEnvironment));
            // Has no migration step, so the ratio printed below sets our three steps against two.
            Action theirRound = () => standard.Encode(standard.Decode(bytes));
            var cold = Stopwatch.StartNew();
            round();
            double oursCold = cold.Elapsed.TotalMilliseconds;
            cold.Restart();
            theirRound();
            Console.WriteLine($"first round of a fresh process: ours {oursCold:F1} ms, the standard serializer's {cold.Elapsed.TotalMilliseconds:F1} ms");
            // Both first run for a while together, so that neither is measured while the other's code still compiles.
            var together = Stopwatch.StartNew();
            while (together.ElapsedMilliseconds < 3000) { round(); theirRound(); }
            var ours = Report("decode + migrate + encode, in memory", Rounds, round);
            Report("  of which decode", Rounds, () => PlayerDataController.Deserialize(bytes));
            Report("  of which encode", Rounds, () => PlayerDataController.Serialize(controller.playerData));
            var theirs = Report("the standard serializer: decode + encode of the same bytes", Rounds, theirRound);
            // Above 1 means ours is faster: medians of 0.30 ms for theirs and 0.10 ms for ours
            // would print 3.00.
            Console.WriteLine($"ours is {theirs / ours:F2}x as fast as the standard serializer");
            Report("Load + Save through the file (flushed to disk)", Rounds, () =>
            {
                controller.Load();
                controller.Save();
            });
            foreach (var (label, length) in new[] { ("2^31 - 1", int.MaxValue), ("2^30", 1 << 30) })
            {
                // Built outside the action, so only the refusal is timed, the throwing and
                // catching of its exception included.
                var hostile = ClaimingArray(length);
                Report($"file claiming a gun array of {label} entries, rejected", Rounds, () =>
                {
                    try
                    {
                        PlayerDataController.Deserialize(hostile);
                        // Not an InvalidDataException, so the catch below lets it through and the
                        // whole benchmark stops if the bytes are ever accepted.
                        throw new InvalidOperationException("a hostile file was read");
                    }
                    catch (InvalidDataException) { }
                });
            }
        }
        finally
        {
            Debug.console = console;
            GameLoop.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Prints the figures of <paramref name="action"/>; returns its median in milliseconds.</summary>
    static double Report(string label, int rounds, Action action)
    {
        long first = Stopwatch.GetTimestamp();
        action();
        double cold = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        // Warm up until the runtime has settled on its optimised code: batches no longer get faster (which takes
        // longer on a busy machine, where the compiler's background thread waits its turn).
        var warmUp = Stopwatch.StartNew();
        double best = double.MaxValue;
        // Stale counts the batches in a row that failed to beat the best by 3%: with a best of 10
        // ms, 9.8 is stale and 9.6 starts the count again. The loop ends after five of them once
        // 2.5 s have passed, or at 15 s regardless; the clock is looked at only between batches of
        // 500 calls.
        for (int stale = 0; (stale < 5 || warmUp.ElapsedMilliseconds < 2500) && warmUp.ElapsedMilliseconds < 15000;)
        {
            long batch = Stopwatch.GetTimestamp();
            for (int i = 0; i < 500; i++) action();
            double ms = Stopwatch.GetElapsedTime(batch).TotalMilliseconds;
            if (ms < best * 0.97) { best = ms; stale = 0; }
            else stale++;
        }
        var times = new double[rounds];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // The variable held the counter's starting value until here; now it becomes the mean bytes
        // per round.
        allocated = (GC.GetAllocatedBytesForCurrentThread() - allocated) / rounds;
        Array.Sort(times);
        Console.WriteLine($"{label}: median {times[rounds / 2]:F3} ms, p90 {times[rounds * 9 / 10]:F3} ms, max {times[^1]:F3} ms, " +
            $"first call {cold:F1} ms, {allocated / 1024.0:F1} KiB allocated per round");
        return times[rounds / 2];
    }

    /// <summary>A record whose gun list claims an array of <paramref name="length"/> entries, all of them null.</summary>
    static byte[] ClaimingArray(int length)
    {
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0); // header
        w.Write((byte)12); w.Write(2); w.Write(PlayerDataController.LibraryName);
        const string list = "System.Collections.Generic.List`1[[PlayerCar, Varnokai.Game]]";
        w.Write((byte)5); w.Write(1); w.Write(nameof(PlayerDataSerializeable)); w.Write(1); w.Write("gunsList");
        w.Write((byte)3); w.Write(list); w.Write(2);
        w.Write((byte)9); w.Write(3);
        w.Write((byte)4); w.Write(3); w.Write(list); w.Write(3); w.Write("_items"); w.Write("_size"); w.Write("_version");
        w.Write((byte)4); w.Write((byte)0); w.Write((byte)0); w.Write("PlayerCar[]"); w.Write(2); w.Write((byte)8); w.Write((byte)8);
        w.Write((byte)9); w.Write(4); w.Write(0); w.Write(0);
        // The length is written twice, as the array's size and as the run of nulls filling it, so
        // the two agree. Each is a four-byte number, so the record stays just as small whatever
        // length it claims.
        w.Write((byte)7); w.Write(4); w.Write((byte)0); w.Write(1); w.Write(length); w.Write((byte)4); w.Write("PlayerCar"); w.Write(2);
        w.Write((byte)14); w.Write(length); // ObjectNullMultiple
        w.Write((byte)11);
        // BinaryWriter passes its bytes straight to the memory stream, so nothing is left to
        // flush.
        return buffer.ToArray();
    }
}
