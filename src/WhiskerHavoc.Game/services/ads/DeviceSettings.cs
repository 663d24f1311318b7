/// <summary>The device ad settings in their typed form (enumerations as numbers).</summary>
public class DeviceSettings
{
    public DeviceType platform;
    public AndroidDevice[] androidSettings = Array.Empty<AndroidDevice>();
    public IOSDevice[] iosSettings = Array.Empty<IOSDevice>();
    public AdsControl allDevicesSettings = new();
    public AdsControl lowEndDeviceSettings = new();
    public AdsControl limitadsettings = new();
    public AdsControl lowMemorySettings = new();
}
