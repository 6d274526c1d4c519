using Varnokai.Platform.Device;
using Varnokai.Platform.Net;

namespace Varnokai.Game.Tests.Ads;

/// <summary>A probe with a fixed answer, given at once.</summary>
public sealed class FixedProbe(bool online) : IHttpProbe
{
    public static readonly FixedProbe Online = new(true), Offline = new(false);
    public int asked;

    public Task<bool> GetAsync(string url, TimeSpan timeout)
    {
        asked++;
        return Task.FromResult(online);
    }
}

/// <summary>A machine with the readings a test gives it.</summary>
public sealed record FakeDevice(string OperatingSystem = "Linux 6.1", int? SystemMemoryMb = 16000, int? GraphicsMemoryMb = 4096, float? BatteryLevel = null) : IDeviceInfo;

/// <summary>A probe that never answers, so a test sees no connectivity event.</summary>
public sealed class PendingProbe : IHttpProbe
{
    public static readonly PendingProbe Instance = new();

    public Task<bool> GetAsync(string url, TimeSpan timeout) => new TaskCompletionSource<bool>().Task;
}
