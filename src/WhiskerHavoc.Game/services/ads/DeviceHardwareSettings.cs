/// <summary>Hardware thresholds of one OS entry and what falling at or below each one means.</summary>
public class DeviceHardwareSettings
{
    /// <summary>Megabytes.</summary>
    public int threshold_SystemMemory = 2048;
    public DeviceLowMemorySettings onLowMemorySettings = new();
    /// <summary>Megabytes.</summary>
    public int threshold_GraphicsMemory = 512;
    public DeviceLowMemorySettings onlowGraphicsMemorySettings = new();
    /// <summary>Percent.</summary>
    public int threshold_BatteryLevel;
    public DeviceLowMemorySettings onLowBatterySettings = new();
}
