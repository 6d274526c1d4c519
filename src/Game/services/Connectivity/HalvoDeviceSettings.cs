using Varnokai.Engine;
using Varnokai.Platform.Device;

namespace Varnokai.Game;

/// <summary>
/// Classifies the machine once at start-up: a low-end one gets fewer ads (no video interstitial or rewarded
/// video) for the whole run. A reading the system does not give (no battery on a desktop) counts as fine.
/// </summary>
public sealed class HalvoDeviceSettings : Component
{
    /// <summary>What the machine is read through; tests put a fake here.</summary>
    public static IDeviceInfo device = new MachineInfo();

    public const int MinSystemMemoryMb = 1024, MinGraphicsMemoryMb = 512;
    public const float MinBatteryLevel = 0.2f;

    protected override void Awake()
    {
        if (!IsLowEnd(device)) return;
        AdConstants.limitAds = true;
        Debug.Log("---------its a Low End Device---------");
    }

    public static bool IsLowEnd(IDeviceInfo info) =>
        info.OperatingSystem.Contains("Android OS 8.1", StringComparison.Ordinal)
        || info.SystemMemoryMb < MinSystemMemoryMb
        || info.GraphicsMemoryMb < MinGraphicsMemoryMb
        || info.BatteryLevel < MinBatteryLevel;
}
