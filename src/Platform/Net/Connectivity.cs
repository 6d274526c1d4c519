/*
 * Three independent checks of the network, each behind an interface: an HTTP request, an echo
 * request and a look at the local adapters. Expected network failures become an ordinary negative
 * result (false or -1) instead of an exception.
 */
using System.Net.NetworkInformation;

namespace Varnokai.Platform.Net;

/// <summary>An HTTP GET of one address: true when it answered with a success status in time.</summary>
public interface IHttpProbe
{
    Task<bool> GetAsync(string url, TimeSpan timeout);
}

/// <summary>One echo request: the round trip in milliseconds, or -1 when no answer came in time.</summary>
public interface IPinger
{
    Task<long> PingAsync(string address, TimeSpan timeout);
}

/// <summary>Whether a local-area network (wired or wireless, not a mobile carrier) is up.</summary>
public interface INetworkStatus
{
    bool LocalAreaNetworkUp { get; }
}

public sealed class HttpProbe : IHttpProbe
{
    /// <summary>
    /// One client serves all calls, so connections are reused. Its own timeout is off because each
    /// call sets its limit through a cancellation token.
    /// </summary>
    static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5 }) { Timeout = Timeout.InfiniteTimeSpan };

    public async Task<bool> GetAsync(string url, TimeSpan timeout)
    {
        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            // Completes once the headers arrive, so the body's size does not delay the answer;
            // running out of time surfaces here as OperationCanceledException.
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            return response.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }
}

public sealed class SystemPinger : IPinger
{
    public async Task<long> PingAsync(string address, TimeSpan timeout)
    {
        try
        {
            // A Ping handles one request at a time, so a new one per call lets calls overlap.
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(address, timeout).ConfigureAwait(false);
            // A fast reply can round to 0 ms, so 0 is still success and only -1 means failure.
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : -1;
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            return -1;
        }
    }
}

public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool LocalAreaNetworkUp
    {
        get
        {
            try
            {
                // One matching adapter that is up is enough; loopback, tunnel and mobile types do
                // not count.
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up
                        && nic.NetworkInterfaceType is NetworkInterfaceType.Ethernet or NetworkInterfaceType.Wireless80211 or NetworkInterfaceType.GigabitEthernet or NetworkInterfaceType.FastEthernetT)
                        return true;
            }
            catch (NetworkInformationException) { }
            return false;
        }
    }
}
