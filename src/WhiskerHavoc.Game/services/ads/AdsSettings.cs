using Hearth;

/// <summary>
/// The ads settings asset: the device settings and the low-end model list. <see cref="LoadPackaged"/>
/// fills it from the documents packaged with the game.
/// </summary>
public class AdsSettings : Behaviour
{
    public const string DeviceSettingsPath = "Ads/DeviceSettings.json";
    public const string LowEndDevicesPath = "Ads/LowEndDevices.json";

    public DeviceSettings deviceSettings = new();
    public LowEndDevicesRoot lowEndDevices = new();

    /// <summary>Reads the packaged documents into this asset; a missing or unreadable one is logged and leaves its part as it was.</summary>
    public AdsSettings LoadPackaged()
    {
        var settingsText = AssetsManager.Instance.GetAsset(DeviceSettingsPath) as string;
        if (settingsText != null)
        {
            if (Json.TryDeserialize<DeviceSettingsJson>(settingsText, out var parsed, out var error)) deviceSettings = DeviceSettingsForms.ToTyped(parsed!);
            else Log.Error($"AdsSettings: {DeviceSettingsPath} is unreadable: {error}");
        }
        var devicesText = AssetsManager.Instance.GetAsset(LowEndDevicesPath) as string;
        if (devicesText != null)
        {
            if (Json.TryDeserialize<LowEndDevicesRoot>(devicesText, out var devices, out var error)) lowEndDevices = devices!;
            else Log.Error($"AdsSettings: {LowEndDevicesPath} is unreadable: {error}");
        }
        return this;
    }

    /// <summary>A deep copy, so an instance can be changed without touching the template.</summary>
    public void CopyFrom(AdsSettings template)
    {
        deviceSettings = Json.Deserialize<DeviceSettings>(Json.Serialize(template.deviceSettings));
        lowEndDevices = Json.Deserialize<LowEndDevicesRoot>(Json.Serialize(template.lowEndDevices));
    }

    public string SaveJson(DeviceSettings settings) => DeviceSettingsManager.SaveJson(settings);
}
