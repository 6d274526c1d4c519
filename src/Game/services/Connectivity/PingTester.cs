using System.Collections;
using Varnokai.Engine;

namespace Varnokai.Game;

/// <summary>Pings the resolver once when created and polls every 2 s of real time until it answers; the answer is logged only.</summary>
public sealed class PingTester : Component
{
    public string pingAddress = ServiceSettings.DefaultPing;

    protected override void Awake()
    {
        if (pingAddress.Length > 0) StartCoroutine(PingOnce());
    }

    IEnumerator PingOnce()
    {
        var ping = InternetChecker.pinger.PingAsync(pingAddress, TimeSpan.FromSeconds(InternetChecker.waitingTime));
        while (!ping.IsCompleted) yield return new WaitForSecondsRealtime(2f);
        Debug.Log("Ping test: " + (ping.Status == TaskStatus.RanToCompletion ? ping.Result + " ms" : "failed"));
    }
}
