using System.Collections.Concurrent;

namespace Varnokai.Platform.Ads.House;

/// <summary>
/// The house network's own thread: its events are raised here, one at a time and in the order they were posted,
/// as a network library raises them on its thread.
/// </summary>
internal sealed class NetworkThread
{
    readonly BlockingCollection<Action> work = new();
    readonly Lazy<Thread> thread;

    // Started with the first event, so a network that never serves (offline) costs no thread.
    public NetworkThread() => thread = new Lazy<Thread>(() =>
    {
        var t = new Thread(Run) { IsBackground = true, Name = "house ad network" };
        t.Start();
        return t;
    });

    public void Post(Action action)
    {
        _ = thread.Value;
        work.Add(action);
    }

    /// <summary>Posts <paramref name="action"/> once <paramref name="milliseconds"/> have passed; the wait blocks nothing.</summary>
    public void PostAfter(int milliseconds, Action action)
    {
        if (milliseconds <= 0) Post(action);
        else Task.Delay(milliseconds).ContinueWith(_ => Post(action), TaskScheduler.Default);
    }

    void Run()
    {
        foreach (var action in work.GetConsumingEnumerable())
        {
            try { action(); }
            catch (Exception e) { Engine.Debug.LogException(e); }
        }
    }
}
