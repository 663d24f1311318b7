/// <summary>
/// Carries the model-name fragments that ApplyDeviceModelSettings searches for.
/// </summary>
public class LowEndDevices
{
    public string[] Devices = Array.Empty<string>();
}
