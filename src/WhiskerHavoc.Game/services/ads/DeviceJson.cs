/// <summary>One OS entry in the text form of the settings document.</summary>
public class DeviceJson
{
    /// <summary>An OS enumeration name, for example "Android_9_0" or "Any".</summary>
    public string os = "";
    public DeviceHardwareSettings deviceHardware = new();
    /// <summary>Percent; overrides the hardware block's battery threshold.</summary>
    public int threshold_BatteryLevel = 20;
}
