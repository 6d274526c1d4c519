using System.Collections.Concurrent;

namespace Varnokai.Engine;

/// <summary>
/// Work handed to the main thread from any other thread (network callbacks): each routine runs at the start of
/// the next frame, in the order it was queued. Nothing else about the engine may be touched off the main thread.
/// </summary>
public static class MainThreadQueue
{
    static readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues <paramref name="routine"/>; safe from any thread.</summary>
    public static void Enqueue(Action routine) => pending.Enqueue(routine);

    /// <summary>How many routines wait for the next frame.</summary>
    public static int Count => pending.Count;

    /// <summary>Runs what was queued before this call; routines queued meanwhile wait for the next frame.</summary>
    internal static void Run()
    {
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var routine); n--)
        {
            try { routine(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void Clear() => pending.Clear();
}
