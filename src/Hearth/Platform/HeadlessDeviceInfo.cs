namespace Hearth;

/// <summary>Facts of the machine the runtime runs on; the battery is unknown.</summary>
public sealed class HeadlessDeviceInfo : IDeviceInfo
{
    public string operatingSystem { get; set; } = Environment.OSVersion.VersionString;

    public int systemMemorySize { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public float batteryLevel { get; set; } = -1f;

    public string deviceModel { get; set; } = "Desktop";
}
