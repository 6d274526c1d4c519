using Varnokai.Engine;
using Varnokai.Platform.Net;

namespace Varnokai.Game;

/// <summary>Measures the ping to a public resolver once at start and logs it; nothing reads the result.</summary>
public sealed class InternetChecker : Component
{
    public const bool allowCarrierDataNetwork = false;
    public const float waitingTime = 2.0f;

    /// <summary>How the ping is sent and the network read; tests put fakes here.</summary>
    public static IPinger pinger = new SystemPinger();
    public static INetworkStatus network = new SystemNetworkStatus();

    public string pingAddress = ServiceSettings.DefaultPing;
    public Task<long>? ping;
    public float pingStartTime;

    protected override void Start()
    {
        if (pingAddress.Length == 0 || !network.LocalAreaNetworkUp)
        {
            Debug.Log("No Internet :(");
            return;
        }
        ping = pinger.PingAsync(pingAddress, TimeSpan.FromSeconds(waitingTime));
        pingStartTime = Time.time;
    }

    protected override void Update()
    {
        if (ping == null) return;
        if (ping.IsCompleted)
        {
            long ms = ping.Status == TaskStatus.RanToCompletion ? ping.Result : -1;
            Debug.Log("Ping Time: " + ms);
            Debug.Log(ms < 0 ? "No Internet :(" : "Internet is available! ;)");
            ping = null;
        }
        else if (Time.time - pingStartTime > waitingTime)
        {
            Debug.Log("No Internet :(");
            ping = null;
        }
        Debug.Log("Difference: " + (Time.time - pingStartTime));
    }
}
