using System.Globalization;

namespace Longshot.Platform.Services;

/// <summary>
/// Figures read from this machine, once: system memory from the runtime (the limit a container sets, where one
/// does), processor frequency from the operating system, graphics memory from what the device's driver
/// tells (<paramref name="graphicsMemory"/>; 0 without one).
/// </summary>
public sealed class MachineHardware(Func<int>? graphicsMemory = null) : IHardwareFigures
{
    private readonly Lazy<int> memory = new(ReadSystemMemory);
    private readonly Lazy<int> processor = new(ReadProcessorFrequency);
    private readonly Lazy<int> graphics = new(() => Math.Max(0, graphicsMemory?.Invoke() ?? 0));

    public int SystemMemorySize => memory.Value;

    public int GraphicsMemorySize => graphics.Value;

    public int ProcessorFrequency => processor.Value;

    private static int ReadSystemMemory() => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    private static int ReadProcessorFrequency()
    {
        try
        {
            if (OperatingSystem.IsLinux()) return LinuxFrequency();
            if (OperatingSystem.IsWindows())
                return Microsoft.Win32.Registry.GetValue(@"HKEY_LOCAL_MACHINE\HARDWARE\DESCRIPTION\System\CentralProcessor\0", "~MHz", 0) is int mhz ? mhz : 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            Log.Info($"The processor frequency cannot be read: {ex.Message}");
        }
        return 0;
    }

    /// <summary>The rated top frequency where cpufreq tells it, else the current one from /proc/cpuinfo.</summary>
    private static int LinuxFrequency()
    {
        const string rated = "/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq";
        if (File.Exists(rated) && long.TryParse(File.ReadAllText(rated).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long khz))
            return (int)(khz / 1000);
        const string info = "/proc/cpuinfo";
        if (!File.Exists(info)) return 0;
        foreach (var line in File.ReadLines(info))
        {
            if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
            int colon = line.IndexOf(':');
            if (colon > 0 && double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double mhz))
                return (int)Math.Round(mhz);
        }
        return 0;
    }
}
