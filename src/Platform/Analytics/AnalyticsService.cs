using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Varnokai.Platform.Analytics;

/// <summary>
/// The real service. <see cref="Record"/> only stamps the event and queues it; a writer thread stores the queue
/// in the local database in batches every <see cref="AnalyticsOptions.BatchMilliseconds"/>, and, when a collector
/// is set, a sender thread delivers the stored events that are still pending, backing off while it is unreachable.
/// Nothing here throws to the caller: failures are logged once and the game plays on.
/// </summary>
public sealed class AnalyticsService : IAnalyticsService, IDisposable
{
    /// <summary>Events waiting in memory for the writer; beyond this (a disk that hangs) new events are dropped.</summary>
    public const int MaxQueued = 10_000;

    const int SendBatch = 200;

    readonly AnalyticsOptions options;
    readonly string session = Guid.NewGuid().ToString("N");
    readonly ConcurrentQueue<AnalyticsEvent> queue = new();
    readonly AutoResetEvent writerWake = new(false), senderWake = new(false);
    readonly Thread writer;
    readonly Thread? sender;
    readonly string path;
    int queued;
    long recorded, stored;
    volatile bool stopping, consented = true, storeReady;
    bool dropReported, consentFailureReported;

    public AnalyticsService(AnalyticsOptions options)
    {
        this.options = options;
        path = Path.Combine(options.Folder, EventStore.FileName);
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics writer" };
        writer.Start();
        if (options.Endpoint != null)
        {
            sender = new Thread(SendLoop) { IsBackground = true, Name = "analytics sender" };
            sender.Start();
        }
    }

    public void Record(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (!Consented() || stopping) return;
        if (Interlocked.Increment(ref queued) > MaxQueued)
        {
            Interlocked.Decrement(ref queued);
            if (!dropReported) options.Log($"analytics: more than {MaxQueued} events wait for the disk; new ones are dropped");
            dropReported = true;
            return;
        }
        Interlocked.Increment(ref recorded);
        queue.Enqueue(new AnalyticsEvent(DateTime.UtcNow, session, name ?? "", parameters == null ? new() : new Dictionary<string, string>(parameters)));
    }

    bool Consented()
    {
        try { consented = options.Consent(); }
        catch (Exception e)
        {
            if (!consentFailureReported) options.Log($"analytics: the consent could not be read ({e.Message}); nothing is recorded");
            consentFailureReported = true;
            consented = false;
        }
        return consented;
    }

    /// <summary>Waits until every event recorded so far is in the database (or it is known that it cannot be); for tests and exit.</summary>
    public bool Flush(TimeSpan timeout)
    {
        long target = Interlocked.Read(ref recorded);
        var until = DateTime.UtcNow + timeout;
        while (Interlocked.Read(ref stored) < target && writer.IsAlive)
        {
            if (DateTime.UtcNow >= until) return false;
            writerWake.Set();
            Thread.Sleep(5);
        }
        return Interlocked.Read(ref stored) >= target;
    }

    void WriteLoop()
    {
        EventStore? store = OpenStore();
        storeReady = true;
        senderWake.Set();
        var batch = new List<AnalyticsEvent>(256);
        bool failureReported = false;
        while (true)
        {
            bool last = stopping;
            if (!last) writerWake.WaitOne(options.BatchMilliseconds);
            while (!queue.IsEmpty)
            {
                batch.Clear();
                while (batch.Count < 500 && queue.TryDequeue(out var e)) batch.Add(e);
                Interlocked.Add(ref queued, -batch.Count);
                try
                {
                    store?.Append(batch, pending: sender != null);
                    failureReported = false;
                }
                catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
                {
                    // A full disk drops this batch only; damage found mid-run gets a fresh file for the next one.
                    if (!failureReported) options.Log($"analytics: {batch.Count} events not stored ({e.Message})");
                    failureReported = true;
                    if (e is SqliteException { SqliteErrorCode: 11 or 26 })
                    {
                        store?.Dispose();
                        store = OpenStore();
                    }
                }
                Interlocked.Add(ref stored, batch.Count);
                senderWake.Set();
            }
            if (last) break;
        }
        store?.Dispose();
    }

    EventStore? OpenStore()
    {
        try
        {
            Directory.CreateDirectory(options.Folder);
            return EventStore.OpenOrReplace(path, options.Log);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            options.Log($"analytics: no local database at {path} ({e.Message}); events of this run are not kept");
            return null;
        }
    }

    void SendLoop()
    {
        using var otlp = new OtlpSender(options.Endpoint!, options.Version, options.TimeoutMilliseconds);
        int delay = 0;
        bool outageReported = false;
        while (!stopping)
        {
            senderWake.WaitOne(delay == 0 ? Timeout.Infinite : delay);
            if (stopping) break;
            if (!storeReady || !consented) { delay = 0; continue; }
            try
            {
                using var store = EventStore.Open(path, check: false);
                for (var rows = store.ReadPending(SendBatch); rows.Count > 0 && !stopping; rows = store.ReadPending(SendBatch))
                {
                    if (!otlp.Send(rows.ConvertAll(r => r.Event))) throw new IOException("the collector did not take the events");
                    store.MarkSent(rows[^1].Id);
                }
                if (outageReported) options.Log($"analytics: {options.Endpoint} reached again; the held events are sent");
                outageReported = false;
                delay = 0;
            }
            catch (Exception e)
            {
                // Events stay pending on disk; try again later, waiting longer each time up to the cap.
                delay = delay == 0 ? options.RetryMilliseconds : Math.Min(delay * 2, options.MaxRetryMilliseconds);
                if (!outageReported) options.Log($"analytics: could not send to {options.Endpoint} ({e.Message}); events are kept and sent later");
                outageReported = true;
            }
        }
    }

    /// <summary>Stores what is queued and stops; pending events stay on disk for the next run.</summary>
    public void Dispose()
    {
        if (stopping) return;
        stopping = true;
        writerWake.Set();
        senderWake.Set();
        writer.Join(TimeSpan.FromSeconds(3));
        sender?.Join(TimeSpan.FromMilliseconds(500));
    }
}

/// <summary>How the service is set up: the data folder, the collector (or none), the consent switch, the log.</summary>
public sealed record AnalyticsOptions(string Folder, Uri? Endpoint, Func<bool> Consent, Action<string> Log, string Version)
{
    public int BatchMilliseconds { get; init; } = 250;
    public int TimeoutMilliseconds { get; init; } = 10_000;
    public int RetryMilliseconds { get; init; } = 5_000;
    public int MaxRetryMilliseconds { get; init; } = 300_000;
}
