/// <summary>The device ad settings in their text form (enumerations by name), as documents carry them.</summary>
public class DeviceSettingsJson
{
    public string platform = nameof(DeviceType.Android);
    public DeviceJson[] androidSettings = Array.Empty<DeviceJson>();
    public DeviceJson[] iosSettings = Array.Empty<DeviceJson>();
    public AdsControl allDevicesSettings = new();
    public AdsControl lowEndDeviceSettings = new();
    public AdsControl limitadsettings = new();
    public AdsControl lowMemorySettings = new();
}
