/// <summary>
/// Pairs an Android version with the hardware thresholds CheckDevice tests for it.
/// </summary>
public class AndroidDevice
{
    public AndroidOS os;
    public DeviceHardwareSettings deviceHardware = new();
}
