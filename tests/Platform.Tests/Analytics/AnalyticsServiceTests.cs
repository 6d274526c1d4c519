/*
 * Runs the analytics service against a real database in a temporary folder and, for sending, a
 * small HTTP collector on the local machine. Record hands events to work that goes on in the
 * background, so tests call Flush or poll with WaitUntil before they look at results. They then
 * open the database separately through EventStore to see what was stored and what still waits to
 * be sent. The log list is shared with the service's callback and is locked wherever both may use
 * it at once.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Varnokai.Platform.Analytics;

namespace Varnokai.Platform.Tests.Analytics;

public sealed class AnalyticsServiceTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("varnokai-analytics").FullName;
    readonly List<string> log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string DatabasePath => Path.Combine(folder, EventStore.FileName);

    /// <summary>
    /// Without an endpoint there is no collector to send to, and consent defaults to given.
    /// </summary>
    AnalyticsService Start(Uri? endpoint = null, Func<bool>? consent = null) =>
        new(new AnalyticsOptions(folder, endpoint, consent ?? (() => true), line => { lock (log) log.Add(line); }, "1.2.3")
        {
            // Short times keep the tests quick: batches go out after 20 ms, and retries wait from
            // 100 ms up to 400 ms.
            BatchMilliseconds = 20,
            TimeoutMilliseconds = 1_000,
            RetryMilliseconds = 100,
            MaxRetryMilliseconds = 400,
        });

    /// <summary>
    /// Opens its own connection, so it sees only what has really been written to the file. The
    /// tests call it after the service is disposed.
    /// </summary>
    List<AnalyticsEvent> Stored()
    {
        using var store = EventStore.Open(DatabasePath);
        return store.ReadAll();
    }

    static Dictionary<string, string> Params(params (string Key, string Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void Recorded_events_reach_the_database_in_order_with_their_parameters()
    {
        using (var service = Start())
        {
            var reused = Params(("level_index", "3"));
            service.Record("level_start", reused);
            // Changing the dictionary after Record must not reach the stored event, so the service
            // has to take the values during the call.
            reused["level_index"] = "changed after sending";
            service.Record("PauseResume", Params());
            Assert.True(service.Flush(TimeSpan.FromSeconds(5)));
        }
        var events = Stored();
        Assert.Equal(["level_start", "PauseResume"], events.Select(e => e.Name));
        Assert.Equal("3", events[0].Parameters["level_index"]);
        Assert.Empty(events[1].Parameters);
        // Both events come from one service, so they must carry the same session.
        Assert.Single(events.Select(e => e.Session).Distinct());
    }

    [Fact]
    public void Without_consent_nothing_is_recorded()
    {
        // The service holds a function, not a value, so a change counts from the next Record. The
        // first event is dropped for good, not held until consent arrives.
        bool consent = false;
        using (var service = Start(consent: () => consent))
        {
            service.Record("MainMenuPlay", Params());
            consent = true;
            service.Record("More Games", Params());
            service.Flush(TimeSpan.FromSeconds(5));
        }
        Assert.Equal(["More Games"], Stored().Select(e => e.Name));
    }

    [Theory]
    [InlineData("not a database at all, just text that fills the first page of the file ...")]
    [InlineData("")]
    public void A_damaged_database_is_kept_aside_and_a_fresh_one_started(string content)
    {
        // Repeated 100 times, the 74 characters give 7,400 bytes, which is more than SQLite's
        // default page of 4,096.
        File.WriteAllText(DatabasePath, content.Length == 0 ? "" : string.Concat(Enumerable.Repeat(content, 100)));
        using (var service = Start())
        {
            service.Record("FB", Params());
            service.Flush(TimeSpan.FromSeconds(5));
        }
        Assert.Equal(["FB"], Stored().Select(e => e.Name));
        // Only the file with content must leave a copy and a log line. An empty one holds nothing
        // to keep.
        if (content.Length > 0)
        {
            Assert.Single(Directory.GetFiles(folder, EventStore.FileName + ".damaged-*"));
            Assert.Single(log, l => l.Contains("kept as"));
        }
    }

    [Fact]
    public void An_unusable_folder_is_logged_once_and_recording_goes_on()
    {
        // A plain file stands where the folder should be, so no database can be created beneath
        // it.
        var blocked = Path.Combine(folder, "file-not-folder");
        File.WriteAllText(blocked, "");
        using var service = new AnalyticsService(new AnalyticsOptions(blocked, null, () => true, line => { lock (log) log.Add(line); }, "1") { BatchMilliseconds = 20 });
        // Three records and still one log line: the failure is reported once, not for every event.
        for (int i = 0; i < 3; i++) service.Record("Youtube", Params());
        service.Flush(TimeSpan.FromSeconds(5));
        lock (log) Assert.Single(log, l => l.Contains("no local database"));
    }

    [Fact]
    public void The_store_keeps_only_the_newest_events_past_its_bound()
    {
        // Each append trims the store to 3 events. After e0 to e4 the two oldest are gone, and the
        // rest read back oldest first.
        using var store = EventStore.Open(DatabasePath);
        for (int i = 0; i < 5; i++)
            store.Append([new AnalyticsEvent(DateTime.UtcNow, "s", $"e{i}", Params())], pending: false, keep: 3);
        Assert.Equal(["e2", "e3", "e4"], store.ReadAll().Select(e => e.Name));
    }

    [Fact]
    public async Task Events_are_held_while_the_collector_is_down_then_sent_as_OTLP_logs()
    {
        int port = FreePort();
        // Nothing listens on the port yet, so the first attempt to send is refused.
        using var service = Start(OtlpSender.ParseEndpoint($"http://127.0.0.1:{port}", out _));
        service.Record("level_start_savanna", Params(("level_index", "7")));
        service.Flush(TimeSpan.FromSeconds(5));

        WaitUntil(() => { lock (log) return log.Any(l => l.Contains("could not send")); }, "the first attempt fails");
        // The failed event must still be pending in the database, since that is what the retry
        // sends.
        using (var store = EventStore.Open(DatabasePath)) Assert.Single(store.ReadPending(10));

        // The collector starts on the port the service has been trying, so the next retry reaches
        // it without a restart.
        using var collector = new Collector(port);
        var (path, contentType, body) = await collector.received.Reader.ReadAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(15));

        Assert.Equal("/v1/logs", path);
        Assert.Equal("application/x-protobuf", contentType);
        // Protobuf keeps strings as they are, so the event's name, keys, values and the service show in the bytes.
        var text = Encoding.UTF8.GetString(body);
        foreach (var part in new[] { "level_start_savanna", "level_index", "7", "varnokai", "1.2.3" }) Assert.True(text.Contains(part), part);

        // The service marks the event only after it has the answer, which can be later than the
        // moment the collector hands over the body. That is why this polls.
        WaitUntil(() => { using var store = EventStore.Open(DatabasePath); return store.ReadPending(10).Count == 0; }, "the event is marked sent");
    }

    /// <summary>
    /// The /v1/logs path is added unless it is already there, and a closing slash is not doubled.
    /// Other schemes, or a bare host and port, give no address.
    /// </summary>
    [Theory]
    [InlineData("http://collector.local:4318", "http://collector.local:4318/v1/logs")]
    [InlineData("https://collector.local/otlp/", "https://collector.local/otlp/v1/logs")]
    [InlineData("http://collector.local:4318/v1/logs", "http://collector.local:4318/v1/logs")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("ftp://collector.local", null)]
    [InlineData("collector.local:4318", null)]
    public void Only_http_and_https_collectors_are_used(string setting, string? expected)
    {
        var uri = OtlpSender.ParseEndpoint(setting, out var refusal);
        Assert.Equal(expected, uri?.AbsoluteUri);
        // A refusal text comes back exactly when the address is turned down.
        Assert.Equal(expected == null, refusal.Length > 0);
    }

    /// <summary>A stand-in OTLP collector: answers every request with success and hands over what it got.</summary>
    sealed class Collector : IDisposable
    {
        readonly HttpListener listener = new();
        /// <summary>
        /// Unbounded, so TryWrite succeeds at once and a request that arrives before the test reads
        /// is kept for it.
        /// </summary>
        public readonly Channel<(string Path, string? ContentType, byte[] Body)> received = Channel.CreateUnbounded<(string, string?, byte[])>();

        public Collector(int port)
        {
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            listener.Start();
            // The loop runs unawaited beside the test. Closing the listener makes the waiting
            // GetContextAsync throw, which ends it.
            _ = Serve();
        }

        async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                using var body = new MemoryStream();
                await context.Request.InputStream.CopyToAsync(body);
                context.Response.StatusCode = 200;
                context.Response.ContentType = "application/x-protobuf";
                context.Response.Close();
                received.Writer.TryWrite((context.Request.Url!.AbsolutePath, context.Request.ContentType, body.ToArray()));
            }
        }

        public void Dispose() => listener.Close();
    }

    static int FreePort()
    {
        // Port 0 lets the system pick a free port. It is released again here, so that connections
        // fail until the collector binds it.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    static void WaitUntil(Func<bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(15);
        // The condition is tried before the deadline is checked, so one that already holds passes
        // at once. The assertion ends the loop after 15 seconds.
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "timed out waiting until " + what);
            Thread.Sleep(20);
        }
    }
}
