/// <summary>
/// Carries the low-end model list that AdsSettings loads and copies.
/// </summary>
public class LowEndDevicesRoot
{
    public List<string> Devices = new();
}
