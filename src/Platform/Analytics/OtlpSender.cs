using Microsoft.Extensions.Logging;
using OpenTelemetry;
using OpenTelemetry.Exporter;
using OpenTelemetry.Logs;
using OpenTelemetry.Resources;

namespace Varnokai.Platform.Analytics;

/// <summary>
/// Sends events to a collector as OpenTelemetry log records over OTLP/HTTP (protobuf), one request per batch,
/// and says whether the collector took them. Blocking: run it off the main thread.
/// </summary>
public sealed class OtlpSender : IDisposable
{
    const string SignalPath = "v1/logs";

    readonly ILoggerFactory factory;
    readonly ILogger logger;
    readonly Stamp stamp = new();
    readonly Outcome outcome = new();
    readonly BatchLogRecordExportProcessor batches;
    readonly int timeoutMilliseconds;

    public OtlpSender(Uri endpoint, string serviceVersion, int timeoutMilliseconds = 10_000)
    {
        this.timeoutMilliseconds = timeoutMilliseconds;
        var exporter = new OtlpLogExporter(new OtlpExporterOptions
        {
            Endpoint = endpoint,
            Protocol = OtlpExportProtocol.HttpProtobuf,
            TimeoutMilliseconds = timeoutMilliseconds,
            HttpClientFactory = () => new HttpClient(outcome) { Timeout = TimeSpan.FromMilliseconds(timeoutMilliseconds) },
        });
        // Exports only when Send flushes, so one batch is one request and its outcome is known.
        batches = new BatchLogRecordExportProcessor(exporter, maxQueueSize: 4096,
            scheduledDelayMilliseconds: int.MaxValue / 2, exporterTimeoutMilliseconds: timeoutMilliseconds, maxExportBatchSize: 4096);
        factory = LoggerFactory.Create(builder => builder.AddOpenTelemetry(options =>
        {
            options.SetResourceBuilder(ResourceBuilder.CreateEmpty().AddService("varnokai", serviceVersion: serviceVersion));
            options.ParseStateValues = true;
            options.AddProcessor(stamp);
            options.AddProcessor(batches);
        }));
        logger = factory.CreateLogger("Varnokai.Analytics");
    }

    /// <summary>
    /// The collector address for a setting: an absolute http or https address; the logs path "v1/logs" is added
    /// unless the address already ends with it. Null, with the reason, for anything else.
    /// </summary>
    public static Uri? ParseEndpoint(string text, out string refusal)
    {
        refusal = "";
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            refusal = "only absolute http and https addresses are used";
            return null;
        }
        if (uri.AbsolutePath.TrimEnd('/').EndsWith("/" + SignalPath, StringComparison.Ordinal)) return uri;
        var builder = new UriBuilder(uri);
        builder.Path = builder.Path.TrimEnd('/') + "/" + SignalPath;
        return builder.Uri;
    }

    /// <summary>Sends the batch in one export; true when the collector answered with success.</summary>
    public bool Send(IReadOnlyList<AnalyticsEvent> batch)
    {
        if (batch.Count == 0) return true;
        outcome.Reset();
        foreach (var e in batch)
        {
            var attributes = new List<KeyValuePair<string, object?>>(e.Parameters.Count + 3)
            {
                new("event.name", e.Name),
                new("session.id", e.Session),
            };
            foreach (var p in e.Parameters) attributes.Add(new(p.Key, p.Value));
            // The message template becomes the record's body: the event's name.
            attributes.Add(new("{OriginalFormat}", e.Name));
            stamp.time = e.TimeUtc;
            logger.Log(LogLevel.Information, new EventId(0, e.Name), attributes, null, static (_, _) => "");
        }
        return batches.ForceFlush(timeoutMilliseconds * 2) && outcome.Succeeded;
    }

    public void Dispose()
    {
        factory.Dispose();
        outcome.Dispose();
    }

    /// <summary>Gives each record the time its event happened rather than the time it was sent.</summary>
    sealed class Stamp : BaseProcessor<LogRecord>
    {
        public DateTime time;
        public override void OnEnd(LogRecord data) => data.Timestamp = time;
    }

    /// <summary>Watches the exporter's requests and remembers whether the last one was answered with success.</summary>
    sealed class Outcome() : DelegatingHandler(new SocketsHttpHandler())
    {
        volatile bool succeeded;

        public bool Succeeded => succeeded;

        public void Reset() => succeeded = false;

        // The exporter sends synchronously; both paths are watched.
        protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            succeeded = false;
            var response = base.Send(request, cancellationToken);
            succeeded = response.IsSuccessStatusCode;
            return response;
        }

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            succeeded = false;
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            succeeded = response.IsSuccessStatusCode;
            return response;
        }
    }
}
