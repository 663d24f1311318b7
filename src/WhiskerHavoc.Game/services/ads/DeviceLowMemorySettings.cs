/// <summary>What a failed hardware test marks the device as.</summary>
public class DeviceLowMemorySettings
{
    public bool lowEndDevice;
    public bool limitAds;
}
