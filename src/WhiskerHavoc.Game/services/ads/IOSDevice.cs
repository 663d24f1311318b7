/// <summary>
/// Pairs an iOS version with hardware thresholds, filled by DeviceSettingsForms.ToTyped.
/// </summary>
public class IOSDevice
{
    public IOSOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
