using System.Globalization;
using System.Runtime.InteropServices;

namespace Varnokai.Platform.Device;

/// <summary>What the system tells of this machine; a reading the system does not give is null.</summary>
public interface IDeviceInfo
{
    string OperatingSystem { get; }
    /// <summary>System memory in MB.</summary>
    int? SystemMemoryMb { get; }
    /// <summary>Graphics memory in MB, where the driver tells it.</summary>
    int? GraphicsMemoryMb { get; }
    /// <summary>Battery charge from 0 to 1; null on a machine without a battery.</summary>
    float? BatteryLevel { get; }
}

/// <summary>This machine, read from the runtime and, on Linux, from /proc and /sys.</summary>
public sealed class MachineInfo : IDeviceInfo
{
    public string OperatingSystem => RuntimeInformation.OSDescription;

    public int? SystemMemoryMb
    {
        get
        {
            long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
            return bytes > 0 ? (int)Math.Min(int.MaxValue, bytes / (1024 * 1024)) : null;
        }
    }

    /// <summary>The largest video memory a graphics driver reports under /sys/class/drm (amdgpu and others that publish it).</summary>
    public int? GraphicsMemoryMb
    {
        get
        {
            long best = 0;
            foreach (var card in Entries("/sys/class/drm", "card*"))
                if (ReadNumber(Path.Combine(card, "device", "mem_info_vram_total")) is { } bytes) best = Math.Max(best, bytes);
            return best > 0 ? (int)(best / (1024 * 1024)) : null;
        }
    }

    /// <summary>The first battery's charge; mains adapters and peripherals' batteries are not the machine's.</summary>
    public float? BatteryLevel
    {
        get
        {
            foreach (var supply in Entries("/sys/class/power_supply", "*"))
            {
                if (ReadText(Path.Combine(supply, "type")) != "Battery" || ReadText(Path.Combine(supply, "scope")) == "Device") continue;
                if (ReadNumber(Path.Combine(supply, "capacity")) is { } percent) return Math.Clamp(percent / 100f, 0f, 1f);
            }
            return null;
        }
    }

    static IEnumerable<string> Entries(string folder, string pattern)
    {
        try { return Directory.Exists(folder) ? Directory.GetDirectories(folder, pattern).Concat(Directory.GetFiles(folder, pattern)).Order().ToArray() : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    static string? ReadText(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    static long? ReadNumber(string path) =>
        long.TryParse(ReadText(path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
