/*
 * Gathers hardware facts by reading Linux's /proc and /sys text files, with .NET runtime calls for
 * the OS text and a memory figure. The constructor runs the readers once and keeps their results;
 * only the battery charge goes back to the files on each access. The file helpers turn a missing
 * or unreadable file into null or an empty string, so the readers answer with a substitute instead
 * of failing. Where those folders do not exist, the battery and graphics values are -1 and the
 * model is "Desktop".
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Hearth;

namespace WhiskerHavoc.App.PlatformServices;

/// <summary>
/// Facts of this machine, read once at start-up: the OS text, system memory, the battery charge where the
/// machine has one (re-read on each request, it changes), the model name from the firmware tables, and the
/// graphics memory where the driver reports it.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo, IGraphicsMemoryInfo
{
    private const string PowerSupplies = "/sys/class/power_supply";
    private const string ProductName = "/sys/devices/virtual/dmi/id/product_name";

    public DesktopDeviceInfo()
    {
        operatingSystem = RuntimeInformation.OSDescription;
        systemMemorySize = ReadSystemMemory();
        deviceModel = ReadModel();
        graphicsMemorySize = ReadGraphicsMemory();
    }

    public string operatingSystem { get; }

    public int systemMemorySize { get; }

    public float batteryLevel => ReadBattery();

    public string deviceModel { get; }

    public int graphicsMemorySize { get; }

    /// <summary>
    /// Negative values are the "not known" marks and print as words; a charge of 0.6 prints as "60
    /// %".
    /// </summary>
    public override string ToString()
        => $"{operatingSystem}, {systemMemorySize} MB, battery {(batteryLevel < 0 ? "none" : batteryLevel.ToString("P0", CultureInfo.InvariantCulture))}, model {deviceModel}, graphics {(graphicsMemorySize < 0 ? "unknown" : graphicsMemorySize + " MB")}";

    private static int ReadSystemMemory()
    {
        var line = FirstLineStartingWith("/proc/meminfo", "MemTotal:");
        if (line != null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kilobytes))
                return (int)Math.Min(int.MaxValue, kilobytes / 1024);
        }
        // The runtime's own figure in bytes, cut down to whole megabytes: 8589934592 becomes 8192.
        // The cap is applied before the cast, so a huge value cannot wrap to a negative one.
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    // The mean charge of the batteries the kernel lists, 0 to 1; -1 on a machine without one.
    private static float ReadBattery()
    {
        try
        {
            if (!Directory.Exists(PowerSupplies)) return -1f;
            int count = 0;
            float sum = 0f;
            foreach (var supply in Directory.GetDirectories(PowerSupplies))
            {
                // Mains adapters are listed in the same folder, so the type file decides what
                // counts.
                if (ReadTrimmed(Path.Combine(supply, "type")) != "Battery") continue;
                // A battery whose charge does not parse is left out of the count too, so it does
                // not pull the mean down.
                if (!int.TryParse(ReadTrimmed(Path.Combine(supply, "capacity")), NumberStyles.Integer, CultureInfo.InvariantCulture, out int percent)) continue;
                sum += Math.Clamp(percent, 0, 100) / 100f;
                count++;
            }
            // Each battery weighs the same whatever its size: 80 and 40 percent give 0.6. The zero
            // check avoids dividing by nothing.
            return count == 0 ? -1f : sum / count;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1f;
        }
    }

    private static string ReadModel()
    {
        var model = ReadTrimmed(ProductName);
        return string.IsNullOrEmpty(model) ? "Desktop" : model;
    }

    // Only some drivers report video memory; the largest card counts.
    private static int ReadGraphicsMemory()
    {
        try
        {
            if (!Directory.Exists("/sys/class/drm")) return -1;
            // Stays -1 unless some card's file parses, so "unknown" differs from a reported 0.
            long best = -1;
            foreach (var card in Directory.GetDirectories("/sys/class/drm", "card*"))
            {
                if (long.TryParse(ReadTrimmed(Path.Combine(card, "device", "mem_info_vram_total")), NumberStyles.Integer, CultureInfo.InvariantCulture, out long bytes))
                    best = Math.Max(best, bytes / (1024 * 1024));
            }
            return (int)Math.Min(int.MaxValue, best);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    /// <summary>
    /// Returns what follows the prefix, without the prefix itself. Lines are read lazily inside the
    /// try, so reading stops at the first match and an error midway also gives null.
    /// </summary>
    private static string? FirstLineStartingWith(string path, string prefix)
    {
        try
        {
            if (!File.Exists(path)) return null;
            foreach (var line in File.ReadLines(path))
                if (line.StartsWith(prefix, StringComparison.Ordinal)) return line.Substring(prefix.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>
    /// Trimming matters because these kernel files end in a newline, which would break the exact
    /// comparison with "Battery".
    /// </summary>
    private static string ReadTrimmed(string path)
    {
        try { return File.Exists(path) ? File.ReadAllText(path).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return ""; }
    }
}
