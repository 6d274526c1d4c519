/*
 * Drives Input and MainThreadQueue by hand and looks at what the game sees. The input test sets
 * keys while a layer holds the keyboard and reads them through both the normal and the modal
 * calls. The queue tests enqueue work, then call Step to run one frame, because queued work waits
 * for a frame to run it.
 */
namespace Varnokai.Engine.Tests.Core;

/// <summary>A modal layer keeps the keys from the game; work queued from other threads runs on the next frame, in order.</summary>
public class ModalAndQueueTests : EngineTest
{
    static void Step() => GameLoop.Frame(1.0 / 60);

    [Fact]
    public void While_a_modal_layer_is_up_only_it_sees_the_keys()
    {
        var layer = new object();
        Input.BeginModal(layer);
        Input.SetKey(KeyCode.Escape, true);
        Input.SetKey(KeyCode.Mouse0, true);
        Assert.False(Input.GetKeyDown(KeyCode.Escape) || Input.backPressed || Input.anyKeyDown || Input.GetMouseButton(0));
        Assert.True(Input.ModalKeyDown(layer, KeyCode.Escape));
        // The layer is matched by object, so a stranger asking for the same key gets nothing.
        Assert.False(Input.ModalKeyDown(new object(), KeyCode.Escape));

        Input.EndModal(new object()); // only the holder gives it back
        Assert.Same(layer, Input.modalLayer);
        Input.EndModal(layer);
        // The keys were pressed under the layer and are still held, so the game sees them as held
        // once the layer ends.
        Assert.True(Input.GetKey(KeyCode.Escape) && Input.GetMouseButton(0));
    }

    [Fact]
    public void Work_from_other_threads_runs_on_the_main_thread_at_the_next_frame_in_order()
    {
        var ran = new List<(int order, int thread)>();
        var threads = Enumerable.Range(0, 3).Select(i => new Thread(() => MainThreadQueue.Enqueue(() => ran.Add((i, Environment.CurrentManagedThreadId))))).ToArray();
        // Joining each thread before starting the next fixes the enqueue order at 0, 1, 2.
        foreach (var t in threads) { t.Start(); t.Join(); }
        Assert.Empty(ran);
        Step();
        Assert.Equal([0, 1, 2], ran.Select(r => r.order));
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.thread));
    }

    [Fact]
    public void Work_queued_while_the_queue_runs_waits_for_the_next_frame_and_a_failure_stops_nothing_else()
    {
        var ran = new List<string>();
        MainThreadQueue.Enqueue(() => throw new InvalidOperationException("broken"));
        MainThreadQueue.Enqueue(() =>
        {
            ran.Add("first");
            MainThreadQueue.Enqueue(() => ran.Add("second"));
        });
        using (LogCapture.Start()) Step();
        // The first job threw, yet the second ran. The job it enqueued meanwhile is left for the
        // next frame, so work that requeues itself can't hold up a frame.
        Assert.Equal(["first"], ran);
        Step();
        Assert.Equal(["first", "second"], ran);
    }
}
