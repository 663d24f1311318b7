namespace Hearth;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    string operatingSystem { get; }
    /// <summary>System memory in megabytes.</summary>
    int systemMemorySize { get; }
    /// <summary>Battery charge from 0 to 1, or -1 when unknown (no battery).</summary>
    float batteryLevel { get; }
    string deviceModel { get; }
}
